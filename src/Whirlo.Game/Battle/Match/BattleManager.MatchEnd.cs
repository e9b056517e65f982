using Whirlo.Game.Screens.Battle.MatchEnd;
using Whirlo.Game.Screens.Battle.OnlineNotices;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Competition.WorldEvents;

namespace Whirlo.Game.Battle.Match;

// The rewards of a match, and the ways home.
partial class BattleManager
{
    private readonly Dictionary<int, int> _playerPowerCoreUsageXP = [];

    /// <summary>The way on from the match that ended last has been chosen: a rematch or the random stats.</summary>
    private bool _isMatchEndChoiceTaken;

    /// <summary>Raised at the end of the tutorial's battle, which waits until the listener calls the action it is given.</summary>
    public static event Action<Action>? FtueBattleCompleted;

    /// <summary>The experience that each equipped core has earned in this match, by its slot in the player's collection.</summary>
    public IReadOnlyDictionary<int, int> PlayerPowerCoreUsageXP => _playerPowerCoreUsageXP;

    private bool PlayerForfeited => RoundResult == EBattleResultType.PlayerForfeited;

    /// <summary>Grants the match's rewards and opens the fitting match-end screen.</summary>
    public void EndMatch()
    {
        if (HandOverToUnlockFlow())
            return;

        StopAllRoutines();
        _isMatchEndChoiceTaken = false;
        StartRoutine(ConcludeMatch());
    }

    /// <param name="attackComboNumber">The number of cores in the attack that used this one.</param>
    public void OnPowerCoreUsage(int index, int tier, int attackComboNumber) =>
        AddPowerCoreXP(index, LevelUpModule.GetPowerCoreUsageXP(tier, attackComboNumber));

    public void AddPowerCoreXP(int index, int xp)
    {
        if (_playerPowerCoreUsageXP.ContainsKey(index))
            _playerPowerCoreUsageXP[index] += xp;
        else
            Log.Error("Trying to add xp usage to a power core that is currently not equipped");
    }

    /// <summary>Adds the earned experience to the player's cores and saves. Call once a match.</summary>
    public void ApplyPowerCoreXPUsage()
    {
        foreach (var (index, xp) in _playerPowerCoreUsageXP)
            PlayerModule.AddXPToPowerCore(index, xp);
        PlayerModule.SavePlayerData();
    }

    /// <summary>Leaves for the home scene behind the loading transition, which that scene ends.</summary>
    public void AsyncLoadHomeScreen() => StartRoutine(CoverAndGoHome());

    /// <summary>Leaves for the home scene at once. The routine outlives this scene.</summary>
    public Routine AbortBattleAndReturnToHome() => Routine.Start(GoHome());

    private void ResetPowerCoreUsage()
    {
        _playerPowerCoreUsageXP.Clear();
        foreach (var core in _playerData.Augments.Deck.Where(core => core.PowerCoreIndex >= 0))
            _playerPowerCoreUsageXP[core.PowerCoreIndex] = 0;
    }

    private IEnumerator ConcludeMatch()
    {
        ClearEvents();
        if (BattleScreen is { } battleScreen)
            yield return battleScreen.HideForMatchOver();

        var partXP =
            _isFtue || PlayerForfeited ? 0 : LevelUpModule.GetBattleXP(Match.PlayerWon, _playerData.WhirloLevel, _opponentData.WhirloLevel);
        if (PlayerForfeited)
            ResetPowerCoreUsage();
        if (BattleType is not (EBattleType.BattleLeague or EBattleType.WorldEvent))
            PlayerModule.AddXPToSelectedLoadout(partXP);

        if (_isFtue && FtueBattleCompleted is { } tutorial)
        {
            var mayGoOn = false;
            tutorial(() => mayGoOn = true);
            yield return Wait.Until(() => mayGoOn);
        }

        if (BattleType == EBattleType.BattleLeague && PlayerModule.GetSelectedLeagueSlot() is { } league)
        {
            yield return ConcludeLeagueMatch(league);
        }
        else if (BattleType == EBattleType.WorldEvent && PlayerModule.GetWorldEventSave() is { } worldEvent)
        {
            ConcludeWorldEventMatch(worldEvent);
        }
        else
        {
            CloseIfShowing(typeof(PlayerDisconnectedPrompt));
            var result = new BattleMatchEndScreenViewInfo(Match.PlayerWon, partXP, _isFtue, PlayerForfeited, BattleType);
            UI.ShowView(typeof(BattleMatchEndScreen), EViewLayer.Prompt, result);
        }
    }

