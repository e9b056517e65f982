/*
 * Holds the connection and queue settings that OrvMessageBusService turns into MQTT options when
 * it starts.
 */
namespace Whirlo.Sdk.Social.Bus;

/// <summary>
/// The first member is the default, since the property below has no initializer.
/// </summary>
public enum MessageOverflowStrategy
{
    DropOldestQueuedMessage,
    DropNewMessage,
}

/// <summary>Read at every start. The connection always uses TLS.</summary>
public sealed class OrvMessageBusConfig
{
    public const int DefaultPort = 8883;
    public const double DefaultConnectionTimeoutSeconds = 10;
    public const string DefaultWebSocketPath = "/mqtt";
    public const int DefaultMaxInternalPublishQueueSize = 10000;

    /// <summary>The broker's host.</summary>
    public string Url { get; set; } = "";

    public int Port { get; set; } = DefaultPort;
    /// <summary>
    /// Limits each connection attempt, not the time spent retrying.
    /// </summary>
    public TimeSpan ConnectionTimeout { get; set; } = TimeSpan.FromSeconds(DefaultConnectionTimeoutSeconds);
    public bool UseWebSockets { get; set; }
    /// <summary>
    /// Used with WebSockets alone and appended directly to the port, so it needs its leading slash.
    /// </summary>
    public string WebSocketPath { get; set; } = DefaultWebSocketPath;
    public int MaxInternalPublishQueueSize { get; set; } = DefaultMaxInternalPublishQueueSize;
    public MessageOverflowStrategy MessageOverflowStrategy { get; set; }
}
