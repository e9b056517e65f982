using Whirlo.Game.Screens.Competition.Leagues.Notices;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>
/// One league place of the hub: whether it holds a league in progress, the time left in the server's clock (or, for a special event
/// that has not begun, the time until it begins), a dot for an unanswered invitation, and for a special event its name, logo and
/// colours.
/// </summary>
public sealed partial class MyLeagueSelectionButton : Behaviour
{
    private static readonly LocalizedString _timeRemainingString = new("UI/Leagues/Slot/TimeRemaining");
    private static readonly LocalizedString _eventStartsInString = new("UI/Leagues/Slot/StartsIn");

    private SceneObject? _noLeagueContainer;
    private SceneObject _leagueInProgressContainer = null!;
    private Label _daysText = null!;
    private Label _hoursText = null!;
    private Label _minutesText = null!;
    private SceneObject? _notificationDot;
    private SceneObject _timeRemainingContainer = null!;
    private SceneObject _leagueCompletedContainer = null!;
    private SceneObject? _vfxElectric;
    private SceneObject? _normalIcon;
    private RawImage _eventImage = null!;
    private Label _eventText = null!;
    private Shape _timeRemainingBackground = null!;
    private Shape? _completedLeagueBackground;
    private Shape? _specialEventBackground;
    private Shape? _specialEventButtonBackground;
    private Label _specialEventTimerText = null!;
    private SceneObject _timeRemainingIcon = null!;
    private SceneObject _eventPlaceholder = null!;
    private LeagueSlot? _leagueSlot;
    private BattleLeagueSelectionPrompt? _battleLeagueSelectionPrompt;
    private SpecialEventData? _specialEventData;
    private bool _initialized;
    private bool _hasSpecialEventStarted;
    private Routine? _logoDownload;

    /// <summary>What a tap does instead of opening the slot's event: the private places are bound to the hub's slot actions.</summary>
    public Action? Tapped { get; init; }

    /// <summary>The name of a private place; a special event shows its own.</summary>
    public string? TitleTerm { get; init; }

    public string SubtitleTerm { get; init; } = "UI/Leagues/Slot/SpecialEvent";

    /// <summary>A large word across the middle of a tall place, such as its length.</summary>
    public string? BadgeTerm { get; init; }

    /// <summary>The icon that stands over the large word when the card is tall enough to give it room.</summary>
    public string BadgeGlyph { get; init; } = "calendar-star";

    public float Height { get; init; } = 250;

    public LeagueSlot? LeagueSlot => _leagueSlot;
    public SpecialEventData? SpecialEventData => _specialEventData;
    public bool HasSpecialEventStarted => _hasSpecialEventStarted;
    public bool IsInProgressShown => _leagueInProgressContainer.ActiveSelf;
    public bool IsDotShown => _notificationDot?.ActiveSelf ?? false;
    public bool IsCompletedShown => _leagueCompletedContainer.ActiveSelf;
    public bool IsLogoShown => _eventImage.Object.ActiveSelf;
    public string Countdown => $"{_daysText.Text} {_hoursText.Text} {_minutesText.Text}";
    public string TimerCaption => _specialEventTimerText.Text;
    public bool IsTimerIconShown => _timeRemainingIcon.ActiveSelf;
    public string EventName => _eventText.Text;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    public void Initialize(LeagueSlot? leagueSlot, BattleLeagueSelectionPrompt battleLeagueSelectionPrompt, bool isSpecialEvent)
    {
        (_leagueSlot, _battleLeagueSelectionPrompt) = (leagueSlot, battleLeagueSelectionPrompt);
        // The dot stands for an invitation still to answer: once it is declined or accepted, the dot goes with it.
        _notificationDot?.SetActive(leagueSlot is { IsJoined: false, Invites.Count: > 0 });

        var inProgress = leagueSlot is not null && !(leagueSlot.IsComplete && leagueSlot.ViewedResult);
        _noLeagueContainer?.SetActive(!inProgress);
        _leagueInProgressContainer.SetActive(inProgress);
        _normalIcon?.SetActive(true);
        _specialEventData = null;
        _hasSpecialEventStarted = false;

        if (isSpecialEvent && leagueSlot is not null)
        {
            _specialEventData = Player.GetSpecialEvent(leagueSlot.LeagueId);
            if (_specialEventData is not { } data)
            {
                Log.Error("Could not find the Special event: " + leagueSlot.LeagueId);
                Object.SetActive(false);
                return;
            }
            _eventText.Text = data.Name ?? "";
            _normalIcon?.SetActive(false);
            StopRoutine(_logoDownload);
            _eventPlaceholder.SetActive(true);
            if (data.Logo is null)
            {
                _eventImage.Object.SetActive(false);
                _logoDownload = StartRoutine(ShowLogoWhenDownloaded(data));
            }
            else
            {
                ShowLogo(data.Logo);
            }
            Paint(_timeRemainingBackground, data.Color1);
            Paint(_completedLeagueBackground, data.Color1);
            Paint(_specialEventButtonBackground, data.Color1);
            Paint(_specialEventBackground, data.Color2);
            _hasSpecialEventStarted = TimeUntilStart(data) < TimeSpan.Zero;
            if (!_hasSpecialEventStarted)
            {
                _specialEventTimerText.Bind(() => _eventStartsInString.ToString());
                _timeRemainingIcon.SetActive(false);
            }
        }
        _leagueCompletedContainer.SetActive(false);
        _initialized = true;
        UpdateCountdown();
    }

