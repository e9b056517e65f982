/*
 * Drives the account prompt, the profile, the badge picker and the settings as a player would: a
 * test sets the window, language or player record, opens a view, lets time run, then clicks pieces
 * found by name. Results are read from screen rectangles, the player's record, the sounds played
 * and the requests that the test backend logged. Screen rectangles grow upwards, so Y is a piece's
 * foot and YMax its top. Layout is measured after some time has run, and anything held from a view
 * has to be fetched again once that view is rebuilt or the game restarted.
 */
using Whirlo.Game.Screens.Home.Account;
using Whirlo.Game.Screens.Home.Featured;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.Profile;
using Whirlo.Game.Screens.Home.Profile.Badges;
using Whirlo.Game.Screens.Home.Settings;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Home;

public sealed class ProfileAndSettingsTests : PieceTest
{
    /// <summary>
    /// The count is wins among wins plus losses, so 1 and 3 give "1 of 4" and 25%. Two of three is
    /// 66.7%, which has to round up to 67% rather than be cut to 66%. With no battles there is
    /// nothing to divide by, and dashes stand in for the share.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0 of 0", "--")]
    [InlineData(3, 0, "3 of 3", "100%")]
    [InlineData(1, 3, "1 of 4", "25%")]
    [InlineData(2, 1, "2 of 3", "67%")]
    public void TheRecordShowsWinsAmongBattlesAndTheirShare(int wins, int losses, string count, string ratio)
    {
        var stats = Show<WinLossStats>();
        stats.SetWinLoss(wins, losses);
        Assert.Equal((count, ratio), (stats.CountText, stats.RatioText));
    }

    [Fact]
    public void TheAccountPagesCloseAfterTheLastOne()
    {
        var prompt = Open<PremiumConvertPrompt>();
        Assert.Equal(3, prompt.PageCount);
        // The button refuses a second click within a second, as it does for a player.
        Click(prompt.Find("NextStep"));
        Run(1);
        Click(prompt.Find("NextStep"));
        // Pages count from zero, so two accepted clicks lead from page 0 to page 2, the last of
        // three.
        Assert.Equal(2, prompt.CurrentPage);
        // The prompt still stands on its last page, which proves that the third click closes it
        // and not the arrival there.
        Assert.True(Views.IsViewRevealed(typeof(PremiumConvertPrompt)));
        Run(1);
        Click(prompt.Find("NextStep"));
        RunUntil(() => !Views.IsViewLoaded(typeof(PremiumConvertPrompt)));
    }

