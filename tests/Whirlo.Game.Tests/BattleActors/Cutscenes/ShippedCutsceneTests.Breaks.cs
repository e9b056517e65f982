using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.BattleActors.Cutscenes;

partial class ShippedCutsceneTests
{
    private static readonly float[] CutPoints = [0.15f, 0.35f, 0.55f, 0.75f, 0.92f];

    // Every cutscene, from either side, stopped at points spread over its length: in a ride, a slip, a coast, a swing, a clash,
    // while afterimages stand and while its own light is lit. Whatever it was doing, the tops, the camera, the light and the time
    // scale come back.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_cutscene_cut_short_at_any_point_gives_everything_back(bool playerAttacks)
    {
        foreach (var cutscene in Cutscenes.AvailableAttacks)
        {
            foreach (var point in CutPoints)
            {
                var objects = ObjectCount;
                var player = BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f));
                var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
                player.Play();
                RunUntilPlayedFor(cutscene, point);

                player.Object.Destroy();

                Revive(defender);
                AssertGivenBack(objects, attacker, defender);
            }
        }

        foreach (var cutscene in Cutscenes.AvailableFinishes)
        {
            foreach (var point in CutPoints)
            {
                var objects = ObjectCount;
                Attacks.SetAttackSequence(playerAttacks, new());
                var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
                var playing = cutscene.Play(listener: null, unloadAutomatically: true);
                RunUntilPlayedFor(cutscene, point);

                cutscene.Stop();
                RunUntil(() => playing.IsDone, limitSeconds: 0.5f);

                Revive(defender);
                AssertGivenBack(objects, attacker, defender);
            }
        }
    }

    // A cutscene kept loaded is played again on the same instance, after a play that ran to its end and after one that was cut short
    // half way: it plays for as long, slows time as far, hands the tops to the same paths of their own and gives everything back again.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cutscene_played_again_on_the_same_instance_plays_as_it_did_the_first_time(bool playerAttacks)
    {
        foreach (var cutscene in Cutscenes.AvailableFinishes.Concat<CutsceneDefinition>(Cutscenes.AvailableAttacks))
        {
            var objects = ObjectCount;
            var isAttack = cutscene is AttackCutscene;
            if (isAttack)
                Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f);
            else
                Attacks.SetAttackSequence(playerAttacks, new());
            var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);

            var first = PlayAndWatch(cutscene, attacker, defender, cutAt: null);
            PlayAndWatch(cutscene, attacker, defender, cutAt: 0.5f);
            var again = PlayAndWatch(cutscene, attacker, defender, cutAt: null);

            Assert.True(
                MathF.Abs(first.Length - again.Length) < 0.05f && MathF.Abs(first.Slowest - again.Slowest) < 0.05f,
                $"{cutscene.Name}: {first.Length} s slowed to {first.Slowest}, then {again.Length} s slowed to {again.Slowest}"
            );
            Assert.True(
                first.Paths.SetEquals(again.Paths),
                $"{cutscene.Name}: {string.Join(" ", first.Paths)} then {string.Join(" ", again.Paths)}"
            );
            cutscene.Unload();
            Revive(defender);
            AssertGivenBack(objects, attacker, defender);
        }
    }

    private (float Length, float Slowest, HashSet<string> Paths) PlayAndWatch(
        CutsceneDefinition cutscene,
        Whirlo attacker,
        Whirlo defender,
        float? cutAt
    )
    {
        Revive(defender);
        Step(1);
        var (length, slowest, paths) = (0f, 1f, new HashSet<string>());
        var playing = cutscene.Play(listener: null, unloadAutomatically: false);
        RunUntil(() => cutscene.Instance?.Get<Director>() is { IsPlaying: true });
        var director = cutscene.Instance!.Get<Director>()!;
        RunUntil(
            () =>
            {
                if (director.IsPlaying)
                {
                    (length, slowest) = (director.Time, MathF.Min(slowest, BattleTime.TimeScale));
                    foreach (var (top, role) in (ReadOnlySpan<(Whirlo, string)>)[(attacker, "attacker"), (defender, "defender")])
                    {
                        if (top.Movement.PathFollower?.Path is { } followed)
                            paths.Add($"{role} follows {followed.GetType().Name}");
                        if (top.Movement.Path is not null)
                            paths.Add($"{role} moves on a path");
                    }
                }
                if (cutAt is { } share && director.Time >= share * director.Sequence.Duration)
                    cutscene.Stop();
                return playing.IsDone;
            },
            limitSeconds: 6
        );

        // Kept for the next play, the instance is hidden as an attack's player hides it.
        cutscene.Instance?.SetActive(false);
        Step(1);
        Assert.False(LiveCamera.OnlyInShots, $"{cutscene.Name} keeps the camera");
        Assert.Equal(1f, BattleTime.TimeScale);
        Assert.True(attacker.IsVisible, $"{cutscene.Name} leaves the attacker hidden");
        return (length, slowest, paths);
    }

    private void RunUntilPlayedFor(CutsceneDefinition cutscene, float share)
    {
        RunUntil(() => cutscene.Instance?.Get<Director>() is { IsPlaying: true });
        var director = cutscene.Instance!.Get<Director>()!;
        var length = director.Sequence.Duration;
        RunUntil(() => !director.IsPlaying || director.Time >= share * length, limitSeconds: 6);
        Assert.True(director.IsPlaying, $"{cutscene.Name} ended before {share:P0} of it");
    }
}
