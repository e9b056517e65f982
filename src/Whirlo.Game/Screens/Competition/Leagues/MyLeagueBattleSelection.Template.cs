/*
 * Builds the object tree of a joined league's page and keeps the pieces that the rest of the class
 * fills, shows and hides. On the left, a podium stands over a scrolling table; on the right, a
 * column holds the header, the special event, the time left and two choosers that share one place.
 * ModeCard and TimeUnit also put the labels and shapes they make into two lists, which the
 * ShapeBlend callback at the end of Build walks to resize them. Build has to run before Initialize
 * or RefreshScoreboard, because both write to these fields without a null check.
 */
using Whirlo.Game.Screens.Battle.Menus;

namespace Whirlo.Game.Screens.Competition.Leagues;

partial class MyLeagueBattleSelection
{
    private Template<BattleLeagueFriendDisplay> _friendDisplayTemplate = null!;
    private UiRect _friendsInLeagueContainer = null!;
    private UiRect _friendsToJoinLeagueContainer = null!;
    /// <summary>
    /// Holds the heading and the container of invited rows, so that RefreshScoreboard can hide both
    /// at once when nobody is invited.
    /// </summary>
    private SceneObject _invitedSection = null!;
    /// <summary>
    /// Shares its place with _battleModeSelection. OnSelectZimStadiumClick and OnSelectedArenaClick
    /// turn one on and the other off, and a new way to switch must set both.
    /// </summary>
    private SceneObject _arenaSelection = null!;
    private SceneObject _battleModeSelection = null!;
    /// <summary>
    /// Visible from Build until the first RefreshScoreboard that finds the slot and fills the
    /// table.
    /// </summary>
    private SceneObject _waitForLeagueToStart = null!;
    private SceneObject _notStartedNotice = null!;
    private Label _headerDescriptionText = null!;
    private ArenaSelectionCarousel _carousel = null!;
    private Label _arenaLockedNotice = null!;
    private SceneObject _currentArenaFacts = null!;
    private Label _currentArenaOrigin = null!;
    private Label _currentArenaType = null!;
    private UButton _zimStadiumSelectionButton = null!;
    private SpecialEventButton _specialEventButton = null!;
    private SceneObject _specialEventRow = null!;
    private Label _daysText = null!;
    private Label _hoursText = null!;
    private Label _minutesText = null!;
    private SceneObject _selectText = null!;
    /// <summary>
    /// Hidden by OnExhibitionClick while an opponent is chosen. OpponentSelected and
    /// OnBackFromExhibition each bring it back.
    /// </summary>
    private SceneObject _rightPanel = null!;
    private LeaguePodium _podium = null!;
    private ScrollView _table = null!;

    /// <summary>
    /// The parts of each mode card that change size with the window. A part left out of the tuple
    /// keeps the size it was built with.
    /// </summary>
    private readonly List<(UiRect Face, UiRect Sign, UiRect Disc, UiRect Icon, Label Name)> _modeCards = [];
    private readonly List<Label> _timeFigures = [];

    /// <summary>
    /// Makes one figure over its caption. The label goes out to the caller, which keeps it for
    /// UpdateTimeLeft to write to, and into _timeFigures for resizing.
    /// </summary>
    private UiRect TimeUnit(out Label figure, string term) =>
        Column(figure = Remembered(Figure().TextSize(44).Aligned(Alignment.Center)), Caption(term).TextSize(22).Aligned(Alignment.Center))
            .Gap(2)
            .Flex();

    /// <summary>
    /// Hands back the label it was given, so that it can be listed in the middle of a layout
    /// expression.
    /// </summary>
    private Label Remembered(Label figure)
    {
        _timeFigures.Add(figure);
        return figure;
    }

    /// <summary>A way to play: its sign in a ring of its colour, its name and what it is, all one button.</summary>
    private UButton ModeCard(string term, string hintTerm, string glyph, Color color, Action onClick)
    {
        // Declared ahead because they are assigned inside the nested expression below and needed
        // again after it.
        UiRect sign;
        Shape disc;
        Image icon;
        Label name;
        var face = Card(
                Row(
                        sign = Layers(
                                Halo(color.WithAlpha(0.45f)).Sized(150),
                                disc = Disc(Theme.Well, 104).Outlined(color),
                                icon = Icon(glyph, color, 58)
                            )
                            .Sized(120),
                        Column(name = Heading(term).TextSize(38), Caption(hintTerm)).Gap(6).Flex(),
                        Icon(Glyph.Next, color, 44)
                    )
                    .Gap(22)
                    .FlexHeight()
            )
            .Outlined(color.WithAlpha(0.7f))
            .Pad(new Insets(22, 16))
            .Tall(156);
        // Without this entry the card would keep its built size when the window's shape changes.
        _modeCards.Add((face.Rect, sign, disc.Rect, icon.Rect, name));
        // The button is named after the last part of its term: "UI/LeagueBattle/HeadToHead" gives
        // "HeadToHead".
        return Tappable(face, onClick, UiSound.Confirm).Named(term.Split('/')[^1]);
    }

