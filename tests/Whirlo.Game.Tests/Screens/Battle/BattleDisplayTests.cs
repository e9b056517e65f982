/*
 * Checks the pieces that show a battle's state: damage numbers, score points, health bars, the
 * notice of a silent opponent, power core drains and the intro's figures. A piece is put on its
 * own under the test's root by Show or Place, or met inside an open BattleScreen. Its values are
 * then set and the game is run to just before and just after the moment when something should
 * change, so the margins of a few tenths of a second are part of the checks.
 */
using Whirlo.Game.Screens.Battle.AttackResolution;
using Whirlo.Game.Screens.Battle.Hud;
using Whirlo.Game.Screens.Battle.Intro;
using Whirlo.Game.Tests.Progression.Player;
using Whirlo.Game.Tests.Screens.Shared;
using ChargedSlot = Whirlo.Game.Screens.Battle.AttackResolution.AttackSequencePowerCoreDisplay.ChargedSlot;

namespace Whirlo.Game.Tests.Screens.Battle;

public sealed class BattleDisplayTests : PieceTest
{
    [Fact]
    public void ADamageTextShowsTheLossWithItsNoteOrThatTheHitWasBlocked()
    {
        var text = Show<DamageText>();
        text.ShowDamage(12, "Critical");
        Assert.Equal(" - 12\nCritical", text.Text);
        Assert.Equal(text.DamageColor, text.Color);

        // A loss of zero and one below zero both count as blocked, and the note is then dropped.
        foreach (var blocked in new[] { 0, -5 })
        {
            text.ShowDamage(blocked, "Critical");
            Assert.Equal("Damage Blocked", text.Text);
            Assert.Equal(text.NoDamageColor, text.Color);
        }
    }

    [Fact]
    public void AFloatingDamageTextEmptiesOnceItHasRisen()
    {
        var text = Show<DamageText>();
        text.Float(7);
        Run(DamageText.RiseSeconds - 0.2f);
        Assert.Equal(" - 7", text.Text);
        // Together the two runs end 0.2 seconds after the rise, just as the first stopped 0.2
        // seconds short of it.
        Run(0.4f);
        Assert.Equal("", text.Text);
    }

    [Fact]
    public void TheImpactsOfOneHitAddUpInItsRisingNumberAndALaterHitStartsAfresh()
    {
        var text = Show<DamageText>();
        text.Float(3);
        // The second impact comes while the first number is still rising, so 3 and 7 are shown as
        // 10. Once the text has emptied the sum is forgotten, and 4 stands alone.
        Run(0.3f);
        text.Float(7);
        Assert.Equal(" - 10", text.Text);

        Run(DamageText.RiseSeconds + 0.1f);
        Assert.Equal("", text.Text);
        text.Float(4);
        Assert.Equal(" - 4", text.Text);
    }

    [Fact]
    public void PointsLightOneAfterAnotherAndAScoreOfNoneTurnsThemOffAtOnce()
    {
        var score = Place(new BattleScreenScoreDisplay(4));
        // The arguments are the round, the player's points and the opponent's points.
        score.SetValues(2, 1, 0);
        Run(1);
        Assert.True(score.IsIdle);
        Assert.Equal(BattlePointMarker.EState.Win, score.PlayerPointMarkers[0].CurrentState);

        // The point already lit stays lit, and only the new one waits its turn: still dark after
        // 0.7 seconds and lit by 0.9. The score is not idle until that has played out.
        score.SetValues(3, 2, 0);
        Assert.Equal(BattlePointMarker.EState.Win, score.PlayerPointMarkers[0].CurrentState);
        Assert.Equal(BattlePointMarker.EState.Off, score.PlayerPointMarkers[1].CurrentState);
        Run(0.7f);
        Assert.Equal(BattlePointMarker.EState.Off, score.PlayerPointMarkers[1].CurrentState);
        Assert.False(score.IsIdle);
        Run(0.2f);
        Assert.Equal(BattlePointMarker.EState.Win, score.PlayerPointMarkers[1].CurrentState);
        RunUntil(() => score.IsIdle, limitSeconds: 2);

        // The player's points go dark within the call, before any frame. The opponent's five
        // points are more than the four markers, so all four light and the surplus is ignored.
        score.SetValues(1, 0, 5);
        Assert.All(score.PlayerPointMarkers, marker => Assert.Equal(BattlePointMarker.EState.Off, marker.CurrentState));
        Assert.Equal("Round 1", score.RoundText);
        Run(2);
        Assert.All(score.OpponentPointMarkers, marker => Assert.Equal(BattlePointMarker.EState.Loss, marker.CurrentState));
    }

