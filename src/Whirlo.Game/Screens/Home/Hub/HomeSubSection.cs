using Whirlo.Game.Media.Marketing;
using Whirlo.Game.Screens.Competition.Tracks;
using Whirlo.Game.Screens.Home.Featured;

namespace Whirlo.Game.Screens.Home.Hub;

/// <summary>The hub's front page: the news, the season's progress and a featured top.</summary>
public sealed class HomeSubSection : HomeScreenSubSection
{
    private SceneObject _groupNews = null!;
    private FeaturedTopStand _featuredZim = null!;
    private bool _wantToShowZim = true;

    public override string OutAnimStateName => "HomeSubMenu_HomeOut";
    public MarketingSubSection MarketingSubSection { get; private set; } = null!;
    public SeasonTrack SeasonTrack { get; private set; } = null!;
    public Routine? WaitForSeasonTrackRoutine { get; private set; }

    public override void Initialize(HomeScreen homeScreen)
    {
        base.Initialize(homeScreen);
        StartRoutine(InitializeSeasonTrack());
    }

    public override IEnumerator Show()
    {
        BackButtonHandler.RegisterHandler(TryQuitApp);
        yield return base.Show();
        ToggleFeaturedZim(_wantToShowZim);
        Hub.RefreshSeasonTrack();
    }

    public override IEnumerator Hide()
    {
        StopWaitingForSeasonTrack();
        BackButtonHandler.UnregisterHandler(TryQuitApp);
        return base.Hide();
    }

    public void RefreshSeasonTrack()
    {
        StopWaitingForSeasonTrack();
        if (SeasonTrack.IsActiveAndEnabled)
            SeasonTrack.Refresh();
        else
            WaitForSeasonTrackRoutine = StartRoutine(WaitForSeasonTrack());
    }

    public void TryQuitApp()
    {
        // A prompt without a back handler of its own gets the key from the UI module instead.
        if (ViewUtility.UIModule.IsTransitioning() || IsUnderPrompt())
            return;
        ToggleFeaturedZim(false);
        ViewUtility.UIModule.ShowView(typeof(QuitAppPrompt), EViewLayer.Prompt, new QuitAppPromptInfo(() => ToggleFeaturedZim(true)));
    }

    /// <summary>A top that is not wanted stands still and unlit, which costs nothing to draw behind another view.</summary>
    public void ToggleFeaturedZim(bool isActive) => _featuredZim.SetLit(_wantToShowZim = isActive);

    public void ToggleGroupNews(bool isActive) => _groupNews.SetActive(isActive);

    protected override SceneObject BuildPage() =>
        Row(
                Column(
                        // The news keep their place while a prompt puts them away, so that the season's panel under them stays put,
                        // and a quiet panel of their shape stands there meanwhile rather than a hole in the page.
                        Area(NewsAtRest().Fill(3), _groupNews = Area((MarketingSubSection = Piece<MarketingSubSection>()).Fill()).Fill())
                            .FlexHeight(),
                        (SeasonTrack = Piece<SeasonTrack>()).Tall(300)
                    )
                    .Flex()
                    .FlexHeight(),
                (_featuredZim = Piece<FeaturedTopStand>()).Flex().FlexHeight()
            )
            .Gap(30);

    private static Shape NewsAtRest() =>
        Plate(Theme.Panel, Theme.CornerRadius)
            .Outlined(Theme.Edge)
            .Holding(Halo(Theme.Player.WithAlpha(0.35f)).Fill(40), Icon("newspaper", Theme.Edge, 120).Pin(Alignment.Center))
            .Named("NewsAtRest");

    protected override void OnDestroyed() => BackButtonHandler.UnregisterHandler(TryQuitApp);

    private static bool IsUnderPrompt() =>
        ViewUtility.UIModule.GetAllViewsFromLayer(EViewLayer.Prompt).Exists(view => ViewUtility.UIModule.IsViewRevealed(view.GetType()));

    private IEnumerator InitializeSeasonTrack()
    {
        while (!GameEngine.IsInitialized || !GameEngine.Module<ITrackModule>().InitComplete)
            yield return null;
        SeasonTrack.Initialize();
    }

    private IEnumerator WaitForSeasonTrack()
    {
        yield return Wait.Until(() => SeasonTrack.IsActiveAndEnabled);
        SeasonTrack.Refresh();
        WaitForSeasonTrackRoutine = null;
    }

    private void StopWaitingForSeasonTrack()
    {
        StopRoutine(WaitForSeasonTrackRoutine);
        WaitForSeasonTrackRoutine = null;
    }
}
