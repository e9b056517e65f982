/*
 * Plays matches from launch to end screen and checks scores, stored history, experience and the
 * screens that were shown. The base class supplies the running battle; a test typically starts a
 * match, sets health or charges to force an outcome, takes turns, steps frames and then compares.
 * Forfeits, rematches, the tutorial and unlock battles each get their own path through that flow.
 * Some tests build a bare match object instead and drive its rounds directly, with no scene at
 * all. Scores stop at 4, the winning score that the expected numbers rely on.
 */
using Whirlo.Game.Screens.Battle.AttackResolution;
using Whirlo.Game.Screens.Battle.MatchEnd;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Battle.Prompts;
using static Whirlo.Game.Battle.Match.EBattleResultType;

namespace Whirlo.Game.Tests.Battle;

public sealed class MatchTests : BattleTest
{
    /// <summary>
    /// JSON members that are merged into the battle settings. The damage cap of 999 makes rounds
    /// short, and equal minimum and maximum burst shares leave the random draw no spread, so the
    /// kind of finish is certain.
    /// </summary>
    private const string NeverBursts = """ "maxDamage": 999, "minBurstDamagePercent": 0, "maxBurstDamagePercent": 0 """;
    private const string AlwaysBursts = """ "maxDamage": 999, "minBurstDamagePercent": 9, "maxBurstDamagePercent": 9 """;

    /// <summary>
    /// The last column follows from the points per finish: a normal win gives 1, so four rounds
    /// reach 4, while a burst or rail finish gives 2 and needs two. The rail rows use the tuning
    /// without bursts so that no burst can end the round first.
    /// </summary>
    [Theory]
    [InlineData(true, NeverBursts, false, PlayerWonRound, 4)]
    [InlineData(false, NeverBursts, false, OpponentWonRound, 4)]
    [InlineData(true, AlwaysBursts, false, PlayerWonRoundWithBurst, 2)]
    [InlineData(false, AlwaysBursts, false, OpponentWonRoundWithBurst, 2)]
    [InlineData(true, NeverBursts, true, PlayerWonRoundWithRushvaneFinish, 2)]
    [InlineData(false, NeverBursts, true, OpponentWonRoundWithRushvaneFinish, 2)]
    public void Each_kind_of_finish_takes_a_match_to_its_winning_score(
        bool playerWins,
        string tuning,
        bool rail,
        EBattleResultType finish,
        int rounds
    )
    {
        Rail.Triggers = rail;
        StartMatch(settings: Tuning(tuning));

        PlayMatch(playerWins);

        Assert.Equal(playerWins ? (4, 0) : (0, 4), (Match.PlayerScore, Match.OpponentScore));
        // History is newest first, so index 0 is this match. Its list holds one result per round,
        // followed by the result of the match.
        Assert.Equal(
            [.. Enumerable.Repeat(finish, rounds), playerWins ? PlayerWonMatch : OpponentWonMatch],
            Stored().BattleHistory![0].BattleResult
        );
        // The first round gets no banner, so four rounds show the numbers 2, 3 and 4. The results
        // prompt is likewise missing after the last round, where the end screen takes over.
        Assert.Equal(Enumerable.Range(2, rounds - 1), Screens.Shown<BattleRoundPromptViewInfo>().Select(banner => banner.BattleRound));
        Assert.Equal(rounds - 1, Screens.Shown<BattleResultsPromptViewInfo>().Count);

        var end = Assert.Single(Screens.Shown<BattleMatchEndScreenViewInfo>());
        Assert.Equal((playerWins, false), (end.PlayerWin, end.DidForfeit));
        Assert.True(end.ZimPartsXP > 0);
        // Equality with the stored total holds because the blade starts with no experience; losing
        // a match earns some too.
        Assert.Equal(end.ZimPartsXP, Player.GetZimPartXP(EmberSaw, EWhirloPart.Blade));
    }

