/*
 * Drives the hub through its own buttons, the back key and the views that open over it, and checks
 * which section, dot, panel or top is left showing. The constructor puts the player in a known
 * clan and past the tutorial before a test opens HomeScreen or ProfileScreen. Opening, closing and
 * changing sections take time, so the tests act, wait with RunUntil for a view or section to be
 * revealed or unloaded, and assert only then. An assertion placed before its wait would read the
 * state of the step before.
 */
using Whirlo.Game.Screens.Competition.Friends;
using Whirlo.Game.Screens.Competition.Tracks;
using Whirlo.Game.Screens.Home.Account;
using Whirlo.Game.Screens.Home.Featured;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.Profile;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Home;

/// <summary>
/// Each test case gets its own instance of the class, so the constructor runs afresh before every
/// case and no case depends on another's clan or section.
/// </summary>
public sealed class HubTests : PieceTest
{
    public HubTests()
    {
        // Created before any test sends Escape, the key on which several tests here rely to leave
        // a view.
        BackButtonHandler.Create();
        // The clan test starts from Storm and moves to Grove, so the starting clan is fixed here.
        // First throws if the database has no clan of that name.
        Player.SetClan(ClanDatabase.Instance.Ids.First(id => id.name == "Storm"));
        // Past the tutorial, so that the hub shows its home section rather than the next stage.
        Module<IFTUEModule>().CompleteAllStages();
    }

    /// <summary>
    /// Walks from Home to the locker, on to the settings and back with Escape. At each stop both
    /// toggles are read as one pair, so a button that stays lit after its section has gone is
    /// caught as well as one that fails to light.
    /// </summary>
    [Fact]
    public void TheSectionButtonsFollowTheSectionShownAndOnlyHomeOpensThem()
    {
        var hub = Open<HomeScreen>();
        var (home, locker) = (hub.GetButtonForSection(HomeScreen.ESection.Home)!, hub.GetButtonForSection(HomeScreen.ESection.ZimLocker)!);
        RunUntil(() => hub.GetSubSection(HomeScreen.ESection.Home).IsRevealed);
        Assert.Equal((true, false), (home.Toggle.ToggledOn, locker.Toggle.ToggledOn));
        // The locker's caption shows only while the player is elsewhere: it is there on Home and
        // gone once the locker itself is open.
        Assert.Contains("Tops and cores", ShownTexts(locker));

        Click(hub.Find("Locker"));
        RunUntil(() => hub.GetSubSection(HomeScreen.ESection.ZimLocker).IsRevealed);
        Assert.Equal((false, true), (home.Toggle.ToggledOn, locker.Toggle.ToggledOn));
        Assert.False(hub.GetSubSection(HomeScreen.ESection.Home).IsRevealed);
        Assert.DoesNotContain("Tops and cores", ShownTexts(locker));

        // The settings belong to neither of the two buttons, so both toggles must go out and not
        // keep the last section lit.
        Click(hub.Find("Settings"));
        RunUntil(() => hub.GetSubSection(HomeScreen.ESection.GameSettings).IsRevealed);
        Assert.Equal((false, false), (home.Toggle.ToggledOn, locker.Toggle.ToggledOn));
        Assert.Equal(HomeScreen.ESection.GameSettings, hub.GetSubSection());

        // From a section other than Home, Escape leads back to Home; only on Home itself does it
        // ask about quitting.
        Send(InputKind.KeyDown, key: Key.Escape);
        RunUntil(() => hub.GetSubSection(HomeScreen.ESection.Home).IsRevealed);
        Assert.True(home.Toggle.ToggledOn);
    }

    [Fact]
    public void TheLockerButtonsDotForNewColoursGoesOutOnceTheLockerIsOpenedAndStaysOut()
    {
        // The list of colours is empty, and the locker's dot must light all the same.
        Player.ShowNewColorNotification(Module<INewsNotificationModule>(), EmberSaw, []);
        var hub = Open<HomeScreen>();
        RunUntil(() => hub.GetSubSection(HomeScreen.ESection.Home).IsRevealed);
        // Looks the dot up anew on each call, through the variable hub, so after hub is assigned
        // again below it reads the new screen's dot and not the closed one's. Single also fails if
        // the button carries two dots of this ID.
        RedDotNewsNotification LockerDot() =>
            hub.Find("Locker")!
                .GetAllInChildren<RedDotNewsNotification>()
                .Single(dot => dot.ID == NewsNotificationIDs.HOME_SCREEN_ZIMLOCKER_BTN);
        // Lit is checked with ActiveInHierarchy, which needs the parents active too. Out is
        // checked with ActiveSelf below, so that an icon merely hidden along with its parent does
        // not pass for one that was put out.
        Assert.True(LockerDot().RedDotIcon.ActiveInHierarchy);

        Click(hub.Find("Locker"));
        RunUntil(() => hub.GetSubSection(HomeScreen.ESection.ZimLocker).IsRevealed);
        Click(hub.Find("Home"));
        RunUntil(() => hub.GetSubSection(HomeScreen.ESection.Home).IsRevealed);
        Assert.False(LockerDot().RedDotIcon.ActiveSelf);

        // A hub built again, after a battle or a top's details, asks the module and must not light it again.
        Views.CloseView(typeof(HomeScreen));
        // Waits for the old screen to be unloaded, so that the next Open builds a hub that has to
        // ask for the dot's state again.
        RunUntil(() => !Views.IsViewLoaded(typeof(HomeScreen)));
        hub = Open<HomeScreen>();
        RunUntil(() => hub.GetSubSection(HomeScreen.ESection.Home).IsRevealed);
        Assert.False(LockerDot().RedDotIcon.ActiveSelf);
    }

