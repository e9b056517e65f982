/*
 * Carries a battle run through its choices of top, cores, arena and opponent. The Begin methods do
 * nothing while a run is in progress; otherwise they call BeginFlow and then show a first view, or
 * end the run at once when there is nothing to choose. In a run with its own callbacks,
 * SelectBattleZim leads through OnZimSelected to ShowBattleAugments, and OnAugmentsSelected then
 * branches on BattleType. The Open methods reuse the same routines with the caller's callbacks, so
 * the caller decides what follows. Opponent choices are stored in BattleModule, while
 * _onBackFromZimSelection and _onBackFromHistory carry the way back from one step to another.
 */
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Home.Loadouts;
using Whirlo.Game.Screens.Home.PowerCores;
using Whirlo.Game.Screens.Home.TopDetails;
using Whirlo.Game.Screens.Home.TopSelection;

namespace Whirlo.Game.Screens.Battle.Menus;

// The choices that go into a battle, and the runs that need no network: exhibitions, the history, world events and league bouts.
partial class BattleMenusFlow
{
    private const int OpponentCoreCount = 5;

    /// <summary>
    /// The record supplies the opponent for recent and custom exhibitions, and onBack is used only
    /// by those two; the other types pass the record to the setup screen and take no back action
    /// from here.
    /// </summary>
    public void BeginBattleSetup(EBattleType battleType, BattleSaveData? battleSaveData, Action? onBack)
    {
        if (IsFlowInProgress)
            return;
        BeginFlow(battleType);
        StartViewStep(ProcessBattleSetup(battleType, battleSaveData, onBack));
    }

    public void BeginRecentBattle(Action? onBackFromHistory, bool skipViewIntro)
    {
        if (IsFlowInProgress)
            return;
        // Kept in a field because the history is reopened when a rematch is backed out of, and
        // both ways back hand this same action in again. It is set after the check above, so a
        // refused call leaves the earlier action in place.
        _onBackFromHistory = onBackFromHistory;
        BeginFlow(EBattleType.RecentExhibitionBattle);
        Ui.ShowView(
            BATTLE_HISTORY_VIEW,
            EViewLayer.Prompt,
            new BattleHistoryPromptViewInfo(OnBackFromBattleHistory, OnHistoryBattleSelected),
            new ShowViewParameters(SkipIntro: skipViewIntro, IntroAnimationState: "Intro", OutroAnimationState: "Outro")
        );
    }

    public void BeginWorldEventBattle()
    {
        if (IsFlowInProgress)
            return;
        // There is nothing to choose here, so the run is begun and completed in one go, with
        // cancelBattle false just as when an arena is confirmed.
        BeginFlow(EBattleType.WorldEvent);
        End(cancelBattle: false, skipNextView: false);
    }

    public void BeginMyLeagueBattle()
    {
        if (IsFlowInProgress)
            return;
        BeginFlow(EBattleType.BattleLeague);
        StartViewStep(SelectBattleZim(null, null));
        // ShowBattleAugments does not list its own view, unlike the top selection, so the run has
        // to list it here.
        AddShownOnce(AUGMENT_SELECTION_VIEW);
        // The league hub makes way while the top and cores are chosen; backing out brings it back on the page it was left on.
        if (Ui.IsViewRevealed(typeof(BattleLeagueSelectionPrompt)))
            Ui.HideView(typeof(BattleLeagueSelectionPrompt));
    }

    /// <summary>
    /// A pick made here goes to the caller and not on to the cores. The decision timer is off
    /// whatever UseDecisionTimer says, and the run's stored back action is left alone.
    /// </summary>
    public void OpenZimSelectionView(Action<PlayerZimCollectionEntry, int>? onZimSelected, Action? onCancel) =>
        StartViewStep(SelectBattleZim(useDecisionTimer: false, showEditButton: true, onZimSelected, onCancel, null));

    public void CloseZimSelectionView() => CloseAndForget(ZIM_SELECTION_VIEW);

