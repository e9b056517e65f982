using Whirlo.Game.BattleActors.Cutscenes.Paths;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

/// <summary>
/// A ride along the arena's rail, which the top makes on its own: its mark lets go of it, and the rail path puts the top's path follower
/// on the rail, at the progress beside the circle that the part rides on the stage. Around the place that the follower gives, the
/// part's own touches go on: the bit against the rail's inner edge, the lean and the tremble. After the ride the mark takes the top
/// back.
/// </summary>
public sealed class RailRide(RushvaneRailPath path)
{
    private PathFollower? _follower;
    private (bool Showing, bool Combo) _trail;

    /// <summary>Puts the top on the rail for this moment of the ride, letting go of it first when the ride starts.</summary>
    /// <returns>False when there is no arena or no top to ride it, and the mark goes on holding the top.</returns>
    internal bool Ride(ActorReference mark, Performer performer, CutsceneStage stage, float time, float inset)
    {
        if (Arena.Instance is not { } arena)
            return false;

        var course = stage.ToWorld(performer.At(time));
        var isStarting = _follower is null;
        if (isStarting && !LetGo(mark))
            return false;

        var follower = _follower!;
        follower.Progress = isStarting
            ? arena.RushvaneRail.ProgressAt(course)
            : arena.RushvaneRail.ProgressAt(course, near: follower.Progress);
        follower.UpdatePosition();
        if (isStarting)
            RestoreTrail(follower);

        // The bit runs on the bowl's slope just inside the rail, and the top stands upright on the floor there.
        var top = follower.Object;
        var inward = ((arena.Center.Position - top.Position) with { Y = 0 }).Normalized;
        arena.FindFloor(top.Position + inward * inset, out var floor, out var normal, clampPosition: false);
        performer.Pose(mark.Object, stage, time, (floor, MovementUtil.GetRotationFromNormal(normal)));
        (top.Position, top.Rotation) = (mark.Object.Position, mark.Object.Rotation);
        return true;
    }

    /// <summary>Takes the top off the rail, and the mark holds it again unless the play is over.</summary>
    internal void HandBack(ActorReference mark)
    {
        if (_follower is not { } follower)
            return;

        _follower = null;
        path.Object.SetActive(false);
        if (follower.IsAlive())
        {
            follower.ClearPath(path);
            RestoreTrail(follower);
        }
        mark.Enabled = true;
    }

    private bool LetGo(ActorReference mark)
    {
        if (mark.Target?.GetActor()?.GetComponent<PathFollower>() is not { } follower)
            return false;

        var trail = follower.Get<WhirloMovement>()?.Trail;
        _trail = (trail is { Enabled: true }, trail is { IsComboTrailActive: true });

        // The mark's release hands the top back to its own movement, whose follower the rail path then takes.
        mark.Enabled = false;
        path.Object.SetActive(true);
        if (follower.Path != path)
        {
            mark.Enabled = true;
            path.Object.SetActive(false);
            return false;
        }
        _follower = follower;
        return true;
    }

    /// <summary>The movement restarts the trail when it puts the top down far from where it was; the ride shows what the part showed.</summary>
    private void RestoreTrail(PathFollower follower)
    {
        if (follower.Get<WhirloMovement>()?.Trail is not { } trail)
            return;

        if (!_trail.Showing)
            trail.Stop();
        if (_trail.Combo)
            trail.IsComboTrailActive = true;
    }
}