    [Fact]
    public void The_shipped_match_scores_four_kinds_of_finish_with_hits_that_can_end_a_round()
    {
        var match = Content.Require<BattleMatch>("battle/match");
        BattleFinishType[] scoring = [match.NormalFinish, match.BurstFinish, match.RushvaneFinish];

        // The four finishes must map to different results, since the history tells them apart by
        // that value alone.
        Assert.Distinct(scoring.Append(match.ForfeitFinish).Select(finish => finish.PlayerWonResult));
        Assert.All(scoring, finish => Assert.InRange(finish.WinnerPointsGained, 1, match.WinningScore));
        // Pins the numeric values of the forfeit results, so renumbering the enum fails here.
        Assert.Equal((204, 104), ((int)match.ForfeitFinish.PlayerWonResult, (int)match.ForfeitFinish.OpponentWonResult));

        // A cap far below the tops' health makes rounds drag on and never burst anyone.
        OpenBattle();
        // The most that one attack with every slot charged can deal, taking the damage cap for
        // each slot.
        var fullHand = BattleManager.Settings.DamageStats.MaxDamage * PlayerCores.Slots.Count;
        Assert.All(
            new[] { BattleManager.PlayerData, BattleManager.OpponentData },
            top => Assert.True(fullHand * 5 >= top.MaxHealth, $"Five full hands deal at most {fullHand * 5} against {top.MaxHealth}")
        );
    }

    [Fact]
    public void A_turn_spends_the_charged_cores_and_a_new_round_restores_both_sides()
    {
        StartMatch();
        // Remembered by reference: once the first core is spent, this one must have moved up into
        // slot 0.
        var spare = PlayerCores.Slots[1].Augment;
        // One charge more than the first slot holds, so exactly one core is full and a single
        // charge is left over after the attack.
        PlayerCores.CurrentCharges = PlayerCores.GetMaxChargeForSlot(0) + 1;
        OpponentCores.CurrentCharges = 2;

        Battle.TakeTurn(isPlayerAttacking: true);
        RunUntil(() => !Attacks.IsAttacking);

        Assert.InRange(OpponentTop.Health, 1, OpponentTop.MaxHealth - 1);
        Assert.False(Match.IsRoundFinished);
        // The attack ends without a knockout, so resolving a finish finds none, logs this line and
        // leaves the round open.
        AssertLogged("Cannot resolve finish: there is no finish!");
        Assert.Same(spare, PlayerCores.Slots[0].Augment);
        Assert.Equal((1f, 2f), (PlayerCores.CurrentCharges, OpponentCores.CurrentCharges));

        // Charges set in advance count for one new round only: the first start gives the player 3,
        // the second gives 0. Health is refilled as well.
        Battle.SetPreCharges(3, 0);
        Battle.StartNewRound();
        Assert.Equal((3f, 0f, OpponentTop.MaxHealth), (PlayerCores.CurrentCharges, OpponentCores.CurrentCharges, OpponentTop.Health));
        Battle.StartNewRound();
        Assert.Equal(0f, PlayerCores.CurrentCharges);
    }

    [Fact]
    public void A_forfeit_before_the_launch_gets_its_own_history_entry()
    {
        StartMatch();
        PlayMatch(playerWins: true);
        // After the restart the won match is still the newest entry. The forfeit comes before any
        // launch, yet it must add an entry of its own instead of overwriting that win, which moves
        // to index 1.
        Battle.RestartBattle();

        Battle.ForfeitMatch();

        Assert.Equal([PlayerForfeited], LastResults);
        Assert.Equal(PlayerWonMatch, Player.GetBattleHistory()[1].BattleResult![^1]);
        Assert.Equal((0, 4), (Match.PlayerScore, Match.OpponentScore));
    }

    /// <summary>
    /// The number of frames between the start of the attack and the forfeit: in the same frame, or
    /// one frame later.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_forfeit_during_a_finishing_attack_counts_once_and_earns_nothing(int framesIntoAttack)
    {
        StartMatch();
        // One point of health against fully charged cores makes the running attack a certain win,
        // so the forfeit has to override a victory that is already under way.
        OpponentTop.Health = 1;
        PlayerCores.CurrentCharges = 99;
        Battle.TakeTurn(isPlayerAttacking: true);
        Step(framesIntoAttack);

        Battle.ForfeitMatch();
        Run(1);
        // A repeated forfeit must change nothing: one result, one lost battle and one end screen
        // are expected below.
        Battle.ForfeitMatch();

        Assert.Equal([PlayerForfeited], LastResults);
        Assert.Equal((0, 4, 1), (Match.PlayerScore, Match.OpponentScore, Stored().BattlesLost));
        // Compares the whole view info by value: no win, no experience, not the tutorial,
        // forfeited.
        Assert.Equal(new(false, 0, false, true, EBattleType.QuickBattle), Assert.Single(Screens.Shown<BattleMatchEndScreenViewInfo>()));
        Assert.All(Battle.PlayerPowerCoreUsageXP.Values, xp => Assert.Equal(0, xp));
        Assert.False(Attacks.IsAttacking);
    }

