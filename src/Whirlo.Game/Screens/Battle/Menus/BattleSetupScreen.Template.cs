/*
 * Lays out the screen where the two sides of a battle face each other, and defines the display
 * pieces it is made of. The screen's Build creates one ZimPresentation per side and puts the two
 * on either side of the versus sign, with the edit buttons handed into each panel. A presentation
 * builds its info display, model preview and core deck, then forwards later updates to them, so
 * its Build has to run before any other call on it. The pieces keep their labels and tiles from
 * their own Build and only change text and active flags afterwards.
 */
using Whirlo.Game.Screens.Shared.CoreTiles;

namespace Whirlo.Game.Screens.Battle.Menus;

partial class BattleSetupScreen
{
    /// <summary>
    /// Both presentations and the buttons below are null until Build has run, so nothing may use
    /// them earlier.
    /// </summary>
    private ZimPresentation _playerPresentation = null!;
    private ZimPresentation _opponentPresentation = null!;
    private UButton _startBattleButton = null!;
    private SceneObject _editOpponentButton = null!;
    private SceneObject _editOpponentAugmentsButton = null!;

    protected override SceneObject Build()
    {
        _playerPresentation = new ZimPresentation(Theme.Player, "Player", wearsPlayersColours: true);
        // The computer fights in its models' own colours, whatever the player has painted on the same tops.
        _opponentPresentation = new ZimPresentation(Theme.Opponent, "Opponent", wearsPlayersColours: false);
        // The opponent's two edit buttons are kept in fields, unlike the player's, so that the
        // rest of the class can reach them after the layout is built.
        _editOpponentButton = SecondaryButton("UI/BattleSetup/EditOpponent", EditOpponentLoadout, Glyph.Edit).Named("EditOpponent");
        _editOpponentAugmentsButton = SecondaryButton("UI/BattleSetup/EditOpponentCores", EditOpponentAugments, Glyph.Star)
            .Named("EditOpponentCores");
        _startBattleButton = MainButton("UI/BattleSetup/ChooseArena", OpenSelectBattleArenaView, Glyph.Next).Named("ChooseArena");

        var playerEdits = ButtonRow(
            SecondaryButton("UI/BattleSetup/ChangeTop", EditPlayerLoadout, Glyph.Locker).Named("ChangeTop"),
            SecondaryButton("UI/BattleSetup/ChangeCores", EditPlayerAugments, Glyph.Star).Named("ChangeCores")
        );
        var opponentEdits = ButtonRow(_editOpponentButton, _editOpponentAugmentsButton);
        // The spacers above and below take up the spare height and keep the sign centred between
        // the panels, while its fixed width leaves the remaining width to the two flexible sides.
        var versus = Column(Spacer(), Hero().Saying("VS").TextSize(110).Tinted(Theme.Reward), Spacer()).Wide(170);
        return Screen(
            "UI/BattleSetup/Title",
            OnBackClick,
            Row(
                    _playerPresentation.Build(playerEdits).Flex().FlexHeight(),
                    versus.FlexHeight(),
                    _opponentPresentation.Build(opponentEdits).Flex().FlexHeight()
                )
                .Gap(Theme.CardGap),
            buttons: [_startBattleButton]
        );
    }

    /// <summary>One side of the face-off: the top's name, level and tag above its model, and its deck below.</summary>
    public sealed class ZimPresentation(Color color, string side, bool wearsPlayersColours)
    {
        private WhirloModelPreview _whirloModelPreview = null!;
        private WhirloBattleInfoDisplay _infoDisplay = null!;
        private AugmentDeckDisplayVS _augmentDeckDisplay = null!;
        private SceneObject _preview = null!;

        public AugmentDeckDisplayVS PowerCoreDeckDisplay => _augmentDeckDisplay;
        public WhirloBattleInfoDisplay InfoDisplay => _infoDisplay;
        public WhirloModelPreview ModelPreview => _whirloModelPreview;

        /// <summary>
        /// Creates the three displays and returns the panel that holds them. The edits row comes
        /// from the caller because the two sides offer different actions.
        /// </summary>
        public Shape Build(SceneObject edits)
        {
            _infoDisplay = Piece<WhirloBattleInfoDisplay>();
            // The halo and the model share one layer, so switching this object off hides both and
            // leaves the name and deck in place.
            _preview = Layers(Halo(color).Fill(new Insets(-30, -30)), _whirloModelPreview = Piece<WhirloModelPreview>()).FlexHeight();
            // Set while building, ahead of the first loadout that Setup passes to the preview.
            _whirloModelPreview.UsePlayerColors = wearsPlayersColours;
            _augmentDeckDisplay = Piece<AugmentDeckDisplayVS>();
            return Panel(_infoDisplay.Tall(130), _preview, _augmentDeckDisplay.Tall(130), edits.Tall(Theme.ButtonHeight))
                .Outlined(color.WithAlpha(0.6f))
                .Gap(18)
                .Named(side);
        }

