/*
 * Shows one badge's picture in a place that is either filled or empty. Populate and OnEmpty switch
 * the picture, the plus mark and the cross together, and the cross itself calls OnEmpty.
 */
namespace Whirlo.Game.Screens.Home.Profile.Badges;

/// <summary>A place for one worn badge. Its cross takes the badge off again.</summary>
public sealed class ProfileBadgeItemSlot : Behaviour
{
    private Image _image = null!;
    /// <summary>
    /// Despite its name this is the take-off cross, visible while a badge is in; _emptyMark is the
    /// plus of an empty place.
    /// </summary>
    private SceneObject _emptyIcon = null!;
    private SceneObject _emptyMark = null!;

    public event Action<ProfileBadgeItemSlot>? OnEmptied;

    public bool IsPopulated { get; private set; }
    public ProfileBadgeItem? Badge { get; private set; }

    public void Populate(ProfileBadgeItem badge)
    {
        IsPopulated = true;
        (_image.Enabled, _image.Sprite) = (true, badge.Sprite);
        _emptyIcon.SetActive(true);
        _emptyMark.SetActive(false);
        Badge = badge;
    }

    public void OnEmpty()
    {
        IsPopulated = false;
        (_image.Enabled, _image.Sprite) = (false, null);
        _emptyIcon.SetActive(false);
        _emptyMark.SetActive(true);
        // Raised before Badge is cleared, so that handlers can still read which badge is leaving,
        // though IsPopulated is already false.
        OnEmptied?.Invoke(this);
        Badge = null;
    }

    protected override void OnCreated()
    {
        _image.Enabled = false;
        _emptyIcon.SetActive(false);
    }

    protected override SceneObject Build()
    {
        _emptyMark = Icon("plus-circle", Theme.Edge, 60).Pin(Alignment.Center);
        _emptyIcon = CloseButton(OnEmpty).Named("TakeOff").Pin(Alignment.TopRight, -12, -12);
        return Well(Area(_emptyMark, (_image = Picture()).Fill(10), _emptyIcon).Sized(130)).Pad(10, 10);
    }
}