    /// <summary>
    /// At 16:9 the badges run in one scrolling line; at 4:3, with the same width but 360 more in
    /// height, they take two lines.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1)]
    [InlineData(1920, 1440, 2)]
    public void TheProfilesColumnsEndTogetherAndATallWindowShowsEveryBadge(int width, int height, int lines)
    {
        Display.Resize(width, height);
        var screen = Open<ProfileScreen>();
        Run(0.5f);

        Rect Piece(string name) => ((UiRect)screen.Find(name)!).ScreenRect;
        var (look, badges, account) = (Piece("ProfileLook"), Piece("ProfileBadges"), Piece("ProfileAccount"));
        // Both values are lower edges, so this holds the feet of the two columns level to within 2
        // units.
        Assert.InRange(account.Y, look.Y - 2, look.Y + 2);
        // The portrait, name and clan stand in the middle of the room above the look's buttons, with no bare band under them.
        var (portrait, name, buttons) = (
            screen.Object.GetInChildren<PortraitDisplay>()!.Rect.ScreenRect,
            ((UiRect)screen.Find("ProfileName")!).ScreenRect,
            Piece("EditLook")
        );
        // The first gap runs from the portrait's top to the panel's top, the second from the
        // buttons' top to the name's foot. With 40 above, anything from 80 below fails as a bare
        // band.
        var (above, below) = (look.YMax - portrait.YMax, name.Y - buttons.YMax);
        Assert.True(below < 2 * above, $"{above} above the portrait, {below} under its name");
        Assert.True(badges.Y >= account.YMax, $"{badges} runs into {account}");
        var tiles = screen.Object.GetAllInChildren<ProfileBadgeItem>().Select(badge => badge.Rect.ScreenRect).ToList();
        // Tiles of one line share the same Y, so the number of distinct values is the number of
        // lines. The comparison is exact: a tile set off by a fraction would count as another
        // line.
        Assert.Equal(lines, tiles.Select(tile => tile.Y).Distinct().Count());
        // The scrollbar of a row that scrolls hangs under it, and stands clear of the hint that follows.
        if (lines == 1)
        {
            var (bar, hint) = (((UiRect)screen.Find("ProfileBadges")!.Find("Scrollbar")!).ScreenRect, Piece("BadgesHint"));
            Assert.True(bar.Y - hint.YMax >= 10, $"the scrollbar {bar} stands {bar.Y - hint.YMax} over the hint {hint}");
        }
        // The badge cut off at the row's end fades into the panel, while its start, with nothing before it, stays whole.
        var fades = screen.Find("ProfileBadges")!;
        Assert.Equal(lines == 1 ? 1 : 0, fades.Find("EndFade")!.Get<CanvasGroup>()!.Alpha, 0.01f);
        Assert.Equal(0, fades.Find("StartFade")!.Get<CanvasGroup>()!.Alpha, 0.01f);
        // On the taller window all of them show at once, with nothing to scroll to.
        if (lines > 1)
        {
            // The far corner is drawn in by one unit, so that a tile flush with the panel's edge
            // passes however Contains treats the edge itself.
            Assert.All(
                tiles,
                tile => Assert.True(badges.Contains(tile.Min) && badges.Contains(tile.Max - Vector2.One), $"{tile} leaves {badges}")
            );
            // They reach across the panel as far on its right as on its left, with no gap beside the last of a line.
            var (left, right) = (tiles.Min(tile => tile.X) - badges.X, badges.XMax - tiles.Max(tile => tile.XMax));
            Assert.True(Math.Abs(right - left) <= 8, $"{left} left of the badges, {right} right of them");
            // The two lines take the panel's spare room, so that its hint stands as close to its foot as the heading to its top.
            var (heading, hint) = (Piece("ArrangeBadges"), Piece("BadgesHint"));
            // Each gap is measured inwards from the panel's own edge: heading to top, hint to
            // foot. The foot may be up to 12 units roomier than the top before the check fails.
            var (overHeading, underHint) = (badges.YMax - heading.YMax, hint.Y - badges.Y);
            Assert.True(underHint <= overHeading + 12, $"{overHeading} over the heading, {underHint} under the hint");
            // Grown to reach across, the tiles keep the shape that they have on a wide window.
            var shape = ProfileBadgeItem.CellSize().Y / ProfileBadgeItem.CellSize().X;
            Assert.All(tiles, tile => Assert.InRange(tile.Height / tile.Width, shape * 0.98f, shape * 1.02f));
        }
    }

