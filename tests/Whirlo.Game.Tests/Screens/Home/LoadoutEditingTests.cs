/*
 * Runs the top's details, the part list and the loadout editor against the player's collection
 * and, in battle set-ups, against the opponent's loadout in the battle module. Tests add tops
 * before opening a screen, because the parts offered to the player come from the tops owned. The
 * model and its arrows belong to the shared WhirloDetailDisplay.Instance, so a test waits until
 * that is shown before it uses them. Where saving is the point, Restart comes between the change
 * and the check, so that the value read has been through storage.
 */
using System.Globalization;
using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Home.Loadouts;
using Whirlo.Game.Screens.Home.TopDetails;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Home;

public sealed class LoadoutEditingTests : PieceTest
{
    /// <summary>
    /// A top whose blade is made of three pieces. A loadout keeps their owners in BladeChipId,
    /// BladeLayerId and RizozEingId, which are invalid while a one-piece blade is fitted.
    /// </summary>
    private static readonly WhirloDatabaseId NovaDrake = new("NovaDrake");

    /// <summary>
    /// Ask only for a part that the top has: a null from the database is passed on as if it were a
    /// part, and the caller would fail later.
    /// </summary>
    private static WhirloPartDefinition PartOf(WhirloDatabaseId top, EWhirloPart part) => WhirloDatabase.Instance.GetPart(top, part)!;

    [Fact]
    public void AConfirmedEditIsSavedAndFightsInTheNextBattle()
    {
        Player.AddWhirlo(TideTalon);
        var entry = Player.GetWhirlo(EmberSaw);
        var loadout = entry.GetLoadout(0);
        var midnight = new PartColorDefinitionId("Midnight");
        Player.SavePartColor(EmberSaw, midnight, EWhirloPart.Blade, EmberSaw, 0);
        // After entry and loadout come the blade, the ratchet and the bit, of which only the bit
        // is borrowed, from TideTalon. The three invalid ids are the pieces that a one-piece blade
        // does not have.
        ZimDetailsScreen.ApplyParts(
            entry,
            loadout,
            EmberSaw,
            EmberSaw,
            TideTalon,
            WhirloDatabaseId.Invalid,
            WhirloDatabaseId.Invalid,
            WhirloDatabaseId.Invalid
        );

        Restart();
        // The battle data read below describes the selected top, so EmberSaw has to be selected
        // first.
        Player.SelectWhirlo(EmberSaw);
        Assert.Equal(TideTalon, Player.GetWhirlo(EmberSaw).GetLoadout(0).BitId);
        Assert.Same(PartOf(TideTalon, EWhirloPart.Bit), Player.GetPlayerWhirloData().Parts.Bit);
        Assert.Equal(midnight.ToString(), Player.GetNetworkLoadoutContainer().BladeColorId);
    }

    [Fact]
    public void ATopWithoutOthersToLendItPartsOffersTheScannerInsteadOfTheEditor()
    {
        // With EmberSaw alone in the collection there is no other top to borrow from, which is
        // what brings up the panel instead of the editor.
        Player.GetZimCollection().RemoveAll(entry => entry.Id != EmberSaw);
        Views.ShowView(typeof(ZimDetailsScreen), EViewLayer.Main, new ZimDetailsScreenViewInfo(Player.GetWhirlo(EmberSaw)));
        RunUntil(() => Views.IsViewRevealed(typeof(ZimDetailsScreen)) && !Views.IsTransitioning());
        var details = Views.GetView<ZimDetailsScreen>()!;
        var panel = details.Find("NoPartsError")!;

        Press(details.Find("EditParts"));
        Assert.True(panel.ActiveInHierarchy);
        // The model is put away while the panel is up and comes back when the panel closes.
        Assert.False(WhirloDetailDisplay.Instance!.IsShown);
        Press(details.Find("ErrorClose"));
        RunUntil(() => !panel.ActiveInHierarchy);
        Assert.True(WhirloDetailDisplay.Instance!.IsShown);
        Assert.False(Views.IsViewLoaded(typeof(ZimLoadoutEditScreen)));

        // The scan leaves for the hub, taking the model with it; the hub then opens the scanner.
        Run(0.5f);
        Press(details.Find("EditParts"));
        Press(details.Find("ErrorScan"));
        RunUntil(() => !Views.IsViewLoaded(typeof(ZimDetailsScreen)) && !Views.IsViewLoaded(typeof(WhirloModelDetailsPrompt)));
        Assert.False(Views.IsViewLoaded(typeof(ZimLoadoutEditScreen)));
    }

