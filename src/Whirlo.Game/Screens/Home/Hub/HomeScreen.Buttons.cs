using Whirlo.Game.Media.Videos;
using Whirlo.Game.Scanning;
using Whirlo.Game.Screens.Competition.Friends;

namespace Whirlo.Game.Screens.Home.Hub;

partial class HomeScreen
{
    private static readonly LocalizedString FriendsListTitle = new("UI/Hub/Friends");

    private UToggleGroup _toggleGroup = null!;
    private HomeScreenButton _battleButton = null!;
    private HomeScreenButton _zimLockerButton = null!;
    private HomeScreenButton _homeButton = null!;

    private HomeScreenButton[] AllButtons => [_battleButton, _zimLockerButton, _homeButton];

    /// <summary>Null for the settings, which have no section button.</summary>
    public HomeScreenButton? GetButtonForSection(ESection section) =>
        section switch
        {
            ESection.Battle => _battleButton,
            ESection.ZimLocker => _zimLockerButton,
            ESection.GameSettings => null,
            _ => _homeButton,
        };

    /// <summary>The rectangle that the tutorial points at.</summary>
    public UiRect GetZimLockerButton() => _zimLockerButton.GetFtueZone();

    public void OnHomeClick() => LeaveBattleModeFor(ESection.Home);

    public void OnBattleClick() => LeaveBattleModeFor(ESection.Battle);

    /// <summary>
    /// Opens the battle section and waits, a few seconds at most, until it has taken the back key: a menu opened after it then takes
    /// the key from the section, and Escape closes the menu first.
    /// </summary>
    public IEnumerator ShowBattleSection()
    {
        OnBattleClick();
        var section = GetSubSection(ESection.Battle);
        var giveUpAt = Time.Unscaled + 3;
        yield return Wait.Until(() => section.IsRevealed || Time.Unscaled > giveUpAt);
    }

    public void OnZimlockerClick() => LeaveBattleModeFor(ESection.ZimLocker);

    public void OnGameSettingsClick() => GoToSubSection(ESection.GameSettings);

    public void OnFriendsClick()
    {
        var info = new FriendSelectionPromptViewInfo(
            OnFriendSelected,
            OnHomeClick,
            OverrideTitle: true,
            FriendsListTitle,
            ShowHeaderButtons: true,
            HighlightClickedFriends: false,
            ShowBattleButton: true
        );
        HideSubSectionAndInvoke(() => UiModule.ShowView(typeof(FriendSelectionPrompt), EViewLayer.Prompt, info));
    }

    public void OnScanClick()
    {
        var info = new ScanningPromptViewInfo(LegacyMode: false, EScanningMode.Product, () => GoToSubSection(ESection.Home));
        HideSubSectionAndInvoke(() => UiModule.ShowView(typeof(ScanningPrompt), EViewLayer.Prompt, info));
    }

    public void OnVideoClick() => UiModule.ShowView(typeof(VideosScreen));

    /// <summary>
    /// Walks the player through the tutorial again from the locker, as the settings' replay does. The overlay opens with the stage:
    /// on its own it would only dim the hub and hand out the tutorial's tops until closed.
    /// </summary>
    public void OnFTUEClick() => GameEngine.Module<IFTUEModule>().StartStage(FtueStages.ZimLocker, null);

    private void LeaveBattleModeFor(ESection section)
    {
        Player.SetSelectedBattleMode(EBattleType.None);
        GoToSubSection(section);
    }

    private void OnFriendSelected(Friend friend, bool clickedBattleButton)
    {
        if (clickedBattleButton && !_flowHandler.IsFlowInProgress)
            _flowHandler.BeginFriendBattleFromFriendsList(friend, clickedBattleButton: true);
    }
}
