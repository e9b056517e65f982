/*
 * Checks the components that tie a cutscene to the live battle: track bindings, side-dependent
 * setup, and whatever hides, holds, copies or decorates a top. Each test composes a small scene
 * object from them, spawns it, and compares the real tops before and after it is switched off,
 * destroyed or finished. The tops are shared with the battle, so the rule behind most cases is
 * that they must be handed back once the cutscene lets go.
 */
using Whirlo.Game.BattleActors.Cutscenes.Bindings;
using Whirlo.Game.BattleActors.Cutscenes.Controllers;
using Whirlo.Game.BattleActors.Cutscenes.PointOfView;

namespace Whirlo.Game.Tests.BattleActors.Cutscenes;

/// <summary>How a cutscene finds, borrows and gives back the things of the running battle.</summary>
public sealed class CutsceneCastTests : BattleSceneTest
{
    [Fact]
    public void Tracks_are_bound_by_their_first_entry_on_every_activation()
    {
        var kept = new object();
        Track top = new("Top"),
            unlisted = new("Unlisted", kept),
            cleared = new("Cleared", kept);
        // Of two entries for one track the first wins, so Top gets the opponent. An entry without
        // a value clears the binding, while a track with no entry keeps what it had.
        var bindings = new DirectorRuntimeBindings
        {
            Bindings = [new("Top", new OpponentWhirloBindingValue()), new("Top", new PlayerWhirloBindingValue()), new("Cleared", null)],
        };
        var root = new SceneObject().With(new Director { Sequence = [top, unlisted, cleared] }, bindings).Spawn();
        Assert.Equal([OpponentTop.Object, kept, null], new[] { top.Binding, unlisted.Binding, cleared.Binding });

        bindings.ClearBindingValue(OpponentTop.Object);
        Assert.Null(top.Binding);
        // Bindings are applied on each activation and not just on the first, so switching the root
        // off and on fills the cleared track again.
        root.Inactive().SetActive(true);
        Assert.Same(OpponentTop.Object, top.Binding);
    }

