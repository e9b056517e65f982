/*
 * Plays a two second cutscene and checks what it does to actors, cameras, objects and signals,
 * both when it runs through and when it is cut short. The constructor builds the stage that the
 * tests share, and _heard collects signals and the Stopped event in the order they arrive. Cameras
 * are told apart by height: 1 is the normal view, 2 and 3 belong to the cutscene. Most tests start
 * the director and step time to a known point; some first change tracks or replace the whole
 * sequence.
 */
namespace Whirlo.Engine.Tests.Sequencing;

public sealed class DirectorTests : EngineTest
{
    private readonly List<string> _heard = [];
    private readonly SceneObject _attacker;
    private readonly SceneObject _defender;
    private readonly SceneObject _sparks;
    private readonly CameraBrain _brain;
    private readonly Director _director;

    public DirectorTests()
    {
        _attacker = SceneObject.Create("Attacker");
        _defender = SceneObject.Create("Defender");
        _sparks = SceneObject.Create("Sparks");
        _brain = SceneObject.Create("Camera").With(new Camera()).Add(new CameraBrain());
        // Stands outside the cutscene and gives the brain a view to return to when the director
        // lets go.
        CameraAt(1).Spawn();
        var (chase, closeUp) = (CameraAt(2), CameraAt(3));
        // The attacker's position is read as the signal arrives, which shows whether the actors
        // had been moved to the signal's own time. No handler exists for "Unheard".
        var receiver = new SignalReceiver().On("Impact", () => _heard.Add($"Impact at {_attacker.Position.X}"));
        // The attacker goes out to 10 and back over 2 seconds, the defender moves from 1 to 1.5,
        // the camera cuts at 1, and the sparks are on from 1 to 1.5. "End" is listed ahead of
        // "Start" on purpose, so that order has to come from time and not from the list.
        _director = new Director
        {
            Sequence =
            [
                new Track("Attacker")
                {
                    new MoveClip(0, 1, Vector3.Zero, Vector3.Right * 10),
                    new MoveClip(1, 1, Vector3.Right * 10, Vector3.Zero),
                },
                new Track("Defender") { new MoveClip(1, 0.5f, Vector3.Right * 12, Vector3.Right * 30, Ease.Out) },
                new CameraTrack("Cameras", _brain) { { 0, 1, chase.Get<VirtualCamera>()! }, { 1, 1, closeUp.Get<VirtualCamera>()! } },
                new ActivationTrack("Sparks", _sparks) { { 1, 0.5f } },
                new SignalTrack("Ends") { { 2, "End", () => _heard.Add("End") }, { 0, "Start", () => _heard.Add("Start") } },
                new SignalTrack("Hits", receiver) { { 1, "Impact" }, { 1.5f, "Unheard" } },
            ],
        };
        _director.Stopped += _ => _heard.Add("Stopped");
        new SceneObject("Cutscene").With(_director, receiver).Holding(chase, closeUp).Spawn();
        // The two actor tracks are created with a name alone and get their objects here, after the
        // spawn.
        Track("Attacker").Binding = _attacker;
        Track("Defender").Binding = _defender;
        Step();
    }

    private float CameraHeight => _brain.Object.Position.Y;

    [Fact]
    public void ACutsceneMovesItsActorsCutsBetweenCamerasAndHandsBack()
    {
        Assert.Equal(1, CameraHeight);
        _director.Play();
        Step(2, 0.25f);
        // At 0.5 the attacker is halfway to 10. The defender's clip has not begun, so it keeps its
        // own place, and the sparks, created active, are off outside their clip.
        Assert.Equal((5f, 0f, 2f, false), (_attacker.Position.X, _defender.Position.X, CameraHeight, _sparks.ActiveSelf));
        Step(3, 0.25f);
        // At 1.25 the attacker is a quarter of the way back. The defender is halfway through its
        // eased clip, which has covered 0.875 of the way: 12 + 18 × 0.875 = 27.75.
        Assert.Equal((7.5f, 27.75f, 3f, true), (_attacker.Position.X, _defender.Position.X, CameraHeight, _sparks.ActiveSelf));
        Step(3, 0.25f);
        // At 2 the camera returns to the normal view, while the defender stays where its clip left
        // it at 1.5.
        Assert.Equal((0f, 30f, 1f, false), (_attacker.Position.X, _defender.Position.X, CameraHeight, _sparks.ActiveSelf));
        Assert.False(_director.IsPlaying);
    }

    /// <summary>
    /// At speed 1000 a single frame spans the whole cutscene. "Impact at 10" still has to be heard
    /// with the attacker at its place for second 1, although the frame ends with it back at 0. The
    /// second play shows that signals are ready to fire again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(1000)]
    public void EachSignalFiresOnceAPlayInOrderAndInPlaceHoweverLongTheFrames(float speed)
    {
        _director.Speed = speed;
        for (int play = 0; play < 2; play++)
        {
            _heard.Clear();
            _director.Play();
            Run(3);
            Assert.Equal(["Start", "Impact at 10", "End", "Stopped"], _heard);
            Assert.Equal(30, _defender.Position.X);
        }
        Assert.Equal(["Start", "Impact", "Unheard", "End"], _director.Sequence.Signals.Select(signal => signal.Name));
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("unload")]
    public void StoppedIsRaisedOnceAndEverythingIsGivenBackHoweverItEnds(string ending)
    {
        // What the asserts look at must outlive the unload ending, which removes objects that are
        // not persistent. The constructor's normal camera goes with them, so a persistent one is
        // added.
        _brain.Object.MakePersistent();
        CameraAt(1).Spawn().MakePersistent();
        _sparks.MakePersistent();
        Content.Register(new Template("Nothing", () => new SceneObject()));
        _director.Play();
        // Stops between 1 and 1.5, while the sparks and the second camera are in use and "End" is
        // still to come, so there is something to give back.
        Run(1.2f);

        Action end = ending switch
        {
            "stop" => _director.Stop,
            "deactivate" => () => _director.Object.SetActive(false),
            "destroy" => _director.Object.Destroy,
            _ => () => Scenes.Load("Nothing"),
        };
        end();
        Run(2);
        // Stopping again after the end must not raise Stopped a second time.
        _director.Stop();

        Assert.Equal(["Start", "Impact at 10", "Stopped"], _heard);
        Assert.Equal((1f, false), (CameraHeight, _sparks.ActiveSelf));
    }

