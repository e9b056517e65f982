/*
 * Gives the player each top in the database with a painted blade, then compares the colour that a
 * screen's loaded model wears with the saved paint. The constructor also puts EmberSaw on both
 * sides, so a paint that leaked from the player to the opponent would show on the same top. Most
 * tests open one screen and read its previews through BladeColourOf, where an invalid colour id
 * stands for the model's own colours. Some add a Room to the scene, so that pearl, the rival's
 * choice, is available and must show only on a rival in an online battle.
 */
using Whirlo.Game.Battle.Match;
using Whirlo.Game.Screens.Battle.Intro;
using Whirlo.Game.Screens.Battle.Matchmaking;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Battle;

/// <summary>
/// The player has painted every top's blade. A computer opponent on the same top still wears the model's own colours wherever its top
/// is shown, while the player's side of the same screen shows the paint.
/// </summary>
public sealed class OpponentColourTests : PieceTest
{
    public OpponentColourTests()
    {
        BackButtonHandler.Create();
        var loadout = Player.GetLoadoutIndex();
        foreach (var top in WhirloDatabase.Instance.Dictionary.Values)
        {
            // Ownership comes first, so that the paint below is saved for a top the player has.
            if (!Player.DoesAlreadyOwnZim(top.Id))
                Player.AddWhirlo(top.Id);
            // Takes the first alternative colour that the colour database knows. First throws when
            // a top has none, so no top can slip through unpainted and make a later check pass for
            // nothing.
            var paint = top.Blade.PartColors.AlternativeColorDefinitions.First(id => Colour(id) is not null);
            // A colour can name a top that unlocks it. That top is added as well, because the
            // painted top may not be the one that brings the colour.
            if (Colour(paint)!.ZimToUnlockId is { IsValid: true } lender && !Player.DoesAlreadyOwnZim(lender))
                Player.AddWhirlo(lender);
            Player.SavePartColor(top.Id, paint, EWhirloPart.Blade, top.Id, loadout);
        }
        Player.SelectWhirlo(EmberSaw, loadout);
        Module<IBattleModule>().SetOpponentParts(WhirloParts.FromDefinition(Top("EmberSaw")));
    }

    /// <summary>The next test starts with no battle chosen.</summary>
    public override void Dispose()
    {
        BattleManager.EnterBattle(EBattleType.None);
        base.Dispose();
    }

    private static ZimPartColorDefinition? Colour(PartColorDefinitionId id) =>
        ZimPartColorDatabase.Instance.Dictionary.GetValueOrDefault(id);

    /// <summary>
    /// Reads with the same top, part and loadout that the constructor saved under, so the result is
    /// the paint chosen there.
    /// </summary>
    private static PartColorDefinitionId Saved(WhirloDatabaseId top) =>
        Player.GetSavedPartColor(top, EWhirloPart.Blade, top, Player.GetLoadoutIndex());

    /// <summary>
    /// Loading takes frames, so this runs them until the preview has both finished and holds a top.
    /// Reading AppliedColor earlier would find no top or an unfinished one.
    /// </summary>
    private PartColorDefinitionId BladeColourOf(WhirloModelPreview preview)
    {
        RunUntil(() => preview.HasFinishedLoading && preview.LoadedTop is not null);
        return preview.LoadedTop!.AppliedColor;
    }

    [Fact]
    public void TheBattleSetUpPaintsOnlyThePlayersSide()
    {
        var setup = Open<BattleSetupScreen>(new BattleSetupScreenViewInfo(null, false, null, EBattleType.CustomExhibitionBattle));

        Assert.Equal(Saved(EmberSaw), BladeColourOf(setup.PlayerPresentation.ModelPreview));
        Assert.False(BladeColourOf(setup.OpponentPresentation.ModelPreview).IsValid);
    }

