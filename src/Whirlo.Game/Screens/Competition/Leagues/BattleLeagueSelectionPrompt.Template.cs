/*
 * Builds the league hub: a title bar above eight page sections stacked in one layered area, with
 * decorative backgrounds behind them and a full-size scrim added last. Build creates the sections
 * first, then reads Pages, which pairs each section with its EBattleLeagueScreenState, both to
 * stack them and to hide them. BuildHome, BuildSplash and BuildFriendSelection make the larger
 * pages and wire their buttons to the class's click handlers. They also store the controls that
 * change later, such as the create button and the notice that CreateLeague switches while it waits
 * for the backend.
 */
using Whirlo.Game.Screens.Competition.WorldEvents;

namespace Whirlo.Game.Screens.Competition.Leagues;

partial class BattleLeagueSelectionPrompt
{
    /// <summary>
    /// The fields marked null! hold nothing until Build has run, so code that switches pages, binds
    /// the title or fills a list depends on Build having finished.
    /// </summary>
    private BattleLeagueWorldEventButton _worldEventButton = null!;
    private SceneObject _header = null!;
    private SceneObject _loading = null!;
    private Label _title = null!;
    private UButton _optionsButton = null!;
    private SceneObject _homeSection = null!;
    private SceneObject _worldEventSection = null!;
    private SceneObject _toyBattleSection = null!;
    private SceneObject _toyBattleFriendSelectionSection = null!;
    private SceneObject _myLeagueSplashSection = null!;
    private SceneObject _myLeagueMainSection = null!;
    /// <summary>
    /// The whole page, made of the friend list and the side panel, is what Pages shows or hides;
    /// _myLeagueFriendSelection is the list inside it, which the creation flow asks for
    /// SelectedFriends.
    /// </summary>
    private SceneObject _myLeagueFriendSelectionSection = null!;
    private BattleLeagueFriendsList _myLeagueFriendSelection = null!;
    private UButton _createButton = null!;
    private SceneObject _creatingNotice = null!;
    private SceneObject _myLeagueBattleSelectionRoot = null!;
    private SceneObject _myLeagueBattleSelectionBackground = null!;
    private SceneObject _greyBackground = null!;
    private SceneObject[] _splashScreenBackground = [];
    private SceneObject[] _nonSplashScreenBackground = [];
    private Template<MyLeagueSelectionButton> _specialEventsButtonTemplate = null!;
    private UiRect _leagueButtonContainer = null!;
    private SceneObject _noSpecialEvents = null!;
    private SceneObject _myLeagueNotification = null!;
    private MyLeagueBattleSelection _myLeagueBattleSelection = null!;

    /// <summary>
    /// The array is made anew on each read from the section fields as they stand, so a read before
    /// Build has assigned them pairs states with null. A new page needs an entry here, or Build
    /// neither places it in the layered area nor hides it at the start.
    /// </summary>
    private (EBattleLeagueScreenState State, SceneObject Section)[] Pages =>
        [
            (EBattleLeagueScreenState.Home, _homeSection),
            (EBattleLeagueScreenState.WorldEvents, _worldEventSection),
            (EBattleLeagueScreenState.ToyBattle, _toyBattleSection),
            (EBattleLeagueScreenState.ToyBattleFriendSelection, _toyBattleFriendSelectionSection),
            (EBattleLeagueScreenState.MyLeagueSplash, _myLeagueSplashSection),
            (EBattleLeagueScreenState.MyLeagueHome, _myLeagueMainSection),
            (EBattleLeagueScreenState.MyLeagueFriendSelection, _myLeagueFriendSelectionSection),
            (EBattleLeagueScreenState.MyLeagueBattleSelection, _myLeagueBattleSelectionRoot),
        ];

