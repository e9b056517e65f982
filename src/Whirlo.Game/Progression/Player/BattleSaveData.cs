/*
 * Records who fought whom, with which tops, in what mode and when. A new entry starts without
 * results, which are appended to BattleResult later. The constructors that take a live opponent
 * top or a saved one end in the same code, since the first wraps its top and delegates.
 */
namespace Whirlo.Game.Progression.Player;

/// <summary>One battle of the history.</summary>
public sealed class BattleSaveData : ISaveData
{
    public BattleSaveData() { }

    public BattleSaveData(PlayerWhirloData player, PlayerProfile opponent, PlayerWhirloData opponentTop, EBattleType battleType)
        : this(player, opponent, new WhirloSaveData(opponentTop), battleType) { }

    public BattleSaveData(PlayerWhirloData player, PlayerProfile opponent, IReadonlyWhirloSaveData opponentTop, EBattleType battleType)
    {
        // Saves the top in an object of its own, because the player module refits one shared
        // PlayerWhirloData for its battles. The opponent's profile is kept by reference.
        PlayerLoadOut = new WhirloSaveData(player);
        Opponent = opponent;
        OpponentLoadOut = new WhirloSaveData(opponentTop);
        BattleType = battleType;
        Time = Clock.Now;
    }

    /// <summary>Shares the snapshots and the profile, and copies the results.</summary>
    public BattleSaveData(BattleSaveData other)
    {
        PlayerLoadOut = other.PlayerLoadOut;
        Opponent = other.Opponent;
        OpponentLoadOut = other.OpponentLoadOut;
        BattleType = other.BattleType;
        Time = other.Time;
        // A new list, so that a result added to one entry does not appear in the other.
        BattleResult = [.. other.BattleResult];
    }

    public WhirloSaveData PlayerLoadOut { get; set; } = new();
    public PlayerProfile Opponent { get; set; } = new();
    public WhirloSaveData OpponentLoadOut { get; set; } = new();
    public EBattleType BattleType { get; set; }

    /// <summary>Local time.</summary>
    public DateTime Time { get; set; }

    /// <summary>The results of the rounds and of the match, in order.</summary>
    public List<EBattleResultType> BattleResult { get; set; } = [];
}