    public void OpenPlayerAugmentsSelectionView(Action<List<Augment>>? onSelect, Action? onCancel) =>
        StartViewStep(ShowBattleAugments(null, onSelect, onCancel));

    public void ClosePlayerAugmentsSelectionView() => CloseAndForget(AUGMENT_SELECTION_VIEW);

    /// <summary>
    /// Confirming an arena completes the run through OnConfirmArenaSelection, whereas backing out
    /// only calls onBack.
    /// </summary>
    public void SelectBattleArena(Action? onBack) => StartViewStep(ShowArenaSelection(onBack));

    public void CloseArenaSelectionView() => CloseAndForget(ARENA_SELECTION_VIEW);

    public void OpenOpponentCustomizationView(Action<PlayerZimLoadout>? onSelect, Action? onCancel) =>
        StartViewStep(BeginOpponentCustomization(onSelect, onCancel));

    public void OpenOpponentAugmentSelectionView(Action<List<Augment>>? onSelect, Action? onCancel) =>
        StartViewStep(ShowOpponentAugmentSelection(onSelect, onCancel));

    /// <summary>
    /// A computer opponent from random tops. A blade of three pieces takes each piece from a random top that has them all, so it is
    /// never left half built; any other blade takes no pieces.
    /// </summary>
    public void RandomizeOpponent()
    {
        var tops = WhirloDatabase.Instance.Dictionary.Values.Where(top => top.Id.IsValid).ToList();
        // Draw cannot pick from an empty list, so with no valid top the opponent keeps the parts
        // and cores it had.
        if (tops.Count == 0)
            return;
        var threePiece = tops.Where(top => top.IsDwemBlade).ToList();
        WhirloDefinition Draw(List<WhirloDefinition> from) => from[Rng.Range(0, from.Count)];

        // The blade comes from the same list that threePiece is filtered from, so a three-piece
        // blade finds at least itself there. The draws are independent: with three-piece tops A
        // and B, the chip may come from A and both other pieces from B.
        var blade = Draw(tops);
        var (chip, layer, ring) =
            blade.IsDwemBlade && threePiece.Count > 0
                ? (Draw(threePiece).Id, Draw(threePiece).Id, Draw(threePiece).Id)
                : (WhirloDatabaseId.Invalid, WhirloDatabaseId.Invalid, WhirloDatabaseId.Invalid);
        OnOpponentPartsSelected(blade.Id, Draw(tops).Id, Draw(tops).Id, chip, layer, ring);
        // The cores come after the parts, because SetOpponentAugments chooses them by the type of
        // the opponent that BattleModule holds at that moment.
        SetOpponentAugments();
    }

    /// <summary>
    /// All six ids share one type, so the compiler will not notice two swapped arguments; the order
    /// is top, ratchet, bit, then the blade pieces. It also works with no editor open, as in
    /// RandomizeOpponent, since the closing step checks what is revealed first.
    /// </summary>
    public void OnOpponentPartsSelected(
        WhirloDatabaseId top,
        WhirloDatabaseId ratchet,
        WhirloDatabaseId bit,
        WhirloDatabaseId bladeChip,
        WhirloDatabaseId bladePrimary,
        WhirloDatabaseId bladeAux
    )
    {
        BattleModule.SetOpponentParts(top, ratchet, bit, bladeChip, bladePrimary, bladeAux);
        CloseZimCustomizationView();
    }

    /// <summary>
    /// Five random cores of the player's that fit the opponent's type; when the player has fewer than that, five new cores made for
    /// the type, so that the opponent always gets a full deck.
    /// </summary>
    private static void SetOpponentAugments()
    {
        var type = BattleModule.OpponentData.WhirloType;
        // Exactly five fitting cores are enough to draw from the player's; with four, none of the
        // four is used and the whole deck is made new.
        if (Player.GetAugmentsForType(type).Count >= OpponentCoreCount)
        {
            BattleModule.SetOpponentAugments(Player.GetRandomPlayerAugments(OpponentCoreCount, type));
            return;
        }
        // A type that the database does not know still gets a deck request, only with a null
        // definition.
        var definition = WhirloTypeDatabase.Instance.TryGetValue(type, out var found) ? found : null;
        BattleModule.SetOpponentAugments(GameEngine.Module<IAugmentModule>().GetRandomRewardDeck(OpponentCoreCount, definition));
    }