    protected override SceneObject Build()
    {
        _homeSection = BuildHome();
        _worldEventSection = Row(
                Kind(WorldEventType.SingleElimination, Glyph.Battle, Theme.Attack, SingleEliminationClick),
                Kind(WorldEventType.TripleElimination, Glyph.Star, Theme.Player, TripleEliminationClick),
                Kind(WorldEventType.BestOfTenTournament, Glyph.Trophy, Theme.Reward, BestOfTenTournamentClick)
            )
            .Gap(Theme.CardGap * 2);
        _toyBattleSection = Centered(EmptyState("UI/Leagues/ToyBattleHint", Glyph.Battle));
        _toyBattleFriendSelectionSection = Centered(EmptyState("UI/Leagues/ToyBattleHint", Glyph.Friends));
        _myLeagueSplashSection = BuildSplash();
        _myLeagueMainSection = Template.Make(new MyLeagueMainSection(this)).Object;
        _myLeagueFriendSelectionSection = BuildFriendSelection();
        // Both the behaviour and its root object are kept: the behaviour takes calls such as
        // Initialize and RefreshScoreboard, while Pages needs the scene object to show or hide.
        _myLeagueBattleSelection = Template.Make<MyLeagueBattleSelection>();
        _myLeagueBattleSelectionRoot = _myLeagueBattleSelection.Object;

        // Kept in a field because SetSelectLeagueForBattleSection shows it only while the current
        // state is MyLeagueBattleSelection.
        _optionsButton = SecondaryButton("UI/Leagues/Options", OnOptionsClick, "dots-three-circle").Named("LeagueOptions").Compact();
        // The title is assigned inside the argument list so that the label placed in the bar is
        // the same one that is later bound to TitleOf(_currentState).
        _header = TitleBar(BackButton(OnBackClick), _title = Title("UI/Leagues/Title"), _optionsButton);
        _loading = Centered(Waiting(), Body("UI/Leagues/Loading").Tinted(Theme.QuietText).Aligned(Alignment.Center))
            .Gap(20)
            .Named("LeaguesLoading")
            .Fill();
        // The loading notice is not one of the Pages, so the loop that hides the sections passes
        // it by and it has to be hidden separately.
        _loading.SetActive(false);
        // Pages is read only now that all eight section fields are assigned; moving this line
        // above any of those assignments would put a null into the layers.
        var pages = Layers([.. Pages.Select(page => page.Section), _loading]);
        // The sections share one area, so any left active here would overlap the page that is
        // shown first.
        foreach (var (_, section) in Pages)
            section.SetActive(false);

        _splashScreenBackground =
        [
            Halo(Theme.Reward).Sized(1400).Pin(Alignment.Center, 0, 80),
            Plate(Color.Clear)
                .Outlined(Theme.Reward.WithAlpha(0.35f), 3)
                .Configure(ring => ring.IsEllipse = true)
                .Sized(1280, 880)
                .Pin(Alignment.Center, 0, -20)
                .Breathing(0.04f, 3),
        ];
        _nonSplashScreenBackground = [Halo(Theme.Player).Sized(1200).Pin(Alignment.TopRight, -300, -400)];
        _myLeagueBattleSelectionBackground = Halo(Theme.Reward).Sized(1100).Pin(Alignment.BottomLeft, -300, -420);
        _greyBackground = Plate(Theme.Scrim).Fill();
        // Of the background pieces only the scrim starts hidden; the halos and the ring are left
        // active. It fills the whole screen, so leaving it on would cover the hub from the start.
        _greyBackground.SetActive(false);
        // The two arrays are spread so that their pieces become children of the area one by one,
        // while the fields still refer to the same objects as groups.
        return BareScreen(
            Area([.. _splashScreenBackground, .. _nonSplashScreenBackground, _myLeagueBattleSelectionBackground]).Fill(),
            Column(_header, pages.Flex().FlexHeight()).Gap(26).Pad(new Insets(Theme.ScreenMargin, Theme.ScreenMargin, 36, 44)),
            _greyBackground
        );
    }

    private SceneObject BuildHome()
    {
        _worldEventButton = Template.Make<BattleLeagueWorldEventButton>();
        _myLeagueNotification = NewDot();
        // Hidden before it goes into the card, so the home page shows no dot until other code
        // turns it on.
        _myLeagueNotification.SetActive(false);
        var lengths = Row(
                Pill(Caption("UI/Leagues/Home/OneDay"), Theme.Player),
                Pill(Caption("UI/Leagues/Home/OneWeek"), Theme.Player),
                Pill(Caption("UI/Leagues/Home/OneMonth"), Theme.Player)
            )
            .Gap(12);
        // The three lengths sit on a lit stage that takes whatever height the card is given, so a tall card reads as a
        // showcase rather than a gap between its heading and its hint.
        var stage = Layers(
                Plate(Theme.Player.WithAlpha(0.06f), 18).Outlined(Theme.Player.WithAlpha(0.22f), 2),
                Halo(Theme.Player).Fill(-10),
                Plate(Color.Clear)
                    .Outlined(Theme.Player.WithAlpha(0.3f), 3)
                    .Configure(ring => ring.IsEllipse = true)
                    .Sized(380, 150)
                    .Pin(Alignment.Center, 0, 14)
                    .Breathing(0.04f, 3),
                Centered(Hero("UI/Leagues/Home/Lengths").TextSize(96).Tinted(Theme.Player).Rimmed(), lengths).Gap(14)
            )
            .Named("Lengths")
            .FlexHeight();
        // The whole card is one tap target that leads to OnMyLeaguesClick; the three length pills
        // inside it are given no handler of their own.
        var privateLeagues = Tappable(
                Card(
                        Row(
                                HaloIcon(Glyph.Friends, Theme.Player, 84, 110, spread: 30),
                                Column(Heading("UI/Leagues/PrivateLeagues"), Caption("UI/Leagues/PrivateLeaguesHint")).Gap(6).Flex(),
                                Icon(Glyph.Next, Theme.Reward, 48)
                            )
                            .Gap(24),
                        stage,
                        Caption("UI/Leagues/Home/PrivateHint").Aligned(Alignment.Center),
                        _myLeagueNotification
                    )
                    .Pad(new Insets(32, 28))
                    .Gap(18)
                    .FlexHeight(),
                OnMyLeaguesClick,
                UiSound.Confirm
            )
            .Named("MyLeagues");

        // The height is set inside the factory, so it belongs to the template and code that adds
        // event buttons need not set it.
        _specialEventsButtonTemplate = Template.Of(() => Template.Make(new MyLeagueSelectionButton { Height = 232 }));
        _leagueButtonContainer = Column().Gap(14).Named("SpecialEvents");
        // The notice starts active and the button container starts empty, so the two agree before
        // any event is added. Whoever fills the container must also hide the notice, because both
        // occupy the same layers.
        _noSpecialEvents = Centered(
                Icon(Glyph.Star, Theme.Locked, 64),
                Caption("UI/Leagues/Home/NoSpecialEvents").Aligned(Alignment.Center)
            )
            .Gap(12)
            .Pad(20);
        var specialEvents = Panel(
                Row(
                        Icon(Glyph.Star, Theme.Reward, 40),
                        Heading("UI/Leagues/SpecialEvents").Flex(),
                        SecondaryButton("UI/Leagues/Home/ScanCode", OnScanLeagueClick, Glyph.Scan).Named("ScanEventCode").Compact()
                    )
                    .Gap(16),
                // Without events the notice stands in the middle of the list's room, not at the top of a bare panel.
                Layers(Scroll(Column(_leagueButtonContainer).Gap(14)), _noSpecialEvents).FlexHeight()
            )
            .Gap(18)
            .Flex()
            .FlexHeight();

        // Only the lower row is given flexible height, so the world event button keeps its own
        // height and the two cards take what is left.
        return Column(
                Tappable(_worldEventButton.Object, OnWorldEventsClick, UiSound.Confirm).Named("WorldEvent"),
                Row(privateLeagues.Flex().FlexHeight(), specialEvents).Gap(Theme.CardGap * 2).FlexHeight()
            )
            .Gap(Theme.CardGap * 2);
    }

