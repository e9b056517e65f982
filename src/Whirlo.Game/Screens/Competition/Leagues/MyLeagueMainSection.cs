/*
 * Shows the three private league slots as tall buttons over a band of three steps that explain how
 * a league goes. Build makes the buttons and ties their taps to the hub, and Refresh fills them
 * from the player's league slots. OnEnabled calls Refresh and then subscribes it to the league
 * sync, and OnDisabled ends that subscription. The buttons must exist before the first Refresh, so
 * Build has to come before OnEnabled.
 */
namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>The page of the three private leagues, a day, a week and a month long. It follows every league sync while shown.</summary>
public sealed class MyLeagueMainSection(BattleLeagueSelectionPrompt battleLeagueSelectionPrompt) : Behaviour
{
    private readonly BattleLeagueSelectionPrompt _battleLeagueSelectionPrompt = battleLeagueSelectionPrompt;
    private MyLeagueSelectionButton _oneDayLeagueSelectionButton = null!;
    private MyLeagueSelectionButton _oneWeekLeagueSelectionButton = null!;
    private MyLeagueSelectionButton _oneMonthLeagueSelectionButton = null!;
    private readonly List<MyLeagueSelectionButton> _specialLeagueButtons = [];

    /// <summary>
    /// The position is the slot number: 0 for the day, 1 for the week, 2 for the month. Refresh
    /// relies on this, so another order would put a league on the wrong button.
    /// </summary>
    public IReadOnlyList<MyLeagueSelectionButton> Buttons =>
        [_oneDayLeagueSelectionButton, _oneWeekLeagueSelectionButton, _oneMonthLeagueSelectionButton];

    public void Refresh()
    {
        foreach (var button in _specialLeagueButtons)
            button.Object.Destroy();
        _specialLeagueButtons.Clear();
        var player = GameEngine.Module<IPlayerModule>();
        // Index pairs each button with its position, which is passed on as the slot number.
        // GetLeagueSlot can give null, and the button is then initialized with that null.
        foreach (var (slot, button) in Buttons.Index())
            button.Initialize(player.GetLeagueSlot(slot), _battleLeagueSelectionPrompt, isSpecialEvent: false);
    }

    protected override void OnEnabled()
    {
        // Syncs that came while the page was disabled were not heard, so the buttons are brought
        // up to date before listening again.
        Refresh();
        BackendManager.Instance.OnLeagueSynced += Refresh;
    }

    /// <summary>
    /// Pairs with the subscription in OnEnabled. Without it, a hidden page would go on refreshing,
    /// and each return to it would add one more Refresh per sync.
    /// </summary>
    protected override void OnDisabled() => BackendManager.Instance.OnLeagueSynced -= Refresh;

    protected override SceneObject Build()
    {
        var hub = _battleLeagueSelectionPrompt;
        // Each first argument is a piece of localization terms, not text to show, and each handler
        // belongs to the hub given to the constructor.
        _oneDayLeagueSelectionButton = Slot("OneDay", "sun", hub.OnOneDayClick);
        _oneWeekLeagueSelectionButton = Slot("OneWeek", "calendar-dots", hub.OnOneWeekClick);
        _oneMonthLeagueSelectionButton = Slot("OneMonth", "moon-stars", hub.OnOneMonthClick);
        return Column(
                Caption("UI/Leagues/Slot/PageHint"),
                // The three slots take the page's spare height, so that neither a wide nor a tall window leaves its foot bare.
                Row(_oneDayLeagueSelectionButton.Flex(), _oneWeekLeagueSelectionButton.Flex(), _oneMonthLeagueSelectionButton.Flex())
                    .Gap(Theme.CardGap * 2)
                    .Configure(row => row.Get<RowLayout>()!.StretchAcross = true)
                    .FlexHeight(),
                Row(
                        Step(1, "user-plus", "UI/Leagues/Slot/StepInvite"),
                        Step(2, Glyph.Battle, "UI/Leagues/Slot/StepBattle"),
                        Step(3, Glyph.Trophy, "UI/Leagues/Slot/StepWin")
                    )
                    .Gap(Theme.CardGap * 2)
                    // The three steps stand as one band, as tall as the longest of them, in any language.
                    .Configure(row => row.Get<RowLayout>()!.StretchAcross = true)
            )
            .Gap(28);
    }

    /// <summary>
    /// Makes one numbered step. The number is written in the invariant culture, whatever the
    /// player's language, and also names the object, as in "LeagueStep1".
    /// </summary>
    private static SceneObject Step(int number, string glyph, string term) =>
        Well(
                Row(
                        Layers(
                                Disc(Theme.Raised, 72).Outlined(Theme.Edge),
                                Figure()
                                    .Saying(number.ToString(System.Globalization.CultureInfo.InvariantCulture))
                                    .TextSize(34)
                                    .Tinted(Theme.Reward)
                                    .Aligned(Alignment.Center)
                            )
                            .Sized(72),
                        Icon(glyph, Theme.Player, 44),
                        Body(term).Tinted(Theme.QuietText).Flex()
                    )
                    .Gap(18)
            )
            .Pad(new Insets(22, 18))
            .Named($"LeagueStep{number}")
            .Flex();

    /// <summary>
    /// Builds three terms and the object's name from the one length: "OneDay" gives
    /// "UI/Leagues/Invite/OneDay", "UI/Leagues/Slot/OneDayHint", "UI/Leagues/Home/OneDay" and
    /// "OneDayLeague". A new length needs all three terms. The properties are set in the
    /// initializer, so they are in place before Make receives the button.
    /// </summary>
    private static MyLeagueSelectionButton Slot(string length, string glyph, Action onTap) =>
        Template
            .Make(
                new MyLeagueSelectionButton
                {
                    TitleTerm = $"UI/Leagues/Invite/{length}",
                    SubtitleTerm = $"UI/Leagues/Slot/{length}Hint",
                    BadgeTerm = $"UI/Leagues/Home/{length}",
                    BadgeGlyph = glyph,
                    Height = 0,
                    Tapped = onTap,
                }
            )
            .Named($"{length}League");
}
