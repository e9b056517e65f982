namespace Whirlo.Game.Battle.Match;

// The start of a match.
partial class BattleManager
{
    private bool _isInHistory;
    private bool _isResultRecorded;

    /// <summary>While this has a listener in a battle that unlocks a top, it is raised in place of the next turn, round or match end.</summary>
    public event Action? OnZimUnlockNewRound;

    /// <summary>
    /// Opens the launch minigame of the first round, once the introduction has counted it in. Online, the introduction has let go of
    /// its readiness by then, so a ready that the other device sends meanwhile counts for the launch.
    /// </summary>
    public void StartRoundLauncherMiniGame() => StartRoutine(OpenLauncher(isForMatchStart: true, keepsReadiness: true));

    /// <summary>Begins the match, once the tops have been launched for the first time.</summary>
    public void StartLauncherMiniGame()
    {
        RegisterToDisconnectEvents();
        Match.NewGame(BattleType, _isFtue);
        StartRoutine(BeginMatch());
    }

    /// <summary>Throws the player's top from the launcher, and the opponent's from the opposite side of the arena.</summary>
    public void LaunchWhirlos()
    {
        var origin = ZimLauncher.Instance.OrNull()?.Object ?? MainCamera.Object;
        ShowTops(true);
        PlayerTop.Launch(origin.Position, origin.Forward, WhirloLaunchForce);
        OpponentTop.Launch(-origin.Position, -origin.Forward, WhirloLaunchForce);
    }

    public void ToggleLauncherCameraSpeed(bool isNormalSpeed) => OrbitManager?.ToggleLauncherCameraRotationSpeed(isNormalSpeed);

    private IEnumerator BeginMatch()
    {
        yield return OpenBattleScreen();
        CameraManager.Instance?.ShowDefaultCamera();
        AddMatchToHistory();
        PlayerModule.SavePlayerData();
    }

    private void AddMatchToHistory()
    {
        if (!_isInHistory)
        {
            var opponent = PlayerModule.GetOpponent();
            PlayerModule.AddBattle(_playerData, opponent, _opponentData, KindToRecord(opponent));
        }
        _isInHistory = true;
    }

    /// <summary>
    /// A rematch from the history against the computer is kept as what it is, a battle against a chosen computer top. The file keeps
    /// the computer's random name alone, and the kind is what tells that the computer fought under its own name, also once the battle
    /// that the rematch replayed has left the history.
    /// </summary>
    private static EBattleType KindToRecord(PlayerProfile opponent) =>
        BattleType == EBattleType.RecentExhibitionBattle && opponent.HasDefaultAIName() ? EBattleType.CustomExhibitionBattle : BattleType;

    private void SetUpUnlockBattle()
    {
        _playerData = PlayerModule.GetPlayerWhirloData(refreshPowerCores: false);
        _opponentData = PlayerModule.GetOpponentWhirloData()!;
        InitializeZims();
        ShowTops(true);
        StartRoutine(BeginUnlockBattle());
    }

    private IEnumerator BeginUnlockBattle()
    {
        Match.NewGame(BattleType, isFtue: false);
        yield return OpenBattleScreen();
        CameraManager.Instance?.ShowDefaultCamera();
        yield return OpenLauncher(isForMatchStart: true);
        Launcher?.SetZimUnlockMiniGame();
    }

    private bool HandOverToUnlockFlow()
    {
        if (OnZimUnlockNewRound is null)
            return false;

        OnZimUnlockNewRound();
        BattleType = EBattleType.None;
        PlayerModule.SetSelectedBattleMode(EBattleType.None);
        return true;
    }
}
