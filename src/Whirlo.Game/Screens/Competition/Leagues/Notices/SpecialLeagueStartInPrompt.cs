/*
 * Shows the days, hours and minutes left until a special event starts, along with its name and
 * logo. Initialize_Internal stores the event, binds the heading and then waits for the logo, while
 * Update_Internal refreshes the figures from the server's clock. TimeUntilStart is static because
 * the league slot button uses the same calculation to decide whether an event has begun.
 */
namespace Whirlo.Game.Screens.Competition.Leagues.Notices;

public sealed record SpecialLeagueStartInPromptViewInfo(SpecialEventData SpecialEventData) : IViewInfo;

/// <summary>Counts down, in the server's time, to the start of a special event that has not begun.</summary>
public sealed class SpecialLeagueStartInPrompt : View
{
    private Label _startsInText = null!;
    private Label _daysLeftText = null!;
    private Label _hoursLeftText = null!;
    private Label _minutesLeftText = null!;
    private RawImage _eventIcon = null!;
    private SceneObject _eventIconRoot = null!;
    private SpecialEventData? _specialEventData;

    /// <summary>What is left until the event starts. The event keeps its start in local time and the server's clock is in UTC,
    /// so both are brought to UTC first.</summary>
    public static TimeSpan TimeUntilStart(SpecialEventData data, DateTime serverUtc) =>
        data.StartTime.ToUniversalTime() - DateTime.SpecifyKind(serverUtc, DateTimeKind.Utc);

    public void OnOkClicked() => CloseSelf();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnOkClicked);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnOkClicked);

    protected override void Update_Internal()
    {
        // Updates do nothing until Initialize_Internal has stored the event, and nothing at all if
        // the view info was of another type.
        if (_specialEventData is null)
            return;
        // Without a server time the figures show the unknown texts instead of falling back on the
        // device's clock.
        if (LeagueCountdown.ServerNow is not { } now)
        {
            (_daysLeftText.Text, _hoursLeftText.Text, _minutesLeftText.Text) = LeagueCountdown.Unknown;
            return;
        }
        // Subtracting dates ignores their kind, so both sides must already be UTC. SpecifyKind
        // only labels the server's time and shifts no hours: a start at 12:00 UTC with the server
        // at 09:30 leaves 2 hours 30 minutes.
        var left = TimeUntilStart(_specialEventData, now);
        // Once the start is reached the labels keep their last figures, so no negative time is
        // shown; the prompt stays open until it is closed.
        if (left <= TimeSpan.Zero)
            return;
        (_daysLeftText.Text, _hoursLeftText.Text, _minutesLeftText.Text) = LeagueCountdown.Texts(left);
    }

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is not SpecialLeagueStartInPromptViewInfo info)
            yield break;
        // Stored before the download is awaited, so the countdown doesn't depend on the logo
        // arriving.
        _specialEventData = info.SpecialEventData;
        _startsInText.Bind(() => Localization.Get("UI/Leagues/Notice/StartsIn").SafeFormat(info.SpecialEventData.Name));
        yield return info.SpecialEventData.DownloadIcon();
        _eventIcon.Texture = info.SpecialEventData.Logo;
        // The logo is read again after the wait, and its row appears only if there is one;
        // otherwise the row stays hidden as Build left it.
        _eventIconRoot.SetActive(info.SpecialEventData.Logo is not null);
    }

    /// <summary>
    /// Hands the figure's label back through the out parameter, so Build can fill the three fields
    /// while it lays out the row.
    /// </summary>
    private static SceneObject Unit(string term, out Label figure) =>
        Column(figure = Hero().TextSize(84).Tinted(Theme.Reward).Aligned(Alignment.Center), Caption(term).Aligned(Alignment.Center))
            .Gap(4)
            .Wide(180);

    protected override SceneObject Build()
    {
        var dialog = Dialog(
            "UI/Leagues/Notice/StartsInTitle",
            Column(
                    _eventIconRoot = Centered(_eventIcon = new UiRect("Logo").Add(new RawImage { Fit = ImageFit.Contain }).Sized(150))
                        .Tall(150),
                    _startsInText = Heading().Aligned(Alignment.Center),
                    Centered(
                            Row(
                                    Unit("UI/Leagues/Notice/Days", out _daysLeftText).Named("Days"),
                                    Unit("UI/Leagues/Notice/Hours", out _hoursLeftText).Named("Hours"),
                                    Unit("UI/Leagues/Notice/Minutes", out _minutesLeftText).Named("Minutes")
                                )
                                .Gap(24)
                                .Snug()
                        )
                        .Tall(150)
                )
                .Gap(18),
            [MainButton("UI/Leagues/Notice/Okay", OnOkClicked, Glyph.Confirm).Named("Okay")],
            width: 820
        );
        // Hidden until Initialize_Internal has a logo to put in it, so no empty image shows during
        // the download.
        _eventIconRoot.SetActive(false);
        return dialog;
    }
}
