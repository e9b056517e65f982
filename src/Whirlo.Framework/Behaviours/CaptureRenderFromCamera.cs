namespace Whirlo.Framework.Behaviours;

/// <summary>Shows what a camera sees in the raw image on its object. The camera is enabled only while it has a texture.</summary>
public sealed class CaptureRenderFromCamera : Behaviour
{
    private RenderTexture? _renderTexture;

    public Camera? Camera { get; set; }
    public int MaxResolution { get; set; } = 2048;

    public RenderTexture? GetRenderTexture() => _renderTexture;

    public Vector2 GetRawImagePixelSize() => Rect.Size * (Canvas.Above(Object)?.ScaleFactor ?? 1);

    /// <summary>Each side is the next power of two of the image's, up to <see cref="MaxResolution"/>. A texture that fits is kept.</summary>
    public void CreateOrUpdateRenderTexture()
    {
        if (Camera is null)
        {
            Log.Error("CaptureRenderFromCamera: Camera not assigned.");
            return;
        }
        if (this.Get<RawImage>() is not { } image)
        {
            Log.Error("CaptureRenderFromCamera: RawImage component missing.");
            return;
        }

        var pixels = GetRawImagePixelSize();
        if (pixels.X <= 0 || pixels.Y <= 0)
            return;
        var (width, height) = (TextureSide(pixels.X), TextureSide(pixels.Y));
        if (_renderTexture?.Size == new Vector2(width, height))
            return;

        FlushRenderTexture();
        image.Texture = Camera.TargetTexture = _renderTexture = new RenderTexture(width, height);
        Camera.Enabled = true;
    }

    public void FlushRenderTexture()
    {
        if (_renderTexture is null)
            return;
        Camera?.TargetTexture = null;
        Camera?.Enabled = false;
        _renderTexture.Dispose();
        _renderTexture = null;
    }

    protected override void OnFirstFrame() => CreateOrUpdateRenderTexture();

    protected override void OnDestroyed() => FlushRenderTexture();

    private int TextureSide(float pixels) => Math.Min((int)BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(pixels)), MaxResolution);
}
