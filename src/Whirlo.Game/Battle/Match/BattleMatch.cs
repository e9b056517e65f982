using Whirlo.Game.Screens.Battle.Prompts;

namespace Whirlo.Game.Battle.Match;

/// <summary>Sent on the event bus when the round, its finish or a score changes. The round is 0 before the first.</summary>
public readonly record struct BattleMatchUpdatedEventData(int Round, int PlayerScore, int OpponentScore) : IBaseCommand;

/// <summary>The rules of a match and the score of the running one. Both scores stay between 0 and the winning score.</summary>
public sealed class BattleMatch : DataAsset
{
    private BattleMatchConfig _config;

    /// <summary>Null outside a battle.</summary>
    public static BattleMatch? Current => BattleManager.Instance?.Match;

    public int WinningScore { get; init; } = 4;
    public IReadOnlyList<BattleMatchConfig> InitialConfigurations { get; init; } = [];

    /// <summary>The spin-out: the defender's health reached 0.</summary>
    public BattleFinishType NormalFinish { get; init; } = null!;
    public BattleFinishType ForfeitFinish { get; init; } = null!;
    public BattleFinishType BurstFinish { get; init; } = null!;
    public BattleFinishType RushvaneFinish { get; init; } = null!;

    public BattleRound? CurrentRound { get; private set; }
    public int PlayerScore { get; private set; }
    public int OpponentScore { get; private set; }

    public int Round => CurrentRound?.Round ?? 0;
    public bool PlayerWon => PlayerScore >= WinningScore;
    public bool OpponentWon => OpponentScore >= WinningScore;
    public bool IsMatchOver => PlayerWon || OpponentWon;
    public bool IsMatchStarted => Round > 0;
    public bool IsRoundFinished => CurrentRound is { IsFinished: true };

    /// <summary>Starts over. The tutorial's match begins with the player one point short of winning.</summary>
    public void NewGame(EBattleType battleType, bool isFtue)
    {
        OpponentScore = 0;
        if (isFtue)
        {
            PlayerScore = WinningScore - 1;
            CurrentRound = new BattleRound(WinningScore);
            return;
        }

        PlayerScore = 0;
        _config = InitialConfigurations.FirstOrDefault(config => config.BattleType == battleType);
        OpenRound(1);
    }

    public void GoToNextRound(bool showRoundPrompt)
    {
        OpenRound(Round + 1);
        if (showRoundPrompt)
            ViewUtility.UIModule.ShowView(typeof(BattleRoundPrompt), EViewLayer.Prompt, new BattleRoundPromptViewInfo(Round, Duration: 0));
        ForceScoreUpdate();
    }

    public void RecordFinishForCurrentRound(bool playerWon, BattleFinishType finish)
    {
        CurrentRound?.RecordFinish(playerWon, finish);
        ForceScoreUpdate();
    }

    public void RecordNormalVictory(bool isPlayerAttacking) => RecordFinishForCurrentRound(isPlayerAttacking, NormalFinish);

    public void RecordBurstVictory(bool isPlayerAttacking) => RecordFinishForCurrentRound(isPlayerAttacking, BurstFinish);

    public void RecordRushvaneFinishVictory(bool isPlayerAttacking) => RecordFinishForCurrentRound(isPlayerAttacking, RushvaneFinish);

    /// <summary>Gives the match to the opponent by forfeit. With a round, the callback has run when this returns.</summary>
    public void ForceLoss(Action? onEnded)
    {
        OpponentScore = WinningScore;
        EndByForfeit(playerWon: false, onEnded);
    }

    /// <summary>Gives the match to the player by forfeit. With a round, the callback has run when this returns.</summary>
    public void ForceWin(Action? onEnded)
    {
        PlayerScore = WinningScore;
        EndByForfeit(playerWon: true, onEnded);
    }

    /// <summary>Plays the round's finish, scores it and calls back. A round without a finish stays open and does not call back.</summary>
    public Routine? EndCurrentRound(Action? onEnded) => CurrentRound?.End(PlayerScore, OpponentScore, StoreScoresThen(onEnded));

    public void EndCurrentRoundImmediately(Action? onEnded) =>
        CurrentRound?.EndImmediately(PlayerScore, OpponentScore, StoreScoresThen(onEnded));

    public void ForceScoreUpdate() =>
        GameEngine.Module<IEventModule>().CallCommand(new BattleMatchUpdatedEventData(Round, PlayerScore, OpponentScore));

    /// <summary>Takes over the scores of the device that stayed connected.</summary>
    public void Resync(int playerScore, int opponentScore) => OnRoundEnded(playerScore, opponentScore);

    /// <summary>Opens a later round as the other device of an online battle has it, without a round prompt.</summary>
    public void ResyncRound(int round)
    {
        if (round <= Round)
            return;
        OpenRound(round);
        ForceScoreUpdate();
    }

    public void OnRoundEnded(int playerScore, int opponentScore)
    {
        (PlayerScore, OpponentScore) = (ClampScore(playerScore), ClampScore(opponentScore));
        ForceScoreUpdate();
    }

    public int ClampScore(int score) => Math.Clamp(score, 0, WinningScore);

    public void Clear() => CurrentRound = null;

    private void OpenRound(int number)
    {
        CurrentRound = new BattleRound(number);
        if (_config.AutomaticFinish is { } finish && number >= _config.EndMatchAfterRound)
            RecordFinishForCurrentRound(_config.PlayerWins, finish);
    }

    private void EndByForfeit(bool playerWon, Action? onEnded)
    {
        CurrentRound?.RecordFinish(playerWon, ForfeitFinish);
        EndCurrentRoundImmediately(onEnded);
    }

    private Action<int, int> StoreScoresThen(Action? onEnded) =>
        (playerScore, opponentScore) =>
        {
            OnRoundEnded(playerScore, opponentScore);
            onEnded?.Invoke();
        };

    /// <summary>Makes the rounds of one kind of battle finish by themselves, from a given round on.</summary>
    public readonly record struct BattleMatchConfig(
        EBattleType BattleType,
        int EndMatchAfterRound,
        bool PlayerWins,
        BattleFinishType? AutomaticFinish
    );
}
