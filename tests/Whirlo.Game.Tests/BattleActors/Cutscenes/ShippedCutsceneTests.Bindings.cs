/*
 * Checks that tracks of shipped cutscenes are bound to live scene objects: camera tracks to the
 * main camera's brain, and the hiding track of a burst to the battle's own loser. Each test sets
 * up an attack, waits until the instance's director is playing, and only then reads the bindings.
 * The burst test goes on to sample every frame until the play is done, and hands the object count
 * from before the play to the closing check.
 */
using Whirlo.Game.BattleActors.Cutscenes.Bindings;
using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.BattleActors.Cutscenes;

partial class ShippedCutsceneTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_camera_track_of_a_cutscene_and_of_its_alternatives_is_bound_to_the_brain_of_the_main_camera(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<AttackCutscene>(new("FlameRush1"))!;
        var player = BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f));
        var playing = player.Play();
        RunUntil(() => cutscene.Instance?.Get<Director>() is { IsPlaying: true });

        // Inactive objects are included because an alternative's director need not be active while
        // the main one plays.
        var bindings = cutscene.Instance!.GetAllInChildren<DirectorRuntimeBindings>(includeInactive: true);
        var brain = Camera.Main!.Get<CameraBrain>();
        Assert.Equal(2, bindings.Count);
        foreach (var each in bindings)
        {
            var cameras = each.Director!.Sequence.OfType<CameraTrack>().ToList();
            Assert.NotEmpty(cameras);
            foreach (var track in cameras)
            {
                // Bindings are matched to tracks by name, so each camera track needs exactly one
                // entry of its name.
                var entry = Assert.Single(each.Bindings, binding => binding.TrackName == track.Name);
                var value = Assert.IsType<CameraTrackBindingValue>(entry.BindingValue);
                Assert.IsType<MainCameraBindingValue>(value.Source);
                Assert.Same(brain, track.Binding);
            }
        }

        RunUntil(() => playing.IsDone, limitSeconds: 4);
        player.Object.Destroy();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_burst_keeps_the_battles_own_loser_out_of_the_scene_to_the_end_and_gives_it_back_unseen(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<FinishCutscene>(new("BurstStrike"))!;
        var objects = ObjectCount;
        // Attacker and Defender depend on this call, so they are read only after it.
        Attacks.SetAttackSequence(playerAttacks, new());
        var (winner, loser) = (Attacks.Attacker, Attacks.Defender);
        // before counts frames in which the loser is shown and no burst exists yet, after counts
        // frames with a burst, and shownAfterBurst those of them in which the loser is still
        // active.
        var (before, after, shownAfterBurst) = (0, 0, 0);

        var playing = cutscene.Play(listener: null, unloadAutomatically: true);
        RunUntil(() => cutscene.Instance?.Get<Director>() is { IsPlaying: true });
        var hidings = cutscene.Instance!.Get<Director>()!.Sequence.OfType<ActivationTrack>().Where(track => !track.Muted).ToList();
        // The condition doubles as a sampler: it is evaluated as the frames run, and ends the wait
        // only when the play is done.
        RunUntil(
            () =>
            {
                if (cutscene.Instance?.Get<Director>() is { IsPlaying: true })
                {
                    Assert.True(winner.Object.ActiveSelf, "the winner left the scene");
                    if (!Scenes.FindAll<WhirloBurst>().Any())
                        before += loser.Object.ActiveSelf ? 1 : 0;
                    else
                        (after, shownAfterBurst) = (after + 1, shownAfterBurst + (loser.Object.ActiveSelf ? 1 : 0));
                }
                return playing.IsDone;
            },
            limitSeconds: 5
        );

        // Without these minimums, a burst that never appeared would leave shownAfterBurst at 0 and
        // pass unnoticed.
        Assert.True(before > 10 && after > 10, $"{before} frames shown before the burst and {after} after it");
        Assert.Equal(0, shownAfterBurst);
        // Only the hiding of the side that defends plays, and it reached the battle's own top when the cutscene became active.
        Assert.Same(loser.Object, Assert.Single(hidings).Binding);
        // The object is active again but not visible, so it is revived before the check that
        // everything was given back.
        Assert.True(loser.Object.ActiveSelf && !loser.IsVisible, "the loser is not back in the scene, lying unseen");
        Revive(loser);
        AssertGivenBack(objects, winner, loser);
    }
}
