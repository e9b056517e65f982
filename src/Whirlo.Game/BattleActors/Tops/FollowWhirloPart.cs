namespace Whirlo.Game.BattleActors.Tops;

/// <summary>An effect that rides on one part of a top of one type.</summary>
public sealed class FollowWhirloPart : Behaviour
{
    public EWhirloType WhirloType { get; init; } = EWhirloType.Attack;
    public EWhirloPart AttachesTo { get; init; } = EWhirloPart.Bit;
    public SceneObject? TargetTransform { get; set; }
    public bool FollowPosition { get; init; } = true;
    public bool FollowRotation { get; init; } = true;

    public void UpdatePosition()
    {
        if (!TargetTransform.IsAlive())
            return;

        if (FollowPosition)
            Object.Position = TargetTransform.Position;
        if (FollowRotation)
            Object.Rotation = TargetTransform.Rotation;
    }

    protected override void OnEnabled() => UpdatePosition();

    protected override void LateUpdate() => UpdatePosition();
}
