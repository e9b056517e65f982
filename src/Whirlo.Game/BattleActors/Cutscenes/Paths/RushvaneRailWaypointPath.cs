/*
 * Looks up points of the current arena's rail, which RushvaneRailMover uses as its pose; without
 * an arena the answer is the origin.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

public readonly record struct RushvaneRailWaypoint(float Progress);

/// <summary>Marks points along the arena's rail.</summary>
public sealed class RushvaneRailWaypointPath : Behaviour
{
    public RushvaneRailWaypoint[] Waypoints { get; init; } = [];

    public static Vector3 GetPosition(float progress) => Arena.Instance?.RushvaneRail.GetPositionOnRail(progress) ?? Vector3.Zero;
}
