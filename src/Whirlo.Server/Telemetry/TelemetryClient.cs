using System.Security.Cryptography;
using System.Text;

namespace Whirlo.Server.Telemetry;

/// <summary>The credentials that a game must send with its telemetry.</summary>
public sealed record TelemetryClient(string Id, string Secret)
{
    /// <summary>For a server inside the game's own process, which hands them straight to the game.</summary>
    public static TelemetryClient Generate() => new("whirlo", RandomNumberGenerator.GetHexString(48));

    public override string ToString() => Id;

    internal bool IsAuthorized(string header) =>
        CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(header),
            Encoding.UTF8.GetBytes("Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes($"{Id}:{Secret}")))
        );
}
