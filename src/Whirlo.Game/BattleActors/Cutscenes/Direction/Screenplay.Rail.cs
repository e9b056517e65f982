using Whirlo.Game.BattleActors.Cutscenes.Paths;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Screenplay
{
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
