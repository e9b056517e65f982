using Whirlo.Game.Screens.Battle.Prompts;
using Whirlo.Game.Screens.Competition.Friends;
using Whirlo.Game.Screens.Home.Loadouts;
using Whirlo.Game.Screens.Home.PowerCores;
using Whirlo.Game.Screens.Home.TopSelection;

namespace Whirlo.Game.Screens.Battle.Menus;

/// <summary>
/// Leads from an entry screen through the choices of a battle into its scene. Backing out closes what the run showed and reopens
/// the entry screen's views; finishing hands the run over to the battle scene. Each entry screen owns one flow object.
/// </summary>
public sealed partial class BattleMenusFlow
{
    public static readonly Type ZIM_SELECTION_VIEW = typeof(ZimSelectionScreen);
    public static readonly Type AUGMENT_SELECTION_VIEW = typeof(AugmentsSelectionScreen);
    public static readonly Type FRIEND_SELECTION_VIEW = typeof(FriendSelectionPrompt);
    public static readonly Type ARENA_SELECTION_VIEW = typeof(ArenaSelectionScreen);
    public static readonly Type BATTLE_HISTORY_VIEW = typeof(BattleHistoryPrompt);
    public static readonly Type ZIM_CUSTOMIZATION_VIEW = typeof(ZimLoadoutEditScreen);
    public static readonly Type BATTLE_SETUP_VIEW = typeof(BattleSetupScreen);

    /// <summary>Seconds that a friend's leaving waits to see whether this device is losing the room too.</summary>
    private const float RoomDropGraceSeconds = 1.5f;

    private readonly List<Type> _shownPromptsViewTypes = [];
    private readonly SceneId _battleScene;
    private readonly ShowViewData[]? _toShowOnCancel;
    private readonly List<Type> _toCloseOnCompletion;

    private bool _isWaitingForFriend;
    private Action? _onBackFromHistory;
    private Action? _onBackFromZimSelection;
    private Action? _onEndEarly;
    private Routine? _viewStep;
    private Routine? _sceneLoad;
    private Routine? _playersWait;
    private BattleMenusFlowRoutineHost? _host;
    private string _playerName = "";

    public BattleMenusFlow(SceneId battleScene, ShowViewData[]? toShowOnCancel, List<Type>? toCloseOnCompletion)
    {
        _battleScene = battleScene;
        _toShowOnCancel = toShowOnCancel;
        _toCloseOnCompletion = toCloseOnCompletion ?? [];
    }

    /// <summary>Raised by every run that begins, so that one run at a time leads the player.</summary>
    public static event Action<bool, bool>? EndFlows;

    /// <summary>The kind of the current run; None when no run is active.</summary>
    public EBattleType BattleType { get; private set; }

    /// <summary>True from the start of a run until it is cancelled or the battle scene has been handed over.</summary>
    public bool IsFlowInProgress { get; private set; }

    /// <summary>Friend and league battles give each choice a time limit.</summary>
    public bool UseDecisionTimer => BattleType is EBattleType.FriendBattle or EBattleType.BattleLeague;

    /// <summary>The views that the run shows and closes when it ends, in the order they came.</summary>
    public IReadOnlyList<Type> ShownViews => _shownPromptsViewTypes;

    /// <summary>The views that stay up until the battle scene has loaded.</summary>
    public IReadOnlyList<Type> ViewsToCloseOnCompletion => _toCloseOnCompletion;

    private static IUIModule Ui => ViewUtility.UIModule;
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static IBattleModule BattleModule => GameEngine.Module<IBattleModule>();

    public void BeginFlow(EBattleType type) => BeginFlow(type, returnsToFriendsPage: false);

    /// <summary>
    /// Starts a run of that kind. The run is what names the battle to the battle scene: every kind it leads to is set here, once, and
    /// the entry screens leave it alone.
    /// </summary>
    private void BeginFlow(EBattleType type, bool returnsToFriendsPage)
    {
        if (BattleType != EBattleType.None)
            End(cancelBattle: true, skipNextView: true);

        var hostObject = SceneObject.Create(nameof(BattleMenusFlowRoutineHost));
        hostObject.MakePersistent();
        _host = hostObject.Add(new BattleMenusFlowRoutineHost());
        IsFlowInProgress = true;

        EndFlows?.Invoke(true, true);
        EndFlows += End;

        _isWaitingForFriend = type == EBattleType.FriendBattle;
        if (type == EBattleType.FriendBattle)
            ChatServer.Instance.SetCurrentStatus(EFriendStatus.InBattle);

        BattleType = type;
        BattleManager.EnterBattle(type, returnsToFriendsPage);
        Player.SetSelectedBattleMode(type);
        AddShownOnce(typeof(BattleResultsPrompt));

        if (
            type
            is not (
                EBattleType.FriendBattle
                or EBattleType.BattleLeague
                or EBattleType.RecentExhibitionBattle
                or EBattleType.RandomOnlineBattle
                or EBattleType.WorldEvent
            )
        )
            Player.SetOpponentProfile(WhirlerNameUtility.GetRandomPlayerProfile(isAi: true, useDefaultAIName: true));
    }

    /// <summary>Backs out of the run, after the action that its branch left for that moment.</summary>
    public void EndEarly()
    {
        _onEndEarly?.Invoke();
        End(cancelBattle: true, skipNextView: false);
    }