    [Fact]
    public void TheSetUpShowsAComputerOpponentsThreePieceBladeWithThePiecesItWillFight()
    {
        // A random opponent may take its chip and layer from another three-piece top than its blade.
        var threePiece = WhirloDatabase.Instance.Dictionary.Values.Where(top => top.IsDwemBlade).ToList();
        var (own, lender) = (threePiece[0], threePiece[^1]);
        // With a single three-piece top in the database, first and last would be the same, and
        // mixed pieces could not be told from matching ones.
        Assert.NotEqual(own.Id, lender.Id);
        // Only the fourth and fifth arguments come from the lender. A preview that built its
        // pieces from the blade's top alone would fail on them below.
        Module<IBattleModule>().SetOpponentParts(own.Id, own.Id, own.Id, lender.Id, lender.Id, own.Id);
        var setup = Open<BattleSetupScreen>(new BattleSetupScreenViewInfo(null, false, null, EBattleType.CustomExhibitionBattle));
        var preview = setup.OpponentPresentation.ModelPreview;
        RunUntil(() => preview.HasFinishedLoading && preview.LoadedTop is not null);

        var fielded = Player.GetOpponentWhirloData()!.Parts;
        foreach (var piece in new[] { EWhirloPart.BladeChip, EWhirloPart.BladeLayer, EWhirloPart.RizozEing })
        {
            Assert.NotNull(fielded.GetPart(piece));
            // Same compares references: the preview must hold the very part objects that the
            // opponent's data holds, not merely equal ones.
            Assert.Same(fielded.GetPart(piece), preview.GetLoadedPart(piece));
        }
    }

    [Fact]
    public void TheBattleIntroPaintsOnlyThePlayersSide()
    {
        Views.ShowView(typeof(BattleIntroScreen), EViewLayer.Main);
        RunUntil(() => Views.GetView<BattleIntroScreen>() is { IsInitialized: true });
        var intro = Views.GetView<BattleIntroScreen>()!.Object;

        Assert.Equal(Saved(EmberSaw), BladeColourOf(intro.Find("PlayerSide")!.GetInChildren<WhirloModelPreview>()!));
        Assert.False(BladeColourOf(intro.Find("OpponentSide")!.GetInChildren<WhirloModelPreview>()!).IsValid);
    }

    [Fact]
    public void AHistoryRowPaintsOnlyThePlayersTop()
    {
        // The battle is recorded before its result, since the result is written to the last
        // battle. Both must be in place before the prompt builds its rows.
        Player.AddBattle(Player.GetPlayerWhirloData(), Player.GetOpponent(), Player.GetOpponentWhirloData()!, EBattleType.QuickBattle);
        Player.UpdateLastBattleResult(EBattleResultType.PlayerWonMatch);
        var row = Open<BattleHistoryPrompt>(new BattleHistoryPromptViewInfo(null, null)).Rows.First(row => row.Object.ActiveSelf);
        // The two displays are told apart by child order alone: the player's comes first, the
        // opponent's second.
        var (player, opponent) = (row.Object.GetAllInChildren<WhirloInfoDisplay>()[0], row.Object.GetAllInChildren<WhirloInfoDisplay>()[1]);

        Assert.Equal(Saved(EmberSaw), BladeColourOf(player.ModelPreview));
        Assert.False(BladeColourOf(opponent.ModelPreview).IsValid);
    }

    /// <summary>An online room that still holds two players, whose rival chose pearl for every part.</summary>
    private static PartColorDefinitionId LeaveAnOldRoomOpen()
    {
        var pearl = new PartColorDefinitionId("Pearl");
        SceneObject.Create("Room").Add(new Room(2));
        var top = Top("EmberSaw");
        Module<IBattleModule>().SetOpponentParts(top.Blade, top.Bit, top.Ratchet, 1, 1, 1, pearl, pearl, pearl, null, null, null);
        return pearl;
    }

