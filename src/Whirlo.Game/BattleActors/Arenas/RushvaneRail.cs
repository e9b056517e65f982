namespace Whirlo.Game.BattleActors.Arenas;

/// <summary>The rail around the stadium. Progress from 0 to 1 runs almost once round it, leaving a gap at the centre's forward side.</summary>
public sealed class RushvaneRail : Behaviour
{
    public float Radius { get; init; } = ArenaModel.RailRadius;
    public float MinProgress { get; init; } = 0.036f;
    public float MaxProgress { get; init; } = 0.964f;

    private Arena? Arena => field ??= this.GetInParent<Arena>();

    public float NormalizeRailProgress(float progress) => float.Lerp(MinProgress, MaxProgress, progress);

    /// <summary>In degrees from the centre's forward direction.</summary>
    public float RailProgressToAngle(float progress) => NormalizeRailProgress(progress) * -360;

    public Vector3 GetPositionOnRail(float progress)
    {
        var center = Arena!.Center;
        var point = center.Position + MovementUtil.Rotate(center.Forward * Radius, center.Up, RailProgressToAngle(progress));
        Arena.FindFloor(point, out var floor, out _, clampPosition: false);
        return floor;
    }

    public Vector3 EvaluatePosition(float progress) => GetPositionOnRail(progress);

    public Quaternion EvaluateOrientation(float progress) => Quaternion.Identity;
}
