namespace Whirlo.Engine.Scene3D;

/// <summary>A graphic that draws the renderers on and below its object inside a canvas, which hides them from cameras.</summary>
public interface IRendererHost;

/// <summary>Something that is seen in 3D: by the cameras that draw its layer, or by the nearest <see cref="IRendererHost"/> above it.</summary>
public abstract class Renderer : Behaviour
{
    private static readonly List<Renderer> Live = [];

    /// <summary>The enabled renderers. The graphics card holds meshes and textures for these alone.</summary>
    public static IReadOnlyList<Renderer> All => Live;

    public IRendererHost? Host { get; private set; }

    protected override void OnEnabled()
    {
        Live.Add(this);
        Host = this.GetInParent<IRendererHost>();
    }

    protected override void OnDisabled() => Live.Remove(this);

    protected override void OnParentChanged() => Host = this.GetInParent<IRendererHost>();
}
