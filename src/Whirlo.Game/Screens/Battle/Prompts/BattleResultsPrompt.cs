/*
 * Shows the outcome of a round, holds it for a time and then reports that it has gone. The view
 * info turns the result type into four flags, and Initialize_Internal switches the matching banner
 * on. OnRevealed starts CloseLater, which turns the camera, plays the sound, waits and closes;
 * OnHidden then runs the caller's callback.
 */
namespace Whirlo.Game.Screens.Battle.Prompts;

/// <param name="OnClose">Runs once the banner has gone.</param>
public sealed record BattleResultsPromptViewInfo(EBattleResultType ResultType, Action? OnClose) : IViewInfo
{
    public bool PlayerWins => ResultType is EBattleResultType.PlayerWonMatch or EBattleResultType.PlayerWonRound;
    public bool OpponentWins => ResultType is EBattleResultType.OpponentWonMatch or EBattleResultType.OpponentWonRound;
    /// <summary>
    /// Burst wins are kept out of PlayerWins, so the flags exclude one another:
    /// PlayerWonRoundWithBurst sets this one and leaves PlayerWins false.
    /// </summary>
    public bool PlayerWinsWithBurst => ResultType == EBattleResultType.PlayerWonRoundWithBurst;
    public bool OpponentWinsWithBurst => ResultType == EBattleResultType.OpponentWonRoundWithBurst;
}

/// <summary>The banner that says who won a round, and whether by a burst. A round won otherwise, or given up, shows none.</summary>
public sealed partial class BattleResultsPrompt : View
{
    private Action? _onClose;

    public float Duration { get; init; } = 1.6f;

    /// <summary>The banner that is on, if any.</summary>
    public SceneObject? ShownBanner => Banners.FirstOrDefault(banner => banner.ActiveSelf);

    /// <summary>
    /// Gathered anew on each read, since the fields are filled only when Build runs.
    /// </summary>
    private SceneObject[] Banners => [_playerWins, _opponentWins, _playerWinsWithBurst, _opponentWinsWithBurst];

    protected override IEnumerator? Initialize_Internal()
    {
        if (ViewInfo is BattleResultsPromptViewInfo info)
        {
            _onClose = info.OnClose;
            _playerWins.SetActive(info.PlayerWins);
            _opponentWins.SetActive(info.OpponentWins);
            _playerWinsWithBurst.SetActive(info.PlayerWinsWithBurst);
            _opponentWinsWithBurst.SetActive(info.OpponentWinsWithBurst);
        }
        yield return null;
    }

    public override void OnRevealed() => StartRoutine(CloseLater());

    public override void OnHidden()
    {
        // The field is emptied before the call, so the callback runs once even if the prompt is
        // hidden again during it.
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }

    private IEnumerator CloseLater()
    {
        // The orbit camera goes to the player's own whirlo whoever won, and only while a battle
        // exists.
        if (BattleManager.Instance is not null)
            CameraManager.Instance?.ShowOrbitCamera(BattleManager.PlayerWhirlo);
        // A result without a banner skips both sound and wait, so the prompt closes at once and
        // OnHidden still reports back.
        if (ShownBanner is { } banner)
        {
            Audio.Play(banner == _playerWins || banner == _playerWinsWithBurst ? "BattleRoundWon" : "BattleRoundLost");
            yield return Wait.Seconds(Duration);
        }
        CloseSelf();
    }
}
