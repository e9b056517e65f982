/*
 * Plays single attacks through an AttackPlayer and checks health, burst health, the states passed
 * and the round's result. Attack opens the battle and builds the player from one hand-made record,
 * so a test sets its cutscenes before calling it and changes health afterwards.
 */
using Whirlo.Game.Battle.Attacks.Signals;
using static Whirlo.Game.Battle.Attacks.AttackPlayer.EState;

namespace Whirlo.Game.Tests.Battle;

public sealed class AttackPlayerTests : BattleTest
{
    /// <summary>
    /// With this tuning the attack built below deals 5 damage.
    /// </summary>
    private const string FiveDamage = """ "minimalDamagePercent": 1 """;

    [Fact]
    public void Signals_deal_the_damage_in_portions_that_heal_the_attacker_and_never_exceed_it()
    {
        Databases.Cutscenes = """{ "$kind": "AttackCutscene", "id": "Drain", "percentOfDamageConvertedToHealth": 0.2 }""";
        var player = Attack(FiveDamage, burstShare: 0.15f);
        var signals = SceneObject
            .Create("Cutscene")
            .Add(new AttackEventHandler { DamagePercentPerImpact = [0.5f, 0.25f], Listener = player });
        (PlayerTop.Health, OpponentTop.Health, OpponentTop.BurstHealth) = (10, 20, 20);

        // Half of 5 damage is 2.5, a fifth of which heals the attacker by 0.5. Burst damage is
        // 0.15 of 5, or 0.75, and half of it takes 20 to 19.625.
        signals.OnImpact();
        Assert.Equal((10.5f, 17.5f, 19.625f), (PlayerTop.Health, OpponentTop.Health, OpponentTop.BurstHealth));
        signals.OnApplyDamage();
        Assert.Equal(16.25f, OpponentTop.Health);
        // After portions of 2.5 and 1.25, 1.25 is left. The last two signals together deal that
        // and no more, and the surplus one is logged.
        signals.OnEndImpact();
        signals.OnApplyDamage();

        Assert.Equal((11f, 15f, 19.25f), (PlayerTop.Health, OpponentTop.Health, OpponentTop.BurstHealth));
        AssertLogged("While attacking, attack cutscene attempted to apply damage more than once!");
    }

    /// <summary>
    /// Replacing the cutscene skips the attack, so no damage lands and the round is won by burst.
    /// Interrupting plays it, deals the 5 damage and gives an ordinary win.
    /// </summary>
    [Theory]
    [InlineData(
        EBurstFinishStyle.PlayBurstFinishInsteadOfCutscene,
        0,
        new[] { Intro, Skipping },
        EBattleResultType.PlayerWonRoundWithBurst
    )]
    [InlineData(EBurstFinishStyle.InterruptCutscene, 5, new[] { Intro, Playing, Outro }, EBattleResultType.PlayerWonRound)]
    public void A_burst_replaces_or_interrupts_the_attack(
        EBurstFinishStyle style,
        float damage,
        AttackPlayer.EState[] states,
        EBattleResultType result
    )
    {
        var player = Attack(FiveDamage, burstShare: 99, new() { BurstFinishStyle = style, BurstFinishWhenInterrupting = new() });

        RunToEnd(Play(player));

        Assert.Equal(states, player.States);
        Assert.Equal((OpponentTop.MaxHealth - damage, result), (OpponentTop.Health, Match.CurrentRound!.Result));
    }

    [Fact]
    public void An_attack_without_damage_fails_and_leaves_the_round_open()
    {
        var player = Attack(""" "maxDamage": 0 """, burstShare: 1);

        RunToEnd(Play(player));

        Assert.Equal([Intro, Failed, Outro], player.States);
        Assert.False(Match.IsRoundFinished);
    }

    [Fact]
    public void A_finish_cutscene_can_spin_out_without_bursting()
    {
        OpenBattle();
        Attacks.SetAttackSequence(isPlayerAttacking: false, new());

        // The sequence set before has the opponent attacking, so the impact fells the player,
        // without marking a burst.
        SceneObject.Create("Cutscene").Add(new FinishEventHandler { DoMaxBurstDamage = false }).OnImpact();

        Assert.Equal((true, false, false), (PlayerTop.IsDead, PlayerTop.IsBursted, OpponentTop.IsDefeated));
    }

    private static IEnumerator Play(AttackPlayer player)
    {
        yield return player.Play();
    }

    /// <summary>
    /// Health and burst health are read after OpenBattle, as the record describes the defender at
    /// the moment of the attack.
    /// </summary>
    private BareAttackPlayer Attack(string tuning, float burstShare, AttackParameters parameters = default)
    {
        OpenBattle(settings: Tuning(tuning));
        var record = new AttackSequenceData
        {
            baseAttack = 50,
            totalBurstPercent = burstShare,
            cutsceneId = new("Drain"),
            health = OpponentTop.Health,
            burstHealth = OpponentTop.BurstHealth,
        };
        return BareAttackPlayer.For(new AttackSequence(true, new() { AttackSequenceData = [record] }, parameters).CurrentAttack);
    }
}
