/*
 * Turns the notices of the managed client and its MQTT connection into the service's public
 * events, logging each one first. The constructor attaches the handlers and Dispose detaches them
 * once the connection has been stopped. Connection failures are sorted into a reason, and incoming
 * messages are converted before they are passed on. Handlers run on the thread that raises the
 * notice, so a slow subscriber holds up its source.
 */
using MQTTnet;
using MQTTnet.Exceptions;

namespace Whirlo.Sdk.Social.Bus;

partial class OrvMessageBusService
{
    public event EventHandler<MqttClientConnectedEventArgs>? OnConnected;
    public event EventHandler<ConnectionFailureEventArgs>? OnConnectionFailed;
    public event EventHandler<MqttClientDisconnectedEventArgs>? OnDisconnected;
    public event EventHandler<SubscriptionEventArgs>? OnSubscribed;
    public event EventHandler<UnsubscriptionEventArgs>? OnUnsubscribed;
    public event EventHandler<MessageReceivedEventArgs>? OnMessageReceived;
    public event EventHandler<PublishMessageSucceededEventArgs>? OnPublishMessageSucceeded;
    public event EventHandler<PublishMessageFailedEventArgs>? OnPublishMessageFailed;
    public event EventHandler<QueuedMessageDroppedEventArgs>? OnQueuedMessageDropped;

    private void AddEventCallbacks()
    {
        _mqttClient.Connection.ConnectedAsync += OnConnection;
        _mqttClient.ConnectingFailed += OnConnectionFailure;
        _mqttClient.Connection.DisconnectedAsync += OnDisconnection;
        _mqttClient.Connection.ApplicationMessageReceivedAsync += OnIncomingMessage;
        _mqttClient.MessageProcessed += OnPublishMessageProcessed;
        _mqttClient.MessageSkipped += OnPublishMessageDropped;
    }

    /// <summary>
    /// Must mirror AddEventCallbacks line for line; a handler left attached would keep this service
    /// reachable from a client that was passed in.
    /// </summary>
    private void RemoveEventCallbacks()
    {
        _mqttClient.Connection.ConnectedAsync -= OnConnection;
        _mqttClient.ConnectingFailed -= OnConnectionFailure;
        _mqttClient.Connection.DisconnectedAsync -= OnDisconnection;
        _mqttClient.Connection.ApplicationMessageReceivedAsync -= OnIncomingMessage;
        _mqttClient.MessageProcessed -= OnPublishMessageProcessed;
        _mqttClient.MessageSkipped -= OnPublishMessageDropped;
    }

    private Task OnConnection(MqttClientConnectedEventArgs notice)
    {
        Log.Info($"Connection to Moravel Message Bus established.\nConnection result code: {notice.ConnectResult.ResultCode}");
        OnConnected?.Invoke(this, notice);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Gets either the broker's refusal or an exception, never both. The context is the refusal's
    /// code, or else the full exception text.
    /// </summary>
    private void OnConnectionFailure(MqttClientConnectResult? refusal, Exception? failure)
    {
        var context = refusal?.ResultCode.ToString() ?? failure?.ToString() ?? "";
        Log.Error($"Failed to connect to Moravel Message Bus: {context}");
        // The order matters: rejected credentials are picked out first, and any other refusal,
        // such as ServerUnavailable, then counts as Timeout. So do an attempt cancelled by its
        // time limit and a communication error. What remains, such as an
        // InvalidOperationException, is Unknown.
        var reason =
            refusal?.ResultCode is MqttClientConnectResultCode.BadUserNameOrPassword or MqttClientConnectResultCode.NotAuthorized
                ? ConnectionFailureReason.InvalidAuth
            : refusal is not null || failure is OperationCanceledException or MqttCommunicationException ? ConnectionFailureReason.Timeout
            : ConnectionFailureReason.Unknown;
        OnConnectionFailed?.Invoke(this, new ConnectionFailureEventArgs(reason, context, refusal));
    }

    private Task OnDisconnection(MqttClientDisconnectedEventArgs notice)
    {
        Log.Info($"Disconnected from Moravel Message Bus: {notice.Reason}");
        OnDisconnected?.Invoke(this, notice);
        return Task.CompletedTask;
    }

    private Task OnIncomingMessage(MqttApplicationMessageReceivedEventArgs notice)
    {
        MessageReceivedEventArgs received;
        // Only the conversion is guarded, so an exception from a subscriber is not mistaken for a
        // decoding failure. A duplicate property name or an undefined delivery level ends up in
        // the catch, and OnMessageReceived is not raised.
        try
        {
            received = new MessageReceivedEventArgs(notice.ClientId, notice.ApplicationMessage.ToOrvMessageBusMessage());
        }
        catch (ArgumentException exception)
        {
            notice.ProcessingFailed = true;
            Log.Error($"Failed to decode message from the Moravel Message Bus: {Describe(exception)}");
            return Task.CompletedTask;
        }
        Log.Info($"Message {received.Message.LocalId} received from Moravel Message Bus:\n{received}");
        OnMessageReceived?.Invoke(this, received);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Called from the client's loop after each attempt, so the next queued message waits until the
    /// subscribers return. LocalId is the one the caller queued.
    /// </summary>
    private void OnPublishMessageProcessed(Message message, Exception? failure)
    {
        if (failure is null)
        {
            Log.Info($"Message {message.LocalId} has been published successfully");
            OnPublishMessageSucceeded?.Invoke(this, new PublishMessageSucceededEventArgs(message));
            return;
        }
        Log.Error($"Failed to publish message {message.LocalId}: {failure}");
        OnPublishMessageFailed?.Invoke(this, new PublishMessageFailedEventArgs(message, failure));
    }

    /// <summary>
    /// Runs inside the caller's QueuePublishMessageAsync, before that returns. Under DropNewMessage
    /// the dropped message is the very one being queued, and the call still reports success, so
    /// this event is how a caller learns of it.
    /// </summary>
    private void OnPublishMessageDropped(Message message)
    {
        Log.Info($"Dropped message {message.LocalId} from internal publish queue");
        OnQueuedMessageDropped?.Invoke(this, new QueuedMessageDroppedEventArgs(message));
    }
}