    [Fact]
    public void TheHistoryReplaysAsARecentBattleAndGivesTheModelBackOnTheWayOut()
    {
        // A league battle is entered first, so that the later change to RecentExhibitionBattle is
        // plainly the work of opening the history.
        BattleManager.EnterBattle(EBattleType.BattleLeague);
        Views.ShowView(typeof(ZimDetailsScreen), EViewLayer.Main, new ZimDetailsScreenViewInfo(Player.GetWhirlo(EmberSaw)));
        RunUntil(() => Views.IsViewRevealed(typeof(ZimDetailsScreen)) && !Views.IsTransitioning());
        var details = Views.GetView<ZimDetailsScreen>()!;

        Press(details.Find("History"));
        RunUntil(() => Views.IsViewRevealed(typeof(BattleHistoryPrompt)) && !Views.IsTransitioning());
        Assert.Equal(EBattleType.RecentExhibitionBattle, BattleManager.BattleType);
        Assert.False(WhirloDetailDisplay.Instance!.IsShown);

        Press(Views.GetView<BattleHistoryPrompt>()!.Find("Back"));
        // The pattern also covers a display that is absent for a moment: a null Instance simply
        // means keep waiting.
        RunUntil(() => !Views.IsViewLoaded(typeof(BattleHistoryPrompt)) && WhirloDetailDisplay.Instance is { IsShown: true });
        Assert.True(Views.IsViewRevealed(typeof(ZimDetailsScreen)));
    }

    /// <summary>
    /// Starts once from a one-piece blade and tries NovaDrake's, and once from NovaDrake's and
    /// tries a one-piece blade, so that the three pieces have to be both removed again and put
    /// back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingThePartListWithoutAChoiceLeavesTheLoadoutAsItWas(bool startsThreePiece)
    {
        Player.AddWhirlo(NovaDrake);
        Player.AddWhirlo(TideTalon);
        var entry = Player.GetWhirlo(startsThreePiece ? NovaDrake : EmberSaw);
        var loadout = entry.GetLoadout(0);
        var before = (loadout.BladeId, loadout.BladeChipId, loadout.BladeLayerId, loadout.RizozEingId);
        // Holds a real part at first, so that finding null at the end proves that the callback was
        // called, and with null.
        WhirloPartDefinition? returned = PartOf(EmberSaw, EWhirloPart.Bit);
        var screen = Open<ZimPartSelectionScreen>(
            new ZimPartSelectionScreenViewInfo(
                EPlayerType.Player,
                EWhirloPart.Blade,
                PartOf(entry.Id, EWhirloPart.Blade),
                loadout,
                part => returned = part,
                [EmberSaw, NovaDrake, TideTalon]
            )
        );

        var other = startsThreePiece ? TideTalon : NovaDrake;
        // A tile below the fold of the list is scrolled to first, as a player would.
        var tile = (UiRect)screen.Object.Find(PartOf(other, EWhirloPart.Blade).Name)!;
        // Tests the tile's centre, since that is where a click has to land. Position 0 is the
        // bottom of the list.
        if (!screen.PartList.ScrollRect.Viewport.ScreenRect.Contains(tile.ScreenRect.Center))
        {
            screen.PartList.ScrollRect.VerticalPosition = 0;
            Run(0.2f);
        }
        Click(tile);
        var expectedPieces = other == NovaDrake ? NovaDrake : WhirloDatabaseId.Invalid;
        // Highlighting a blade already writes its pieces into the loadout: NovaDrake three times
        // for its own blade, three invalid ids for TideTalon's. Closing therefore has something to
        // undo.
        Assert.Equal((expectedPieces, expectedPieces, expectedPieces), (loadout.BladeChipId, loadout.BladeLayerId, loadout.RizozEingId));
        screen.OnClose();

        Assert.Null(returned);
        Assert.Equal(before, (loadout.BladeId, loadout.BladeChipId, loadout.BladeLayerId, loadout.RizozEingId));
    }

    /// <summary>
    /// The loadout wears NovaDrake's blade with a layer lent by CoralBastion. Neither re-sorting
    /// the list nor trying another blade and returning may put NovaDrake's own layer in its place.
    /// </summary>
    [Theory]
    [InlineData("sort by name")]
    [InlineData("try another blade and go back to the fitted one")]
    public void AThreePieceBladeKeepsThePiecesLentByAnotherTopWhenItIsFittedAgain(string action)
    {
        var coral = new WhirloDatabaseId("CoralBastion");
        Player.AddWhirlo(NovaDrake);
        Player.AddWhirlo(coral);
        var loadout = Player.GetWhirlo(NovaDrake).GetLoadout(0);
        // Set before the screen opens, because the lent layer has to be part of the loadout that
        // the list starts from.
        loadout.BladeLayerId = coral;
        var blade = PartOf(NovaDrake, EWhirloPart.Blade);
        WhirloPartDefinition? chosen = null;
        var screen = Open<ZimPartSelectionScreen>(
            new ZimPartSelectionScreenViewInfo(
                EPlayerType.Player,
                EWhirloPart.Blade,
                blade,
                loadout,
                part => chosen = part,
                [NovaDrake, coral, EmberSaw]
            )
        );

        if (action == "sort by name")
            screen.OnSortingChanged(1);
        else
        {
            // EmberSaw's blade is in one piece, so this click empties the three piece ids.
            // Clicking the fitted blade again has to bring back the lent layer and not just the
            // blade's own pieces.
            Click(screen.Object.Find(PartOf(EmberSaw, EWhirloPart.Blade).Name));
            Run(0.2f);
            Click(screen.Object.Find(blade.Name));
        }
        Run(0.2f);
        screen.OnNextClick();

        Assert.Equal(blade.Name, chosen?.Name);
        Assert.Equal((NovaDrake, coral, NovaDrake), (loadout.BladeChipId, loadout.BladeLayerId, loadout.RizozEingId));
    }

