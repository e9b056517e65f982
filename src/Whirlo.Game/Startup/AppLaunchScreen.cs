namespace Whirlo.Game.Startup;

/// <summary>What the player sees during start-up: a progress bar, and pop-ups for a download and for an error. It needs no module.</summary>
public sealed partial class AppLaunchScreen : Behaviour
{
    private SceneObject _downloadSizePopup = null!;
    private SceneObject _errorPopup = null!;
    private Label _downloadSizeText = null!;
    private Label _downloadErrorText = null!;
    private Label _errorAdvice = null!;
    private SceneObject _quitButton = null!;
    private ProgressBar _progressBar = null!;
    private Action? _acceptDownloadCallback;
    private Action? _acceptErrorCallback;

    public ulong TotalDownloadSize { get; private set; }

    public void Reset()
    {
        _downloadSizePopup.SetActive(false);
        _errorPopup.SetActive(false);
        UpdateProgression(0);
    }

    public void SetDownloadState() => Reset();

    public void SetInitializeState() => Reset();

    public void UpdateProgression(double progress) => _progressBar.Snap((float)progress);

    /// <summary>With nothing to download, <paramref name="onAccepted"/> runs at once.</summary>
    public void ShowDownloadRequired(ulong byteCount, Action? onAccepted)
    {
        TotalDownloadSize = byteCount;
        if (byteCount == 0)
        {
            onAccepted?.Invoke();
            return;
        }
        _downloadSizeText.Format("UI/Startup/DownloadSize", FormatByte.FormatByteToOrdinal(byteCount, culture: Localization.Culture));
        _acceptDownloadCallback = onAccepted;
        _downloadSizePopup.SetActive(true);
    }

    /// <summary>Says what failed, by the term of its text, and offers to try again.</summary>
    public void ShowDownloadError(string term, Action? onAccepted)
    {
        _downloadErrorText.Term = term;
        _errorAdvice.Term = "UI/Startup/ErrorAdvice";
        _quitButton.SetActive(false);
        _acceptErrorCallback = onAccepted;
        _errorPopup.SetActive(true);
    }

    /// <summary>Says why the game cannot start, and what the player can do, with a retry and a way out.</summary>
    public void ShowStartupFailure(string message, string advice, Action? onRetry)
    {
        _downloadErrorText.Text = message;
        _errorAdvice.Text = advice;
        _quitButton.SetActive(true);
        _acceptErrorCallback = onRetry;
        _errorPopup.SetActive(true);
    }

    public void OnQuitClicked() => Device.Quit();

    public void OnAcceptDownloadClicked() => Accept(_downloadSizePopup, ref _acceptDownloadCallback);

    public void OnAcceptErrorClicked() => Accept(_errorPopup, ref _acceptErrorCallback);

    protected override void OnCreated() => Reset();

    // The pop-up goes first, because a retry that fails at once brings it back.
    private static void Accept(SceneObject popup, ref Action? pending)
    {
        var callback = pending;
        pending = null;
        popup.SetActive(false);
        callback?.Invoke();
    }
}
