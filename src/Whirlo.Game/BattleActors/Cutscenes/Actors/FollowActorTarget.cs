namespace Whirlo.Game.BattleActors.Cutscenes.Actors;

/// <summary>Keeps its object on an actor, or on the floor below it.</summary>
public sealed class FollowActorTarget : Behaviour
{
    private SceneObject? _targetTransform;

    public ActorTarget? Actor { get; init; }

    /// <summary>A direct child of the actor to follow instead, where it has one of that name.</summary>
    public string ChildName { get; init; } = "";
    public bool SnapToFloor { get; init; }

    public void ResetTarget()
    {
        if (Actor?.GetActor()?.Transform is { } actor)
            _targetTransform = actor.Children.FirstOrDefault(child => ChildName is not "" && child.Name == ChildName) ?? actor;
    }

    public void UpdatePositionAndRotation()
    {
        if (!_targetTransform.IsAlive())
            return;

        Object.Position = _targetTransform.Position;
        if (SnapToFloor)
            Arena.Instance?.PlaceOnFloor(Object, true);
        else
            Object.Rotation = _targetTransform.Rotation;
    }

    protected override void OnEnabled() => ResetTarget();

    protected override void Update() => UpdatePositionAndRotation();
}