    /// <summary>
    /// The splash page has its own back button, wired to the same OnBackClick as the title bar's,
    /// so it can still be left while the header is hidden.
    /// </summary>
    private SceneObject BuildSplash() =>
        Layers(
            BackButton(OnBackClick).Pin(Alignment.TopLeft),
            Centered(
                    HaloIcon(Glyph.Trophy, Theme.Reward, 200, 260, spread: 60),
                    Hero("UI/Leagues/Splash/Title").Tinted(Theme.Text),
                    Body("UI/Leagues/Splash/Body").Tinted(Theme.QuietText).Aligned(Alignment.Center).Wide(1100),
                    Row(
                            Pill(Caption("UI/Leagues/Splash/Friends"), Theme.Player),
                            Pill(Caption("UI/Leagues/Splash/World"), Theme.Stamina),
                            Pill(Caption("UI/Leagues/Splash/Events"), Theme.Reward)
                        )
                        .Gap(16)
                        .Snug(),
                    Space(12),
                    MainButton("UI/Leagues/Splash/Start", OnStartClick, Glyph.Next).Named("StartLeagues").Wide(420)
                )
                .Gap(26)
        );

    private SceneObject BuildFriendSelection()
    {
        // The button is made before the friend list because the list's initializer takes it as
        // SelectedPlayersButton; in the other order the list would receive null. CreateLeague uses
        // the same button, turning it off while a creation runs and, after a refusal, back on only
        // if friends are still selected.
        _createButton = MainButton("UI/Leagues/Create/Confirm", OnSelectedFriendsClick, Glyph.Confirm).Named("CreateLeague");
        _myLeagueFriendSelection = Template.Make(
            new BattleLeagueFriendsList
            {
                ShowFriendsAlreadyInLeagueSection = true,
                ShowAddFriendButton = true,
                SelectedPlayersButton = _createButton,
                BattleLeagueSelectionPrompt = this,
            }
        );
        // With the owner, a league holds eight.
        _myLeagueFriendSelection.SetMaxNumberOfSelectFriends(7);
        _creatingNotice = Row(Waiting(48), Caption("UI/Leagues/Create/Creating")).Gap(14).Aligned(Alignment.Center);
        // CreateLeague shows this notice before it calls the backend and hides it once the call
        // returns, whether or not the league was created, so it has to start hidden.
        _creatingNotice.SetActive(false);
        // The flexible spacer takes the spare height, which keeps the notice and the create button
        // at the foot of the panel.
        var side = Panel(
                Centered(HaloIcon("calendar-plus", Theme.Reward, 110, 150)),
                Heading("UI/Leagues/Create/Heading").Aligned(Alignment.Center),
                Body("UI/Leagues/Create/Hint").Tinted(Theme.QuietText).Aligned(Alignment.Center),
                Spacer().FlexHeight(),
                _creatingNotice,
                _createButton
            )
            .Gap(20)
            .Wide(600)
            .FlexHeight();
        // The side panel has a fixed width of 600, so the friend list takes the rest of the row.
        return Row(Panel(_myLeagueFriendSelection.FlexHeight()).Flex().FlexHeight(), side).Gap(Theme.CardGap * 2);
    }
}
