/*
 * Shows a warning panel, made by Build and handed to the constructor, and fades it out on request.
 * Show puts it up at full opacity, Close starts the fade, and Dispose hides it at once. All three
 * first stop a fade still running, so two never work on the panel together.
 */
namespace Whirlo.Game.Screens.Home.TopDetails;

/// <summary>An in-screen panel that says a top needs others to lend it parts, and offers the scanner.</summary>
public sealed class NoZimPartsErrorPrompt(UiRect container)
{
    private const float FadeSeconds = 0.16f;

    private Routine? _waitForOutroRoutine;

    public bool IsShown => container.ActiveSelf;

    /// <summary>The panel over a dimmed screen; <paramref name="onScan"/> is left out where the scanner cannot be reached.</summary>
    public static UiRect Build(Action onClose, Action? onScan)
    {
        var box = Card(
                Icon(Glyph.Warning, Theme.Reward, 72),
                Heading("UI/TopDetails/NoPartsTitle").Aligned(Alignment.Center),
                Message("UI/TopDetails/NoPartsBody"),
                Row(
                        SecondaryButton("UI/Common/Close", onClose).Named("ErrorClose"),
                        onScan is null ? null : MainButton("UI/Hub/Scan", onScan, Glyph.Scan).Named("ErrorScan")
                    )
                    .Gap(20)
                    .Aligned(Alignment.Center)
            )
            .Named("NoPartsError")
            .Aligned(Alignment.Center)
            .Pad(new Insets(50, 40))
            .Gap(22)
            .Wide(820)
            .Pin(Alignment.Center);
        // The plate takes hits, so that presses beside the box do not reach the screen below.
        return Area(Plate(Theme.Scrim).Configure(plate => plate.HitTarget = true).Fill(), box).Fill();
    }

    public void Show()
    {
        // A fade left running would go on dimming the panel and then hide it.
        StopWaiting();
        container.SetActive(true);
        container.Group().Alpha = 1;
    }

    /// <summary>Fades the panel out, then calls <paramref name="callback"/>.</summary>
    public void Close(Action? callback = null)
    {
        // A second Close restarts the fade, and the callback of the first is then not called.
        StopWaiting();
        _waitForOutroRoutine = GameEngine.CoroutineRunner(WaitForOutro(callback));
    }

    public void Dispose()
    {
        StopWaiting();
        container.SetActive(false);
    }

    private IEnumerator WaitForOutro(Action? callback)
    {
        var group = container.Group();
        // Unscaled time lets the fade run while game time is stopped. After 0.08 s the alpha is 1
        // - 0.08 / 0.16 = 0.5.
        for (var time = 0f; time < FadeSeconds; time += Time.UnscaledDelta)
        {
            group.Alpha = 1 - time / FadeSeconds;
            yield return null;
        }
        // Forgotten before Dispose runs, which would otherwise stop the very routine that calls
        // it.
        _waitForOutroRoutine = null;
        callback?.Invoke();
        Dispose();
    }

    private void StopWaiting()
    {
        _waitForOutroRoutine?.Stop();
        _waitForOutroRoutine = null;
    }
}