    [Theory]
    [InlineData(1920, 1080, "en")]
    [InlineData(1920, 1440, "en")]
    [InlineData(1920, 1440, "es")]
    public void TheBadgeScreensPanelsReachDownToItsButtonAndHoldEveryBadge(int width, int height, string language)
    {
        Display.Resize(width, height);
        // The language is set before the screen opens, so that the labels measured below are laid
        // out with its words. The scope lasts until the test ends.
        using var inLanguage = new LanguageScope(language);
        var screen = Open<BadgesSelectionScreen>();
        Run(0.5f);

        Rect Piece(string name) => ((UiRect)screen.Find(name)!).ScreenRect;
        var (all, worn, done) = (Piece("AllBadges"), Piece("WornBadges"), Piece("BadgesDone"));
        // Screen rectangles count upwards from the window's foot. Side by side, neither panel stops short, leaving the page bare
        // above the button; on a 4:3 window the worn badges stand above the others, which reach down to it.
        var beside = width > 1.5f * height;
        // 1920 by 1080 is 1.78 wide for its height and counts as side by side; 1920 by 1440 is
        // 1.33 and counts as stacked. The worn panel's foot lies below the list's top in the first
        // case alone.
        Assert.Equal(beside, worn.Y < all.YMax);
        // Side by side, both panels have to reach down to the button; stacked, just the list does,
        // since the worn badges stand above it. The gap allowed is under a twentieth of the
        // height, 54 units at 1080.
        foreach (var (panel, name) in beside ? new[] { (all, "the badges"), (worn, "the worn badges") } : [(all, "the badges")])
            Assert.True(panel.Y - done.YMax < 0.05f * height, $"{name} end {panel.Y - done.YMax} above the button");
        var tiles = screen.Object.GetAllInChildren<ProfileBadgeItem>().Select(tile => tile.Rect.ScreenRect).ToList();
        // The test unlocks no badge, so the full count also shows that badges still to be earned
        // have their tiles.
        Assert.Equal(BadgeDatabase.Instance.Ids.Count(), tiles.Count);
        Assert.All(tiles, tile => Assert.True(all.Contains(tile.Min) && all.Contains(tile.Max - Vector2.One), $"{tile} leaves {all}"));
        // Hidden labels are passed over, as their text is not on show and may have no settled
        // size.
        foreach (var label in screen.Object.GetAllInChildren<Label>().Where(label => label.Object.ActiveInHierarchy))
            Assert.False(label.IsOverflowing, $"\"{label.Text}\" is cut");
    }

    [Fact]
    public void TheBadgeScreenFollowsTheWindowIntoTheOtherShapeKeepingTheWornBadges()
    {
        var ids = BadgeDatabase.Instance.Ids.ToArray();
        foreach (var id in ids.Take(3))
            Player.UnlockBadge(id);
        Display.Resize(1920, 1080);
        var screen = Open<BadgesSelectionScreen>();
        Run(0.5f);
        // The tile is looked up afresh at each call, because a change of the window's shape
        // rebuilds the tiles and a kept reference would point to an old one.
        ProfileBadgeItem Tile(BadgeId id) => screen.Find("Badge" + id.name)!.GetInChildren<ProfileBadgeItem>()!;
        // The first and third badges are worn and the second is left out, so the slots hold an
        // order of their own with an empty place at the end.
        Tile(ids[0]).OnClick();
        Tile(ids[2]).OnClick();
        Rect Piece(string name) => ((UiRect)screen.Find(name)!).ScreenRect;
        // A share of the window's width, which the two shapes can be compared by.
        float TileWidth() => screen.Object.GetAllInChildren<ProfileBadgeItem>()[0].Rect.ScreenRect.Width / Display.Width;
        var wideTile = TileWidth();
        Assert.True(Piece("WornBadges").Y < Piece("AllBadges").YMax, "side by side on a 16:9 window");

        // The screen opened wide, so these sizes make three crossings: to tall, back to wide, and
        // to tall again. The last leaves the window tall, which the comparison of tile widths
        // after the loop relies on.
        foreach (var (width, height, beside) in new[] { (1440, 1080, false), (1920, 1080, true), (1440, 1080, false) })
        {
            Display.Resize(width, height);
            Run(0.5f);
            var (all, worn) = (Piece("AllBadges"), Piece("WornBadges"));
            // Screen rectangles count upwards: stacked, the worn badges stand wholly above the others.
            Assert.Equal(beside, worn.Y < all.YMax);
            Assert.Equal(BadgeDatabase.Instance.Ids.Count(), screen.Object.GetAllInChildren<ProfileBadgeItem>().Count);
            // The two worn badges keep their slots through each rebuild, and the third slot,
            // holding nothing, reads as null instead of being dropped from the list.
            Assert.Equal(
                [ids[0], ids[2], null],
                screen.Object.GetAllInChildren<ProfileBadgeItemSlot>().Select(slot => slot.Badge?.BadgeId).ToArray()
            );
        }
        Assert.True(TileWidth() > wideTile * 1.2f, $"tiles {TileWidth()} on the tall window against {wideTile} on the wide one");

        // The rebuilt tiles and slots still take and give badges.
        Tile(ids[1]).OnClick();
        // The slots are fetched after the last crossing, since those read inside the loop belong
        // to earlier layouts.
        var slots = screen.Object.GetAllInChildren<ProfileBadgeItemSlot>();
        Assert.Equal(ids[1], slots[2].Badge!.BadgeId);
        slots[0].OnEmpty();
        // Before the first slot was emptied the badges stood as first, third, second. The record
        // then lists the remaining two in slot order, with no entry for the empty slot.
        Assert.Equal([ids[2], ids[1]], Player.SelectedBadges);
    }

