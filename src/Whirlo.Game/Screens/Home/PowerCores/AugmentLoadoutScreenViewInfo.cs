using static Whirlo.Game.Screens.Home.PowerCores.AugmentLoadoutItemsList;

namespace Whirlo.Game.Screens.Home.PowerCores;

/// <summary>Opens the power cores of one loadout of an owned top. While the tutorial runs it shows the tutorial's top instead.</summary>
public sealed record AugmentLoadoutScreenViewInfo : IViewInfo
{
    public AugmentLoadoutScreenViewInfo(PlayerZimCollectionEntry entry, int loadoutIndex, EListMode listMode)
    {
        var player = GameEngine.Module<IPlayerModule>();
        ListMode = listMode;
        PlayerZimCollectionEntry = FtuePrompt.IsRunning ? player.GetFtueZimCollection()[0] : entry;
        LoadoutIndex = FtuePrompt.IsRunning ? 0 : loadoutIndex;
        Loadout = PlayerZimCollectionEntry.GetLoadout(LoadoutIndex);
        WhirloType = WhirloStatTypeUtility.GetWhirloType(Loadout);
        LoadoutPowerCores = player.GetPowerCoresForLoadout(PlayerZimCollectionEntry, LoadoutIndex);
    }

    public EListMode ListMode { get; }
    public PlayerZimCollectionEntry PlayerZimCollectionEntry { get; }
    public int LoadoutIndex { get; }
    public PlayerZimLoadout Loadout { get; }
    public EWhirloType WhirloType { get; }
    public IReadOnlyList<Augment> LoadoutPowerCores { get; }
}