    /// <summary>
    /// This overload has no yield, so its body runs as soon as it is called and the back action is
    /// set before the step starts. Passing null clears the action of an earlier step. The routine
    /// it returns does its work only when run.
    /// </summary>
    private IEnumerator SelectBattleZim(Type? viewToClose, Action? onBack)
    {
        _onBackFromZimSelection = onBack;
        return SelectBattleZim(UseDecisionTimer, showEditButton: true, OnZimSelected, BackOutFromZimSelection, viewToClose);
    }

    private IEnumerator SelectBattleZim(
        bool useDecisionTimer,
        bool showEditButton,
        Action<PlayerZimCollectionEntry, int>? onZimSelected,
        Action? onCancel,
        Type? viewToCloseOnceZimSelectionIsShown
    )
    {
        // A choice left from before, such as one that played its outro for a step that was then backed out of, would refuse the new
        // one and stay in the way, out of sight.
        if (Ui.IsViewLoaded(ZIM_SELECTION_VIEW))
            Ui.CloseView(ZIM_SELECTION_VIEW, new CloseViewParameters(ForceTransition: true, SkipOutro: true));
        Ui.ShowView(
            ZIM_SELECTION_VIEW,
            EViewLayer.Prompt,
            new ZimSelectionScreenViewInfo(useDecisionTimer, showEditButton, onZimSelected, onCancel)
        );
        yield return ViewUtility.WaitForViewLoaded(ZIM_SELECTION_VIEW);
        _shownPromptsViewTypes.Add(ZIM_SELECTION_VIEW);
        // The previous view goes only after the selection has loaded, so that the player is not
        // left between two screens with neither.
        if (viewToCloseOnceZimSelectionIsShown is not null)
            Ui.CloseView(viewToCloseOnceZimSelectionIsShown);
    }

    private void BackOutFromZimSelection()
    {
        // The back action runs before the run is cancelled, and BattleType is read only after it
        // returns. Custom and recent exhibitions are not cancelled here: backing out of the top
        // leaves their run going.
        _onBackFromZimSelection?.Invoke();
        if (BattleType is not (EBattleType.CustomExhibitionBattle or EBattleType.RecentExhibitionBattle))
            End(cancelBattle: true, skipNextView: false);
    }

    /// <summary>
    /// Neither argument is passed on. ShowBattleAugments reads the top and loadout index back from
    /// Player, so the choice must be stored there by the time that step runs.
    /// </summary>
    private void OnZimSelected(PlayerZimCollectionEntry entry, int loadoutIndex) => StartViewStep(SelectBattleAugments(ZIM_SELECTION_VIEW));

    private IEnumerator SelectBattleAugments(Type? viewToClose) =>
        ShowBattleAugments(viewToClose, OnAugmentsSelected, OnBackOutFromAugmentSelection);

