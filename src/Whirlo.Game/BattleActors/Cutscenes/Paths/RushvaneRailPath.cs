/*
 * Lets a PathFollower run along the current arena's rail, unturned; without an arena it is sent to
 * the world's origin.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

/// <summary>The arena's rail.</summary>
public sealed class RushvaneRailPath : PathToFollow
{
    public override Vector3 EvaluatePosition(float progress) => Arena.Instance?.RushvaneRail.EvaluatePosition(progress) ?? Vector3.Zero;

    public override Quaternion EvaluateOrientation(float progress) => Quaternion.Identity;
}
