/*
 * Wraps a SignalR connection so that tests can check incoming messages as plain text. Connect
 * registers a handler for each named message, then starts the connection; the handlers turn
 * messages into lines and queue them, and Next and HearsNothing take them out again. Messages
 * whose names were not passed to Connect are not recorded.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR.Client;

namespace Whirlo.Tests;

/// <summary>A connection to one of the server's hubs that notes every message it is sent, as "Name arg arg".</summary>
public sealed class HubClient : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Filled by SignalR's handlers while the test waits on it from another thread. It hands lines
    /// out in the order they were added, which the tests' checks of order rest on.
    /// </summary>
    private readonly BlockingCollection<string> _heard = [];

    private HubClient(HubConnection hub) => Hub = hub;

    public HubConnection Hub { get; }

    public static async Task<HubClient> Connect(string url, string? token, params (string Name, int Arguments)[] messages)
    {
        var hub = new HubConnectionBuilder().WithUrl(url, options => options.AccessTokenProvider = () => Task.FromResult(token)).Build();
        var client = new HubClient(hub);
        foreach (var (name, count) in messages)
            hub.On(
                name,
                Enumerable.Repeat(typeof(object), count).ToArray(),
                arguments =>
                {
                    client._heard.Add(string.Join(' ', [name, .. arguments.Select(Describe)]));
                    return Task.CompletedTask;
                }
            );
        // Started only after the handlers are in place, as the server may send messages at once on
        // connecting. A refused connection throws from here to the caller.
        await hub.StartAsync();
        return client;
    }

    /// <summary>The next message, waiting for it.</summary>
    public string Next() => _heard.TryTake(out var message, Patience) ? message : "nothing";

    /// <summary>Checks that nothing more arrives for a moment.</summary>
    public void HearsNothing()
    {
        // The message taken, if any, becomes the failure text, so a failing test shows what
        // arrived.
        Assert.False(_heard.TryTake(out var message, TimeSpan.FromMilliseconds(300)), message);
    }

    public Task<T> Invoke<T>(string method, params object?[] arguments) => Hub.InvokeCoreAsync<T>(method, arguments);

    public ValueTask DisposeAsync() => Hub.DisposeAsync();

    /// <summary>
    /// Arguments are received as object and so arrive as JsonElement. The list ["a","b"] and an
    /// object with those two values both give "a,b", an empty list gives an empty text, and a null
    /// argument gives "null".
    /// </summary>
    private static string Describe(object? value) =>
        value switch
        {
            System.Text.Json.JsonElement { ValueKind: System.Text.Json.JsonValueKind.Array } list => string.Join(
                ',',
                list.EnumerateArray().Select(item => item.ToString())
            ),
            System.Text.Json.JsonElement { ValueKind: System.Text.Json.JsonValueKind.Object } record => string.Join(
                ',',
                record.EnumerateObject().Select(member => member.Value.ToString())
            ),
            _ => value?.ToString() ?? "null",
        };
}
