/*
 * Runs the hub's settings page as a set of sections, of which GoToSection shows one at a time.
 * OnCreated must come first, since it fetches the player module and fills the section map;
 * Initialize then loads the saved values into the controls, and Show opens the main section.
 * Changes to the controls are written to the player module, and choosing another language also
 * takes the hub down and reopens it here. Deleting the account and clearing local data share one
 * path, from Delete to DeleteFinished, guarded by _isDeleting.
 */
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Home.Settings;

/// <summary>
/// The hub's settings: sound and other switches, the language, the legal and support pages, a replay of the tutorial, and the
/// pages that delete the account or clear a player that belongs to another server.
/// </summary>
public sealed partial class GameSettingsSubSection : HomeScreenSubSection
{
    /// <summary>
    /// Initialize drops this many entries from the end of Localization.Languages; 0 keeps the whole
    /// list, 1 would drop the last.
    /// </summary>
    public const int LanguagesToExclude = 0;

    /// <summary>
    /// Filled in OnCreated. A section without an entry here would leave the page blank when gone
    /// to, as GoToSection switches off whatever does not match.
    /// </summary>
    private readonly Dictionary<GameSettingsSection, SceneObject> _sections = [];
    private readonly FTUEStageId _accountDeleteStageId = FtueStages.UserCreation;
    private readonly FTUEStageId _zimlockerStageId = FtueStages.ZimLocker;
    /// <summary>
    /// A language's position here is also its index in the dropdown, so the options must be built
    /// from this list in the same order.
    /// </summary>
    private List<string> _supportedLanguages = [];
    private IPlayerModule _playerModule = null!;
    private UToggleButton _musicToggle = null!;
    private UToggleButton _sfxToggle = null!;
    private UToggleButton _vibrationToggle = null!;
    private UToggleButton _pushNotificationToggle = null!;
    private Dropdown _languageSelectionDropdown = null!;
    private SceneObject _sectionMainScreen = null!;
    private SceneObject _sectionDeleteAccount = null!;
    private SceneObject _sectionDeleteConfirmation = null!;
    private SceneObject _sectionDeleteSuccess = null!;
    private SceneObject _sectionDeleteFailure = null!;
    private SceneObject _sectionUserAgreement = null!;
    private SceneObject _sectionServerSwitchedClearData = null!;
    private SceneObject _deleting = null!;
    /// <summary>
    /// True from the start of a deletion until its callback. Meanwhile the back button does nothing
    /// and a second Delete is dropped.
    /// </summary>
    private bool _isDeleting;

    public enum GameSettingsSection
    {
        MainScreen = 0,
        DeleteAccount = 1,
        DeleteConfirmation = 2,
        DeleteSuccess = 3,
        DeleteFailure = 4,
        UserAgreement = 5,
        ServerSwitchedClearData = 6,
    }

    public override string OutAnimStateName => "HomeSubMenu_GameSettingsOut";

    public static string USER_AGREEMENT_URL => Address("userAgreementUrl", "/legal/user-agreement");
    public static string SUPPORT_URL => Address("supportUrl", "/support");
    public static string PRIVACY_POLICY_SHORT_URL => Address("privacyPolicyShortUrl", "/legal/privacy-summary");
    public static string PRIVACY_POLICY_LONG_URL => Address("privacyPolicyLongUrl", "/legal/privacy");

    /// <summary>The page shown now.</summary>
    public GameSettingsSection CurrentSection { get; private set; }

    /// <summary>
    /// An iterator, so the handler is registered and the main section opened only once the returned
    /// routine is run, not when Show is called.
    /// </summary>
    public override IEnumerator Show()
    {
        BackButtonHandler.RegisterHandler(HandleBack);
        GoToSection(GameSettingsSection.MainScreen);
        yield return base.Show();
    }

    /// <summary>
    /// Not an iterator, unlike Show: the handler is removed and the navigation unlocked at the call
    /// itself, before the returned routine takes a step. The unlock matters when the page is left
    /// from a section that had locked it.
    /// </summary>
    public override IEnumerator Hide()
    {
        BackButtonHandler.UnregisterHandler(HandleBack);
        Hub.SetNavigationLocked(false);
        return base.Hide();
    }

    /// <summary>
    /// Asks the player to clear a saved player that the server in use does not know; unless the game died while this player's own
    /// deletion was under way, in which case the server did carry it out, and it is finished here and said to be done.
    /// </summary>
    public void DeleteLocalSaveAndRestart()
    {
        if (_playerModule.IsAccountDeletionUnfinished())
            Delete(deleteServerAccount: false);
        else
            GoToSection(GameSettingsSection.ServerSwitchedClearData);
    }