    [Fact]
    public void ACrossingIntoTheOtherShapeKeepsTheBadgesScrollAndTheirNewMarkers()
    {
        var ids = BadgeDatabase.Instance.Ids.ToArray();
        foreach (var id in ids)
            Player.UnlockBadge(id);
        var news = Module<INewsNotificationModule>();
        // News is keyed by the badge id's text, so the marked tiles are the second and the seventh
        // of the database's order.
        news.Show(ids[1].ToString());
        news.Show(ids[6].ToString());
        Display.Resize(1440, 1080);
        var screen = Open<BadgesSelectionScreen>();
        Run(0.5f);
        // The list is found again on each call, as the one scrolled before a crossing is not the
        // one shown after it.
        ScrollView List() => screen.Find("AllBadges")!.GetInChildren<ScrollView>()!;
        string[] Marked() =>
            [
                .. screen
                    .Object.GetAllInChildren<ProfileBadgeItem>()
                    .Where(tile => tile.Object.GetInChildren<RedDotNewsNotification>()!.RedDotIcon.ActiveSelf)
                    .Select(tile => tile.BadgeId.name),
            ];
        List().VerticalPosition = 0.25f;
        Run(0.5f);
        // The position is read back after half a second rather than taken to be 0.25, so the
        // comparison at the end starts from where the list really came to rest.
        var at = List().VerticalPosition;

        foreach (var (width, height) in new[] { (1920, 1080), (1440, 1080) })
        {
            Display.Resize(width, height);
            Run(0.5f);
            // The whole list of marked names is compared, so a marker that is lost, added or moved
            // to another tile in the crossing fails here.
            Assert.Equal([ids[1].name, ids[6].name], Marked());
        }
        // Two crossings bring the window back to its first shape, where the scroll positions can
        // be compared directly, within 0.02 of the list's range.
        Assert.Equal(at, List().VerticalPosition, 0.02f);
    }

    [Fact]
    public void BadgesGoIntoTheFirstFreeSlotAndComeOffWithIt()
    {
        var ids = BadgeDatabase.Instance.Ids.ToArray();
        // Five are unlocked for three slots: three to fill them, a fourth to find them full, and a
        // fifth to take the place freed later.
        foreach (var id in ids.Take(5))
            Player.UnlockBadge(id);
        var screen = Open<BadgesSelectionScreen>();
        ProfileBadgeItem Tile(BadgeId id) => screen.Find("Badge" + id.name)!.GetInChildren<ProfileBadgeItem>(includeInactive: true)!;
        var slots = screen.Object.GetAllInChildren<ProfileBadgeItemSlot>();

        foreach (var id in ids.Take(4))
            Tile(id).OnClick();
        // A second click on a worn badge neither takes it off nor puts it in another slot, and the
        // eighth badge is still locked, so the slots stay as the first three clicks left them.
        Tile(ids[0]).OnClick();
        Tile(ids[7]).OnClick();
        Assert.Equal(ids.Take(3), slots.Select(slot => slot.Badge!.BadgeId));
        Assert.Equal(ids.Take(3), Player.SelectedBadges);

        // Emptying the middle slot leaves a gap that the next click fills. Were the badges moved
        // up instead, the new one would land in the third slot and the check on slot 1 would fail.
        slots[1].OnEmpty();
        Assert.False(slots[1].IsPopulated);
        Assert.DoesNotContain(ids[1], Player.SelectedBadges);
        Tile(ids[4]).OnClick();
        Assert.Equal(ids[4], slots[1].Badge!.BadgeId);
        Assert.False(Player.IsBadgeSelected(ids[7]));
    }

