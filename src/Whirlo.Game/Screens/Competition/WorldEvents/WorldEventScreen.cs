using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Shared.TopPreviews;

namespace Whirlo.Game.Screens.Competition.WorldEvents;

/// <param name="WorldEventSave">The event to show; null shows the player's current one.</param>
public sealed record WorldEventScreenViewInfo(WorldEventSave? WorldEventSave) : IViewInfo;

/// <summary>One place on a world event's table.</summary>
public sealed class WorldEventEntry : Behaviour
{
    private Label _rankText = null!;
    private Label _whirlerNameText = null!;
    private Label _winLossText = null!;
    private Label _scoreText = null!;
    private SceneObject _eliminatedStatus = null!;
    private Shape _frame = null!;

    /// <summary>The wins in the wins colour, then the losses in the losses colour.</summary>
    public static string WinLossText(int wins, int losses) =>
        $"<color=#{BattleLeagueWorldEventButton.Hex(Theme.Success)}>"
        + Localization.Get("UI/WorldEvents/Leaderboard/List/Wins").SafeFormat(wins)
        + $"</color> | <color=#{BattleLeagueWorldEventButton.Hex(Theme.Danger)}>"
        + Localization.Get("UI/WorldEvents/Leaderboard/List/Losses").SafeFormat(losses);

    public void Setup(WorldEventParticipantEntry entry, int rank, bool isPlayer)
    {
        _rankText.Text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _whirlerNameText.Text = entry.Profile.GetFullName();
        _winLossText.Text = WinLossText(entry.Wins, entry.Losses);
        _scoreText.Text = entry.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _eliminatedStatus.SetActive(entry.Eliminated);
        _frame.Outlined(isPlayer ? Theme.Player : Theme.Edge);
    }

    protected override SceneObject Build() =>
        _frame = Card(
                Row(
                        _rankText = Figure().Aligned(Alignment.Center).Wide(70),
                        _whirlerNameText = NameLabel(30).Flex(),
                        _eliminatedStatus = Pill(Caption("UI/WorldEvent/Out"), Theme.Danger),
                        _winLossText = Caption().Wide(200),
                        _scoreText = Figure().Aligned(Alignment.Right).Wide(110)
                    )
                    .Gap(18)
            )
            .Pad(new Insets(12, 24))
            .Tall(72);
}

/// <summary>A world event's table with the player's place, score and the time left, and the way into its next battle.</summary>
public sealed partial class WorldEventScreen : View
{
    private WorldEventSave? _save;
    private Template<WorldEventEntry> _rows = null!;
    private ScrollView _list = null!;
    private Label _title = null!;
    private Label _rankText = null!;
    private Label _scoreText = null!;
    private Label _statusText = null!;
    private Label _timeLeftDaysText = null!;
    private Label _timeLeftHoursText = null!;
    private Label _timeLeftMinutesText = null!;
    private SceneObject _eliminatedPrompt = null!;
    private SceneObject _zimPanel = null!;
    private Label _zimNameText = null!;
    private Label _zimLevelText = null!;
    private TypePill _zimTypePill = null!;
    private WhirloModelPreview _zimModelPreview = null!;
    private UButton _battleButton = null!;
    private UButton _quitButton = null!;
    private bool _quitArmed;

    private static IWorldEventModule WorldEvents => GameEngine.Module<IWorldEventModule>();
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    public void HideZimModels() => _zimModelPreview.Object.SetActive(false);

    public void ShowZimModels() => _zimModelPreview.Object.SetActive(true);

    public void OnClose()
    {
        CloseSelf();
        // The hub's card below shows this event's standing, or the offer of a new one after leaving.
        ViewUtility.UIModule.GetView<Leagues.BattleLeagueSelectionPrompt>()?.UpdateWorldEventButton();
    }

    /// <summary>Leaving loses the event, so the first click only asks for a second one.</summary>
    public void OnQuitClick()
    {
        if (_quitArmed)
        {
            ConfirmQuitTournament();
            return;
        }
        _quitArmed = true;
        _quitButton.Object.GetAllInChildren<Label>().First().Term = "UI/WorldEvent/QuitConfirm";
    }

    public void ConfirmQuitTournament()
    {
        Player.SetWorldEventSave(null);
        OnClose();
    }

