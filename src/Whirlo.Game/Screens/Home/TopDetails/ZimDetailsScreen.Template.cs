/*
 * Lays out the top's details screen and ties its controls to the handlers in the rest of the
 * class. Parts and loadout tabs stand on one side, stats, record and cores on the other, with room
 * between them for the large model, which belongs to another view. Build assigns the fields that
 * Initialize_Internal and SelectLoadout fill with data, so it has to run before them.
 */
using Whirlo.Game.Screens.Home.Profile;

namespace Whirlo.Game.Screens.Home.TopDetails;

partial class ZimDetailsScreen
{
    /// <summary>The most loadouts a top can have: those every player has and those the season track unlocks.</summary>
    public const int LoadoutTabCount = 5;

    private Label _title = null!;
    private ZimPartsInfoDisplay _zimParts = null!;
    private ZimStatsFromLoadout _stats = null!;
    private AugmentDisplayList _augmentsList = null!;
    /// <summary>
    /// A tab's position is its loadout's index; SelectLoadout and Initialize_Internal rely on that
    /// when they set the toggles.
    /// </summary>
    private UToggleButton[] _loadoutToggles = [];
    private UToggleButton _favoriteToggle = null!;
    private SceneObject _favoriteVfx = null!;
    private SpriteLoader _banner = null!;
    private NoZimPartsErrorPrompt _noZimPartsErrorPrompt = null!;
    private RedDotNewsNotification _editNewsNotification = null!;
    private WinLossStats _winLossStats = null!;

    public AugmentDisplayList AugmentsList => _augmentsList;
    public UButton ButtonModifyZim { get; private set; } = null!;
    public UButton BattleBtn { get; private set; } = null!;
    public Shape StatsContainer { get; private set; } = null!;

    protected override SceneObject Build()
    {
        _loadoutToggles = [.. Enumerable.Range(0, LoadoutTabCount).Select(LoadoutTab)];
        var tabs = Tabs(_loadoutToggles).Gap(10);
        // Pressing the selected tab must not switch it off, since one loadout is always on show.
        tabs.Configure(group => group.AllowSwitchOff = false);

        var parts = Panel(
                Row(Icon("stack", Theme.Player, 32), Subheading("UI/TopDetails/Loadouts")).Gap(12),
                tabs,
                Divider(),
                // The taller cards of a 4:3 window hold each part's model above its name, where it can be larger.
                (
                    _zimParts = Template.Make(
                        new ZimPartsInfoDisplay
                        {
                            ShowsHeader = false,
                            ShowsPartModels = true,
                            ModelsAbove = ShapeBlend.Now > 0.5f,
                        }
                    )
                ).FlexHeight()
            )
            .Gap(18)
            .Wide(ShapeBlend.Between(600, 640, ShapeBlend.Now));

        _augmentsList = Piece<AugmentDisplayList>();
        _stats = Piece<ZimStatsFromLoadout>();
        _stats.TypeFromExactStats = true;
        StatsContainer = Panel(
                _stats.Named("Stats"),
                Divider(),
                Row(
                        (_winLossStats = Template.Make(new WinLossStats { FillWhenEnabled = false })).Named("Record").Flex(),
                        IconButton(Glyph.Timer, OnShowHistory, 64).Named("History")
                    )
                    .Gap(12),
                Divider(),
                Row(Icon("lightning", Theme.Reward, 32), Subheading("UI/TopDetails/Cores"), Spacer()).Gap(12),
                _augmentsList.Tall(130),
                SecondaryButton("UI/TopDetails/EditCores", OnEditAugments, "lightning").Compact().Named("EditCores")
            )
            .Gap(16)
            .Wide(560);

        var heart = Icon(Glyph.Star, Theme.QuietText, 46).Pin(Alignment.Center);
        // The callback gets the state as a blend, where 0 gives the quiet colour and 1 the reward
        // colour.
        _favoriteToggle = Switchable(
                Disc(Theme.Panel, 84).Outlined(Theme.Edge).Holding(heart),
                on => heart.Color = Color.Lerp(Theme.QuietText, Theme.Reward, on)
            )
            .Named("Favorite")
            .Sized(84);
        // Initialize_Internal sets the saved state without events, so loading a top does not write
        // its favourite status back.
        _favoriteToggle.OnToggledOnEventHandler += OnFavoriteOn;
        _favoriteToggle.OnToggledOffEventHandler += OnFavoriteOff;
        // Initialize_Internal hides this glow each time; SetFavorite then shows or hides it as the
        // player presses.
        _favoriteVfx = Halo(Theme.Reward).Sized(150).Pin(Alignment.Center).Breathing(0.15f);
        _favoriteToggle.Holding(_favoriteVfx);

        var banner = Picture().Fill(new Insets(20, 60));
        // The loader fills this picture in Initialize_Internal, or clears it for a top without a
        // banner, and is released when the screen is destroyed.
        _banner = banner.Object.Add<SpriteLoader>();
        var middle = Area(banner).Flex().FlexHeight();
        // The banner is only a faint backdrop at 14 percent opacity, and it lets presses through.
        middle.Group().Configure(group => (group.Alpha, group.BlocksHits) = (0.14f, false));

        ButtonModifyZim = AccentButton("UI/TopDetails/EditParts", EditZimLoadout, Glyph.Edit).Named("EditParts");
        // The marker has no top yet; Initialize_Internal gives it an ID made from the entry's.
        ButtonModifyZim.Holding(_editNewsNotification = NewMarker());
        BattleBtn = MainButton("UI/TopDetails/Battle", OnBattleClick, Glyph.Battle).Named("DetailsBattle");

        // The same object is wrapped by the prompt, which shows and hides it, and held by the
        // whole screen at the end, so that its dimming covers more than one column.
        // Initialize_Internal hides it before the screen is used.
        var error = NoZimPartsErrorPrompt.Build(CloseNoZimPartsPrompt, GoToScanZimsView);
        _noZimPartsErrorPrompt = new NoZimPartsErrorPrompt(error);

        var screen = Screen(
            _title = Title().Named("TopName"),
            OnCloseClick,
            Row(parts.FlexHeight(), middle, Column(StatsContainer, Spacer().FlexHeight())).Gap(Theme.CardGap),
            buttons: [ButtonModifyZim, BattleBtn],
            corner: _favoriteToggle
        );
        return screen.Holding(error);
    }

    private UToggleButton LoadoutTab(int index)
    {
        // The index counts from 0 but names count from 1, so index 0 is Loadout1 and index 4 is
        // Loadout5.
        var tab = Tab($"UI/TopDetails/Loadout{index + 1}").Compact().Named($"Loadout{index + 1}");
        // Each call has its own index, so each tab keeps the right one. SelectLoadout sets the
        // toggles without events and so does not call itself through this handler.
        tab.OnToggledOnEventHandler += () => SelectLoadout(index);
        return tab;
    }
}
