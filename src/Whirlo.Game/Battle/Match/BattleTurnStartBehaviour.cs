using System.Globalization;

namespace Whirlo.Game.Battle.Match;

/// <summary>The launch screen's start panel: a countdown, or a button where the settings switch the countdown off.</summary>
public sealed class BattleTurnStartBehaviour : Behaviour
{
    private Routine? _countdown;
    private float _numberShowsAt;

    /// <summary>Raised once when a countdown runs out, and by <see cref="StartGame"/>.</summary>
    public event Action? OnStartGame;

    public required SceneObject StartMiniGameButton { get; init; }
    public required SceneObject WaitForOtherPlayer { get; init; }
    public required SceneObject CountdownGroup { get; init; }

    /// <summary>What lies behind the number, shown and hidden with it.</summary>
    public required SceneObject BackgroundImage { get; init; }
    public required Label TimerText { get; init; }

    /// <summary>Seconds of pause before the number shows.</summary>
    public float TimeBeforeCountdown { get; init; } = 2f;

    public static BattleSettings Settings => BattleManager.Settings;

    /// <summary>A countdown runs, in its pause or with its number showing.</summary>
    public bool IsCountingDown => _countdown is { IsDone: false } && CountdownGroup.ActiveInHierarchy;

    /// <summary>Seconds until a running countdown shows its number, 0 once it shows; none while no countdown runs.</summary>
    public float? SecondsBeforeNumber => IsCountingDown ? Math.Max(0, _numberShowsAt - Time.Now) : null;

    /// <summary>Starts the countdown from the beginning, also when it is already running.</summary>
    public void StartCountdown()
    {
        _countdown?.Stop();
        CountdownGroup.SetActive(true);
        ToggleStartMiniGameButton(false);
        _countdown = StartRoutine(CountDown());
    }

    public void StartGame() => OnStartGame?.Invoke();

    public void ToggleWaitForOtherPlayer(bool active) => WaitForOtherPlayer.SetActive(active);

    public void ToggleStartMiniGameButton(bool active) => StartMiniGameButton.SetActive(active);

    protected override void OnEnabled()
    {
        ToggleWaitForOtherPlayer(false);
        if (!Settings.DisableRoundStartTimer)
        {
            StartCountdown();
            return;
        }

        ToggleStartMiniGameButton(true);
        TimerText.Object.SetActive(false);
        CountdownGroup.SetActive(false);
    }

    protected override void OnDisabled() => _countdown?.Stop();

    private IEnumerator CountDown()
    {
        ShowNumber(false);
        _numberShowsAt = Time.Now + TimeBeforeCountdown;
        yield return Wait.Seconds(TimeBeforeCountdown);

        ShowNumber(true);
        for (var timeLeft = Settings.RoundStartTimerDuration; timeLeft > 0; timeLeft -= Time.Delta)
        {
            TimerText.Text = ((int)timeLeft + 1).ToString(CultureInfo.InvariantCulture);
            yield return null;
        }

        ShowNumber(false);
        StartGame();
    }

    private void ShowNumber(bool visible)
    {
        BackgroundImage.SetActive(visible);
        TimerText.Object.SetActive(visible);
    }
}