    public void BattleClicked()
    {
        if (_save is null || WorldEvents.IsEventCompleted(_save))
        {
            CloseSelf();
            return;
        }
        if (WorldEvents.IsParticipantEliminated(_save.Player, _save.EventType))
            return;
        HideZimModels();
        ViewUtility.UIModule.ShowView(
            typeof(LeagueOpponentSelectionScreen),
            EViewLayer.Prompt,
            new LeagueOpponentSelectionScreenViewInfo(
                TypeTerm(_save.EventType),
                ShowProfiles: true,
                difficulty => WorldEvents.GetReward(difficulty, won: true, burst: false),
                OpponentSelected,
                ShowZimModels
            )
        );
    }

    /// <summary>The chosen opponent meets the top and loadout that the player entered the event with.</summary>
    public void OpponentSelected(LeagueOpponent opponent)
    {
        if (_save is null)
            return;
        Player.SetLeagueOpponent(opponent);
        var entry = Player.GetZimCollection()[_save.PlayerZimIndex];
        Player.SelectWhirlo(entry.Id, _save.PlayerZimLoadoutIndex);
        new BattleMenusFlow(GameScenes.Battle, null, null).BeginWorldEventBattle();
    }

    public void OnEliminatedOkayClick() => _eliminatedPrompt.SetActive(false);

