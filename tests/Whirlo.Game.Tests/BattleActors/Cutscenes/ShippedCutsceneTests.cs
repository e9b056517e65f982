/*
 * Plays the shipped attack and finish cutscenes in the battle scene and measures what they do to
 * the tops, the camera, the time scale and the object count. A typical test sets up an attack with
 * Attack or SetAttackSequence, starts a cutscene through BareAttackPlayer or its own Play, and
 * advances with RunUntil, whose condition often doubles as a sampler; the samples are asserted
 * afterwards. Where clean-up is tested, ObjectCount is read before the start and passed to
 * AssertGivenBack at the end, after Revive if the loser was put out of play. The constructor fills
 * Databases.Cutscenes beforehand, because the tests look cutscenes up in that database.
 */
using Whirlo.Game.Battle.Attacks.Signals;
using Whirlo.Game.BattleActors.Cutscenes.Attacks;
using Whirlo.Game.BattleActors.Cutscenes.Controllers;
using Whirlo.Game.BattleActors.Cutscenes.Paths;
using Whirlo.Game.BattleActors.Cutscenes.Staging;
using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.BattleActors.Cutscenes;

/// <summary>Plays the game's own cutscenes in the real battle scene.</summary>
public sealed partial class ShippedCutsceneTests : BattleSceneTest
{
    public ShippedCutsceneTests()
    {
        var json = Content.Require<string>("databases/CutsceneDatabase.json");
        // Keeps only the text between the first '[' and the last ']', without the brackets:
        // {"a":[1,2]} would give 1,2. Nested arrays survive, because the end is searched from the
        // back.
        Databases.Cutscenes = json[(json.IndexOf('[') + 1)..json.LastIndexOf(']')];
    }

    private static CutsceneDatabase Cutscenes => CutsceneDatabase.Instance;
    /// <summary>
    /// Walks the whole tree below each root, so one leftover child anywhere changes the number. It
    /// is only useful as a before-and-after pair, and the first reading must come before the
    /// objects under test are created.
    /// </summary>
    private static int ObjectCount => Scenes.AllRoots.Sum(root => root.SelfAndDescendants().Count());

    [Fact]
    public void Every_core_has_its_own_cutscene_for_each_tier_and_higher_tiers_last_longer()
    {
        foreach (var type in AugmentTypeDatabase.Instance.Dictionary.Values)
        {
            // Assert.Single fails on a missing match as well as on a second one, so each core and
            // tier must lead to exactly one attack. The length comes from the built template's
            // sequence; nothing is played.
            var seconds = Enumerable
                .Range(1, 3)
                .Select(tier => Assert.Single(Cutscenes.AvailableAttacks, attack => attack.IsMatch(type, tier)))
                .Select(attack => Content.Require<Template>(attack.Template).BuildObject().Get<Director>()!.Sequence.Duration)
                .ToList();
            // The pattern wants three lengths, the first at least 1.5 and the last at most 3, and
            // the comparisons want them strictly rising: 1.5 2 3 passes, 2 2 3 fails.
            Assert.True(
                seconds is [>= 1.5f, _, <= 3f] && seconds[0] < seconds[1] && seconds[1] < seconds[2],
                $"{type}: {string.Join(" ", seconds)}"
            );
        }

        // Comparing the distinct choreographies of the recipes with the full enum makes a newly
        // added value fail here until some recipe uses it.
        var used = Content.KeysIn(AttackCutsceneSource.Folder).Select(key => Content.Require<AttackRecipe>(key).Choreography);
        Assert.Equal(Enum.GetValues<Choreography>(), used.Distinct().Order());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_attack_deals_its_damage_and_gives_everything_back(bool playerAttacks)
    {
        foreach (var cutscene in Cutscenes.AvailableAttacks)
        {
            // The tuple is evaluated from left to right, so the objects are counted before Attack
            // sets anything up.
            var (objects, attack) = (ObjectCount, Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f));
            var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
            // With a known start of 1, the health the attacker should end with is simply 1 plus
            // the converted share of the damage.
            attacker.Health = 1;
            var player = BareAttackPlayer.For(attack);
            var playing = player.Play();
            // Both start at the end their minimum falls from. If time were never slowed, slowest
            // would stay at 1 and fail the check for less than 0.5.
            var (slowest, nearest) = (1f, float.MaxValue);

            RunUntil(() => cutscene.IsPlaying);
            // The condition samples as it waits: each time it is asked it updates the two minima,
            // and it ends the wait only when the player is done.
            RunUntil(
                () =>
                {
                    // The camera and movement rule holds only while the director plays. Before the
                    // instance exists and after it is gone the pattern fails, and the check is
                    // skipped.
                    if (cutscene.Instance?.Get<Director>() is { IsPlaying: true })
                        Assert.True(LiveCamera.OnlyInShots && !attacker.Movement.Enabled, $"{cutscene.Name} is not in control");
                    slowest = MathF.Min(slowest, BattleTime.TimeScale);
                    nearest = MathF.Min(nearest, Vector3.Distance(attacker.Position, defender.Position));
                    return playing.IsDone;
                },
                limitSeconds: 4
            );

            Assert.True(slowest < 0.5f && nearest > 85, $"{cutscene.Name}: slowed to {slowest}, came within {nearest}");
            // The angle is taken between the two position vectors, so as seen from the world's
            // origin. Tops exactly opposite each other give 180, and 30 degrees of slack are
            // allowed.
            Assert.True(Vector3.Angle(attacker.Position, defender.Position) > 150, $"{cutscene.Name} leaves the tops on one side");
            // Relies on Attack having filled the defender up to MaxHealth, which it does when no
            // health is passed.
            Assert.Equal(defender.MaxHealth - attack.TotalDamage, defender.Health, 0.01f);
            Assert.Equal(1 + attack.TotalDamage * cutscene.PercentOfDamageConvertedToHealth, attacker.Health, 0.01f);
            // The player's own object was created after the count, so it has to go before the
            // count is compared.
            player.Object.Destroy();
            AssertGivenBack(objects, attacker, defender);
        }

        Assert.DoesNotContain(Logged, entry => entry.Message.StartsWith("While attacking"));
    }