    private IEnumerator ConcludeLeagueMatch(LeagueSlot league)
    {
        var rewards = GameEngine.Module<ILeagueModule>();
        var points =
            PlayerForfeited ? 0
            : Match.PlayerWon ? rewards.GetWinMatchReward()
            : rewards.GetLossMatchReward();
        var name = PlayerModule.GetIntName();
        var previousScore = league.Players.Find(entry => entry.Player.GetIntName() == name)?.Score ?? 0;

        var isRecorded = points == 0;
        if (!isRecorded)
            yield return BackendManager.Instance.AddScore(league.LeagueId, name, arena: 0, points, succeeded => isRecorded = succeeded);

        var awarded = isRecorded ? points : 0;
        var result = new MyLeagueMatchEndScreenViewInfo(
            awarded,
            previousScore,
            previousScore + awarded,
            Match.PlayerWon,
            PointsNotRecorded: !isRecorded
        );
        UI.ShowView(typeof(MyLeagueMatchEndScreen), EViewLayer.Prompt, result);
    }

    private void ConcludeWorldEventMatch(WorldEventSave worldEvent)
    {
        var events = GameEngine.Module<IWorldEventModule>();
        var reward = events.GetReward(PlayerModule.GetLeagueOpponent()?.Difficulty ?? default, Match.PlayerWon, burst: false);
        var entry = worldEvent.Player;
        var previousScore = entry.Score;

        if (Match.PlayerWon)
            entry.AddWin(reward);
        else
            entry.AddLoss(reward);
        if (events.IsParticipantEliminated(entry, worldEvent.EventType))
            entry.Eliminate();

        PlayerModule.SetLeagueOpponent(null);
        PlayerModule.SavePlayerData();
        var result = new WorldEventMatchEndScreenViewInfo(previousScore, reward, BurstBonus: 0, Match.PlayerWon);
        UI.ShowView(typeof(WorldEventMatchEndScreen), EViewLayer.Prompt, result);
    }

    private IEnumerator CoverAndGoHome()
    {
        var transitions = GameEngine.Module<IScreenTransitionModule>();
        transitions.BeginTransition(ESharedTransitions.InitialGameLoading);
        yield return Wait.Until(() => transitions.CurrentTransitionStep == ETransitionStep.Idle);
        yield return AbortBattleAndReturnToHome();
    }

    private IEnumerator GoHome()
    {
        _isGoingHome = true;
        // A battle screen still on its way in would otherwise refuse to close, or still be loading and so be missed, and outlive
        // its battle.
        UI.CloseAllViewsFromLayer(EViewLayer.Prompt, new CloseViewParameters(ForceTransition: true));
        // The launcher hides itself while an attack plays, and a hidden view is on no layer's list.
        if (UI.IsViewLoaded(LauncherMiniGameUIScreen!) || UI.IsTransitioning(LauncherMiniGameUIScreen!))
            UI.CloseView(LauncherMiniGameUIScreen!, new CloseViewParameters(ForceTransition: true));
        CloseRailFinishScreens();
        Lobby?.LeaveRoom();
        AttackModule.Abort();
        yield return GameEngine.Module<ISceneModule>().LoadSceneAsync(HomeScene);
    }
}
