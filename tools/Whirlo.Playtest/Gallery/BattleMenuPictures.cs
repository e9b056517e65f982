/*
 * Prepares pictures of the battle menus: the battle section of the hub, several prompts, the
 * set-up screen in three variants, the arena choice and the battle history. Where a picture needs
 * particular data, the method writes it into the player or battle module before it shows the view.
 * Many methods then run about a second more, so that the view has time to settle.
 */
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Battle.OnlineNotices;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Playtest.Gallery;

internal static class BattleMenuPictures
{
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static IBattleModule Battle => GameEngine.Module<IBattleModule>();

    [Picture("BattleSubSection")]
    private static IEnumerator Section()
    {
        // The home screen has to be open already; without it this line fails with a null
        // reference.
        Sight.Ui.GetView<HomeScreen>()!.GoToSubSection(HomeScreen.ESection.Battle);
        yield return Steps.Run(1.5f);
    }

    [Picture("QuickBattleSelectionPrompt")]
    private static IEnumerator QuickBattle() => Steps.Show<QuickBattleSelectionPrompt>(EViewLayer.Prompt);

    [Picture("ExhibitionBattlePrompt")]
    private static IEnumerator Exhibition() => Steps.Show<ExhibitionBattlePrompt>(EViewLayer.Prompt, new ExhibitionBattlePromptViewInfo());

    [Picture("OnlineWarningPrompt")]
    private static IEnumerator OnlineWarning() => Steps.Show<OnlineWarningPrompt>(EViewLayer.Prompt, new OnlineWarningPromptViewInfo(null));

    [Picture("BattleSetupScreen")]
    private static IEnumerator Setup()
    {
        var flow = new BattleMenusFlow(GameScenes.Battle, null, null);
        flow.BeginBattleSetup(EBattleType.RandomExhibitionBattle, null, null);
        // BeginBattleSetup is left to open the screen itself, so the wait is for the screen to be
        // revealed, not for the call to return.
        yield return Steps.UntilRevealed(typeof(BattleSetupScreen));
        yield return Steps.Run(1);
    }

    /// <summary>The player has painted the top that the computer also fights with: only the player's side wears the paint.</summary>
    [Picture("BattleSetupScreen-SameTop")]
    private static IEnumerator SameTop()
    {
        var top = WhirloDatabase.Instance.Get(Player.GetSelectedWhirlo().Id)!;
        foreach (var part in new[] { top.Blade, top.Ratchet, top.Bit })
        {
            // Takes the first alternative colour that is in the colour database and not locked; a
            // part with none gives no valid id, fails the test below and stays unpainted.
            var paint = part.PartColors.AlternativeColorDefinitions.FirstOrDefault(id =>
                ZimPartColorDatabase.Instance.Dictionary.GetValueOrDefault(id) is { IsLocked: false }
            );
            if (paint is { IsValid: true })
                Player.SavePartColor(top.Id, paint, part.PartType, top.Id, Player.GetLoadoutIndex());
        }
        // The paint above was saved in the player's loadout only, so handing the same parts to the
        // opponent leaves its side unpainted. The bit goes before the ratchet here, unlike in the
        // loop.
        Battle.SetOpponentParts(top.Blade, top.Bit, top.Ratchet, 1, 1, 1, null, null, null);
        yield return Steps.Show<BattleSetupScreen>(
            EViewLayer.Main,
            new BattleSetupScreenViewInfo(null, false, null, EBattleType.CustomExhibitionBattle)
        );
        yield return Steps.Run(1);
    }

    /// <summary>
    /// The computer fights with a three-piece blade whose chip and layer come from another top, as a random opponent may: its side
    /// shows the pieces that the battle will field.
    /// </summary>
    [Picture("BattleSetupScreen-ThreePieceOpponent")]
    private static IEnumerator ThreePieceOpponent()
    {
        var threePiece = WhirloDatabase.Instance.Dictionary.Values.Where(top => top.IsDwemBlade).ToList();
        // The first and last three-piece tops serve as owner and lender, so the database must hold
        // at least two for the pieces to be mixed; with none, the index throws.
        var (own, lender) = (threePiece[0], threePiece[^1]);
        Battle.SetOpponentParts(own.Id, own.Id, own.Id, lender.Id, lender.Id, own.Id);
        yield return Steps.Show<BattleSetupScreen>(
            EViewLayer.Main,
            new BattleSetupScreenViewInfo(null, false, null, EBattleType.CustomExhibitionBattle)
        );
        yield return Steps.Run(1);
    }

    [Picture("ArenaSelectionScreen")]
    private static IEnumerator Arenas()
    {
        yield return Steps.Show<ArenaSelectionScreen>(EViewLayer.Prompt, new ArenaSelectionScreenViewInfo(false, null, null));
        yield return Steps.Run(1);
    }

    [Picture("BattleHistoryPrompt")]
    private static IEnumerator History()
    {
        (string Top, EBattleType Type, EBattleResultType[] Results, TimeSpan Ago)[] battles =
        [
            (
                "NovaDrake",
                EBattleType.RandomExhibitionBattle,
                [EBattleResultType.PlayerWonRound, EBattleResultType.PlayerWonRoundWithRushvaneFinish, EBattleResultType.PlayerWonMatch],
                TimeSpan.FromDays(400)
            ),
            (
                "IronTortoise",
                EBattleType.BattleLeague,
                [EBattleResultType.OpponentWonRound, EBattleResultType.OpponentWonRoundWithBurst, EBattleResultType.OpponentWonMatch],
                TimeSpan.FromDays(3)
            ),
            (
                "GaleHeron",
                EBattleType.CustomExhibitionBattle,
                [EBattleResultType.PlayerWonRound, EBattleResultType.OpponentForfeited],
                TimeSpan.FromHours(36)
            ),
            (
                "TideTalon",
                EBattleType.RandomExhibitionBattle,
                [EBattleResultType.PlayerWonRoundWithBurst, EBattleResultType.PlayerWonMatch],
                TimeSpan.FromMinutes(50)
            ),
        ];
        foreach (var (top, type, results, _) in battles)
        {
            // The top's name reaches the record only through this call, so it has to come before
            // AddBattle, which is handed the opponent's data as it stands then.
            Battle.SetOpponentParts(WhirloParts.FromDefinition(WhirloDatabase.Instance.Get(new(top))!));
            Player.AddBattle(Player.GetPlayerWhirloData(), Player.GetOpponent(), Player.GetOpponentWhirloData()!, type);
            // Results go to the last battle added, so they must be entered before the next battle
            // is.
            foreach (var result in results)
                Player.UpdateLastBattleResult(result);
        }
        var history = Player.GetBattleHistory();
        // The list above runs from oldest to newest while the history has the newest first, so the
        // index is mirrored: of four battles, NovaDrake (i = 0) is history[3] and gets 400 days
        // ago, and TideTalon (i = 3) is history[0] and gets 50 minutes ago.
        for (var i = 0; i < battles.Length; i++)
            history[battles.Length - 1 - i].Time = Clock.Now - battles[i].Ago;
        yield return Steps.Show<BattleHistoryPrompt>(EViewLayer.Prompt, new BattleHistoryPromptViewInfo(null, null));
        yield return Steps.Run(1);
    }
}
