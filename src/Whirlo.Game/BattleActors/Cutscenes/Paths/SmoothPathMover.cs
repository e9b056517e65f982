/*
 * Feeds a smooth path's pose to PathMover; the floor variant keeps only its position.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

public class SmoothPathMover : PathMover
{
    public SmoothPath? Path { get; set; }

    public override bool HasPath => Path.IsAlive();

    /// <summary>
    /// Throws without a path, so callers check HasPath first, as UpdatePosition does.
    /// </summary>
    public override (Vector3 Position, Quaternion Rotation) GetPositionOnPath() =>
        (Path!.EvaluatePosition(Progress), Path.EvaluateOrientation(Progress));
}

/// <summary>Runs along the floor below a smooth path.</summary>
public sealed class ArenaSmoothPathMover : SmoothPathMover
{
    public override (Vector3 Position, Quaternion Rotation) GetPositionOnPath() => OnFloor(base.GetPositionOnPath().Position);
}
