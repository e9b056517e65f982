using Whirlo.Game.BattleActors.Cutscenes.Clips;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Screenplay
{
    private const int SwingKeys = 16;

    private readonly List<(CutsceneActorTrack Track, Func<CutsceneStage, TrackClip?> Lay)> _laidClips = [];
    private readonly List<(SceneObject Effect, float Height)> _heldAboutCenter = [];
    private readonly List<(SceneObject Effect, Cue Cue, Vector3 From, Vector3 To)> _launched = [];
    private readonly HashSet<SceneObject> _running = [];

    /// <summary>
    /// The guides of a performer's swings, each moved by a swing clip of the arena's. They come before the performers' own tracks, so
    /// that the part poses the top where its guide is in the same frame.
    /// </summary>
    private IEnumerable<CutsceneActorTrack> Swings(Performer performer, string name)
    {
        foreach (var (index, swing) in performer.Swings.Index())
        {
            swing.Guide = new SceneObject($"{name} swing {index + 1}").Under(_root);
            yield return Laid(
                new CutsceneActorTrack(swing.Guide.Name, swing.Guide),
                stage => swing.Other is null ? SwingClip(stage, swing) : ClashClip(stage, swing)
            );
        }
    }

    /// <summary>
    /// The effects that stand still. One that stands within the bowl of a stage in the middle of the arena is held at its angle and
    /// distance from the centre, and then lifted to its height over the floor; any other at its point of the world.
    /// </summary>
    private IEnumerable<Track> Standing()
    {
        foreach (var (index, (effect, point)) in _standing.Index())
            yield return Laid(new CutsceneActorTrack($"{effect.Name} {index + 1}", effect), stage => StandingClip(stage, effect, point));
        yield return new Track("Standing on the floor") { Throughout(_ => LiftHeld()) };
    }

    /// <param name="lay">Makes the track's clip for where the stage stands, or none where the screenplay places the object itself.</param>
    private CutsceneActorTrack Laid(CutsceneActorTrack track, Func<CutsceneStage, TrackClip?> lay)
    {
        _laidClips.Add((track, lay));
        return track;
    }

    private TrackClip StandingClip(CutsceneStage stage, SceneObject effect, Vector3 point)
    {
        _heldAboutCenter.RemoveAll(held => held.Effect == effect);
        var ground = stage.Floor(point).Point;
        if (!stage.CentersOnDefender && AboutCenter(ground) is var (angle, distance) && distance <= 1)
        {
            _heldAboutCenter.Add((effect, point.Y));
            return new FixedPositionAsset(
                0,
                Now,
                new() { SetInitialPosition = new(EHowToGetPosition.Manual, angle), DistanceFromCenter = distance }
            );
        }
        return new PositionAsset(0, Now, new() { Position = stage.ToWorld(point), PlaceOnFloor = false });
    }

    /// <summary>The held effects stand at the floor's height; each one's turn is the stage's, as for every standing effect.</summary>
    private void LiftHeld()
    {
        if (Arena.Instance is not { } arena)
            return;

        foreach (var (effect, height) in _heldAboutCenter)
            StandOver(arena, effect, height);
    }

    private void StandOver(IArena arena, SceneObject effect, float height)
    {
        arena.FindFloor(effect.Position, out var floor, out _);
        (effect.Position, effect.Rotation) = (effect.Position with { Y = floor.Y + height }, Stage.Heading);
    }

    /// <summary>The swing in the arena's angles about its centre, and its distances in fractions of the arena's radius.</summary>
    private static TrackClip SwingClip(CutsceneStage stage, Swing swing)
    {
        var radius = Arena.Instance?.BoundsRadius is > 0 and var bounds ? bounds : ArenaModel.Radius;
        var (from, turn) = Bearings(stage, swing, Arena.Instance?.Center.Position ?? Vector3.Zero);
        var behaviour = new InterpolateCircularOrbitBehaviour
        {
            FromAngle = from,
            ToAngle = from + turn * swing.Degrees,
            DistanceFromCenterOverTime = DistanceKeys(swing, radius),
        };
        return new InterpolateCircularOrbitAsset(swing.Cue.Start, swing.Cue.Seconds, behaviour) { Easing = swing.Ease };
    }

    /// <summary>
    /// The clash in the arena's angles, anchored on its guide's starting point, where the guide waits for it: the point where the other
    /// top stands as it starts. (The top's own mark may still be on its last step there.) The clip turns the point ahead of the world's
    /// origin about that anchor, so its angles count from the anchor's bearing of the origin. Its distances are fractions of the span
    /// that a clip anchored on a starting point measures in.
    /// </summary>
    private TrackClip ClashClip(CutsceneStage stage, Swing swing)
    {
        const float Span = 200;

        var anchor = stage.ToWorld(swing.Center ?? Vector3.Zero);
        swing.Guide?.Position = anchor;
        var origin = Bearing(Vector3.Forward - anchor);
        var (from, turn) = Bearings(stage, swing, anchor);
        var behaviour = new InterpolateCircularOrbitBehaviour
        {
            AnchorPointType = EAnchorPointType.InitialPosition,
            SetInitialPosition = new(EHowToGetPosition.UseCurrentPosition),
            FromAngle = from - origin,
            ToAngle = from - origin + turn * swing.Degrees,
            DistanceFromCenterOverTime = DistanceKeys(swing, Span),
        };
        return new InterpolateClashAsset(swing.Cue.Start, swing.Cue.Seconds, behaviour) { Easing = swing.Ease };
    }

    /// <summary>
    /// The bearing from the anchor at which the swing starts in the world, and the way the stage turns there, which the mirror reverses
    /// for the opponent.
    /// </summary>
    private static (float From, float Turn) Bearings(CutsceneStage stage, Swing swing, Vector3 anchor)
    {
        var center = swing.Center ?? Vector3.Zero;
        var from = Bearing(stage.Floor(center + Lathe.Around(swing.FromAngle, 100)).Point - anchor);
        var quarter = Bearing(stage.Floor(center + Lathe.Around(swing.FromAngle + 90, 100)).Point - anchor);
        return (from, MathF.Sign(Maths.DeltaAngle(from, quarter)));
    }

    /// <summary>Degrees about the world's up, from forward towards the right, as the arena's clips count them.</summary>
    private static float Bearing(Vector3 offset) => MathF.Atan2(offset.X, offset.Z) * Maths.RadToDeg;

    /// <summary>The distance of a swing over its eased time, which is the time its clip is given, in fractions of the span.</summary>
    private static Curve DistanceKeys(Swing swing, float span)
    {
        var keys = new List<(float Time, float Value)>();
        foreach (var t in Enumerable.Range(0, SwingKeys + 1).Select(key => (float)key / SwingKeys))
        {
            if (keys.Count == 0 || swing.Ease(t) > keys[^1].Time)
                keys.Add((swing.Ease(t), swing.Radius(t) / span));
        }
        return Curve.Linear([.. keys]);
    }

    /// <summary>
    /// Carries an effect straight from one point to another at an even pace, facing the stage's z. Within the bowl of a stage in the
    /// middle of the arena the arena's linear-path clip runs it over the floor, and the screenplay lifts it to the height between the
    /// points' own; elsewhere its course does. After the seconds it stops emitting and dies away.
    /// </summary>
    public void Launch(SceneObject effect, Vector3 from, Vector3 to, float seconds)
    {
        var cue = Lasting(seconds);
        Show(effect, time => Vector3.Lerp(from, to, cue.ProgressAt(time)), seconds);
        _launched.Add((_effects[^1].Effect, cue, from, to));
    }

    private IEnumerable<Track> Runs()
    {
        foreach (var (index, (effect, cue, from, to)) in _launched.Index())
            yield return Laid(
                new CutsceneActorTrack($"{effect.Name} run {index + 1}", effect),
                stage => RunClip(stage, effect, cue, from, to)
            );
        yield return new Track("Running over the floor") { Throughout(LiftRunning) };
    }

    private TrackClip? RunClip(CutsceneStage stage, SceneObject effect, Cue cue, Vector3 from, Vector3 to)
    {
        _running.Remove(effect);
        if (
            stage.CentersOnDefender
            || AboutCenter(stage.Floor(from).Point) is not var (fromAngle, fromDistance)
            || AboutCenter(stage.Floor(to).Point) is not var (toAngle, toDistance)
            || fromDistance > 1
            || toDistance > 1
        )
            return null;

        _running.Add(effect);
        return new InterpolateLinearPathAsset(
            cue.Start,
            cue.Seconds,
            new()
            {
                FromAngle = fromAngle,
                FromDistanceFromCenter = fromDistance,
                ToAngle = toAngle,
                ToDistanceFromCenter = toDistance,
            }
        );
    }

    /// <summary>
    /// From the start of its run, an effect that a clip runs over the floor flies at its height over it, facing the stage's z. (In the
    /// frame in which the clip ends, it is the clip that last placed it.)
    /// </summary>
    private void LiftRunning(float time)
    {
        if (Arena.Instance is not { } arena)
            return;

        foreach (var (effect, cue, from, to) in _launched)
        {
            if (!_running.Contains(effect) || time < cue.Start)
                continue;

            StandOver(arena, effect, float.Lerp(from.Y, to.Y, cue.ProgressAt(time)));
        }
    }

    /// <summary>The bearing from the arena's centre, as the arena's clips count it, and the share of the arena's radius.</summary>
    private static (float Angle, float Distance)? AboutCenter(Vector3 point)
    {
        if (Arena.Instance is not { BoundsRadius: > 0 } arena)
            return null;

        var offset = point - arena.Center.Position;
        return (Bearing(offset), offset.XZ.Length() / arena.BoundsRadius);
    }
}

