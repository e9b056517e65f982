/*
 * Plays the shipped attack and finish cutscenes through interruptions, replays and hand-overs, and
 * checks that the battle gets back what they borrowed. Attacks run through a BareAttackPlayer or
 * directly through their definition, finishes through the definition after SetAttackSequence has
 * named the sides. The usual order is to count objects, set the sides, read attacker and defender,
 * play, disturb or wait, revive the defender and call AssertGivenBack with the earlier count.
 * RunUntilPlayedFor finds the moment to interfere, and PlayAndWatch records a whole play for
 * comparison.
 */
using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.BattleActors.Cutscenes;

partial class ShippedCutsceneTests
{
    /// <summary>
    /// Shares of the sequence's duration, the middles of ten equal slices, so no cut falls exactly
    /// on the start or the end.
    /// </summary>
    private static readonly float[] CutPoints = [0.05f, 0.15f, 0.25f, 0.35f, 0.45f, 0.55f, 0.65f, 0.75f, 0.85f, 0.95f];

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
                // Counted before the player is created, so a leftover of the player itself would
                // show too.
                var objects = ObjectCount;
                var player = BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f));
                var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
                player.Play();
                RunUntilPlayedFor(cutscene, point);

                // Destroying the player is how an attack is cut short; the finishes below are
                // stopped through their definition.
                player.Object.Destroy();
                Step(1);

                // Checked before the defender is revived, so the result reflects what the cut
                // alone left behind.
                AssertOffTheCutscenesPaths(cutscene, point, attacker, defender);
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

                AssertOffTheCutscenesPaths(cutscene, point, attacker, defender);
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
        // Attacks and finishes come in lists of different types, so the shared base type has to be
        // named for Concat.
        foreach (var cutscene in Cutscenes.AvailableFinishes.Concat<CutsceneDefinition>(Cutscenes.AvailableAttacks))
        {
            var objects = ObjectCount;
            var isAttack = cutscene is AttackCutscene;
            // The returned attack is not needed: the call sets the sides, and the cutscene is then
            // played without a player.
            if (isAttack)
                Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f);
            else
                Attacks.SetAttackSequence(playerAttacks, new());
            var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);

            var first = PlayAndWatch(cutscene, attacker, defender, cutAt: null);
            // Its result is dropped because a cut play is shorter by design. It stands between the
            // two full plays so that the last one starts from an instance that was interrupted.
            PlayAndWatch(cutscene, attacker, defender, cutAt: 0.5f);
            var again = PlayAndWatch(cutscene, attacker, defender, cutAt: null);

            Assert.True(
                MathF.Abs(first.Length - again.Length) < 0.05f && MathF.Abs(first.Slowest - again.Slowest) < 0.05f,
                $"{cutscene.Name}: {first.Length} s slowed to {first.Slowest}, then {again.Length} s slowed to {again.Slowest}"
            );
            // Sets are compared, so neither the order nor the number of frames spent on a path
            // counts.
            Assert.True(
                first.Paths.SetEquals(again.Paths),
                $"{cutscene.Name}: {string.Join(" ", first.Paths)} then {string.Join(" ", again.Paths)}"
            );
            // The plays kept their instance loaded, so it has to go before the object count can
            // match.
            cutscene.Unload();
            Revive(defender);
            AssertGivenBack(objects, attacker, defender);
        }
    }

    /// <summary>
    /// Plays the cutscene once without unloading it and samples it as the frames run. Length is the
    /// last director time seen while playing, Slowest the lowest time scale, and Paths the kinds of
    /// path each top was on. With cutAt set, the play is stopped at that share of its duration.
    /// </summary>
    private (float Length, float Slowest, HashSet<string> Paths) PlayAndWatch(
        CutsceneDefinition cutscene,
        Whirlo attacker,
        Whirlo defender,
        float? cutAt
    )
    {
        // An earlier play on the same instance may have left the defender burst or unseen, so each
        // play starts with it restored.
        Revive(defender);
        Step(1);
        // Slowest starts at 1, the normal time scale, so a cutscene that never slows time reports
        // 1.
        var (length, slowest, paths) = (0f, 1f, new HashSet<string>());
        var playing = cutscene.Play(listener: null, unloadAutomatically: false);
        RunUntil(() => cutscene.Instance?.Get<Director>() is { IsPlaying: true });
        var director = cutscene.Instance!.Get<Director>()!;
        RunUntil(
            () =>
            {
                // Times are taken only while the director plays, so what it reads once stopped
                // cannot overwrite the length.
                if (director.IsPlaying)
                {
                    (length, slowest) = (director.Time, MathF.Min(slowest, BattleTime.TimeScale));
                    foreach (var (top, role) in (ReadOnlySpan<(Whirlo, string)>)[(attacker, "attacker"), (defender, "defender")])
                    {
                        // A path is noted by role and type name rather than by object. The two
                        // checks are separate because a top can be led by its path follower or by
                        // the path of its movement.
                        if (top.Movement.PathFollower?.Path is { } followed)
                            paths.Add($"{role} follows {followed.GetType().Name}");
                        if (top.Movement.Path is not null)
                            paths.Add($"{role} moves on a path");
                    }
                }
                // A null cutAt never matches. With 0.5 and a sequence of 3 seconds, the stop comes
                // in the first sampled frame at or after 1.5.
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
        // The defender is left out, since a finish may rightly end with the loser unseen.
        Assert.True(attacker.IsVisible, $"{cutscene.Name} leaves the attacker hidden");
        return (length, slowest, paths);
    }

    // Half way through, the defender bursts, drops out of sight, or lands outside the arena as a top thrown out of it does: the cutscene
    // plays on to its end without a fault, and the tops, camera, light and time scale come back.
    [Theory]
    [InlineData(true, "bursts")]
    [InlineData(false, "bursts")]
    [InlineData(true, "hides")]
    [InlineData(false, "hides")]
    [InlineData(true, "leaves")]
    [InlineData(false, "leaves")]
    public void A_defender_that_bursts_or_goes_mid_cutscene_breaks_nothing(bool playerAttacks, string goes)
    {
        foreach (var cutscene in Cutscenes.AvailableAttacks.Concat<CutsceneDefinition>(Cutscenes.AvailableFinishes))
        {
            var objects = ObjectCount;
            // Null for a finish, and that null decides below how the sides are set, how the play
            // starts and whether there is a player to destroy.
            var player =
                cutscene is AttackCutscene ? BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f)) : null;
            if (player is null)
                Attacks.SetAttackSequence(playerAttacks, new());
            var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
            var playing = player?.Play() ?? cutscene.Play(listener: null, unloadAutomatically: true);
            RunUntilPlayedFor(cutscene, 0.45f);

            switch (goes)
            {
                case "bursts":
                    defender.PlayBurst();
                    break;
                case "hides":
                    defender.SetInvisible();
                    break;
                default:
                    // Three rail radii to the side and 200 units down puts the defender well off
                    // the arena.
                    defender.Position = Stadium.Center.Position + new Vector3(ArenaModel.RailRadius * 3, -200, 0);
                    break;
            }
            RunUntil(() => playing.IsDone, limitSeconds: 5);
            player?.Object.Destroy();

            Revive(defender);
            // Only this case moved the defender away, so only here is it put back by hand, 200
            // units from the centre, before the closing check.
            if (goes == "leaves")
                defender.Position = Stadium.Center.Position + new Vector3(0, 0, -200);
            AssertGivenBack(objects, attacker, defender);
        }
    }

    /// <summary>
    /// The order matters: a core's place in the list picks the tier it is tested at.
    /// </summary>
    private static readonly string[] Cores =
    [
        "FlameRush",
        "ThunderFang",
        "MeteorDrop",
        "RazorGale",
        "StoneWall",
        "FrostGuard",
        "MirrorShell",
        "IronQuake",
        "Cyclone",
        "LifeBloom",
        "TidalFlow",
        "SolarOrbit",
        "Eclipse",
        "Siphon",
        "PrismRay",
        "StarFall",
        "Strike",
        "Dash",
        "Pulse",
    ];

    // Each core's attack at one of its tiers, from either side, ending the round with a spin-out or a burst.
    public static TheoryData<string, bool, string> AttacksWithFinishes
    {
        get
        {
            var data = new TheoryData<string, bool, string>();
            // The tiers cycle 1, 2, 3 down the list, giving FlameRush1, ThunderFang2, MeteorDrop3,
            // RazorGale1 and so on. Nineteen cores, two sides and two finishes make 76 cases.
            foreach (var (core, index) in Cores.Select((core, index) => (core, index)))
            foreach (var playerAttacks in (bool[])[true, false])
            foreach (var finish in (string[])["SpinOut", "Burst"])
                data.Add($"{core}{index % 3 + 1}", playerAttacks, finish);
            return data;
        }
    }

    // The finish takes over, the camera stays in the shots until it is over, the round's result is the finish's, and everything comes
    // back after it.
    [Theory]
    [MemberData(nameof(AttacksWithFinishes))]
    public void An_attack_hands_over_to_its_finish_and_everything_comes_back_after_it(string id, bool playerAttacks, string finishId)
    {
        var objects = ObjectCount;
        var spinsOut = finishId == "SpinOut";
        // The two setups steer the round to its finish: 1 health with a tiny burst share ends in a
        // spin-out, a burst share of 99 in a burst.
        var attack = Attack(playerAttacks, id, burstShare: spinsOut ? 0.01f : 99, health: spinsOut ? 1 : null);
        var (winner, loser, finish) = (Attacks.Attacker, Attacks.Defender, attack.FinishInterrupt!);
        var player = BareAttackPlayer.For(attack);
        var playing = player.Play();

        // The wait also ends when the play does, so an attack that never takes the camera fails on
        // the message below instead of running into the time limit.
        RunUntil(() => LiveCamera.OnlyInShots || playing.IsDone, limitSeconds: 2);
        Assert.True(LiveCamera.OnlyInShots, $"{id} never took the camera");
        RunUntil(() => !LiveCamera.OnlyInShots || playing.IsDone, limitSeconds: 8);
        // In the first frame in which the camera is out of the shots the finish must be playing; a
        // gap between attack and finish would show up here.
        Assert.True(finish.IsPlaying, $"{id}: the camera went back before {finish.Name} had ended");
        RunUntil(() => playing.IsDone, limitSeconds: 1);

        Assert.Equal(finishId, finish.Id.name);
        Assert.Equal(
            (playerAttacks, spinsOut) switch
            {
                (true, true) => EBattleResultType.PlayerWonRound,
                (false, true) => EBattleResultType.OpponentWonRound,
                (true, false) => EBattleResultType.PlayerWonRoundWithBurst,
                _ => EBattleResultType.OpponentWonRoundWithBurst,
            },
            Match.CurrentRound!.Result
        );
        // The result could be right even if something failed on the way, so the log is searched
        // for messages that begin this way.
        Assert.DoesNotContain(Logged, entry => entry.Message.StartsWith("While attacking"));
        player.Object.Destroy();
        Revive(loser);
        AssertGivenBack(objects, winner, loser);
    }

    /// <summary>
    /// A top counts as free only when both its movement and its path follower have no path.
    /// </summary>
    private static void AssertOffTheCutscenesPaths(CutsceneDefinition cutscene, float point, params Whirlo[] tops)
    {
        foreach (var top in tops)
        {
            Assert.True(
                top.Movement.Path is null && top.Movement.PathFollower?.Path is null,
                $"{cutscene.Name} cut short at {point:P0} leaves a top on a path of its own"
            );
        }
    }

    /// <summary>
    /// Waits for the director to start, then for the given share of its sequence. The director's
    /// end also stops the wait, and the assertion then reports that the cutscene was over too soon,
    /// so callers can rely on it still playing when this returns.
    /// </summary>
    private void RunUntilPlayedFor(CutsceneDefinition cutscene, float share)
    {
        // Instance is null until the load is done, and the pattern treats that as not playing yet.
        RunUntil(() => cutscene.Instance?.Get<Director>() is { IsPlaying: true });
        var director = cutscene.Instance!.Get<Director>()!;
        var length = director.Sequence.Duration;
        RunUntil(() => !director.IsPlaying || director.Time >= share * length, limitSeconds: 6);
        Assert.True(director.IsPlaying, $"{cutscene.Name} ended before {share:P0} of it");
    }
}
