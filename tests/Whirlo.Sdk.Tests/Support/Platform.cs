using System.Collections.Concurrent;
using System.IO.Compression;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;

namespace Whirlo.Sdk.Tests.Support;

public sealed record Received(string Method, string Path, string Authorization, string Body);

/// <summary>A string is sent as plain text, anything else as JSON.</summary>
public sealed record Reply(int Status, object? Body = null);

/// <summary>A real HTTP server on the loopback address that answers as the test tells it to, and remembers each request.</summary>
public sealed class Platform : IAsyncDisposable
{
    private readonly WebApplication _app;

    public Platform()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Run(Handle);
        _app.StartAsync().GetAwaiter().GetResult();
    }

    public string Address => _app.Urls.First();
    public ConcurrentQueue<Received> Requests { get; } = new();
    public Func<Received, Reply> Answer { get; set; } = _ => new Reply(200, "1");

    /// <summary>Answers wait for it.</summary>
    public Task Hold { get; set; } = Task.CompletedTask;

    public ValueTask DisposeAsync() => _app.DisposeAsync();

    private async Task Handle(HttpContext context)
    {
        var request = context.Request;
        using var body = new StreamReader(
            request.Headers.ContentEncoding == "gzip" ? new GZipStream(request.Body, CompressionMode.Decompress) : request.Body
        );
        var received = new Received(
            request.Method,
            request.Path + request.QueryString,
            request.Headers.Authorization.ToString(),
            await body.ReadToEndAsync()
        );
        Requests.Enqueue(received);
        await Hold.WaitAsync(context.RequestAborted);
        var reply = Answer(received);
        context.Response.StatusCode = reply.Status;
        if (reply.Body is null)
            return;
        context.Response.ContentType = reply.Body is string ? "text/plain" : "application/json; charset=utf-8";
        await context.Response.WriteAsync(reply.Body as string ?? JsonConvert.SerializeObject(reply.Body));
    }
}
