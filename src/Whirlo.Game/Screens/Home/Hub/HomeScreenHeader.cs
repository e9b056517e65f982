/*
 * Shows the player's identity and keeps it current by listening to the player module from the
 * first frame until it is destroyed. RefreshHeader redraws everything, while the two module events
 * redraw only the badges or only the portrait and clan. A click runs ShowProfile, which opens the
 * profile and hides the tops of an opponent or world event screen. WaitForProfileScreen then
 * attaches a handler to the profile's closing, and that handler brings those tops back.
 */
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Competition.WorldEvents;
using Whirlo.Game.Screens.Home.Profile;

namespace Whirlo.Game.Screens.Home.Hub;

public enum ScreenTypeWithZimModels
{
    LeagueOpponentSelection = 0,
    WorldEvent = 1,
}

/// <summary>The player's portrait, name and chosen badges. A click opens the profile, on the hub or on any other screen.</summary>
public sealed class HomeScreenHeader : Behaviour
{
    private Label _playerName = null!;
    private Label _clanName = null!;
    private Image _clanEmblem = null!;
    private UiRect _badgesContainer = null!;
    private Template<HeaderBadgeDisplay> _badgeTemplate = null!;
    private PortraitDisplay _portrait = null!;

    private static IUIModule UiModule => GameEngine.Module<IUIModule>();
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    /// <summary>Has the screen's tops come back when the profile, which is about to open, is gone.</summary>
    public static IEnumerator WaitForProfileScreen(ScreenTypeWithZimModels screenType)
    {
        // The view is dereferenced without a null check below, so the routine first waits until
        // the profile is revealed.
        yield return Wait.Until(() => UiModule.IsViewRevealed(typeof(ProfileScreen)));
        // The handler looks its screen up only when the profile closes, and does nothing if
        // GetView then gives null. An unlisted screen type yields a null handler, and adding null
        // to an event changes nothing.
        UiModule.GetView<ProfileScreen>()!.OnScreenClose += screenType switch
        {
            ScreenTypeWithZimModels.LeagueOpponentSelection => () =>
                UiModule.GetView<LeagueOpponentSelectionScreen>()?.ToggleOpponentZimModels(true),
            ScreenTypeWithZimModels.WorldEvent => () => UiModule.GetView<WorldEventScreen>()?.ShowZimModels(),
            _ => null,
        };
    }

    public void RefreshHeader()
    {
        _playerName.Text = Player.GetFullPlayerName();
        RefreshBadges();
        RefreshPortrait();
    }

    public void RefreshPortrait()
    {
        _portrait.Refresh();
        var clan = ClanDatabase.Instance.GetClanDefinition(Player.GetClan());
        _clanEmblem.Sprite = clan.Sprite;
        _clanName.Format("UI/Profile/ClanTitle", clan.DisplayName);
    }

    public void RefreshBadges()
    {
        // ToList copies the children, so destroying them cannot disturb the loop. Each icon is
        // switched off first, which takes it out of sight whenever the destruction takes effect.
        foreach (var icon in _badgesContainer.Children.ToList())
            icon.Inactive().Destroy();
        foreach (var badge in Player.SelectedBadges)
        {
            var icon = _badgeTemplate.Instantiate(_badgesContainer);
            icon.Initialize(badge);
            icon.PlayVfx();
        }
    }

    public void ShowProfile()
    {
        // A click while the profile is revealed must not hide the tops or start another waiting
        // routine.
        if (UiModule.IsViewRevealed(typeof(ProfileScreen)))
            return;

        // The hub receives the opening as a callback, to run as part of putting its section away;
        // elsewhere the profile opens directly.
        if (Revealed<HomeScreen>() is { } hub)
            hub.HideSubSectionAndInvoke(OpenProfile);
        else
            OpenProfile();

        if (Revealed<LeagueOpponentSelectionScreen>() is { } opponents)
        {
            opponents.ToggleOpponentZimModels(false);
            StartRoutine(WaitForProfileScreen(ScreenTypeWithZimModels.LeagueOpponentSelection));
        }
        if (Revealed<WorldEventScreen>() is { } worldEvent)
        {
            worldEvent.HideZimModels();
            StartRoutine(WaitForProfileScreen(ScreenTypeWithZimModels.WorldEvent));
        }
    }

    protected override SceneObject Build()
    {
        _badgeTemplate = TemplateOf<HeaderBadgeDisplay>();
        var portrait = Area((_portrait = Piece<PortraitDisplay>()).Fill(), NewMarker(NewsNotificationIDs.HOME_SCREEN_EDIT_PROFILE_BTN));
        var clan = Row(_clanEmblem = Picture().Sized(34), _clanName = Figure().TextSize(26).Tinted(Theme.QuietText)).Gap(8);
        var name = Column(_playerName = NameLabel(40).Named("PlayerName"), clan).Gap(0);
        return Tappable(Row(portrait.Sized(112), name, _badgesContainer = Row().Named("Badges").Gap(8)), ShowProfile)
            .Named("Profile")
            .Snug();
    }

    protected override void OnFirstFrame()
    {
        Player.OnBadgeSelectionChanged += OnBadgeStatusChanged;
        Player.OnPortraitChanged += RefreshPortrait;
        RefreshHeader();
    }

    protected override void OnDestroyed()
    {
        // The lookup may give null, in which case there is no module left to unsubscribe from.
        if (GameEngine.FindModule<IPlayerModule>() is not { } player)
            return;
        player.OnBadgeSelectionChanged -= OnBadgeStatusChanged;
        player.OnPortraitChanged -= RefreshPortrait;
    }

    /// <summary>
    /// Gives null for a view that is not revealed, so callers can test and use the screen in one
    /// pattern.
    /// </summary>
    private static T? Revealed<T>()
        where T : View => UiModule.IsViewRevealed(typeof(T)) ? UiModule.GetView<T>() : null;

    private static void OpenProfile() => UiModule.ShowView(typeof(ProfileScreen), EViewLayer.Prompt);

    /// <summary>
    /// Drops the event's arguments, because the whole row is rebuilt from SelectedBadges. Being a
    /// named method, it can be unsubscribed again.
    /// </summary>
    private void OnBadgeStatusChanged(BadgeId id, bool selected) => RefreshBadges();
}