    [Fact]
    public void TheHighlightedRatchetShowsItsOwnLevelAndItsEffectOnTheStats()
    {
        Player.AddWhirlo(TideTalon);
        // Enough experience for the highest level, so the level expected in the panel is the
        // module's maximum and cannot be mistaken for that of the player's own ratchet.
        Player.AddXpToPart(TideTalon, EWhirloPart.Ratchet, 99_999);
        var loadout = Player.GetWhirlo(EmberSaw).GetLoadout(0);
        var (mine, theirs) = (PartOf(EmberSaw, EWhirloPart.Ratchet), PartOf(TideTalon, EWhirloPart.Ratchet));
        var screen = Open<ZimPartSelectionScreen>(
            new ZimPartSelectionScreenViewInfo(EPlayerType.Player, EWhirloPart.Ratchet, mine, loadout, null, [EmberSaw, TideTalon])
        );

        Click(screen.Object.Find(theirs.Name));
        var maxLevel = Module<ILevelUpModule>().GetMaxPartLevel().ToString(CultureInfo.InvariantCulture);
        Assert.Contains(maxLevel, TextsOf(screen.Object.Find("PartInfo") ?? screen.Object));
        Assert.Same(theirs, screen.SelectedPart);
        // Selecting a ratchet only previews it; the loadout keeps its own until the choice is
        // confirmed.
        Assert.Equal(EmberSaw, loadout.RatchetId);
    }

    /// <summary>
    /// TideTalon's bit gets 500 and MossOrbit's 90, while EmberSaw's gets none. High to low is thus
    /// places 1, 2, 0 of the list, and low to high is 0, 2, 1.
    /// </summary>
    [Fact]
    public void PartSortsByExperienceAsTheirNamesSayAndMergesSharedNames()
    {
        Player.AddWhirlo(TideTalon);
        Player.AddXpToPart(TideTalon, EWhirloPart.Bit, 500);
        Player.AddXpToPart(MossOrbit, EWhirloPart.Bit, 90);
        var bits = new[] { EmberSaw, TideTalon, MossOrbit }.Select(top => PartOf(top, EWhirloPart.Bit)).ToList();

        var high = ZimPartCollectionList.FillCollectionsDataFromPartsList(EZimPartSortMode.LevelHighToLow, bits).Single().Parts;
        var low = ZimPartCollectionList.FillCollectionsDataFromPartsList(EZimPartSortMode.LevelLowToHigh, bits).Single().Parts;
        Assert.Equal([bits[1], bits[2], bits[0]], high);
        Assert.Equal([bits[0], bits[2], bits[1]], low);
        // The bit given twice is kept once, at its first place.
        Assert.Equal([bits[0], bits[1]], ZimPartCollectionList.MergeByName([bits[0], bits[1], bits[0]]));
        // 9 is not a known sort mode, and the answer is an empty list of collections, not an
        // exception.
        Assert.Empty(ZimPartCollectionList.FillCollectionsDataFromPartsList((EZimPartSortMode)9, bits));
    }

    [Fact]
    public void SlotListsOfferEachRatchetNameOnceAndWrapAtBothEnds()
    {
        Player.AddWhirlo(TideTalon);
        var loadout = Player.GetWhirlo(MossOrbit).GetLoadout(0);
        var slots = ZimLoadoutEditScreen.SlotLists.ForPlayer(loadout, Player.GetZimCollection());

        var ratchets = slots[EWhirloPart.Ratchet];
        Assert.Equal(MossOrbit, ratchets[0]);
        // Tops may share a ratchet, so the list is as long as its number of distinct names and not
        // as the number of tops.
        Assert.Equal(ratchets.Count, ratchets.Select(top => PartOf(top, EWhirloPart.Ratchet).Name).Distinct().Count());
        // Step moves the slot as well as returning the top reached: from place 0 one back wraps to
        // the last, and one forward from there wraps to the first again.
        Assert.Equal(ratchets[^1], slots.Step(EWhirloPart.Ratchet, -1));
        Assert.Equal(ratchets[0], slots.Step(EWhirloPart.Ratchet, 1));
        // The blade's place is the top's place in the collection itself.
        Assert.Equal(Player.GetZimCollection().FindIndex(entry => entry.Id == MossOrbit), slots.IndexOf(EWhirloPart.Blade));
    }