    private static string TypeTerm(WorldEventType type) =>
        type switch
        {
            WorldEventType.SingleElimination or WorldEventType.TripleElimination or WorldEventType.BestOfTenTournament =>
                $"UI/Leagues/EventType/{type}",
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, $"Event type {(int)type} is not implemented"),
        };

    public void Refresh()
    {
        if (_save is null)
            return;
        foreach (var row in _list.Content.Children.ToList())
            row.Destroy();
        int place;
        using (var sorted = _save.GetSortedParticipantsListPool())
        {
            for (var i = 0; i < sorted.Count; i++)
                _rows.Instantiate().Setup(sorted[i], i + 1, ReferenceEquals(sorted[i], _save.Player));
            place = sorted.IndexOf(_save.Player);
        }
        _title.Text = Localization.Get(TypeTerm(_save.EventType));
        _rankText.Text = Localization.Get("UI/WorldEvent/Rank").SafeFormat(place + 1, _save.Participants.Count);
        _scoreText.Text = Localization.Get("UI/WorldEvent/Score").SafeFormat(_save.Player.Score);
        var completed = WorldEvents.IsEventCompleted(_save);
        var eliminated = !completed && WorldEvents.IsParticipantEliminated(_save.Player, _save.EventType);
        _statusText.Term =
            completed ? "UI/WorldEvent/Completed"
            : eliminated ? "UI/WorldEvent/Eliminated"
            : "UI/WorldEvent/InProgress";
        _statusText.Tinted(eliminated ? Theme.Danger : Theme.Reward);
        _eliminatedPrompt.SetActive(eliminated);
        _quitButton.Object.SetActive(!completed);
        _battleButton.Interactable = !eliminated;
        _battleButton.Object.GetAllInChildren<Label>().First().Term = completed ? "UI/WorldEvent/Done" : "UI/WorldEvent/Battle";
        _battleButton.Object.GetInChildren<Image>()?.Sprite = Sprite.Glyph(completed ? Glyph.Confirm : Glyph.Battle);
        SetupPlayerZim();
        UpdateTimeLeft();
    }

    /// <summary>The top and loadout that the player entered with, whichever loadout is selected now.</summary>
    private void SetupPlayerZim()
    {
        var collection = Player.GetZimCollection();
        if (_save is null || _save.PlayerZimIndex < 0 || _save.PlayerZimIndex >= collection.Count)
        {
            _zimPanel.SetActive(false);
            return;
        }
        _zimPanel.SetActive(true);
        var entry = collection[_save.PlayerZimIndex];
        var loadout = entry.GetLoadout(_save.PlayerZimLoadoutIndex);
        var tops = WhirloDatabase.Instance;
        var name = tops.Get(entry.Id)?.DisplayName ?? entry.Id.name;
        _zimNameText.Text =
            $"{name} {tops.GetPart(loadout.RatchetId, EWhirloPart.Ratchet)?.Name}{tops.GetPart(loadout.BitId, EWhirloPart.Bit)?.Name}";
        _zimLevelText.Text = Localization
            .Get("UI/Opponents/Level")
            .SafeFormat(GameEngine.Module<ILevelUpModule>().GetPartLevel(entry.BladeXP));
        _zimTypePill.Show(WhirloStatTypeUtility.GetWhirloType(loadout));
        _zimModelPreview.Initialize(loadout);
        _zimModelPreview.SetExpanded(false);
    }

    /// <summary>Days, hours and minutes, two digits each; nothing is left once the event is over.</summary>
    public static (string Days, string Hours, string Minutes) TimeLeftTexts(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        return (((int)left.TotalDays).ToString("D2"), left.Hours.ToString("D2"), left.Minutes.ToString("D2"));
    }

    private void UpdateTimeLeft()
    {
        if (_save is null)
            return;
        var (days, hours, minutes) = TimeLeftTexts(WorldEvents.GetTimeLeft(_save));
        (_timeLeftDaysText.Text, _timeLeftHoursText.Text, _timeLeftMinutesText.Text) = (days, hours, minutes);
    }

    protected override void Update_Internal() => UpdateTimeLeft();

    /// <summary>Tells of a place that moved since the player last looked; a player still without points has no place to tell of.</summary>
    private void TellOfRankChange()
    {
        if (_save is null)
            return;
        if (_save.Player.Score == 0)
            _save.UpdateLastPlayerRank();
        else if (!WorldEvents.IsEventCompleted(_save) && _save.GetPlayerRankIndex() != _save.LastPlayerRankIndex)
        {
            ViewUtility.UIModule.ShowView(
                typeof(RankChangePrompt),
                EViewLayer.Prompt,
                new RankChangePromptViewInfo(_save.LastPlayerRankIndex, _save.GetPlayerRankIndex(), _save.Participants.Count)
            );
            _save.UpdateLastPlayerRank();
            Player.SavePlayerData();
        }
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnClose);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnClose);

    protected override IEnumerator Initialize_Internal()
    {
        WorldEvents.SimulateAIGames();
        _save = (ViewInfo as WorldEventScreenViewInfo)?.WorldEventSave ?? Player.GetWorldEventSave();
        Refresh();
        TellOfRankChange();
        yield return null;
    }

    private static UiRect TimeUnit(out Label figure, string term) =>
        Column(figure = Figure().TextSize(40).Aligned(Alignment.Center), Caption(term).TextSize(20).Aligned(Alignment.Center))
            .Gap(2)
            .Flex();

    protected override SceneObject Build()
    {
        _zimPanel = Panel(
                Row(
                        Layers(
                                Halo(Theme.Player.WithAlpha(0.4f)).Fill(new Insets(-16, -16)),
                                _zimModelPreview = Piece<WhirloModelPreview>()
                            )
                            .Sized(150),
                        Column(
                                _zimNameText = NameLabel(28),
                                Row(_zimTypePill = Template.Make<TypePill>(), _zimLevelText = Caption(), Spacer()).Gap(14).Tall(44)
                            )
                            .Gap(10)
                            .Flex()
                    )
                    .Gap(18)
            )
            .Pad(new Insets(16, 22))
            .Named("EventTop");
        _eliminatedPrompt = Card(
                Row(
                        Icon(Glyph.Close, Theme.Danger, 40),
                        Caption("UI/WorldEvent/EliminatedNotice").Flex(),
                        LinkButton("UI/WorldEvent/EliminatedOk", OnEliminatedOkayClick).Named("EliminatedOk")
                    )
                    .Gap(14)
            )
            .Outlined(Theme.Danger)
            .Pad(new Insets(14, 20))
            .Named("EliminatedNotice");
        return Screen(
            _title = Title(),
            OnClose,
            Row(
                    (_list = ScrollList(_rows = TemplateOf<WorldEventEntry>())).Flex(),
                    Column(
                            Panel(
                                    Heading("UI/WorldEvent/YourPlace"),
                                    _rankText = Figure().TextSize(44),
                                    _scoreText = Body(),
                                    _statusText = Subheading().Tinted(Theme.Reward)
                                )
                                .Gap(10),
                            _eliminatedPrompt,
                            _zimPanel,
                            Panel(
                                    Row(
                                            Icon(Glyph.Timer, Theme.QuietText, 40),
                                            TimeUnit(out _timeLeftDaysText, "UI/WorldEvent/Days"),
                                            TimeUnit(out _timeLeftHoursText, "UI/WorldEvent/Hours"),
                                            TimeUnit(out _timeLeftMinutesText, "UI/WorldEvent/Minutes")
                                        )
                                        .Gap(10)
                                )
                                .Pad(new Insets(14, 22))
                                .Named("TimeLeft"),
                            Spacer(),
                            _quitButton = SecondaryButton("UI/WorldEvent/Quit", OnQuitClick).Named("QuitEvent"),
                            _battleButton = MainButton("UI/WorldEvent/Battle", BattleClicked, Glyph.Battle).Named("EventBattle")
                        )
                        .Gap(16)
                        .Wide(500)
                )
                .Gap(Theme.CardGap * 2)
        );
    }
}
