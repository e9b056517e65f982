/*
 * Checks how attack sequences are worked out from the loadouts, and that a sequence rebuilt from
 * its JSON text matches the first. A test opens a battle, sets hands and charges, and asks for a
 * sequence; Rebuild then sends it through text and back. The last test takes the opposite way and
 * feeds hand-written records to a running match.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Whirlo.Game.Tests.Battle;

public sealed class AttackSequenceTests : BattleTest
{
    [Theory]
    [InlineData(EWhirloType.Balance, 14, 14)]
    [InlineData(EWhirloType.Stamina, 17, 18)]
    public void An_attack_is_worked_out_from_its_draws(EWhirloType defenderType, float localAttack, float wireAttack)
    {
        // Equal low and high thresholds leave the draws no room, so each random factor is a known
        // number.
        OpenBattle(
            settings: Tuning(
                """
                "randomAttackLowThreshold": 1.02, "randomAttackHighThreshold": 1.02,
                "randomDefenseLowThreshold": 0.875, "randomDefenseHighThreshold": 0.875,
                "minBurstDamagePercent": 0.15, "maxBurstDamagePercent": 0.15
                """
            )
        );
        var (attacker, defender) = (BattleManager.PlayerData, BattleManager.OpponentData);
        (attacker.AttackStatValue, attacker.WhirloType, defender.DefenseStatValue, defender.WhirloType) = (
            40,
            EWhirloType.Attack,
            30,
            defenderType
        );
        var plain = new AugmentTypeDefinition { ZimTypeId = new("Neutral") };
        // Attack level 0 picks the 3 from StatValues, which is added to the drawn base attack.
        var core = new Augment(new AugmentTierDefinition { TierNumber = 1, StatValues = [3, 4] }, plain, attackLevel: 0, defenseLevel: 1);
        PlayerCores.SetLoadout([core, core, core]);
        OpponentCores.SetLoadout([core, core, core]);
        PlayerCores.CurrentCharges = 3;

        var sequence = Attacks.GetAttackSequence(isPlayerAttacking: true);
        var attack = Assert.Single(sequence.Attacks);

        // The base attack of 10.2, which is 1.02 times 10, plus 3 from the core gives 13.2. The
        // total is a whole number: 14 against Balance, and 17 against Stamina, where the types
        // matter.
        Assert.Equal(
            (13.2f, localAttack, 2f),
            (attack.Attacker.AttackDefinition.AttackValue, attack.Attacker.TotalAttack, attack.Attacker.UnblockableDamage)
        );
        // Total damage comes to 5 for a net damage of 8 as well as 11, and burst damage is 0.15 of
        // that total, 0.75.
        Assert.Equal(
            (6, localAttack - 6, 5f, 0.75f),
            (attack.Defender.TotalDefense, attack.NetDamage, attack.TotalDamage, attack.TotalBurstDamage)
        );
        // The rebuilt attack starts from 13.2 rounded up to 14, so against Stamina it reaches 18
        // where the local one has 17.
        var rebuilt = Rebuild(sequence).Attacks[0].Attacker;
        Assert.Equal((14f, wireAttack), (rebuilt.AttackDefinition.AttackValue, rebuilt.TotalAttack));
    }

    [Fact]
    public void A_combo_is_one_attack_and_each_attack_meets_what_the_last_one_left()
    {
        OpenBattle();
        var cores = new[] { Core("Pulse"), Core("FlameRush"), Core("ThunderFang") };
        // The cores take over the indices of owned ones, since the usage XP checked below is
        // looked up by PowerCoreIndex.
        foreach (var (core, owned) in cores.Zip(PlayerCores.Deck))
            core.PowerCoreIndex = owned.PowerCoreIndex;
        PlayerCores.SetLoadout(cores);
        PlayerCores.CurrentCharges = 99;

        var attacks = Attacks.GetAttackSequence(isPlayerAttacking: true).Attacks;

        // Pulse attacks alone from slot 0; the other two form one combo of size 2 that starts at
        // slot 1.
        Assert.Equal(
            [(0, 1, false), (1, 2, true)],
            attacks.Select(attack => (attack.Attacker.PowerCores.Start, attack.AttackSize, attack.IsCombo))
        );
        Assert.Equal(OpponentTop.Health - attacks[0].TotalDamage, attacks[1].Defender.Health);
        Assert.Equal(attacks[0].Defender.PowerCores.Start, attacks[1].Defender.PowerCores.Start);
        // XP goes by the size of the attack a core took part in, so both cores of the combo get
        // the amount for size 2.
        Assert.Equal(
            new[] { 1, 2, 2 }.Select(size => Module<ILevelUpModule>().GetPowerCoreUsageXP(1, size)),
            cores.Select(core => Battle.PlayerPowerCoreUsageXP[core.PowerCoreIndex])
        );
    }

    [Fact]
    public void A_sequence_rebuilt_from_its_wire_text_plays_the_same()
    {
        // Topple and Wobble share a trigger, so a rebuild that chose between them afresh could end
        // up with the other one.
        Databases.Cutscenes = """
            { "$kind": "AttackCutscene", "id": "Jab" }, { "$kind": "AttackCutscene", "id": "Hook" },
            { "$kind": "FinishCutscene", "id": "Topple", "triggeredBy": "SpinOutInterrupt" },
            { "$kind": "FinishCutscene", "id": "Wobble", "triggeredBy": "SpinOutInterrupt" },
            { "$kind": "FinishCutscene", "id": "Shatter", "triggeredBy": "BurstInterrupt" }
            """;

        // Whole-number attack draws, as only the rebuilt lone attack rounds its value up.
        OpenBattle(
            settings: Tuning(
                """ "randomAttackLowThreshold": 1, "randomAttackHighThreshold": 1, "maxDamage": 999, "maxBurstDamagePercent": 0.9 """
            )
        );
        var played = new List<AttackData>();
        // Attacker, rail trigger, health, hand and charges vary by turn, so the comparison meets
        // many kinds of sequence.
        for (var turn = 0; turn < 200; turn++)
        {
            var playerAttacks = turn % 2 == 0;
            Rail.Triggers = turn % 3 == 0;
            (PlayerTop.Health, OpponentTop.BurstHealth) = (Rng.Range(1f, 99f), Rng.Range(1f, 60f));
            var loadout = playerAttacks ? PlayerCores : OpponentCores;
            loadout.DealNewHand();
            loadout.CurrentCharges = Rng.Range(5, 16);

            var original = Attacks.GetAttackSequence(playerAttacks);

            Assert.Equal(original.Attacks.Select(Outcome), Rebuild(original).Attacks.Select(Outcome));
            played.AddRange(original.Attacks);
        }

        // Guards the loop itself: without a combo and all three finish cutscenes among the played
        // attacks, the equalities above would have left those cases untried.
        Assert.Contains(played, attack => attack.IsCombo);
        Assert.Equal(3, played.Select(attack => attack.FinishInterrupt).OfType<FinishCutscene>().Distinct().Count());

        // Puts the serialized record beside values worked out from it, so a difference shows up
        // whether it lies in the wire data or in the calculation.
        static object Outcome(AttackData attack) =>
            (
                attack.Serialize(),
                attack.Cutscene,
                attack.FinishInterrupt,
                attack.AttackSize,
                attack.TotalDamage,
                attack.TotalBurstDamage,
                attack.DamageRating
            );
    }

    [Fact]
    public void The_wire_carries_a_base_attack_drawn_apart_from_the_one_the_drawn_attack_plays_with()
    {
        OpenBattle();
        var stats = BattleManager.DamageStats;
        // The base attack is drawn around this rounded-up middle, between the low and high
        // thresholds times it.
        var middle = MathF.Ceiling(stats.WhirloAttackStatMultiplier * BattleManager.PlayerData.AttackStatValue);
        var (low, high) = (stats.RandomAttackLowThreshold * middle, middle * stats.RandomAttackHighThreshold);
        var differing = 0;
        for (var turn = 0; turn < 20; turn++)
        {
            Hold(PlayerCores, 99, "Pulse", "FlameRush", "ThunderFang");
            var original = Attacks.GetAttackSequence(isPlayerAttacking: true);
            var rebuilt = Rebuild(original);
            foreach (var (drawn, wire) in original.Attacks.Zip(rebuilt.Attacks).Where(pair => !pair.First.IsCombo))
            {
                var single = (SingleAttack)drawn.Attacker.AttackDefinition;
                // Works back from the attack value to the draw behind it: divide by the
                // multiplier, then subtract the core's stat. With a multiplier of 1 and a stat of
                // 3, 13.2 gives 10.2.
                var played = single.AttackValue / stats.GetSingleAttackMultiplier(single.Index) - single[0].AttackStat;
                Assert.InRange(drawn.Attacker.BaseAttack, low, high);
                Assert.Equal(
                    MathF.Ceiling((drawn.Attacker.BaseAttack + single[0].AttackStat) * stats.GetSingleAttackMultiplier(single.Index)),
                    wire.Attacker.AttackDefinition.AttackValue
                );
                // The tolerance absorbs float rounding from working backwards. Two draws can also
                // meet by chance, so the test counts the differences and asks for more than 10.
                if (MathF.Abs(played - drawn.Attacker.BaseAttack) > 0.01f)
                    differing++;
            }
        }

        Assert.True(differing > 10, $"Only {differing} attacks played with another draw than their record carries.");
    }

    [Fact]
    public void The_wire_text_has_exactly_the_agreed_keys()
    {
        var text = JObject.FromObject(new NetworkAttackSequenceContainer { AttackSequenceData = [new() { cutsceneId = new("Jab") }] });

        var record = (JObject)Assert.Single(Assert.Single(text.Properties(), key => key.Name == "AttackSequenceData").Value);
        // The names are compared as one joined string, so a changed order fails as well as a
        // renamed, added or missing key.
        Assert.Equal(
            "finishId attackingIndex attackingComboId baseAttack totalBurstPercent showRushvaneFinish cutsceneId defensiveIndex baseDefense health burstHealth",
            string.Join(' ', record.Properties().Select(key => key.Name))
        );
        Assert.Equal("Jab", (string?)record["cutsceneId"]!["name"]);
    }

    /// <summary>
    /// Index 2 is accepted while 3 and -1 are refused, so slots run from 0 to 2. An unknown combo
    /// name or negative health does not stop the sequence, but NaN or infinite numbers do. The
    /// largest int would turn negative if anything were added to it unchecked.
    /// </summary>
    [Theory]
    [InlineData(""" "attackingIndex": 2, "health": -5, "burstHealth": -5 """, true)]
    [InlineData(""" "attackingIndex": 2, "attackingComboId": "Unknown" """, true)]
    [InlineData(""" "attackingIndex": 2, "attackingComboId": "PlasmaBite" """, false)]
    [InlineData(""" "attackingIndex": 3 """, false)]
    [InlineData(""" "attackingIndex": -1 """, false)]
    [InlineData(""" "attackingIndex": 2147483647 """, false)]
    [InlineData(""" "defensiveIndex": 3 """, false)]
    [InlineData(""" "baseAttack": NaN """, false)]
    [InlineData(""" "totalBurstPercent": Infinity """, false)]
    public void A_received_sequence_is_played_only_when_it_fits_the_hands(string members, bool isPlayed)
    {
        StartMatch();
        var container = JsonConvert.DeserializeObject<NetworkAttackSequenceContainer>($$"""{ "AttackSequenceData": [{ {{members}} }] }""")!;

        // The opponent attacks here, so a sequence that is played shows as lost health on the
        // player's top.
        Battle.NetworkTakeTurn(isPlayerAttacking: false, container);
        RunUntil(() => !Attacks.IsAttacking);

        // Not-a-number health would compare false both ways, so an ignored sequence must leave it exactly full.
        if (isPlayed)
            Assert.InRange(PlayerTop.Health, float.MinValue, PlayerTop.MaxHealth - 1);
        else
        {
            Assert.Equal(PlayerTop.MaxHealth, PlayerTop.Health);
            AssertLogged("Ignored an attack sequence");
        }
    }

    /// <summary>
    /// Goes through real JSON text rather than handing the container over, so anything lost in
    /// writing or reading shows up. The text names cores by index, so call this while the hands are
    /// still those of the sequence.
    /// </summary>
    private static AttackSequence Rebuild(AttackSequence sequence)
    {
        var text = JsonConvert.SerializeObject(sequence.Serialize());
        return new(sequence.IsPlayerAttacking, JsonConvert.DeserializeObject<NetworkAttackSequenceContainer>(text)!, default);
    }
}
