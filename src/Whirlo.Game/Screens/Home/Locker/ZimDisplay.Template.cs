/*
 * Builds the object tree of a tile once and keeps references to the pieces that the rest of the
 * class fills and switches. Two areas share one card, one for a top and one for a collaboration,
 * and each Initialize overload shows its own and hides the other. The card sits in a toggle whose
 * pointer click leads to OnClick, while the shop button has its own handler.
 */
namespace Whirlo.Game.Screens.Home.Locker;

partial class ZimDisplay
{
    /// <summary>The room that a tile takes in a grid.</summary>
    public static readonly Vector2 CellSize = new(283, 290);

    private WhirloModelPreview _zimModelPreview = null!;
    private SceneObject _selectedBackground = null!;
    private Label _zimName = null!;
    private Label _zimLevel = null!;
    private SceneObject _favoriteIcon = null!;
    private SceneObject _notOwnedAsset = null!;
    private RedDotNewsNotification _newsNotification = null!;
    private RedDotNewsNotification _newsPowerCoreNotification = null!;
    private SceneObject _container = null!;
    private UButton _buyButton = null!;
    private SceneObject _collabContainer = null!;
    private SceneObject _notOwnedCollab = null!;
    private SceneObject _ownedCollab = null!;
    private Label _collabName = null!;
    private RedDotNewsNotification _newsCollabNotification = null!;
    private Image _typeIcon = null!;
    private Shape _halo = null!;
    private UToggleButton _uToggleButton = null!;

    protected override SceneObject Build()
    {
        // A spin speed of zero keeps the model still while it is collapsed, which is the state
        // that ShowLoadout puts it in.
        _zimModelPreview = Piece<WhirloModelPreview>().Configure(preview => preview.CollapsedSpinSpeed = 0);
        var silhouette = Centered(Icon(Glyph.Lock, Theme.Locked, 64), Caption("UI/Locker/NotOwned")).Gap(8).Fill();
        _container = Area(
                // In the middle across, between the type and level above and the name below.
                (_halo = Halo(Theme.Player)).Fill(new Insets(20, 20, 10, 50)),
                _zimModelPreview.Fill(new Insets(17, 17, 0, 56)),
                _notOwnedAsset = silhouette,
                (_typeIcon = Picture().Sized(36)).Pin(Alignment.TopLeft, 0, 0),
                (_zimLevel = Subheading().Tinted(Theme.QuietText).Aligned(Alignment.Right)).Wide(120).Pin(Alignment.TopRight, 0, 0),
                _favoriteIcon = Icon(Glyph.Star, Theme.Reward, 32).Pin(Alignment.TopRight, 0, 40),
                (_zimName = Subheading().Aligned(Alignment.BottomLeft)).Tall(72).Configure(StretchAlongBottom)
            )
            .Named("Top")
            .Fill(new Insets(18, 16));

        _collabContainer = Area(
                _ownedCollab = Centered(Icon("handshake", Theme.Reward, 96), _collabName = Subheading().Aligned(Alignment.Center))
                    .Gap(16)
                    .Fill(),
                _notOwnedCollab = Centered(Icon(Glyph.Lock, Theme.Locked, 64), Caption("UI/Locker/CollabLocked").Aligned(Alignment.Center))
                    .Gap(12)
                    .Fill()
            )
            .Named("Collab")
            .Fill(new Insets(18, 16));

        _selectedBackground = Plate(Theme.Player.WithAlpha(0.12f), Theme.CornerRadius).Fill().Inactive();
        _buyButton = IconButton("shopping-cart", OnWhereToBuyClicked, 60).Named("Buy").Pin(Alignment.BottomRight, 14, 14);
        var card = Card(_selectedBackground, _container, _collabContainer, _buyButton).Pad(20);
        _uToggleButton = Choice(card);
        // OnClick hangs on the pointer click and not on a change of the toggle's value, because
        // Initialize and SetSelected also set that value from code.
        _uToggleButton.OnPhysicalPointerClickEventHandler += _ => OnClick();
        // The markers belong to the toggle and not to either area, so hiding an area does not hide
        // them. Each Initialize therefore has to switch all three itself.
        return _uToggleButton.Holding(
            _newsNotification = NewMarker(),
            _newsPowerCoreNotification = NewMarker(),
            _newsCollabNotification = NewMarker()
        );
    }

    private static void StretchAlongBottom(Label label)
    {
        (label.Rect.AnchorMin, label.Rect.AnchorMax, label.Rect.Pivot) = (Vector2.Zero, Vector2.UnitX, Vector2.Zero);
        // The anchors span the bottom edge, so the offsets leave the full width and a height of
        // 72. Initialize sets these offsets again to shorten the name, and must keep the same 72.
        label.Rect.SetOffsets(Vector2.Zero, new Vector2(0, 72));
    }
}
