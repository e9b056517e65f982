/*
 * Lays out the gallery as a shelf of portraits, a large preview and a shelf of frames, and fills
 * the fields that the screen's logic uses. The grids start with tile templates only;
 * Initialize_Internal makes the tiles from them later.
 */
namespace Whirlo.Game.Screens.Shared.Portraits;

partial class PortraitGalleryScreen
{
    protected override SceneObject Build()
    {
        var portraits = ScrollGrid(_portraitTiles = TemplateOf<ProfilePortraitItem>(), new Vector2(172, 146));
        var frames = ScrollGrid(_frameTiles = TemplateOf<ProfileFrameItem>(), new Vector2(201));
        // Each grid has a toggle group of its own, so picking a frame leaves the chosen portrait
        // alone.
        _portraitToggleGroup = portraits.Object.Add<UToggleGroup>();
        _frameToggleGroup = frames.Object.Add<UToggleGroup>();
        _centeredPortrait = Piece<PortraitDisplay>().Configure(portrait => portrait.PlayVfxOnChange = true).Sized(480);

        var preview = Centered(
                Layers((_halo = Halo(Theme.Player)).Fill(-130).Breathing(0.08f, 3), _centeredPortrait).Sized(480),
                _playerName = NameLabel(48),
                Row(_clanEmblem = Picture().Sized(52), _clanName = Subheading().Tinted(Theme.QuietText)).Gap(12)
            )
            .Gap(12);

        // The screen and its Done button both get OnClose, so either way out stores the choice.
        var root = Screen(
            "UI/Portraits/Title",
            OnClose,
            Row(
                Shelf("UI/Portraits/Portraits", "user-circle", portraits).Wide(616),
                preview.Flex(),
                Shelf("UI/Portraits/Frames", "circle-dashed", frames).Wide(482)
            ),
            buttons: [Caption("UI/Portraits/Hint").Flex(), MainButton("UI/Common/Done", OnClose, Glyph.Confirm)]
        );
        _notificationScreenClear = root.Add<NewsNotificationScreenClear>();
        return root;
    }

    private static Shape Shelf(string term, string glyph, ScrollView tiles) =>
        Panel(Row(Icon(glyph, Theme.Player, 36), Subheading(term)).Gap(12), tiles.FlexHeight()).Pad(28, 20).Gap(16).Tall(752);
}
