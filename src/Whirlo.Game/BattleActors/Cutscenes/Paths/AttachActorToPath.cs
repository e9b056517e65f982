/*
 * Finds the actor's path follower when enabled and hands it the path; without an actor or a
 * follower, nothing happens.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

/// <summary>Keeps an actor on a smooth path while it is enabled.</summary>
public sealed class AttachActorToPath : Behaviour
{
    private ICameraPathFollower? _pathFollower;

    public ActorTarget? Actor { get; init; }
    public SmoothPath? Path { get; init; }
    public bool SetInitialProgress { get; init; }
    public float InitialProgress { get; init; }

    protected override void OnEnabled()
    {
        _pathFollower = Actor?.GetActor()?.GetComponent<ICameraPathFollower>();
        _pathFollower?.SetPath(Path, SetInitialProgress ? InitialProgress : 0);
    }

    protected override void OnDisabled()
    {
        // Another script may have put the follower on a new path meanwhile, and that one must
        // stay.
        if (Path is not null && _pathFollower?.Path == Path)
            _pathFollower.ClearPath(Path);
        _pathFollower = null;
    }
}