    /// <summary>
    /// The two finishes are forced in different ways: a spin-out by leaving the defender 1 health,
    /// a burst by a burst share of 99 against a defender with full health.
    /// </summary>
    [Theory]
    [InlineData(true, "ThunderFang3", 0.01f, "SpinOut", EBattleResultType.PlayerWonRound)]
    [InlineData(false, "Cyclone1", 0.01f, "SpinOut", EBattleResultType.OpponentWonRound)]
    [InlineData(true, "FlameRush1", 99, "Burst", EBattleResultType.PlayerWonRoundWithBurst)]
    [InlineData(false, "Siphon3", 99, "Burst", EBattleResultType.OpponentWonRoundWithBurst)]
    public void A_finish_takes_over_without_a_gap_and_leaves_the_loser_down_until_the_next_round(
        bool playerAttacks,
        string attackId,
        float burstShare,
        string finishId,
        EBattleResultType result
    )
    {
        var objects = ObjectCount;
        var attack = Attack(playerAttacks, attackId, burstShare, health: finishId == "SpinOut" ? 1 : null);
        var (winner, loser, finish) = (Attacks.Attacker, Attacks.Defender, attack.FinishInterrupt!);
        var player = BareAttackPlayer.For(attack);
        var playing = player.Play();
        var bursts = new HashSet<WhirloBurst>();

        RunUntil(() => LiveCamera.OnlyInShots);
        RunUntil(() =>
        {
            // The set gathers bursts over the whole run, so one that is gone again by the end
            // still counts, and one seen in many steps counts once.
            bursts.UnionWith(Scenes.FindAll<WhirloBurst>());
            return !LiveCamera.OnlyInShots;
        });
        // The wait above ends the first time the camera leaves the shots. If it fell back between
        // the attack and its finish, the finish would not be playing at that moment.
        Assert.True(finish.IsPlaying, "The camera went back before the finish had ended.");
        RunUntil(() => playing.IsDone, limitSeconds: 0.2f);
        // The position is noted once the player is done and compared without tolerance half a
        // second later, so any drift or reset of the loser in that time fails the test.
        var resting = loser.Position;
        Run(0.5f);

        Assert.Equal((finishId, result), (finish.Id.name, Match.CurrentRound!.Result));
        Assert.Equal((resting, finishId == "Burst" ? 1 : 0), (loser.Position, bursts.Count));
        Assert.DoesNotContain(Logged, entry => entry.Message.StartsWith("While attacking"));
        player.Object.Destroy();
        // AssertGivenBack demands a visible top with its movement enabled, which a beaten loser is
        // not, so it is revived first.
        Revive(loser);
        AssertGivenBack(objects, winner, loser);
    }