    /// <summary>
    /// Empty segments are ignored, and a missing name leaves the search at the last child found:
    /// A/X stops at A, and A/X/B still finds B below A. A missing first name gives null, even if a
    /// later one exists.
    /// </summary>
    [Theory]
    [InlineData("A//B/", "B")]
    [InlineData("A/X", "A")]
    [InlineData("A/X/B", "B")]
    [InlineData("X/A", null)]
    [InlineData("/", null)]
    public void A_path_of_children_skips_missing_names_after_the_first(string path, string? found)
    {
        var root = new SceneObject().Holding(new SceneObject("A").Holding(new SceneObject("B")));

        Assert.Equal(found, ConditionalAnimatorOnChildBindingValue.FindChild(root, path)?.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cutscene_adapts_to_the_side_that_attacks(bool playerAttacks)
    {
        // Has to precede Spawn, because the components read the attacking side when they start.
        Attacks.SetAttackSequence(playerAttacks, new());
        Track mine = new("Mine"),
            theirs = new("Theirs");
        var camera = new VirtualCamera { OnlyInShots = true, Composer = new() };
        var onlyMine = new SceneObject().With(new IsPlayerAttackingActivator());
        var root = new SceneObject()
            .Holding(onlyMine)
            .With(
                camera,
                new Director { Sequence = [mine, theirs] },
                new ActivateTracksForAttacker { TrackGroups = [new(true, "Mine"), new(false, "Theirs")] },
                new RotateForPointOfView(),
                new CameraPointOfView { VirtualCamera = camera, PlayerAttackingPerspective = new(ComposerScreenX: 0.2f) },
                new CameraLookAtActor { Actor = WhirloActorTarget.Defender }
            )
            .Spawn();
        Step();

        Assert.Equal((!playerAttacks, playerAttacks, playerAttacks), (mine.Muted, theirs.Muted, onlyMine.ActiveSelf));
        Assert.Equal(playerAttacks ? 60 : 30, root.EulerAngles.Y, 0.01f);
        // The perspective is applied only when the player attacks; otherwise the composer keeps
        // its initial 0.5. The defender to look at is always the top of the other side.
        Assert.Equal(playerAttacks ? (0.2f, OpponentTop.Object) : (0.5f, PlayerTop.Object), (camera.Composer.ScreenX, camera.LookAt));
        Assert.Null(root.Get<RotateForPointOfView>());
    }

    [Fact]
    public void Controllers_hide_the_tops_until_their_time_is_up_or_they_are_destroyed()
    {
        var timed = SceneObject
            .Create("Timed")
            .Add(new TimedCutsceneController { Duration = 1, PrimaryActor = SceneObject.Create("Double") });
        timed.Play();
        Run(0.6f);
        // A second Play must not restart the clock. The checks come at 0.6 and 1.1 s after the
        // first call: with a duration of 1 the player is visible again, although only 0.5 s have
        // passed since the second.
        timed.Play();
        Assert.False(PlayerTop.IsVisible);
        Run(0.5f);
        Assert.Equal((true, false), (PlayerTop.IsVisible, timed.PrimaryActor!.ActiveSelf));

        var directed = new DirectorCutsceneController();
        new SceneObject().With(new Director { Sequence = [new SignalTrack("End") { { 9, "End" } }] }, directed).Spawn();
        directed.Play();
        Assert.False(OpponentTop.IsVisible);
        // The End signal sits at 9 and is never reached, so only the destruction can bring the
        // opponent back. Destroy takes effect with the next step.
        directed.Object.Destroy();
        Step();
        Assert.True(OpponentTop.IsVisible);
    }

    [Fact]
    public void A_top_moves_again_only_when_its_last_holder_lets_go()
    {
        // Both holders claim the same top and place it at their own position. Its movement may
        // resume only after the second release, or the first would set it free under the other.
        var (first, second) = (Holder(), Holder());
        Step();
        Assert.Equal(new Vector2(40, 70), PlayerTop.Position.XZ);

        first.SetActive(false);
        Assert.False(Movement.Enabled);
        second.SetActive(false);
        Assert.True(Movement.Enabled);

        static SceneObject Holder() =>
            new SceneObject { LocalPosition = new(40, 0, 70) }
                .With(new ActorReference { Target = WhirloActorTarget.Attacker })
                .Spawn();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_duplicate_stands_in_for_a_top_which_returns_unless_it_was_kicked_out(bool isKickedOut)
    {
        var root = new SceneObject();
        var duplicate = root.Add(
            new WhirloDuplicate
            {
                Target = WhirloActorTarget.Defender,
                Container = new SceneObject().Under(root),
                SpinSpeed = 0.3f,
            }
        );
        root.Spawn();
        Step();
        var copy = root.GetInChildren<Whirlo>()!;
        // The copy is shown in place of the hidden original. Its movement is disabled so that it
        // stays with the cutscene, while its spin takes the requested multiplier.
        Assert.Equal(
            (false, true, false, 0.3f),
            (OpponentTop.IsVisible, copy.IsVisible, copy.Movement.Enabled, copy.Movement.Spin.SpeedMultiplier)
        );

        // A top that was kicked out is gone from the round, so switching the cutscene off must not
        // make it visible again.
        if (isKickedOut)
            duplicate.OnWhirloKickedOut();
        root.SetActive(false);
        Assert.Equal(!isKickedOut, OpponentTop.IsVisible);
    }

    [Fact]
    public void Only_cloned_attachments_go_with_the_cutscene()
    {
        // The first effect is cloned onto the top and the second is moved there itself. Destroying
        // the root therefore removes the clone but leaves the moved object attached.
        RuntimeAttachment[] effects = [new(new SceneObject("Cloned")), new(SceneObject.Create("Moved"), CloneTemplate: false)];
        var root = new SceneObject().With(new AttachPlayerWhirloOnAwake { MakeACopy = false, Vfx = effects }).Spawn();
        Assert.NotNull(PlayerTop.Find("Cloned"));

        root.Destroy();
        Step(2);

        Assert.Equal((false, true), (PlayerTop.Find("Cloned").IsAlive(), PlayerTop.Find("Moved").IsAlive()));
    }
}
