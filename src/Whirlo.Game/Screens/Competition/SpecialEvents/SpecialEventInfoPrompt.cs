/*
 * Presents a special event with its logo, dates, colours and four prize lines, and can lead on to
 * the league hub. Build creates the pieces and fills the arrays that Initialize_Internal then
 * colours and fills from the event's data, so Build has to come first. The logo loads in a routine
 * of its own while the rest is already on show. The view info's flag decides whether OK merely
 * closes the prompt or starts NavigateToLeagueScreen, which opens the hub and closes the prompt
 * afterwards.
 */
using Whirlo.Game.Progression.Rewards;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Competition.SpecialEvents;

public sealed record SpecialEventInfoPromptViewInfo(SpecialEventData SpecialEventData, bool NavigateToSpecialLeague) : IViewInfo;

/// <summary>One prize line of a special event: the names of its rewards beside a tinted trophy.</summary>
public sealed class SpecialEventRewardDisplay : Behaviour
{
    private Label _placeText = null!;
    private Label _rewardText = null!;
    private Image _rewardIcon = null!;

    public string Text => _rewardText.Text;

    public Color IconColor => _rewardIcon.Color;

    public void Initialize(string placeTerm, IReadOnlyList<RewardDefinition> rewards, Color iconColor)
    {
        _placeText.Term = placeTerm;
        // Joins the names into one line, such as "A, B". The binding holds on to the list it was
        // given, so a caller that changes the list later changes what the next evaluation shows.
        _rewardText.Bind(() => string.Join(", ", rewards.Select(reward => reward.RewardDisplayName)));
        _rewardIcon.Color = iconColor;
    }

    public void Initialize(string placeTerm, RewardDefinition reward, Color iconColor) => Initialize(placeTerm, [reward], iconColor);

    protected override SceneObject Build() =>
        Row(_rewardIcon = Icon(Glyph.Trophy, Theme.Reward, 44), _placeText = Subheading().Wide(250), _rewardText = Body().Flex())
            .Gap(16)
            .Tall(56);
}

/// <summary>A special event's name, dates and prizes. After a join its OK leads into the league hub, where the event now shows.</summary>
public sealed partial class SpecialEventInfoPrompt : View
{
    /// <summary>
    /// Share of the way from the event's dark colour to white: a channel at 0.2 becomes 0.2 + 0.8 *
    /// 0.3 = 0.44.
    /// </summary>
    private const float SpeedLineLift = 0.3f;
    /// <summary>
    /// Shown for a place whose reward lookup comes back empty, so that no prize line is left
    /// without a reward.
    /// </summary>
    private static readonly RewardId FallbackReward = new("25SeasonXP");
    /// <summary>
    /// Best place first. Build makes one display per term, and Initialize_Internal pairs terms and
    /// reward ids by index, so a new place needs an entry in both lists at the same position.
    /// </summary>
    private static readonly string[] PlaceTerms =
    [
        "UI/SpecialEvents/Info/First",
        "UI/SpecialEvents/Info/Second",
        "UI/SpecialEvents/Info/Third",
        "UI/SpecialEvents/Info/Others",
    ];

    private Label _eventTitleText = null!;
    private Label _eventDurationText = null!;
    private RawImage _eventIcon = null!;
    private SceneObject _iconLoadingCircle = null!;
    private ParticleSystem[] _speedlineVFXs = [];
    private Image _noLogoIcon = null!;
    private Shape[] _lightColorImages = [];
    private Shape[] _darkColorImages = [];
    private SpecialEventRewardDisplay[] _specialEventRewardDisplays = [];
    /// <summary>
    /// Copied from the view info at the end of initialization; until then OK only closes the
    /// prompt.
    /// </summary>
    private bool _navigateToLeagueScreen;
    /// <summary>
    /// Set while the move to the hub is under way and null otherwise; it is both the guard against
    /// a second start and the source of IsNavigating.
    /// </summary>
    private Routine? _navigatingToLeagueScreen;
    private SpecialEventData? _specialEventData;

    public IReadOnlyList<SpecialEventRewardDisplay> RewardDisplays => _specialEventRewardDisplays;

