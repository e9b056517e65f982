using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Battle.Menus;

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

    public void Setup(WorldEventParticipantEntry entry, int rank, bool isPlayer)
    {
        _rankText.Text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _whirlerNameText.Text = entry.Profile.GetFullName();
        _winLossText.Text = Localization.Get("UI/WorldEvent/WinLoss").SafeFormat(entry.Wins, entry.Losses);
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
    private Label _timeLeft = null!;
    private UButton _battleButton = null!;
    private UButton _quitButton = null!;
    private bool _quitArmed;

    private static IWorldEventModule WorldEvents => GameEngine.Module<IWorldEventModule>();
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    public void HideZimModels() { }

    public void ShowZimModels() { }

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
        var league = GameEngine.Module<ILeagueModule>();
        Player.SetLeagueOpponent(league.GetRandomOpponent(OpponentDifficulty.Medium));
        var entry = Player.GetZimCollection()[_save.PlayerZimIndex];
        Player.SelectWhirlo(entry.Id, _save.PlayerZimLoadoutIndex);
        new BattleMenusFlow(GameScenes.Battle, null, null).BeginWorldEventBattle();
    }

    public void Refresh()
    {
        if (_save is null)
            return;
        foreach (var row in _list.Content.Children.ToList())
            row.Destroy();
        using (var sorted = _save.GetSortedParticipantsListPool())
            for (var i = 0; i < sorted.Count; i++)
                _rows.Instantiate().Setup(sorted[i], i + 1, ReferenceEquals(sorted[i], _save.Player));
        _title.Text = Localization.Get($"UI/Leagues/EventType/{_save.EventType}");
        _rankText.Text = Localization.Get("UI/WorldEvent/Rank").SafeFormat(_save.GetPlayerRankIndex() + 1, _save.Participants.Count);
        _scoreText.Text = Localization.Get("UI/WorldEvent/Score").SafeFormat(_save.Player.Score);
        var completed = WorldEvents.IsEventCompleted(_save);
        var eliminated = WorldEvents.IsParticipantEliminated(_save.Player, _save.EventType);
        _statusText.Term =
            completed ? "UI/WorldEvent/Completed"
            : eliminated ? "UI/WorldEvent/Eliminated"
            : "UI/WorldEvent/InProgress";
        var left = WorldEvents.GetTimeLeft(_save);
        _timeLeft.Text = Localization
            .Get("UI/WorldEvent/TimeLeft")
            .SafeFormat((int)Math.Max(0, left.TotalHours), Math.Max(0, left.Minutes));
        _battleButton.Interactable = completed || !eliminated;
        _battleButton.Object.GetAllInChildren<Label>().First().Term = completed ? "UI/WorldEvent/Done" : "UI/WorldEvent/Battle";
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnClose);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnClose);

    protected override IEnumerator Initialize_Internal()
    {
        WorldEvents.SimulateAIGames();
        _save = (ViewInfo as WorldEventScreenViewInfo)?.WorldEventSave ?? Player.GetWorldEventSave();
        Refresh();
        yield return null;
    }

    protected override SceneObject Build() =>
        Screen(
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
                                .Gap(12),
                            Panel(Row(Icon(Glyph.Timer, Theme.QuietText, 40), _timeLeft = Figure()).Gap(14)),
                            Spacer(),
                            _quitButton = SecondaryButton("UI/WorldEvent/Quit", OnQuitClick).Named("QuitEvent"),
                            _battleButton = MainButton("UI/WorldEvent/Battle", BattleClicked, Glyph.Battle).Named("EventBattle")
                        )
                        .Gap(18)
                        .Wide(440)
                )
                .Gap(Theme.CardGap * 2)
        );
}