    /// <summary>
    /// The marks go out because the player has been in the editor, not because a colour was chosen:
    /// the test leaves again without touching a palette.
    /// </summary>
    [Fact]
    public void ANewColourIsMarkedOnTheEditAndColourButtonsUntilThePlayerHasBeenInTheEditor()
    {
        Player.AddWhirlo(TideTalon);
        Player.ShowNewColorNotification(Module<INewsNotificationModule>(), EmberSaw, [new PartColorDefinitionId("Midnight")]);
        // The locker opens the details on the main layer, which the editor then takes over.
        Views.ShowView(typeof(ZimDetailsScreen), EViewLayer.Main, new ZimDetailsScreenViewInfo(Player.GetWhirlo(EmberSaw)));
        RunUntil(() => Views.IsViewRevealed(typeof(ZimDetailsScreen)) && !Views.IsTransitioning());
        var details = Views.GetView<ZimDetailsScreen>()!;
        Assert.True(Dot(details.ButtonModifyZim.Object));

        details.EditZimLoadout();
        // Waits for the model to finish loading as well as for the views, so that the visit to the
        // editor is complete before it ends.
        RunUntil(() =>
            WhirloDetailDisplay.Instance is { IsShown: true, ModelPreview.HasFinishedLoading: true } && !Views.IsTransitioning()
        );
        var colours = Views.GetView<ZimLoadoutEditScreen>()!.Object.Find("BladeColors")!;
        Assert.True(Dot(colours));
        Views.GetView<ZimLoadoutEditScreen>()!.OnCancelClick();
        RunUntil(() => Views.IsViewRevealed(typeof(ZimDetailsScreen)) && !Views.IsTransitioning());

        // The marks are kept per top, under ids that end in the top's own id, so both of
        // EmberSaw's must be cleared in the module as well as on the buttons.
        Assert.Equal((false, false), (IsMarkedNew($"Edit_{EmberSaw}"), IsMarkedNew($"ColorSelector_{EmberSaw}")));
        Assert.False(Dot(colours) || Dot(Views.GetView<ZimDetailsScreen>()!.ButtonModifyZim.Object));

        // Reads the icon's own state, so a button whose screen is hidden can still be asked about
        // its dot.
        static bool Dot(SceneObject button) => button.GetInChildren<RedDotNewsNotification>()!.RedDotIcon.ActiveSelf;
    }

    [Fact]
    public void BackFromTheEditorKeepsTheArrowsChoiceAcrossARestart()
    {
        Player.AddWhirlo(TideTalon);
        var screen = Open<ZimLoadoutEditScreen>(new ZimLoadoutEditScreenViewInfo(Player.GetWhirlo(EmberSaw), true, 0));
        RunUntil(() => WhirloDetailDisplay.Instance is { IsShown: true });
        var bit = screen.CurrentLoadout.BitId;
        // The arrow fits the next bit straight away, without the part list.
        WhirloDetailDisplay.Instance!.OnBitSelectRightClick();
        var chosen = screen.CurrentLoadout.BitId;
        Assert.NotEqual(bit, chosen);

        // Leaving by this way keeps the new bit: it must still be there when the player is loaded
        // again.
        screen.OnCancelClick();
        Restart();

        Assert.Equal(chosen, Player.GetWhirlo(EmberSaw).GetLoadout(0).BitId);
    }

    /// <summary>
    /// A battle mode is set in both cases, so the blade's arrows can depend only on whose top it
    /// is. The bit has arrows in either case.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyAnOpponentsBladeHasArrowsEvenInABattle(bool isPlayer)
    {
        Player.AddWhirlo(TideTalon);
        Player.SetSelectedBattleMode(EBattleType.QuickBattle);
        // The opponent's entry is made on the spot and is not taken from the player's collection.
        var entry = isPlayer ? Player.GetWhirlo(EmberSaw) : new PlayerZimCollectionEntry(TideTalon);
        var screen = Open<ZimLoadoutEditScreen>(new ZimLoadoutEditScreenViewInfo(entry, isPlayer, 0));
        RunUntil(() => WhirloDetailDisplay.Instance is { IsShown: true });
        var display = WhirloDetailDisplay.Instance!;

        Assert.Equal(!isPlayer, display.AreArrowsShown(EWhirloPart.Blade));
        Assert.True(display.AreArrowsShown(EWhirloPart.Bit));
        var bit = screen.CurrentLoadout.BitId;
        display.OnBitSelectRightClick();
        Assert.NotEqual(bit, screen.CurrentLoadout.BitId);
        // One step right and one left must end on the bit it started from.
        display.OnBitSelectLeftClick();
        Assert.Equal(bit, screen.CurrentLoadout.BitId);
        if (!isPlayer)
        {
            display.OnBladeSelectRightClick();
            // A change to the opponent's loadout reaches the battle module at once, with no save
            // in between.
            Assert.Equal(screen.CurrentLoadout.BladeId, Module<IBattleModule>().OpponentData.BladeId);
        }
    }

