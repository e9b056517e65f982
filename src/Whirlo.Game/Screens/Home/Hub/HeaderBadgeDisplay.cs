/*
 * Draws a badge's picture over a flash that PlayVfx can replay.
 */
namespace Whirlo.Game.Screens.Home.Hub;

/// <summary>One badge beside the player's name.</summary>
public sealed class HeaderBadgeDisplay : Behaviour
{
    private Image _image = null!;
    private SceneObject _vfx = null!;

    public void Initialize(BadgeId id)
    {
        // An id that the database lacks leaves the picture without a sprite instead of throwing.
        _image.Sprite = BadgeDatabase.Instance.Dictionary.GetValueOrDefault(id)?.Sprite;
        Object.Name = "Worn" + id.name;
    }

    public void PlayVfx()
    {
        // The flash may still be active from last time, so it goes off first to make the next call
        // a fresh activation.
        _vfx.SetActive(false);
        _vfx.SetActive(true);
    }

    protected override SceneObject Build()
    {
        var flash = Halo(Theme.Reward).Fill(-30);
        _vfx = flash.With(new Animator().State("Flash", new Clip(0.7f).Fade(flash.Group(), 1, 0).Scale(flash, 0.6f, 1.3f)));
        return Area(_vfx, _image = Picture().Fill()).Sized(68);
    }
}
