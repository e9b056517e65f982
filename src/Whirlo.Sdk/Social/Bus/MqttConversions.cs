/*
 * Translates messages, delivery levels and user properties in both directions. Outgoing messages
 * pass through ToMqttMessage twice, once to be validated when queued and once to be sent. Values
 * that have no counterpart throw, and the callers turn that into an error result or a logged
 * failure.
 */
using System.ComponentModel;
using System.Text;
using MQTTnet;
using MQTTnet.Packets;
using MQTTnet.Protocol;

namespace Whirlo.Sdk.Social.Bus;

/// <summary>Between the bus's records and the MQTT client's.</summary>
internal static class MqttConversions
{
    /// <summary>
    /// The cast is right because both enums number their levels 0 to 2; a value such as 7 throws.
    /// </summary>
    public static MqttQualityOfServiceLevel ToMqttQualityOfServiceLevel(this QualityOfService qos) =>
        Enum.IsDefined(qos) ? (MqttQualityOfServiceLevel)qos : throw new InvalidEnumArgumentException(nameof(qos), (int)qos, qos.GetType());

    /// <summary>
    /// The exception derives from ArgumentException, which is what OnIncomingMessage catches.
    /// </summary>
    public static QualityOfService ToOrvMessageBusQualityOfService(this MqttQualityOfServiceLevel qos) =>
        Enum.IsDefined(qos) ? (QualityOfService)qos : throw new InvalidEnumArgumentException(nameof(qos), (int)qos, qos.GetType());

    public static MqttUserProperty ToMqttUserProperty(this UserProperty property) =>
        new(property.Name, Encoding.UTF8.GetBytes(property.Value).AsMemory());

    /// <exception cref="ArgumentException">A name occurs twice.</exception>
    public static Dictionary<string, string> ToOrvMessageBusUserProperties(this List<MqttUserProperty> properties) =>
        properties.ToDictionary(property => property.Name, property => Encoding.UTF8.GetString(property.ValueBuffer.Span));

    /// <summary>
    /// LocalId is left out. A null payload becomes an empty one, while an empty content type or
    /// response topic becomes null, so that the property stays unset.
    /// </summary>
    public static MqttApplicationMessage ToMqttMessage(this Message message) =>
        new()
        {
            Topic = message.Topic,
            PayloadSegment = Encoding.UTF8.GetBytes(message.Payload ?? ""),
            ContentType = message.ContentType is "" ? null : message.ContentType,
            QualityOfServiceLevel = message.QualityOfService.ToMqttQualityOfServiceLevel(),
            ResponseTopic = message.ResponseTopic is "" ? null : message.ResponseTopic,
            Retain = message.IsRetainedMessage,
            UserProperties = message.UserProperties?.Select(pair => new UserProperty(pair.Key, pair.Value).ToMqttUserProperty()).ToList(),
        };

    /// <summary>
    /// The constructor draws a new LocalId, so it never matches the sender's. Absent content type
    /// and response topic stay null, not "".
    /// </summary>
    public static Message ToOrvMessageBusMessage(this MqttApplicationMessage message) =>
        new(
            message.Topic,
            message.ConvertPayloadToString() ?? "",
            message.ContentType,
            message.QualityOfServiceLevel.ToOrvMessageBusQualityOfService(),
            message.ResponseTopic,
            message.Retain,
            message.UserProperties?.ToOrvMessageBusUserProperties()
        );
}
