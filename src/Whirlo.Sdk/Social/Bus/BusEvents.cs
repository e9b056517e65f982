using MQTTnet;

namespace Whirlo.Sdk.Social.Bus;

public enum ConnectionFailureReason
{
    None,
    Unknown,
    Timeout,
    InvalidAuth,
}

/// <param name="LogContext">The name of the broker's result code, or the text of the failure.</param>
/// <param name="BaseEventArgs">The broker's answer, if one came.</param>
public sealed record ConnectionFailureEventArgs(ConnectionFailureReason Reason, string LogContext, MqttClientConnectResult? BaseEventArgs);

public sealed record MessageReceivedEventArgs(string ClientId, Message Message)
{
    public override string ToString() => $"ClientId: {ClientId}\nMessage: {Message}";
}

public sealed record PublishMessageSucceededEventArgs(Message Message);

public sealed record PublishMessageFailedEventArgs(Message Message, Exception Exception);

public sealed record QueuedMessageDroppedEventArgs(Message Message);

public sealed record SubscriptionEventArgs(string Topic);

public sealed record UnsubscriptionEventArgs(string Topic);
