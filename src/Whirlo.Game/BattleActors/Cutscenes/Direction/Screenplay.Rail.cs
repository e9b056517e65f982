using Whirlo.Game.BattleActors.Cutscenes.Paths;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Screenplay
{
    private readonly List<(RushvaneRailMover Mover, Vector3 Point)> _railMembers = [];
    private bool _isShowingOnRail;

    /// <summary>
    /// Shows a row of spike variants one after another, as a scattered row does, but each member stands on the arena's rail beside its
    /// point: a rail mover holds it there, at the rail's progress that the stage works out when the cutscene plays.
    /// </summary>
    public void ShowOneByOneOnRail(float interval, IReadOnlyList<(Prop[] Variants, Vector3 Point)> row, float seconds)
    {
        _isShowingOnRail = true;
        ShowOneByOne(interval, row, seconds);
        _isShowingOnRail = false;
    }

    private void StandScattered(SceneObject member, Vector3 point)
    {
        if (_isShowingOnRail)
            _railMembers.Add((member.Add(new RushvaneRailMover()), point));
        else
            _orbitingMembers.Add((member.Add(new OrbitalMover()), point));
    }

    private void PlaceOnRail()
    {
        if (Arena.Instance is not { } arena)
            return;

        foreach (var (mover, point) in _railMembers)
            mover.Progress = arena.RushvaneRail.ProgressAt(Stage.ToWorld(point));
    }

    /// <summary>The rail path that takes the top's path follower while the part rides the rail.</summary>
    private RailRide RailRide(Performer performer, ActorReference mark) =>
        new(
            new SceneObject($"{mark.Object.Name} on the rail")
                .Under(_root)
                .Inactive()
                .Add(
                    new RushvaneRailPath
                    {
                        PathName = $"{mark.Object.Name} rail ride",
                        PlaceActorOnPath = true,
                        Actor = performer.Role,
                    }
                )
        );
}