    [Fact]
    public void SeveralDirectorsPlayAtOnce()
    {
        // Its length comes from its one signal, so it stops at 0.5, before the other director
        // reaches its impact.
        var other = new Director { Sequence = [new SignalTrack("Other") { { 0.5f, "Other", () => _heard.Add("Other") } }] };
        other.Stopped += _ => _heard.Add("Other stopped");
        new SceneObject("Other cutscene").With(other).Spawn();
        _director.Play();
        other.Play();
        Run(3);
        Assert.Equal(["Start", "Other", "Other stopped", "Impact at 10", "End", "Stopped"], _heard);
    }

    [Fact]
    public void MutedUnboundAndOrphanedTracksPlayHarmlessly()
    {
        // Muted tracks leave their objects as they were, so the attacker stays at 0 and the sparks
        // stay on. The camera track has no brain and the defender is destroyed, yet the signals on
        // "Ends" are still heard.
        Track("Hits").Muted = Track("Attacker").Muted = Track("Sparks").Muted = true;
        Track("Cameras").Binding = null;
        _defender.Destroy();
        _director.Play();
        Run(0.5f);
        Assert.Equal((0f, 1f, true), (_attacker.Position.X, CameraHeight, _sparks.ActiveSelf));
        Run(2);
        Assert.Equal(["Start", "End", "Stopped"], _heard);
    }

    [Fact]
    public void ASignalThatThrowsHoldsNothingUpAndOneThatStopsSilencesTheRest()
    {
        // With one frame spanning it all, "Bad" at 0.5 costs one fault and "Impact" still follows.
        // "Cut" at 1.2 stops the director midway, so "End" at 2 is dropped although the same frame
        // would have reached it.
        _director.Sequence.Add(
            new SignalTrack("More") { { 0.5f, "Bad", () => throw new InvalidOperationException() }, { 1.2f, "Cut", _director.Stop } }
        );
        _director.Speed = 1000;
        _director.Play();
        Step();
        Assert.Equal(["Start", "Impact at 10", "Stopped"], _heard);
        Assert.Single(TakeFaults());
    }

    [Fact]
    public void AnAnimationClipPlaysToItsEndWithEachEventOnce()
    {
        // Events on the first and last instant of a clip are the ones most easily missed or
        // doubled, so both are placed there. The scale of 3 remains after the director stops.
        var clip = new Clip(1).Scale(_attacker, 1, 3).Event(0, () => _heard.Add("First")).Event(1, () => _heard.Add("Last"));
        _director.Sequence = [new AnimationTrack("Grow") { { 0.5f, clip } }];
        _director.Play();
        Run(2);
        Assert.Equal(["First", "Last", "Stopped"], _heard);
        Assert.Equal(3, _attacker.LocalScale.X);
    }

    /// <summary>An eased clip is told its reshaped time and share, and still starts, ends and hands back when it would.</summary>
    [Fact]
    public void AnEasedClipIsToldItsReshapedTimeAndEndsOnTime()
    {
        var told = new List<(float Time, float Progress)>();
        var clip = new RecordingClip(0.5f, 2, told) { Easing = t => t * t };
        var track = new Track("Eased") { clip };
        var director = SceneObject.Create("Eased").Add(new Director { Sequence = [track] });
        director.Play();

        Step(6, 0.25f);
        // After 1.5 seconds the clip is 1 second into its 2, a share of 0.5. Squaring gives 0.25,
        // and the time told is that share of the length, 0.5.
        Assert.Equal((0.5f, 0.25f), told[^1]);
        Run(2);
        Assert.Equal((2f, 1f), told[^1]);
        Assert.False(director.IsPlaying);

        // A track that is emptied and filled again plays what it now holds from its start.
        track.Clear();
        track.Add(new RecordingClip(0, 1, told));
        director.Play();
        Step(2, 0.25f);
        Assert.Equal((0.5f, 0.5f), told[^1]);
    }

    private sealed class RecordingClip(float start, float duration, List<(float, float)> told) : TrackClip(start, duration)
    {
        protected internal override void Process(in ClipFrame frame) => told.Add((frame.Time, frame.Progress));
    }

    /// <summary>
    /// Returned unspawned, so the caller can either spawn it or hang it under the cutscene.
    /// </summary>
    private static SceneObject CameraAt(float height) => new SceneObject { LocalPosition = Vector3.Up * height }.With(new VirtualCamera());

    /// <summary>
    /// Looks in the current sequence, so the names from the constructor are gone once a test
    /// replaces it.
    /// </summary>
    private Track Track(string name) => _director.Sequence.Find(name)!;
}