    [Fact]
    public void AHitLeavesAShadowThatWaitsThenShrinksAcrossLaterHits()
    {
        var screen = Open<BattleScreen>();
        var health = screen.PlayerHealth;
        screen.UpdatePlayerHealthBar(0.7f);
        // The fill drops at once while the shadow still marks the health from before the hit.
        Assert.Equal((0.7f, 1f), (health.Fill, health.Shadow));
        Run(screen.HealthShadowUpdateDelay - 0.1f);
        Assert.Equal(1, health.Shadow);

        // This run ends 0.2 seconds past the delay, which catches the shadow on its way from 1
        // down to 0.7.
        Run(0.3f);
        var shrinking = health.Shadow;
        Assert.InRange(shrinking, 0.71f, 0.99f);
        // A second hit starts the wait again: the shadow halts where it had got to, not at the old
        // or the new health, and then goes down to 0.4.
        screen.UpdatePlayerHealthBar(0.4f);
        Run(screen.HealthShadowUpdateDelay - 0.1f);
        Assert.Equal(shrinking, health.Shadow, 0.02f);
        Run(2);
        Assert.Equal(0.4f, health.Shadow, 0.02f);

        // Healing past full stops at 1 and takes the shadow up with the fill. A value below zero
        // stops at 0.
        screen.UpdatePlayerHealthBar(1.6f);
        Assert.Equal((1f, 1f), (health.Fill, health.Shadow));
        screen.UpdateOpponentHealthBar(-3);
        Assert.Equal(0, screen.OpponentHealth.Fill);
    }

    [Fact]
    public void AnOnlineTurnLeftUnansweredShowsTheTimeLeftBeforeTheMatchIsLeftUntilTheAnswerComes()
    {
        var lobby = SceneObject.Create("Lobby").Add(new FakeLobby());
        var screen = Open<BattleScreen>();
        lobby.StartResponseTimer();
        Run(lobby.ResponseTimeLimit - 0.2f);
        Assert.False(screen.IsWaitingNoticeShown);

        Run(0.4f);
        Assert.True(screen.IsWaitingNoticeShown);
        // The two runs add up to 0.2 seconds past the response limit. With limits of, say, 15 and
        // 30 seconds, 14.8 would be left, and the cast drops the fraction to show 14.
        var left = lobby.ForceDisconnectTimeLimit - lobby.ResponseTimeLimit - 0.2f;
        Assert.Equal($"Your opponent is not answering. Leaving in {(int)left} s", screen.WaitingNoticeText);
        // The count goes down a second a second, written once for each: written on every frame it allocated some 46 KB here.
        var bytes = BytesAllocatedRunning(1);
        Assert.Equal($"Your opponent is not answering. Leaving in {(int)left - 1} s", screen.WaitingNoticeText);
        Assert.True(bytes < 25_000, $"A second of the notice allocated {bytes} bytes");

        lobby.StopResponseTimer();
        Assert.False(screen.IsWaitingNoticeShown);
    }

    [Fact]
    public void EachSidesWonPointsLightInThatSidesColourAndTheRestStayDark()
    {
        var score = Place(new BattleScreenScoreDisplay(4));
        score.SetValues(3, 1, 2);
        Run(2);

        // Points light from the first marker on: one of four for the player and two of four for
        // the opponent.
        Assert.Equal([Theme.Player, Theme.Edge, Theme.Edge, Theme.Edge], score.PlayerPointMarkers.Select(Shown));
        Assert.Equal([Theme.Opponent, Theme.Opponent, Theme.Edge, Theme.Edge], score.OpponentPointMarkers.Select(Shown));

        // The colour of the topmost disc that shows.
        static Color Shown(BattlePointMarker marker) =>
            marker.Object.GetAllInChildren<Shape>().Last(disc => disc.Object.ActiveInHierarchy && disc.Color.A > 0).Color;
    }

