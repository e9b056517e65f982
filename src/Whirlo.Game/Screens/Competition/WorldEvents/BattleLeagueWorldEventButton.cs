/*
 * Presents a world event, or the offer to start one, as a card with two alternative contents laid
 * over each other. Build creates both; Initialize picks one by whether a save is given, fills in
 * its figures and selects the progress display for the kind of event. Rank, wins, losses and
 * completion are taken when Initialize runs, so a changed save needs another call. Only the time
 * left is renewed in Update, from the save kept in _currentWorldEvent.
 */
using Whirlo.Game.Progression.WorldEvents;

namespace Whirlo.Game.Screens.Competition.WorldEvents;

/// <summary>
/// The world-event card of the competition hub. Without an event it offers a new one; with one it shows the kind, the player's
/// place, wins and losses, the losses that count towards going out, and the time left or that the event is over.
/// </summary>
public sealed class BattleLeagueWorldEventButton : Behaviour
{
    private static readonly Color WinsColor = Theme.Success;
    private static readonly Color LossesColor = Theme.Danger;

    private SceneObject _inactiveContent = null!;
    private SceneObject _activeContent = null!;
    private SceneObject _inProgressActiveContent = null!;
    private SceneObject _completedActiveContent = null!;
    private Label _eventTitleText = null!;
    private Label _playerRank = null!;
    private Label _currentRankingText = null!;
    private Label _winLossText = null!;
    /// <summary>
    /// Filled by LossRow from left to right, so the first entries are the first losses; Initialize
    /// lights them by index.
    /// </summary>
    private readonly List<SceneObject> _singleEliminationProgress = [];
    private readonly List<SceneObject> _tripleEliminationProgress = [];
    private SceneObject _singleElimProgress = null!;
    private SceneObject _tripleElimProgress = null!;
    private SceneObject _bestOfTenProgress = null!;
    private Label _bestOfTenPlayed = null!;
    private Label _timeLeftDaysText = null!;
    private Label _timeLeftHoursText = null!;
    private Label _timeLeftMinutesText = null!;
    private Label _actionText = null!;
    private WorldEventSave? _currentWorldEvent;

    private static IWorldEventModule WorldEvents => GameEngine.Module<IWorldEventModule>();

    public WorldEventSave? CurrentWorldEvent => _currentWorldEvent;

    /// <summary>The key word of an event kind in the card's title terms.</summary>
    public static string TitleKey(WorldEventType type) =>
        type switch
        {
            WorldEventType.SingleElimination => "Single",
            WorldEventType.TripleElimination => "Triple",
            WorldEventType.BestOfTenTournament => "Tournament",
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };

    /// <summary>A colour as six hexadecimal digits, for a colour tag.</summary>
    public static string Hex(Color color) =>
        $"{(int)MathF.Round(color.R * 255):X2}{(int)MathF.Round(color.G * 255):X2}{(int)MathF.Round(color.B * 255):X2}";

    public void Initialize(WorldEventSave? worldEventSave)
    {
        _currentWorldEvent = worldEventSave;
        // Both contents are switched on every call, so the same card can go from an event to none
        // and back.
        _activeContent.SetActive(worldEventSave is not null);
        _inactiveContent.SetActive(worldEventSave is null);
        if (worldEventSave is not { } save)
        {
            _actionText.Term = "UI/Leagues/EventChoose";
            return;
        }

        // The rank index counts from zero, so index 0 is shown as place 1.
        var rank = save.GetPlayerRankIndex() + 1;
        var count = save.Participants.Count;
        var (wins, losses) = (save.Player.Wins, save.Player.Losses);
        _eventTitleText.Bind(() => "{0}".SafeFormat(Localization.Get($"UI/WorldEvents/{TitleKey(save.EventType)}/Title")));
        _singleElimProgress.SetActive(save.EventType == WorldEventType.SingleElimination);
        _tripleElimProgress.SetActive(save.EventType == WorldEventType.TripleElimination);
        _bestOfTenProgress.SetActive(save.EventType == WorldEventType.BestOfTenTournament);

        // These local functions look up the words each time a bound text is evaluated, while the
        // numbers stay those captured in this call.
        string RankText() => Localization.Get("UI/WorldEvents/CurrentRank").SafeFormat(rank, count);
        string WinsText() => Localization.Get("UI/WorldEvents/Leaderboard/List/Wins").SafeFormat(wins);
        string LossesText() => Localization.Get("UI/WorldEvents/Leaderboard/List/Losses").SafeFormat(losses);
        _currentRankingText.Bind(() => $"{RankText()} | <color=#{Hex(WinsColor)}>{WinsText()}");
        _playerRank.Text = "{0} / <color=#{1}>{2}".SafeFormat(rank, Hex(WinsColor), count);
        _winLossText.Bind(() => $"<color=#{Hex(WinsColor)}>{WinsText()} | <color=#{Hex(LossesColor)}>{LossesText()}");
        // Marker i lights up once there are more than i losses: with 2 losses the first two of
        // three light and the third leaves its empty slot visible. Both lists are set whatever the
        // kind, as only the matching row is active.
        for (var i = 0; i < _singleEliminationProgress.Count; i++)
            _singleEliminationProgress[i].SetActive(i < losses);
        for (var i = 0; i < _tripleEliminationProgress.Count; i++)
            _tripleEliminationProgress[i].SetActive(i < losses);
        _bestOfTenPlayed.Bind(() => Localization.Get("UI/WorldEvents/Played").SafeFormat(save.Player.MatchHistory.Count, 10));

        // Decides two things together: whether the countdown or the claim line shows, and whether
        // the action reads as collect or view.
        var completed = WorldEvents.IsEventCompleted(save);
        _completedActiveContent.SetActive(completed);
        _inProgressActiveContent.SetActive(!completed);
        _actionText.Term = completed ? "UI/Leagues/EventCollect" : "UI/Leagues/EventView";
        // Fills the time at once, so the card does not show the former event's time until the next
        // Update.
        UpdateTimeLeft();
    }

