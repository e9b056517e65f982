/*
 * Switches the hub between its sections, with one transition routine at a time. GoToSubSection
 * hides the current section, fires the animator trigger of the new one, sets the buttons and waits
 * for the section to show. HideSubSectionAndInvoke hides the section, leaves none current and then
 * runs its action. Once the battle section has shown, the loading of its battle scene closes the
 * hub.
 */
namespace Whirlo.Game.Screens.Home.Hub;

partial class HomeScreen
{
    private HomeScreenSubSection? _curSubSection;
    /// <summary>
    /// Filled only by HideSubSectionAndInvoke, so that GetSubSection can bring the hidden section
    /// back as the current one.
    /// </summary>
    private HomeScreenSubSection? _previousSubSection;
    private Routine? _transitionRoutine;

    public enum ESection
    {
        [ESection("SubMenu_Home", areButtonsOpened: true)]
        Home = 0,

        [ESection("SubMenu_Battle", areButtonsOpened: false)]
        Battle = 1,

        [ESection("SubMenu_ZimLocker", areButtonsOpened: false)]
        ZimLocker = 2,

        [ESection("SubMenu_GameSettings", areButtonsOpened: false)]
        GameSettings = 3,
    }

    /// <summary>Does nothing when that section is on show already. The latest request wins over one that is under way.</summary>
    public void GoToSubSection(ESection section)
    {
        if (_curSubSection is not null && section == GetSubSection())
        {
            // Current but not revealed means hidden or still on its way in: the transition runs
            // again, without a new request for news.
            if (_curSubSection.IsRevealed)
                return;
        }
        else if (section == ESection.Home)
        {
            RequestMarketingPublications();
            ChatServer.Instance.SetCurrentStatus(EFriendStatus.Online);
        }

        // The settings have no button for DoTransition to select, so the old selection is cleared
        // here.
        if (section == ESection.GameSettings)
            _toggleGroup.ClearAllToggles();
        RunTransition(DoTransition(section));
    }

    /// <summary>The current section. One that <see cref="HideSubSectionAndInvoke"/> put away becomes current again, still hidden.</summary>
    public ESection GetSubSection()
    {
        if (_curSubSection is null)
            (_curSubSection, _previousSubSection) = (_previousSubSection, null);
        // With no section at all nothing matches, and the default value, Home, is returned.
        return Enum.GetValues<ESection>().FirstOrDefault(section => GetSubSection(section) == _curSubSection);
    }

    public HomeScreenSubSection GetSubSection(ESection section) =>
        section switch
        {
            ESection.Battle => _battleSubSection,
            ESection.ZimLocker => _zimLockerSubSection,
            ESection.GameSettings => _gameSettingsSubSection,
            _ => _homeSubSection,
        };

    /// <summary>Clears the way for a full-screen task, which brings a section back with <see cref="GoToSubSection"/> when it ends.</summary>
    public void HideSubSectionAndInvoke(Action? action) => RunTransition(Internal_HideSubSectionAndInvoke(action));

    private void RunTransition(IEnumerator transition)
    {
        StopRoutine(_transitionRoutine);
        _transitionRoutine = StartRoutine(transition);
    }

    private IEnumerator DoTransition(ESection section)
    {
        yield return HideCurrentSection();

        var look = ESectionAttribute.Of(section);
        SectionAnimator.SetTrigger(look.AnimationTrigger);
        foreach (var button in AllButtons)
            button.SetOpenState(look.AreButtonsOpened);
        GetButtonForSection(section)?.Toggle.SetToggleValue(true, triggerEvents: false);

        // Set before the wait, so that a transition that interrupts this one knows which section
        // to hide.
        _curSubSection = GetSubSection(section);
        yield return _curSubSection.Show();
        if (_curSubSection == _battleSubSection)
            _battleSubSection.OnBattleSceneLoaded += OnBattleSceneLoaded;
    }

    private IEnumerator Internal_HideSubSectionAndInvoke(Action? action)
    {
        // When no section is current, the one remembered earlier is kept: a second call in a row
        // does not lose it.
        _previousSubSection = _curSubSection ?? _previousSubSection;
        yield return HideCurrentSection();
        _curSubSection = null;
        action?.Invoke();
    }

    private IEnumerator HideCurrentSection()
    {
        // Both transitions pass through here, so the handler is never added twice and a scene that
        // loads after the player has left the battle section does not close the hub. Removing a
        // handler that was not added does nothing.
        _battleSubSection.OnBattleSceneLoaded -= OnBattleSceneLoaded;
        if (_curSubSection is not null)
            yield return _curSubSection.Hide();
    }

    private void OnBattleSceneLoaded() => UiModule.CloseView(typeof(HomeScreen), new CloseViewParameters(ForceTransition: true));
}