    /// <summary>
    /// NovaDrake is never given to the player here, so finding and fitting its ratchet shows that
    /// the opponent's list is not limited to the collection.
    /// </summary>
    [Fact]
    public void AnOpponentsPartComesFromAListOfEveryPartWithoutLevels()
    {
        Player.SetSelectedBattleMode(EBattleType.CustomExhibitionBattle);
        var screen = Open<ZimLoadoutEditScreen>(new ZimLoadoutEditScreenViewInfo(new PlayerZimCollectionEntry(MossOrbit), false, 0));
        RunUntil(() => WhirloDetailDisplay.Instance is { IsShown: true });
        // The editor may hold more than one button of this name, so the active one is picked out.
        var change = screen
            .Object.GetAllInChildren<UButton>()
            .Single(each => each.Object.Name == "ChangeRatchet" && each.Object.ActiveInHierarchy);

        Press(change.Object);
        RunUntil(() => Views.IsViewRevealed(typeof(ZimPartSelectionScreen)) && !Views.IsTransitioning());
        var list = Views.GetView<ZimPartSelectionScreen>()!;
        Assert.DoesNotContain(
            list.PartList.Object.GetAllInChildren<Label>(),
            label => label.Object.ActiveInHierarchy && label.Text.StartsWith("Lv")
        );
        Assert.Contains(Localization.Get("UI/PartSelection/OpponentHint"), TextsOf(list.Object));
        var tile = (UiRect)list.Object.Find(PartOf(NovaDrake, EWhirloPart.Ratchet).Name)!;
        // Scrolls from the top, position 1, downwards a tenth at a time until the tile's centre is
        // in view. A tile already in view leaves the list where it is.
        for (var position = 1f; !list.PartList.ScrollRect.Viewport.ScreenRect.Contains(tile.ScreenRect.Center); position -= 0.1f)
        {
            list.PartList.ScrollRect.VerticalPosition = position;
            Run(0.1f);
        }
        Press(tile);
        Press(list.Object.Find("ChoosePart"));
        RunUntil(() => !Views.IsViewLoaded(typeof(ZimPartSelectionScreen)) && !Views.IsTransitioning());

        Assert.Equal(NovaDrake, screen.CurrentLoadout.RatchetId);
        // The choice has to reach both the editor's loadout and the one that the battle will use.
        Assert.Equal(NovaDrake, Module<IBattleModule>().OpponentData.RatchetId);
    }

    [Fact]
    public void AColourChosenInTheEditorRepaintsItsPartsRowAtOnce()
    {
        var midnight = ZimPartColorDatabase.Instance.Dictionary[new PartColorDefinitionId("Midnight")];
        // The colour may have to be unlocked by owning a certain top, so that top is added before
        // the palette is used.
        if (midnight.ZimToUnlockId.IsValid)
            Player.AddWhirlo(midnight.ZimToUnlockId);
        var screen = Open<ZimLoadoutEditScreen>(new ZimLoadoutEditScreenViewInfo(Player.GetWhirlo(EmberSaw), true, 0));
        RunUntil(() => WhirloDetailDisplay.Instance is { IsShown: true, ModelPreview.HasFinishedLoading: true });
        var rows = screen.Object.GetAllInChildren<ZimPartsInfoDisplay>().Single(panel => panel.Object.ActiveInHierarchy);
        Run(0.5f);
        // The row's blade starts without a colour, so the colour found at the end can only come
        // from the click.
        Assert.False(Assert.Single(rows.GetAllInChildren<WhirloBlade>()).AppliedColor.IsValid);

        // The first selector has to be the blade's, since the blade in the row is what is checked
        // afterwards.
        var selector = screen.Object.GetAllInChildren<ZimLoadoutColorSelector>().First();
        selector.OnShow();
        selector.OnTileClicked(selector.Tiles.First(tile => tile.ZimPartColor?.Id == midnight.Id));
        Run(0.5f);

        Assert.Equal(midnight.Id, Assert.Single(rows.GetAllInChildren<WhirloBlade>()).AppliedColor);
    }

