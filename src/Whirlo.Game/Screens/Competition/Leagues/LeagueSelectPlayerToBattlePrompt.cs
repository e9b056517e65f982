using Whirlo.Game.Online.Presence;
using Whirlo.Game.Online.Rooms;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Battle.Requests;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <param name="LeagueSlotNumber">The slot's index: 0 to 2 for the private leagues, more for a special event.</param>
public sealed record LeagueSelectPlayerToBattlePromptViewInfo(LeagueSlot LeagueSlot, int LeagueSlotNumber) : IViewInfo;

/// <summary>
/// The members of a league who are online, one of whom is challenged to a head-to-head league match: the request goes over the
/// presence channel and a room is made for the two to meet in.
/// </summary>
public sealed class LeagueSelectPlayerToBattlePrompt : View
{
    private static readonly string[] SelectTerms =
    [
        "UI/LeagueBattle/PickOneDay",
        "UI/LeagueBattle/PickOneWeek",
        "UI/LeagueBattle/PickOneMonth",
    ];

    private SceneId _battleSceneId = GameScenes.Battle;
    private BattleLeagueFriendsList _playerList = null!;
    private Label _leaguePlayerSelectText = null!;
    private UButton _selectPlayerButton = null!;
    private LeagueSelectPlayerToBattlePromptViewInfo? _viewInfo;
    private bool _subscribed;

    public BattleLeagueFriendsList PlayerList => _playerList;
    public string HeadingText => _leaguePlayerSelectText.Text;
    public bool IsStartEnabled => _selectPlayerButton.Interactable;

    /// <summary>The heading's term for a slot: the league's length, or a plain one for a special event.</summary>
    public static string SelectTerm(int slotNumber) =>
        slotNumber is >= 0 and < LeagueSlot.FirstSpecialEventSlot ? SelectTerms[slotNumber] : "UI/LeagueBattle/PickDefault";

    public void OnPlayerSelectedClick()
    {
        // Until a member is chosen, starting does nothing.
        if (_viewInfo is null || _playerList.GetSelectedPlayer() is not { } member)
            return;
        var chat = ChatServer.Instance;
        if (chat is null)
            return;
        var name = member.Player.GetFullName();
        chat.RequestLeagueBattle(member.Player.GetIntName(), 0, _viewInfo.LeagueSlotNumber);
        LobbyLauncher.Instance?.CreateNewRoom(chat.TargetRoom);
        new BattleMenusFlow(_battleSceneId, null, null).BeginMyLeagueHeadToHead(isBeingRequested: false, name);
        ViewUtility.UIModule.ShowView(
            typeof(BattleWaitingPrompt),
            EViewLayer.Prompt,
            new BattleWaitingPromptViewInfo(name, OnTimerExpired, ReturnToHomeScreen: false)
        );
        _playerList.DeselectAllPlayers();
    }

    /// <summary>No answer came: back to the league hub, out of the room that was made for the match.</summary>
    public void OnTimerExpired()
    {
        // Taken back, so that the member who has not answered no longer sees it.
        if (ChatServer.Exists)
            ChatServer.Instance.RefuseRequest();
        var ui = ViewUtility.UIModule;
        if (ui.IsViewLoaded(typeof(BattleLeagueSelectionPrompt)))
            ui.ShowView(typeof(BattleLeagueSelectionPrompt), EViewLayer.Prompt, null);
        ui.CloseView(typeof(BattleWaitingPrompt));
        LobbyLauncher.Instance?.LeaveRoom();
    }

    public void OnBackClick() => CloseSelf();

    public void ShouldEnableStartButton() => _selectPlayerButton.Interactable = _playerList.SelectedPlayers > 0;

    public override void OnReveal()
    {
        ViewUtility.UIModule.GetView<HomeScreen>()?.ToggleZimsVisibility(false, this);
        BackButtonHandler.RegisterHandler(OnBackClick);
    }

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnBackClick);

    protected override void OnDestroy_Internal()
    {
        BackButtonHandler.UnregisterHandler(OnBackClick);
        if (_subscribed)
            _playerList.OnSelected -= ShouldEnableStartButton;
    }

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is LeagueSelectPlayerToBattlePromptViewInfo info)
        {
            _viewInfo = info;
            _playerList.Initialize(info.LeagueSlot);
            _leaguePlayerSelectText.Term = SelectTerm(info.LeagueSlotNumber);
        }
        if (!_subscribed)
        {
            _subscribed = true;
            _playerList.OnSelected += ShouldEnableStartButton;
        }
        ShouldEnableStartButton();
        yield return null;
    }

    protected override SceneObject Build()
    {
        _selectPlayerButton = MainButton("UI/LeagueBattle/Challenge", OnPlayerSelectedClick, Glyph.Battle).Named("ChallengeMember");
        // One rival at a time, among the members who can answer now.
        _playerList = Template.Make(
            new BattleLeagueFriendsList
            {
                UseLeagueSlot = true,
                ShowLeaguePlayersOnly = true,
                ShowOnlyOnlineFriends = true,
                SelectedPlayersButton = _selectPlayerButton,
                FitToRowsUpTo = WideListHeight,
            }
        );
        _playerList.SetMaxNumberOfSelectFriends(1);
        // A taller window shows a whole league's members before the list scrolls.
        return Dialog(
                _leaguePlayerSelectText = Title(),
                Column(Caption("UI/LeagueBattle/PickHint").Aligned(Alignment.Center), _playerList.Object).Gap(18),
                [SecondaryButton("UI/Common/Back", OnBackClick, Glyph.Back).Named("BackFromPick"), _selectPlayerButton],
                onClose: OnBackClick,
                width: 1100
            )
            .With(new ShapeBlend(t => _playerList.FitToRowsUpTo = ShapeBlend.Between(WideListHeight, TallListHeight, t)));
    }

    private const float WideListHeight = 560;
    private const float TallListHeight = 980;
}