    [Fact]
    public void A_forfeit_between_rounds_ends_the_match_after_the_round_already_won()
    {
        StartMatch(settings: Tuning(NeverBursts));
        while (!Match.IsRoundFinished)
            PlayTurn(playerAttacks: true);
        // A few frames lead into the pause between rounds, where the won round is already scored
        // and the next has not begun.
        Step(3);

        Battle.ForfeitMatch();
        Step(3);

        Assert.Equal([PlayerWonRound, PlayerForfeited], LastResults);
        // The player keeps the point from the first round, while the forfeit lifts the opponent
        // straight to 4.
        Assert.Equal((1, 4, 1), (Match.PlayerScore, Match.OpponentScore, Stored().BattlesLost));
        Assert.Equal(new(false, 0, false, true, EBattleType.QuickBattle), Assert.Single(Screens.Shown<BattleMatchEndScreenViewInfo>()));
    }

    [Fact]
    public void A_forfeit_while_a_finish_plays_keeps_its_scores()
    {
        StartMatch();
        // Records the win directly and begins the ending that plays out over time. The forfeit
        // arrives before it is done, and its two points for the player must not be added
        // afterwards.
        Match.RecordBurstVictory(isPlayerAttacking: true);
        Match.EndCurrentRound(Battle.CheckEndOfGame);

        Battle.ForfeitMatch();
        Run(1);

        Assert.Equal((0, 4), (Match.PlayerScore, Match.OpponentScore));
    }

    [Fact]
    public void A_rematch_does_not_grant_the_first_matchs_core_experience_again()
    {
        StartMatch();
        PlayMatch(playerWins: true);
        // Copied before the restart, because the live dictionary goes on to serve the rematch.
        var (firstId, earned) = (Battle.MatchId, Battle.PlayerPowerCoreUsageXP.ToDictionary());
        Battle.ApplyPowerCoreXPUsage();

        Battle.RestartBattle();
        Battle.StartLauncherMiniGame();
        PlayMatch(playerWins: false);
        Battle.ApplyPowerCoreXPUsage();

        // Without this, the comparison of stored experience would also pass if nothing had been
        // earned at all.
        Assert.True(earned.Values.Sum() > 0);
        Assert.All(earned, core => Assert.Equal(core.Value, Player.GetPowerCoreXP(core.Key)));
        Assert.NotEqual(firstId, Battle.MatchId);
        Assert.Equal([OpponentWonMatch, PlayerWonMatch], Player.GetBattleHistory().Select(battle => battle.BattleResult![^1]));
    }

    [Theory]
    [InlineData(EBattleType.RandomExhibitionBattle, true)]
    [InlineData(EBattleType.RandomOnlineBattle, false)]
    public void A_rematch_from_the_history_names_its_opponent_from_its_own_record_once_the_replayed_battle_has_left(
        EBattleType replayedType,
        bool underTheComputersName
    )
    {
        var top = Player.GetPlayerWhirloData();
        var opponent = WhirlerNameUtility.GetRandomPlayerProfile(isAi: true, useDefaultAIName: underTheComputersName);
        // Rebuilt from the name parts alone, which gives the person's name to compare with even
        // when the opponent went under the computer's default name.
        var whirlerName = new PlayerProfile(opponent.FirstName, opponent.SecondName, opponent.Suffix).GetFullName();
        Player.AddBattle(top, opponent, top, replayedType);
        Player.UpdateLastBattleResult(PlayerWonMatch);
        // What the history's row hands to the rematch.
        var replayed = BattleHistoryEntry.ValidateBattleSaveData(Player.GetBattleHistory()[0]);
        Player.SetSelectedBattleMode(EBattleType.RecentExhibitionBattle);
        Player.SetReplayedBattle(0);
        Player.SetOpponentProfile(replayed.Opponent);
        StartMatch(EBattleType.RecentExhibitionBattle);
        PlayMatch(playerWins: true);
        // Adds one entry fewer than the history can hold. The rematch thereby becomes the oldest
        // entry and the replayed battle drops out, so the name can no longer be looked up there.
        for (var suffix = 1; suffix < PlayerSaveData.BATTLE_HISTORY_LENGTH; suffix++)
            Player.AddBattle(top, new PlayerProfile(1, 2, suffix), top, EBattleType.QuickBattle);
        Player.SavePlayerData();

        // Read back from the saved data, so the name has to survive storage and not just live in
        // memory.
        var rematch = BattleHistoryEntry.ValidateBattleSaveData(Stored().BattleHistory[^1]);

        Assert.Equal(underTheComputersName ? Player.GetDefaultAiName() : whirlerName, rematch.Opponent.GetFullName());
        Assert.Equal(!underTheComputersName, rematch.Opponent.IsHuman);
        Assert.Equal(opponent, rematch.Opponent);
    }

