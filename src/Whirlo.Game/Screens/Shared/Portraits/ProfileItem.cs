/*
 * Makes the gallery's tiles, with a shared base for the look and one class each for portraits and
 * frames. Build creates the toggle, the lock and the news marker; Initialize on the derived class
 * then looks up the unlock state and the current choice and hands them to Show, which sets the
 * tile's state.
 */
namespace Whirlo.Game.Screens.Shared.Portraits;

/// <summary>A tile of the portrait gallery. A locked one is shown, but cannot be chosen.</summary>
public abstract class ProfileItem : Behaviour
{
    private Image _image = null!;
    private SceneObject _lock = null!;
    private UButton _lockedTap = null!;
    private RedDotNewsNotification _newsNotification = null!;

    public UToggleButton Toggle { get; private set; } = null!;

    protected static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    protected void Show(string id, Sprite sprite, bool isUnlocked, bool isCurrent, NewsNotificationScreenClear? clear)
    {
        (Object.Name, _image.Sprite, Toggle.Interactable) = (id, sprite, isUnlocked);
        _lock.SetActive(!isUnlocked);
        _lockedTap.Object.SetActive(!isUnlocked);
        // A locked tile stays off even if it is the player's current one.
        Toggle.SetToggleValue(isUnlocked && isCurrent, forceState: true);
        // The marker needs its id before it is subscribed, so that the screen clears the right
        // news. Without a clear object, the marker is not subscribed.
        _newsNotification.ChangeID(id);
        clear?.Subscribe(_newsNotification);
    }

    protected override SceneObject Build()
    {
        _lock = Disc(Theme.Night, 52)
            .Outlined(Theme.Edge)
            .Holding(Icon(Glyph.Lock, Theme.QuietText, 28).Pin(Alignment.Center))
            .Pin(Alignment.BottomRight, 6, 6);
        // A locked tile cannot be chosen, but a tap on it says how it is won.
        _lockedTap = Tappable(Area(), OnLockedTapped, UiSound.Deny).Named("Locked");
        return Toggle = Choice(Card(_image = Picture().FlexHeight()).Pad(12))
            .Holding(_lock, _lockedTap.Fill(), _newsNotification = NewMarker());
    }

    private static void OnLockedTapped() => Toast.Show(Localization.Get("UI/Profile/LockedHow"), Glyph.Lock);
}

public sealed class ProfilePortraitItem : ProfileItem
{
    public PortraitDefinition PortraitDefinition { get; private set; } = null!;

    /// <summary>
    /// Compares definitions rather than ids, so a player without a stored portrait sees the default
    /// one marked as chosen.
    /// </summary>
    public void Initialize(PortraitDefinition definition, NewsNotificationScreenClear? clear)
    {
        PortraitDefinition = definition;
        var id = definition.Id;
        Show(
            id.ToString(),
            definition.Sprite,
            Player.IsPortraitUnlocked(id),
            definition == PortraitDatabase.Instance.GetPortraitDefinition(Player.GetPortrait()),
            clear
        );
    }
}

public sealed class ProfileFrameItem : ProfileItem
{
    public PortraitFrameDefinition FrameDefinition { get; private set; } = null!;

    /// <summary>
    /// Uses the frame's standalone sprite, while PortraitDisplay draws its borders sprite around a
    /// face.
    /// </summary>
    public void Initialize(PortraitFrameDefinition definition, NewsNotificationScreenClear? clear)
    {
        FrameDefinition = definition;
        var id = definition.Id;
        Show(
            id.ToString(),
            definition.StandaloneSprite,
            Player.IsFrameUnlocked(id),
            definition == PortraitFrameDatabase.Instance.GetFrameDefinition(Player.GetFrame()),
            clear
        );
    }
}
