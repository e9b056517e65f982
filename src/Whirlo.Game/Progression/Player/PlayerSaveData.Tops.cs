/*
 * Keeps the record's tops, their variants, experience and favourites, the colours chosen for their
 * parts, and the battle history. Tops are found by id in ZimCollection, and the methods that grant
 * variants go through GetPlayerZimCollectionEntry, so a missing entry is created first. Battles
 * are held newest first: AddBattleData puts one at the front, and UpdateLastBattleResult then adds
 * results to it. Changes stay in memory until the record is saved.
 */
namespace Whirlo.Game.Progression.Player;

public sealed partial class PlayerSaveData
{
    public PlayerZimCollectionEntry? FindZim(WhirloDatabaseId top) => ZimCollection.Find(entry => entry.Id == top);

    /// <summary>Adds a locked entry when the top has none.</summary>
    public PlayerZimCollectionEntry GetPlayerZimCollectionEntry(WhirloDatabaseId top)
    {
        if (FindZim(top) is { } known)
            return known;

        var entry = new PlayerZimCollectionEntry(top);
        ZimCollection.Add(entry);
        return entry;
    }

    public void AddWhirlo(
        WhirloDatabaseId top,
        int bladeVariant = 0,
        int ratchetVariant = 0,
        int bitVariant = 0,
        int chipVariant = 0,
        int layerVariant = 0,
        int ringVariant = 0
    )
    {
        var entry = GetPlayerZimCollectionEntry(top);
        entry.AddVariant(EWhirloPart.Blade, bladeVariant);
        entry.AddVariant(EWhirloPart.Ratchet, ratchetVariant);
        entry.AddVariant(EWhirloPart.Bit, bitVariant);
        entry.Unlock();

        // Other tops, and one for which the database gives null, stop here with their three main
        // variants, already unlocked.
        if (WhirloDatabase.Instance.Get(top) is not { IsDwemBlade: true })
            return;

        Log.Info("Unlocking a whirlo with sub blade parts...");
        entry.AddVariant(EWhirloPart.BladeChip, chipVariant);
        entry.AddVariant(EWhirloPart.BladeLayer, layerVariant);
        entry.AddVariant(EWhirloPart.RizozEing, ringVariant);
    }

    /// <summary>
    /// Unlike AddWhirlo, this leaves a locked top locked. PlayerModule.ValidateZimCollection
    /// unlocks it, at start or restore, once it holds three variants.
    /// </summary>
    public void AddWhirloVariant(WhirloDatabaseId top, EWhirloPart partType, int variant)
    {
        var entry = GetPlayerZimCollectionEntry(top);
        if (IsMainPart(partType))
            entry.AddVariant(partType, variant);
        else
            Log.Error($"Unsupported EWhirloPart {partType}");
    }

    public void UpdateZimCollectionEntry(PlayerZimCollectionEntry entry)
    {
        var index = ZimCollection.FindIndex(known => known.Id == entry.Id);
        // An entry whose id is not in the collection is ignored, not added.
        if (index >= 0)
            ZimCollection[index] = entry;
    }

    public void SetZimFavoriteStatus(WhirloDatabaseId top, bool isFavorite) => SetMembership(FavoriteZims, top, isFavorite);

    public bool IsZimFavorite(WhirloDatabaseId top) => FavoriteZims.Contains(top);

    /// <summary>Only blades, ratchets and bits earn experience.</summary>
    public void AddPartXP(WhirloDatabaseId top, EWhirloPart partType, int xp)
    {
        if (!IsMainPart(partType))
            return;

        foreach (var entry in ZimCollection.Where(entry => entry.Id == top))
        {
            var before = entry.GetPartXP(partType);
            Log.Info(
                $"[XP GAIN] Adding <b><color=green>{xp}</color></b> <color=grey>(current {before})</color> "
                    + $"to <b>{top}'s {partType}</b>: <color=green>{before + xp}</color>"
            );
            entry.AddPartXP(partType, xp);
        }
    }

    public void SetPartColor(
        WhirloDatabaseId collection,
        EWhirloPart partType,
        WhirloDatabaseId part,
        PartColorDefinitionId color,
        int loadoutIndex
    )
    {
        // Changing the found row instead of adding another keeps one row for each mix of loadout,
        // collection, part and part type.
        if (FindPartColor(collection, partType, part, loadoutIndex) is { } row)
            row.ColorDefinitionId = color;
        else
            PartsColors.Add(new PartsColorSaveData(loadoutIndex, collection, partType, part, color));
    }

    /// <summary>The invalid id when no colour was chosen or the chosen one has left the catalogue.</summary>
    public PartColorDefinitionId GetPartColor(WhirloDatabaseId collection, EWhirloPart partType, WhirloDatabaseId part, int loadoutIndex) =>
        FindPartColor(collection, partType, part, loadoutIndex) is { } row && ZimPartColorDatabase.Instance.Exists(row.ColorDefinitionId)
            ? row.ColorDefinitionId
            : PartColorDefinitionId.Invalid;

    public void AddBattleData(BattleSaveData battle)
    {
        // The front is the newest place, which UpdateLastBattleResult relies on, so trimming from
        // the end drops the oldest battles.
        BattleHistory.Insert(0, battle);
        if (BattleHistory.Count > BATTLE_HISTORY_LENGTH)
            BattleHistory.RemoveRange(BATTLE_HISTORY_LENGTH, BattleHistory.Count - BATTLE_HISTORY_LENGTH);
    }

    /// <summary>Does nothing, counters included, while the history is empty.</summary>
    public void UpdateLastBattleResult(EBattleResultType result, PlayerZimCollectionEntry top)
    {
        // Also stops when the newest battle has no result list.
        if (BattleHistory is not [{ BattleResult: { } results }, ..])
            return;

        results.Add(result);
        // Each result is listed, but only those that end a match move the counters, with a forfeit
        // counted as a win or loss.
        switch (result)
        {
            case EBattleResultType.PlayerWonMatch or EBattleResultType.OpponentForfeited:
                BattlesWon++;
                // This changes the object passed in, so the count reaches the record only if that
                // object is, or later replaces, the entry in ZimCollection.
                top.BattlesWon++;
                break;
            case EBattleResultType.OpponentWonMatch or EBattleResultType.PlayerForfeited:
                BattlesLost++;
                top.BattlesLost++;
                break;
        }
    }

    private static bool IsMainPart(EWhirloPart partType) => partType is EWhirloPart.Blade or EWhirloPart.Ratchet or EWhirloPart.Bit;

    /// <summary>
    /// Colour is not part of the match, so a row is found whatever colour it holds.
    /// </summary>
    private PartsColorSaveData? FindPartColor(WhirloDatabaseId collection, EWhirloPart partType, WhirloDatabaseId part, int loadoutIndex) =>
        PartsColors.Find(row =>
            row.Loadout == loadoutIndex && row.Collection == collection && row.Part == part && row.PartType == partType
        );
}
