using MQTTnet;

namespace Whirlo.Sdk.Social.Bus;

/// <summary>A maintained connection to the message bus. No operation waits for the broker, and events come on worker threads.</summary>
public interface IOrvMessageBusService
{
    event EventHandler<MqttClientConnectedEventArgs>? OnConnected;
    event EventHandler<ConnectionFailureEventArgs>? OnConnectionFailed;
    event EventHandler<MqttClientDisconnectedEventArgs>? OnDisconnected;
    event EventHandler<SubscriptionEventArgs>? OnSubscribed;
    event EventHandler<UnsubscriptionEventArgs>? OnUnsubscribed;
    event EventHandler<MessageReceivedEventArgs>? OnMessageReceived;
    event EventHandler<PublishMessageSucceededEventArgs>? OnPublishMessageSucceeded;
    event EventHandler<PublishMessageFailedEventArgs>? OnPublishMessageFailed;
    event EventHandler<QueuedMessageDroppedEventArgs>? OnQueuedMessageDropped;

    Task<Result<Success, Error>> StartMaintainedConnectionAsync(string username, string password);

    /// <summary>Signs in with the access token that is current at each attempt.</summary>
    Task<Result<Success, Error>> StartMaintainedConnectionAsync(string domainId, string accountId, ITokenManager tokenManager);

    Task StopMaintainedConnectionAsync(IEnumerable<UserProperty>? userProperties = null);

    /// <summary>Also works while the connection is down, and holds across reconnections.</summary>
    Task<Result<Success, Error>> SubscribeAsync(string topic, QualityOfService qos);

    Task<Result<Success, Error>> SubscribeAsync(IReadOnlyCollection<string> topics, QualityOfService qos);

    Task<Result<Success, Error>> UnsubscribeAsync(string topic);

    Task<Result<Success, Error>> UnsubscribeAsync(IReadOnlyCollection<string> topics);

    Task<Result<Message, Error>> QueuePublishMessageAsync(Message message);
}
