namespace Whirlo.Game.Battle.Match;

// TODO: set-up, rounds, turns and the match end.
public sealed partial class BattleManager : Behaviour
{
    private PlayerWhirloData _playerData = null!;
    private PlayerWhirloData _opponentData = null!;

    public static BattleManager? Instance { get; private set; }
    public static EBattleType BattleType { get; set; }
    public static EBattleType FinishedBattleType { get; set; }

    public static BattleSettings Settings => Instance!.SettingsAsset;
    public static PlayerWhirloData PlayerData => Instance!._playerData;
    public static PlayerWhirloData OpponentData => Instance!._opponentData;

    public BattleSettings SettingsAsset { get; init; } = null!;
}