    protected override SceneObject Build()
    {
        _friendDisplayTemplate = TemplateOf<BattleLeagueFriendDisplay>();
        // RefreshScoreboard destroys all children of this container and of the invited one before
        // adding rows, so anything lasting belongs outside them, as the invited heading does.
        _friendsInLeagueContainer = Column().Gap(12).Named("LeagueMembers");
        _friendsToJoinLeagueContainer = Column().Gap(12).Named("LeagueInvited");
        _invitedSection = Column(
                Row(Icon("envelope-simple", Theme.QuietText, 34), Subheading("UI/LeagueBattle/Invited").Tinted(Theme.QuietText))
                    .Gap(12)
                    .Tall(44),
                _friendsToJoinLeagueContainer
            )
            .Gap(12);
        _waitForLeagueToStart = Centered(Waiting()).Tall(120);
        _podium = Piece<LeaguePodium>();
        var rows = Column(_waitForLeagueToStart, _friendsInLeagueContainer, _invitedSection).Gap(24);
        // The table is as tall as its rows, and a short one leaves the podium in the middle of the room above it. A long table
        // scrolls, and the podium gives way to it down to its least height.
        _table = Scroll(rows);
        _table.Object.Add(new ContentHeight(rows, BattleLeagueFriendDisplay.RowHeight));
        var table = Panel(
                Row(Icon(Glyph.Trophy, Theme.Reward, 40), Heading("UI/LeagueBattle/Standings").Flex()).Gap(14).Tall(50),
                // The podium stands in a pool of light that fills whatever room the table leaves.
                Layers(Radiance(Theme.Reward.WithAlpha(0.35f)).Fill(), Column(Spacer(), _podium, Spacer()).Gap(0))
                    .FlexHeight()
                    .AtLeast(height: LeaguePodium.LeastHeight),
                _table
            )
            .Gap(18)
            .Flex()
            .Named("LeagueTable");

        _specialEventButton = Template.Make<SpecialEventButton>();
        // Initialize shows this row only when the page is given special event data; a private
        // league goes without it.
        _specialEventRow = Row(
                _specialEventButton.Object,
                Column(
                        Subheading("UI/LeagueBattle/SpecialEvent").Tinted(Theme.Reward),
                        // In a row, the link keeps to its words under the caption instead of stretching across.
                        Row(LinkButton("UI/LeagueBattle/EventDetails", OnSpecialEventDetailsClick).Named("EventDetails"))
                    )
                    .Gap(6)
                    .Flex()
            )
            .Gap(18)
            .Tall(100);
        // The three figures come from LeagueCountdown through UpdateTimeLeft. The notice under
        // them is switched by RefreshScoreboard and shows while the slot is not started.
        var timer = Panel(
                Row(
                        Icon(Glyph.Timer, Theme.QuietText, 44),
                        TimeUnit(out _daysText, "UI/WorldEvent/Days"),
                        TimeUnit(out _hoursText, "UI/WorldEvent/Hours"),
                        TimeUnit(out _minutesText, "UI/WorldEvent/Minutes")
                    )
                    .Gap(10),
                _notStartedNotice = Caption("UI/LeagueBattle/NotStarted").Aligned(Alignment.Center)
            )
            .Gap(10)
            .Pad(new Insets(22, 14))
            .Named("LeagueTimeLeft");

        // The same column is kept twice: the field is for showing and hiding, while this local
        // keeps the UiRect type that the resizing callback needs to set its gap.
        UiRect modes;
        _battleModeSelection = modes = Column(
                ModeCard("UI/LeagueBattle/HeadToHead", "UI/LeagueBattle/HeadToHeadHint", Glyph.Friends, Theme.Opponent, OnHeadToHeadClick),
                ModeCard("UI/LeagueBattle/Exhibition", "UI/LeagueBattle/ExhibitionHint", "robot", Theme.Player, OnExhibitionClick),
                _zimStadiumSelectionButton = SecondaryButton("UI/LeagueBattle/Arenas", OnSelectZimStadiumClick, "map-trifold")
                    .Named("BrowseArenas")
            )
            .Gap(16)
            .Named("BattleModes");

        _carousel = Piece<ArenaSelectionCarousel>();
        // The template is set here, before OnSelectZimStadiumClick can ask the carousel to show
        // arenas.
        _carousel.SetItemTemplate(TemplateOf<ArenaCarouselItem>());
        // The argument is dropped because RefreshArenaSelection reads the selected item from the
        // carousel itself.
        _carousel.OnSelectionChanged += _ => RefreshArenaSelection();
        // The column is too narrow to show a neighbour whole, so the arena shows alone between the arrows, as large as the
        // column lets it be.
        var carousel = _carousel.Sized(ArenaSelectionCarousel.ItemWidth + 12, ArenaSelectionCarousel.ItemHeight + 20).Pin(Alignment.Center);
        var (previous, next) = (
            ArrowButton(Glyph.Previous, () => _carousel.Step(-1), 64).Named("PreviousArena"),
            ArrowButton(Glyph.Next, () => _carousel.Step(1), 64).Named("NextArena")
        );
        _carousel.UseArrows(previous, next);
        // The height is the one the resizing callback gives at t = 0, 1.45 times the item height
        // plus 20. Change both together, or the row will jump when the callback first runs.
        var arenaRow = Row(previous, Area(carousel).With(new ScaleToFit(carousel.Rect)).Flex().FlexHeight(), next)
            .Gap(12)
            .Tall(ArenaSelectionCarousel.ItemHeight * 1.45f + 20);
        // The locked notice starts inactive and the facts start shown; RefreshArenaSelection then
        // keeps them opposite. The button at the foot only returns to the battle modes, since
        // OnSelectedArenaClick swaps the two choosers and the header and picks no arena.
        _arenaSelection = Column(
                arenaRow,
                // The card already bears the arena's name: the line under it says where the arena is and what kind, or that it is
                // locked, in one place so that nothing under it moves from one arena to the next.
                Layers(
                        (_arenaLockedNotice = Heading("UI/ArenaSelection/Locked").Aligned(Alignment.Center))
                            .Named("ArenaLocked")
                            .Inactive(),
                        _currentArenaFacts = Centered(
                            Row(_currentArenaOrigin = Body().Tinted(Theme.QuietText), Pill(_currentArenaType = Subheading(), Theme.Player))
                                .Gap(18)
                                .Snug()
                        )
                    )
                    .Tall(50),
                SecondaryButton("UI/LeagueBattle/BackToModes", OnSelectedArenaClick, Glyph.Back).Named("BackToModes")
            )
            .Gap(16)
            .Named("ArenaBrowser");

        UiRect rightPanel;
        // Neither of the two layered choosers is turned off here. Initialize does that by calling
        // OnSelectedArenaClick, which leaves the battle modes showing.
        _rightPanel = rightPanel = Column(
                _headerDescriptionText = Heading().Tinted(Theme.Reward).Named("LeagueHeader"),
                _specialEventRow,
                timer,
                _selectText = Caption("UI/LeagueBattle/Select"),
                Layers(_battleModeSelection, _arenaSelection),
                Spacer()
            )
            .Gap(16)
            .Wide(760);
        var page = Row(table, _rightPanel).Gap(Theme.CardGap * 2).Named("MyLeagueBattleSelection");
        // Beside the standings of a taller window, the ways to play grow into the room below them instead of ending early.
        return page.With(
            new ShapeBlend(t =>
            {
                // The first number of each pair repeats the size set in ModeCard, 156 for the card
                // or 38 for the name, so that t = 0 gives the page as built. A size changed there
                // must be changed here too.
                foreach (var (face, sign, disc, icon, name) in _modeCards)
                {
                    face.Height = ShapeBlend.Between(156, 290, t);
                    // One number makes a square. The sign grows from 120 to 170, but the halo
                    // inside it is not in the tuple and stays at 150.
                    sign.Size = new Vector2(ShapeBlend.Between(120, 170, t));
                    disc.Size = new Vector2(ShapeBlend.Between(104, 150, t));
                    icon.Size = new Vector2(ShapeBlend.Between(58, 84, t));
                    name.FontSize = ShapeBlend.Between(38, 46, t);
                }
                // 44 is the text size TimeUnit gives each figure.
                foreach (var figure in _timeFigures)
                    figure.FontSize = ShapeBlend.Between(44, 60, t);
                // The 20 is added after blending, so the margin stays the same while the factor
                // goes from 1.45 to 2.
                arenaRow.Height =
                    ShapeBlend.Between(ArenaSelectionCarousel.ItemHeight * 1.45f, ArenaSelectionCarousel.ItemHeight * 2, t) + 20;
                // Both gaps start from the 16 they were built with.
                rightPanel.Gap(ShapeBlend.Between(16, 40, t));
                modes.Gap(ShapeBlend.Between(16, 40, t));
                // Comes last, so that the layout is worked out from all the new sizes together.
                page.MarkLayoutDirty();
            })
        );
    }
}