    [Fact]
    public void TheProfilePutsTheSectionAwayAndBringsItBackWhenItCloses()
    {
        // Opened straight on the locker, so that coming back to the locker differs from falling
        // back to Home.
        var hub = Open<HomeScreen>(new HomeScreenViewInfo(HomeScreen.ESection.ZimLocker));
        var locker = hub.GetSubSection(HomeScreen.ESection.ZimLocker);
        RunUntil(() => locker.IsRevealed);

        Click(hub.Find("HomeScreenHeader"));
        RunUntil(() => Views.IsViewRevealed(typeof(ProfileScreen)) && !Views.IsTransitioning());
        // The hub stays loaded under the profile, but its section is no longer revealed. The same
        // locker object is watched throughout and must be revealed again after the profile has
        // closed.
        Assert.False(locker.IsRevealed);

        Click(Views.GetView<ProfileScreen>()!.Find("Back"));
        RunUntil(() => !Views.IsViewLoaded(typeof(ProfileScreen)) && locker.IsRevealed);
        Assert.Equal(HomeScreen.ESection.ZimLocker, hub.GetSubSection());
    }

    /// <summary>
    /// The profile is not opened again after the choice: the object that showed Storm has to show
    /// Grove. Case is ignored because only the words of the label matter here.
    /// </summary>
    [Fact]
    public void AClanChosenOnTheProfileShowsAtOnce()
    {
        var profile = Open<ProfileScreen>();
        Assert.Contains("Storm clan", TextsOf(profile.Object), StringComparer.OrdinalIgnoreCase);
        Click(profile.Find("ChangeClan"));
        RunUntil(() => Views.IsViewRevealed(typeof(ClanPrompt)) && !Views.IsTransitioning());
        var prompt = Views.GetView<ClanPrompt>()!;
        Click(prompt.Find("ClanGrove"));
        // Clicking a crest only selects it; the confirm button is what ends the prompt.
        Click(prompt.Find("ConfirmClan"));
        RunUntil(() => !Views.IsViewLoaded(typeof(ClanPrompt)));
        Assert.Contains("Grove clan", TextsOf(profile.Object), StringComparer.OrdinalIgnoreCase);
        Assert.Equal("Grove", Player.GetClan().name);
    }

    [Fact]
    public void AProfileThatMayNotCloseItselfStaysOpenAndCallsNobody()
    {
        // One count serves both profiles and is not set back between them. The final 1 therefore
        // also shows that closing the first profile from outside, with Views.CloseView, did not
        // call its callback.
        var closings = 0;
        var profile = Open<ProfileScreen>(new ProfileScreenViewInfo(() => closings++, AllowCloseSelf: false));
        Click(profile.Find("Back"));
        Send(InputKind.KeyDown, key: Key.Escape);
        // Half a second leaves time for a wrongly started closing to show before the count and the
        // view are checked.
        Run(0.5f);
        Assert.Equal(0, closings);
        Assert.True(Views.IsViewRevealed(typeof(ProfileScreen)));
        Views.CloseView(typeof(ProfileScreen));
        RunUntil(() => !Views.IsViewLoaded(typeof(ProfileScreen)));

        profile = Open<ProfileScreen>(new ProfileScreenViewInfo(() => closings++, AllowCloseSelf: true));
        Send(InputKind.KeyDown, key: Key.Escape);
        RunUntil(() => !Views.IsViewLoaded(typeof(ProfileScreen)));
        Assert.Equal(1, closings);
    }

    [Fact]
    public void TheBackKeyOnHomeAsksBeforeQuittingAndStayingLeavesTheHubAsItWas()
    {
        // On the main layer, as the game opens it: the back key asks to quit only when no prompt is over the hub.
        Views.ShowView(typeof(HomeScreen), EViewLayer.Main);
        // GetView may still give null while the screen loads; the comparison with true makes that
        // count as not ready.
        RunUntil(() => Views.GetView<HomeScreen>()?.GetSubSection(HomeScreen.ESection.Home).IsRevealed == true && !Views.IsTransitioning());
        var hub = Views.GetView<HomeScreen>()!;
        Send(InputKind.KeyDown, key: Key.Escape);
        RunUntil(() => Views.IsViewRevealed(typeof(QuitAppPrompt)) && !Views.IsTransitioning());
        // With the prompt open, a second Escape dismisses it. The same key therefore opens and
        // closes the question without ending the game.
        Send(InputKind.KeyDown, key: Key.Escape);
        RunUntil(() => !Views.IsViewLoaded(typeof(QuitAppPrompt)));

        Send(InputKind.KeyDown, key: Key.Escape);
        RunUntil(() => Views.IsViewRevealed(typeof(QuitAppPrompt)) && !Views.IsTransitioning());
        // The button is found by its wording: the label that reads "Keep playing" sits inside it,
        // so the label's parent is what gets clicked.
        Click(Views.GetView<QuitAppPrompt>()!.Object.GetAllInChildren<Label>().First(label => label.Text == "Keep playing").Object.Parent);
        RunUntil(() => !Views.IsViewLoaded(typeof(QuitAppPrompt)));
        Assert.True(hub.GetSubSection(HomeScreen.ESection.Home).IsRevealed);
    }

