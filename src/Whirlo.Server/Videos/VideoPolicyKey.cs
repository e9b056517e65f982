using System.Security.Cryptography;
using System.Text;

namespace Whirlo.Server.Videos;

/// <summary>The key that a game sends with each playlist request: a short prefix and a body of URL-safe characters, 144 in all.</summary>
public sealed record VideoPolicyKey(string Value)
{
    private const string Prefix = "WVpk";
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    public static VideoPolicyKey Generate() => new(Prefix + RandomNumberGenerator.GetString(Alphabet, 144 - Prefix.Length));

    /// <summary>Compares in constant time, so that the answer's timing gives nothing of the key away.</summary>
    public bool Matches(string? candidate) =>
        candidate is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(candidate), Encoding.UTF8.GetBytes(Value));

    public override string ToString() => "VideoPolicyKey(hidden)";
}
