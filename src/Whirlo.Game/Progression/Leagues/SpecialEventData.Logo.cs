namespace Whirlo.Game.Progression.Leagues;

public sealed partial class SpecialEventData
{
    private Routine? _download;

    public Texture? Logo { get; private set; }

    /// <summary>Also writes it to the cache.</summary>
    public void SetLogo(Texture logo)
    {
        Logo = logo;
        SaveLogoToCache();
    }

    /// <summary>The id comes from the backend, so it is escaped: no id can lead out of the cache folder.</summary>
    public string FormatCachePath() =>
        Path.Combine(Device.TempFolder, "ImageCache", $"SpecialEventLogo_{Uri.EscapeDataString(SpecialEventId ?? "")}.png");

    public void SaveLogoToCache()
    {
        if (Logo is null)
            return;

        try
        {
            var path = FormatCachePath();
            AtomicFile.Write(path, Logo.EncodePng());
            RawData.logo_cache_path = path;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SpecialEventInfo, Error saving logo to cache: {error.Message}");
        }
    }

    /// <summary>The record's cache path only tells that a logo was cached; the file is always <see cref="FormatCachePath"/>.</summary>
    public void LoadLogoFromCache()
    {
        if (string.IsNullOrEmpty(LogoCachePath))
            return;

        try
        {
            Logo = Texture.Decode(File.ReadAllBytes(FormatCachePath())) ?? Logo;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SpecialEventInfo, Error loading logo from cache: {error.Message}");
        }
    }

    /// <summary>Starts <see cref="DownloadIcon"/> unless it is running. It outlives scene loads.</summary>
    public void DownloadSpecialEventIcon()
    {
        if (_download is not { IsDone: false })
            _download = BackendManager.Instance.StartRoutine(DownloadIcon());
    }

    /// <summary>Sets <see cref="Logo"/> without caching it.</summary>
    public IEnumerator DownloadIcon()
    {
        Log.Info($"Downloading Special Event Icon: {LogoURL}");
        var request = Http.GetTexture(BackendManager.Instance.SpecialEventsS3URL + LogoURL);
        yield return request;

        if (request.Succeeded)
            Logo = request.Result;
        else
            Log.Error(request.Error!.Message);
    }
}