    private IEnumerator ShowBattleAugments(Type? viewToClose, Action<List<Augment>>? onSelect, Action? onCancel)
    {
        var top = Player.GetSelectedWhirlo();
        var index = Player.GetLoadoutIndex();
        // An index outside the top's loadouts falls back to the first: with three loadouts, 0 to 2
        // are kept, while -1 and 3 both become 0.
        if (index < 0 || index >= top.LoadoutCount)
            index = 0;
        // A null onSelect stays null instead of being wrapped in a call that would throw.
        // Otherwise the callback receives a fresh list, which it can keep or change without
        // touching the screen's own.
        var info = new AugmentsSelectionScreenViewInfo(
            Header: null,
            LoadoutTitle: Localization.Get("UI/AugmentsLoadoutScreen/Loadout/Title"),
            Loadout: top.GetLoadout(index),
            UseDecisionTimer: UseDecisionTimer,
            FullDatabase: false,
            OnAugmentsSelected: onSelect is null ? null : chosen => onSelect([.. chosen]),
            OnBackOut: onCancel,
            IsSettingPlayerPowerCores: true
        );
        yield return ViewUtility.ShowAndWaitForView(AUGMENT_SELECTION_VIEW, EViewLayer.Prompt, info);
        if (viewToClose is not null && Ui.IsViewRevealed(viewToClose))
            Ui.CloseView(viewToClose);
    }

    /// <summary>
    /// The stored back action is handed in again because SelectBattleZim overwrites the field;
    /// passing null would lose the way back after one visit to the cores.
    /// </summary>
    private void OnBackOutFromAugmentSelection() => StartViewStep(SelectBattleZim(AUGMENT_SELECTION_VIEW, _onBackFromZimSelection));

    private void OnAugmentsSelected(List<Augment> augments)
    {
        switch (BattleType)
        {
            case EBattleType.FriendBattle or EBattleType.BattleLeague:
                // An earlier wait is stopped first, so that two of them never ready up side by
                // side.
                _playersWait?.Stop();
                _playersWait = _host?.StartRoutine(WaitForPlayersToReadyUp());
                // The choices are done and the ready-up wait takes over. Another run starting no
                // longer ends this one, and the menu's own answers to a player leaving or the room
                // dropping are taken off.
                EndFlows -= End;
                UnsubscribeRoomHandlers();
                break;
            // A random run looks for a room only now, after the choices, so End stays subscribed
            // until HandOverRandomRun removes it.
            case EBattleType.RandomOnlineBattle:
                BeginMatchmaking();
                break;
        }
    }

    private IEnumerator ShowArenaSelection(Action? onBack)
    {
        yield return ViewUtility.ShowAndWaitForView(
            ARENA_SELECTION_VIEW,
            EViewLayer.Prompt,
            new ArenaSelectionScreenViewInfo(UseDecisionTimer, onBack, OnConfirmArenaSelection)
        );
        if (Ui.IsViewRevealed(AUGMENT_SELECTION_VIEW))
            Ui.CloseView(AUGMENT_SELECTION_VIEW);
    }

    private void OnConfirmArenaSelection(ArenaDefinition arena)
    {
        // Listed ahead of End, so that the view is already on the list when the run completes.
        _toCloseOnCompletion.Add(ARENA_SELECTION_VIEW);
        End(cancelBattle: false, skipNextView: false);
    }

