using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.DataProtection;

namespace Whirlo.Server.Storage;

/// <summary>Keeps secrets out of the database. Its keys lie in a folder that only the owner can read, and are loaded on first use.</summary>
internal sealed class Vault
{
    private readonly Lazy<IDataProtector> _protector;
    private readonly string _fingerprintKeyPath;
    private readonly Lock _gate = new();
    private byte[]? _fingerprintKey;

    public Vault(ServerOptions options)
    {
        var path = Path.Combine(options.DataFolder, "keys");
        var folder = OperatingSystem.IsWindows()
            ? Directory.CreateDirectory(path)
            : Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _protector = new(() =>
            DataProtectionProvider.Create(folder, setup => setup.SetApplicationName("Whirlo.Server")).CreateProtector("saves")
        );
        _fingerprintKeyPath = Path.Combine(path, "fingerprint.key");
    }

    public byte[] Seal(string text) => _protector.Value.Protect(Encoding.UTF8.GetBytes(text));

    public string Unseal(byte[] bytes) => Encoding.UTF8.GetString(_protector.Value.Unprotect(bytes));

    /// <summary>What a secret is looked up by. It is keyed, because a transfer code is short enough to be found from a plain hash.</summary>
    public byte[] Fingerprint(string secret) => HMACSHA256.HashData(FingerprintKey, Encoding.UTF8.GetBytes(secret));

    /// <summary>A key that could not be made, as on a full disk, is tried for again at the next use rather than failing for good.</summary>
    private byte[] FingerprintKey
    {
        get
        {
            lock (_gate)
                return _fingerprintKey ??= LoadOrCreateKey(_fingerprintKeyPath);
        }
    }

    private static byte[] LoadOrCreateKey(string path)
    {
        if (!File.Exists(path))
        {
            var draft = path + ".new";
            using (var file = File.Create(draft))
            {
                file.Write(RandomNumberGenerator.GetBytes(32));
                file.Flush(flushToDisk: true);
            }
            File.Move(draft, path);
        }
        return File.ReadAllBytes(path);
    }
}