    private void End(bool cancelBattle, bool skipNextView)
    {
        EndFlows -= End;
        _isWaitingForFriend = false;
        UnsubscribeRoomHandlers();
        // A friend may still answer a challenge that this run has given up; the answer is for nobody by then.
        if (ChatServer.Exists)
            ChatServer.Instance.BattleRejected -= OnPlayerDeclineMatch;

        if (BattleType == EBattleType.None)
            return;
        BattleType = EBattleType.None;

        // A view still on its way in goes at once, and so do all when a new run takes over, which may show the same ones again:
        // left behind, a view would answer to a run that is over.
        foreach (var type in _shownPromptsViewTypes)
            if (skipNextView || Ui.IsTransitioning(type))
            {
                if (Ui.IsViewLoaded(type))
                    Ui.CloseView(type, new CloseViewParameters(ForceTransition: true, SkipOutro: true));
            }
            else if (Ui.IsViewRevealed(type))
            {
                Ui.CloseView(type);
            }
        _shownPromptsViewTypes.Clear();

        if (!cancelBattle)
        {
            _playersWait?.Stop();
            _playersWait = _host?.StartRoutine(WaitForPlayersToReadyUp());
            return;
        }

        Player.SetSelectedBattleMode(EBattleType.None);
        // A refusal that arrives after the player gave up answers nothing that is still asked.
        ChatServer.Instance.BattleRejected -= OnPlayerDeclineMatch;
        LobbyLauncher.Instance?.LeaveRoom();

        if (!skipNextView && _toShowOnCancel is not null)
            foreach (var view in _toShowOnCancel)
                Ui.ShowView(view.Type, view.Layer, view.GenerateViewArgs?.Invoke());

        DestroyHost();
        IsFlowInProgress = false;
        ChatServer.Instance.SetCurrentStatus(EFriendStatus.Online);
    }

    private void CancelOngoingFlow(bool skipNextViewChange)
    {
        if (BattleType != EBattleType.None)
            End(cancelBattle: true, skipNextView: skipNextViewChange);
    }

    private void StartViewStep(IEnumerator step)
    {
        _viewStep?.Stop();
        _viewStep = _host?.StartRoutine(step);
    }

    private void AddShownOnce(Type type)
    {
        if (!_shownPromptsViewTypes.Contains(type))
            _shownPromptsViewTypes.Add(type);
    }

    private IEnumerator WaitForPlayersToReadyUp()
    {
        if (LobbyLauncher.Instance is { LocalPlayer: not null } room)
        {
            // Once this side is ready nothing else listens to the room, so the wait itself watches for the friend backing out and
            // for this device losing the room; either would leave the player waiting for a battle that can no longer start.
            bool IsRoomLost() => !room.IsConnected || room.RoomPlayerCount < LobbyLauncher.MaxNumberOfPlayersPerLobby;
            // Both tops must also have been built on this device; a refused one has told the player already.
            yield return Wait.Until(() =>
                IsRoomLost() || room.IsBattleRefused || (room.CheckForAllReadyPlayersForGameplay() && room.RemotePlayer?.HasLoadout == true)
            );
            if (room.IsBattleRefused)
                yield break;
            if (IsRoomLost())
            {
                // The friend leaving may be the first sign of the room service going: this device's own link drops a moment later.
                var giveUpAt = Time.Unscaled + RoomDropGraceSeconds;
                while (room.IsConnected && Time.Unscaled < giveUpAt)
                    yield return null;
                Log.Info("The battle room was lost while the players readied up");
                if (room.IsConnected && !IsFriendsGameClosed())
                    OnFriendLeft();
                else
                    OnMultiplayerRoomJoinFail((short)RoomFailure.NoService, "The connection to the room dropped.");
                yield break;
            }
            yield return Wait.Seconds(1);
            if (room.IsBattleRefused)
                yield break;
            room.ResetAllPlayersReadiness();
        }

        UnsubscribeRoomHandlers();
        GameEngine.Module<IScreenTransitionModule>().BeginTransition(this);
        yield return Wait.Seconds(1);
        _sceneLoad?.Stop();
        _sceneLoad = _host?.StartRoutine(LoadGameplayScene());
    }

    private IEnumerator LoadGameplayScene()
    {
        BackButtonHandler.ClearHandlers();
        yield return GameEngine.Module<ISceneModule>().LoadSceneAsync(_battleScene);
        yield return ViewUtility.CloseAndWaitForViews(_toCloseOnCompletion);
        yield return Wait.Until(() => Ui.IsViewLoaded(typeof(Intro.BattleIntroScreen)));
        yield return Wait.Seconds(0.5f);
        GameEngine.Module<IScreenTransitionModule>().EndTransition(this);
        DestroyHost();
        IsFlowInProgress = false;
    }

    private void DestroyHost()
    {
        if (_host is { } host && !host.Object.IsGone)
            host.Object.Destroy();
        _host = null;
    }

    /// <summary>One view to reopen when a run is cancelled; the view info is built at that moment.</summary>
    public sealed record ShowViewData(Type Type, EViewLayer Layer, Func<IViewInfo>? GenerateViewArgs);
}

/// <summary>Carries the routines of one run of the battle menus across scene loads; destroying it stops them all.</summary>
public sealed class BattleMenusFlowRoutineHost : Behaviour;
