using Whirlo.Game.Scanning;

namespace Whirlo.Game.Progression.Player;

// Owned tops, their unlocks, part experience and colours.
public partial interface IPlayerModule
{
    /// <summary>The record's live list, locked entries included; while the tutorial runs, <see cref="GetFtueZimCollection"/>.</summary>
    List<PlayerZimCollectionEntry> GetZimCollection();

    /// <summary>Throwaway entries of the starting tops.</summary>
    List<PlayerZimCollectionEntry> GetFtueZimCollection();

    /// <summary>The record's entries, then a bare one for each top that is never featured.</summary>
    List<PlayerZimCollectionEntry> GetZimCollectionsWithExclusions();

    /// <summary>Replaces the entry of the same top. Saves.</summary>
    void UpdatePlayerZimCollectionEntry(PlayerZimCollectionEntry entry);

    /// <summary>The top's entry; a locked one is added when there is none.</summary>
    PlayerZimCollectionEntry GetWhirlo(WhirloDatabaseId top);
    bool DoesAlreadyOwnZim(WhirloDatabaseId top);

    void SelectWhirlo(WhirloDatabaseId top, int loadoutIndex = 0);
    void SelectLoadout(int loadoutIndex);
    int GetLoadoutIndex();

    /// <summary>The top for the next battle: the first owned one until another is chosen, a throwaway entry during an unlock.</summary>
    PlayerZimCollectionEntry GetSelectedWhirlo();

    /// <summary>Unlocks the top with these variants and awards the collections that it completes. Saves.</summary>
    void AddWhirlo(WhirloDatabaseId top, int bladeVariant = 0, int ratchetVariant = 0, int bitVariant = 0);

    /// <summary>Adds a variant of a blade, ratchet or bit without unlocking its top. Saves.</summary>
    void AddWhirloVariant(WhirloDatabaseId top, EWhirloPart partType, int variant);

    bool IsUnlockingNewZim();

    /// <summary>Ends an unlock battle: the player gets the top and, when asked, the cores that it fought with. Saves.</summary>
    void FinishedZimUnlock(WhirloDatabaseId top, bool addPowerCores);

    /// <summary>Ends a scan: the player gets each top and, when asked, its cores. Saves.</summary>
    void FinishZimUnlockFromScan(IReadOnlyList<ScanUnlockRewardInfo> rewards, bool addPowerCores);

    /// <summary>Zero for the pieces of a blade and for a top without an entry.</summary>
    int GetZimPartXP(WhirloDatabaseId top, EWhirloPart partType);

    /// <summary>Saves.</summary>
    void AddXpToPart(WhirloDatabaseId top, EWhirloPart partType, int xp);

    /// <summary>Each of the three parts earns it for the top that the part comes from. Saves.</summary>
    void AddXPToSelectedLoadout(int xp);

    /// <summary>Writes the save file without uploading.</summary>
    void SavePartColor(
        WhirloDatabaseId collection,
        PartColorDefinitionId color,
        EWhirloPart partType,
        WhirloDatabaseId part,
        int loadoutIndex
    );

    /// <summary>The invalid id when no known colour was chosen.</summary>
    PartColorDefinitionId GetSavedPartColor(WhirloDatabaseId collection, EWhirloPart partType, WhirloDatabaseId part, int loadoutIndex);
    PartColorDefinitionId GetSavedPartColor(
        WhirloPartDefinition? blade,
        EWhirloPart partType,
        WhirloPartDefinition? part,
        int loadoutIndex
    );

    /// <summary>The colours that owning <paramref name="newTop"/> opens for the other owned tops.</summary>
    bool TryGetColorsUnlocked(WhirloDatabaseId newTop, out Dictionary<WhirloDatabaseId, List<PartColorDefinitionId>> colorsByTop);
    void ShowNewColorNotification(INewsNotificationModule news, WhirloDatabaseId top, IReadOnlyList<PartColorDefinitionId> colors);
}
