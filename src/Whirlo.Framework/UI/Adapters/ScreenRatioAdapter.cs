namespace Whirlo.Framework.UI.Adapters;

/// <summary>Blends between settings made for two ratios of the display's width to its height, whenever that ratio changes.</summary>
public abstract class ScreenRatioAdapter : Behaviour
{
    public float RatioA { get; set; } = 2.1653333f;
    public float RatioB { get; set; } = 1.3333334f;

    /// <summary>Halves round to the even neighbour.</summary>
    public static int IntLerp(int a, int b, float t, bool clamped = false) =>
        Maths.RoundToInt(a + (b - a) * (clamped ? Maths.Clamp01(t) : t));

    /// <summary>Blends each side to a whole number, without clamping.</summary>
    public static Insets LerpRectOffset(Insets a, Insets b, float t)
    {
        return new(Side(a.Left, b.Left), Side(a.Right, b.Right), Side(a.Top, b.Top), Side(a.Bottom, b.Bottom));

        float Side(float from, float to) => IntLerp((int)from, (int)to, t);
    }

    public abstract void Refresh();

    /// <summary>0 at <see cref="RatioA"/> and 1 at <see cref="RatioB"/>.</summary>
    protected float Blend(bool clamp)
    {
        var t = RatioA == RatioB ? 0 : (Display.Aspect - RatioA) / (RatioB - RatioA);
        return clamp ? Maths.Clamp01(t) : t;
    }

    protected override void OnEnabled()
    {
        ScreenEvents.OnResolutionChanged += OnResolutionChanged;
        Refresh();
    }

    protected override void OnDisabled() => ScreenEvents.OnResolutionChanged -= OnResolutionChanged;

    private void OnResolutionChanged(Resolution resolution) => Refresh();
}
