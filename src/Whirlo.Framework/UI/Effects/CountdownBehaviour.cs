/*
 * Runs one routine per enabling: a wait with the count hidden, the visible count, then the finish
 * event and the switching off of its object. Disabling the object midway stops the routine without
 * the finish event, and the next enabling starts from the beginning.
 */
using System.Globalization;

namespace Whirlo.Framework.UI.Effects;

/// <summary>Counts down each time it is enabled, after a delay, and then switches its own object off.</summary>
public sealed class CountdownBehaviour : Behaviour
{
    public event Action? OnCountdownStarted;
    public event Action? OnCountdownFinished;

    public Graphic BackgroundImage { get; set; } = null!;
    public Label TimerText { get; set; } = null!;
    public float Duration { get; set; } = 3;
    public float TimeBeforeCountdown { get; set; } = 2;

    public IEnumerator Countdown()
    {
        OnCountdownStarted?.Invoke();
        ShowCount(false);
        yield return Wait.Seconds(TimeBeforeCountdown);

        ShowCount(true);
        for (var timeLeft = Duration; timeLeft > 0; timeLeft -= Time.Delta)
        {
            // Rounds up, so 2.4 seconds left shows 3, and 0 is never shown because the loop ends
            // there.
            TimerText.Text = Maths.CeilToInt(timeLeft).ToString(CultureInfo.InvariantCulture);
            yield return null;
        }
        ShowCount(false);
        OnCountdownFinished?.Invoke();
        // Comes last because it disables this behaviour, which stops its routines.
        Object.SetActive(false);
    }

    protected override void OnEnabled()
    {
        TimerText.Text = Duration.ToString(CultureInfo.CurrentCulture);
        StartRoutine(Countdown());
    }

    protected override void OnDisabled() => StopAllRoutines();

    private void ShowCount(bool isShown)
    {
        BackgroundImage.Object.SetActive(isShown);
        TimerText.Object.SetActive(isShown);
    }
}