    [Fact]
    public void ABadgeStillToBeEarnedRefusesTheClickThatAnEarnedOneTakes()
    {
        var (earned, locked) = (new BadgeId("FirstSpin"), new BadgeId("BurstMaster"));
        Player.UnlockBadge(earned);
        var screen = Open<ProfileScreen>();
        Run(0.5f);
        List<string> sounds = [];
        // Sounds are gathered from here on, after the screen has opened, so that its opening does
        // not mix with the sounds of the clicks.
        Audio.Played += sounds.Add;

        Click(screen.Find("Badge" + locked.name));
        Assert.Equal([UiSound.Deny], sounds);
        // The list is emptied between the clicks, otherwise the first refusal would still be in it
        // when the second click is judged.
        sounds.Clear();
        Click(screen.Find("Badge" + earned.name));
        // Unsubscribing works with a newly written sounds.Add, because delegates to the same
        // method of the same object compare as equal.
        Audio.Played -= sounds.Add;

        // An accepted click may play more than the click sound, so this looks for it among the
        // others, while the refusal above has to be the sole sound.
        Assert.Contains(UiSound.Click, sounds);
        Assert.DoesNotContain(UiSound.Deny, sounds);
        Assert.Equal([earned], Player.SelectedBadges);
    }

    [Fact]
    public void TheSwitchesAreStoredTogetherAndTheMusicFollowsThem()
    {
        var speaker = new Speaker();
        Audio.Output = speaker;
        Audio.PlayMusic(global::Whirlo.Game.Startup.LoadMainScreen.MenuMusic);
        var settings = OpenSettings();
        // The music has to be heard first; otherwise the silence checked after the switch would
        // prove nothing.
        Assert.True(speaker.LoudnessOf("music-menu") > 0);
        Click(settings.Find("MusicSwitch"));
        Click(settings.Find("VibrationSwitch"));
        Assert.Equal(0, speaker.LoudnessOf("music-menu"));
        Audio.Output = null;
        // The restart makes the checks below read what was stored and not what the open settings
        // page still held.
        Restart();
        // Music and vibration were switched off together and have to come back off, while sound
        // effects and notifications, which were not touched, stay on.
        Assert.Equal(
            (false, true, false, true),
            (Player.IsMusicOn(), Player.IsSfxOn(), Player.IsVibrationOn(), Player.IsPushNotificationOn())
        );
        Assert.True(Audio.IsMuted(AudioBus.Music));
        Assert.False(Switch(OpenSettings(), "MusicSwitch").ToggledOn);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1920, 1440)]
    public void TheSettingsSpreadDownBothPanelsInsteadOfStoppingShort(int width, int height)
    {
        Display.Resize(width, height);
        var settings = OpenSettings();

        Rect At(string name) => ((UiRect)settings.Find(name)!).ScreenRect;
        string[] lines = ["MusicSwitch", "SoundSwitch", "VibrationSwitch", "NotificationSwitch", "Language"];
        var centres = lines.Select(name => At(name).Center.Y).ToList();
        // Each line's centre is paired with the next one's, five lines giving four steps. As Y
        // grows upwards and the names run from top to bottom, upper minus lower comes out
        // positive.
        var steps = centres.Zip(centres.Skip(1), (above, below) => above - below).ToList();
        Assert.All(steps, step => Assert.InRange(step, steps[0] - 2, steps[0] + 2));
        // Both panels end level, and their last controls sit at their feet.
        var (language, delete) = (At("Language"), At("DeleteAccount"));
        Assert.InRange(language.Y, delete.Y - 80, delete.Y + 80);
        // The last control has to stand in the lowest quarter of the window: at most 270 units up
        // at a height of 1080, or 360 at 1440.
        Assert.InRange(delete.Y, 0, height / 4f);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void OnATallWindowTheHelpGroupsStandEvenlyDownTheirPanelAndClearOfItsFoot(string language)
    {
        Display.Resize(1920, 1440);
        using var inLanguage = new LanguageScope(language);
        var settings = OpenSettings();

        Rect At(string name) => ((UiRect)settings.Find(name)!).ScreenRect;
        // The panel is reached as the grandparent of the delete button, so wrapping that button in
        // one more piece, or one fewer, would measure the wrong rectangle.
        var panel = ((UiRect)settings.Find("DeleteAccount")!.Parent!.Parent!).ScreenRect;
        var (links, replay, delete) = (At("PrivacyLong"), At("ReplayTutorial"), At("DeleteAccount"));
        // Screen rectangles count upwards from the window's foot.
        var (first, second) = (links.Y - replay.YMax, replay.Y - delete.YMax);
        // The space between the links and the tutorial button has to match that between the
        // tutorial and delete buttons, to within 4 units.
        Assert.InRange(first, second - 4, second + 4);
        var foot = delete.Y - panel.Y;
        Assert.True(foot > 0.3f * second, $"the last group stands {foot} above the panel's foot, the groups {second} apart");
        Assert.True(panel.YMax - At("UserAgreement").YMax > foot, "the links crowd the heading more than the last group its foot");
    }

    [Theory]
    [InlineData(1920, 1080, "en")]
    [InlineData(1920, 1080, "es")]
    [InlineData(1920, 1440, "es")]
    public void TheHelpLinksSpeakNearlyAsLargeAsTheButtonsUnderThem(int width, int height, string language)
    {
        Display.Resize(width, height);
        using var inLanguage = new LanguageScope(language);
        var settings = OpenSettings();

        Label LabelOf(string name) => settings.Find(name)!.GetInChildren<Label>()!;
        var replay = LabelOf("ReplayTutorial").FontSize;
        // A replay label of 40 asks at least 30 of each link. For one of 24 the share would be 18,
        // and the floor of 22 decides instead.
        foreach (var link in new[] { "UserAgreement", "PrivacyShort", "PrivacyLong", "Support" }.Select(LabelOf))
        {
            Assert.False(link.IsOverflowing, $"\"{link.Text}\" is cut");
            // The smallest text the game shows is 22; the links, one set, may yield a little to the panel's own actions.
            Assert.True(link.FontSize >= Math.Max(22, 0.75f * replay), $"\"{link.Text}\" at {link.FontSize} beside {replay}");
        }
    }

    [Fact]
    public void ChoosingALanguageReopensTheHubOnItsSettingsBehindTheOverlay()
    {
        // The hub lives on the main layer, where the reload replaces it.
        Views.ShowView(typeof(HomeScreen), EViewLayer.Main, new HomeScreenViewInfo(HomeScreen.ESection.GameSettings));
        RunUntil(() => Views.IsViewRevealed(typeof(HomeScreen)) && !Views.IsTransitioning());
        // This is the page of the hub as it stands before the reload; the wait below tells the old
        // hub from the new one by whether this page is still alive.
        var settings = Views.GetView<HomeScreen>()!.Object.GetInChildren<GameSettingsSubSection>()!;
        var transitions = Module<IScreenTransitionModule>();
        var covered = false;
        // The handler takes a position in the list of languages, as a dropdown gives it, so the
        // code is turned into its index first.
        settings.OnLanguageChanged(Localization.Languages.ToList().IndexOf("es"));
        RunUntil(() =>
        {
            // The blocker is sampled at each pass and remembered, because the overlay has come and
            // gone by the time the wait ends.
            covered |= transitions.IsBlockerActive;
            // Without the test for the old page's end, the wait could finish at once on the hub
            // that is about to be replaced, which is itself revealed.
            return !settings.IsAlive() && Views.IsViewRevealed(typeof(HomeScreen)) && !Views.IsTransitioning();
        });
        Assert.True(covered);
        Assert.Equal(("es", "es"), (Player.GetLanguage(), Localization.Language));
        var hub = Views.GetView<HomeScreen>()!;
        Assert.Equal(HomeScreen.ESection.GameSettings, hub.GetSubSection());
        var reopened = hub.Object.GetInChildren<GameSettingsSubSection>()!;
        Assert.Equal("Español", reopened.Find("Language")!.Get<Dropdown>()!.SelectedText);
    }

    [Fact]
    public void AFailedDeletionKeepsThePlayerAndOffersAnotherTry()
    {
        Backend.DeletionStatus = 500;
        var settings = OpenSettings();
        Click(settings.Find("DeleteAccount"));
        Assert.Equal(GameSettingsSubSection.GameSettingsSection.DeleteAccount, settings.CurrentSection);
        Click(settings.Find("DeleteGoOn"));
        Click(settings.Find("DeleteForGood"));
        RunUntil(() => settings.CurrentSection == GameSettingsSubSection.GameSettingsSection.DeleteFailure);
        // The refusal leaves the player's record in place, though the chat has already been told
        // to disconnect.
        Assert.False(Player.IsNewUser());
        Assert.Contains("disconnect", Chat.Calls);

        Backend.DeletionStatus = 204;
        // Trying again leads back to the final confirmation, which has to be clicked once more
        // before a second request goes out.
        Click(settings.Find("DeleteRetry"));
        Click(settings.Find("DeleteForGood"));
        RunUntil(() => settings.CurrentSection == GameSettingsSubSection.GameSettingsSection.DeleteSuccess);
        Assert.True(Player.IsNewUser());
    }

    [Fact]
    public void APlayerOfAnotherServerIsClearedHereOnlyAndTheIdentityIsAskedForAgain()
    {
        // A hub opened on its home section would otherwise go on with the tutorial over the settings.
        Module<IFTUEModule>().CompleteAllStages();
        var hub = Open<HomeScreen>();
        hub.GoToGameSettingsForDeletingLocalAccount();
        var settings = hub.Object.GetInChildren<GameSettingsSubSection>()!;
        RunUntil(() => settings.CurrentSection == GameSettingsSubSection.GameSettingsSection.ServerSwitchedClearData);

        Click(settings.Find("ClearPlayer"));
        RunUntil(() => settings.CurrentSection == GameSettingsSubSection.GameSettingsSection.DeleteSuccess);
        Assert.True(Player.IsNewUser());
        // Clearing the player here sends no deletion to the server; the record is removed on this
        // device alone.
        Assert.DoesNotContain("delete", Backend.Requests);

        Click(settings.Find("DeletedContinue"));
        RunUntil(() => Views.IsViewRevealed(typeof(RestoreOrCreateIdChoicePrompt)));
    }

    // The game dies while the server deletes the account, or after the server refused: at the next start the server refuses the
    // record's token. A deletion that this player had under way is finished and said to be done; otherwise the record is another
    // server's.
    [Theory]
    [InlineData(false, GameSettingsSubSection.GameSettingsSection.DeleteSuccess)]
    [InlineData(true, GameSettingsSubSection.GameSettingsSection.ServerSwitchedClearData)]
    public void AfterADeletionCutShortTheRefusedPlayerIsToldTheAccountIsGone(
        bool wasRefused,
        GameSettingsSubSection.GameSettingsSection page
    )
    {
        // With no answer the request stays open and the status below has no effect, which is the
        // game dying in the middle of it. With an answer the server refuses with that status.
        Backend.AnswersDeletion = wasRefused;
        Backend.DeletionStatus = 500;
        var settings = OpenSettings();
        Click(settings.Find("DeleteAccount"));
        Click(settings.Find("DeleteGoOn"));
        Click(settings.Find("DeleteForGood"));
        RunUntil(() => Backend.Requests.Contains("delete"));
        // The wait ends as soon as the request is logged; one more second lets a refusal, where
        // there is one, reach the game before it restarts.
        Run(1);
        Restart();
        // Both cases come back with the record still there, so what follows is decided at this
        // start.
        Assert.False(Player.IsNewUser());

        Module<IFTUEModule>().CompleteAllStages();
        var hub = Open<HomeScreen>();
        hub.GoToGameSettingsForDeletingLocalAccount();
        settings = hub.Object.GetInChildren<GameSettingsSubSection>()!;
        RunUntil(() => settings.CurrentSection == page);
        // An unfinished deletion has cleared the player by the time its page shows, whereas after
        // a refusal the page merely offers to clear, and the record remains.
        Assert.Equal(!wasRefused, Player.IsNewUser());
        Assert.Empty(Backend.Requests);
        if (wasRefused)
            return;

        Click(settings.Find("DeletedContinue"));
        RunUntil(() => Views.IsViewRevealed(typeof(RestoreOrCreateIdChoicePrompt)));
        // A second restart shows that the finished deletion was stored: the player is still new,
        // and nothing is left that would start the clearing over.
        Restart();
        Assert.True(Player.IsNewUser());
        Assert.False(Player.IsAccountDeletionUnfinished());
    }

    /// <summary>
    /// Opens the hub straight on its settings section and gives it a second to settle. The page
    /// returned belongs to that hub, so a test that restarts the game has to ask for a new one.
    /// </summary>
    private GameSettingsSubSection OpenSettings()
    {
        var hub = Open<HomeScreen>(new HomeScreenViewInfo(HomeScreen.ESection.GameSettings));
        Run(1);
        return hub.Object.GetInChildren<GameSettingsSubSection>()!;
    }

    /// <summary>Hears what the game plays, each sound as loud as the game asks.</summary>
    private sealed class Speaker : IAudioOutput
    {
        public List<Voice> Voices { get; } = [];

        /// <summary>
        /// Takes the latest voice whose path contains the clip's name and reads its present volume.
        /// Last throws if no such clip was played, so the music has to be started first.
        /// </summary>
        public float LoudnessOf(string clip) => Voices.Last(voice => voice.Path.Contains(clip, StringComparison.Ordinal)).Volume;

        public IVoice Play(string path, float volume, float pitch, bool loop)
        {
            Voices.Add(new Voice(path) { Volume = volume });
            // The object handed to the game is the one kept in the list, so a volume that the game
            // sets later is what LoudnessOf reads.
            return Voices[^1];
        }

        public sealed record Voice(string Path) : IVoice
        {
            /// <summary>
            /// A voice counts as playing even after Stop, which does nothing here. Silence
            /// therefore shows as a volume of 0 and not as a voice that ended.
            /// </summary>
            public bool IsPlaying => true;
            public float Volume { get; set; }
            public float Pitch { get; set; }

            public void Stop() { }
        }
    }

    private static global::Whirlo.Framework.UI.Buttons.UToggleButton Switch(GameSettingsSubSection settings, string name) =>
        settings.Find(name)!.Get<global::Whirlo.Framework.UI.Buttons.UToggleButton>()!;

    [Fact]
    public void ASwipeWithinOneFrameStillGivesAFiniteSpin()
    {
        var swipes = new WhirloSpinInputHandler();
        new UiRect("Stand").Under(Root).Add(swipes);
        var forces = new List<float>();
        swipes.OnSwipe += forces.Add;
        // Both samples are given a time of zero. A force found by dividing the movement by that
        // time would come out infinite or not a number, which the last check rules out.
        swipes.DetectSwipe(new Vector2(30, 0), 0);
        swipes.DetectSwipe(new Vector2(-300, 0), 0);
        // Two samples make one swipe, so exactly one force has to be reported; Single fails on
        // none as well as on two.
        var force = Assert.Single(forces);
        Assert.True(float.IsFinite(force) && force > 0);
    }
}