        /// <summary>
        /// Fills the whole side. The name, level and tag are replaced on every call, but a null
        /// loadout leaves the model as it was and null data leaves the deck as it was, so a caller
        /// that switches to another top must pass both.
        /// </summary>
        public void Setup(PlayerZimLoadout? loadout, string name, string level, bool isUnderdog, PlayerWhirloData? data)
        {
            _infoDisplay.Initialize(name, level, isUnderdog);
            if (loadout is not null)
                _whirloModelPreview.Initialize(loadout);
            if (data is not null)
                _augmentDeckDisplay.Refresh(data);
        }

        public void SetTagsActive(bool active)
        {
            if (active)
                _infoDisplay.ShowTags();
            else
                _infoDisplay.HideTags();
        }

        public void SetUnderdog(bool isUnderdog) => _infoDisplay.SetUnderdog(isUnderdog);

        public void ShowTags() => _infoDisplay.ShowTags();

        /// <summary>
        /// Changes the texts and the tag without touching the model or deck. Like Setup, it brings
        /// the tags back if they were hidden.
        /// </summary>
        public void SetupInfoDisplay(string name, string level, bool isUnderdog) => _infoDisplay.Initialize(name, level, isUnderdog);

        public void SetContainerActive(bool active) => _infoDisplay.SetContainerActive(active);

        public void SetModelPreviewVisibility(bool visible) => _preview.SetActive(visible);

        public void RefreshAugmentList(PlayerWhirloData data) => _augmentDeckDisplay.Refresh(data);

        public void RefreshAugmentList(IReadOnlyList<Augment> cores) => _augmentDeckDisplay.Refresh(cores);
    }
}

/// <summary>A top's name and level, with the tag that says whether it is the underdog or the favourite of the bout.</summary>
public sealed class WhirloBattleInfoDisplay : Behaviour
{
    private SceneObject _container = null!;
    private Label _whirloName = null!;
    private Label _whirloLevel = null!;
    private SceneObject _underdogTag = null!;
    private SceneObject _favoritedTag = null!;
    private bool _isUnderdog;
    /// <summary>
    /// Remembers whether the tags are meant to be visible, so that SetUnderdog can change the
    /// side's standing without revealing them.
    /// </summary>
    private bool _areTagsShown;

    public string ShownName => _whirloName.Text;
    public string ShownLevel => _whirloLevel.Text;
    public bool IsUnderdogTagShown => _underdogTag.ActiveSelf;
    public bool IsFavouriteTagShown => _favoritedTag.ActiveSelf;

    /// <summary>
    /// Replaces the texts and the standing, and ends with the tags shown even if HideTags was
    /// called before.
    /// </summary>
    public void Initialize(string name, string level, bool isUnderdog)
    {
        _whirloName.Text = name;
        // An empty level leaves the label blank; otherwise the level is put into the localized
        // pattern.
        _whirloLevel.Text = level.Length == 0 ? "" : StringUtils.SafeFormat(Localization.Get("UI/BattleSetup/Level"), level);
        _isUnderdog = isUnderdog;
        ShowTags();
    }

    public void ShowTags()
    {
        _areTagsShown = true;
        // The two flags are opposites, so exactly one tag is active whenever tags are shown.
        _underdogTag.SetActive(_isUnderdog);
        _favoritedTag.SetActive(!_isUnderdog);
    }

    /// <summary>
    /// Stores the new standing and redraws only if the tags are visible. While they are hidden, the
    /// value waits for the next ShowTags.
    /// </summary>
    public void SetUnderdog(bool isUnderdog)
    {
        _isUnderdog = isUnderdog;
        if (_areTagsShown)
            ShowTags();
    }

    public void HideTags()
    {
        _areTagsShown = false;
        _underdogTag.SetActive(false);
        _favoritedTag.SetActive(false);
    }

    /// <summary>
    /// Hides the name, level and tags together. Each tag keeps its own active flag, so the same one
    /// is back when the container returns.
    /// </summary>
    public void SetContainerActive(bool active) => _container.SetActive(active);