    private IEnumerator ProcessBattleSetup(EBattleType battleType, BattleSaveData? battleSaveData, Action? onBack)
    {
        var info = new BattleSetupScreenViewInfo(this, battleType == EBattleType.RandomExhibitionBattle, battleSaveData, battleType);
        switch (battleType)
        {
            case EBattleType.RecentExhibitionBattle:
                SetOpponentFromRecord(battleSaveData);
                // A rematch is against the whirler that its row names; without this the battle would show whoever came last.
                if (battleSaveData?.Opponent is { } opponent)
                    Player.SetOpponentProfile(opponent);
                Ui.ShowView(BATTLE_SETUP_VIEW, EViewLayer.Prompt, info);
                _shownPromptsViewTypes.Add(BATTLE_SETUP_VIEW);
                // BeginRecentBattle does nothing while a run is in progress, so this run must be
                // over by the time the setup screen calls OnBack. The action is set after the view
                // is shown, so the screen must read it only when backing out.
                info.OnBack = () => BeginRecentBattle(_onBackFromHistory, skipViewIntro: true);
                _onEndEarly = onBack;
                break;
            case EBattleType.CustomExhibitionBattle:
                // The record goes in first because the editor opens on the loadout that
                // BattleModule holds. Without a record, it opens on the opponent left from before.
                SetOpponentFromRecord(battleSaveData);
                _onEndEarly = onBack;
                // This waits only until the editor is shown. The two callbacks come later, when
                // the player confirms or backs out, and only confirming leads to the setup screen.
                yield return BeginOpponentCustomization(
                    _ =>
                    {
                        Ui.ShowView(BATTLE_SETUP_VIEW, EViewLayer.Prompt, info);
                        _shownPromptsViewTypes.Add(BATTLE_SETUP_VIEW);
                        // Going back starts the custom setup over: a record, if there is one, is
                        // applied again over the edited parts, and OnBackFromCustomBattle takes
                        // the place of the caller's onBack.
                        info.OnBack = () => BeginBattleSetup(EBattleType.CustomExhibitionBattle, battleSaveData, OnBackFromCustomBattle);
                    },
                    () =>
                    {
                        // The run is cancelled before onBack is called, because onBack may begin a
                        // new one, as OnBackFromCustomBattle does, and that is refused while a run
                        // is in progress.
                        CancelOngoingFlow(skipNextViewChange: false);
                        onBack?.Invoke();
                    }
                );
                break;
            default:
                // Listed before the wait, so that a run ending while the screen comes in still closes it.
                _shownPromptsViewTypes.Add(BATTLE_SETUP_VIEW);
                yield return ViewUtility.ShowAndWaitForView(BATTLE_SETUP_VIEW, EViewLayer.Prompt, info);
                break;
        }
    }

    private static void SetOpponentFromRecord(BattleSaveData? record)
    {
        // Without a record, or with one that has no opponent loadout, the current opponent stays
        // as it is.
        if (record?.OpponentLoadOut is not { } opponent)
            return;
        BattleModule.SetOpponentParts(
            opponent.BladeId,
            opponent.RatchetId,
            opponent.BitId,
            opponent.BladeChipId,
            opponent.BladeLayerId,
            opponent.RizozEingId
        );
    }

    private void OnBackFromCustomBattle() => BeginBattleSetup(EBattleType.CustomExhibitionBattle, null, null);

    private IEnumerator BeginOpponentCustomization(Action<PlayerZimLoadout>? onSelect, Action? onCancel)
    {
        var id = TryGetWhirloDatabaseId();
        // With no valid top there is no entry to build the editor on, so it does not open and
        // neither callback is called.
        if (!id.IsValid)
            yield break;
        var entry = new PlayerZimCollectionEntry(id);
        // Looked up at each call, since the view does not exist yet when the callbacks are built
        // and may be gone once it has been closed.
        ZimLoadoutEditScreen? Editor() => Ui.GetView<ZimLoadoutEditScreen>();
        var info = new ZimLoadoutEditScreenViewInfo(
            entry,
            IsPlayerLoadout: false,
            LoadoutIndex: 0,
            OnSelectionConfirmed: (blade, ratchet, bit, chip, layer, ring) =>
            {
                // The order matters: the parts are stored, then cores are chosen for the resulting
                // type, and only then is the loadout read, so that onSelect receives both.
                OnOpponentPartsSelected(blade, ratchet, bit, chip, layer, ring);
                SetOpponentAugments();
                onSelect?.Invoke(BattleModule.GetOpponentZimLoadout());
                Editor()?.CompletedAction();
            },
            OnBackOut: () =>
            {
                CloseZimCustomizationView();
                onCancel?.Invoke();
                Editor()?.CompletedAction();
            },
            CurrentLoadout: BattleModule.GetOpponentZimLoadout(),
            BlockRevealZimModelPreviews: false
        );
        // Backing out of one customisation may open the next while the first is still on its way out.
        yield return Wait.Until(() => !Ui.IsViewRevealed(ZIM_CUSTOMIZATION_VIEW) && !Ui.IsTransitioning(ZIM_CUSTOMIZATION_VIEW));
        yield return ViewUtility.ShowAndWaitForView(ZIM_CUSTOMIZATION_VIEW, EViewLayer.Prompt, info);
    }

