using Whirlo.Game.BattleActors.Cutscenes.Paths;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Screenplay
{
    /// <summary>
    /// Each slip is a smooth path of three points in a line, attached to the top's movement while it lasts, or handed to its path follower.
    /// </summary>
    private Slipping? Slips(Performer performer, ActorReference mark)
    {
        if (performer.Slips.Count == 0)
            return null;

        var course = new SceneObject($"{mark.Object.Name} slipping").Under(_root);
        var handlers = performer.Slips.ToDictionary(
            slip => slip,
            slip =>
            {
                var path = new SceneObject("Slip")
                    .Under(course)
                    .Inactive()
                    .Add(new SmoothPath { Waypoints = [slip.From, Vector3.Lerp(slip.From, slip.To, 0.5f), slip.To] });
                return slip.OnFollower
                    ? path.Object.Add(
                        new CameraPathToFollow
                        {
                            SmoothPath = path,
                            PlaceActorOnPath = true,
                            Actor = performer.Role,
                        }
                    )
                    : (Behaviour)path.Object.Add(new AttachActorToPath { Actor = performer.Role, Path = path });
            }
        );
        return new Slipping(course, handlers);
    }
}
