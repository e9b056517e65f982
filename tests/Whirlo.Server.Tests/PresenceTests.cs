/*
 * Drives the presence hub over real SignalR connections, checking who may connect, what a watcher
 * hears and how private messages travel. A test registers players through Server, opens a
 * HubClient for them with Connect, then calls hub methods and compares what Next takes from a
 * client's queue. The order of the Next calls on one client is thus the order in which its
 * messages must arrive.
 */
namespace Whirlo.Server.Tests;

public sealed class PresenceTests : ApiTest
{
    private const int Offline = 0;
    private const int Online = 2;
    private const int InBattle = 3;

    /// <summary>
    /// The number is how many arguments the message carries, which HubClient needs to register a
    /// matching handler.
    /// </summary>
    private static readonly (string, int)[] Messages = [("StatusChanged", 2), ("PrivateMessage", 2)];

    [Fact]
    public async Task A_player_enters_only_under_the_name_that_their_token_belongs_to()
    {
        var (me, other) = (Server.NewPlayer(nameNumber: 1), Server.NewPlayer(nameNumber: 2));
        await Assert.ThrowsAnyAsync<Exception>(() => Connect(me with { Name = other.Name }));
        await Assert.ThrowsAnyAsync<Exception>(() => Connect(me with { Token = null }));
        await using var honest = await Connect(me);
    }

    [Fact]
    public async Task Watched_players_report_their_status_at_once_on_every_change_and_after_a_reconnection()
    {
        var (me, friend) = (Server.NewPlayer(nameNumber: 1), Server.NewPlayer(nameNumber: 2));
        var watcher = await Connect(me);
        // The 301 names are refused as a whole: the next line heard is about the friend, so none
        // of these names was reported.
        Assert.False(await watcher.Invoke<bool>("Watch", Enumerable.Range(0, 301).Select(n => $"{n}#1").ToList()));
        Assert.True(await watcher.Invoke<bool>("Watch", new List<string> { friend.Name }));
        Assert.Equal($"StatusChanged {friend.Name} {Offline}", watcher.Next());

        var friendly = await Connect(friend);
        Assert.Equal($"StatusChanged {friend.Name} {Online}", watcher.Next());
        await friendly.Invoke<bool>("SetStatus", InBattle);
        Assert.Equal($"StatusChanged {friend.Name} {InBattle}", watcher.Next());
        Assert.False(await friendly.Invoke<bool>("SetStatus", 99));

        await watcher.DisposeAsync();
        await using var back = await Connect(me);
        // This connection has not called Watch, so the report must come from the list that the
        // player's earlier connection set. It also shows that the refused status 99 changed
        // nothing.
        Assert.Equal($"StatusChanged {friend.Name} {InBattle}", back.Next());
        await friendly.DisposeAsync();
        Assert.Equal($"StatusChanged {friend.Name} {Offline}", back.Next());
    }

    [Fact]
    public async Task Private_messages_carry_their_true_sender_and_may_go_to_oneself()
    {
        var (me, friend) = (Server.NewPlayer(nameNumber: 1), Server.NewPlayer(nameNumber: 2));
        await using var mine = await Connect(me);
        await using var theirs = await Connect(friend);
        // A hub takes a connection's calls only once it has been entered under its name, so this waits for that.
        Assert.True(await theirs.Invoke<bool>("SetStatus", Online));

        Assert.True(await mine.Invoke<bool>("SendPrivate", friend.Name, "b|x"));
        Assert.True(await mine.Invoke<bool>("SendPrivate", me.Name, "r"));
        Assert.Equal($"PrivateMessage {me.Name} b|x", theirs.Next());
        Assert.Equal($"PrivateMessage {me.Name} r", mine.Next());
        Assert.False(await mine.Invoke<bool>("SendPrivate", friend.Name, new string('x', 5000)));
        theirs.HearsNothing();
    }

    /// <summary>
    /// A name holds a '#', which would cut the query short as the start of a fragment, so "1#5" has
    /// to go out as "1%235".
    /// </summary>
    private Task<HubClient> Connect(ApiClient player) =>
        HubClient.Connect($"{Server.Address}/hubs/presence?user={Uri.EscapeDataString(player.Name)}", player.Token, Messages);
}
