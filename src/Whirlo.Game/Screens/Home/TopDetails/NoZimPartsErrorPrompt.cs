namespace Whirlo.Game.Screens.Home.TopDetails;

/// <summary>An in-screen panel that says a top needs others to lend it parts, and offers the scanner.</summary>
public sealed class NoZimPartsErrorPrompt(UiRect container)
{
    private const float FadeSeconds = 0.16f;

    private Routine? _waitForOutroRoutine;

    public bool IsShown => container.ActiveSelf;

    public void Show()
    {
        StopWaiting();
        container.SetActive(true);
        container.Group().Alpha = 1;
    }

    /// <summary>Fades the panel out, then calls <paramref name="callback"/>.</summary>
    public void Close(Action? callback = null)
    {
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
        for (var time = 0f; time < FadeSeconds; time += Time.UnscaledDelta)
        {
            group.Alpha = 1 - time / FadeSeconds;
            yield return null;
        }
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