/// <summary>
/// A swing about the middle of the arena, or a clash about the other top, in the stage's angles. The screenplay gives it the guide that
/// its clip moves.
/// </summary>
public sealed class Swing(Cue cue, float fromAngle, float degrees, Func<float, float> radius, Func<float, float> ease)
{
    public Cue Cue => cue;
    public float FromAngle => fromAngle;
    public float Degrees => degrees;

    /// <summary>The distance from the middle of the swing for each share of the move.</summary>
    public Func<float, float> Radius => radius;
    public Func<float, float> Ease => ease;

    /// <summary>For a clash, the top about which it swings, and the point of the stage where that top stands as it starts.</summary>
    public Performer? Other { get; init; }
    public Vector3? Center { get; init; }

    public SceneObject? Guide { get; internal set; }
}

/// <summary>
/// Lays the screenplay's clips that measure around the arena, each time the cutscene plays, once the stage knows where the attacker is.
/// The clips are made anew from their settings, so no play changes what the next one starts from.
/// </summary>
public sealed class ClipLayout(IReadOnlyList<(CutsceneActorTrack Track, Func<CutsceneStage, TrackClip?> Lay)> clips) : Behaviour
{
    private Director? _director;

    protected override void OnCreated()
    {
        if ((_director = Object.Get<Director>()) is { } director)
            director.Played += Lay;
    }

    protected override void OnDestroyed()
    {
        if (_director is { } director)
            director.Played -= Lay;
    }

    private void Lay(Director director)
    {
        if (Object.Get<CutsceneStage>() is not { } stage)
            return;

        foreach (var (track, lay) in clips)
        {
            track.Clear();
            if (lay(stage) is { } clip)
                track.Add(clip);
        }
    }
}
