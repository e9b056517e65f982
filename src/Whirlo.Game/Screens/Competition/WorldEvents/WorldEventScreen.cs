/*
 * Shows the table of one world event, with the player's place, top and clock beside it, and leads
 * on to the next battle or out of the event. Build makes the side panels twice, wide and thin, and
 * ApplyAspectRatio switches one set on. Initialize_Internal then picks the event, lets the
 * computer players catch up and calls Refresh, which fills the rows and both sets of panels from
 * the save. After that Update_Internal keeps the clock going and turns the screen to its ended
 * state once, guarded by _shownCompleted. Battling goes through BattleClicked and
 * OpponentSelected, leaving through two prompts that end in ConfirmQuitTournament.
 */
using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Shared.TopPreviews;

namespace Whirlo.Game.Screens.Competition.WorldEvents;

/// <param name="WorldEventSave">The event to show; null shows the player's current one.</param>
public sealed record WorldEventScreenViewInfo(WorldEventSave? WorldEventSave) : IViewInfo;

/// <summary>A world event's table with the player's place, score and the time left, and the way into its next battle.</summary>
public sealed partial class WorldEventScreen : View
{
    /// <summary>Narrower than 14:9 takes the thin layout.</summary>
    public const float ThinRatio = 1.5555556f;

    private readonly string _singleEliminationLoc = "UI/Leagues/EventType/SingleElimination";
    private readonly string _tripleEliminationLoc = "UI/Leagues/EventType/TripleElimination";
    private readonly string _bestOfTenTournamentLoc = "UI/Leagues/EventType/BestOfTenTournament";
    private readonly string _inProgressStatusLoc = "UI/WorldEvent/InProgress";
    private readonly string _eliminatedStatusLoc = "UI/WorldEvent/Eliminated";
    private readonly string _completedStatusLoc = "UI/WorldEvent/Completed";
    private readonly string _battleButtonOkLoc = "UI/WorldEvent/Ok";
    private readonly string _battleButtonBattleLoc = "UI/WorldEvent/Battle";

    private Template<WorldEventEntry> _participantEntryTemplate = null!;
    private UiRect _participantRoot = null!;
    private GenericPool<WorldEventEntry> _entryPool = null!;
    private UButton _battleButton = null!;
    private Label _battleButtonText = null!;
    private Image _battleButtonIcon = null!;
    /// <summary>
    /// The arrays from here on hold one item per layout. Both layouts are filled on a refresh, the
    /// hidden one too, so a change of window shape only has to switch objects on and off.
    /// </summary>
    private SceneObject[] _thinRatioObjects = [];
    private SceneObject[] _wideRatioObjects = [];
    private SceneObject[] _zimModelPreviews = [];
    private WorldEventStatusPanel[] _statusPanels = [];
    private WorldEventPlayerZimPanel[] _playerZimPanels = [];
    private WorldEventTimerPanel[] _timerPanels = [];
    private SceneObject[] _playerZimPanelRoots = [];
    private SceneObject _quitButton = null!;
    private SceneObject _quitPromptRoot = null!;
    private SceneObject _quitPromptConfirmRoot = null!;
    private SceneObject[] _statusEliminatedBackgrounds = [];
    private SceneObject _eliminatedPrompt = null!;
    private Label _title = null!;
    private Label _quitTitle = null!;
    private WorldEventSave? _currentWorldEvent;
    private IWorldEventModule _worldEventModule = null!;
    private PlayerZimCollectionEntry? _playerZimEntry;
    private WhirloDefinition? _whirloDefinition;
    /// <summary>
    /// True once the screen is in its ended state, whether it opened that way or turned to it
    /// later. It keeps Update_Internal from calling ShowEnded again on later updates.
    /// </summary>
    private bool _shownCompleted;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    /// <summary>The rows on the table, first place first.</summary>
    public IReadOnlyList<WorldEventEntry> Rows => _entryPool.Unpooled;

