/*
 * Draws one portrait as stacked layers and swaps its sprites and colors from database definitions.
 * Build has to create the images, the ring and the animator before any refresh runs. The broader
 * Refresh overloads all end in the one that takes ids, which sets portrait, frame and clan in
 * turn; a screen may also call one of those steps alone. Each step ends in PlayVfx, which pops the
 * picture if PlayVfxOnChange is set.
 */
namespace Whirlo.Game.Screens.Shared.Portraits;

/// <summary>A player's portrait in its frame, tinted by the clan. Unknown ids show the default portrait and frame, and a random clan.</summary>
public sealed class PortraitDisplay : Behaviour
{
    private const string SwitchParam = "Switch";

    private Image _portraitImage = null!;
    private Image _frameImage = null!;
    private Shape _clanRing = null!;
    private Animator _animator = null!;

    public bool PlayVfxOnChange { get; set; }

    /// <summary>Shows the local player.</summary>
    public void Refresh()
    {
        var player = GameEngine.Module<IPlayerModule>();
        Refresh(player.GetPortrait(), player.GetFrame(), player.GetClan(), isFriend: false);
    }

    public void Refresh(PlayerProfile profile, bool isFriend) =>
        Refresh(profile.PortraitId, profile.PortraitFrameId, profile.ClanId, isFriend);

    public void Refresh(PortraitId portrait, PortraitFrameId frame, ClanId clan, bool isFriend)
    {
        RefreshPortrait(portrait, isFriend);
        RefreshFrame(frame);
        RefreshClan(clan);
    }

    public void RefreshPortrait(PortraitId id, bool isFriend)
    {
        var portrait = PortraitDatabase.Instance.GetPortraitDefinition(id);
        _portraitImage.Sprite = isFriend ? portrait.FiendSprite : portrait.Sprite;
        PlayVfx();
    }

    public void RefreshFrame(PortraitFrameId id)
    {
        _frameImage.Sprite = PortraitFrameDatabase.Instance.GetFrameDefinition(id).BordersSprite;
        PlayVfx();
    }

    public void RefreshClan(ClanId id)
    {
        var clan = ClanDatabase.Instance.GetClanDefinition(id);
        (_portraitImage.Color, _clanRing.OutlineColor) = (clan.PortraitTint, clan.TrailColor);
        PlayVfx();
    }

    /// <summary>
    /// Does nothing unless PlayVfxOnChange is set. A full Refresh comes through here three times,
    /// once for each step.
    /// </summary>
    public void PlayVfx()
    {
        if (PlayVfxOnChange)
            _animator.SetTrigger(SwitchParam);
    }

    protected override SceneObject Build()
    {
        var flash = Disc(Color.White.WithAlpha(0), 206);
        var face = Layers(
            Disc(Theme.Well, 204),
            _portraitImage = Picture().Named("Portrait").Sized(206),
            _clanRing = Disc(Color.Clear, 198).Outlined(Theme.Edge, 6),
            flash,
            _frameImage = Picture().Named("Frame")
        );
        // Over 0.35 seconds the face grows from 0.9 to full size while the white flash fades from
        // 0.7 to clear.
        var change = new Clip(0.35f).Scale(face, 0.9f, 1, Ease.OutBack).Float(alpha => flash.Alpha = alpha, 0.7f, 0);
        // Idle holds the end of the change, so at rest the face has scale 1 and the flash is
        // invisible.
        _animator = new Animator().State("Idle", new Clip(0).Drive(_ => change.Sample(1))).Triggered(SwitchParam, change);
        return ScaleToFit.Square(256, face).With(_animator);
    }
}