    protected override void Update() => UpdateTimeLeft();

    private void UpdateTimeLeft()
    {
        // Update also runs on a card without an event, where there is no time to ask for.
        if (_currentWorldEvent is null)
            return;
        (_timeLeftDaysText.Text, _timeLeftHoursText.Text, _timeLeftMinutesText.Text) = WorldEventScreen.TimeLeftTexts(
            WorldEvents.GetTimeLeft(_currentWorldEvent)
        );
    }

    /// <summary>
    /// Builds the row of slots and appends each marker to the given list, so each list must be
    /// passed just once, or Initialize would count markers of two rows as one.
    /// </summary>
    private static UiRect LossRow(int count, List<SceneObject> markers)
    {
        var row = Row().Gap(10);
        for (var i = 0; i < count; i++)
        {
            // An empty slot stays behind each marker, so the lives left show too.
            var marker = Disc(LossesColor, 22);
            Layers(Disc(Theme.Well, 28).Outlined(LossesColor.WithAlpha(0.6f)), Centered(marker)).Sized(28).Under(row);
            markers.Add(marker);
        }
        return row;
    }

    protected override SceneObject Build()
    {
        var badge = Layers(
                Halo(Theme.Reward.WithAlpha(0.45f)).Sized(200),
                Disc(Theme.Well, 140).Outlined(Theme.Reward),
                Icon(Glyph.Trophy, Theme.Reward, 76)
            )
            .Wide(220);
        _inactiveContent = Column(
                Heading("UI/Leagues/WorldEvent").TextSize(42),
                Subheading("UI/Leagues/EventJoin").Tinted(Theme.Reward),
                Body("UI/Leagues/EventJoinHint")
            )
            .Gap(10)
            .Flex();
        _singleElimProgress = Row(Caption("UI/WorldEvents/Lives"), LossRow(1, _singleEliminationProgress)).Gap(12).Tall(30);
        _tripleElimProgress = Row(Caption("UI/WorldEvents/Lives"), LossRow(3, _tripleEliminationProgress)).Gap(12).Tall(30);
        // One label serves as both fields: switching the progress object on or off shows or hides
        // the played text itself, with no row around it as the other two kinds have.
        _bestOfTenProgress = _bestOfTenPlayed = Caption();
        _inProgressActiveContent = Row(
                Icon(Glyph.Timer, Theme.QuietText, 30),
                _timeLeftDaysText = Figure(),
                Caption("UI/WorldEvents/DaysShort"),
                _timeLeftHoursText = Figure(),
                Caption("UI/WorldEvents/HoursShort"),
                _timeLeftMinutesText = Figure(),
                Caption("UI/WorldEvents/MinutesShort")
            )
            .Gap(6)
            .Tall(40);
        _completedActiveContent = Subheading("UI/Leagues/EventClaim").Tinted(Theme.Reward);
        // The three progress displays share one line, and the countdown and the claim line share
        // one place; this relies on Initialize leaving a single one of each active.
        _activeContent = Column(
                Row(_eventTitleText = Heading().TextSize(42).Flex(), _playerRank = Figure().TextSize(40)).Tall(56),
                _currentRankingText = Body(),
                Row(_winLossText = Caption(), Spacer(), _singleElimProgress, _tripleElimProgress, _bestOfTenProgress).Gap(16).Tall(34),
                Layers(_inProgressActiveContent, _completedActiveContent).Tall(40)
            )
            .Gap(8)
            .Flex();
        return Card(
                Row(
                        badge,
                        Layers(_inactiveContent, _activeContent).Flex(),
                        Pill(_actionText = Figure(), Theme.Reward),
                        Icon(Glyph.Next, Theme.Reward, 48).Wide(56)
                    )
                    .Gap(28)
            )
            .Outlined(Theme.Reward.WithAlpha(0.7f))
            .Pad(new Insets(28, 28))
            .Tall(300);
    }
}
