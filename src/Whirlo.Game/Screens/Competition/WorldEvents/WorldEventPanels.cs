using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Shared.Portraits;
using Whirlo.Game.Screens.Shared.TopPreviews;

namespace Whirlo.Game.Screens.Competition.WorldEvents;

/// <summary>One place on a world event's table. The player's own row stands out in its frame, colour and height.</summary>
public sealed class WorldEventEntry : Behaviour
{
    private const float RowHeight = 76;

    private readonly Color _winTextColor = Theme.Success;
    private readonly Color _lossTextColor = Theme.Danger;
    private readonly Color _playerColorTint = Theme.Player;
    private readonly Color _otherPlayerColorTint = Theme.Raised;
    private readonly float _playerYScale = 1.2f;
    private readonly string _winLoc = "UI/WorldEvents/Leaderboard/List/Wins";
    private readonly string _lossLoc = "UI/WorldEvents/Leaderboard/List/Losses";

    private SceneObject _playerFrame = null!;
    private SceneObject _opponentFrame = null!;
    private PortraitDisplay _portrait = null!;
    private Label _whirlerNameText = null!;
    private Label _winLossText = null!;
    private SceneObject _eliminatedStatus = null!;
    private SceneObject _participatingStatus = null!;
    private Label _scoreText = null!;
    private Label _rankText = null!;
    private Shape _headerBackground = null!;

    public bool IsPlayerRow { get; private set; }

    /// <summary>The wins in the wins colour, then the losses in the losses colour.</summary>
    public string WinLossText(int wins, int losses) =>
        $"<color=#{BattleLeagueWorldEventButton.Hex(_winTextColor)}>"
        + Localization.Get(_winLoc).SafeFormat(wins)
        + $"</color> | <color=#{BattleLeagueWorldEventButton.Hex(_lossTextColor)}>"
        + Localization.Get(_lossLoc).SafeFormat(losses);

    public void Setup(WorldEventParticipantEntry entry, int rank, bool isPlayer)
    {
        IsPlayerRow = isPlayer;
        _playerFrame.SetActive(isPlayer);
        _opponentFrame.SetActive(!isPlayer);
        _headerBackground.Color = isPlayer ? _playerColorTint : _otherPlayerColorTint;
        _rankText.Tinted(isPlayer ? Theme.Ink : Theme.Text);
        // A taller row rather than a stretched one, so the player's own text keeps its shape.
        ((UiRect)Object).Tall(isPlayer ? RowHeight * _playerYScale : RowHeight);
        _whirlerNameText.Text = entry.Profile.GetFullName();
        _winLossText.Bind(() => WinLossText(entry.Wins, entry.Losses));
        _eliminatedStatus.SetActive(entry.Eliminated);
        _participatingStatus.SetActive(!entry.Eliminated);
        _scoreText.Text = entry.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _rankText.Text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _portrait.Refresh(entry.Profile, isFriend: true);
    }

    protected override SceneObject Build()
    {
        _playerFrame = Plate(Color.Clear, Theme.CornerRadius).Outlined(Theme.Player, 4).Fill().Named("PlayerFrame");
        _opponentFrame = Plate(Color.Clear, Theme.CornerRadius).Outlined(Theme.Edge).Fill().Named("OpponentFrame");
        _headerBackground = Plate(_otherPlayerColorTint, 10).Configure(plate => plate.Slant = Theme.Slant);
        return Card(
                Row(
                        Layers(_headerBackground.Fill(), _rankText = Figure().Aligned(Alignment.Center).Fill()).Sized(74, 52),
                        (_portrait = Piece<PortraitDisplay>()).Sized(56),
                        _whirlerNameText = NameLabel(30).Flex(),
                        _eliminatedStatus = Pill(Caption("UI/WorldEvent/Out"), Theme.Danger).Named("OutStatus"),
                        _participatingStatus = Pill(Caption("UI/WorldEvent/Playing"), Theme.Success).Named("PlayingStatus"),
                        _winLossText = Caption().Wide(190),
                        _scoreText = Figure().Aligned(Alignment.Right).Wide(100)
                    )
                    .Gap(18),
                _playerFrame,
                _opponentFrame
            )
            .Pad(new Insets(20, 8))
            .Aligned(Alignment.Left)
            .Tall(RowHeight);
    }
}

/// <summary>The player's score, place and how the event stands for them.</summary>
public sealed class WorldEventStatusPanel : Behaviour
{
    private Label _scoreText = null!;
    private Label _rankText = null!;
    private Label _statusText = null!;

    public void Setup(int score, int rank, int totalPositions, string status)
    {
        _scoreText.Bind(() => Localization.Get("UI/WorldEvent/Score").SafeFormat(score));
        _rankText.Text = "{0}/{1}".SafeFormat(rank, totalPositions);
        _statusText.Text = status;
    }

    /// <summary>Colours the status line, red once the player is out.</summary>
    public void TintStatus(Color color) => _statusText.Tinted(color);

