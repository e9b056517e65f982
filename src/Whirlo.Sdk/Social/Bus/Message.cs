/*
 * Holds the values that callers exchange with the bus: a message, its delivery level and its user
 * properties.
 */
namespace Whirlo.Sdk.Social.Bus;

/// <summary>
/// MqttConversions casts between this and the MQTT enum by number, so the order must stay 0, 1, 2.
/// </summary>
public enum QualityOfService
{
    AtMostOnce,
    AtLeastOnce,
    ExactlyOnce,
}

public readonly record struct UserProperty(string Name = "", string Value = "")
{
    public override string ToString() => $"{Name} : {Value}";
}

/// <param name="LocalId">Matches a message to the outcome of its publication. It is never sent.</param>
public readonly record struct Message(
    Guid LocalId,
    string? Topic,
    string? Payload,
    string? ContentType,
    QualityOfService QualityOfService,
    string? ResponseTopic,
    bool IsRetainedMessage,
    IReadOnlyDictionary<string, string>? UserProperties
)
{
    /// <summary>
    /// Gives new Message() a fresh id through the constructor below. default(Message) bypasses it
    /// and keeps an empty LocalId, which the service refuses to queue.
    /// </summary>
    public Message()
        : this("", "") { }

    /// <summary>
    /// Draws a new id per call, so two messages with the same content are not equal.
    /// </summary>
    public Message(
        string? topic,
        string? payload,
        string? contentType = "",
        QualityOfService qos = QualityOfService.AtMostOnce,
        string? responseTopic = "",
        bool isRetainedMessage = false,
        IReadOnlyDictionary<string, string>? userProperties = null
    )
        : this(Guid.NewGuid(), topic, payload, contentType, qos, responseTopic, isRetainedMessage, userProperties) { }

    /// <summary>
    /// Properties a=1 and b=2 print as "a : 1" and "b : 2" on separate lines; null and an empty set
    /// both print "Empty".
    /// </summary>
    public override string ToString()
    {
        var properties = UserProperties is { Count: > 0 }
            ? string.Join(", \n", UserProperties.Select(pair => new UserProperty(pair.Key, pair.Value)))
            : "Empty";
        return $"LocalId: {LocalId}\nTopic: {Topic}\nPayload: {Payload}\nContentType: {ContentType}\nQualityOfService: {QualityOfService}\n"
            + $"ResponseTopic: {ResponseTopic}\nIsRetainedMessage: {IsRetainedMessage}\nUserProperties: [\n{properties}\n]";
    }
}
