using System.Buffers.Text;
using System.Collections.Concurrent;
using System.Text;
using Whirlo.Sdk.Core.Logging;

namespace Whirlo.Sdk.Tests.Support;

/// <summary>An SDK on a temporary folder and a local platform. Every test ends by checking that no secret was logged or stored in the clear.</summary>
public abstract class SdkTest : IAsyncLifetime
{
    protected const string Secret = "client-s3cret";
    protected const string Password = "pa55-phrase";

    private readonly string _folder = Directory.CreateTempSubdirectory("whirlo-sdk-").FullName;
    private readonly RecordingLogger _logger = new();
    private readonly List<KelvoxGoSDK> _started = [];

    protected SdkTest() => Sdk = NewSdk();

    protected Platform Platform { get; } = new();
    protected MovableClock Clock { get; } = new();
    protected KelvoxGoSDK Sdk { get; private set; }
    protected Configuration Config => (Configuration)Sdk.Configuration;
    protected IEnumerable<string> Logged => _logger.Lines;

    public Task InitializeAsync() => Task.CompletedTask;

    public virtual async Task DisposeAsync()
    {
        _started.ForEach(sdk => sdk.Shutdown());
        await Platform.DisposeAsync();
        var written = Directory.GetFiles(_folder, "*", SearchOption.AllDirectories).Select(File.ReadAllText).Concat(Logged).ToList();
        Directory.Delete(_folder, recursive: true);
        foreach (var secret in new[] { Secret, Password, Config.Client.GetBasicAuthBase64(), Encode("""{"alg":"HS256"}""") })
            Assert.DoesNotContain(written, text => text.Contains(secret));
    }

    protected static async Task Eventually(Func<bool> condition)
    {
        for (var tries = 0; !condition(); tries++)
        {
            Assert.True(tries < 2000, "Gave up waiting.");
            await Task.Delay(10);
        }
    }

    /// <summary>Quits and starts again on the same folder.</summary>
    protected void Restart()
    {
        Sdk.Shutdown();
        Sdk = NewSdk();
    }

    protected KelvoxGoSDK NewSdk(string subfolder = "")
    {
        var config = new Configuration(Platform.Address, "", "client", Secret, _logger)
        {
            PersistentDataPath = Path.Combine(_folder, subfolder),
            Protector = new FlippingProtector(),
            Clock = Clock,
        };
        _started.Add(new KelvoxGoSDK(config));
        return _started[^1];
    }

    protected string Token(int? secondsToLive = 900, string issuer = "account", string persona = "persona")
    {
        var claims = new JObject
        {
            ["iss"] = issuer,
            ["sub"] = persona,
            ["qrel-domn"] = "domain",
            ["qrel-game"] = "game",
            ["jti"] = Guid.NewGuid(),
        };
        if (secondsToLive is { } seconds)
            claims["exp"] = Clock.Now.ToUnixTimeSeconds() + seconds;
        return $"{Encode("""{"alg":"HS256"}""")}.{Encode(claims.ToString())}.c2ln";
    }

    protected Reply Tokens(string? access = null) =>
        new(
            200,
            new
            {
                access_token = access ?? Token(),
                refresh_token = Token(86400),
                display_name = "Ada#00001",
                persona_id = "persona",
            }
        );

    private static string Encode(string json) => Base64Url.EncodeToString(Encoding.UTF8.GetBytes(json));

    protected sealed class MovableClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2031, 3, 5, 7, 8, 9, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    private sealed class RecordingLogger : Logger
    {
        public ConcurrentQueue<string> Lines { get; } = new();

        protected override void Write(LogLevel level, string line) => Lines.Enqueue(line);
    }

    private sealed class FlippingProtector : ISecretProtector
    {
        public byte[] Protect(byte[] plain) => [0, .. plain.Select(value => (byte)~value)];

        public byte[]? Unprotect(byte[] secured) => secured is [0, .. var rest] ? [.. rest.Select(value => (byte)~value)] : null;
    }
}
