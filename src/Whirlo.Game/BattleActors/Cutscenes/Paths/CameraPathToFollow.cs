/*
 * Answers position and orientation queries from a smooth path, or with zero and identity when
 * there is none.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

public sealed class CameraPathToFollow : PathToFollow
{
    /// <summary>The one on the same object, unless set.</summary>
    public SmoothPath? SmoothPath
    {
        // A failed lookup is not kept, so the next read tries again.
        get => field ??= this.Get<SmoothPath>();
        init;
    }

    public override Vector3 EvaluatePosition(float progress) => SmoothPath?.EvaluatePosition(progress) ?? Vector3.Zero;

    public override Quaternion EvaluateOrientation(float progress) => SmoothPath?.EvaluateOrientation(progress) ?? Quaternion.Identity;
}
