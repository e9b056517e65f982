namespace Whirlo.Game.Battle.Match;

/// <summary>A round is open until a finish is recorded, and is then scored once.</summary>
public sealed class BattleRound(int round)
{
    private BattleFinishType? _finish;
    private bool _didPlayerWin;
    private bool _isEnded;

    /// <summary>Counts from 1.</summary>
    public int Round { get; } = round;

    public bool IsFinished => _finish is not null;

    public EBattleResultType Result =>
        _finish is null ? EBattleResultType.None
        : _didPlayerWin ? _finish.PlayerWonResult
        : _finish.OpponentWonResult;

    /// <summary>A later finish replaces an earlier one.</summary>
    public void RecordFinish(bool playerWon, BattleFinishType finish) => (_didPlayerWin, _finish) = (playerWon, finish);

    /// <summary>Plays the finish and reports the new player and opponent scores. An open round reports nothing.</summary>
    public Routine End(int playerScore, int opponentScore, Action<int, int>? onEnded) =>
        Routine.Start(Resolve(playerScore, opponentScore, onEnded, skipCutscene: false));

    /// <summary>Like <see cref="End"/> without the cutscene, so the scores are reported before this returns.</summary>
    public Routine EndImmediately(int playerScore, int opponentScore, Action<int, int>? onEnded) =>
        Routine.Start(Resolve(playerScore, opponentScore, onEnded, skipCutscene: true));

    private IEnumerator Resolve(int playerScore, int opponentScore, Action<int, int>? onEnded, bool skipCutscene)
    {
        // Most turns leave the round open and end up here, reported, after every attack: the tops only need their orbits back.
        if (_finish is null)
        {
            Log.Error("Cannot resolve finish: there is no finish!");
            yield return BattleManager.Instance?.OrbitManager?.RestoreDefaultOrbitsIfNecessary();
            yield break;
        }

        if (_isEnded)
        {
            Log.Error("Cannot resolve finish: We've already resolved this round!");
            onEnded?.Invoke(playerScore, opponentScore);
            yield break;
        }

        if (!skipCutscene)
        {
            yield return _finish.Resolve(_didPlayerWin);

            // A forfeit during the cutscene has scored the round, and the scores held here are stale.
            if (_isEnded)
                yield break;
        }

        _finish.ApplyScoreChanges(_didPlayerWin, ref playerScore, ref opponentScore);
        onEnded?.Invoke(playerScore, opponentScore);
        _isEnded = true;
    }
}