    /// <summary>The favourite's plate is the quiet one, so its word is light where the underdog's is dark.</summary>
    private static Shape FavouriteTag()
    {
        var word = Subheading("UI/BattleSetup/Favourite");
        var tag = Pill(word, Theme.Edge);
        // Tinted after the pill has been made around the word, so this colour is the last one set
        // on it.
        word.Tinted(Theme.Text);
        return tag;
    }

    protected override SceneObject Build() =>
        Area(
            _container = Column(
                    (_whirloName = NameLabel(44).Named("TopName")).Aligned(Alignment.Center),
                    Row(
                            _whirloLevel = Figure().Tinted(Theme.QuietText),
                            _underdogTag = Pill(Subheading("UI/BattleSetup/Underdog"), Theme.Reward),
                            _favoritedTag = FavouriteTag()
                        )
                        .Gap(16)
                        .Aligned(Alignment.Center)
                )
                .Gap(10)
                .Fill()
        );
}

/// <summary>A player's name, and the attack and defence where a screen shows them.</summary>
public sealed class PlayerBattleInfoDisplay : Behaviour
{
    private Label _playerName = null!;
    /// <summary>
    /// Nullable, unlike the name, and Initialize skips either figure when its label is absent.
    /// </summary>
    private Label? _attackValue;
    private Label? _defenseValue;

    public PortraitDisplay PortraitDisplay { get; private set; } = null!;

    public void Initialize(string playerName, string attack, string defense)
    {
        _playerName.Text = playerName;
        if (_attackValue is not null)
            _attackValue.Text = attack;
        if (_defenseValue is not null)
            _defenseValue.Text = defense;
    }

    protected override SceneObject Build() =>
        Row(
                (PortraitDisplay = Piece<PortraitDisplay>()).Sized(96),
                Column(
                        _playerName = NameLabel(36),
                        Row(
                                Icon(Glyph.Battle, Theme.Attack, 30),
                                _attackValue = Figure(),
                                Icon(Glyph.Lock, Theme.Defense, 30),
                                _defenseValue = Figure()
                            )
                            .Gap(10)
                    )
                    .Gap(6)
            )
            .Gap(16);
}

/// <summary>The five power cores of one side of a face-off, in deck order.</summary>
public sealed class AugmentDeckDisplayVS : Behaviour
{
    private const int Slots = 5;
    /// <summary>
    /// Tile i and empty plate i share slot i, and Refresh keeps one of the two active.
    /// </summary>
    private readonly SimpleAugmentDisplay[] _tiles = new SimpleAugmentDisplay[Slots];
    private readonly SceneObject[] _empty = new SceneObject[Slots];
    private CanvasGroup _row = null!;

    /// <summary>
    /// Counts the tiles' own active flags, so hiding a parent does not change the result.
    /// </summary>
    public int ShownCount => _tiles.Count(tile => tile.Object.ActiveSelf);

    /// <summary>
    /// Data without augments or without a deck counts as an empty list, which shows five empty
    /// plates instead of keeping the previous cores.
    /// </summary>
    public void Refresh(PlayerWhirloData data) => Refresh(data.Augments?.Deck ?? []);

    public void Refresh(IReadOnlyList<Augment> cores)
    {
        // Walks the slots, not the cores, so old tiles are cleared and extra cores are ignored.
        // With three cores, tiles 0 to 2 are filled and slots 3 and 4 show their plates; with
        // seven, only the first five appear.
        for (var i = 0; i < Slots; i++)
        {
            var has = i < cores.Count;
            _tiles[i].Object.SetActive(has);
            _empty[i].SetActive(!has);
            if (has)
                _tiles[i].Init(cores[i]);
        }
    }

    /// <summary>The cores' glow, which is put out while a choice over the screen is open.</summary>
    public void TogglePowerCoreVFX(bool on) => _row.Alpha = on ? 1 : 0.6f;

    protected override SceneObject Build()
    {
        var slots = new SceneObject[Slots];
        for (var i = 0; i < Slots; i++)
        {
            _empty[i] = Plate(Theme.Well, 16).Outlined(Theme.Edge).Fill();
            slots[i] = Layers(_empty[i], (_tiles[i] = Piece<SimpleAugmentDisplay>()).Fill()).Sized(112);
        }
        // The row is kept as a canvas group so that a single alpha dims all five slots at once.
        return _row = Row(slots).Gap(14).Aligned(Alignment.Center).Group();
    }
}
