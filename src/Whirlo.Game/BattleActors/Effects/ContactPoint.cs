namespace Whirlo.Game.BattleActors.Effects;

/// <summary>Keeps its object on the edge of the top above it, on the side of the other top and facing it.</summary>
public sealed class ContactPoint : Behaviour
{
    private const float BladeHeight = 46;

    private Whirlo? _top;

    protected override void OnCreated() => _top = this.GetInParent<Whirlo>();

    protected override void LateUpdate()
    {
        if (_top is null || BattleManager.Instance?.GetOtherWhirlo(_top) is not { } other)
            return;

        var towards = other.Position - _top.Position;
        Object.Position = _top.Position + Vector3.Up * BladeHeight + (towards / 2).ClampLength(TopModel.Radius);
        Object.Rotation = Quaternion.Euler(0, MathF.Atan2(towards.X, towards.Z) * Maths.RadToDeg, 0);
    }
}
