/*
 * Draws one colour as a disc and reports taps on it. Init binds the tile to a part and a colour
 * and leaves it unselected; SetAsSelected and SetVisibility then change only its state and look. A
 * tap does no more than raise OnClicked with the tile itself. The listener checks the lock and
 * calls SetPartColor, which stores the choice.
 */
namespace Whirlo.Game.Screens.Home.Loadouts;

/// <summary>One colour of a part. A locked colour shows its lock and cannot be chosen.</summary>
public sealed class ZimLoadoutColorTile : Behaviour
{
    private Shape _image = null!;
    private SceneObject _lockedIcon = null!;
    private Shape _outline = null!;
    private RedDotNewsNotification _newsNotification = null!;
    private SceneObject _specialColor = null!;

    public event Action<ZimLoadoutColorTile>? OnClicked;

    public WhirloPart? WhirloPart { get; private set; }
    /// <summary>
    /// Null until Init binds a colour; SetPartColor does nothing while it is.
    /// </summary>
    public ZimPartColorDefinition? ZimPartColor { get; private set; }
    /// <summary>
    /// Stays empty until Init meets a colour whose unlocking top is in the database. The selector
    /// tests its length before it offers the scan prompt.
    /// </summary>
    public string BladeName { get; private set; } = "";
    public bool IsDefaultColor { get; private set; }
    public bool IsSelected { get; private set; }

    public void Init(WhirloDatabaseId collection, WhirloPart? part, ZimPartColorDefinition color, bool isDefault)
    {
        (WhirloPart, ZimPartColor, IsDefaultColor) = (part, color, isDefault);
        _image.Color = color.TintColor;
        _lockedIcon.SetActive(color.IsLocked);
        // A locked colour is still shown for what it is, and refuses a tap as locked things do.
        Object.Get<ControlLook>()!.Sound = color.IsLocked ? UiSound.Deny : UiSound.Toggle;

        // A colour earned on a reward track wears a star.
        _specialColor.SetActive(color.TrackToUnlock is not null);
        if (color.ZimToUnlockId.IsValid && WhirloDatabase.Instance.Get(color.ZimToUnlockId) is { } unlocker)
            BladeName = unlocker.Blade.LocalizedName.ToString();
        // Binding clears the mark; the selector works out the real selection when it shows the
        // tiles.
        SetAsSelected(false);
        Object.Name = $"Color{color.Id.name}";
        // The mark's id joins collection and colour, so one colour offered under two collections
        // has two separate marks.
        _newsNotification.ChangeID("{0}_{1}".SafeFormat(collection, color.Id));
    }

    public void SetAsSelected(bool isSelected)
    {
        IsSelected = isSelected;
        _outline.OutlineColor = isSelected ? Theme.Player : Theme.Edge;
        _outline.GlowColor = isSelected ? Theme.Player.WithAlpha(0.6f) : Theme.Player.WithAlpha(0);
    }

    public void SetVisibility(bool isVisible) => Object.SetActive(isVisible);

    /// <summary>Shows the colour on the part and, when it could, stores it for this top, part and loadout.</summary>
    public void SetPartColor(WhirloDatabaseId collection, EWhirloPart partType, WhirloDatabaseId part, int loadoutIndex)
    {
        if (ZimPartColor is null)
            return;
        // With a model part the colour goes through that part, which also saves it; without one,
        // the player module only stores it.
        if (WhirloPart is not null)
            WhirloPart.SetAndSaveColor(ZimPartColor.Id, collection, partType, part, loadoutIndex);
        else
            GameEngine.Module<IPlayerModule>().SavePartColor(collection, ZimPartColor.Id, partType, part, loadoutIndex);
    }

    public void OnClick() => OnClicked?.Invoke(this);

    protected override SceneObject Build()
    {
        _image = Disc(Theme.Locked, 50).Pin(Alignment.Center);
        _lockedIcon = Disc(Theme.Scrim.WithAlpha(0.55f), 50)
            .Holding(Icon(Glyph.Lock, Theme.Text, 26).Pin(Alignment.Center))
            .Pin(Alignment.Center);
        // This disc is the tile's body and holds the others. At 64 across around a colour disc of
        // 50, it leaves a ring of 7 on each side for the outline.
        _outline = Disc(Theme.Well, 64).Outlined(Theme.Edge, 4).Glowing(Theme.Player.WithAlpha(0), 14);
        _specialColor = Disc(Theme.Reward, 26)
            .Holding(Icon(Glyph.Star, Theme.Ink, 18).Pin(Alignment.Center))
            .Pin(Alignment.BottomRight, -4, -4);
        return Tappable(_outline.Holding(_image, _lockedIcon, _specialColor, _newsNotification = NewMarker()), OnClick, UiSound.Toggle)
            .Sized(64);
    }
}