    [Fact]
    public void An_automatic_finish_credits_its_own_winner_whoever_attacked()
    {
        var knockout = new BattleFinishType { WinnerPointsGained = 9 };
        // Round 1 is given to the opponent before anybody attacks. The finish is worth 9 points,
        // which the score limits to 4, so the match ends at once.
        StartMatch(match: new() { InitialConfigurations = [new(EBattleType.QuickBattle, 1, PlayerWins: false, knockout)] });

        PlayTurn(playerAttacks: true);

        Assert.Equal([OpponentWonRound, OpponentWonMatch], LastResults);
        // Full health shows that the player's attack never landed.
        Assert.Equal((4, OpponentTop.MaxHealth), (Match.OpponentScore, OpponentTop.Health));
    }

    // Each round: its winner (P or O), the winner's points and the loser's.
    [Theory]
    [InlineData("P1/0 P1/0 P1/0", 3, 0)]
    [InlineData("P1/0 P1/0 P1/0 P1/0", 4, 0)]
    [InlineData("O2/0 O3/0", 0, 4)]
    [InlineData("P1/0 O1/-2", 0, 1)]
    [InlineData("P3/1 O3/1", 4, 4)]
    public void Rounds_add_their_finishs_points_and_keep_both_scores_between_nought_and_the_winning_score(
        string rounds,
        int playerScore,
        int opponentScore
    )
    {
        var match = new BattleMatch();
        match.NewGame(EBattleType.QuickBattle, isFtue: false);
        var played = rounds.Split(' ');

        foreach (var round in played)
        {
            // Turns "O1/-2" into 1 point for the winner and -2 for the loser. After "P1/0" the
            // player stands at 1, and 1 - 2 is held at 0 instead of going negative.
            var points = round[1..].Split('/').Select(int.Parse).ToArray();
            match.RecordFinishForCurrentRound(round[0] == 'P', new() { WinnerPointsGained = points[0], LoserPointsGained = points[1] });
            match.EndCurrentRoundImmediately(null);
            match.GoToNextRound(showRoundPrompt: false);
        }

        Assert.Equal((playerScore, opponentScore), (match.PlayerScore, match.OpponentScore));
        // Both sides can reach 4 together: "P3/1 O3/1" gives 3 + 1 and 1 + 3, and then both count
        // as having won.
        Assert.Equal((playerScore == 4, opponentScore == 4), (match.PlayerWon, match.OpponentWon));
        // The round number moves on after every round, even when the match is already over.
        Assert.Equal((played.Length + 1, playerScore == 4 || opponentScore == 4), (match.Round, match.IsMatchOver));
    }