    [Fact]
    public void AComputerOpponentsTopWearsItsOwnColoursAndLeavesThePlayersAlone()
    {
        var midnight = new PartColorDefinitionId("Midnight");
        // The colour is saved for the player's own MossOrbit, the very top that the opponent uses,
        // so any mixing of the two would show on the opponent's model.
        Player.SavePartColor(MossOrbit, midnight, EWhirloPart.Blade, MossOrbit, 0);
        Player.SetSelectedBattleMode(EBattleType.CustomExhibitionBattle);
        var opponent = Module<IBattleModule>().GetOpponentZimLoadout();
        (opponent.BladeId, opponent.RatchetId, opponent.BitId) = (MossOrbit, MossOrbit, MossOrbit);
        var screen = Open<ZimLoadoutEditScreen>(
            new ZimLoadoutEditScreenViewInfo(new PlayerZimCollectionEntry(MossOrbit), false, 0, CurrentLoadout: opponent)
        );
        RunUntil(() => WhirloDetailDisplay.Instance is { IsShown: true, ModelPreview.HasFinishedLoading: true });
        Run(0.5f);

        Assert.False(WhirloDetailDisplay.Instance!.ModelPreview.LoadedTop!.AppliedColor.IsValid);
        // The opponent's editor offers no colour buttons at all, whichever part they are for.
        Assert.DoesNotContain(
            screen.Object.GetAllInChildren<UButton>(),
            button => button.Object.Name.EndsWith("Colors", StringComparison.Ordinal) && button.Object.ActiveInHierarchy
        );
        Assert.Equal(midnight, Player.GetSavedPartColor(MossOrbit, EWhirloPart.Blade, MossOrbit, 0));
    }

    [Fact]
    public void AnOpponentsThreePieceBladeShowsItsPiecesInPlaceOfItsPartsAndBack()
    {
        Player.SetSelectedBattleMode(EBattleType.CustomExhibitionBattle);
        // NovaDrake's blade is given with all three pieces, while the ratchet and the bit come
        // from MossOrbit. The ratchet's name thus tells the whole top's rows from those of the
        // pieces.
        var opponent = Module<IBattleModule>().GetOpponentZimLoadout();
        (opponent.BladeId, opponent.RatchetId, opponent.BitId) = (NovaDrake, MossOrbit, MossOrbit);
        (opponent.BladeChipId, opponent.BladeLayerId, opponent.RizozEingId) = (NovaDrake, NovaDrake, NovaDrake);
        var screen = Open<ZimLoadoutEditScreen>(
            new ZimLoadoutEditScreenViewInfo(new PlayerZimCollectionEntry(MossOrbit), false, 0, CurrentLoadout: opponent)
        );
        RunUntil(() => WhirloDetailDisplay.Instance is { IsShown: true, ModelPreview.HasFinishedLoading: true });
        var (ratchet, layer, ring) = (
            PartOf(MossOrbit, EWhirloPart.Ratchet).Name,
            PartOf(NovaDrake, EWhirloPart.BladeLayer).LocalizedName.ToString(),
            PartOf(NovaDrake, EWhirloPart.RizozEing).Name
        );
        // Reads the labels afresh on each call, since the same rows show first the parts, then the
        // pieces, then the parts again.
        List<string> Shown() =>
            [.. screen.Object.GetAllInChildren<Label>().Where(label => label.Object.ActiveInHierarchy).Select(label => label.Text)];

        // Only the way to the pieces is left of the colour rows, under its line.
        Assert.True(screen.Object.Find("BladePieces")!.ActiveInHierarchy);
        Assert.True(screen.Object.Find("ColorsDivider")!.ActiveInHierarchy);
        Press(screen.Object.Find("BladePieces"));
        Run(0.5f);
        Assert.Contains(layer, Shown());
        Assert.Contains(ring, Shown());
        Assert.DoesNotContain(ratchet, Shown());

        // While the pieces show, the ratchet's arrows act on the layer, because the layer has
        // taken the ratchet's row.
        WhirloDetailDisplay.Instance!.OnRatchetSelectRightClick();
        Assert.NotEqual(NovaDrake, opponent.BladeLayerId);
        Press(screen.Object.Find("PiecesDone"));
        Run(0.5f);
        // Exactly one label has the ratchet's name, so its row is back and has not been doubled.
        Assert.Single(Shown(), text => text == ratchet);
        Assert.DoesNotContain(layer, Shown());
    }

