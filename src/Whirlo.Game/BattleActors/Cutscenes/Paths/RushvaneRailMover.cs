/*
 * Supplies the base class with the rail's position at the current progress, and a rotation that is
 * always the identity.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

/// <summary>Runs along the arena's rail.</summary>
public sealed class RushvaneRailMover : PathMover
{
    public override bool HasPath => true;

    public override (Vector3 Position, Quaternion Rotation) GetPositionOnPath() =>
        (RushvaneRailWaypointPath.GetPosition(Progress), Quaternion.Identity);
}
