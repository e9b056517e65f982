using static Whirlo.Game.Screens.Home.PowerCores.AugmentLoadoutItemsList;

namespace Whirlo.Game.Screens.Home.PowerCores;

/// <summary>
/// Opens the power cores of one loadout of an owned top. While the tutorial runs it shows the tutorial's copy of that top, on its first
/// loadout, so that the player works on the top they picked in the locker.
/// </summary>
public sealed record AugmentLoadoutScreenViewInfo : IViewInfo
{
    public AugmentLoadoutScreenViewInfo(PlayerZimCollectionEntry entry, int loadoutIndex, EListMode listMode)
    {
        var player = GameEngine.Module<IPlayerModule>();
        ListMode = listMode;
        PlayerZimCollectionEntry = FtuePrompt.IsRunning ? TutorialTop(player.GetFtueZimCollection(), entry) : entry;
        LoadoutIndex = FtuePrompt.IsRunning ? 0 : loadoutIndex;
        Loadout = PlayerZimCollectionEntry.GetLoadout(LoadoutIndex);
        WhirloType = WhirloStatTypeUtility.GetLevelledWhirloType(Loadout, isPlayer: true);
        LoadoutPowerCores = player.GetPowerCoresForLoadout(PlayerZimCollectionEntry, LoadoutIndex);
    }

    public EListMode ListMode { get; }
    public PlayerZimCollectionEntry PlayerZimCollectionEntry { get; }
    public int LoadoutIndex { get; }
    public PlayerZimLoadout Loadout { get; }
    public EWhirloType WhirloType { get; }
    public IReadOnlyList<Augment> LoadoutPowerCores { get; }

    private static PlayerZimCollectionEntry TutorialTop(IReadOnlyList<PlayerZimCollectionEntry> tutorial, PlayerZimCollectionEntry entry) =>
        tutorial.FirstOrDefault(top => top.Id == entry.Id) ?? tutorial[0];
}