    /// <summary>
    /// The ring and the chip trade ends. With the apex the ring is above the chip and takes the
    /// blade's row and arrows; without it the ring is below and takes the bit's. The arrows show
    /// only on the ring's row.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRingSitsAtTheEndOfTheBladeThatTheApexChoosesWithItsArrowsAndRowBesideIt(bool isApex)
    {
        Player.AddWhirlo(NovaDrake);
        Player.AddWhirlo(new WhirloDatabaseId("VoltViper"));
        var screen = Open<ZimLoadoutEditScreen>(new ZimLoadoutEditScreenViewInfo(Player.GetWhirlo(NovaDrake), true, 0));
        RunUntil(() => WhirloDetailDisplay.Instance is { IsShown: true, ModelPreview.HasFinishedLoading: true });
        var display = WhirloDetailDisplay.Instance!;
        Press(screen.Object.Find("BladePieces"));
        if (isApex)
            Press(screen.Object.Find("Apex"));
        Run(1);

        var blade = display.ModelPreview.LoadedTop as WhirloBlade;
        // A doomed child is passed over, so a piece on its way out does not count beside its
        // replacement. Single then insists on exactly one piece in the container.
        static float HeightOf(SceneObject container) => container.Children.Single(child => !child.IsDoomed).Position.Y;
        Assert.Equal(isApex, HeightOf(blade!.RingContainer) > HeightOf(blade.ChipContainer));
        var ringRow = isApex ? EWhirloPart.Blade : EWhirloPart.Bit;
        var chipRow = isApex ? EWhirloPart.Bit : EWhirloPart.Blade;
        Assert.True(display.AreArrowsShown(ringRow));
        Assert.False(display.AreArrowsShown(chipRow));
        var ring = PartOf(NovaDrake, EWhirloPart.RizozEing).Name;
        var rows = screen.Object.GetAllInChildren<ZimPartsInfoDisplay>().Single(panel => panel.Object.ActiveInHierarchy);
        // Once empty texts, "Lv" and anything that begins with a digit are left out, the ring's
        // name is the first text when its row is at the top and the fifth when it is at the
        // bottom.
        Assert.Equal(
            ring,
            TextsOf(rows.Object).Where(text => text.Length > 0 && text != "Lv" && !char.IsDigit(text[0])).ToList()[isApex ? 0 : 4]
        );

        // Uses the arrow of the row where the ring now is; the same arrow would step the blade or
        // the bit if the whole top were showing.
        if (isApex)
            display.OnBladeSelectRightClick();
        else
            display.OnBitSelectRightClick();
        Assert.NotEqual(NovaDrake, screen.CurrentLoadout.RizozEingId);

        // The ratchet and the bit, out of sight, give their colour rows back only with the whole top.
        Assert.False(screen.Object.Find("RatchetColors")!.ActiveInHierarchy);
        Press(screen.Object.Find("PiecesDone"));
        Assert.True(screen.Object.Find("RatchetColors")!.ActiveInHierarchy);
    }

    /// <summary>
    /// A save shuts the button until the preview has finished changing size. In each round the
    /// first press counts and the second does not, a third at 0.2 seconds into the change is still
    /// ignored, and at 0.7 seconds the button answers again.
    /// </summary>
    [Fact]
    public void AWaitingSaveAnswersAgainOnceThePreviewHasFinishedCollapsingOrExpanding()
    {
        var saves = 0;
        var screen = Open<ZimLoadoutEditScreen>(
            new ZimLoadoutEditScreenViewInfo(
                Player.GetWhirlo(EmberSaw),
                IsPlayerLoadout: true,
                0,
                OnSelectionConfirmed: (_, _, _, _, _, _) => saves++
            )
        );
        RunUntil(() => WhirloDetailDisplay.Instance is { IsShown: true });
        var preview = WhirloDetailDisplay.Instance!.ModelPreview;
        Run(1);
        var save = screen.Object.Find("SaveLoadout");

        // Gives (false, 1) and then (true, 2): collapse in the first round, expand in the second,
        // with as many saves expected as rounds begun. The press after the loop makes three.
        foreach (var (expands, round) in new[] { false, true }.Select((expands, round) => (expands, round + 1)))
        {
            Press(save);
            Press(save);
            Assert.Equal(round, saves);

            preview.SetExpanded(expands);
            Run(0.2f);
            Press(save);
            Assert.Equal(round, saves);
            Run(0.5f);
        }
        Press(save);
        Assert.Equal(3, saves);
    }

    /// <summary>
    /// Runs a step before the click, so that what the test has just changed is taken in before the
    /// target is clicked.
    /// </summary>
    private void Press(SceneObject? target)
    {
        Step();
        Click(target);
    }