    protected override SceneObject Build() =>
        Column(
                Heading("UI/WorldEvent/YourPlace"),
                Row(_rankText = Figure().TextSize(52).Flex(), _scoreText = Subheading().Aligned(Alignment.Right)).Tall(64),
                _statusText = Subheading().Tinted(Theme.Reward)
            )
            .Gap(8);
}

/// <summary>The top that the player entered the event with, its level, type and a turning model.</summary>
public sealed class WorldEventPlayerZimPanel : Behaviour
{
    private Shape _zimImage = null!;
    private Label _zimNameText = null!;
    private Label _zimLevelText = null!;
    private TypePill _zimTypeImage = null!;
    private WhirloModelPreview _zimModelPreview = null!;

    public WhirloModelPreview ModelPreview => _zimModelPreview;

    /// <summary>The model above the name, taking the panel's spare height, for a column with height to give; else beside it.</summary>
    public bool Stacked { get; init; }

    /// <summary>Name, type, level and model all come from the loadout saved with the event, whichever is selected now.</summary>
    public void Setup(WorldEventSave save, PlayerZimCollectionEntry playerZimEntry, WhirloDefinition? definition)
    {
        var loadout = playerZimEntry.GetLoadout(save.PlayerZimLoadoutIndex);
        var tops = WhirloDatabase.Instance;
        var name = definition?.DisplayName ?? playerZimEntry.Id.name;
        _zimNameText.Text =
            $"{name} {tops.GetPart(loadout.RatchetId, EWhirloPart.Ratchet)?.Name}{tops.GetPart(loadout.BitId, EWhirloPart.Bit)?.Name}";
        _zimLevelText.Bind(() =>
            Localization.Get("UI/Opponents/Level").SafeFormat(GameEngine.Module<ILevelUpModule>().GetPartLevel(playerZimEntry.BladeXP))
        );
        var type = WhirloStatTypeUtility.GetWhirloType(loadout);
        _zimTypeImage.Show(type);
        _zimImage.Tinted(type.ThemeColor().WithAlpha(0.4f));
        _zimModelPreview.Initialize(loadout);
        _zimModelPreview.SetExpanded(false);
    }

    protected override SceneObject Build()
    {
        _zimImage = Halo(Theme.Player.WithAlpha(0.4f)).Fill(new Insets(-16, -16));
        if (Stacked)
            // The level and the type share a line under the name, leaving the model what height they would take; the model may
            // also reach into the panel's margin over it, as its room holds more air above the top than the margin does.
            return Column(
                    Layers(_zimImage, (_zimModelPreview = Piece<WhirloModelPreview>()).Fill(new Insets(0, 0, -16, 0))).FlexHeight(),
                    _zimNameText = NameLabel(28).Aligned(Alignment.Center),
                    Row(Spacer(), _zimLevelText = Caption(), _zimTypeImage = Template.Make<TypePill>(), Spacer()).Gap(14).Tall(44)
                )
                .Gap(8);
        return Row(
                Layers(_zimImage, _zimModelPreview = Piece<WhirloModelPreview>()).Sized(150),
                Column(
                        _zimNameText = NameLabel(28),
                        _zimLevelText = Caption(),
                        Row(_zimTypeImage = Template.Make<TypePill>(), Spacer()).Tall(44)
                    )
                    .Gap(8)
                    .Flex()
            )
            .Gap(18);
    }
}

/// <summary>The event's kind and the days, hours and minutes it has left.</summary>
public sealed class WorldEventTimerPanel : Behaviour
{
    private Label _eventTypeNameText = null!;
    private Label _timeLeftDaysText = null!;
    private Label _timeLeftHoursText = null!;
    private Label _timeLeftMinutesText = null!;

    public void SetEventName(Func<string> name) => _eventTypeNameText.Bind(name);

    public void UpdateTimeLeft(TimeSpan timeLeft) =>
        (_timeLeftDaysText.Text, _timeLeftHoursText.Text, _timeLeftMinutesText.Text) = WorldEventScreen.TimeLeftTexts(timeLeft);

    private static UiRect TimeUnit(out Label figure, string term) =>
        Column(figure = Figure().TextSize(40).Aligned(Alignment.Center), Caption(term).TextSize(20).Aligned(Alignment.Center))
            .Gap(2)
            .Flex();

    protected override SceneObject Build() =>
        Column(
                _eventTypeNameText = Subheading().Tinted(Theme.Player),
                Row(
                        Icon(Glyph.Timer, Theme.QuietText, 40),
                        TimeUnit(out _timeLeftDaysText, "UI/WorldEvent/Days"),
                        TimeUnit(out _timeLeftHoursText, "UI/WorldEvent/Hours"),
                        TimeUnit(out _timeLeftMinutesText, "UI/WorldEvent/Minutes")
                    )
                    .Gap(10)
            )
            .Gap(8);
}
