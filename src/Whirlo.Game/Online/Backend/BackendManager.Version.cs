namespace Whirlo.Game.Online.Backend;

// Which version of the game the backend asks for.
partial class BackendManager
{
    public delegate void OnRequireGameVersionChangedDelegate(string newRequiredGameVersion);

    /// <summary>Raised after every successful version answer.</summary>
    public event OnRequireGameVersionChangedDelegate? onRequireGameVersionChanged;

    public bool HaveReceivedGameVersionFromServer { get; private set; }
    public string RequiredGameVersion { get; private set; } = "";
    public bool IsGameVersionValid { get; private set; }
    public bool IsGameVersionUpdateMandatory { get; private set; }

    protected void AnnounceGameVersion(string requiredVersion, bool isValid, bool isMandatory)
    {
        (RequiredGameVersion, IsGameVersionValid, IsGameVersionUpdateMandatory) = (requiredVersion, isValid, isMandatory);
        HaveReceivedGameVersionFromServer = true;
        onRequireGameVersionChanged?.Invoke(requiredVersion);
    }
}