    public bool IsNavigating => _navigatingToLeagueScreen is not null;

    public IReadOnlyList<ParticleSystem> SpeedLines => _speedlineVFXs;

    public void OnOkClick()
    {
        if (!_navigateToLeagueScreen)
        {
            CloseSelf();
            return;
        }
        // A second press during the move finds the routine set and starts nothing. The routine
        // runs on the engine's behaviour rather than on this prompt, so it does not depend on the
        // prompt staying active.
        _navigatingToLeagueScreen ??= GameEngineBehaviour.Instance.StartRoutine(NavigateToLeagueScreen());
    }

    /// <summary>
    /// Closes without starting the move to the hub, whatever the flag says. The Back button, the
    /// dialog's close action and the back button handler all come here.
    /// </summary>
    public void OnBackClick() => CloseSelf();

    public override void OnReveal()
    {
        ViewUtility.UIModule.GetView<HomeScreen>()?.ToggleZimsVisibility(false, this);
        BackButtonHandler.RegisterHandler(OnBackClick);
    }

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnBackClick);

    private IEnumerator NavigateToLeagueScreen()
    {
        var ui = ViewUtility.UIModule;
        yield return Wait.Seconds(0.1f);
        // A league hub already on show is closed first, and the loop below waits until its
        // transition is over, so that the hub is opened anew on its Home state.
        if (ui.IsViewRevealed(typeof(BattleLeagueSelectionPrompt)))
            ui.CloseView(typeof(BattleLeagueSelectionPrompt));
        while (ui.IsTransitioning())
            yield return null;
        ui.ShowView(
            typeof(BattleLeagueSelectionPrompt),
            EViewLayer.Prompt,
            new BattleLeagueSelectionPromptViewInfo(EBattleLeagueScreenState.Home)
        );
        // Cleared only after the hub has been asked for, so IsNavigating covers the whole wait.
        _navigatingToLeagueScreen = null;
        CloseSelf();
    }

    private IEnumerator LoadLogo(SpecialEventData data)
    {
        // The spinner stays until the download ends. Whether it brought a logo is judged by
        // data.Logo alone: null shows the trophy instead, so exactly one of the two pictures is
        // left active.
        yield return data.DownloadIcon();
        _iconLoadingCircle.SetActive(false);
        _eventIcon.Texture = data.Logo;
        _eventIcon.Object.SetActive(data.Logo is not null);
        _noLogoIcon.Object.SetActive(data.Logo is null);
    }

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is not SpecialEventInfoPromptViewInfo info)
            yield break;
        var data = _specialEventData = info.SpecialEventData;
        _eventTitleText.Text = data.Name ?? "";
        // "M" is the language's own month and day, such as "March 5" or "5 de marzo".
        // Bound, so that the months follow a change of language while the prompt is open.
        _eventDurationText.Bind(() =>
            data.StartTime.ToString("M", Localization.Culture) + " - " + data.EndTime.ToString("M", Localization.Culture)
        );
        // The waiting state has to be set before LoadLogo starts; set afterwards, it could cover
        // the result of a download that ends at once.
        _iconLoadingCircle.SetActive(true);
        _eventIcon.Object.SetActive(false);
        _noLogoIcon.Object.SetActive(false);
        StartRoutine(LoadLogo(data));

        // The dark colour of an event would vanish on our dark panels, so the name takes its light one.
        _eventTitleText.Tinted(data.Color1);
        foreach (var image in _lightColorImages)
            image.Color = data.Color1;
        foreach (var image in _darkColorImages)
            image.Color = data.Color2;
        // The lines race behind the logo in the dark colour, lifted a little so that they still read on the panel.
        foreach (var lines in _speedlineVFXs)
            lines.StartColor = Color.Lerp(data.Color2, Color.White, SpeedLineLift);

        var league = GameEngine.Module<ILeagueModule>();
        // Looked up on each initialization, even when all places have rewards of their own, so the
        // database must hold this id.
        var fallback = RewardDatabase.Instance.Dictionary[FallbackReward];
        string?[] ids = [data.FirstPlaceRewardId, data.SecondPlaceRewardId, data.ThirdPlaceRewardId, data.ConsolationRewardId];
        // Bounded by both lists, so a display without an id is left as built. With four of each,
        // places 0 to 3 are filled; place 0 gets a white trophy and the others the event's light
        // colour.
        for (var place = 0; place < _specialEventRewardDisplays.Length && place < ids.Length; place++)
        {
            var rewards = league.GetRewards(ids[place]);
            _specialEventRewardDisplays[place]
                .Initialize(PlaceTerms[place], rewards.Count > 0 ? rewards : [fallback], place == 0 ? Color.White : data.Color1);
        }

        _navigateToLeagueScreen = info.NavigateToSpecialLeague;
        // Moves the home screen to its battle section already now, behind the prompt, rather than
        // when OK is pressed.
        if (_navigateToLeagueScreen && ViewUtility.UIModule.IsViewRevealed(typeof(HomeScreen)))
            ViewUtility.UIModule.GetView<HomeScreen>()?.GoToSubSection(HomeScreen.ESection.Battle);
        yield return null;
    }

    protected override SceneObject Build()
    {
        // Has to precede the dialog below, which lays out these displays in its rewards column.
        _specialEventRewardDisplays = [.. PlaceTerms.Select(_ => Piece<SpecialEventRewardDisplay>())];
        Shape band,
            glow;
        var dialog = Dialog(
            _eventTitleText = Title(),
            Column(
                    Layers(
                            glow = Halo(Theme.Reward.WithAlpha(0.5f)).Sized(220).Pin(Alignment.Center),
                            BuildSpeedLines(),
                            band = Disc(Theme.Well, 150).Pin(Alignment.Center),
                            _noLogoIcon = Icon(Glyph.Trophy, Theme.Reward, 96).Pin(Alignment.Center),
                            _iconLoadingCircle = Waiting().Pin(Alignment.Center).Object,
                            _eventIcon = new UiRect("Logo").Add(new RawImage { Fit = ImageFit.Contain }).Sized(140).Pin(Alignment.Center)
                        )
                        .Tall(200),
                    _eventDurationText = Subheading().Aligned(Alignment.Center).Named("Dates"),
                    Column([.. _specialEventRewardDisplays.Select(display => display.Object)]).Gap(6).Named("Rewards")
                )
                .Gap(14),
            [
                SecondaryButton("UI/SpecialEvents/Info/Back", OnBackClick).Named("Back"),
                MainButton("UI/SpecialEvents/Info/Okay", OnOkClick, Glyph.Confirm).Named("Okay"),
            ],
            OnBackClick,
            width: 900
        );
        (_lightColorImages, _darkColorImages) = ([glow], [band]);
        return dialog;
    }

    /// <summary>
    /// Streaks that race across the band behind the logo, from the right edge to the left, long slow ones and short quick ones.
    /// The effect is turned a quarter, so that its upward emission runs leftwards, and stays within the band's height.
    /// </summary>
    private UiRect BuildSpeedLines()
    {
        // The box is 150 wide along x before the turn; the quarter turn below makes that the
        // height over which streaks start. Particles move in local space, so they turn with the
        // view.
        ParticleSystem Streaks(float rate, Between speed, Between size, float stretch) =>
            new()
            {
                Shape = ParticleShape.Spark,
                WorldSpace = false,
                Rate = rate,
                Emitter = Emitter.Box,
                Box = new Vector3(150, 0, 0),
                Spread = 0,
                Speed = speed,
                Size = size,
                Lifetime = (0.55f, 0.75f),
                Stretch = stretch,
                Heat = 0.2f,
            };
        _speedlineVFXs = [Streaks(16, (1000, 1300), (7, 11), 0.07f), Streaks(10, (1500, 1900), (4, 7), 0.05f)];
        var lines = ParticleView.Create(_speedlineVFXs).Named("SpeedLines");
        lines.Object.LocalEulerAngles = new Vector3(0, 0, 90);
        return Area(lines.Pin(Alignment.Right, 20, 0)).Fill();
    }
}
