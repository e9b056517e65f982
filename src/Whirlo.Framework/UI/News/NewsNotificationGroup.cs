using Newtonsoft.Json;

namespace Whirlo.Framework.UI.News;

/// <summary>One marker id that stands for several.</summary>
public sealed class NewsNotificationGroup
{
    public string GroupID { get; init; } = "";

    /// <summary>The configured members.</summary>
    public List<string> NotificationID { get; init; } = [];

    /// <summary>The members added at run time.</summary>
    [JsonIgnore]
    public List<string> TempNotificationsID { get; } = [];

    public bool TryAdd(string id) => TempNotificationsID.AddOnce(id);

    public void Remove(string id) => TempNotificationsID.Remove(id);
}