    [Theory]
    [InlineData(EBattleType.QuickBattle, "open open player player")]
    [InlineData(EBattleType.BattleLeague, "open open open open")]
    public void An_automatic_finish_closes_its_round_and_every_later_one_for_its_winner(EBattleType type, string rounds)
    {
        // Worth no points, so the score never ends the match and all four rounds can be visited.
        var automatic = new BattleFinishType { WinnerPointsGained = 0 };
        // Takes effect from round 3, and only for a quick battle; the league row expects every
        // round to stay open.
        var match = new BattleMatch { InitialConfigurations = [new(EBattleType.QuickBattle, 3, PlayerWins: true, automatic)] };
        var seen = new List<string>();

        match.NewGame(type, isFtue: false);
        for (var round = 1; round <= 4; round++)
        {
            Assert.Equal(round, match.Round);
            seen.Add(
                match.CurrentRound!.Result == EBattleResultType.PlayerWonRound ? "player"
                : match.IsRoundFinished ? "other"
                : "open"
            );
            match.GoToNextRound(showRoundPrompt: false);
        }

        Assert.Equal(rounds, string.Join(' ', seen));
        // Starting again on the same object must clear the closed rounds. The tutorial begins in
        // round 4 at 3 to 0, and the automatic finish, meant for another battle type, leaves it
        // open.
        match.NewGame(EBattleType.Tutorial, isFtue: true);
        Assert.Equal((4, 3, 0, false), (match.Round, match.PlayerScore, match.OpponentScore, match.IsRoundFinished));
    }

    [Fact]
    public void A_round_is_scored_once_and_only_with_a_finish()
    {
        StartMatch();
        var ends = 0;

        // With no finish recorded, ending the round does nothing and the callback is not run.
        Match.EndCurrentRoundImmediately(() => ends++);
        Assert.Equal(0, ends);

        Match.RecordBurstVictory(isPlayerAttacking: true);
        Match.EndCurrentRoundImmediately(() => ends++);
        // The second end still runs its callback, so a waiting caller is not left hanging, but it
        // only logs and adds no points: two calls, two points from one burst.
        Match.EndCurrentRoundImmediately(() => ends++);

        Assert.Equal((2, 2), (ends, Match.PlayerScore));
        AssertLogged("Cannot resolve finish: We've already resolved this round!");
    }

    [Fact]
    public void The_tutorial_needs_one_round_and_waits_for_its_last_words()
    {
        Action? goOn = null;
        // The event hands over a continuation. Keeping it here lets the test decide when the
        // closing dialogue is over.
        BattleManager.FtueBattleCompleted += continuation => goOn = continuation;
        OpenBattle(EBattleType.Tutorial);
        Battle.SetAsFtue();
        Battle.StartLauncherMiniGame();
        // At 3 to 0 a single win completes the match.
        Assert.Equal((4, 3, 0), (Match.Round, Match.PlayerScore, Match.OpponentScore));

        PlayMatch(playerWins: true);
        Assert.Empty(Screens.Shown<BattleMatchEndScreenViewInfo>());

        goOn!();
        Step();
        Assert.Equal(new(true, 0, true, false, EBattleType.Tutorial), Assert.Single(Screens.Shown<BattleMatchEndScreenViewInfo>()));
    }

    [Fact]
    public void An_unlock_battle_hands_over_after_its_attack_and_records_nothing()
    {
        Player.GetUnlockedZimData(TideTalon);
        OpenBattle(EBattleType.UnlockZim);
        var handOvers = 0;
        Battle.OnZimUnlockNewRound += () => handOvers++;
        // The attack would finish a round in any other battle; here it must lead to the hand-over
        // instead of a result prompt.
        OpponentTop.Health = 1;

        PlayTurn(playerAttacks: true);
        // Asking for another turn after the hand-over must not raise the event again, hence the
        // single count below.
        Battle.StartNewTurn(false);

        Assert.Equal((1, EBattleType.None), (handOvers, BattleManager.BattleType));
        Assert.Empty(Player.GetBattleHistory());
        Assert.Empty(Screens.Shown<BattleResultsPromptViewInfo>());
    }

    [Fact]
    public void Leaving_in_mid_attack_lets_the_next_battle_attack()
    {
        StartMatch();
        PlayerCores.CurrentCharges = 99;
        Battle.TakeTurn(isPlayerAttacking: true);
        // Tears the view and the battle down while the attack is still running. Were the attack
        // module left believing that it is busy, the turn in the next match could not deal damage.
        ViewUtility.UIModule.CloseView(typeof(AttackResolutionScreen));
        Battle.Object.DestroyNow();

        StartMatch();
        PlayTurn(playerAttacks: false);

        Assert.True(PlayerTop.Health < PlayerTop.MaxHealth);
    }
}
