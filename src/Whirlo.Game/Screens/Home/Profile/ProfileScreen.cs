/*
 * Fills the player's profile from the player module and opens the views that change it. Build must
 * have assigned the controls before Initialize_Internal reads the view info, shows the clan and
 * portrait, and gives each badge tile its id. A click on a badge writes the new state to the
 * player module, while changes that the module reports are applied to the tiles without writing
 * them again. OnDestroy_Internal ends that subscription and runs OnScreenClose. The hub's tops,
 * hidden at the start, come back in Outro after the player has asked to close.
 */
using Whirlo.Game.Screens.Competition.Friends;
using Whirlo.Game.Screens.Home.Account;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.Profile.Badges;
using Whirlo.Game.Screens.Shared.Portraits;

namespace Whirlo.Game.Screens.Home.Profile;

/// <param name="AllowCloseSelf">False leaves the screen open when the player asks to close it.</param>
public sealed record ProfileScreenViewInfo(Action? OnClose, bool AllowCloseSelf) : IViewInfo;

/// <summary>
/// The player's profile: portrait, clan, badges and battle record, and the way to the look, the clan, the badges, the friend code
/// and the restore code. The hub's tops stay hidden while it is open.
/// </summary>
public sealed partial class ProfileScreen : View
{
    private readonly LocalizedString _clanHeaderLoc = new("UI/Profile/ClanTitle");
    private NewsNotificationScreenClear _notificationScreenClear = null!;
    /// <summary>
    /// These two sets take turns: Initialize_Internal shows one and hides the other by _isPremium,
    /// which is read just once.
    /// </summary>
    private SceneObject[] _standardOnlyObjects = [];
    private SceneObject[] _premiumOnlyObjects = [];
    private PortraitDisplay _portrait = null!;
    private Image _clanImage = null!;
    private Label _clanHeader = null!;
    private Label _playerName = null!;
    private Shape _halo = null!;
    private ProfileBadgeItem[] _badges = [];
    private bool _isPremium;
    private ClanId _curClan = ClanId.Invalid;
    private ProfileScreenViewInfo? _info;
    /// <summary>
    /// Tells Outro that OnClose was called, so that an outro begun in another way leaves the hub
    /// alone.
    /// </summary>
    private bool _isClosing;

    /// <summary>Runs once, when the screen is destroyed, whatever closed it.</summary>
    public Action? OnScreenClose { get; set; }

    public ClanId ShownClan => _curClan;

    private static IUIModule UiModule => GameEngine.Module<IUIModule>();
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    /// <summary>
    /// Null when there is no UI module or no hub view, so every use has to allow for a profile
    /// without a hub.
    /// </summary>
    private static HomeScreen? Hub => GameEngine.FindModule<IUIModule>()?.GetView<HomeScreen>();

    /// <summary>
    /// Changes what the screen shows and stores nothing. ClanPrompt calls it after storing the
    /// choice itself, and Initialize_Internal calls it with the clan already stored.
    /// </summary>
    public void SetClan(ClanId clanId)
    {
        _curClan = clanId;
        var clan = ClanDatabase.Instance.GetClanDefinition(clanId);
        _clanImage.Sprite = clan.Sprite;
        _clanHeader.Format(_clanHeaderLoc, clan.DisplayName);
        _halo.Color = clan.TrailColor;
        _portrait.RefreshClan(clan.Id);
    }

    /// <summary>
    /// The new state is the opposite of the tile's present one, so a second tap takes the badge off
    /// again. SetSelectedState ignores a locked tile.
    /// </summary>
    public void OnBadgeClicked(ProfileBadgeItem badge) => badge.SetSelectedState(!badge.IsSelected, updatePlayerModule: true);

    public void OnShowBadges() => UiModule.ShowView(typeof(BadgesSelectionScreen), EViewLayer.Prompt);

    public void OnShowPortraitGalery() =>
        UiModule.ShowView(
            typeof(PortraitGalleryScreen),
            EViewLayer.Prompt,
            new PortraitGalleryScreenViewInfo(() => _portrait.Refresh(), AllowSelfClose: true)
        );

