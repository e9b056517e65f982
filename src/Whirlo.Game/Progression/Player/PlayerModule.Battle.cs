/*
 * Holds the choices for the next battle in memory and writes battles into the player's record.
 * Callers set the mode, arena and opponent, and the getters answer from those fields, falling back
 * to the config or a generated profile. The opponent's top comes from the battle history during a
 * replay and from the battle module otherwise. AddBattle enters a battle without saving here;
 * UpdateLastBattleResult then gives it an outcome and saves.
 */
namespace Whirlo.Game.Progression.Player;

public sealed partial class PlayerModule
{
    private EBattleType _selectedBattleMode;
    /// <summary>
    /// Used directly as an index into the battle history, so 0 means its first entry.
    /// </summary>
    private int _battlesAgoReplayed;
    private ArenaDefinition? _selectedArena;
    private PlayerProfile? _opponentProfile;
    private LeagueOpponent? _leagueOpponent;

    /// <summary>
    /// The mode alone is not enough, because the index may not fit the history: with three battles
    /// kept, 0 to 2 are replays, while -1 or 3 are not. GetOpponentWhirloData relies on this check
    /// before it indexes the history.
    /// </summary>
    public bool IsReplay =>
        _selectedBattleMode == EBattleType.RecentExhibitionBattle
        && _battlesAgoReplayed >= 0
        && _battlesAgoReplayed < GetBattleHistory().Count;

    private static IBattleModule BattleModule => GameEngine.Module<IBattleModule>();

    public void SetSelectedBattleMode(EBattleType mode) => _selectedBattleMode = mode;

    public EBattleType GetSelectedBattleMode() => _selectedBattleMode;

    public void SetReplayedBattle(int battlesAgo) => _battlesAgoReplayed = battlesAgo;

    public int GetReplayedBattle() => _battlesAgoReplayed;

    public void SetSelectedArena(ArenaDefinition? arena) => _selectedArena = arena;

    public ArenaDefinition GetSelectedArena() => _selectedArena ?? ArenaDatabase.Instance.Dictionary[Config.DefaultArena];

    public WhirloTypeDefinition? GetWhirloTypeDefinition(EWhirloType type) =>
        Config.TypeDefinitions.FirstOrDefault(definition => definition.Type == type);

    public IReadOnlyList<WhirloDatabaseId> GetDefaultWhirloIds() => Config.DefaultUnlocks;

    public AssetReference GetSelectedZimLauncher() => Config.PlayerDefaultZimLauncher;

    public AssetReference GetDefaultRightSpinningZimLauncher() => Config.PlayerDefaultRightSpinningZimLauncher;

    public AssetReference GetDefaultLeftSpinningZimLauncher() => Config.PlayerDefaultLeftSpinningZimLauncher;

    public void SetOpponentProfile(PlayerProfile? profile) => _opponentProfile = profile;

    /// <summary>
    /// A generated profile is kept, so repeated calls name the same opponent until
    /// SetOpponentProfile replaces it; after a null there, the next call draws a new one.
    /// </summary>
    public PlayerProfile GetOpponent() =>
        _opponentProfile ??= WhirlerNameUtility.GetRandomPlayerProfile(isAi: true, useDefaultAIName: false);

    public LeagueOpponent? GetLeagueOpponent() => _leagueOpponent;

    /// <summary>
    /// Null clears only the league opponent: the profile, and the parts and augments already handed
    /// to the battle module, stay as they were.
    /// </summary>
    public void SetLeagueOpponent(LeagueOpponent? opponent)
    {
        _leagueOpponent = opponent;
        if (opponent is null)
            return;

        _opponentProfile = opponent.Profile;
        BattleModule.SetOpponentParts(opponent.Parts);
        BattleModule.SetOpponentAugments(opponent.Augments);
    }

    public PlayerWhirloData? GetOpponentWhirloData() =>
        GetPreviousWhirloData(IsReplay ? GetBattleHistory()[_battlesAgoReplayed].OpponentLoadOut : BattleModule.OpponentData);

