/*
 * Carries a player from the world-event card into an event's table. With no event held, the click
 * opens the page of kinds; a finished one pays its reward and shows the result first; otherwise
 * the table opens at once. Joining runs as a chain of views: a kind is chosen, then a top with its
 * loadout, then the power cores, and only the last step joins. The three selection fields carry
 * the earlier choices to that step.
 */
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Competition.WorldEvents;
using Whirlo.Game.Screens.Home.PowerCores;
using Whirlo.Game.Screens.Home.TopSelection;

namespace Whirlo.Game.Screens.Competition.Leagues;

// The world events: their card on Home, the choice of a kind, and joining with a top and its power cores.
partial class BattleLeagueSelectionPrompt
{
    private WorldEventType _selectedWorldEventType;
    private PlayerZimCollectionEntry? _selectedPlayerZimCollectionEntry;
    private int _selectedLoadoutIndex;

    private static IWorldEventModule WorldEvents => GameEngine.Module<IWorldEventModule>();

    public void OnWorldEventsClick()
    {
        var save = Player.GetWorldEventSave();
        if (save is null)
        {
            ToggleScreenState(EBattleLeagueScreenState.WorldEvents, true);
            return;
        }
        // The claim is tried only for a completed event. When it yields no reward, the click falls
        // through and opens the table without a result screen.
        if (WorldEvents.IsEventCompleted(save) && WorldEvents.ClaimEventReward() is { } reward)
        {
            UpdateWorldEventButton();
            // The claimed event's final table follows the result.
            Ui.ShowView(
                typeof(LeagueResultScreen),
                EViewLayer.Prompt,
                new LeagueResultScreenViewInfo(save.GetPlayerRankIndex(), save.Participants.Count, reward, () => LoadIntoWorldEvent(save))
            );
            return;
        }
        LoadIntoWorldEvent(null);
    }

    /// <summary>Opens the table of the given event, or of the player's current one, under a screen transition.</summary>
    public void LoadIntoWorldEvent(WorldEventSave? eventSave) => GameEngine.CoroutineRunner(LoadIntoWorldEventRoutine(eventSave));

    /// <summary>
    /// One requester object marks both ends of the transition, so the end names the same holder as
    /// the beginning. The view is shown between the two.
    /// </summary>
    private static IEnumerator LoadIntoWorldEventRoutine(WorldEventSave? eventSave)
    {
        var transitions = GameEngine.Module<IScreenTransitionModule>();
        var requester = new object();
        yield return transitions.BeginTransitionAsync(requester);
        ViewUtility.UIModule.ShowView(typeof(WorldEventScreen), EViewLayer.Prompt, new WorldEventScreenViewInfo(eventSave));
        yield return transitions.EndTransitionAsync(requester);
    }

    public void SingleEliminationClick() => ChooseWorldEvent(WorldEventType.SingleElimination);

    public void TripleEliminationClick() => ChooseWorldEvent(WorldEventType.TripleElimination);

    public void BestOfTenTournamentClick() => ChooseWorldEvent(WorldEventType.BestOfTenTournament);

    /// <summary>Brings the computer participants up to now, then shows the player's event on the card.</summary>
    public void UpdateWorldEventButton()
    {
        // The simulation runs before the save is read, so that the card gets the standings after
        // it.
        WorldEvents.SimulateAIGames();
        _worldEventButton.Initialize(Player.GetWorldEventSave());
    }

    /// <summary>The player's place and the time left, as one line.</summary>
    public static string WorldEventStanding(WorldEventSave save)
    {
        // The rank index counts from zero, hence the one added. Days are folded into the hours: 1
        // day, 2 hours and 30 minutes reads as 26 and 30. Once time has run out, both numbers are
        // held at 0.
        var left = GameEngine.Module<IWorldEventModule>().GetTimeLeft(save);
        return Localization
            .Get("UI/Leagues/EventStanding")
            .SafeFormat(
                save.GetPlayerRankIndex() + 1,
                save.Participants.Count,
                (int)Math.Max(0, left.TotalHours),
                Math.Max(0, left.Minutes)
            );
    }

    private void ChooseWorldEvent(WorldEventType type)
    {
        _selectedWorldEventType = type;
        OpenTopSelection();
    }

    private void OpenTopSelection() =>
        Ui.ShowView(
            typeof(ZimSelectionScreen),
            EViewLayer.Prompt,
            new ZimSelectionScreenViewInfo(OnSelectionConfirmed: ZimSelected, OnBackOut: () => Ui.CloseView(typeof(ZimSelectionScreen)))
        );

    private void ZimSelected(PlayerZimCollectionEntry entry, int loadoutIndex)
    {
        Ui.CloseView(typeof(ZimSelectionScreen));
        (_selectedPlayerZimCollectionEntry, _selectedLoadoutIndex) = (entry, loadoutIndex);
        Ui.ShowView(
            typeof(AugmentsSelectionScreen),
            EViewLayer.Prompt,
            new AugmentsSelectionScreenViewInfo(
                null,
                null,
                entry.GetLoadout(loadoutIndex),
                UseDecisionTimer: false,
                FullDatabase: false,
                OnAugmentsSelected: PowerCoresChosen,
                OnBackOut: () =>
                {
                    // Back goes one step only, to the choice of a top; the chosen kind stays
                    // remembered.
                    Ui.CloseView(typeof(AugmentsSelectionScreen));
                    OpenTopSelection();
                },
                IsSettingPlayerPowerCores: true
            )
        );
    }

    private void PowerCoresChosen(IReadOnlyList<Augment> cores)
    {
        if (_selectedPlayerZimCollectionEntry is not { } top)
            return;
        // The cores are written into the loadout before joining, because the join is given only
        // the top and the loadout's index.
        top.GetLoadout(_selectedLoadoutIndex).PowerCoreIds = cores.Select(core => core.PowerCoreIndex).ToList();
        WorldEvents.JoinWorldEvent(top, _selectedLoadoutIndex, _selectedWorldEventType);
        Ui.CloseView(typeof(AugmentsSelectionScreen));
        Toast.Show(Localization.Get("UI/Leagues/EventJoined"), Glyph.Trophy);
        // Pops the page of kinds. When that leads to Home, the page refreshes its event card, so
        // this has to follow the join. The new event's table then opens.
        OnBackClick();
        LoadIntoWorldEvent(null);
    }

    private static SceneObject Kind(WorldEventType type, string glyph, Color color, Action onClick) =>
        Template.Make(new WorldEventButton(type, glyph, color, onClick)).Object;
}
