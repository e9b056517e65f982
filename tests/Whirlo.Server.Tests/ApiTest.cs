/*
 * Tests run one at a time, and xUnit makes a new instance for each, so no server or clock is
 * shared.
 */
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Whirlo.Server.Tests;

/// <summary>Gives each test a server of its own, reached over real HTTP.</summary>
public abstract class ApiTest : IDisposable
{
    /// <summary>
    /// The Clock initializer runs before this body, so the server receives the clock that the test
    /// moves.
    /// </summary>
    protected ApiTest() => Server = new TestServer(Clock);

    protected TestClock Clock { get; } = new();
    protected TestServer Server { get; }
    protected ApiClient Stranger => new(Server.Address);

    public void Dispose() => Server.Dispose();

    protected ApiClient FriendOf(ApiClient player)
    {
        var friend = Server.NewPlayer();
        player.Ask(friend.Name).Ok();
        friend.Accept(player.Name).Ok();
        return friend;
    }
}
