using Whirlo.Desktop.Rendering;

namespace Whirlo.Desktop.Hosting;

/// <summary>
/// Gives back what a closed scene held once another has replaced it. Left to itself, the collector kept the room that a match's
/// objects had spread over for the next one, and a little more after each, so that its memory grew by some 12 MB over 20 matches.
/// </summary>
public static class SceneMemory
{
    private static bool _isInstalled;

    /// <summary>Compacts the managed heap the frame after each scene load, once the old scene's objects are gone.</summary>
    public static void Install()
    {
        if (_isInstalled)
            return;
        _isInstalled = true;
        Scenes.SceneLoaded += _ => MainThread.Post(GiveBack);
    }

    /// <summary>Collects and compacts every generation and returns the room left free to the system, then trims the C heap.</summary>
    public static void GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
