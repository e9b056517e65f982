namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

public class BezierPathMover : PathMover
{
    public BezierPath? Path { get; set; }
    public EndOfPath EndOfPathInstruction { get; init; } = EndOfPath.Stop;

    /// <summary>Makes <see cref="StoredProgress"/> run from the path's end to its start.</summary>
    public bool Reverse { get; set; }
    public float StoredProgress { get; set; }

    public override bool HasPath => Path.IsAlive();

    public override float Progress
    {
        get => Reverse ? 1 - StoredProgress : StoredProgress;
        set => StoredProgress = Reverse ? 1 - value : value;
    }

    public override (Vector3 Position, Quaternion Rotation) GetPositionOnPath() =>
        (Path!.GetPointAtTime(Progress, EndOfPathInstruction), Quaternion.Identity);
}

/// <summary>Runs along the floor below a bezier path.</summary>
public sealed class ArenaPathMover : BezierPathMover
{
    public override (Vector3 Position, Quaternion Rotation) GetPositionOnPath() => OnFloor(base.GetPositionOnPath().Position);
}