    [Theory]
    [InlineData("RailSuccess", true, false)]
    [InlineData("RailNearMiss", false, false)]
    [InlineData("BurstStrike", false, true)]
    public void A_cutscene_without_a_listener_does_its_own_work(string id, bool spinsOut, bool bursts)
    {
        var cutscene = Cutscenes.Find<FinishCutscene>(new(id))!;
        // Both sides attack in turn within one test, so the second round also starts from whatever
        // the first one left behind.
        foreach (var playerAttacks in (bool[])[true, false])
        {
            var objects = ObjectCount;
            Attacks.SetAttackSequence(playerAttacks, new());
            var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);

            var playing = cutscene.Play(listener: null, unloadAutomatically: true);
            RunUntil(() => playing.IsDone, limitSeconds: 5);

            // The defender stays visible only if it was neither spun out nor burst. RailNearMiss
            // is that case: not dead, not bursted, still visible.
            Assert.Equal((spinsOut, bursts, !spinsOut && !bursts), (defender.IsDead, defender.IsBursted, defender.IsVisible));
            Assert.Equal(spinsOut, cutscene.FinishType == Match.RushvaneFinish);
            Revive(defender);
            AssertGivenBack(objects, attacker, defender);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_burst_strike_throws_the_losers_parts_apart_on_the_bones_of_the_bursts_rig(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<FinishCutscene>(new("BurstStrike"))!;
        var objects = ObjectCount;
        Attacks.SetAttackSequence(playerAttacks, new());
        var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
        var playing = cutscene.Play(listener: null, unloadAutomatically: true);
        RunUntil(() => playing.IsDone, limitSeconds: 5);

        var burst = Assert.Single(Scenes.FindAll<WhirloBurst>());
        // The rig pairs each part in TargetTransforms with the bone at the same index in
        // SourceTransforms, and after the break each part must lie within 0.01 of its bone.
        var rig = burst.Rig;
        Assert.True(rig.Animator!.IsInState(WhirloBurst.BreakApart));
        var parts = rig.TargetTransforms.Select(part => part.Position).ToArray();
        Assert.Equal(3, parts.Length);
        foreach (var (part, bone) in parts.Zip(rig.SourceTransforms))
            Assert.True(Vector3.Distance(part, bone.Position) < 0.01f, $"A part is {Vector3.Distance(part, bone.Position)} from its bone.");
        // Stepping to the next index modulo 3 compares 0 with 1, 1 with 2 and 2 with 0, which is
        // each pair of the three parts once.
        Assert.All(parts.Index(), each => Assert.True(Vector3.Distance(each.Item, parts[(each.Index + 1) % 3]) > TopModel.Radius));

        Revive(defender);
        AssertGivenBack(objects, attacker, defender);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_winner_of_a_spin_out_orbits_the_middle_of_the_arena_the_way_its_side_sees_it(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<FinishCutscene>(new("SpinOut"))!;
        Attack(playerAttacks, "Strike1", burstShare: 0.01f);
        var (winner, loser) = (Attacks.Attacker, Attacks.Defender);
        var center = Stadium.Center.Position;
        var (turned, previous) = (0f, Heading(winner.Position));

        // The instance must outlive its playback, because the sampler below still asks its
        // director whether it is playing. That is why Unload is called by hand at the end.
        var playing = cutscene.Play(listener: null, unloadAutomatically: false);
        RunUntil(() => cutscene.IsPlaying);
        RunUntil(
            () =>
            {
                var heading = Heading(winner.Position);
                // Adding up small signed differences lets the total pass 180 degrees, which a
                // single heading cannot show. A step from 170 to -170 adds 20, not -340. This
                // holds as long as the top turns less than half a circle per step.
                turned += Maths.DeltaAngle(previous, heading);
                previous = heading;
                return !cutscene.Instance!.Get<Director>()!.IsPlaying;
            },
            limitSeconds: 4
        );

        // Seen from the opponent's side the stage is mirrored, and so the orbit turns the other way in the world.
        Assert.InRange(turned * (playerAttacks ? 1 : -1), 215, 245);
        // Heights are flattened to zero, so only the radius of the orbit over the ground is
        // measured.
        Assert.InRange(Vector3.Distance(winner.Position with { Y = 0 }, center with { Y = 0 }), 270, 330);
        RunUntil(() => playing.IsDone, limitSeconds: 1);
        cutscene.Unload();
        Revive(loser);

        // X comes first and Z second, so 0 degrees points along +Z and 90 along +X.
        float Heading(Vector3 point) => MathF.Atan2(point.X - center.X, point.Z - center.Z) * Maths.RadToDeg;
    }

    [Theory]
    [InlineData("RailSuccess", true)]
    [InlineData("RailNearMiss", false)]
    public void A_rail_finish_rides_the_arenas_own_rail_round_twice(string id, bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<FinishCutscene>(new(id))!;
        Attacks.SetAttackSequence(playerAttacks, new());
        var attacker = Attacks.Attacker;
        // A null previous marks that no sample has been taken yet.
        var (turned, previous, nearest, farthest) = (0f, (float?)null, float.MaxValue, 0f);

        var playing = cutscene.Play(listener: null, unloadAutomatically: true);
        RunUntil(() => cutscene.IsPlaying);
        RunUntil(
            () =>
            {
                var director = cutscene.Instance!.Get<Director>()!;
                // Only this stretch of the sequence is sampled, so the way onto the rail and off
                // it does not spoil the distances.
                if (director.Time is > 0.45f and < 1.45f)
                {
                    // The last progress is passed along as a hint. The steps add up to last minus
                    // first, so progress must run on past a full lap: the range asserted below
                    // needs about 1.50 to 2.16, which values wrapped into one lap could not reach.
                    var progress = Stadium.RushvaneRail.ProgressAt(attacker.Position, previous ?? 0.5f);
                    turned += progress - (previous ?? progress);
                    previous = progress;
                    var distance = (attacker.Position - Stadium.Center.Position).XZ.Length();
                    (nearest, farthest) = (MathF.Min(nearest, distance), MathF.Max(farthest, distance));
                }
                return !director.IsPlaying;
            },
            limitSeconds: 5
        );

        // Seven hundred degrees, the way round that the watching side sees.
        Assert.InRange(MathF.Abs(turned) * 0.928f * 360, 500, 720);
        Assert.Equal(playerAttacks ? -1 : 1, MathF.Sign(turned));
        // Together with the next check this keeps each sample inside a band 16 units wide. If
        // nothing had been sampled, nearest would still be the largest float and fail.
        Assert.InRange(nearest, ArenaModel.RailRadius - 30, ArenaModel.RailRadius - 14);
        Assert.InRange(farthest, ArenaModel.RailRadius - 30, ArenaModel.RailRadius - 14);
        RunUntil(() => playing.IsDone, limitSeconds: 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_wake_of_a_sweep_stands_on_the_floor_where_the_sweeper_passed_each_spike_a_variant_turned_its_own_way(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<AttackCutscene>(new("SolarOrbit3"))!;
        var player = BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f));
        var attacker = Attacks.Attacker;
        var center = Stadium.Center.Position;
        var playing = player.Play();
        // Maps each member of the wake to the sweeper's heading at the moment the member was first
        // seen active.
        var seen = new Dictionary<SceneObject, float>();

        RunUntil(() => cutscene.IsPlaying);
        RunUntil(
            () =>
            {
                foreach (var mover in cutscene.Instance?.GetAllInChildren<OrbitalMover>() ?? [])
                {
                    // Later sightings are ignored; overwriting the entry would compare the member
                    // with a sweeper that has long moved on.
                    if (mover.Object.ActiveInHierarchy && !seen.ContainsKey(mover.Object))
                        seen[mover.Object] = Heading(attacker.Position);
                }
                return playing.IsDone;
            },
            limitSeconds: 4
        );

        // Each member shows just after the sweeper went by, on the floor beside its course and square to it.
        Assert.True(seen.Count >= 2 * 10, $"only {seen.Count} members of the wake showed");
        foreach (var (member, sweeper) in seen)
        {
            // The member's position is read after the attack has ended, so one that was carried
            // along with the sweeper would no longer match the heading stored for it.
            Assert.InRange(MathF.Abs(Maths.DeltaAngle(sweeper, Heading(member.Position))), 0, 45);
            Stadium.FindFloor(member.Position, out var floor, out var normal);
            Assert.Equal(floor.Y, member.Position.Y, 0.5f);
            Assert.InRange(Vector3.Angle(member.Up, normal), 0, 1);
        }
        var turns = seen.Keys.Select(member => member.Children[0].LocalEulerAngles.Y).ToList();
        Assert.True(turns.Max() - turns.Min() > 90, "the spikes of the wake all face one way");

        // Each spike is one of its variants, and the row does not draw the same one every time.
        var variants = seen
            .Keys.Select(member => member.Children[0].Children[0])
            .Where(turned => turned.Get<ActivateRandomChildOnAwake>() is not null)
            .Select(variants => Assert.Single(variants.Children.Index(), variant => variant.Item.ActiveSelf).Index)
            .ToList();
        // At least ten draws are asked for, because with only a few the same variant could come up
        // each time by chance.
        Assert.True(variants.Count >= 10 && variants.Distinct().Count() > 1, $"variants drawn: {string.Join(" ", variants)}");

        float Heading(Vector3 point) => MathF.Atan2(point.X - center.X, point.Z - center.Z) * Maths.RadToDeg;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dives_seal_stands_still_under_the_defender_and_its_shock_wave_where_the_attacker_rose(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<AttackCutscene>(new("MeteorDrop1"))!;
        var player = BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f));
        var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
        var playing = player.Play();
        // At and Top are where the effect and its top were at the first sighting; Moved is the
        // farthest the effect has since been from At.
        var shown = new Dictionary<string, (Vector3 At, Vector3 Top, float Moved)>();

        RunUntil(() => cutscene.IsPlaying);
        RunUntil(
            () =>
            {
                foreach (var name in (string[])["Shock wave", "Seal"])
                {
                    var effect = cutscene
                        .Instance?.SelfAndDescendants()
                        .FirstOrDefault(each => each.Name == name && each.ActiveInHierarchy);
                    if (effect is null)
                        continue;
                    // The seal is measured against the defender, the shock wave against the
                    // attacker.
                    var top = (name == "Seal" ? defender : attacker).Position;
                    shown[name] = shown.TryGetValue(name, out var first)
                        ? first with
                        {
                            Moved = MathF.Max(first.Moved, Vector3.Distance(first.At, effect.Position)),
                        }
                        : (effect.Position, top, 0);
                }
                return playing.IsDone;
            },
            limitSeconds: 4
        );

        // Without this count an effect that never showed would simply be missing from the loop,
        // and the test would pass.
        Assert.Equal(2, shown.Count);
        foreach (var (name, (at, top, moved)) in shown)
        {
            Assert.InRange((at - top).XZ.Length(), 0, 40);
            Assert.InRange(moved, 0, 0.5f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_darts_of_a_flurry_run_straight_over_the_floor_and_never_jump(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<AttackCutscene>(new("ThunderFang2"))!;
        var player = BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f));
        var attacker = Attacks.Attacker;
        var playing = player.Play();
        // The previous position is null until the first sample, so no speed is worked out from a
        // made-up starting point.
        var (fastest, previous, dashing) = (0f, (Vector3?)null, 0);

        RunUntil(() => cutscene.IsPlaying);
        RunUntil(
            () =>
            {
                var position = attacker.Position;
                if (cutscene.Instance?.Get<Director>() is { IsPlaying: true } && previous is { } last)
                    fastest = MathF.Max(fastest, Vector3.Distance(position, last) / Time.Delta);
                // Counts the frames in which the attacker is within 20 units of the dash mover, to
                // prove that the speeds were taken from a top really riding its dashes.
                if (cutscene.Instance?.SelfAndDescendants().FirstOrDefault(each => each.Name == "Attacker dashing") is { } mover)
                    dashing += Vector3.Distance(mover.Position, position) < 20 ? 1 : 0;
                // Updated even while the director is not playing, so the first speed measured
                // spans one frame and not the whole wait before it.
                previous = position;
                return playing.IsDone;
            },
            limitSeconds: 4
        );

        // A dart covers some 260 units in a tenth of a second; a course laid the wrong way round would jump the top across the stage.
        Assert.True(dashing > 5, $"the attacker was on its dashes for {dashing} frames");
        // The 260 units in a tenth of a second make 2600 units per second, well inside the range.
        // The same distance covered in a single frame of a sixtieth would be 15600.
        Assert.InRange(fastest, 1000, 6000);
    }

    [Fact]
    public void The_top_thrown_out_by_a_rail_finish_is_a_stand_in_until_the_kick_out()
    {
        var cutscene = Cutscenes.Find<FinishCutscene>(new("RailSuccess"))!;
        var objects = ObjectCount;
        Attacks.SetAttackSequence(true, new());
        var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);

        var playing = cutscene.Play(listener: null, unloadAutomatically: true);
        RunUntil(() => cutscene.IsPlaying);
        Run(0.6f);
        // A third top, neither attacker nor defender, must exist at this point of the cutscene.
        var standIn = Assert.Single(Scenes.FindAll<Whirlo>(), top => top != attacker && top != defender);
        Assert.True(standIn.IsVisible && !defender.IsVisible, "The real loser shows beside its stand-in.");

        cutscene.Stop();
        RunUntil(() => playing.IsDone, limitSeconds: 0.5f);

        Assert.True(defender.IsVisible && !defender.IsDead, "A rail finish cut short before the kick-out keeps the loser hidden.");
        // No Revive comes before this: the finish was stopped before it put the loser out, so the
        // cutscene itself has to have restored it.
        AssertGivenBack(objects, attacker, defender);
    }

    [Theory]
    [InlineData("Strike3")]
    [InlineData("Cyclone3")]
    public void An_attacks_controller_tells_whoever_started_it_of_each_impact(string id)
    {
        var cutscene = Cutscenes.Find<AttackCutscene>(new(id))!;
        Attack(playerAttacks: true, id, burstShare: 0.01f);
        var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
        var objects = ObjectCount;
        var instantiating = cutscene.Instantiate(null);
        RunUntil(() => instantiating.IsDone);
        var (instance, impacts) = (cutscene.Instance!, 0);
        var director = instance.Get<Director>()!;
        // The expected number is read from the sequence's own signal tracks, so retiming or adding
        // impacts needs no change here.
        var expected = director.Sequence.OfType<SignalTrack>().Sum(track => track.Signals.Count(signal => signal.Name == "Impact"));

        // The controller is driven directly instead of through the cutscene's Play, so the test
        // activates the instance and later unloads it itself.
        instance.SetActive(true);
        instance.Get<AttackSequenceController>()!.Play(() => impacts++);
        RunUntil(() => !director.IsPlaying, limitSeconds: 5);

        // Rules out a match of zero with zero, which would hide a sequence without any impact.
        Assert.True(expected > 0);
        Assert.Equal(expected, impacts);
        cutscene.Unload();
        Revive(defender);
        AssertGivenBack(objects, attacker, defender);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_attack_shakes_its_shots_whatever_the_rumble_setting(bool isRumbleOn)
    {
        GameEngine.Module<IPlayerModule>().SetIsVibrationOn(isRumbleOn);
        var player = BareAttackPlayer.For(Attack(playerAttacks: true, "MeteorDrop3", burstShare: 0.01f));
        var playing = player.Play();
        var (shots, strongest) = (0, 0f);
        RunUntil(
            () =>
            {
                if (LiveCamera is { OnlyInShots: true } camera)
                {
                    shots++;
                    // Disabled or missing noise counts as 0, so an amplitude that is set but
                    // switched off does not pass for a shake.
                    strongest = MathF.Max(strongest, camera.Noise is { Enabled: true } noise ? noise.AmplitudeGain : 0);
                }
                return playing.IsDone;
            },
            limitSeconds: 4
        );
        player.Object.Destroy();

        Assert.True(shots > 0 && strongest > 1, $"{shots} shots, shaken by {strongest} at most");
    }

    [Theory]
    [InlineData("MeteorDrop3", 1.25f)]
    [InlineData("MirrorShell1", 1.1f)]
    public void An_attack_that_is_cut_short_gives_everything_back(string id, float seconds)
    {
        var objects = ObjectCount;
        var player = BareAttackPlayer.For(Attack(playerAttacks: true, id, burstShare: 0.01f));
        player.Play();
        Run(seconds);

        // Destroying the player in mid-play is the interruption under test; the attack is never
        // waited for.
        player.Object.Destroy();

        AssertGivenBack(objects, PlayerTop, OpponentTop);
    }

    [Theory]
    [InlineData("Eclipse2", "Darkness", typeof(DarknessEventHandler))]
    [InlineData("MirrorShell1", "Dissipate", typeof(DissipateEventHandler))]
    [InlineData("MeteorDrop3", "BurstEnhancer", typeof(BurstEnhancerEventHandler))]
    [InlineData("Siphon1", "Absorb", typeof(AbsorbVfxEventHandler))]
    public void An_ability_is_signalled_once_to_its_handler(string id, string signal, Type handler)
    {
        var cutscene = Content.Require<Template>(Cutscenes.Find<AttackCutscene>(new(id))!.Template).BuildObject();

        // The target of the signal's delegate is the object whose method it calls, so the wiring
        // can be checked on a built template without playing it.
        var target = Assert.Single(cutscene.Get<Director>()!.Sequence.Signals, each => each.Name == signal).Action!.Target;

        Assert.IsType(handler, target);
        // Only the darkness and dissipate handlers carry an amount to check. For the other two the
        // pattern cannot match, and the assertion holds by itself.
        Assert.False(target is DarknessEventHandler { DarknessDuration: <= 0 } or DissipateEventHandler { DissipateAmount: <= 0 });
    }

    /// <summary>
    /// Prepares an attack by the given side and returns it as the current attack. A null health
    /// means a full defender. A burst share of 0.01 serves for ordinary hits, 99 for a burst.
    /// </summary>
    private static AttackData Attack(bool playerAttacks, string id, float burstShare, float? health = null)
    {
        var defender = playerAttacks ? OpponentTop : PlayerTop;
        defender.ResetHealthValues();
        // Has to come after the reset and before the record is built, since the record copies the
        // defender's health from here.
        defender.Health = health ?? defender.MaxHealth;
        Hold(PlayerCores, 0, "Strike", "Dash", "Pulse");
        Hold(OpponentCores, 0, "Strike", "Dash", "Pulse");
        var record = new AttackSequenceData
        {
            baseAttack = 10,
            totalBurstPercent = burstShare,
            cutsceneId = new(id),
            health = defender.Health,
            burstHealth = defender.BurstHealth,
        };
        Assert.True(Attacks.SetAttackSequence(playerAttacks, new() { AttackSequenceData = [record] }));
        return Attacks.CurrentAttack!.CurrentAttack;
    }

    /// <summary>
    /// Undoes what a finish does to its loser: health, rotation and visibility. Tests call it
    /// before AssertGivenBack, which would otherwise trip over the hidden top.
    /// </summary>
    private static void Revive(Whirlo top)
    {
        top.ResetHealthValues();
        top.ResetRotationalValue();
        top.SetVisible();
    }

    private void AssertGivenBack(int objects, params Whirlo[] tops)
    {
        // The attack is aborted and the scene stepped twice before anything is compared, so
        // objects still held by the sequence have time to go.
        Attacks.Abort();
        Step(2);

        // One tuple is compared, so a failure prints the object count, time scale, brightness and
        // camera state together.
        Assert.Equal((objects, 1f, 1f, false), (ObjectCount, BattleTime.TimeScale, LightRig.Current!.Brightness, LiveCamera.OnlyInShots));
        foreach (var top in tops)
        {
            Stadium.FindFloor(top.Position, out var floor, out _);
            Assert.Equal(floor.Y, top.Position.Y, 0.1f);
            Assert.True(top.IsVisible && top.Movement.Enabled && top.Movement.Trail!.Enabled);
            // A sustained cue left under a top would go on after the cutscene that started it.
            Assert.DoesNotContain(top.GetAllInChildren<EffectCue>(), cue => cue.IsSustained);
        }
    }
}
