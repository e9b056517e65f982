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

    /// <summary>
    /// The progress of the rail's point beside a point, counted on from <paramref name="near"/>: past the gap and on into the next lap,
    /// progress runs below 0 or above 1, so that a ride round and round never jumps back.
    /// </summary>
    public float ProgressAt(Vector3 point, float near = 0.5f)
    {
        var center = Arena!.Center;
        var angle = -Vector3.SignedAngle(center.Forward, Vector3.ProjectOnPlane(point - center.Position, center.Up), center.Up);
        var lap = 1 / (MaxProgress - MinProgress);
        var progress = (angle / 360 - MinProgress) * lap;
        return progress + MathF.Round((near - progress) / lap) * lap;
    }

    public Quaternion EvaluateOrientation(float progress) => Quaternion.Identity;
}
