/*
 * Offers the message bus to the rest of the SDK on top of ManagedMqttClient, adding configuration,
 * logging, events and error results. A start builds fresh MQTT options from the config and
 * launches the client's loop. Subscribing and queueing record work for that loop and return
 * completed tasks, so success means recorded, not confirmed by the broker. The outcomes of
 * connecting and publishing arrive later through the events.
 */
using System.ComponentModel;
using System.Net.Security;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using MQTTnet;
using MQTTnet.Formatter;

namespace Whirlo.Sdk.Social.Bus;

public sealed partial class OrvMessageBusService : IOrvMessageBusService, IDisposable
{
    private static readonly LogCategory Log = new(nameof(OrvMessageBusService));

    /// <summary>
    /// Owned by this service even when passed in: Dispose disposes it.
    /// </summary>
    private readonly ManagedMqttClient _mqttClient;
    private readonly OrvMessageBusConfig _config;

    public OrvMessageBusService(OrvMessageBusConfig config)
        : this(new ManagedMqttClient(), config) { }

    /// <summary>
    /// Attaches the handlers before the service can start the client, so that the first connection
    /// notice is not missed.
    /// </summary>
    public OrvMessageBusService(ManagedMqttClient mqttClient, OrvMessageBusConfig config)
    {
        (_mqttClient, _config) = (mqttClient, config);
        AddEventCallbacks();
    }

    public Task<Result<Success, Error>> StartMaintainedConnectionAsync(string username, string password) =>
        Task.FromResult(Start(CreateBaseMqttClientOptionsBuilder().WithCredentials(username, password)));

    /// <summary>
    /// Hands over a provider instead of a fixed password, so a reconnection hours later does not
    /// present the token from the start.
    /// </summary>
    public Task<Result<Success, Error>> StartMaintainedConnectionAsync(string domainId, string accountId, ITokenManager tokenManager) =>
        Task.FromResult(
            Start(CreateBaseMqttClientOptionsBuilder().WithCredentials(new JwtClientCredentials(domainId, accountId, tokenManager)))
        );

    /// <summary>
    /// Completes once the loop has ended and the connection is closed, or at once if nothing was
    /// started.
    /// </summary>
    public Task StopMaintainedConnectionAsync(IEnumerable<UserProperty>? userProperties = null) =>
        _mqttClient.Stop(
            new MqttClientDisconnectOptions { UserProperties = userProperties?.Select(MqttConversions.ToMqttUserProperty).ToList() }
        );

    public Task<Result<Success, Error>> SubscribeAsync(string topic, QualityOfService qos) => Subscribe([topic], qos, $"topic '{topic}'");

    public Task<Result<Success, Error>> SubscribeAsync(IReadOnlyCollection<string> topics, QualityOfService qos) =>
        Subscribe(topics, qos, Quoted(topics));

    public Task<Result<Success, Error>> UnsubscribeAsync(string topic) => Unsubscribe([topic], $"topic '{topic}'", "");

    public Task<Result<Success, Error>> UnsubscribeAsync(IReadOnlyCollection<string> topics) =>
        Unsubscribe(topics, Quoted(topics), "the following ");

    /// <summary>
    /// A success carries the same message back, whose LocalId can then be matched with the publish
    /// events.
    /// </summary>
    public Task<Result<Message, Error>> QueuePublishMessageAsync(Message message) =>
        Task.FromResult<Result<Message, Error>>(
            Enqueue(message) is { } reason
                ? new GenericError($"Failed to queue publish message {message.LocalId} for Moravel Message Bus: {reason}")
                : message
        );

    /// <summary>Returns at once; the connection is closed in the background.</summary>
    public void Dispose() =>
        StopMaintainedConnectionAsync()
            .ContinueWith(
                _ =>
                {
                    // Comes after the stop, so that the final disconnection still reaches
                    // OnDisconnected. The continuation has no condition on the outcome, so a
                    // failed stop is cleaned up too.
                    RemoveEventCallbacks();
                    _mqttClient.Dispose();
                },
                TaskContinuationOptions.ExecuteSynchronously
            );

    private static string Quoted(IEnumerable<string> topics) => $"topics '{string.Join(", ", topics)}'";

    private static string Describe(Exception exception) => $"{exception.GetType().Name}: {exception.Message}";

    /// <summary>
    /// Runs the action on the caller's thread and turns whatever it throws, including from an event
    /// subscriber, into an error that starts with the given text.
    /// </summary>
    private static Task<Result<Success, Error>> Guarded(string failure, Action action)
    {
        try
        {
            action();
            return Task.FromResult<Result<Success, Error>>(Success.Default);
        }
        catch (Exception exception)
        {
            return Task.FromResult<Result<Success, Error>>(new GenericError($"{failure}: {Describe(exception)}"));
        }
    }

