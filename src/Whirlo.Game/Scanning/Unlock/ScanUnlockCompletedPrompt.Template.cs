using Whirlo.Game.Screens.Shared.CoreTiles;
using Whirlo.Game.Screens.Shared.TopPreviews;

namespace Whirlo.Game.Scanning.Unlock;

partial class ScanUnlockCompletedPrompt
{
    private const int CoreTiles = 5;

    /// <summary>How large the top and its light stand: larger on a 4:3 window, whose taller middle they would otherwise leave half bare.</summary>
    private static float Stage => ShapeBlend.Between(1.12f, 1.85f, ShapeBlend.Now);

    /// <summary>How far above the middle of its room the top rests: lower on a 4:3 window, nearer the cores under it.</summary>
    private static float Lift => ShapeBlend.Between(20, -30, ShapeBlend.Now);

    protected override SceneObject Build() =>
        BareScreen(
            Tappable(Area().Fill(), OnScreenClicked, sound: null).Named("Screen").Fill(),
            Column(
                    Hero("UI/Unlock/CompletedTitle").Tinted(Theme.Reward).TextSize(96),
                    _productNameText = Title().Aligned(Alignment.Center),
                    Area(
                            Radiance(Theme.Reward).Sized(900 * Stage).Pin(Alignment.Center, 0, Lift),
                            Halo(Theme.Player.WithAlpha(0.4f)).Sized(560 * Stage).Pin(Alignment.Center, 0, Lift),
                            _zimUpPosition = Area().Sized(10).Pin(Alignment.Center, 0, Lift),
                            _preview = Piece<WhirloModelPreview>().Sized(440 * Stage).Pin(Alignment.Center, 0, -70)
                        )
                        .FlexHeight(),
                    Centered(_augmentsContainer = Row(Tiles()).Gap(Theme.CardGap)).Tall(210 * Cores),
                    Row(
                            _previousButton = SecondaryButton("UI/Unlock/Previous", PreviousReward, Glyph.Previous).Named("Previous"),
                            MainButton("UI/Common/Continue", NextReward, Glyph.Next).Named("Continue")
                        )
                        .Gap(Theme.CardGap)
                        .Aligned(Alignment.Center)
                        .Tall(Theme.ButtonHeight)
                )
                .Gap(12)
                .Pad(new Insets(Theme.ScreenMargin, Theme.ScreenMargin, 44, 40))
        );

    /// <summary>How large the cores stand under the top: larger on a 4:3 window, whose taller page would leave a gap above them.</summary>
    private static float Cores => ShapeBlend.Between(1, 1.4f, ShapeBlend.Now);

    private SceneObject[] Tiles()
    {
        for (var i = 0; i < CoreTiles; i++)
            _augmentDisplays.Add(Piece<TrackRewardUnlockZimAugmentDisplay>());
        return [.. _augmentDisplays.Select(CoreTile)];
    }

    /// <summary>A core laid out at the usual tile's size and drawn at the size that the window's shape gives it.</summary>
    private static UiRect CoreTile(TrackRewardUnlockZimAugmentDisplay tile)
    {
        var drawing = tile.Rect.Sized(210, 210).Pin(Alignment.Center);
        return Area(drawing).With(new ScaleToFit(drawing)).Sized(210 * Cores);
    }
}
