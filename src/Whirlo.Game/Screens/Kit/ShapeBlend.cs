using Whirlo.Framework.UI.Adapters;

namespace Whirlo.Game.Screens.Kit;

/// <summary>
/// Hands a layout the window's shape as a blend, 0 on a 16:9 window and up to 1 on a 4:3 one, and again whenever the window
/// changes, so that a page can give the taller window's room to its pieces instead of leaving it bare.
/// </summary>
public sealed class ShapeBlend(Action<float> apply) : ScreenRatioAdapter
{
    public const float WideRatio = 16f / 9;
    public const float TallRatio = 4f / 3;

    public override void Refresh()
    {
        (RatioA, RatioB) = (WideRatio, TallRatio);
        apply(Blend(clamp: true));
    }

    /// <summary>The blend for the window as it is now, for a size that is chosen once, when a view is built.</summary>
    public static float Now => Maths.Clamp01((Display.Aspect - WideRatio) / (TallRatio - WideRatio));

    /// <summary>A value for the 16:9 window, another for the 4:3 one, and the blend of the two between.</summary>
    public static float Between(float wide, float tall, float t) => float.Lerp(wide, tall, t);
}
