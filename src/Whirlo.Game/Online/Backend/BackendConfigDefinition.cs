namespace Whirlo.Game.Online.Backend;

public enum DevStage
{
    LOCAL = 0,
    DEV = 1,
    PROD = 2,
    QA = 3,
}

/// <summary>
/// The backend's base addresses, from the game's settings. Each ends in "/", or is empty when it is not set. The game always talks to
/// the production stage.
/// </summary>
public sealed class BackendConfigDefinition
{
    public DevStage stage { get; set; } = DevStage.DEV;

    public string localURL => Folder("localServerUrl", "http://localhost:8000");
    public string devURL => Folder("devServerUrl");
    public string qaURL => Folder("qaServerUrl");
    public string prodURL => Folder("serverUrl");
    public string localS3URL => Folder("localMarketingImagesUrl");
    public string devS3URL => Folder("devMarketingImagesUrl");
    public string qaS3URL => Folder("qaMarketingImagesUrl");
    public string prodS3URL => Folder("marketingImagesUrl");

    public DevStage Stage => DevStage.PROD;
    public string URL => prodURL;
    public string S3URL => prodS3URL;
    public string SpecialEventsS3URL => Folder("specialEventImagesUrl");

    /// <summary>The place for headers that a deployment wants on every request. None does.</summary>
    public void AddRequestHeaders(BackendRequest request) { }

    private static string Folder(string setting, string fallback = "") =>
        (Device.Setting(setting) ?? fallback) is [_, ..] address ? address.TrimEnd('/') + "/" : "";
}