    [Fact]
    public void AHitThatTakesOnlyASliverOfHealthFloatsAPointLostAndNeverABlock()
    {
        var opponent = Template.Make(new Whirlo { PlayerType = EPlayerType.Opponent });
        opponent.Movement.Enabled = false;
        opponent.Object.Spawn();
        var battle = SceneObject
            .Create("Battle")
            .Add(
                new BattleManager
                {
                    PlayerTop = Template.Make(new Whirlo { PlayerType = EPlayerType.Player }),
                    OpponentTop = opponent,
                    MainCamera = new SceneObject().Add<Camera>(),
                    MainScreen = ScreenId.Invalid,
                    SettingsAsset = Content.Require<BattleSettings>("battle/settings"),
                    Match = Content.Require<BattleMatch>("battle/match"),
                }
            );
        Step();
        opponent.ResetHealthValues();
        var screen = Open<BattleScreen>(new BattleScreenViewInfo(battle));

        // Rounded to the nearest whole number, 0.4 would become 0, and DamageText shows 0 as a
        // block. A real loss must therefore be shown as at least 1.
        opponent.TakeDamage(0.4f, 0);

        Assert.Contains(" - 1", TextsOf(screen.Object));
        Assert.DoesNotContain("Damage Blocked", TextsOf(screen.Object));
    }

    [Fact]
    public void HiddenPointsDoNotHoldUpTheEndOfAMatch()
    {
        var score = Place(new BattleScreenScoreDisplay(4));
        score.SetValues(1, 1, 0);
        Assert.False(score.IsIdle);
        // A hidden score plays nothing, so anything that waited for its point to light would wait
        // for good.
        score.Object.SetActive(false);
        Assert.True(score.IsIdle);
    }

    /// <summary>
    /// The rows fit 100 as the price of a full slot of three charges. An amount of 150 empties the
    /// first slot, and the half left over pays for 1.5 charges of the next, counted as 1, so 4 in
    /// all. With two slots 250 stops at the 6 there are.
    /// </summary>
    [Theory]
    [InlineData(50, new float[] { 1 }, 1)]
    [InlineData(150, new float[] { 1, 1 }, 4)]
    [InlineData(0, new float[] { 1 }, 0)]
    [InlineData(250, new float[] { 1, 1 }, 6)]
    public void ADrainTakesWholeSlotsFromTheTopAndThePartOfTheLastThatTheAmountPaysFor(float amount, float[] fills, int count)
    {
        var slots = fills.Select(fill => new ChargedSlot(fill, TierNumber: 1, WholeCharges: 3 * fill, MaxCharge: 3)).ToList();
        Assert.Equal(count, AttackSequencePowerCoreDisplay.CountChargesToDrain(amount, slots));
    }

    [Fact]
    public void TheVersusPanelAddsUpTheMainPartsFigures()
    {
        var blade = new WhirloPartDefinition { Attack = 30, Defense = 20 };
        var ratchet = new WhirloPartDefinition { Attack = 10, Defense = 12 };
        var bit = new WhirloPartDefinition { Attack = 15, Defense = 8 };
        // Attack is 30 + 10 + 15 = 55 and defence 20 + 12 + 8 = 40. A missing part adds nothing,
        // which leaves 40 and 32.
        Assert.Equal((55, 40), BattleIntroScreen.FiguresOf(blade, ratchet, bit));
        Assert.Equal((40, 32), BattleIntroScreen.FiguresOf(blade, ratchet, null));
    }

    [Fact]
    public void AHealthGaugeKeepsItsFillsWithinTheBar()
    {
        var gauge = Place(new HealthGauge(Theme.Player, null, fillsFromRight: true));
        gauge.Fill = 1.5f;
        gauge.Shadow = -1;
        Assert.Equal((1f, 0f), (gauge.Fill, gauge.Shadow));
        // NaN needs a case of its own, because comparisons with it are false and an ordinary clamp
        // would let it through.
        gauge.Fill = float.NaN;
        Assert.Equal(0, gauge.Fill);
        // This gauge fills from the right, so a fill of 0.75 has its edge at 1 - 0.75 from the
        // left.
        Assert.Equal(0.25f, gauge.EdgeAt(0.75f));
    }

    /// <summary>
    /// Takes a piece already built, for those whose constructors need arguments, and puts it at a
    /// fixed size in the middle of the test's root.
    /// </summary>
    private T Place<T>(T piece)
        where T : Behaviour => Template.Make(piece).Sized(600).Pin(Alignment.Center).Under(Root);
}