    public void OnClick()
    {
        if (Tapped is { } tapped)
        {
            tapped();
            return;
        }
        if (_specialEventData is null || _hasSpecialEventStarted)
        {
            if (_leagueSlot is not null)
                _battleLeagueSelectionPrompt?.OnSpecialEventClick(_leagueSlot, _specialEventData);
            return;
        }
        ViewUtility.UIModule.ShowView(
            typeof(SpecialLeagueStartInPrompt),
            EViewLayer.Prompt,
            new SpecialLeagueStartInPromptViewInfo(_specialEventData)
        );
    }

    /// <summary>The event keeps its start in local time and the server's clock runs in UTC: both are taken to UTC.</summary>
    private static TimeSpan TimeUntilStart(SpecialEventData data) =>
        SpecialLeagueStartInPrompt.TimeUntilStart(data, BackendManager.Instance.CurrentServerTime);

    private long _shownMinute = long.MinValue;

    private void UpdateCountdown()
    {
        if (!_initialized || _leagueSlot is not { } slot)
            return;
        if (!slot.IsStarted && slot.SlotId is >= 0 and < LeagueSlot.FirstSpecialEventSlot)
        {
            ShowTime(LeagueCountdown.TimeLeftTexts(slot, null));
            return;
        }
        if (LeagueCountdown.ServerNow is not { } now)
        {
            ShowTime(LeagueCountdown.Unknown);
            return;
        }
        if (_specialEventData is { } data && TimeUntilStart(data) is { } untilStart)
        {
            if (untilStart > TimeSpan.Zero)
            {
                ShowTime(LeagueCountdown.Texts(untilStart));
                return;
            }
            // An event that begins while its place shows counts down to its end from then on, and a tap opens it.
            _hasSpecialEventStarted = true;
        }
        if (slot.EndDate > DateTime.SpecifyKind(now, DateTimeKind.Utc))
        {
            if (_hasSpecialEventStarted)
            {
                _specialEventTimerText.Bind(() => _timeRemainingString.ToString());
                _timeRemainingIcon.SetActive(true);
            }
            _timeRemainingContainer.SetActive(true);
            _leagueCompletedContainer.SetActive(false);
            _vfxElectric?.SetActive(false);
            ShowTime(LeagueCountdown.TimeLeftTexts(slot, now));
            return;
        }
        ShowTime(("00", "00", "00"));
        _timeRemainingContainer.SetActive(false);
        _leagueCompletedContainer.SetActive(true);
        _vfxElectric?.SetActive(true);
    }

    /// <summary>An event that names no colour keeps the game's own, so that its texts stay readable.</summary>
    private static void Paint(Shape? shape, Color color)
    {
        if (shape is not null && color.A > 0)
            shape.Color = color;
    }

    private void ShowTime((string Days, string Hours, string Minutes) time) => (_daysText.Text, _hoursText.Text, _minutesText.Text) = time;

    private IEnumerator ShowLogoWhenDownloaded(SpecialEventData data)
    {
        yield return data.DownloadIcon();
        if (data.Logo is { } logo)
            ShowLogo(logo);
        _logoDownload = null;
    }

    private void ShowLogo(Texture logo)
    {
        _eventImage.Texture = logo;
        _eventImage.Object.SetActive(true);
        _eventPlaceholder.SetActive(false);
    }

    // The countdown shows whole minutes, so it is worked out again only when the server's clock reaches another minute.
    protected override void Update()
    {
        if (LeagueCountdown.IsNewMinute(ref _shownMinute))
            UpdateCountdown();
    }
}