    /// <summary>
    /// Read from the scene rather than worked out from the window, so it tells what
    /// ApplyAspectRatio last applied. It is false while Build has not yet filled the array.
    /// </summary>
    public bool IsThinLayout => _thinRatioObjects.Length > 0 && _thinRatioObjects[0].ActiveSelf;

    public void HideZimModels()
    {
        foreach (var preview in _zimModelPreviews)
            preview.SetActive(false);
    }

    public void ShowZimModels()
    {
        foreach (var preview in _zimModelPreviews)
            preview.SetActive(true);
    }

    /// <summary>
    /// The screen closes itself first and then has the hub redraw its card; with no hub view to be
    /// found, the second step is skipped.
    /// </summary>
    public void OnClose()
    {
        CloseSelf();
        // The hub's card below shows this event's standing, or the offer of a new one after leaving.
        ViewUtility.UIModule.GetView<Leagues.BattleLeagueSelectionPrompt>()?.UpdateWorldEventButton();
    }

    /// <summary>The back key first closes an open leaving prompt, then the screen.</summary>
    private void OnBackKey()
    {
        // Either step counts as open, and cancelling hides both, so the back key on the second
        // step returns to the table and not to the first step.
        if (_quitPromptRoot.ActiveSelf || _quitPromptConfirmRoot.ActiveSelf)
            CancelQuitTournament();
        else
            OnClose();
    }

    public void OpenQuitTournament()
    {
        _quitPromptRoot.SetActive(true);
        _quitPromptConfirmRoot.SetActive(false);
    }

    public void OpenConfirmQuitTournament()
    {
        _quitPromptRoot.SetActive(false);
        _quitPromptConfirmRoot.SetActive(true);
    }

    public void CancelQuitTournament()
    {
        _quitPromptRoot.SetActive(false);
        _quitPromptConfirmRoot.SetActive(false);
    }

    /// <summary>
    /// The save is cleared before OnClose, because OnClose has the hub redraw its event card and
    /// that card must already find the event gone.
    /// </summary>
    public void ConfirmQuitTournament()
    {
        CancelQuitTournament();
        Player.SetWorldEventSave(null);
        OnClose();
    }

    public void BattleClicked()
    {
        // With no event, or one that is over, the button only closes the screen. This comes before
        // the check for elimination, so a player who was knocked out can still press OK once the
        // event has ended.
        if (_currentWorldEvent is not { } save || _worldEventModule.IsEventCompleted(save))
        {
            OnClose();
            return;
        }
        // SetupStatus already disables the button for a player who is out; this holds the same
        // rule for callers that reach the public method directly.
        if (_worldEventModule.IsParticipantEliminated(save.Player, save.EventType))
            return;
        // The models are hidden while the opponent selection is up. ShowZimModels is handed to
        // that screen as a callback to bring them back, so the two calls belong together. The
        // rewards it quotes are for a win without the burst bonus.
        HideZimModels();
        ViewUtility.UIModule.ShowView(
            typeof(LeagueOpponentSelectionScreen),
            EViewLayer.Prompt,
            new LeagueOpponentSelectionScreenViewInfo(
                TypeTerm(save.EventType),
                ShowProfiles: true,
                difficulty => _worldEventModule.GetReward(difficulty, won: true, burst: false),
                OpponentSelected,
                ShowZimModels
            )
        );
    }

    /// <summary>The chosen opponent meets the top and loadout that the player entered the event with.</summary>
    public void OpponentSelected(LeagueOpponent opponent)
    {
        if (_currentWorldEvent is null)
            return;
        // The opponent and the top are stored on the player module before the flow starts, since
        // the flow itself is given only the battle scene and no word of either.
        Player.SetLeagueOpponent(opponent);
        var entry = Player.GetZimCollection()[_currentWorldEvent.PlayerZimIndex];
        Player.SelectWhirlo(entry.Id, _currentWorldEvent.PlayerZimLoadoutIndex);
        new BattleMenusFlow(GameScenes.Battle, null, null).BeginWorldEventBattle();
    }