    public void OnShowMainScreen() => GoToSection(GameSettingsSection.MainScreen);

    public void OnShowDeleteAccount() => GoToSection(GameSettingsSection.DeleteAccount);

    public void OnShowDeleteConfirmation() => GoToSection(GameSettingsSection.DeleteConfirmation);

    public void OnShowDeleteSuccess() => GoToSection(GameSettingsSection.DeleteSuccess);

    public void OnShowDeleteFailure() => GoToSection(GameSettingsSection.DeleteFailure);

    public void OnShowUserAgreement() => Device.OpenUrl(USER_AGREEMENT_URL);

    public void OnShowPrivacyPolicyLong() => Device.OpenUrl(PRIVACY_POLICY_LONG_URL);

    public void OnShowPrivacyPolicyShort() => Device.OpenUrl(PRIVACY_POLICY_SHORT_URL);

    public void OnGoToCustomerSupport() => Device.OpenUrl(SUPPORT_URL);

    public void OnGoToFTUE() => GameEngine.Module<IFTUEModule>().StartStage(_zimlockerStageId, null);

    public void OnDeleteAccountConfirmed() => Delete(deleteServerAccount: true);

    public void OnSwitchedServerClearDataConfirmed() => Delete(deleteServerAccount: false);

    public void OnDeleteAccountSuccessContinue() => GameEngine.Module<IFTUEModule>().StartStage(_accountDeleteStageId, null);

    /// <summary>Writes every switch, and the language, at once.</summary>
    public void OnSettingChanged()
    {
        // All the controls are read whichever one changed, so they must already hold the saved
        // values; Initialize sees to that.
        _playerModule.SetIsMusicOn(_musicToggle.ToggledOn);
        _playerModule.SetIsSfxOn(_sfxToggle.ToggledOn);
        _playerModule.SetIsVibrationOn(_vibrationToggle.ToggledOn);
        _playerModule.SetIsPushNotificationOn(_pushNotificationToggle.ToggledOn);
        // An index outside the list, such as 3 with three languages, gives null, and the saved
        // language is left as it is.
        if (_supportedLanguages.ElementAtOrDefault(_languageSelectionDropdown.Value) is { } language)
            _playerModule.SetLanguage(language);
    }

    /// <summary>Reopens the hub on this page in the chosen language, behind the transition overlay.</summary>
    public void OnLanguageChanged(int index) => GameEngine.CoroutineRunner(ReloadInLanguage(index));

    public override void Initialize(HomeScreen homeScreen)
    {
        base.Initialize(homeScreen);
        // The list must be ready before OnLocalizationEvent, which builds the dropdown's options
        // and finds the selected index from it.
        _supportedLanguages = [.. Localization.Languages.SkipLast(LanguagesToExclude)];
        OnLocalizationEvent();
        // Events stay off while the saved values are loaded, so that loading is not taken for a
        // change by the player.
        _musicToggle.SetToggleValue(_playerModule.IsMusicOn(), triggerEvents: false, forceState: true);
        _sfxToggle.SetToggleValue(_playerModule.IsSfxOn(), triggerEvents: false, forceState: true);
        _vibrationToggle.SetToggleValue(_playerModule.IsVibrationOn(), triggerEvents: false, forceState: true);
        _pushNotificationToggle.SetToggleValue(_playerModule.IsPushNotificationOn(), triggerEvents: false, forceState: true);
    }

    protected override void OnCreated()
    {
        _playerModule = GameEngine.Module<IPlayerModule>();
        _sections[GameSettingsSection.MainScreen] = _sectionMainScreen;
        _sections[GameSettingsSection.DeleteAccount] = _sectionDeleteAccount;
        _sections[GameSettingsSection.DeleteConfirmation] = _sectionDeleteConfirmation;
        _sections[GameSettingsSection.DeleteSuccess] = _sectionDeleteSuccess;
        _sections[GameSettingsSection.DeleteFailure] = _sectionDeleteFailure;
        _sections[GameSettingsSection.UserAgreement] = _sectionUserAgreement;
        _sections[GameSettingsSection.ServerSwitchedClearData] = _sectionServerSwitchedClearData;
    }

    protected override void OnShown_Internal()
    {
        base.OnShown_Internal();
        SetLanguageDropdownValue();
    }

    /// <summary>
    /// Covers a page destroyed without a Hide before it, which would otherwise leave the handler
    /// registered for a page that is gone.
    /// </summary>
    protected override void OnDestroyed()
    {
        BackButtonHandler.UnregisterHandler(HandleBack);
    }

