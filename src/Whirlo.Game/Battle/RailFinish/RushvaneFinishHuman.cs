namespace Whirlo.Game.Battle.RailFinish;

/// <summary>A person's side of a rail finish: this player's own minigame view, or in an online battle the other device's player.</summary>
public sealed class RushvaneFinishHuman : IRushvaneFinishPlayer
{
    private readonly bool _isAttacking;
    private readonly Type _minigameScreenToShow;
    private readonly Action _onTurnEnded;
    private readonly RushvaneFinishAI? _fallbackAI;

    /// <summary>The other player's controller whose results this remote side waits for.</summary>
    private NetworkPlayerController? _listenedTo;

    public RushvaneFinishHuman(bool isAttacking, Type minigameScreenToShow, Action onTurnEnded)
        : this(isAttacking, minigameScreenToShow, onTurnEnded, null) { }

    public RushvaneFinishHuman(bool isAttacking, Type minigameScreenToShow, Action onTurnEnded, RushvaneFinishAI? fallbackAI) =>
        (_isAttacking, _minigameScreenToShow, _onTurnEnded, _fallbackAI) = (isAttacking, minigameScreenToShow, onTurnEnded, fallbackAI);

    public ERushvaneFinishResult Result { get; set; } = ERushvaneFinishResult.Pending;
    public ERushvaneFinishPrecision Precision { get; set; } = ERushvaneFinishPrecision.Invalid;
    public bool IsInMultiplayer => (LobbyLauncher.Instance?.PlayerCount ?? 0) > 1;
    public bool IsRemotePlayer => IsInMultiplayer && _fallbackAI is not null;
    public bool IsLocalPlayer => !IsRemotePlayer;

    private static IUIModule UI => GameEngine.Module<IUIModule>();

    public void StartTurn(ERushvaneFinishPrecision attackerPrecision)
    {
        if (IsRemotePlayer)
        {
            // The other device's player plays this side; their result arrives on their controller.
            if (LobbyLauncher.Instance?.RemotePlayer is { } remote)
            {
                _listenedTo = remote;
                if (_isAttacking)
                    remote.OnRushvaneFinishAttackerResultReceived += OnRemoteResult;
                else
                    remote.OnRushvaneFinishDefenderResultReceived += OnRemoteResult;
            }
            return;
        }
        UI.ShowView(_minigameScreenToShow, EViewLayer.Prompt, new RushvaneFinishDefenseMinigameViewInfo(OnTurnEnded, attackerPrecision));
    }

    public void OnTurnEnded(ERushvaneFinishResult result, ERushvaneFinishPrecision precision)
    {
        Precision = precision;
        if (Result != ERushvaneFinishResult.Pending)
            return;
        Result = result;
        if (IsInMultiplayer && IsLocalPlayer && LobbyLauncher.Instance?.LocalPlayer is { } local)
        {
            if (_isAttacking)
                local.SendRushvaneFinishAttackerResult(result, precision);
            else
                local.SendRushvaneFinishDefenderResult(result, precision);
        }
        _onTurnEnded();
    }

    /// <summary>
    /// The other device's answer will not come: the computer decides for its side, against an attacker's stop of that precision.
    /// False for a side that is this player's own or has its result already.
    /// </summary>
    public bool PlayInsteadOfAbsentPlayer(ERushvaneFinishPrecision attackerPrecision)
    {
        if (!IsRemotePlayer || _fallbackAI is not { } computer || Result != ERushvaneFinishResult.Pending)
            return false;
        StopListening();
        var result = computer.Decision(_isAttacking ? ERushvaneFinishPrecision.Invalid : attackerPrecision);
        OnTurnEnded(result, computer.Precision);
        return true;
    }

    private void OnRemoteResult(ERushvaneFinishResult result, ERushvaneFinishPrecision precision)
    {
        StopListening();
        OnTurnEnded(result, precision);
    }

    private void StopListening()
    {
        if (_listenedTo is { } remote)
        {
            remote.OnRushvaneFinishAttackerResultReceived -= OnRemoteResult;
            remote.OnRushvaneFinishDefenderResultReceived -= OnRemoteResult;
        }
        _listenedTo = null;
    }

    public void ShowOutcome(ERushvaneFinishOutcome outcome)
    {
        if (IsLocalPlayer && UI.GetViewInstance(_minigameScreenToShow) is RushvaneFinishMinigameView view)
            view.ShowOutcome(outcome);
    }

    public void EndGame()
    {
        if (IsLocalPlayer && UI.IsViewLoaded(_minigameScreenToShow))
            UI.CloseView(_minigameScreenToShow);
    }
}