    public void OnShowMyCode() => UiModule.ShowView(typeof(MyFriendCodePrompt), EViewLayer.Prompt);

    public void OnShowRestoreInfo() => UiModule.ShowView(typeof(RestoreInfoPrompt), EViewLayer.Prompt);

    public void OnShowClans() =>
        UiModule.ShowView(typeof(ClanPrompt), EViewLayer.Prompt, new ClanPromptViewInfo(_curClan, SetClan, AllowCancelButton: true));

    /// <summary>
    /// The prompt is named after the other kind of account: a standard player gets
    /// PremiumConvertPrompt, a premium one StandardConvertPrompt.
    /// </summary>
    public void OnPremiumButtonClick() =>
        UiModule.ShowView(_isPremium ? typeof(StandardConvertPrompt) : typeof(PremiumConvertPrompt), EViewLayer.Prompt);

    public void OnClose()
    {
        _isClosing = true;
        // Without view info the screen simply closes. With it, AllowCloseSelf decides: true closes
        // the screen and then runs the opener's callback, false does neither.
        if (_info is null)
        {
            CloseSelf();
        }
        else if (_info.AllowCloseSelf)
        {
            CloseSelf();
            _info.OnClose?.Invoke();
        }
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnClose);

    public override void OnHide()
    {
        _notificationScreenClear.ClearAll();
        BackButtonHandler.UnregisterHandler(OnClose);
    }

    public override IEnumerator Outro(string trigger = UIModule.DEFAULT_OUTRO_ANIMATION_STATE)
    {
        // The hub returns only when the base outro has finished, so its tops don't appear over a
        // profile that is still leaving.
        yield return base.Outro(trigger);
        if (_isClosing && Hub is { } hub)
        {
            hub.ToggleZimsVisibility(true, this);
            // Goes to the section that the hub is already in, so the player comes back to where
            // they left.
            hub.GoToSubSection(hub.GetSubSection());
        }
    }

    protected override IEnumerator Initialize_Internal()
    {
        _info = ViewInfo as ProfileScreenViewInfo;
        _isPremium = Player.IsPremiumAccount();
        foreach (var each in _standardOnlyObjects)
            each.SetActive(!_isPremium);
        foreach (var each in _premiumOnlyObjects)
            each.SetActive(_isPremium);
        Hub?.ToggleZimsVisibility(false, this);
        _playerName.Text = Player.GetFullPlayerName();
        SetClan(Player.GetClan());
        _portrait.Refresh();
        // The tiles are alike until now, so the order of the ids decides which badge each one
        // shows. Zip stops at the shorter list, and a tile left without an id stays locked.
        foreach (var (badge, id) in _badges.Zip(BadgeDatabase.Instance.Ids))
        {
            badge.Initialize(id);
            badge.OnClickEvent += OnBadgeClicked;
            // The id is read after Initialize has set it, and gives the same string that the
            // tile's own news marker uses.
            _notificationScreenClear.Subscribe(badge.BadgeId.ToString());
        }
        Player.OnBadgeSelectionChanged += OnBadgeSelectionChanged;
        yield return null;
    }

    protected override void OnDestroy_Internal()
    {
        BackButtonHandler.UnregisterHandler(OnClose);
        // Uses FindModule, since the player module may already be gone when the screen is
        // destroyed; there is then nothing to unsubscribe from.
        GameEngine.FindModule<IPlayerModule>()?.OnBadgeSelectionChanged -= OnBadgeSelectionChanged;
        // The callback is taken out of the property before it runs, so a call that leads back here
        // can't run it twice.
        var onClose = OnScreenClose;
        OnScreenClose = null;
        onClose?.Invoke();
    }

    // The selection screen changes the badges behind this screen's back.
    private void OnBadgeSelectionChanged(BadgeId id, bool isSelected) =>
        Array.Find(_badges, badge => badge.BadgeId == id)?.SetSelectedState(isSelected, updatePlayerModule: false);
}
