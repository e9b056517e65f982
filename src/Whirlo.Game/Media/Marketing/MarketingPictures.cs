using System.Diagnostics.CodeAnalysis;

namespace Whirlo.Game.Media.Marketing;

/// <summary>
/// The carousel's downloaded pictures by image name, kept while the cards are published. The hub is built anew after every match;
/// without these it fetched and decoded each picture again (some 3 MB apiece), and the last set held its memory until the collector
/// happened by, so that every visit to the hub left the process larger.
/// </summary>
public static class MarketingPictures
{
    private static readonly Dictionary<string, Texture> Held = [];

    static MarketingPictures() => World.Resetting += () => Release(_ => true);

    public static int Count => Held.Count;

    public static bool TryGet(string image, [NotNullWhen(true)] out Texture? picture) =>
        Held.TryGetValue(image, out picture) && !picture.IsGone;

    /// <summary>
    /// Keeps a picture that has just arrived and says which to show. Two cards may share an image and fetch it at once: the first
    /// that arrived stays, since a card may show it already, and the later copy is released.
    /// </summary>
    public static Texture Keep(string image, Texture picture)
    {
        if (TryGet(image, out var held) && held != picture)
        {
            picture.Dispose();
            return held;
        }
        return Held[image] = picture;
    }

    /// <summary>Releases the pictures of the cards that are no longer published.</summary>
    public static void KeepOnly(IReadOnlySet<string> images) => Release(image => !images.Contains(image));

    private static void Release(Func<string, bool> whether)
    {
        foreach (var (image, picture) in Held)
        {
            if (whether(image) && Held.Remove(image))
                picture.Dispose();
        }
    }
}
