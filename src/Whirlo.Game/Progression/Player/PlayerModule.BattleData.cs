/*
 * Fits the selected loadout into the config's PlayerData and converts it to the form sent to the
 * other player. GetPlayerWhirloData and GetUnlockedZimData both change that object and return it
 * rather than a copy, so a later call alters what an earlier caller holds. The outgoing container
 * is read from the record and the selection instead, so it does not depend on either having run.
 */
namespace Whirlo.Game.Progression.Player;

public sealed partial class PlayerModule
{
    private static readonly EWhirloPart[] AllParts =
    [
        EWhirloPart.Blade,
        EWhirloPart.Ratchet,
        EWhirloPart.Bit,
        EWhirloPart.BladeChip,
        EWhirloPart.BladeLayer,
        EWhirloPart.RizozEing,
    ];

    private AugmentLoadout PlayerAugments => Config.PlayerData.Augments;

    public PlayerWhirloData GetCurrentPlayerWhirloData() => Config.PlayerData;

    public PlayerWhirloData GetPlayerWhirloData(bool refreshPowerCores = true)
    {
        // The cores go in ahead of the parts and survive a change of type because FitParts sets
        // the new type before it recomputes.
        if (refreshPowerCores)
            SetPlayerAugments(GetPowerCoresForLoadout(GetSelectedWhirlo(), _selectedLoadout));
        return FitParts(SelectedLoadout);
    }

    public PlayerWhirloData GetUnlockedZimData(WhirloDatabaseId top, IReadOnlyList<Augment>? cores = null)
    {
        SelectWhirlo(top, 0);
        // Raised before SelectedLoadout is read, so that the parts come from a blank entry of the
        // new top and not from the record. It stays up until FinishedZimUnlock or
        // FinishZimUnlockFromScan lowers it.
        _isUnlockingNewZim = true;
        if (WhirloDatabase.Instance.Get(top) is { IsDwemBlade: true })
            Log.Info("Unlocking a whirlo with sub blade parts...");

        var data = FitParts(SelectedLoadout);
        // Comes after the fitting, since the random deck needs the new top's type. Null asks for
        // that random deck, while an empty list equips no cores.
        if (cores is null)
            EquipRandomRewardDeck(data.WhirloType);
        else
            SetPlayerAugments(cores);
        SavePlayerData();
        return data;
    }

    public void SetPlayerAugments(IReadOnlyList<Augment> cores)
    {
        PlayerAugments.SetLoadout(cores);
        PlayerAugments.SetDeck(cores);
        PlayerAugments.DealNewHand();
    }

    public NetworkLoadoutContainer GetNetworkLoadoutContainer()
    {
        var loadout = SelectedLoadout;
        // Slots without a core in the record are dropped before both lists are built, which keeps
        // them parallel: slots 4, 7 and 9 with nothing in 7 send two cores and the indices 4 and
        // 9.
        var slots = loadout.PowerCoreIds?.FindAll(slot => _playerSaveData.GetPowerCore(slot) is not null) ?? [];
        return new NetworkLoadoutContainer
        {
            BladeId = IdOf(EWhirloPart.Blade),
            BladeExp = XpOf(EWhirloPart.Blade),
            BladeColorId = ColorOf(EWhirloPart.Blade),
            BladeChipId = IdOf(EWhirloPart.BladeChip),
            BladePrimaryId = IdOf(EWhirloPart.BladeLayer),
            BladeAuxId = IdOf(EWhirloPart.RizozEing),
            RatchetId = IdOf(EWhirloPart.Ratchet),
            RatchetColorId = ColorOf(EWhirloPart.Ratchet),
            RatchetExp = XpOf(EWhirloPart.Ratchet),
            BitId = IdOf(EWhirloPart.Bit),
            BitColorId = ColorOf(EWhirloPart.Bit),
            BitExp = XpOf(EWhirloPart.Bit),
            PowerCores = slots.ConvertAll(slot => ToWire(CoreIn(slot))),
            PowerCoreIndices = slots,
        };

        string IdOf(EWhirloPart part) => loadout.GetFittedPartId(part).ToString();
        int XpOf(EWhirloPart part) => GetZimPartXP(loadout.GetFittedPartId(part), part);
        string ColorOf(EWhirloPart part) =>
            GetSavedPartColor(loadout.BladeId, part, loadout.GetFittedPartId(part), _selectedLoadout).ToString();
    }

    /// <summary>
    /// For the other player the result is the battle module's answer; the local loadout goes into
    /// PlayerData and gives true.
    /// </summary>
    public bool SetNetworkLoadout(NetworkLoadoutContainer loadout, bool isLocalPlayer)
    {
        if (!isLocalPlayer)
            return BattleModule.SetOpponentLoadout(loadout);

        Config.PlayerData.SetLoadout(loadout);
        return true;
    }

    private static PowerCoreEntry ToWire(PlayerPowerCoreCollectionEntry core) =>
        new()
        {
            Id = core.Id,
            Tier = core.Tier,
            XP = core.XP,
            Attack = core.Attack,
            Defense = core.Defense,
        };

    private PlayerWhirloData FitParts(PlayerZimLoadout loadout)
    {
        var data = Config.PlayerData;
        // Goes through all six kinds, so that a kind this loadout lacks overwrites the part left
        // by the top fitted before.
        foreach (var part in AllParts)
            data.Parts.SetPart(WhirloDatabase.Instance.GetPart(loadout.GetFittedPartId(part), part), part);

        // Set ahead of the recomputation, which replaces the deck by a random one when it finds that the type changed.
        data.WhirloType = WhirloStatTypeUtility.GetWhirloType(data.Parts);
        data.OnPartsChanged();
        return data;
    }
}