    public PlayerWhirloData? GetRandomGeneratedOpponentData() => GetPreviousWhirloData(BattleModule.OpponentData);

    /// <summary>
    /// Both thresholds of a row are inclusive and the first matching row wins. With rows for 0 to
    /// 59 and 60 to 99, a roll of 60 takes the second; a roll that no row covers gives levels 0 to
    /// 1.
    /// </summary>
    public void GetRandomLevel(out int min, out int max)
    {
        var roll = Rng.Range(0, 100);
        var row = Config.RandomAIOpponentPartLevels.Find(row => row.MinSelectionThreshold <= roll && roll <= row.MaxSelectionThreshold);
        (min, max) = row is null ? (0, 1) : (row.MinLevelRange, row.MaxLevelRange);
    }

    public void GetRandomOnlineWaitingTimes(out float min, out float extraMin, out float extraMax)
    {
        min = Config.MinRandomOnlineWaitingTime;
        extraMin = Config.MinRandomOnlineExtraWaitingTime;
        extraMax = Config.MaxRandomOnlineExtraWaitingTime;
    }

    public string GetDefaultAiName() => Config.DefaultAiName;

    public void AddBattle(PlayerWhirloData player, PlayerProfile opponent, PlayerWhirloData opponentTop, EBattleType battleType) =>
        _playerSaveData.AddBattleData(new BattleSaveData(player, opponent, opponentTop, battleType));

    public void AddBattle(PlayerWhirloData player, PlayerProfile opponent, IReadonlyWhirloSaveData opponentTop, EBattleType battleType) =>
        _playerSaveData.AddBattleData(new BattleSaveData(player, opponent, opponentTop, battleType));

    public void UpdateLastBattleResult(EBattleResultType result)
    {
        // Fetched once for both uses below, because during an unlock each call to
        // GetSelectedWhirlo makes another blank entry.
        var top = GetSelectedWhirlo();
        _playerSaveData.UpdateLastBattleResult(result, top);

        // The entry of a top that is being unlocked is a blank one, which must not replace what the record knows of that top.
        if (_isUnlockingNewZim)
            SavePlayerData();
        else
            UpdatePlayerZimCollectionEntry(top);
    }

    public void GetWinLoss(out int wins, out int losses) => (wins, losses) = (_playerSaveData.BattlesWon, _playerSaveData.BattlesLost);

    public IReadOnlyList<BattleSaveData> GetBattleHistory() => _playerSaveData.BattleHistory;

    /// <summary>
    /// Gives null when the blade, ratchet or bit is not in the database, so callers must expect no
    /// top even for a battle that is in the history.
    /// </summary>
    private PlayerWhirloData? GetPreviousWhirloData(IReadonlyWhirloSaveData top)
    {
        var tops = WhirloDatabase.Instance;
        if (
            tops.GetPart(top.BladeId, EWhirloPart.Blade) is not { } blade
            || tops.GetPart(top.RatchetId, EWhirloPart.Ratchet) is not { } ratchet
            || tops.GetPart(top.BitId, EWhirloPart.Bit) is not { } bit
        )
            return null;

        // Cores are filtered by IsKnown before LoadAugment runs on them, and a null list becomes
        // an empty one. The chip, layer and ring are passed on even when their lookup finds
        // nothing.
        return BattleModule.GetTemporaryOpponentData(
            blade,
            ratchet,
            bit,
            top.BladeLevel,
            top.RatchetLevel,
            top.BitLevel,
            top.AugmentsLoadOut?.Where(IsKnown).Select(LoadAugment).ToList() ?? [],
            tops.GetPart(top.BladeChipId, EWhirloPart.BladeChip),
            tops.GetPart(top.BladeLayerId, EWhirloPart.BladeLayer),
            tops.GetPart(top.RizozEingId, EWhirloPart.RizozEing)
        );
    }
}
