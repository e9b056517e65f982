/*
 * Tests the maintained MQTT connection of the message bus against a broker running in the test
 * process, over plain sockets and web sockets. The broker records logins and subscriptions, and
 * its Verdict decides whether a login is accepted. Connecting and publishing go on in the
 * background, so tests wait with Eventually or FirstFailure instead of reading the outcome
 * straight after a call.
 */
using System.Collections.Concurrent;
using MQTTnet.Protocol;
using Whirlo.Sdk.Social.Bus;

namespace Whirlo.Sdk.Tests;

public sealed class MessageBusTests : SdkTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task SubscriptionsAndTheCurrentTokenComeBackAfterARestart(bool useWebSockets)
    {
        await using var broker = new Broker(useWebSockets);
        await broker.Start();
        using var bus = broker.NewBus();
        var received = new ConcurrentQueue<Message>();
        bus.OnMessageReceived += (_, e) => received.Enqueue(e.Message);
        // Subscribing before the connection exists only notes the topics; they reach the broker
        // once the bus has connected.
        await bus.SubscribeAsync(["kept", "dropped"], QualityOfService.AtMostOnce);
        Sdk.TokenManager.SetTokenPair(Token(), Token());
        Assert.True((await bus.StartMaintainedConnectionAsync("d", "x", Sdk.TokenManager)).IsOk);
        // A second start is refused while a connection is being maintained.
        Assert.False((await bus.StartMaintainedConnectionAsync("other", "")).IsOk);
        await Eventually(() => broker.Has("dropped"));

        await broker.Stop();
        // Token and subscriptions change while the broker is down. The reconnect must log in with
        // the renewed token, not the one it started with, and must ask for "kept" alone.
        var renewed = Token();
        Sdk.TokenManager.SetTokenPair(renewed, Token());
        await bus.UnsubscribeAsync("dropped");
        await broker.Start();
        await Eventually(() => broker.Has("kept"));
        await bus.QueuePublishMessageAsync(new Message("kept", "héllo", userProperties: new Dictionary<string, string> { ["a"] = "1" }));
        await Eventually(() => !received.IsEmpty);

        Assert.Equal(("héllo", "1"), (received.Single().Payload, received.Single().UserProperties!["a"]));
        Assert.Equal((("d:x", renewed), false), (broker.Logins.Last(), broker.Has("dropped")));
    }

    [Theory]
    [InlineData(false, false, "localhost")]
    [InlineData(true, false, "localhost")]
    [InlineData(false, true, "127.0.0.1")]
    [InlineData(true, true, "127.0.0.1")]
    public async Task AnUntrustedOrMisnamedBrokerNeverSeesThePassword(bool useWebSockets, bool isTrusted, string host)
    {
        await using var broker = new Broker(useWebSockets, isTrusted);
        await broker.Start();
        using var bus = broker.NewBus(config => config.Url = host);
        await FirstFailure(bus);
        // A failed connection is not enough: no login may have arrived, so the check of the broker
        // has to come before the credentials are sent.
        Assert.Empty(broker.Logins);
    }

    [Theory]
    [InlineData(MqttConnectReasonCode.BadUserNameOrPassword, ConnectionFailureReason.InvalidAuth)]
    [InlineData(MqttConnectReasonCode.ServerUnavailable, ConnectionFailureReason.Timeout)]
    public async Task AStopBetweenAttemptsEndsThemAndAllowsANewStart(MqttConnectReasonCode refusal, ConnectionFailureReason reason)
    {
        await using var broker = new Broker { Verdict = refusal };
        await broker.Start();
        using var bus = broker.NewBus();
        var failure = await FirstFailure(bus);
        Assert.Equal((reason, refusal.ToString()), (failure.Reason, failure.LogContext));

        await bus.StopMaintainedConnectionAsync();
        // An attempt already under way when the stop returns gets 200 ms to finish. After that the
        // count must hold still for 400 ms.
        await Task.Delay(200);
        var attempts = broker.Logins.Count;
        await Task.Delay(400);

        Assert.Equal(attempts, broker.Logins.Count);
        Assert.True((await bus.StartMaintainedConnectionAsync("user", Password)).IsOk);
    }

    [Theory]
    [InlineData(MessageOverflowStrategy.DropOldestQueuedMessage, "-1", "+2+3")]
    [InlineData(MessageOverflowStrategy.DropNewMessage, "-3", "+1+2")]
    public async Task AFullQueueDropsByItsPolicyAndSendsTheRestOnceConnected(
        MessageOverflowStrategy strategy,
        string dropped,
        string published
    )
    {
        await using var broker = new Broker { Verdict = MqttConnectReasonCode.ServerBusy };
        await broker.Start();
        // The queue holds two messages and three are sent while the broker refuses logins.
        // Dropping the oldest gives "-1" when 3 arrives and then "+2+3"; dropping the new one
        // gives "-3" and then "+1+2".
        using var bus = broker.NewBus(config => (config.MaxInternalPublishQueueSize, config.MessageOverflowStrategy) = (2, strategy));
        var outcomes = new ConcurrentQueue<string?>();
        bus.OnQueuedMessageDropped += (_, e) => outcomes.Enqueue("-" + e.Message.Payload);
        bus.OnPublishMessageSucceeded += (_, e) => outcomes.Enqueue("+" + e.Message.Payload);
        Assert.EndsWith(
            "start the connection before publishing messages",
            (await bus.QueuePublishMessageAsync(new Message("t", ""))).Error!.Message
        );
        // The connection has not been started here either, so the missing ID is reported ahead of
        // that.
        Assert.EndsWith("message has no ID", (await bus.QueuePublishMessageAsync(default)).Error!.Message);
        await FirstFailure(bus);

        foreach (var payload in "123")
            await bus.QueuePublishMessageAsync(new Message("t", payload.ToString()));
        broker.Verdict = MqttConnectReasonCode.Success;
        await Eventually(() => outcomes.Count == 3);

        Assert.Equal(dropped + published, string.Concat(outcomes));
    }

    private static async Task<ConnectionFailureEventArgs> FirstFailure(OrvMessageBusService bus)
    {
        // The handler is attached before the start so that the first failure cannot be missed, and
        // TrySetResult ignores the later ones. Asynchronous continuations keep the test from
        // running on inside the bus's event handler.
        var failure = new TaskCompletionSource<ConnectionFailureEventArgs>(TaskCreationOptions.RunContinuationsAsynchronously);
        bus.OnConnectionFailed += (_, e) => failure.TrySetResult(e);
        await bus.StartMaintainedConnectionAsync("user", Password);
        return await failure.Task.WaitAsync(TimeSpan.FromSeconds(20));
    }
}
