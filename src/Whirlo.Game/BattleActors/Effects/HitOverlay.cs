/*
 * Flashes a vignette by letting animator clips write the image's alpha. Build creates both, and
 * the static calls only set triggers on the current Instance. A held hit needs BeginImpact and
 * later EndImpact, since the pulse between them loops.
 */
using SkiaSharp;

namespace Whirlo.Game.BattleActors.Effects;

/// <summary>The full-screen flash of a hit on the player's top. The static calls do nothing in a scene without one.</summary>
public sealed class HitOverlay : Behaviour
{
    private const string OnImpact = nameof(OnImpact);
    private const string OnBeginImpact = nameof(OnBeginImpact);
    private const string OnEndImpact = nameof(OnEndImpact);

    private Graphic _image = null!;
    private Animator _animator = null!;

    public static HitOverlay? Instance { get; private set; }

    /// <summary>While set, hits leave <see cref="Alpha"/> alone.</summary>
    public bool ManuallyControlAlpha
    {
        // Manual control is simply a disabled animator, as its clips would otherwise overwrite the
        // alpha.
        get => !_animator.Enabled;
        set => _animator.Enabled = !value;
    }

    public float Alpha
    {
        get => _image.Alpha;
        set => _image.Alpha = value;
    }

    public static void Impact() => Instance?._animator.SetTrigger(OnImpact);

    public static void BeginImpact() => Instance?._animator.SetTrigger(OnBeginImpact);

    public static void EndImpact() => Instance?._animator.SetTrigger(OnEndImpact);

    protected override SceneObject Build()
    {
        _image = new UiRect("Flash").Fill().Add(new CustomGraphic(DrawVignette) { Color = Color.Rgb(0xFF1F4F, 0) });
        // The loop begins and ends at 0.4, so it repeats without a jump. The closing clip starts
        // from the present alpha for the same reason, wherever in the pulse it is called.
        _animator = new Animator()
            .State("Clear")
            .Triggered(OnImpact, new Clip(0.4f).Float(Show, 0.9f, 0, Ease.Out), then: "Clear")
            .Triggered(OnBeginImpact, new Clip(0.22f).Float(Show, Curve.Smooth((0, 0.4f), (0.5f, 0.55f), (1, 0.4f))).Looping())
            .Triggered(OnEndImpact, new Clip(0.25f).Towards(() => Alpha, Show, 0), then: "Clear");
        return ArenaCover.Canvas(order: 0, _image).With(_animator);

        void Show(float alpha) => Alpha = alpha;
    }

    protected override void OnCreated() => Instance ??= this;

    protected override void OnDestroyed()
    {
        // A second overlay never became the Instance, so its end must not clear the first one's.
        if (Instance == this)
            Instance = null;
    }

    // The middle stays clear, for that is where the tops are.
    private static void DrawVignette(DrawContext context, Color color)
    {
        var bounds = context.Bounds;
        // Stretches a unit circle to the bounds. The gradient's radius of 0.72 just takes in the
        // corners, which lie about 0.707 from the middle; the clear part ends at 0.4 × 0.72 =
        // 0.288 of the width or height.
        var oval = SKMatrix.CreateScaleTranslation(bounds.Width, bounds.Height, bounds.MidX, bounds.MidY);
        SKColor[] colors = [color.WithAlpha(0).ToSkia(), color.WithAlpha(0.25f).ToSkia(), color.WithAlpha(1).ToSkia()];
        using var shader = SKShader.CreateRadialGradient(default, 0.72f, colors, [0.4f, 0.65f, 1], SKShaderTileMode.Clamp, oval);
        var paint = context.Paint(color);
        paint.Shader = shader;
        context.Canvas.DrawRect(bounds, paint);
        // The shader is disposed on return but the paint is not, so the paint must let go of it.
        paint.Shader = null;
    }
}
