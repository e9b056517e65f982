using Whirlo.Game.BattleActors.Cutscenes.Clips;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Screenplay
{
    private const int SwingKeys = 16;

    private readonly List<(CutsceneActorTrack Track, Func<CutsceneStage, TrackClip> Lay)> _laidClips = [];
    private readonly List<(SceneObject Effect, float Height)> _heldAboutCenter = [];

    /// <summary>
    /// The guides of a performer's swings, each moved by a swing clip of the arena's. They come before the performers' own tracks, so
    /// that the part poses the top where its guide is in the same frame.
    /// </summary>
    private IEnumerable<CutsceneActorTrack> Swings(Performer performer, string name)
    {
        foreach (var (index, swing) in performer.Swings.Index())
        {
            swing.Guide = new SceneObject($"{name} swing {index + 1}").Under(_root);
            yield return Laid(new CutsceneActorTrack(swing.Guide.Name, swing.Guide), stage => SwingClip(stage, swing));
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

    private CutsceneActorTrack Laid(CutsceneActorTrack track, Func<CutsceneStage, TrackClip> lay)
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
        {
            arena.FindFloor(effect.Position, out var floor, out _);
            (effect.Position, effect.Rotation) = (effect.Position with { Y = floor.Y + height }, Stage.Heading);
        }
    }

    /// <summary>
    /// The swing in the arena's angles: from where the stage's angle lies in the world, turning the way the stage turns there, which the
    /// mirror reverses for the opponent. The distance keys are laid on the eased time that the clip is given.
    /// </summary>
    private static TrackClip SwingClip(CutsceneStage stage, Swing swing)
    {
        var radius = Arena.Instance?.BoundsRadius is > 0 and var bounds ? bounds : ArenaModel.Radius;
        var from = AboutCenter(stage.Floor(Lathe.Around(swing.FromAngle, 100)).Point)?.Angle ?? 0;
        var quarter = AboutCenter(stage.Floor(Lathe.Around(swing.FromAngle + 90, 100)).Point)?.Angle ?? 90;
        var turn = MathF.Sign(Maths.DeltaAngle(from, quarter));
        var keys = new List<(float Time, float Value)>();
        foreach (var t in Enumerable.Range(0, SwingKeys + 1).Select(key => (float)key / SwingKeys))
        {
            if (keys.Count == 0 || swing.Ease(t) > keys[^1].Time)
                keys.Add((swing.Ease(t), swing.Radius(t) / radius));
        }
        var behaviour = new InterpolateCircularOrbitBehaviour
        {
            FromAngle = from,
            ToAngle = from + turn * swing.Degrees,
            DistanceFromCenterOverTime = Curve.Linear([.. keys]),
        };
        return new InterpolateCircularOrbitAsset(swing.Cue.Start, swing.Cue.Seconds, behaviour) { Easing = swing.Ease };
    }

    /// <summary>Degrees about the world's up from the arena's centre, as the arena's clips count them, and the share of its radius.</summary>
    private static (float Angle, float Distance)? AboutCenter(Vector3 point)
    {
        if (Arena.Instance is not { BoundsRadius: > 0 } arena)
            return null;

        var offset = (point - arena.Center.Position).XZ;
        return (MathF.Atan2(offset.X, offset.Y) * Maths.RadToDeg, offset.Length() / arena.BoundsRadius);
    }
}

/// <summary>A swing about the middle of the arena, in the stage's angles. The screenplay gives it the guide that its clip moves.</summary>
public sealed class Swing(Cue cue, float fromAngle, float degrees, Func<float, float> radius, Func<float, float> ease)
{
    public Cue Cue => cue;
    public float FromAngle => fromAngle;
    public float Degrees => degrees;

    /// <summary>The distance from the middle of the stage for each share of the move.</summary>
    public Func<float, float> Radius => radius;
    public Func<float, float> Ease => ease;
    public SceneObject? Guide { get; internal set; }
}

/// <summary>
/// Lays the screenplay's clips that measure around the arena, each time the cutscene plays, once the stage knows where the attacker is.
/// The clips are made anew from their settings, so no play changes what the next one starts from.
/// </summary>
public sealed class ClipLayout(IReadOnlyList<(CutsceneActorTrack Track, Func<CutsceneStage, TrackClip> Lay)> clips) : Behaviour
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
            track.Add(lay(stage));
        }
    }
}
