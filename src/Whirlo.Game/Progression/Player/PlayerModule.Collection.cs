/*
 * Keeps the selected top and loadout in memory and changes the owned tops in the record. An unlock
 * starts in GetUnlockedZimData, which raises _isUnlockingNewZim; until it is lowered, the
 * selection resolves to a blank entry of the new top. FinishedZimUnlock or FinishZimUnlockFromScan
 * lowers it, and CompleteUnlock then adds the top and its cores in one save and announces new
 * colours.
 */
using Whirlo.Game.Scanning;

namespace Whirlo.Game.Progression.Player;

public sealed partial class PlayerModule
{
    private static readonly EWhirloPart[] MainParts = [EWhirloPart.Blade, EWhirloPart.Ratchet, EWhirloPart.Bit];

    private WhirloDatabaseId _selectedZimId;
    private int _selectedLoadout;
    private bool _isUnlockingNewZim;

    private PlayerZimLoadout SelectedLoadout => GetSelectedWhirlo().GetLoadout(_selectedLoadout);

    /// <summary>
    /// While the prompt runs, callers get fresh entries of the default tops, so changes to those do
    /// not reach the record; otherwise they get the record's own list.
    /// </summary>
    public List<PlayerZimCollectionEntry> GetZimCollection() =>
        FtuePrompt.IsRunning ? GetFtueZimCollection() : _playerSaveData.ZimCollection;

    public List<PlayerZimCollectionEntry> GetFtueZimCollection() =>
        [.. GetDefaultWhirloIds().Select(top => new PlayerZimCollectionEntry(top))];

    public List<PlayerZimCollectionEntry> GetZimCollectionsWithExclusions() =>
        [
            .. _playerSaveData.ZimCollection,
            .. AllTops().Where(top => top.ExcludeFromFeaturedZim).Select(top => new PlayerZimCollectionEntry { Id = top.Id }),
        ];

    public void UpdatePlayerZimCollectionEntry(PlayerZimCollectionEntry entry) =>
        ChangeAndSave(record => record.UpdateZimCollectionEntry(entry));

    public PlayerZimCollectionEntry GetWhirlo(WhirloDatabaseId top) => _playerSaveData.GetPlayerZimCollectionEntry(top);

    /// <summary>
    /// An entry in the record is not enough, since it may belong to a top that is still locked.
    /// </summary>
    public bool DoesAlreadyOwnZim(WhirloDatabaseId top) => _playerSaveData.FindZim(top) is { IsUnlocked: true };

    public void SelectWhirlo(WhirloDatabaseId top, int loadoutIndex = 0) => (_selectedZimId, _selectedLoadout) = (top, loadoutIndex);

    public void SelectLoadout(int loadoutIndex) => _selectedLoadout = loadoutIndex;

    public int GetLoadoutIndex() => _selectedLoadout;

    /// <summary>
    /// A selected id that the record does not know falls back to the first owned entry, so the
    /// collection must hold at least one.
    /// </summary>
    public PlayerZimCollectionEntry GetSelectedWhirlo() =>
        _isUnlockingNewZim && _selectedZimId.IsValid
            ? new PlayerZimCollectionEntry(_selectedZimId)
            : _playerSaveData.FindZim(_selectedZimId) ?? _playerSaveData.ZimCollection[0];

    public int GetZimPartXP(WhirloDatabaseId top, EWhirloPart partType) => _playerSaveData.FindZim(top)?.GetPartXP(partType) ?? 0;

    public void AddXpToPart(WhirloDatabaseId top, EWhirloPart partType, int xp) =>
        ChangeAndSave(record => record.AddPartXP(top, partType, xp));

    /// <summary>
    /// Each part's experience goes to the top that lends it, in full and not shared out: 50 with a
    /// blade from one top and a ratchet and bit from another gives 50 to each of the three parts.
    /// Writing to the record directly leaves a single save at the end.
    /// </summary>
    public void AddXPToSelectedLoadout(int xp)
    {
        var loadout = SelectedLoadout;
        foreach (var part in MainParts)
            _playerSaveData.AddPartXP(loadout.GetFittedPartId(part), part, xp);
        SavePlayerData();
    }

    /// <summary>The top and the experience of the collections that it completes reach the file together.</summary>
    public void AddWhirlo(WhirloDatabaseId top, int bladeVariant = 0, int ratchetVariant = 0, int bitVariant = 0) =>
        SaveOnceAfter(() =>
        {
            // Must come before the top is added: afterwards it would count as owned and the check
            // would return without an award.
            CheckForCollectionUnlock(top);
            ChangeAndSave(record => record.AddWhirlo(top, bladeVariant, ratchetVariant, bitVariant));
        });

    public void AddWhirloVariant(WhirloDatabaseId top, EWhirloPart partType, int variant) =>
        ChangeAndSave(record => record.AddWhirloVariant(top, partType, variant));

    public bool IsUnlockingNewZim() => _isUnlockingNewZim;

    /// <summary>
    /// The cores are taken from the current deck, which GetUnlockedZimData filled, so the deck must
    /// not be replaced between the two calls.
    /// </summary>
    public void FinishedZimUnlock(WhirloDatabaseId top, bool addPowerCores)
    {
        _isUnlockingNewZim = false;
        CompleteUnlock(top, addPowerCores ? PlayerAugments.Deck : []);
    }

    public void FinishZimUnlockFromScan(IReadOnlyList<ScanUnlockRewardInfo> rewards, bool addPowerCores)
    {
        // Lowered before anything is added, so that the selection reads the record again. Rewards
        // without a top are passed over, and each top is saved on its own.
        _isUnlockingNewZim = false;
        foreach (var reward in rewards)
            if (reward.WhirloDefinition is { } top)
                CompleteUnlock(top.Id, addPowerCores ? reward.PowerCores : []);
    }

    private static IEnumerable<WhirloDefinition> AllTops() => WhirloDatabase.Instance.Entries.Select(entry => entry.Value);

    private void CheckForCollectionUnlock(WhirloDatabaseId newTop)
    {
        // A further copy of an owned top completes nothing, so its collections are not awarded
        // again.
        if (DoesAlreadyOwnZim(newTop))
            return;

        var owned = _playerSaveData.ZimCollection.Where(top => top.IsUnlocked).Select(top => top.Id).ToArray();
        foreach (var collection in ZimCollectionDatabase.Instance.GetCollectionsToBeCompleted(newTop, owned))
            GameEngine.Module<ITrackModule>().TrackAction(collection.XpActionOnCompletion);
    }

    /// <summary>The top and its cores reach the file together.</summary>
    private void CompleteUnlock(WhirloDatabaseId top, IReadOnlyList<Augment> cores)
    {
        SaveOnceAfter(() =>
        {
            AddWhirlo(top);
            foreach (var core in cores)
                ShowNewAugmentNotification(TypeOf(core), AddPowerCore(core));
            SavePlayerData();
        });

        // The result can be ignored, because the dictionary is empty when no colour was gained.
        TryGetColorsUnlocked(top, out var colorsByTop);
        foreach (var (recolorable, colors) in colorsByTop)
            ShowNewColorNotification(News, recolorable, colors);
    }
}
