namespace Whirlo.Game.Progression.Player;

// What the menus choose for the next battle, which is never saved, and the battle history, which is.
public partial interface IPlayerModule
{
    /// <summary>Whether the next battle repeats one that is in the history.</summary>
    bool IsReplay { get; }

    void SetSelectedBattleMode(EBattleType mode);
    EBattleType GetSelectedBattleMode();
    void SetReplayedBattle(int battlesAgo);
    int GetReplayedBattle();
    void SetSelectedArena(ArenaDefinition? arena);

    /// <summary>The default arena until one is chosen.</summary>
    ArenaDefinition GetSelectedArena();

    /// <summary>Fits the selected loadout to the player's one shared battle data.</summary>
    PlayerWhirloData GetPlayerWhirloData(bool refreshPowerCores = true);

    /// <summary>That battle data as it stands.</summary>
    PlayerWhirloData GetCurrentPlayerWhirloData();

    /// <summary>Begins an unlock and fits the new top to the battle data, with a reward deck when no cores are given. Saves.</summary>
    PlayerWhirloData GetUnlockedZimData(WhirloDatabaseId top, IReadOnlyList<Augment>? cores = null);
    void SetPlayerAugments(IReadOnlyList<Augment> cores);

    NetworkLoadoutContainer GetNetworkLoadoutContainer();

    /// <summary>False when the other player's record is unusable.</summary>
    bool SetNetworkLoadout(NetworkLoadoutContainer loadout, bool isLocalPlayer);

    void SetOpponentProfile(PlayerProfile? profile);

    /// <summary>A random computer player until an opponent is set.</summary>
    PlayerProfile GetOpponent();
    LeagueOpponent? GetLeagueOpponent();

    /// <summary>Also prepares that opponent's profile, parts and cores for the battle.</summary>
    void SetLeagueOpponent(LeagueOpponent? opponent);

    /// <summary>A copy of the replayed or the prepared opponent; null when it lacks a blade, a ratchet or a bit.</summary>
    PlayerWhirloData? GetOpponentWhirloData();
    PlayerWhirloData? GetRandomGeneratedOpponentData();

    /// <summary>Draws how far a computer opponent's part levels may lie from the player's; the upper end is exclusive.</summary>
    void GetRandomLevel(out int min, out int max);
    void GetRandomOnlineWaitingTimes(out float min, out float extraMin, out float extraMax);
    string GetDefaultAiName();

    WhirloTypeDefinition? GetWhirloTypeDefinition(EWhirloType type);
    IReadOnlyList<WhirloDatabaseId> GetDefaultWhirloIds();
    AssetReference GetSelectedZimLauncher();
    AssetReference GetDefaultRightSpinningZimLauncher();
    AssetReference GetDefaultLeftSpinningZimLauncher();

    /// <summary>Opens a history entry. Does not save.</summary>
    void AddBattle(PlayerWhirloData player, PlayerProfile opponent, PlayerWhirloData opponentTop, EBattleType battleType);
    void AddBattle(PlayerWhirloData player, PlayerProfile opponent, IReadonlyWhirloSaveData opponentTop, EBattleType battleType);

    /// <summary>Appends to the newest history entry and counts a match result for the player and the selected top. Saves.</summary>
    void UpdateLastBattleResult(EBattleResultType result);
    void GetWinLoss(out int wins, out int losses);

    /// <summary>Newest first.</summary>
    IReadOnlyList<BattleSaveData> GetBattleHistory();
}
