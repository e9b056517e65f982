using System.Reflection;

namespace Whirlo.Game.Screens.Home.Hub;

/// <summary>How the hub presents one of its sections.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ESectionAttribute(string animationTrigger, bool areButtonsOpened) : Attribute
{
    public string AnimationTrigger { get; } = animationTrigger;
    public bool AreButtonsOpened { get; } = areButtonsOpened;

    /// <summary>An unknown value counts as the home section.</summary>
    public static ESectionAttribute Of(HomeScreen.ESection section) =>
        typeof(HomeScreen.ESection).GetField(section.ToString())?.GetCustomAttribute<ESectionAttribute>() ?? Of(HomeScreen.ESection.Home);
}
