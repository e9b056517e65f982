namespace Whirlo.Game.Screens.Shared.TopPreviews;

/// <summary>Lets only so many previews load at once, so that a long list fills over several frames.</summary>
internal sealed class LoadLimiter
{
    private readonly HashSet<Behaviour> _loading = [];
    private readonly int _places;

    public LoadLimiter(int places)
    {
        _places = places;
        World.Resetting += _loading.Clear;
    }

    /// <summary>Waits for a free place and takes it.</summary>
    public IEnumerator Enter(Behaviour preview)
    {
        while (_loading.Count >= _places)
            yield return null;
        _loading.Add(preview);
    }

    /// <summary>Harmless for a preview that holds no place.</summary>
    public void Leave(Behaviour preview) => _loading.Remove(preview);
}
