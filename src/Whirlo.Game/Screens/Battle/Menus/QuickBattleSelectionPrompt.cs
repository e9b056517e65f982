/*
 * Offers three kinds of battle and hands the two online ones to a BattleMenusFlow that the prompt
 * makes for itself, while the exhibition opens a prompt of its own. Initialize_Internal makes the
 * flow and Build the buttons, and both must be done before a click or a network change is handled.
 * An online choice first passes the tap gate, then goes through a warning unless the player has
 * already viewed it. Network and version events are followed only while the prompt is revealed,
 * but battle rejections from initialization until destruction.
 */
using Whirlo.Game.Screens.Battle.OnlineNotices;

namespace Whirlo.Game.Screens.Battle.Menus;

public sealed record QuickBattleSelectionPromptViewInfo : IViewInfo;

/// <summary>The quick battle's menu: an exhibition against the computer, a friend, or a random player online.</summary>
public sealed partial class QuickBattleSelectionPrompt : View
{
    public static readonly Type VIEW_TYPE = typeof(QuickBattleSelectionPrompt);

    /// <summary>Taps closer together than this are one tap.</summary>
    public const float TapGateSeconds = 1;

    private readonly SceneId _gameplayScene = GameScenes.Battle;
    private SceneObject _offlineBlocker = null!;
    private UButton _friendButton = null!;
    private UButton _randomButton = null!;
    private BattleMenusFlow _flowHandler = null!;
    /// <summary>
    /// Unscaled time of the last choice that went through; refused taps leave it alone, so repeated
    /// tapping does not lengthen the wait.
    /// </summary>
    private float _lastInputTime;
    private IPlayerModule _playerModule = null!;

    public BattleMenusFlow Flow => _flowHandler;

    private static IUIModule UiModule => ViewUtility.UIModule;

    public void OnExhibitionBattleClick()
    {
        if (IsGated())
            return;
        UiModule.ShowView(typeof(ExhibitionBattlePrompt), EViewLayer.Prompt, new ExhibitionBattlePromptViewInfo());
        _lastInputTime = Time.Unscaled;
    }

    public void OnFriendBattleClick()
    {
        if (IsGated())
            return;
        if (_playerModule.HasViewedWarning(EOnlineWarningType.FriendBattle))
        {
            _flowHandler.BeginFriendBattle(isRequestAccepted: false);
            _lastInputTime = Time.Unscaled;
            return;
        }
        // The tap time is not set here but in the warning's callback, when the battle really
        // begins.
        ShowOnlineWarning(EOnlineWarningType.FriendBattle, () => _flowHandler.BeginFriendBattle(isRequestAccepted: false));
    }

    public void OnRandomOpponentClick()
    {
        if (IsGated())
            return;
        if (_playerModule.HasViewedWarning(EOnlineWarningType.RandomOpponent))
        {
            _flowHandler.BeginRandomOnlineBattle();
            _lastInputTime = Time.Unscaled;
            return;
        }
        ShowOnlineWarning(EOnlineWarningType.RandomOpponent, _flowHandler.BeginRandomOnlineBattle);
    }

    public void OnCloseClick() => CloseSelf();

    /// <summary>
    /// Switches only the two online choices; the exhibition button is left usable offline.
    /// </summary>
    public void OnNetworkStateChanged(eNetworkState state)
    {
        var online = state == eNetworkState.ONLINE;
        _offlineBlocker.SetActive(!online);
        _friendButton.Interactable = online;
        _randomButton.Interactable = online;
    }

    /// <summary>
    /// The version passed in is ignored and the backend's own flags decide: the prompt closes only
    /// when the installed version is invalid and the update is mandatory, so an optional update
    /// leaves it open.
    /// </summary>
    public void OnRequireGameVersionChanged(string newRequiredGameVersion)
    {
        var backend = BackendManager.Instance;
        if (!backend.IsGameVersionValid && backend.IsGameVersionUpdateMandatory)
            CloseSelf();
    }

    public void OnBattleRequestRejected(object? sender, EventArgs args) => _flowHandler.EndEarly();