    /// <summary>
    /// Rectangles are compared exactly, both after the news go and after they return, so any shift
    /// of the season's panel in either direction fails.
    /// </summary>
    [Fact]
    public void TheNewsPutAwayBehindAPromptLeaveTheSeasonsPanelWhereItWas()
    {
        var hub = Open<HomeScreen>();
        RunUntil(() => hub.GetSubSection(HomeScreen.ESection.Home).IsRevealed);
        var track = hub.Object.GetInChildren<SeasonTrack>()!;
        var before = track.Rect.ScreenRect;
        // Measured while the news still show, as the size that the panel standing in for them has
        // to match.
        var news = ((HomeSubSection)hub.GetSubSection(HomeScreen.ESection.Home)).MarketingSubSection.Rect.ScreenRect;

        hub.ToggleGroupNews(false);
        Run(0.2f);
        Assert.False(((HomeSubSection)hub.GetSubSection(HomeScreen.ESection.Home)).MarketingSubSection.Object.ActiveInHierarchy);
        Assert.Equal(before, track.Rect.ScreenRect);
        // Their place shows a quiet panel of their size, not a hole in the page.
        var rest = (UiRect)hub.Object.Find("NewsAtRest")!;
        Assert.True(rest.ActiveInHierarchy);
        // Three per cent may be missing each way: for news 400 wide and 300 high, the resting
        // panel must be more than 388 by 291.
        Assert.True(
            rest.ScreenRect.Width > 0.97f * news.Width && rest.ScreenRect.Height > 0.97f * news.Height,
            $"{rest.ScreenRect} in {news}"
        );
        hub.ToggleGroupNews(true);
        Run(0.2f);
        Assert.Equal(before, track.Rect.ScreenRect);
    }

    /// <summary>
    /// Hiding is counted by view and not by call: the first prompt hides the top twice, yet one
    /// request from it to show is enough to take it off the list. The stand stays disabled after
    /// that only because the second prompt still holds it.
    /// </summary>
    [Fact]
    public void TheFeaturedTopWaitsForTheLastViewThatCoversIt()
    {
        var hub = Open<HomeScreen>();
        RunUntil(() => hub.GetSubSection(HomeScreen.ESection.Home).IsRevealed);
        var stand = hub.Object.GetInChildren<FeaturedTopStand>()!;
        var (info, code) = (Open<RestoreInfoPrompt>(), Open<MyFriendCodePrompt>());

        hub.ToggleZimsVisibility(false, info);
        hub.ToggleZimsVisibility(false, info);
        hub.ToggleZimsVisibility(false, code);
        Assert.False(stand.Enabled);
        hub.ToggleZimsVisibility(true, info);
        Assert.False(stand.Enabled);

        // A covering view that closes without saying so still frees the top.
        Views.CloseView(typeof(MyFriendCodePrompt));
        RunUntil(() => !Views.IsViewLoaded(typeof(MyFriendCodePrompt)));
        Assert.True(stand.Enabled);
    }

    /// <summary>
    /// A friend battle leads back to the battle section; a league battle, or no battle, leads to
    /// Home.
    /// </summary>
    [Theory]
    [InlineData(EBattleType.FriendBattle, HomeScreen.ESection.Battle)]
    [InlineData(EBattleType.BattleLeague, HomeScreen.ESection.Home)]
    [InlineData(EBattleType.None, HomeScreen.ESection.Home)]
    public void AfterABattleTheHubGoesBackToWhereThatBattleBeganOnce(EBattleType finished, HomeScreen.ESection expected)
    {
        // Entering and then finishing leaves the type in FinishedBattleType, where the hub finds
        // it when it opens.
        BattleManager.EnterBattle(finished);
        BattleManager.FinishBattle();
        var hub = Open<HomeScreen>();
        RunUntil(() => hub.GetSubSection(expected).IsRevealed && !Views.IsTransitioning());
        // The hub has used the finished type up, so a later opening would not be sent to the
        // battle section again.
        Assert.Equal(EBattleType.None, BattleManager.FinishedBattleType);
        Assert.Equal(expected, hub.GetSubSection());
    }

    /// <summary>
    /// Leaves out labels that are inactive themselves or through a parent, so a caption that exists
    /// but is hidden does not count as shown.
    /// </summary>
    private static List<string> ShownTexts(Behaviour piece) =>
        [.. piece.Object.GetAllInChildren<Label>().Where(label => label.Object.ActiveInHierarchy).Select(label => label.Text)];
}
