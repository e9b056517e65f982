using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Home.Locker;

/// <summary>The hub's section with the player's tops.</summary>
// TODO: It shows no tops yet.
public sealed partial class ZimLockerSubSection : HomeScreenSubSection
{
    /// <summary>The last action that earned season experience; the locker celebrates it when it completed a collection.</summary>
    public static XpAction LastestCollectionCompleted { get; set; }

    public override string OutAnimStateName => "HomeSubMenu_ZimLockerOut";

    public void ToggleZimsVisibility(bool isActive) { }

    public void ToggleZimModels(bool isActive) { }

    protected override SceneObject BuildPage() => EmptyState("UI/Hub/LockerHint", Glyph.Locker);
}
