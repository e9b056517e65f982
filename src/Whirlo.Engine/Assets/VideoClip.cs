namespace Whirlo.Engine.Assets;

/// <summary>A video file among the content. Nothing is read until a player prepares it, so a file that is gone shows there.</summary>
public sealed class VideoClip(string key, string path)
{
    public string Key { get; } = key;
    public string Path { get; } = path;
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public override string ToString() => Key;
}