    public override void OnReveal()
    {
        BackButtonHandler.RegisterHandler(OnCloseClick);
        BackendManager.Instance.onNetworkStateChanged += OnNetworkStateChanged;
        BackendManager.Instance.onRequireGameVersionChanged += OnRequireGameVersionChanged;
        // Applies the current state at once, since the event brings only later changes and Build
        // leaves the offline note hidden.
        OnNetworkStateChanged(BackendManager.Instance.NetworkState);
    }

    public override void OnHide()
    {
        BackendManager.Instance.onNetworkStateChanged -= OnNetworkStateChanged;
        BackendManager.Instance.onRequireGameVersionChanged -= OnRequireGameVersionChanged;
        BackButtonHandler.UnregisterHandler(OnCloseClick);
    }

    protected override IEnumerator Initialize_Internal()
    {
        _flowHandler = new BattleMenusFlow(
            _gameplayScene,
            [new(VIEW_TYPE, EViewLayer.Prompt, () => new QuickBattleSelectionPromptViewInfo())],
            [VIEW_TYPE]
        );
        // Subscribed after the flow exists, because the handler calls straight into it. The
        // subscription outlasts OnHide, so a rejection still ends the flow while this prompt is
        // hidden.
        ChatServer.Instance.BattleRejected += OnBattleRequestRejected;
        _playerModule = GameEngine.Module<IPlayerModule>();
        yield return null;
    }

    /// <summary>
    /// Drops the rejection handler, which OnHide leaves in place, and repeats OnHide's removals in
    /// case the prompt is destroyed while revealed.
    /// </summary>
    protected override void OnDestroy_Internal()
    {
        ChatServer.Instance.BattleRejected -= OnBattleRequestRejected;
        BackendManager.Instance.onNetworkStateChanged -= OnNetworkStateChanged;
        BackendManager.Instance.onRequireGameVersionChanged -= OnRequireGameVersionChanged;
        BackButtonHandler.UnregisterHandler(OnCloseClick);
    }

    protected override SceneObject Build()
    {
        _friendButton = BattleModeCard.Make(
            "UI/BattleMenus/FriendBattle",
            "UI/BattleMenus/FriendBattleHint",
            Glyph.Friends,
            Theme.Player,
            OnFriendBattleClick
        );
        _randomButton = BattleModeCard.Make(
            "UI/BattleMenus/RandomOpponent",
            "UI/BattleMenus/RandomOpponentHint",
            Glyph.Scan,
            Theme.Opponent,
            OnRandomOpponentClick
        );
        // The note takes its line under the cards only while it shows, so that online the window ends under the cards.
        _offlineBlocker = Centered(Pill(Subheading("UI/BattleMenus/Offline"), Theme.Locked)).Tall(44).Inactive();
        // Kept in a local, unlike the other two buttons, because nothing changes it after the page
        // is built.
        var exhibition = BattleModeCard.Make(
            "UI/BattleMenus/Exhibition",
            "UI/BattleMenus/ExhibitionHint",
            Glyph.Battle,
            Theme.Reward,
            OnExhibitionBattleClick
        );
        return Dialog(
            "UI/BattleMenus/QuickBattle",
            Column(
                    Row(exhibition.Wide(400), _friendButton.Wide(400), _randomButton.Wide(400))
                        .Gap(Theme.CardGap)
                        .Aligned(Alignment.Center),
                    _offlineBlocker
                )
                .Gap(10),
            onClose: OnCloseClick,
            width: 1400
        );
    }

    /// <summary>
    /// A choice made at 10.0 seconds blocks a tap at 10.6, as 0.6 is below 1, and lets one at 11.0
    /// through. Unscaled time keeps the gate independent of the game's time scale.
    /// </summary>
    private bool IsGated() => Time.Unscaled - _lastInputTime < TapGateSeconds;

    /// <summary>
    /// Shows the warning with a callback that starts the battle, restarts the tap gate and records
    /// the warning as viewed. The record is made only in that callback, so leaving the warning
    /// without running it means it is shown again at the next try.
    /// </summary>
    private void ShowOnlineWarning(EOnlineWarningType warning, Action begin) =>
        UiModule.ShowView(
            typeof(OnlineWarningPrompt),
            EViewLayer.Prompt,
            new OnlineWarningPromptViewInfo(() =>
            {
                begin();
                _lastInputTime = Time.Unscaled;
                _playerModule.ViewedWarning(warning);
            })
        );
}