    [Fact]
    public void AnOldRoomsRivalLendsItsColoursToNoSetUpOrHistoryRow()
    {
        // The returned pearl is not needed here: the room and the opponent's parts it leaves
        // behind are what the set-up and the row must ignore.
        LeaveAnOldRoomOpen();
        Player.AddBattle(Player.GetPlayerWhirloData(), Player.GetOpponent(), Player.GetOpponentWhirloData()!, EBattleType.QuickBattle);
        Player.UpdateLastBattleResult(EBattleResultType.PlayerWonMatch);
        var setup = Open<BattleSetupScreen>(new BattleSetupScreenViewInfo(null, false, null, EBattleType.CustomExhibitionBattle));
        Assert.False(BladeColourOf(setup.OpponentPresentation.ModelPreview).IsValid);

        var row = Open<BattleHistoryPrompt>(new BattleHistoryPromptViewInfo(null, null)).Rows.First(row => row.Object.ActiveSelf);
        Assert.False(BladeColourOf(row.Object.GetAllInChildren<WhirloInfoDisplay>()[1].ModelPreview).IsValid);
    }

    /// <summary>
    /// The same two-player room stands open in each case, so only the battle type decides:
    /// QuickBattle expects the invalid id, the two online types expect pearl.
    /// </summary>
    [Theory]
    [InlineData(EBattleType.QuickBattle, false)]
    [InlineData(EBattleType.RandomOnlineBattle, true)]
    [InlineData(EBattleType.FriendBattle, true)]
    public void TheIntroShowsTheRoomsColoursOnlyOnTheRivalOfAnOnlineBattle(EBattleType battle, bool isRival)
    {
        var pearl = LeaveAnOldRoomOpen();
        // The battle type is set before the intro is shown, because the intro picks the opponent's
        // colours while it loads.
        BattleManager.EnterBattle(battle);
        Views.ShowView(typeof(BattleIntroScreen), EViewLayer.Main);
        RunUntil(() => Views.GetView<BattleIntroScreen>() is { IsInitialized: true });
        var opponent = Views.GetView<BattleIntroScreen>()!.Object.Find("OpponentSide")!.GetInChildren<WhirloModelPreview>()!;

        Assert.Equal(isRival ? pearl : PartColorDefinitionId.Invalid, BladeColourOf(opponent));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void MatchmakingShowsARivalInItsChosenColoursAndAStandInInItsOwn(int players, bool isRival)
    {
        var pearl = new PartColorDefinitionId("Pearl");
        SceneObject.Create("Room").Add(new Room(players));
        var top = Top("EmberSaw");
        Module<IBattleModule>().SetOpponentParts(top.Blade, top.Bit, top.Ratchet, 1, 1, 1, pearl, pearl, pearl, null, null, null);
        BattleManager.EnterBattle(EBattleType.RandomOnlineBattle);
        var wait = Open<WaitingForRandomOpponentPrompt>(new WaitingForRandomOpponentPromptViewInfo(null, false));
        wait.SetOpponentData(Player.GetOpponentWhirloData()!);
        var (player, opponent) = (
            wait.Object.Find("PlayerSide")!.GetInChildren<WhirloModelPreview>()!,
            wait.Object.Find("OpponentSide")!.GetInChildren<WhirloModelPreview>()!
        );

        Assert.Equal(Saved(EmberSaw), BladeColourOf(player));
        Assert.Equal(isRival ? pearl : PartColorDefinitionId.Invalid, BladeColourOf(opponent));
    }

    [Fact]
    public void LeagueOpponentsWearTheirOwnColours()
    {
        var screen = Open<LeagueOpponentSelectionScreen>(new LeagueOpponentSelectionScreenViewInfo(null, true, _ => 0, null, null));

        foreach (var difficulty in new[] { OpponentDifficulty.Easy, OpponentDifficulty.Medium, OpponentDifficulty.Hard })
        {
            var top = WhirloDatabase.Instance.GetWhirloFromPart(screen.OpponentOf(difficulty)!.Parts.Blade!)!.Id;
            // The player has a valid paint saved for this very top, so an unpainted preview proves
            // that the paint was kept off it.
            Assert.True(Saved(top).IsValid);
            var preview = screen.Find($"{difficulty}Opponent")!.GetInChildren<WhirloModelPreview>()!;
            Assert.False(BladeColourOf(preview).IsValid);
        }
    }

    private sealed class Room(int players) : LobbyLauncher
    {
        public override int PlayerCount => players;
    }
}
