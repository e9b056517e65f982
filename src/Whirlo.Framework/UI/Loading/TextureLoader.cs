namespace Whirlo.Framework.UI.Loading;

/// <summary>Fills the <see cref="RawImage"/> on its object from content. A failed load leaves the image as it was.</summary>
public sealed class TextureLoader : Behaviour, IDisposable
{
    [NotCopied]
    private Operation<Texture>? _loader;
    private Routine? _loading;

    public RawImage Image => this.GetOrAdd<RawImage>();

    public Texture? Texture
    {
        get => Image.Texture;
        set => Image.Texture = value;
    }

    public Routine Load(AssetReference texture)
    {
        Dispose();
        return _loading = Routine.Start(HandleLoad(texture));
    }

    /// <summary>Stops a running load and lets go of the last one. The image keeps its texture.</summary>
    public void Dispose()
    {
        _loading?.Stop();
        _loader?.Release();
    }

    protected override void OnDestroyed() => Dispose();

    private IEnumerator HandleLoad(AssetReference texture)
    {
        if (!texture.IsValid)
            yield break;
        var loader = _loader = Content.LoadAsync<Texture>(texture);
        yield return loader;
        if (loader.Succeeded && !IsGone)
            Texture = loader.Result;
    }
}
