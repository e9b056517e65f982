using System.Text.RegularExpressions;

namespace Whirlo.Desktop.Hosting;

/// <summary>The game's folder on disk, which only one running game may hold.</summary>
public sealed partial class DataFolder : IDisposable
{
    private readonly FileStream _lock;

    /// <exception cref="StartupException">The folder is in use or cannot be written to.</exception>
    public DataFolder(GameOptions options)
    {
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        Root = Path.GetFullPath(options.DataFolder ?? Path.Combine(appData, "Whirlo"));
        Player = Path.Combine(Root, options.ServerUrl is { } url ? $"player-{FolderNameOf(url)}" : "player");
        var lockPath = Path.Combine(Root, "lock");
        try
        {
            Directory.CreateDirectory(Player);
            _lock = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(lockPath) && Directory.Exists(Player))
        {
            throw new StartupException($"Whirlo is already running on {Root}; close it, or choose another folder with --data.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Whirlo cannot write to its data folder {Root}; choose another with --data.");
        }
    }

    public string Root { get; }

    /// <summary>The game's own files. A player record belongs to one server, so each hosted server has its own.</summary>
    public string Player { get; }

    public string Server => Path.Combine(Root, "server");

    public void Dispose() => _lock.Dispose();

    private static string FolderNameOf(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? UnsafeCharacters().Replace(address.Authority + address.AbsolutePath.TrimEnd('/'), "-")
            : throw new StartupException($"\"{url}\" is not a server address; give one such as http://example.org:5000.");

    [GeneratedRegex("[^A-Za-z0-9.]")]
    private static partial Regex UnsafeCharacters();
}
