namespace Whirlo.Framework.UI.Loading;

/// <summary>Fills the <see cref="Image"/> on its object from content, and holds the load for as long as the image shows it.</summary>
public sealed class SpriteLoader : Behaviour
{
    [NotCopied]
    private Operation<Sprite>? _handle;
    private Routine? _currentLoad;
    private Routine? _fade;

    /// <summary>Whether a load is held and has ended, well or badly.</summary>
    public bool IsDone => _handle is { IsDone: true };

    public Image? Image => this.Get<Image>().OrNull();

    /// <summary>Replaces whatever is shown or loading. A load that is replaced or released calls neither callback.</summary>
    public Routine LoadSprite(AssetReference reference, Action? onLoaded = null, Action? onFailed = null, float fadeInDuration = 0)
    {
        Release();

        // Not this object's own routine, so that an image on a page that is switched off still gets its picture.
        var load = Routine.Start(LoadRoutine(reference, onLoaded, onFailed, fadeInDuration));
        if (!load.IsDone)
            _currentLoad = load;
        return load;
    }

    public void Release()
    {
        _currentLoad?.Stop();
        _fade?.Stop();
        _handle?.Release();
        (_currentLoad, _fade, _handle) = (null, null, null);
        ClearImage();
    }

    public void ClearImage()
    {
        if (Image is { } image)
            (image.Sprite, image.Color) = (null, Color.Clear);
    }

    protected override void OnDestroyed() => Release();

    private IEnumerator LoadRoutine(AssetReference reference, Action? onLoaded, Action? onFailed, float fadeInDuration)
    {
        if (!reference.IsValid)
        {
            Log.Warning("Invalid AssetReference passed to SpriteLoader.");
            onFailed?.Invoke();
            yield break;
        }

        var handle = _handle = Content.LoadAsync<Sprite>(reference);
        yield return handle;
        _currentLoad = null;
        if (IsGone)
            yield break;
        if (!handle.Succeeded)
        {
            Log.Warning("SpriteLoader failed to load sprite.");
            onFailed?.Invoke();
            yield break;
        }

        if (Image is { } image)
        {
            image.Sprite = handle.Result;
            _fade = Routine.Start(FadeIn(image, fadeInDuration));
        }
        onLoaded?.Invoke();
    }

    private static IEnumerator FadeIn(Image image, float duration)
    {
        for (var time = Time.Delta; time < duration; time += Time.Delta)
        {
            image.Color = Color.White.WithAlpha(time / duration);
            yield return null;
        }
        image.Color = Color.White;
    }
}
