namespace Whirlo.Game.Screens.Home.PowerCores;

public enum EListMode
{
    CollectionManagement = 0,
    PlayerLoadout = 1,
    FullDatabase = 2,
}

public sealed record AugmentLoadoutScreenViewInfo(PlayerZimCollectionEntry PlayerZimCollectionEntry, int LoadoutIndex, EListMode ListMode)
    : IViewInfo;

/// <summary>Where the player equips the power cores of one loadout.</summary>
// TODO: It shows no cores yet.
public sealed class AugmentLoadoutScreen : View;
