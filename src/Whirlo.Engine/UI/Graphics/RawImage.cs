namespace Whirlo.Engine.UI;

/// <summary>Shows a texture, such as a download or the frames of a video, stretched over the rectangle by default.</summary>
public class RawImage : Image
{
    public RawImage() => Fit = ImageFit.Stretch;

    public Texture? Texture
    {
        get => Sprite as Texture;
        set => Sprite = value;
    }
}
