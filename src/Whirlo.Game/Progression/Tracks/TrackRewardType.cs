/*
 * Ranks the kinds of reward, so that one item can stand for a step that gives several. The rank is
 * an attribute on each enum member, which GetPriority reads by reflection; the highest number
 * wins, and the enum's own values play no part.
 */
using System.Reflection;

namespace Whirlo.Game.Progression.Tracks;

public enum TrackRewardType
{
    [TrackRewardPriority(30)]
    SpecificAugment = 100,

    [TrackRewardPriority(20)]
    RandomAugment = 110,

    [TrackRewardPriority(70)]
    Badge = 200,

    [TrackRewardPriority(50)]
    Portrait = 300,

    [TrackRewardPriority(60)]
    PortraitFrame = 400,

    [TrackRewardPriority(90)]
    ZimRedeco = 500,

    [TrackRewardPriority(100)]
    ZimWithAugments = 510,

    [TrackRewardPriority(80)]
    ZimPart = 600,

    [TrackRewardPriority(40)]
    SeasonXP = 700,

    [TrackRewardPriority(10)]
    ConfigurationSlot = 800,
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class TrackRewardPriorityAttribute(int priority) : Attribute
{
    public int Priority { get; } = priority;
}

public static class TrackRewardTypeExtension
{
    /// <summary>
    /// A value without a named member or without the attribute gets 0, below the lowest rank in
    /// use, 10.
    /// </summary>
    public static int GetPriority(this TrackRewardType type) =>
        typeof(TrackRewardType).GetField(type.ToString())?.GetCustomAttribute<TrackRewardPriorityAttribute>()?.Priority ?? 0;
}
