/*
 * Builds the hub page with a quick-battle card and a league card, and keeps the league card in
 * step with the network. BuildPage creates the controls that OnNetworkStateChanged later writes
 * to, so it has to run before Show. Show listens for the back button and for network changes; Hide
 * and OnDestroyed both undo that. The quick-battle card works offline too, while the league card
 * gives way to the offline notice laid over it.
 */
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Battle.Menus;

/// <summary>The hub's section of battle modes: quick battles against anyone, and the league when the game is online.</summary>
public sealed partial class BattleSubSection : HomeScreenSubSection
{
    private readonly SceneId _gameplayScene = GameScenes.Battle;
    private UButton _quickBattleButton = null!;
    private UButton _battleLeagueButton = null!;
    private SceneObject _offlineBlocker = null!;

    public event Action? OnBattleSceneLoaded;

    public override string OutAnimStateName => "HomeSubMenu_BattleOut";

    /// <summary>
    /// Reads the button itself, so it holds whatever OnNetworkStateChanged last set.
    /// </summary>
    public bool IsLeagueOpen => _battleLeagueButton.Interactable;

    public override IEnumerator Show()
    {
        BackButtonHandler.RegisterHandler(HandleBack);
        // Removing the handler before adding it keeps a single subscription even when Show runs
        // twice without a Hide between; removing one that is absent does nothing.
        BackendManager.Instance.onNetworkStateChanged -= OnNetworkStateChanged;
        BackendManager.Instance.onNetworkStateChanged += OnNetworkStateChanged;
        // The event reports only later changes, so the present state is applied by hand before the
        // section animates in.
        OnNetworkStateChanged(BackendManager.Instance.NetworkState);
        yield return base.Show();
    }

    public override IEnumerator Hide()
    {
        // Unlike Show, this method is no iterator: both handlers are gone as soon as it is called,
        // before the returned animation has run a step.
        BackButtonHandler.UnregisterHandler(HandleBack);
        BackendManager.Instance.onNetworkStateChanged -= OnNetworkStateChanged;
        return base.Hide();
    }

    public void OnNetworkStateChanged(eNetworkState state)
    {
        var online = state == eNetworkState.ONLINE;
        _offlineBlocker.SetActive(!online);
        _battleLeagueButton.Interactable = online;
    }

    /// <summary>Opens the quick-battle menu; a menu that is already up, or on its way, is left as it is.</summary>
    public void OnQuickBattle()
    {
        var ui = ViewUtility.UIModule;
        var type = typeof(QuickBattleSelectionPrompt);
        if (ui.IsViewRevealed(type) || ui.IsTransitioning(type))
            return;
        ui.ShowView(type, EViewLayer.Prompt);
    }

    public void OnBattleLeagueClick() =>
        ViewUtility.UIModule.ShowView(typeof(Competition.Leagues.BattleLeagueSelectionPrompt), EViewLayer.Prompt, null);

    public void HandleBack() => Hub.GoToSubSection(HomeScreen.ESection.Home);

    public IEnumerator LoadGameplayScene()
    {
        // Listeners are told only after the load has finished, and only if the caller runs this
        // coroutine to its end.
        yield return GameEngine.Module<ISceneModule>().LoadSceneAsync(_gameplayScene);
        OnBattleSceneLoaded?.Invoke();
    }

    protected override void OnDestroyed()
    {
        // Covers a section destroyed while still shown; after a Hide these removals change
        // nothing.
        BackButtonHandler.UnregisterHandler(HandleBack);
        BackendManager.Instance.onNetworkStateChanged -= OnNetworkStateChanged;
    }

    protected override SceneObject BuildPage()
    {
        _quickBattleButton = BattleModeCard.Make(
            "UI/BattleMenus/QuickBattle",
            "UI/BattleMenus/QuickBattleHint",
            Glyph.Battle,
            Theme.Reward,
            OnQuickBattle,
            620,
            ShapeGradient.Diagonal(Color.Rgb(0x7A4210), Color.Rgb(0x22195A)),
            emblem: 1.4f
        );
        _battleLeagueButton = BattleModeCard.Make(
            "UI/BattleMenus/League",
            "UI/BattleMenus/LeagueHint",
            Glyph.Trophy,
            Theme.Player,
            OnBattleLeagueClick,
            620,
            ShapeGradient.Diagonal(Color.Rgb(0x0C5E94), Color.Rgb(0x17204E)),
            emblem: 1.4f
        );
        _offlineBlocker = Pill(Subheading("UI/BattleMenus/Offline"), Theme.Locked).Pin(Alignment.Top, 0, 24).Inactive();
        var cards = Row(_quickBattleButton.Wide(720), Layers(_battleLeagueButton, _offlineBlocker).Wide(720)).Gap(Theme.CardGap * 3);
        // The cards take as much of a 4:3 window's taller page as they take of a 16:9 one's, rather than stand between bare bands.
        UiRect[] faces = [.. new[] { _quickBattleButton, _battleLeagueButton }.Select(card => (UiRect)card.Object.Children.First())];
        return Centered(cards)
            .With(
                new ShapeBlend(t =>
                {
                    // Both faces get the same height, from 620 up to 940, so the cards stay level;
                    // the row must then be marked dirty to be laid out again around them.
                    foreach (var face in faces)
                        face.Height = ShapeBlend.Between(620, 940, t);
                    cards.MarkLayoutDirty();
                })
            );
    }
}