    /// <summary>
    /// The selected battle mode alone decides the layout: the cases include both the player's own
    /// top and an opponent's in a battle.
    /// </summary>
    [Theory]
    [InlineData(EBattleType.None, true)]
    [InlineData(EBattleType.QuickBattle, false)]
    [InlineData(EBattleType.RandomExhibitionBattle, true)]
    [InlineData(EBattleType.CustomExhibitionBattle, false)]
    public void FromABattlesSetUpTheButtonsGatherInTheMiddleOnTheirBarAndTheSwordGivesWay(EBattleType mode, bool isPlayer)
    {
        Player.SetSelectedBattleMode(mode);
        var entry = isPlayer ? Player.GetWhirlo(EmberSaw) : new PlayerZimCollectionEntry(TideTalon);
        var screen = Open<ZimLoadoutEditScreen>(new ZimLoadoutEditScreenViewInfo(entry, isPlayer, 0));
        RunUntil(() => WhirloDetailDisplay.Instance is { IsShown: true });
        Run(0.5f);
        var inBattle = mode != EBattleType.None;
        var buttons = (UiRect)screen.Object.Find("Buttons")!;

        Assert.Equal(inBattle ? Alignment.Center : Alignment.Left, buttons.Get<RowLayout>()!.ChildAlignment);
        Assert.Equal(!inBattle, screen.Object.Find("BattleIcon")!.ActiveInHierarchy);
        Assert.Equal(inBattle, screen.Object.Get<Animator>()!.GetBool(ZimLoadoutEditScreen.IS_BATTLE_FLOW));
        Assert.Equal(inBattle, screen.Object.Find("BattleFlowBar")!.ActiveInHierarchy);
        // The locker's row runs from edge to edge; a set-up's leaves as much room on either side.
        var shown = buttons.Children.OfType<UiRect>().Where(child => child.ActiveSelf && child.Width > 0 && child.Name != "BattleFlowBar");
        var left = shown.Min(child => child.ScreenRect.X) - buttons.ScreenRect.X;
        var right = buttons.ScreenRect.XMax - shown.Max(child => child.ScreenRect.XMax);
        // In a battle, gaps of 100 and 101 pass, while 30 and 30 are too small and 100 and 110 too
        // uneven.
        if (inBattle)
            Assert.True(left > 40 && Math.Abs(left - right) < 2, $"{left} on the left and {right} on the right");
        else
            Assert.True(left < 1 && right < 1, $"{left} on the left and {right} on the right");
    }

    [Fact]
    public void APaletteThatOpensComesToTheFrontOfAnOpenOneAndTakesThePointerWhereTheyMeet()
    {
        var screen = Open<ZimLoadoutEditScreen>(new ZimLoadoutEditScreenViewInfo(Player.GetWhirlo(EmberSaw), true, 0));
        RunUntil(() => WhirloDetailDisplay.Instance is { IsShown: true, ModelPreview.HasFinishedLoading: true });
        Run(0.5f);
        UiRect Named(string name) => (UiRect)screen.Object.Find(name)!;
        // Noted before any palette opens, to show later that changing the drawing order does not
        // move the rows.
        var headers = new[] { "BladeColors", "RatchetColors", "BitColors" }.Select(name => Named(name).ScreenRect.Y).ToList();

        Press(Named("RatchetColors"));
        Press(Named("BladeColors"));
        Run(0.2f);

        var selectors = screen.Object.GetAllInChildren<ZimLoadoutColorSelector>().ToList();
        // A selector is known by the tiles it contains, because its place among the others changes
        // when a palette opens.
        ZimLoadoutColorSelector Selector(string part) => selectors.Single(selector => selector.Object.Find($"{part}Tiles") is not null);
        Assert.True(Selector("Blade").IsVisible && Selector("Ratchet").IsVisible);
        Assert.Same(Selector("Blade"), selectors[^1]);
        // Drawn last, the blade's palette lies over the ratchet's, while the rows keep their places, blade first.
        Assert.Equal(headers, new[] { "BladeColors", "RatchetColors", "BitColors" }.Select(name => Named(name).ScreenRect.Y));
        var (front, back) = (Named("BladeTiles").ScreenRect, Named("RatchetTiles").ScreenRect);
        // A point inside both palettes: halfway across the front one, and midway between the
        // higher foot and the lower top. With one from 100 to 300 and the other from 200 to 400,
        // that is 250.
        var meeting = new Vector2(front.X + front.Width / 2, (Math.Max(front.Y, back.Y) + Math.Min(front.YMax, back.YMax)) / 2);
        // If the palettes did not overlap here, the hit tests at this point would say nothing
        // about which is in front.
        Assert.True(back.Contains(meeting) && front.Contains(meeting));
        Assert.True(CanvasQuery.Hit(meeting)!.IsChildOf(Named("BladeTiles")));

        // A colour of the blade's leaves the ratchet's palette open, in front now.
        var midnight = Selector("Blade")
            .Tiles.First(tile => tile.ZimPartColor is { IsLocked: false } && !tile.IsDefaultColor && tile.Object.ActiveSelf);
        Press(midnight.Object);
        Assert.False(Selector("Blade").IsVisible);
        Assert.True(Selector("Ratchet").IsVisible);
        // The same point now reaches the ratchet's palette: the blade's closed on the choice and
        // no longer takes the pointer.
        Assert.True(CanvasQuery.Hit(meeting)!.IsChildOf(Named("RatchetTiles")));
    }
}
