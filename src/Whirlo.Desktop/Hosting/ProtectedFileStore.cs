/*
 * Keeps each secret as an encrypted file under the player's folder, named by a hash of its key.
 * Set and Get pass the text as UTF-8 through Protect and Unprotect, which callers can also use on
 * bytes they store themselves. Data that cannot be decrypted reads as null, just like a missing
 * secret.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.DataProtection;

namespace Whirlo.Desktop.Hosting;

/// <summary>Encrypts each secret into a file of its own, with keys in a folder that only the owner can read.</summary>
public sealed class ProtectedFileStore : IProtectedStore
{
    private readonly string _folder;
    private readonly IDataProtector _protector;

    public ProtectedFileStore(string playerFolder)
    {
        _folder = Path.Combine(playerFolder, "protected");
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(_folder);
        else
            Directory.CreateDirectory(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _protector = DataProtectionProvider
            .Create(
                new DirectoryInfo(Path.Combine(_folder, "keys")),
                builder =>
                {
                    // The key ring, this name and the "secrets" purpose must all stay the same, or
                    // files written earlier no longer decrypt.
                    builder.SetApplicationName("Whirlo");
                    if (OperatingSystem.IsWindows())
                        builder.ProtectKeysWithDpapi();
                }
            )
            .CreateProtector("secrets");
    }

    public string? Get(string key) =>
        File.Exists(PathOf(key)) && Unprotect(File.ReadAllBytes(PathOf(key))) is { } plain ? Encoding.UTF8.GetString(plain) : null;

    public void Set(string key, string value)
    {
        // An unchanged value is not written again; a file that no longer decrypts reads as null
        // and so is replaced.
        if (Get(key) != value)
            AtomicFile.Write(PathOf(key), Protect(Encoding.UTF8.GetBytes(value)));
    }

    public void Remove(string key) => File.Delete(PathOf(key));

    public byte[] Protect(byte[] plain) => _protector.Protect(plain);

    public byte[]? Unprotect(byte[] secured)
    {
        try
        {
            return _protector.Unprotect(secured);
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    /// <summary>
    /// Hashing gives any key, even one with slashes, a valid file name of 32 hex digits, the first
    /// 16 bytes of its SHA-256.
    /// </summary>
    private string PathOf(string key) =>
        Path.Combine(_folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)))[..32]);
}