    /// <summary>
    /// Answers a language that has already changed by translating the options again; the overload
    /// with an index is the one that starts a change.
    /// </summary>
    protected override void OnLanguageChanged() => OnLocalizationEvent();

    /// <summary>
    /// A setting of its own wins; when it is null or empty, the path is joined to the server's
    /// address. Trailing slashes are trimmed because each path starts with one, so a server address
    /// ending in a slash still gives a single slash before "support".
    /// </summary>
    private static string Address(string setting, string path) =>
        Device.Setting(setting) is { Length: > 0 } address ? address : (Device.Setting("serverUrl") ?? "").TrimEnd('/') + path;

    private void GoToSection(GameSettingsSection section)
    {
        CurrentSection = section;
        foreach (var (key, page) in _sections)
            page.SetActive(key == section);
        // A page that asks something must be answered or left through its own buttons.
        Hub.SetNavigationLocked(section is not GameSettingsSection.MainScreen);
    }

    /// <summary>
    /// Back leaves the deletion questions and the failure page for the main section, and the main
    /// section for the hub's home. In the other sections, such as DeleteSuccess, it does nothing,
    /// and the player has to use the page's buttons.
    /// </summary>
    private void HandleBack()
    {
        if (_isDeleting)
            return;
        if (
            CurrentSection
            is GameSettingsSection.DeleteAccount
                or GameSettingsSection.DeleteConfirmation
                or GameSettingsSection.DeleteFailure
        )
            GoToSection(GameSettingsSection.MainScreen);
        else if (CurrentSection == GameSettingsSection.MainScreen)
            Hub.GoToSubSection(HomeScreen.ESection.Home);
    }

    private void Delete(bool deleteServerAccount)
    {
        if (_isDeleting)
            return;
        // Set before the call, so that a callback that comes at once can clear it; set afterwards,
        // it would stay true and block the page.
        _isDeleting = true;
        _deleting.SetActive(true);
        _playerModule.DeleteUserAccount(() => DeleteFinished(true), () => DeleteFinished(false), deleteServerAccount);
    }

    private void DeleteFinished(bool isDeleted)
    {
        // Cleared before the check below, so the flag is reset even when the page was destroyed
        // while the deletion ran. Past that check the scene objects can be used.
        _isDeleting = false;
        if (!this.IsAlive())
            return;
        _deleting.SetActive(false);
        GoToSection(isDeleted ? GameSettingsSection.DeleteSuccess : GameSettingsSection.DeleteFailure);
    }

    private List<string> GetTranslatedLanguageNames() =>
        [.. _supportedLanguages.Select(language => Localization.Get("Languages/" + language))];

    /// <summary>Names every language in the current one and selects the player's.</summary>
    private void OnLocalizationEvent()
    {
        // The old options go first, or the names in the new language would be added after them.
        // Clearing also loses the selection, which is why it is set again at the end.
        _languageSelectionDropdown.ClearOptions();
        _languageSelectionDropdown.AddOptions(GetTranslatedLanguageNames());
        SetLanguageDropdownValue();
    }

    /// <summary>
    /// IndexOf gives -1 for a language missing from the list, and Max turns that into 0, the first
    /// option. Setting it without notice keeps this from starting a language change.
    /// </summary>
    private void SetLanguageDropdownValue() =>
        _languageSelectionDropdown.SetWithoutNotify(Math.Max(0, _supportedLanguages.IndexOf(_playerModule.GetLanguage())));

    /// <summary>Runs on the global runner: the hub, and this page with it, is destroyed on the way.</summary>
    private IEnumerator ReloadInLanguage(int index)
    {
        var ui = GameEngine.Module<IUIModule>();
        var transitions = GameEngine.Module<IScreenTransitionModule>();
        // A token for this one run: the same object must be given to the begin and the end of the
        // transition.
        var requester = new object();
        // The language changes only after this wait, so the texts are swapped behind the overlay.
        yield return transitions.BeginTransitionAsync(requester);
        if (_supportedLanguages.ElementAtOrDefault(index) is { } language)
            _playerModule.SetLanguage(language);
        // Another view takes the hub's place, so that the hub really leaves and is built anew.
        ui.ShowView(typeof(DummyView));
        // Both must hold: the hub is no longer revealed and has also finished its way out, before
        // it is asked for again.
        yield return Wait.Until(() => !ui.IsViewRevealed(typeof(HomeScreen)) && !ui.IsTransitioning(typeof(HomeScreen)));
        ui.ShowView(typeof(HomeScreen), EViewLayer.Main, new HomeScreenViewInfo(HomeScreen.ESection.GameSettings));
        yield return transitions.EndTransitionAsync(requester);
    }
}
