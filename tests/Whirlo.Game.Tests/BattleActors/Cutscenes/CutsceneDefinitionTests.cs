/*
 * Runs a cutscene definition through loading, playing, stopping, unloading and failing, then shows
 * cutscenes through the player screen. The constructor registers one template whose factory reads
 * _hasDirector at each call, so a test can switch between a playable cutscene and an object
 * without a director. Play only starts the work: the tests step frames before they look at the
 * instance. _stops counts the stop callbacks and tells a play that ended from one that failed.
 */
using Whirlo.Game.Battle.Attacks.Signals;
using Whirlo.Game.BattleActors.Cutscenes.Controllers;

namespace Whirlo.Game.Tests.BattleActors.Cutscenes;

public sealed class CutsceneDefinitionTests : GameTest
{
    /// <summary>
    /// Read when the template is built, not when it is registered, so a change between two plays
    /// affects the next load.
    /// </summary>
    private bool _hasDirector = true;
    private int _stops;

    public CutsceneDefinitionTests()
    {
        BootModules();
        Content.Register(new Template("test/cutscene", () => _hasDirector ? Cutscene() : new SceneObject()));
    }

    [Fact]
    public void A_play_loads_runs_and_unloads_only_when_asked()
    {
        var cutscene = Define("test/cutscene");

        var playing = cutscene.Play(null, unloadAutomatically: false, () => _stops++);
        // Nothing is loaded yet when Play returns, so IsPlaying turns true only some frames later.
        Assert.False(cutscene.IsPlaying);
        Step(2);
        // With an instance loaded, Name is the template's name; after the unload below it falls
        // back to AssetName, "Clash".
        Assert.Equal((true, "test/cutscene"), (cutscene.IsPlaying, cutscene.Name));
        Assert.Same(cutscene.LoadAsync(null), cutscene.LoadAsync(null));
        RunUntil(() => playing.IsDone);
        var instance = cutscene.Instance;
        Assert.Equal((false, 1, true), (cutscene.IsPlaying, _stops, instance.IsAlive()));

        // The instance was kept from the first play, so this one is playing before any frame
        // passes.
        cutscene.Play(null, unloadAutomatically: true);
        Assert.True(cutscene.IsPlaying);
        cutscene.Stop();
        Step(2);
        Assert.Equal((false, "Clash", false), (cutscene.IsPlaying, cutscene.Name, instance.IsAlive()));
    }

    [Fact]
    public void An_unloaded_play_leaves_the_next_one_alone()
    {
        var cutscene = Define("test/cutscene");
        var loading = cutscene.Play(null, unloadAutomatically: true);
        // Unloading while the load is still under way must finish the pending play without leaving
        // an instance or an error.
        cutscene.Unload();
        Step(2);
        Assert.Equal((true, null, false), (loading.IsDone, cutscene.Instance, cutscene.IsError));

        cutscene.Play(null, unloadAutomatically: true);
        Step(3);
        cutscene.Unload();
        // The second play starts in the same frame as the unload, so late clean-up of the first
        // must not reach it. The five steps give such clean-up time to show.
        cutscene.Play(null, unloadAutomatically: true);
        Step(5);
        Assert.True(cutscene.IsPlaying);
    }

    [Theory]
    [InlineData("", "Cutscene failed to load (Cutscene: Clash)")]
    [InlineData("test/missing", "Cutscene failed to load (Cutscene: Clash)")]
    [InlineData("test/cutscene", "Cutscene has no director (Cutscene: Clash)")]
    public void A_failure_ends_the_play_with_an_error_and_no_callback(string template, string error)
    {
        // Matters only to the row with a registered template, which then loads an object that
        // cannot be played.
        _hasDirector = false;
        var cutscene = Define(template);

        var playing = cutscene.Play(null, unloadAutomatically: true, () => _stops++);
        Step(3);

        TakeFaults();
        Assert.Equal((true, false, 0, error), (playing.IsDone, cutscene.IsPlaying, _stops, cutscene.Error));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_error_is_forgotten_by_the_next_play_or_instantiation(bool instantiates)
    {
        _hasDirector = false;
        var cutscene = Define("test/cutscene");
        cutscene.Play(null, unloadAutomatically: true);
        Step(3);
        Assert.True(cutscene.IsError);

        _hasDirector = true;
        if (instantiates)
        {
            var instantiating = cutscene.Instantiate(null);
            // The error is cleared by the call itself, before the new instance is ready.
            Assert.False(cutscene.IsError);
            RunUntil(() => instantiating.IsDone);
            Assert.Equal((false, false), (cutscene.IsError, cutscene.Instance!.ActiveSelf));
        }
        cutscene.Play(null, unloadAutomatically: true);
        Assert.False(cutscene.IsError);
        Step(3);
        Assert.True(cutscene.IsPlaying);
    }

    [Theory]
    [InlineData("definition", "EventReceived: OnApplyDamage")]
    [InlineData("instance", "EventReceived: OnApplyDamage")]
    [InlineData("nothing", "Error encountered while playing a cutscene (id: Unknown): instance is NULL!")]
    public void The_player_screen_logs_events_and_destroys_only_its_own_copy(string given, string line)
    {
        // Only the "instance" row spawns an object here; "nothing" passes null on to the screen.
        var instance = given == "instance" ? Cutscene().Inactive().Spawn() : null;
        var info = new CutscenePlayerScreenViewInfo(given == "definition" ? Define("test/cutscene") : instance, () => _stops++);

        Module<IUIModule>().ShowView(typeof(CutscenePlayerScreen), EViewLayer.Prompt, info);
        RunUntil(() => _stops == 1);
        Step();

        Assert.Contains(Logged, entry => entry.Message == line);
        // A copy made from a definition must be gone, so null is expected there, while a handed-in
        // instance must still exist.
        Assert.Equal(instance, Scenes.Find<AttackEventHandler>(includeInactive: true)?.Object);
        Assert.False(instance is { ActiveSelf: true });
    }

    [Fact]
    public void The_player_screen_plays_a_timed_cutscene_for_its_time_and_no_longer()
    {
        var instance = Cutscene().With(new TimedCutsceneController { Duration = 0.3f }).Inactive().Spawn();
        var director = instance.Get<Director>()!;
        // This track lasts 5 seconds against the controller's 0.3, so an end near 0.3 can only
        // come from the controller.
        director.Sequence.Add(new Track("Long") { new TweenClip(0, 5, _ => { }) });

        Module<IUIModule>()
            .ShowView(typeof(CutscenePlayerScreen), EViewLayer.Prompt, new CutscenePlayerScreenViewInfo(instance, () => _stops++));
        RunUntil(() => director.IsPlaying);
        var started = Time.Now;
        RunUntil(() => _stops == 1, limitSeconds: 2);

        Assert.InRange(Time.Now - started, 0.25f, 0.45f);
        Assert.False(instance.ActiveSelf || director.IsPlaying);
    }

    private static DirectorCutsceneDefinition Define(string template) => new() { AssetName = "Clash", Template = template };

    /// <summary>
    /// The signal at 0.5 seconds calls the handler on the same object, which is what the screen
    /// tests find in the log.
    /// </summary>
    private static SceneObject Cutscene()
    {
        var handler = new AttackEventHandler();
        return new SceneObject().With(
            handler,
            new Director { Sequence = [new SignalTrack("Signals") { { 0.5f, "Hit", handler.OnApplyDamage } }] }
        );
    }
}