    private static WhirloDatabaseId TryGetWhirloDatabaseId() =>
        WhirloDatabase.Instance.Ids.FirstOrDefault(id => id.IsValid, WhirloDatabaseId.Invalid);

    private static void CloseZimCustomizationView()
    {
        HideBladeModelDetails();
        if (Ui.IsViewRevealed(ZIM_CUSTOMIZATION_VIEW))
            Ui.CloseView(ZIM_CUSTOMIZATION_VIEW);
    }

    private static void HideBladeModelDetails()
    {
        if (Ui.IsViewRevealed(typeof(WhirloModelDetailsPrompt)))
            Ui.CloseView(typeof(WhirloModelDetailsPrompt));
    }

    /// <summary>
    /// Uses the same view as the player's cores, told apart by the loadout, the titles and
    /// IsSettingPlayerPowerCores. The choice is stored in BattleModule before onSelect is called,
    /// and both are handed the same list, so a callback should not change it.
    /// </summary>
    private IEnumerator ShowOpponentAugmentSelection(Action<List<Augment>>? onSelect, Action? onCancel)
    {
        var info = new AugmentsSelectionScreenViewInfo(
            Header: Localization.Get("UI/AugmentsLoadoutScreen/TitleOpponent"),
            LoadoutTitle: Localization.Get("UI/AugmentsLoadoutScreen/Loadout/TitleOpponent"),
            Loadout: BattleModule.GetOpponentZimLoadout(),
            UseDecisionTimer: UseDecisionTimer,
            FullDatabase: false,
            OnAugmentsSelected: chosen =>
            {
                List<Augment> list = [.. chosen];
                BattleModule.SetOpponentAugments(list);
                CloseOpponentAugmentSelection();
                onSelect?.Invoke(list);
            },
            OnBackOut: () =>
            {
                CloseOpponentAugmentSelection();
                onCancel?.Invoke();
            },
            IsSettingPlayerPowerCores: false
        );
        yield return ViewUtility.ShowAndWaitForView(AUGMENT_SELECTION_VIEW, EViewLayer.Prompt, info);
    }

    private static void CloseOpponentAugmentSelection()
    {
        // The details prompt is closed on its own check, so it goes even when the core selection
        // is not revealed.
        HideBladeModelDetails();
        if (Ui.IsViewRevealed(AUGMENT_SELECTION_VIEW))
            Ui.CloseView(AUGMENT_SELECTION_VIEW);
    }

    private void OnHistoryBattleSelected(BattleSaveData battleSaveData)
    {
        // The history is a run of its own, and BeginBattleSetup would refuse to start while it is
        // in progress, so it is ended first. The view is then hidden, not closed.
        EndEarly();
        if (Ui.IsViewRevealed(BATTLE_HISTORY_VIEW))
            Ui.HideView(BATTLE_HISTORY_VIEW);
        BeginBattleSetup(EBattleType.RecentExhibitionBattle, battleSaveData, OnBackFromEditZimInBattleHistory);
    }

    private void OnBackFromBattleHistory()
    {
        // BattleHistoryPrompt closes itself before it calls this, so only the run is left to end.
        // The callback comes before End, so it must not rely on beginning another run itself.
        _onBackFromHistory?.Invoke();
        End(cancelBattle: true, skipNextView: false);
    }

    private void OnBackFromEditZimInBattleHistory() => BeginRecentBattle(_onBackFromHistory, skipViewIntro: true);

    private void CloseAndForget(Type type)
    {
        if (Ui.IsViewRevealed(type))
            Ui.CloseView(type);
        // Dropped from the list even when the view was not revealed, so that the end of the run
        // has nothing left to close for it.
        _shownPromptsViewTypes.Remove(type);
    }
}
