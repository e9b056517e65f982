using Whirlo.Game.BattleActors.Cutscenes.Paths;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

/// <summary>
/// The slips of a part, each a smooth path in the stage's points under one course that the stage lays into the world when the cutscene
/// plays, and an attachment that hands the path to the top's movement. For a slip the mark lets go of the top, whose own path step
/// places it with its wobble, at the progress that the part gives; the part's lean and reels go on around that place.
/// </summary>
public sealed class Slipping(SceneObject course, IReadOnlyDictionary<Slip, AttachActorToPath> attachments)
{
    private AttachActorToPath? _attached;

    public SceneObject Course => course;

    /// <returns>Whether the top slips by itself at this time, and so the mark does not hold it.</returns>
    internal bool Place(ActorReference mark, Performer performer, CutsceneStage stage, float time)
    {
        var slipping = performer.SlipAt(time);
        var attachment = slipping is var (slip, _) ? attachments.GetValueOrDefault(slip) : null;
        if (attachment != _attached)
        {
            HandBack(mark);
            if (attachment is not null)
                LetGo(mark, attachment);
        }
        if (_attached?.Actor?.GetActor()?.GetComponent<WhirloMovement>() is not { } movement || movement.Path != _attached.Path)
            return false;

        // The movement steps on to this share in its next update.
        movement.PathProgress = slipping!.Value.Share;
        var top = movement.Transform;
        performer.Pose(mark.Object, stage, time, (top.Position, top.Rotation));
        (top.Position, top.Rotation) = (mark.Object.Position, mark.Object.Rotation);
        return true;
    }

    /// <summary>Takes the top off its path, and the mark holds it again unless the play is over.</summary>
    internal void HandBack(ActorReference mark)
    {
        if (_attached is not { } attachment)
            return;

        _attached = null;
        attachment.Object.SetActive(false);
        mark.Enabled = true;
    }

    private void LetGo(ActorReference mark, AttachActorToPath attachment)
    {
        mark.Enabled = false;
        attachment.Object.SetActive(true);
        _attached = attachment;
    }
}
