using Newtonsoft.Json;

namespace Whirlo.Framework.UI.News;

public sealed class NewsNotificationModuleConfig : DataAsset
{
    public List<NewsNotificationGroup> Groups { get; init; } = [];

    /// <summary>Groups made at run time. A configured group with the same id is found first.</summary>
    [JsonIgnore]
    public List<NewsNotificationGroup> TmpGroups { get; } = [];

    /// <summary>Gives a copy of the group's members.</summary>
    public bool IsNotificationGroup(string groupID, out List<string> ids)
    {
        var group = Groups.Concat(TmpGroups).FirstOrDefault(group => group.GroupID == groupID);
        ids = group is null ? [] : [.. group.NotificationID, .. group.TempNotificationsID];
        return group is not null;
    }

    public bool TryAddNewGroup(string newGroupId, out NewsNotificationGroup group)
    {
        var existing = TmpGroups.Find(candidate => candidate.GroupID == newGroupId);
        group = existing ?? new NewsNotificationGroup { GroupID = newGroupId };
        return TmpGroups.AddOnce(group);
    }

    public bool TryRemoveNewGroup(string newGroupId) => TmpGroups.RemoveAll(group => group.GroupID == newGroupId) > 0;
}
