/*
 * Runs a small Kestrel server inside the test process, points the device's serverUrl setting at it
 * and records what each request carried. The constructor returns only once the server listens, so
 * anything that needs the real server has to be done before creating one.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Whirlo.Game.Tests.Online.Backend;

/// <summary>Gives every request the same answer, for the answers that the real server never gives.</summary>
public sealed class CannedBackend : IDisposable
{
    private readonly WebApplication _app;

    public CannedBackend(TestDevice device, string answer, int status = 200)
        : this(device, System.Text.Encoding.UTF8.GetBytes(answer), status) { }

    /// <summary>Answers with these bytes as they stand, text or not.</summary>
    public CannedBackend(TestDevice device, byte[] answer, int status = 200)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system pick a free port, so the real address can be read from Urls only
        // after the start.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Run(async context =>
        {
            var request = context.Request;
            var body = await new StreamReader(request.Body).ReadToEndAsync();
            // Requests can be handled on several threads at once, and a List does not allow adding
            // from more than one.
            lock (Requests)
                Requests.Add(
                    $"{request.Method} {request.Path}{request.QueryString} [{request.Headers.Authorization}|{request.Headers["CurrentLanguage"]}] {body}"
                );
            context.Response.StatusCode = status;
            await context.Response.Body.WriteAsync(answer);
        });
        // Started on the thread pool, so that blocking here cannot hold up a continuation that
        // needs the caller's synchronization context.
        Task.Run(() => _app.StartAsync()).GetAwaiter().GetResult();
        device.Settings["serverUrl"] = _app.Urls.First();
    }

    /// <summary>Each as "METHOD path [authorization|language] body".</summary>
    public List<string> Requests { get; } = [];

    public void Dispose() => Task.Run(() => _app.DisposeAsync().AsTask()).GetAwaiter().GetResult();
}
