using SkiaSharp;

namespace Whirlo.Engine.Cameras;

/// <summary>
/// Shows what the camera that targets it sees, drawn afresh whenever a canvas shows it. Its pixels reach main memory, for
/// <see cref="Texture.EncodePng"/>, only through <see cref="Camera.Render"/>.
/// </summary>
public sealed class RenderTexture(int width, int height) : Texture(SKImage.Create(new SKImageInfo(width, height)))
{
    internal Camera? Source { get; set; }

    public override void Draw(SKCanvas canvas, SKRect destination, SKPaint paint)
    {
        if (!IsGone && Source is { IsActiveAndEnabled: true } && ISceneRenderer.Current is { } renderer)
            canvas.DrawImage(renderer.Picture(this, Source.Look()), destination, new SKSamplingOptions(SKFilterMode.Linear), paint);
        else
            base.Draw(canvas, destination, paint);
    }
}
