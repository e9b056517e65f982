/*
 * Turns the recorded parts, effects, lights, shots and shakes of a screenplay into one inert scene
 * object that a director can play. Build makes the marks first, since the cameras, orbits and
 * acting tracks all refer to them, then gathers the tracks into the director's sequence and hangs
 * the controllers and bindings on the root. Tracks that need binding or switching at play time are
 * found again by name, so names have to match between a track and its entry. Nearly every length
 * is measured against Now, so the script must have advanced to its end before Build is called.
 */
using Whirlo.Game.BattleActors.Cutscenes.Bindings;
using Whirlo.Game.BattleActors.Cutscenes.Clips;
using Whirlo.Game.BattleActors.Cutscenes.Controllers;
using Whirlo.Game.BattleActors.Cutscenes.Paths;
using Whirlo.Game.BattleActors.Cutscenes.PointOfView;
using Whirlo.Game.BattleActors.Cutscenes.Staging;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Screenplay
{
    /// <summary>In the last seconds the effects hurry to their end, so that none is cut off.</summary>
    private const float Clearing = 0.25f;
    /// <summary>
    /// Multiplied by the noise's amplitude gain and handed to the shot's framing: a gain of 10
    /// gives 0.09.
    /// </summary>
    private const float ZoomPerShake = 0.009f;
    /// <summary>
    /// Used both for the cameras' shared noise and for each shake, so that a shake keeps the
    /// frequency the noise already has.
    /// </summary>
    private const float NoiseFrequency = 1.3f;

    /// <summary>The inert cutscene, which ends at <see cref="Now"/>.</summary>
    public SceneObject Build()
    {
        var (attacker, defender) = (Mark("Attacker", Attacker), Mark("Defender", Defender));
        var cameras = BuildCameras(attacker, defender);
        // The list is made once because Orbit creates new tracks each time it is enumerated, and
        // these are read again below for the sequence and for both groups of names.
        var orbits = Orbit(Attacker, attacker).Concat(Orbit(Defender, defender)).ToList();
        var hidings = BuildHidings();
        if ((orbits.Count > 0 || Attacker.RidesRail || Defender.RidesRail) && Stage.CentersOnDefender)
            Log.Fault("An orbit or a rail ride circles the middle of the arena, and the stage of this cutscene stands on the defender.");
        if (Attacker.Swings.Concat(Defender.Swings).Any(swing => swing.Other is null) && Stage.CentersOnDefender)
            Log.Fault("A swing circles the middle of the arena, and the stage of this cutscene stands on the defender.");
        Director.Sequence =
        [
            .. Swings(Attacker, "Attacker"),
            .. Swings(Defender, "Defender"),
            Act(Attacker, attacker),
            Act(Defender, defender),
            .. orbits.Select(orbit => orbit.Track),
            .. hidings.Select(hiding => hiding.Track),
            new Track("Effects") { Throughout(PlaceEffects) },
            .. Standing(),
            .. Runs(),
            _tweens,
            BuildPace(),
            BuildLight(),
            .. cameras,
            _sounds,
            _signals,
        ];
        // The small tolerance lets through rounding in clip ends, which are summed from a start
        // and a length.
        if (Director.Sequence.Duration > Now + 0.001f)
            Log.Fault($"A cutscene's effects last {Director.Sequence.Duration - Now} seconds longer than its action.");

        _effectsRoot.Add(new VfxSequence { Vfx = [.. _effects.Select(effect => new VfxSequenceItem(effect.Start, effect.Effect))] });
        var brain = LiveBrain();
        _root.Add(new ClipLayout(_laidClips));
        return _root.With(
            Stage,
            Director,
            _receiver,
            Handler,
            IsTimed ? BuildTimedController(attacker.Object, defender.Object) : BuildController(attacker.Object, defender.Object),
            BuildPointOfView(),
            new DirectorRuntimeBindings
            {
                Bindings =
                [
                    new(_signals.Name, new SignalTrackBindingValue()),
                    .. cameras.Select(track => new RuntimeBinding(track.Name, brain)),
                    .. hidings.Select(hiding => new RuntimeBinding(hiding.Track.Name, hiding.Top)),
                ],
            },
            new ActivateTracksForAttacker
            {
                TrackGroups =
                [
                    new(true, [.. orbits.Where(orbit => orbit.ForPlayer).Select(orbit => orbit.Track.Name)]),
                    new(false, [.. orbits.Where(orbit => !orbit.ForPlayer).Select(orbit => orbit.Track.Name)]),
                    new(true, [.. hidings.Where(hiding => hiding.ForPlayer).Select(hiding => hiding.Track.Name)]),
                    new(false, [.. hidings.Where(hiding => !hiding.ForPlayer).Select(hiding => hiding.Track.Name)]),
                ],
            }
        );
    }

    /// <summary>Every screenplay is an attack's sequence, whose controller passes the impacts on to whoever started it.</summary>
    private AttackSequenceController BuildController(SceneObject attacker, SceneObject defender)
    {
        var controller = new AttackSequenceController
        {
            PrimaryActor = attacker,
            SecondaryActor = defender,
            HideWhirlos = false,
        };
        _receiver.On("Impact", controller.OnImpact);
        return controller;
    }

    /// <summary>
    /// Turns the share that a tween gives into seconds of the cutscene: with Now at 8, a share of
    /// 0.25 calls the action with 2.
    /// </summary>
    private TweenClip Throughout(Action<float> atTime) => new(0, Now, t => atTime(t * Now));

    private ActorReference Mark(string name, Performer performer)
    {
        var mark = new SceneObject(name).Under(_root).Inactive().Add(new ActorReference { Target = performer.Role, LeavesFloor = true });
        if (_standIns.TryGetValue(performer, out var standIn))
            mark.Object.Holding(standIn.Container).Add(standIn);
        return mark;
    }

    private CutsceneActorTrack Act(Performer performer, ActorReference mark)
    {
        // Rail, dashes and the like are built only for a part that uses them; null tells the
        // performance that there is none.
        var rail = performer.RidesRail ? RailRide(performer, mark) : null;
        return new(mark.Object.Name, mark)
        {
            new PerformanceAsset(
                Now,
                performer,
                ShowsClanTrails,
                rail,
                Dashes(performer, mark),
                Ways(performer, mark),
                Slips(performer, mark)
            ),
        };
    }

    /// <summary>Each straight run is a bezier path of four points in a line, which its mover travels at an even speed.</summary>
    private Dashing? Dashes(Performer performer, ActorReference mark)
    {
        var dashes = performer.Dashes.ToList();
        if (dashes.Count == 0)
            return null;

        var course = new SceneObject($"{mark.Object.Name} course").Under(_root).Inactive();
        // Keyed by the run itself, which works because Dash is a class and compares by reference.
        // If it compared by value, two runs between the same points with the same ease would
        // collide and the dictionary would throw. The inner points lie at exact thirds, which
        // makes the bezier linear in its parameter: from 0 to 300 the points are 0, 100, 200 and
        // 300, and halfway gives 150.
        var paths = dashes.ToDictionary(
            dash => dash,
            dash =>
                new SceneObject("Dash")
                    .Under(course)
                    .Add(
                        new BezierPath
                        {
                            Points =
                            [
                                dash.From,
                                Vector3.Lerp(dash.From, dash.To, 1 / 3f),
                                Vector3.Lerp(dash.From, dash.To, 2 / 3f),
                                dash.To,
                            ],
                        }
                    )
        );
        var mover = new SceneObject($"{mark.Object.Name} dashing").Under(_root).Inactive().Add(new ArenaPathMover());
        return new Dashing(course, paths, mover);
    }

    /// <summary>
    /// Each orbit is a clip of the arena's, on two tracks of the mark: the stage is mirrored when the opponent attacks, and so the clip
    /// turns the other way then. Only the track of the side that watches plays.
    /// </summary>
    private IEnumerable<(CutsceneActorTrack Track, bool ForPlayer)> Orbit(Performer performer, ActorReference mark)
    {
        foreach (var (index, (cue, speed, distance)) in performer.Orbits.Index())
        {
            foreach (var forPlayer in (bool[])[true, false])
            {
                // The distance is the same for both sides and only the turn is reversed: 360
                // degrees in 4 seconds gives 90 a second for the player and -90 for the opponent.
                var orbit = new CircularOrbitBehaviour { AngularSpeed = forPlayer ? speed : -speed, DistanceFromCenterOverTime = distance };
                // The number and the side keep the names of one mark's orbits apart, as Build
                // switches these tracks on and off by name.
                var name = $"{mark.Object.Name} orbit {index + 1} ({(forPlayer ? "player" : "opponent")} attacking)";
                yield return (new CutsceneActorTrack(name, mark) { new CircularOrbitAsset(cue.Start, cue.Seconds, orbit) }, forPlayer);
            }
        }
    }

    /// <summary>
    /// An effect that is still to come waits where it will appear, so that it shows nothing on its way there. Once it shows, one that
    /// follows a top is kept on it by its follower, and one that faces a top is turned by its look-at.
    /// </summary>
    private void PlaceEffects(float time)
    {
        foreach (var (start, effect, course, steering) in _effects)
        {
            // A standing effect gets only its heading here; its position is left alone. For the
            // others the time is held at the start until it comes: an effect that starts at 3 is
            // placed at its course's point for 3 when the time is 1. After that an unsteered
            // effect goes on along its course, one with a look-at gets only its position, so that
            // its rotation isn't overwritten, and any other steering is left to place the effect
            // itself.
            if (_standing.Exists(standing => standing.Effect == effect))
                effect.Rotation = Stage.Heading;
            else if (time < start || steering is null)
                (effect.Position, effect.Rotation) = (Stage.ToWorld(course(MathF.Max(time, start))), Stage.Heading);
            else if (steering is LookAtActor)
                effect.Position = Stage.ToWorld(course(time));
        }
        foreach (var (member, point) in _rowMembers)
            (member.Position, member.Rotation) = (Stage.ToWorld(point), Stage.Heading);
        foreach (var (mover, point) in _orbitingMembers)
            (mover.Angle, mover.DistanceFromCenter) = Stage.AroundArena(point);
        PlaceOnRail();
    }

    private Track BuildPace()
    {
        var clock = new SceneObject("Battle time").Under(_root).Add(new BattleTimeController());
        // Gathered once, inactive ones included, so a particle system put under the root after
        // this call is not paced.
        var particles = _root.GetAllInChildren<ParticleSystem>(includeInactive: true);
        return new Track("Pace") { Throughout(SetPace) };

        void SetPace(float time)
        {
            // Reset on every call, so that normal speed returns when a slow motion ends. Where two
            // overlap, the later one in the list wins.
            clock.TimeScale = 1;
            foreach (var (cue, scale) in _slowMotions)
                clock.TimeScale = cue.Covers(time) ? scale : clock.TimeScale;
            // The hurry at the end overrides slow motion: with Now at 6, particles run at 2.2
            // after 5.75, whatever the battle's time scale.
            foreach (var system in particles)
                system.SimulationSpeed = time > Now - Clearing ? 2.2f : clock.TimeScale;
        }
    }

    private Track BuildLight()
    {
        var rig = new SceneObject("Light").Under(_root).Inactive().With(new UniqueLighting()).Add(new LightRig());
        // Keys inside the last quarter second are dropped, the last brightness is held up to
        // there, and the light then returns to 1. With Now at 8, keys (0, 1) and (3, 0.4) become
        // (0, 1), (3, 0.4), (7.75, 0.4) and (8, 1). There must be at least one key, as the last
        // one is read.
        var brightness = Curve.Linear([
            .. _lights.Where(key => key.Time < Now - Clearing),
            (Now - Clearing, _lights[^1].Brightness),
            (Now, 1),
        ]);
        return new Track("Light") { new LightClip(Now, rig, brightness) };
    }

    private CameraTrack[] BuildCameras(ActorReference attacker, ActorReference defender)
    {
        // One noise object serves the opening and every shot filmed here, so a shake that drives
        // it through one camera carries on across a cut.
        var noise = new CameraNoise { FrequencyGain = NoiseFrequency };
        CameraTrack both = new("Shots");
        var first = _opening is null ? null : BuildOpening(both, noise, EndOfShot(-1), attacker, defender);
        foreach (var (index, (start, shot)) in _shots.Index())
            FilmEither(both, shot, start, EndOfShot(index), Film);
        BuildAlternatives(both);
        if (first is not null)
            BuildShakes(first);
        return [both];

        // A shot lasts until the next one starts, and the last until Now. Index -1 gives the end
        // of the opening, which is the start of the first shot, or Now when there are no shots.
        float EndOfShot(int index) => index + 1 < _shots.Count ? _shots[index + 1].Start : Now;

        void Film(CameraTrack track, Shot shot, float start, float end)
        {
            var camera = new SceneObject($"{track.Name} camera").Under(_root).Add(new VirtualCamera { Noise = noise });
            if (shot.Watching is { } watched)
            {
                camera.Composer = Shot.WatchingComposer;
                camera.Object.With(new CameraLookAtActor { Actor = watched }, new CameraFollowActor { Actor = watched });
            }
            // Keeps the opening's camera if there is one, else the first one filmed; the shakes
            // are attached to it afterwards.
            first ??= camera;
            Aim(track, camera, shot, start);
            track.Add(start, end - start, camera);
            track.Add(
                new TweenClip(
                    start,
                    end - start,
                    t =>
                    {
                        // The tween counts from 0 to 1 within the shot, while the framing also
                        // needs the cutscene's time: halfway through a shot from 2 to 6 it is 4.
                        var time = float.Lerp(start, end, t);
                        shot.Frame(camera, Stage, time, t, (noise.Enabled ? noise.AmplitudeGain : 0) * ZoomPerShake);
                    }
                )
            );
        }
    }

    /// <summary>Each shake is a shaped shake of the shared noise stage, started by a signal; one that is cut off ends with the cutscene.</summary>
    private void BuildShakes(VirtualCamera camera)
    {
        var shaker = new SceneObject("Shakes").Under(_root);
        foreach (var (cue, strength) in _shakes)
        {
            var shake = shaker.Add(
                new VirtualCameraShake
                {
                    Camera = camera,
                    Magnitude = strength,
                    Duration = cue.Seconds,
                    Frequency = NoiseFrequency,
                }
            );
            _signals.Add(cue.Start, "Shake", shake.Shake);
        }
    }

    /// <summary>Takes over from the stadium's own rig, with the same colours, and gives the light back to it at the end.</summary>
    private sealed class LightClip(float duration, LightRig rig, Curve brightness) : TrackClip(0, duration)
    {
        protected override void Enter(in ClipFrame frame)
        {
            // Read before the rig is switched on, while Current still stands for the rig being
            // taken over from. Without one, the studio lighting is used.
            rig.Lighting = LightRig.Current?.Lighting ?? Lighting.Studio;
            rig.Object.SetActive(true);
        }

        /// <summary>
        /// The clip starts at 0 and lasts the whole cutscene, so its time matches the seconds of
        /// the brightness keys.
        /// </summary>
        protected override void Process(in ClipFrame frame) => rig.Brightness = brightness.Evaluate(frame.Time);

        protected override void Leave(in ClipFrame frame) => HandLightBack(rig);
    }
}
