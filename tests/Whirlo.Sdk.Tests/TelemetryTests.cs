using System.Diagnostics;
using Whirlo.Sdk.Core.Simulation;
using Whirlo.Sdk.Telemetry;
using Whirlo.Sdk.Telemetry.Events;
using Whirlo.Sdk.Telemetry.Writers;

namespace Whirlo.Sdk.Tests;

public sealed class TelemetryTests : SdkTest
{
    private OrvTallyx Tallyx => Sdk.OrvTallyx!;
    private string SpoolFolder => Directory.CreateDirectory(Path.Combine(Paths.GetTALLYXDataPath(Config), "TelemetryStore")).FullName;
    private List<Received> Uploads => [.. Platform.Requests.Where(request => request.Path.StartsWith("/events"))];
    private IEnumerable<string> Lines => Uploads.SelectMany(upload => upload.Body.Split('\n', StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void AnEventIsOneLineWithItsMembersInOrder()
    {
        Sdk.AddService(Service.Tallyx);
        Tallyx.SendEvent("stranger", new EventData_PageView { PageID = "a\nb", PageDurationMS = 1500 });
        Tallyx.SendEvent("", new EventData_ClientSessionStart());
        Tallyx.Flush();

        var (view, start) = (Lines.First(), JObject.Parse(Lines.Last()));
        Assert.EndsWith(
            """
            "event_name":"page_view","taxonomy_version":"1","event_time":"2031-03-05T07:08:09Z","simple_sample_rate":null,"cohort_group":null,"forwarded_ip":null},"params":{"page_id":"a\nb","next_page_id":"","page_duration_ms":1500.0,"selection":""}}
            """,
            view
        );
        Assert.Matches(
            "^{\"header\":{\"clientsession_id\":\"[0-9a-f-]{36}\",\"serversession_id\":\"\",.*\"device_id\":\"[0-9a-f-]{36}\",\"event_id\"",
            view
        );
        Assert.Matches(
            "^clientsession_id os_version .* gpu_driver sdk_version$",
            string.Join(' ', start["params"]!.Cast<JProperty>().Select(member => member.Name))
        );
        Assert.Empty(Directory.GetFiles(SpoolFolder));
    }

    [Theory]
    [InlineData(0, 32768, 3, 3)]
    [InlineData(1000, 10000000, 101, 2)]
    [InlineData(100, 100, 8, 2)]
    public void BatchesCloseAtTheirClampedLimits(int items, int characters, int events, int batches)
    {
        Sdk.AddService(
            Service.Tallyx,
            new TallyxServiceConfig
            {
                Writers = [new PellixEventsWriterConfig { MaximumBatchItemCount = items, MaximumBatchDataSize = characters }],
            }
        );
        for (var i = 0; i < events; i++)
            Tallyx.SendEvent("", new EventData_Note());
        Tallyx.Flush();
        Assert.Equal((batches, events), (Uploads.Count, Lines.Count()));
    }

    [Theory]
    [InlineData(500, 2)]
    [InlineData(404, 1)]
    [InlineData(401, 1)]
    [InlineData(null, 0)]
    public async Task WhatWasNotAcceptedArrivesAfterTheNextStart(int? status, int attempts)
    {
        if (status is null)
            Config.HttpClient = new HttpClient(new Unreachable());
        Platform.Answer = _ => new Reply(status ?? 200, "no");
        Sdk.AddService(Service.Tallyx);
        var device = Tallyx.GetDeviceID();
        foreach (var message in new[] { "one", "two" })
        {
            Tallyx.SendEvent("", new EventData_Note { Message = message });
            Tallyx.Flush();
        }
        Assert.Equal(attempts, Uploads.Count);

        Platform.Requests.Clear();
        Platform.Answer = _ => new Reply(200, "1");
        Restart();
        Sdk.AddService(Service.Tallyx);
        await Eventually(() => Directory.GetFiles(SpoolFolder) is []);

        Assert.Equal(["one", "two"], Lines.Select(line => (string)JObject.Parse(line)["params"]!["message"]!).Order());
        Assert.Equal(device, Tallyx.GetDeviceID());
    }

    [Theory]
    [InlineData("2")]
    [InlineData("")]
    [InlineData("ok")]
    public async Task AnyAnswerOfSuccessAcceptsTheBatchAndNothingIsSentAgain(string body)
    {
        Platform.Answer = _ => new Reply(200, body);
        Sdk.AddService(Service.Tallyx);
        Tallyx.SendEvent("", new EventData_Note { Message = "one" });
        Tallyx.Flush();
        await Eventually(() => Directory.GetFiles(SpoolFolder) is []);

        Platform.Requests.Clear();
        Restart();
        Sdk.AddService(Service.Tallyx);
        Tallyx.Flush();

        Assert.Empty(Uploads);
    }

    [Fact]
    public async Task AKilledRunLosesOnlyWhatWasNotAppended()
    {
        Sdk.AddService(Service.Tallyx);
        Tallyx.SendEvent("", new EventData_Note());
        await Eventually(() => Directory.GetFiles(SpoolFolder) is [var file] && File.ReadAllText(file).EndsWith('\n'));
        File.AppendAllText(Directory.GetFiles(SpoolFolder)[0], "{\"header\":{\"cli");

        NewSdk().AddService(Service.Tallyx);

        await Eventually(() => Directory.GetFiles(SpoolFolder) is []);
        Assert.Contains("\"event_name\":\"note\"", Lines.First());
    }

    [Fact]
    public void ASpoolThatCannotBeWrittenCostsOnlyTheCopyOnDisk()
    {
        // A file where the spool's folder belongs makes every write to it fail, as a full disk does.
        Directory.CreateDirectory(Config.PersistentDataPath);
        File.WriteAllText(Paths.GetTALLYXDataPath(Config), "");
        Sdk.AddService(Service.Tallyx);
        Tallyx.SendEvent("", new EventData_Note { Message = "kept" });
        Tallyx.SendEvent("", new EventData_ClientSessionEnd());
        Tallyx.SendEvent("", new EventData_Note { Message = "last" });
        Sdk.Shutdown();
        // The session's end closes its batch, so the two batches may arrive in either order.
        Assert.Equal(["clientsession_end", "note", "note"], Lines.Select(Name).Order());
    }

    [Fact]
    public async Task TheSpoolIsBoundedInAgeAndSize()
    {
        (char Mark, int Length, int Days)[] files = [('e', 0, 0), ('a', 400000, 1), ('b', 400000, 2), ('c', 400000, 3), ('d', 10, 8)];
        foreach (var (mark, length, days) in files)
        {
            File.WriteAllText(Path.Combine(SpoolFolder, $"{mark}.tel"), new string(mark, length));
            File.SetLastWriteTimeUtc(Path.Combine(SpoolFolder, $"{mark}.tel"), DateTime.UtcNow.AddDays(-days));
        }
        Sdk.AddService(Service.Tallyx);
        await Eventually(() => Directory.GetFiles(SpoolFolder) is []);
        Assert.Equal("ab", string.Concat(Uploads.Select(upload => upload.Body[0])));
    }

    [Fact]
    public void AnExpiredUserTokenIsRetriedAsTheClient()
    {
        Platform.Answer = request =>
            request.Authorization.StartsWith("Bearer") ? new Reply(401, "Bearer token expired") : new Reply(200, "1");
        Sdk.TokenManager.SetTokenPair(Token(), Token());
        Sdk.AddService(Service.Tallyx);
        Tallyx.SendEvent("", new EventData_Note());
        Tallyx.Flush();
        Assert.Equal(["bearer", "client"], Uploads.Select(upload => Path.GetFileName(upload.Path)));
        Assert.Empty(Directory.GetFiles(SpoolFolder));
    }

    [Theory]
    [InlineData(200, false, "persona", "bearer")]
    [InlineData(200, true, "", "client")]
    [InlineData(500, false, "", "client")]
    public async Task ALoginIsTiedToItsUserOnlyWithTheirKnownConsent(int profileStatus, bool optsOut, string id, string endpoint)
    {
        Platform.Answer = request =>
            request.Path switch
            {
                "/profile" => new Reply(profileStatus, new { targetedAnalyticsOptOut = optsOut }),
                "/auth/social/appleid/token" => Tokens(),
                _ => new Reply(200, "2"),
            };
        Sdk.AddService(Service.Tallyx);
        Sdk.AddService(Service.Accounts);
        var social = SocialRecorder.Create();
        Sdk.ServiceMediator.AddSocial(social);

        await Sdk.AccountsService!.LoginWithSystemAccount(new() { IdentityType = IdentityType.AppleId, SocialToken = "t" });
        await Sdk.ServiceMediator.LoginRelay;
        Sdk.AccountsService.LogoutUser();
        Tallyx.Flush();

        Assert.Equal(["Accounts_LoginEvent", "Accounts_LogoutEvent"], ((SocialRecorder)(object)social).Calls);

        Assert.EndsWith(endpoint, Assert.Single(Uploads).Path);
        var headers = Lines.Select(line => JObject.Parse(line)["header"]!);
        Assert.Equal([$"login {id}", $"logout {id}"], headers.Select(header => $"{header["event_name"]} {header["user_id"]!["apple_id"]}"));
        Assert.Equal("", Tallyx.GetDefaultPlayerHeader().UserID.AppleID);
    }

    [Theory]
    [InlineData("GOOGLE", "GoogleID")]
    [InlineData("appleid", "AppleID")]
    [InlineData("Moravel", "PersonaID")]
    [InlineData("steam", null)]
    public void AUserIdIsKeptUnderItsProviderAndAnUnknownProviderIsRefused(string provider, string? member)
    {
        var header = new UserIdHeader();
        if (member is null)
        {
            var refusal = Assert.Throws<NotSupportedException>(() => header.SetUserID(provider, "Ada", "7"));
            Assert.Equal(("steam is not currently supported.", "Ada"), (refusal.Message, header.Username));
            return;
        }
        header.SetUserID(provider, "Ada", "7");
        Assert.Equal(
            [member],
            typeof(UserIdHeader).GetProperties().Where(property => property.GetValue(header) is "7").Select(property => property.Name)
        );
    }

    [Fact]
    public void AShutdownOnAThreadThatRunsNothingElseStillSendsWhatItHeld()
    {
        Sdk.AddService(Service.Tallyx);
        Platform.Hold = Task.Delay(300);
        var (frozen, previous, watch) = (new FrozenContext(), SynchronizationContext.Current, Stopwatch.StartNew());
        SynchronizationContext.SetSynchronizationContext(frozen);
        try
        {
            // The login waits for the batch before it, and the session's end for its own: both on this thread.
            Tallyx.SendEvent("", new EventData_Note());
            Tallyx.SendEvent("", new EventData_Login());
            Tallyx.SendEvent("", new EventData_ClientSessionEnd());
            Sdk.Shutdown();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        Assert.InRange(watch.Elapsed, TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(3));
        Assert.Equal((0, "clientsession_end note"), (frozen.Posts, string.Join(" ", Lines.Select(Name).Order())));
        // The login came after the last batch was taken, so it waits on disk for the next start.
        Assert.Equal("login", Name(File.ReadAllText(Assert.Single(Directory.GetFiles(SpoolFolder)))));
    }

    [Fact]
    public void AReplacedServiceSendsWhatItHeldAndThenDropsEvents()
    {
        Sdk.AddService(Service.Tallyx);
        var first = Tallyx;
        first.SendEvent("", new EventData_Note());
        Sdk.AddService(Service.Tallyx, new TallyxServiceConfig());
        first.SendEvent("", new EventData_ClientSessionEnd());
        first.Flush();
        Assert.Single(Lines);
    }

    /// <summary>A social service that only notes which of its members were called.</summary>
    public class SocialRecorder : System.Reflection.DispatchProxy
    {
        public List<string> Calls { get; } = [];

        public static Social.ISocialService Create() => Create<Social.ISocialService, SocialRecorder>();

        protected override object? Invoke(System.Reflection.MethodInfo? targetMethod, object?[]? args)
        {
            Calls.Add(targetMethod!.Name);
            return null;
        }
    }

    /// <summary>Like a game's main thread that is blocked in its quit: whatever is posted to it never runs.</summary>
    private sealed class FrozenContext : SynchronizationContext
    {
        public int Posts { get; private set; }

        public override void Post(SendOrPostCallback d, object? state) => Posts++;

        public override void Send(SendOrPostCallback d, object? state) => Posts++;
    }

    private static string Name(string line) => (string)JObject.Parse(line)["header"]!["event_name"]!;

    private sealed class Unreachable : HttpServiceStub
    {
        protected override Task<HttpResponseMessage> Answer(HttpContent body) => throw new HttpRequestException("Connection refused");
    }
}
