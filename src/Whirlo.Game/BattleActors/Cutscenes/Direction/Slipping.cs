using Whirlo.Game.BattleActors.Cutscenes.Paths;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

/// <summary>
/// The slips of a part, each a smooth path in the stage's points under one course that the stage lays into the world when the cutscene
/// plays, with what hands it to the top: an attachment to the top's movement, whose own path step then places the top with its wobble,
/// or a path to follow that the top's path follower takes. For a slip the mark lets go of the top, the part gives the progress, and the
/// part's lean and reels go on around the place the top is given.
/// </summary>
public sealed class Slipping(SceneObject course, IReadOnlyDictionary<Slip, Behaviour> handlers)
{
    private Behaviour? _handler;

    public SceneObject Course => course;

    /// <returns>Whether the top slips by itself at this time, and so the mark does not hold it.</returns>
    internal bool Place(ActorReference mark, Performer performer, CutsceneStage stage, float time)
    {
        var slipping = performer.SlipAt(time);
        var handler = slipping is var (slip, _) ? handlers.GetValueOrDefault(slip) : null;
        if (handler != _handler)
        {
            HandBack(mark);
            if (handler is not null)
                LetGo(mark, handler);
        }
        if (slipping is not var (_, share) || mark.Target?.GetActor() is not { } actor)
            return false;

        switch (_handler)
        {
            case AttachActorToPath attachment when actor.GetComponent<WhirloMovement>() is { } movement && movement.Path == attachment.Path:
                // The movement steps on to this share in its next update.
                movement.PathProgress = share;
                break;
            case CameraPathToFollow path when actor.GetComponent<PathFollower>() is { } follower && follower.Path == path:
                follower.Progress = share;
                follower.UpdatePosition();
                break;
            default:
                return false;
        }
        var top = actor.Transform;
        performer.Pose(mark.Object, stage, time, (top.Position, top.Rotation));
        (top.Position, top.Rotation) = (mark.Object.Position, mark.Object.Rotation);
        return true;
    }

    /// <summary>Takes the top off its path, and the mark holds it again unless the play is over.</summary>
    internal void HandBack(ActorReference mark)
    {
        if (_handler is not { } handler)
            return;

        _handler = null;
        handler.Object.SetActive(false);
        if (handler is PathToFollow path)
            mark.Target?.GetActor()?.GetComponent<PathFollower>()?.ClearPath(path);
        mark.Enabled = true;
    }

    private void LetGo(ActorReference mark, Behaviour handler)
    {
        mark.Enabled = false;
        handler.Object.SetActive(true);
        _handler = handler;
    }
}