    /// <summary>
    /// Hides the notice only until the next Refresh, which shows it again for as long as the player
    /// is out and the event runs on.
    /// </summary>
    public void OnEliminatedOkayClick() => _eliminatedPrompt.SetActive(false);

    /// <summary>
    /// A new event type needs a term and a case here. Without them this throws, and the title, the
    /// leaving prompt and the opponent selection all take their name from it.
    /// </summary>
    private string TypeTerm(WorldEventType type) =>
        type switch
        {
            WorldEventType.SingleElimination => _singleEliminationLoc,
            WorldEventType.TripleElimination => _tripleEliminationLoc,
            WorldEventType.BestOfTenTournament => _bestOfTenTournamentLoc,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, $"Event type {(int)type} is not implemented"),
        };

    public void Refresh()
    {
        if (_currentWorldEvent is not { } save)
            return;
        // The old rows go back to the pool before new ones are taken; otherwise they would stay on
        // the table beside the new ones.
        _entryPool.RetrieveAll(reverseLoop: true);
        int place;
        // The sorted list is disposed at the end of this block, so the player's place has to be
        // read from it in here.
        using (var sorted = save.GetSortedParticipantsListPool())
        {
            // Ranks count from one, so index 2 is shown as 3. The player's row is found by object
            // identity, so another participant with the same name and score is not marked as the
            // player.
            for (var i = 0; i < sorted.Count; i++)
                _entryPool.Get()?.Setup(sorted[i], i + 1, ReferenceEquals(sorted[i], save.Player));
            place = sorted.IndexOf(save.Player);
        }
        SetupStatus(save, place);
        SetupPlayerZim(save);
        UpdateTimeLeft();
    }

    private void SetEventNames(WorldEventSave save)
    {
        // The name is bound as a function and looked up in the current language whenever it runs.
        // An unknown type that throws while the labels are being bound is logged here, so that
        // Initialize_Internal can still go on to fill the table.
        try
        {
            string Name() => "{0}".SafeFormat(Localization.Get(TypeTerm(save.EventType)));
            _title.Bind(Name);
            _quitTitle.Bind(() => Localization.Get("UI/WorldEvent/QuitTitle").SafeFormat(Name()));
            foreach (var panel in _timerPanels)
                panel.SetEventName(Name);
        }
        catch (ArgumentOutOfRangeException error)
        {
            Log.Exception(error);
        }
    }

    private void SetupStatus(WorldEventSave save, int place)
    {
        // Completed takes precedence over eliminated. A player who was knocked out of an event
        // that is now over sees the completed status, no notice and a working OK button, not a
        // disabled battle button.
        var completed = _worldEventModule.IsEventCompleted(save);
        var eliminated = !completed && _worldEventModule.IsParticipantEliminated(save.Player, save.EventType);
        var status =
            completed ? _completedStatusLoc
            : eliminated ? _eliminatedStatusLoc
            : _inProgressStatusLoc;
        foreach (var background in _statusEliminatedBackgrounds)
            background.SetActive(eliminated);
        _eliminatedPrompt.SetActive(eliminated);
        _battleButton.Interactable = !eliminated;
        _battleButtonText.Term = completed ? _battleButtonOkLoc : _battleButtonBattleLoc;
        _battleButtonIcon.Sprite = Sprite.Glyph(completed ? Glyph.Confirm : Glyph.Battle);
        foreach (var panel in _statusPanels)
        {
            // The place counts from zero and the panel from one: place 0 among 10 participants
            // reads 1/10.
            panel.Setup(save.Player.Score, place + 1, save.Participants.Count, Localization.Get(status));
            panel.TintStatus(eliminated ? Theme.Danger : Theme.Reward);
        }
    }

    /// <summary>The top and loadout that the player entered with, whichever loadout is selected now.</summary>
    private void SetupPlayerZim(WorldEventSave save)
    {
        // With no entry for the saved index the panels are hidden whole, rather than left showing
        // an empty top.
        var shown = _playerZimEntry is not null;
        foreach (var root in _playerZimPanelRoots)
            root.SetActive(shown);
        if (_playerZimEntry is null)
            return;
        foreach (var panel in _playerZimPanels)
            panel.Setup(save, _playerZimEntry, _whirloDefinition);
    }

    /// <summary>Days, hours and minutes, two digits each; nothing is left once the event is over.</summary>
    public static (string Days, string Hours, string Minutes) TimeLeftTexts(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        // Days are the whole span cut down, hours and minutes only what remains: 1 day, 5 hours
        // and 7 minutes gives 01, 05 and 07. Two digits are a minimum, so 120 days stays 120.
        // Seconds are dropped, so the last minute already reads 00, 00, 00.
        return (((int)left.TotalDays).ToString("D2"), left.Hours.ToString("D2"), left.Minutes.ToString("D2"));
    }

    private void UpdateTimeLeft()
    {
        if (_currentWorldEvent is null)
            return;
        var left = _worldEventModule.GetTimeLeft(_currentWorldEvent);
        foreach (var panel in _timerPanels)
            panel.UpdateTimeLeft(left);
    }

    protected override void Update_Internal()
    {
        UpdateTimeLeft();
        if (_currentWorldEvent is { } save && !_shownCompleted && _worldEventModule.IsEventCompleted(save))
            ShowEnded(save);
    }

    /// <summary>
    /// An event that ends while its table shows turns to its end at once: its final standing, OK in place of battle, and no way left to
    /// leave it, since leaving would throw away the reward that it now holds.
    /// </summary>
    private void ShowEnded(WorldEventSave save)
    {
        // Set first, so the switch is made once. A leaving prompt that is open at this moment is
        // closed too, or its last button could still throw the event away.
        _shownCompleted = true;
        CancelQuitTournament();
        _quitButton.SetActive(false);
        // The computer players' games are brought up to date before Refresh, which sorts the rows
        // and reads the player's place from the save.
        _worldEventModule.SimulateAIGames();
        Refresh();
    }

    /// <summary>Below 14:9 the panels stack in a narrower column beside the table.</summary>
    public void ApplyAspectRatio()
    {
        // The cast makes this a float division; in whole numbers 1920 by 1080 would give 1 and
        // count as thin. As it is, that window gives 1.78 and is wide, while 1024 by 768 gives
        // 1.33 and is thin. A height of zero counts as wide and avoids dividing by it.
        var thin = Display.Height > 0 && (float)Display.Width / Display.Height < ThinRatio;
        foreach (var item in _thinRatioObjects)
            item.SetActive(thin);
        foreach (var item in _wideRatioObjects)
            item.SetActive(!thin);
    }

    private void OnResolutionChanged(Resolution resolution) => ApplyAspectRatio();

    /// <summary>Tells of a place that moved since the player last looked; a player still without points has no place to tell of.</summary>
    private void TellOfRankChange()
    {
        if (_currentWorldEvent is not { } save)
            return;
        if (save.Player.Score == 0)
            save.UpdateLastPlayerRank();
        else if (!_worldEventModule.IsEventCompleted(save) && save.GetPlayerRankIndex() != save.LastPlayerRankIndex)
        {
            // The prompt is given the old and the new index before the old one is overwritten
            // below. Saving afterwards keeps the same move from being told again the next time the
            // screen opens.
            ViewUtility.UIModule.ShowView(
                typeof(RankChangePrompt),
                EViewLayer.Prompt,
                new RankChangePromptViewInfo(save.LastPlayerRankIndex, save.GetPlayerRankIndex(), save.Participants.Count)
            );
            save.UpdateLastPlayerRank();
            Player.SavePlayerData();
        }
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnBackKey);

    public override void OnHide()
    {
        BackButtonHandler.UnregisterHandler(OnBackKey);
        // The event would otherwise keep hold of the hidden screen and go on calling it at each
        // change of resolution.
        ScreenEvents.OnResolutionChanged -= OnResolutionChanged;
    }

    protected override IEnumerator Initialize_Internal()
    {
        _worldEventModule = GameEngine.Module<IWorldEventModule>();
        // An event passed in with the view info wins over the player's current one. If both are
        // null, the block below is skipped and the table stays empty.
        _currentWorldEvent = (ViewInfo as WorldEventScreenViewInfo)?.WorldEventSave ?? Player.GetWorldEventSave();
        _worldEventModule.SimulateAIGames();
        if (_currentWorldEvent is { } save)
        {
            // An event that is already over when the screen opens starts in its ended state,
            // without the leave button, so ShowEnded has nothing left to do.
            _shownCompleted = _worldEventModule.IsEventCompleted(save);
            _quitButton.SetActive(!_shownCompleted);
            CancelQuitTournament();
            var collection = Player.GetZimCollection();
            // The saved index may no longer fit the collection: with 5 tops only 0 to 4 are taken,
            // and anything else gives null, which hides the top's panels.
            _playerZimEntry = save.PlayerZimIndex >= 0 && save.PlayerZimIndex < collection.Count ? collection[save.PlayerZimIndex] : null;
            _whirloDefinition = _playerZimEntry is null ? null : WhirloDatabase.Instance.Get(_playerZimEntry.Id);
            SetEventNames(save);
            Refresh();
            TellOfRankChange();
        }
        // Removing the handler before adding it keeps a single subscription even if the screen is
        // initialized again without having been hidden.
        ScreenEvents.OnResolutionChanged -= OnResolutionChanged;
        ScreenEvents.OnResolutionChanged += OnResolutionChanged;
        ApplyAspectRatio();
        yield return null;
    }

    /// <summary>One of the two leaving steps: a dimmed screen with the question in the middle.</summary>
    private static SceneObject QuitStep(string name, Label title, string body, SceneObject[] buttons, Action onClose) =>
        Layers(
                Plate(Theme.Scrim).Configure(plate => plate.HitTarget = true).Fill(),
                Centered(
                        DialogBox(
                            title,
                            Row(Icon(Glyph.Warning, Theme.Danger, 72), Body(body).Flex()).Gap(26).Pad(new Insets(20, 0)),
                            buttons,
                            onClose,
                            width: 900
                        )
                    )
                    .Fill()
            )
            .Named(name)
            .Fill();

    /// <summary>The player's panels beside the table; the thin layout stacks them in a narrower column.</summary>
    private UiRect SidePanels(
        bool thin,
        out WorldEventStatusPanel status,
        out WorldEventPlayerZimPanel zim,
        out WorldEventTimerPanel timer,
        out SceneObject eliminatedBackground,
        out SceneObject zimRoot
    )
    {
        status = Template.Make<WorldEventStatusPanel>();
        // Both columns stand the model above its name, in the height that the place and the clock leave.
        zim = Template.Make(new WorldEventPlayerZimPanel { Stacked = true });
        timer = Template.Make<WorldEventTimerPanel>();
        eliminatedBackground = Plate(Theme.Danger.WithAlpha(0.22f), Theme.CornerRadius)
            .Outlined(Theme.Danger)
            .Fill()
            .Named("EliminatedBackground");
        var statusPanel = Panel(eliminatedBackground, status.Object).Named("EventStatus");
        zimRoot = Panel(zim.Object.FlexHeight()).Pad(new Insets(16, 22)).Named("EventTop");
        // The top takes the height left under the place and the clock, rather than leaving the column's foot bare.
        zimRoot.FlexHeight();
        var timerPanel = Panel(timer.Object).Pad(new Insets(14, 22)).Named("TimeLeft");
        // The thin column puts the clock straight under the place and the top last; the wide one
        // has the top between them.
        return thin
            ? Column(statusPanel, timerPanel, zimRoot).Gap(12).Aligned(Alignment.Top).Wide(420).FlexHeight().Named("ThinPanels")
            : Column(statusPanel, zimRoot, timerPanel).Gap(16).Aligned(Alignment.Top).Wide(500).FlexHeight().Named("WidePanels");
    }

    protected override SceneObject Build()
    {
        var wide = SidePanels(false, out var wideStatus, out var wideZim, out var wideTimer, out var wideOut, out var wideZimRoot);
        var thin = SidePanels(true, out var thinStatus, out var thinZim, out var thinTimer, out var thinOut, out var thinZimRoot);
        (_statusPanels, _playerZimPanels, _timerPanels) = ([wideStatus, thinStatus], [wideZim, thinZim], [wideTimer, thinTimer]);
        (_statusEliminatedBackgrounds, _playerZimPanelRoots) = ([wideOut, thinOut], [wideZimRoot, thinZimRoot]);
        _zimModelPreviews = [wideZim.ModelPreview.Object, thinZim.ModelPreview.Object];
        (_wideRatioObjects, _thinRatioObjects) = ([wide], [thin]);

        _eliminatedPrompt = Card(
                Row(
                        Icon(Glyph.Close, Theme.Danger, 40),
                        Caption("UI/WorldEvent/EliminatedNotice").Flex(),
                        LinkButton("UI/WorldEvent/EliminatedOk", OnEliminatedOkayClick).Named("EliminatedOk")
                    )
                    .Gap(14)
            )
            .Outlined(Theme.Danger)
            .Pad(new Insets(12, 20))
            .Flex()
            .Named("EliminatedNotice");
        _battleButton = MainButton("UI/WorldEvent/Battle", BattleClicked, Glyph.Battle).Named("EventBattle");
        _battleButtonText = _battleButton.TextLabel();
        // SetupStatus swaps this glyph between battle and confirm, so it is looked up once here,
        // inactive children included.
        _battleButtonIcon = _battleButton.GetInChildren<Image>(includeInactive: true)!;
        _quitButton = SecondaryButton("UI/WorldEvent/Quit", OpenQuitTournament, "sign-out").Named("QuitEvent");

        var list = ScrollList(_participantEntryTemplate = TemplateOf<WorldEventEntry>());
        _participantRoot = list.Content;
        // Rows are switched off and kept for reuse, not destroyed. Taking one only switches it on,
        // since WorldEventEntry.Setup overwrites what its last use left behind.
        _entryPool = new GenericPool<WorldEventEntry>(
            () => _participantEntryTemplate.Instantiate(),
            row => row.Object.SetActive(false),
            row => row.Object.SetActive(true)
        );

        var screen = Screen(
            _title = Title(),
            OnClose,
            Row(list.Flex(), wide, thin).Gap(Theme.CardGap * 2),
            [_eliminatedPrompt, _quitButton, _battleButton]
        );

        // The first button here only leads on to the second step; the event is given up nowhere
        // but in that step's ConfirmQuitTournament. Closing either box cancels the whole thing.
        _quitPromptRoot = QuitStep(
            "QuitPrompt",
            _quitTitle = Title(),
            "UI/WorldEvent/QuitBody",
            [
                SecondaryButton("UI/WorldEvent/QuitStay", CancelQuitTournament).Named("QuitCancel"),
                DangerButton("UI/WorldEvent/QuitLeave", OpenConfirmQuitTournament, "sign-out").Named("QuitNext"),
            ],
            CancelQuitTournament
        );
        _quitPromptConfirmRoot = QuitStep(
            "QuitConfirmPrompt",
            Title("UI/WorldEvent/QuitSureTitle"),
            "UI/WorldEvent/QuitSureBody",
            [
                SecondaryButton("UI/WorldEvent/QuitKeep", CancelQuitTournament).Named("QuitKeep"),
                DangerButton("UI/WorldEvent/QuitForGood", ConfirmQuitTournament, "sign-out").Named("QuitConfirm"),
            ],
            CancelQuitTournament
        );
        var body = screen.Find("Body")!;
        _quitPromptRoot.Under(body);
        _quitPromptConfirmRoot.Under(body);
        // Both steps start hidden here because Initialize_Internal closes them only when there is
        // an event to show.
        _quitPromptRoot.SetActive(false);
        _quitPromptConfirmRoot.SetActive(false);
        return screen;
    }
}