    private MqttClientOptionsBuilder CreateBaseMqttClientOptionsBuilder()
    {
        // Version 5 is required because user properties, content type and response topic do not
        // exist in earlier MQTT versions. The certificate handler accepts nothing but a check
        // without policy errors, so a wrong host name or an untrusted chain ends the attempt.
        var builder = new MqttClientOptionsBuilder()
            .WithProtocolVersion(MqttProtocolVersion.V500)
            .WithTimeout(_config.ConnectionTimeout)
            .WithKeepAlivePeriod(TimeSpan.FromSeconds(15))
            .WithTlsOptions(tls =>
                tls.UseTls()
                    .WithSslProtocols(SslProtocols.Tls12 | SslProtocols.Tls13)
                    .WithRevocationMode(X509RevocationMode.NoCheck)
                    .WithCertificateValidationHandler(check => check.SslPolicyErrors == SslPolicyErrors.None)
            );
        // Both transports share the TLS options above, the host and the port; the path matters to
        // WebSockets alone.
        return _config.UseWebSockets
            ? builder.WithWebSocketServer(server => server.WithUri($"wss://{_config.Url}:{_config.Port}{_config.WebSocketPath}"))
            : builder.WithTcpServer(_config.Url, _config.Port);
    }

    /// <summary>
    /// Success says that the loop was launched; whether it connects is told by OnConnected or
    /// OnConnectionFailed.
    /// </summary>
    private Result<Success, Error> Start(MqttClientOptionsBuilder options)
    {
        var strategy = _config.MessageOverflowStrategy;
        // Thrown to the caller, unlike the failures below, which are returned as errors.
        if (!Enum.IsDefined(strategy))
            throw new InvalidEnumArgumentException(nameof(strategy), (int)strategy, strategy.GetType());
        // The client signals a second start or a disposed instance with InvalidOperationException,
        // hence the separate message for it.
        try
        {
            _mqttClient.Start(options.Build(), _config.MaxInternalPublishQueueSize, strategy);
            Log.Info("Started connecting to Moravel Message Bus");
            return Success.Default;
        }
        catch (InvalidOperationException)
        {
            return new GenericError(
                "Either already connected to Moravel Message Bus, or the OrvMessageBusService instance has been disposed"
            );
        }
        catch (Exception exception)
        {
            return new GenericError($"Failed to start connection to Moravel Message Bus: {Describe(exception)}");
        }
    }

    /// <summary>
    /// An undefined level or an invalid topic fails the call before anything is recorded.
    /// OnSubscribed is then raised per topic on the caller's thread, without waiting for the
    /// broker.
    /// </summary>
    private Task<Result<Success, Error>> Subscribe(IReadOnlyCollection<string> topics, QualityOfService qos, string named) =>
        Guarded(
            $"Failed to subscribe Moravel Message Bus to {named}",
            () =>
            {
                _mqttClient.Subscribe(topics, qos.ToMqttQualityOfServiceLevel());
                Log.Info($"Moravel Message Bus subscribed to {named}");
                foreach (var topic in topics)
                    OnSubscribed?.Invoke(this, new SubscriptionEventArgs(topic));
            }
        );

    /// <summary>
    /// Topics that were not subscribed are accepted and raise OnUnsubscribed as well. The lead-in
    /// shapes the log line only.
    /// </summary>
    private Task<Result<Success, Error>> Unsubscribe(IReadOnlyCollection<string> topics, string named, string leadIn) =>
        Guarded(
            $"Failed to unsubscribe Moravel Message Bus from {named}",
            () =>
            {
                _mqttClient.Unsubscribe(topics);
                Log.Info($"Moravel Message Bus unsubscribed from {leadIn}{named}");
                foreach (var topic in topics)
                    OnUnsubscribed?.Invoke(this, new UnsubscriptionEventArgs(topic));
            }
        );

    /// <summary>The reason why it could not be queued, or null.</summary>
    private string? Enqueue(Message message)
    {
        // True for default(Message). Without an id, the publish events could not be matched to the
        // message.
        if (message.LocalId == Guid.Empty)
            return "message has no ID";
        if (string.IsNullOrEmpty(message.Topic))
            return "message has no topic";
        // Queueing validates the topic, so a wildcard such as "a/#" is refused here with the
        // validator's message, while a missing start gets its own wording.
        try
        {
            _mqttClient.Enqueue(message);
            Log.Info($"Queued message {message.LocalId} to be published on topic {message.Topic}");
            return null;
        }
        catch (Exception exception)
        {
            return exception is InvalidOperationException ? "start the connection before publishing messages" : Describe(exception);
        }
    }
}
