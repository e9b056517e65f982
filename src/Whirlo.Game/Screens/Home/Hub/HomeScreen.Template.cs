/*
 * Builds the hub's tree and its animator. The body stacks a backdrop, a lighting plate and a
 * column of top bar, sections and bottom bar. Layer 0 of the animator fades the whole body in and
 * out, while layer 1 has an entry and an exit state for each section, driven by the triggers that
 * DoTransition fires. Build also fills the fields that the rest of the class relies on, among them
 * the section buttons, the canvas groups and the table of highlights.
 */
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Competition.Tracks;
using Whirlo.Game.Screens.Home.Locker;
using Whirlo.Game.Screens.Home.Settings;

namespace Whirlo.Game.Screens.Home.Hub;

partial class HomeScreen
{
    private const float SectionInSeconds = 0.26f;
    private const float SectionOutSeconds = 0.12f;

    protected override SceneObject Build()
    {
        var sections = Area(
            (_homeSubSection = Piece<HomeSubSection>()).Fill(),
            (_battleSubSection = Piece<BattleSubSection>()).Fill(),
            (_zimLockerSubSection = Piece<ZimLockerSubSection>()).Fill(),
            (_gameSettingsSubSection = Piece<GameSettingsSubSection>()).Fill()
        );
        // The strip lies inside the home section, so its highlight can be attached only once that
        // section has been made.
        Highlighted(_homeSubSection.SeasonTrack, TrackHighlightSection.Tracks);

        // The field and the local are the same canvas group: the clips below fade it, and
        // SetHeldForRewards switches its input. The two bars get groups of their own, so that
        // SetNavigationLocked can dim them and leave the section alone.
        var body = _body = Area(
                Area().With(new Backdrop()).Fill(),
                _defaultLighting = Plate(Theme.Well.WithAlpha(0.5f)).Tall(156).Configure(StretchAlongBottom),
                Column(_topBar = TopBar().Group(), sections.Named("Sections").FlexHeight(), _bottomBar = BottomBar().Group())
                    .Gap(24)
                    .Pad(new Insets(Theme.ScreenMargin, Theme.ScreenMargin, 28, 30))
                    .Fill()
            )
            .Named("Body")
            .Fill()
            .Group();

        // A section counts as shown after the length of whichever clip plays on layer 0, so each state there has one.
        var animator = new Animator { UsesUnscaledTime = true }
            .State("Hidden", new Clip(SectionInSeconds).Fade(body, 0, 0))
            .Triggered("Intro", new Clip(SectionInSeconds).Fade(body, 0, 1), then: "Idle")
            .State("Idle", new Clip(SectionInSeconds).Looping())
            .Triggered("Outro", new Clip(0.16f).Towards(() => body.Alpha, alpha => body.Alpha = alpha, 0, Ease.Linear), then: "Done")
            .State("Done", new Clip(SectionInSeconds))
            .Layer(1)
            .State("NoSection");
        foreach (var section in Enum.GetValues<ESection>())
            AddSectionStates(animator, section);
        return Area(body).Stretch().With(animator);
    }

    private static void StretchAlongBottom(Shape plate)
    {
        (plate.Rect.AnchorMin, plate.Rect.AnchorMax, plate.Rect.Pivot) = (Vector2.Zero, Vector2.UnitX, Vector2.Zero);
        // The anchors are the two bottom corners, so the width follows the parent and the height
        // comes from the offsets.
        plate.Rect.SetOffsets(Vector2.Zero, new Vector2(0, 140));
    }

    private UiRect TopBar() =>
        Row(
                Highlighted(_header = Piece<HomeScreenHeader>(), TrackHighlightSection.Profile),
                Spacer(),
                IconButton("student", OnFTUEClick).Named("TutorialButton"),
                Highlighted(IconButton(Glyph.Videos, OnVideoClick).Named("Videos"), TrackHighlightSection.Videos),
                Highlighted(IconButton(Glyph.Friends, OnFriendsClick).Named("Friends"), TrackHighlightSection.Friends)
                    .Holding(NewMarker(NewsNotificationIDs.NEW_FRIEND)),
                IconButton(Glyph.Settings, OnGameSettingsClick).Named("Settings")
            )
            .Named("TopBar")
            .Tall(112);

    private UiRect BottomBar()
    {
        _homeButton = SectionButton("Home", Glyph.Home, OnHomeClick, TrackHighlightSection.Home);
        _battleButton = SectionButton("Battle", Glyph.Battle, OnBattleClick, TrackHighlightSection.Battle);
        _zimLockerButton = SectionButton("Locker", Glyph.Locker, OnZimlockerClick, TrackHighlightSection.ZimLocker)
            .Holding(NewMarker(NewsNotificationIDs.HOME_SCREEN_ZIMLOCKER_BTN));
        // The three buttons must exist by now. The settings button in the top bar is not part of
        // this group.
        _toggleGroup = Tabs(_homeButton.Toggle, _battleButton.Toggle, _zimLockerButton.Toggle);
        var scan = MainButton("UI/Hub/Scan", OnScanClick, Glyph.Scan).Named("Scan").Wide(340);
        return Row(_toggleGroup, Spacer(), Highlighted(scan, TrackHighlightSection.Scan)).Named("BottomBar").Tall(Theme.ButtonHeight);
    }

    /// <summary>
    /// The name gives the object's name and both text keys: "Locker" leads to UI/Hub/Locker and
    /// UI/Hub/LockerHint.
    /// </summary>
    private HomeScreenButton SectionButton(string name, string glyph, Action onClick, TrackHighlightSection highlight) =>
        Highlighted(Template.Make(new HomeScreenButton($"UI/Hub/{name}", $"UI/Hub/{name}Hint", glyph, onClick)).Named(name), highlight);

    /// <summary>
    /// Registers the highlight under its section for HighlightSection to find. A second piece with
    /// the same section would replace the first in the table.
    /// </summary>
    private T Highlighted<T>(T piece, TrackHighlightSection section)
        where T : INode => piece.Holding((_highlights[section] = Piece<TrackHighlight>()).Fill());

    /// <summary>
    /// Each value of ESection needs its own attribute and its own case in GetSubSection. Without
    /// them both fall back to the home section, whose states would then be added a second time.
    /// </summary>
    private void AddSectionStates(Animator animator, ESection key)
    {
        var (section, trigger) = (GetSubSection(key), ESectionAttribute.Of(key).AnimationTrigger);
        var (page, group) = (section.Page, section.Page.Group());
        var enter = new Clip(SectionInSeconds).Fade(group, 0, 1).Slide(page, new Vector2(70, 0), default);
        // The entry clip sets all the pages, its own on and the others off, so a page whose exit
        // was cut short does not stay visible beneath the new one.
        foreach (var other in Enum.GetValues<ESection>())
            enter.Active(GetSubSection(other).Page, other == key);
        // The fade starts from the alpha of the moment, so leaving halfway through the entry does
        // not flash to full first. The page is switched off only when the clip ends.
        var leave = new Clip(SectionOutSeconds)
            .Towards(() => group.Alpha, alpha => group.Alpha = alpha, 0, Ease.Linear)
            .Slide(page, default, new Vector2(-40, 0), Ease.In)
            .Active(page, false, at: SectionOutSeconds);
        // All sections share one exit trigger. The from argument ties it to this section's entry
        // state, so only the section on show plays its exit.
        animator
            .Triggered(trigger, enter)
            .State(section.OutAnimStateName, leave)
            .OnTrigger(HomeScreenSubSection.OUT_TRIGGER, section.OutAnimStateName, from: trigger);
    }
}
