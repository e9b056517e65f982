/*
 * Connects the online room page to LobbyLauncher: clicks ask the launcher to create, join or leave
 * a room, and its events write the room id and the player count back to the labels.
 * Initialize_Internal subscribes to those events and OnDestroy_Internal removes the same handlers.
 * Creating and joining both enter the friend battle type before they turn to the launcher. The
 * remaining buttons load the battle scene or open another prompt.
 */
using Whirlo.Game.Battle.Match;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Home.Account;

namespace Whirlo.Game.Screens.Battle.Requests;

public sealed record FriendBattleScreenViewInfo : IViewInfo;

/// <summary>A developer's room for trying online battles: make a room, join one by its id, leave, and go straight to the arena.</summary>
public sealed partial class FriendBattleScreen : View
{
    private readonly SceneId _gameplayScene = GameScenes.Battle;
    private Label _roomIdDisplay = null!;
    private Label _noRoomHint = null!;
    private TextField _roomIdInputName = null!;
    private Label _numberOfPlayersInLobby = null!;
    /// <summary>
    /// The launcher whose events were subscribed to, kept so that the handlers are removed from
    /// that same object even if Instance has changed since. It stays null when there was no
    /// launcher, and then there is nothing to undo.
    /// </summary>
    private LobbyLauncher? _subscribed;

    public string RoomIdText => _roomIdDisplay.Text;

    public void OnCreateRoomClick()
    {
        BattleManager.EnterBattle(EBattleType.FriendBattle);
        if (LobbyLauncher.Instance is not { } lobby)
            return;
        var id = lobby.GetRandomRoomId();
        // The id is shown before the room is requested, so the player sees it at once. When a join
        // succeeds, OnJoined writes the launcher's own room name over it.
        ShowRoomId(id);
        lobby.CreateNewRoom(id);
    }

    public void OnJoinRoomClick()
    {
        BattleManager.EnterBattle(EBattleType.FriendBattle);
        LobbyLauncher.Instance?.JoinRoom(_roomIdInputName.Text);
    }

    /// <summary>Once out of the room the box no longer names it, and says again how to get one.</summary>
    public void OnLeaveRoomClick()
    {
        LobbyLauncher.Instance?.LeaveRoom();
        ShowRoomId("");
    }

    public void OnStartGameClick() => GameEngine.Module<ISceneModule>().LoadSceneAsync(_gameplayScene);

    public void OpenAccountCreation() => GameEngine.Module<IUIModule>().ShowView(typeof(WhirlerIDCreationScreen), EViewLayer.Prompt);

    public void OpenBattleLeagueScreen() =>
        GameEngine.Module<IUIModule>().ShowView(typeof(BattleLeagueScreen), EViewLayer.Prompt, new BattleLeagueScreenViewInfo());

    public override void Back() => CloseSelf();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(Back);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Back);

    private void ShowRoomId(string id)
    {
        // Label and hint change together here, so go through this method when setting an id, or
        // the hint may lie over the text.
        _roomIdDisplay.Text = id;
        _noRoomHint.Object.SetActive(string.IsNullOrEmpty(id));
    }

    /// <summary>In a room, whether made here or joined by its id, the box names the room that the player is in.</summary>
    private void OnJoined()
    {
        // Matches only when there is a launcher and its room name has at least one character.
        // Otherwise the player is in a room whose name is not known, so the hint goes away and the
        // label keeps its text.
        if (LobbyLauncher.Instance is { CurrentRoomName: { Length: > 0 } room })
            ShowRoomId(room);
        else
            _noRoomHint.Object.SetActive(false);
        ShowPlayerCount();
    }

    /// <summary>
    /// Reads the whole count afresh rather than adding or subtracting one, so the same method
    /// serves both entering and leaving. Without a launcher it shows 0.
    /// </summary>
    private void ShowPlayerCount() =>
        _numberOfPlayersInLobby.Text = Localization.Get("UI/Online/UsersInRoom").SafeFormat(LobbyLauncher.Instance?.PlayerCount ?? 0);

    private void OnJoinFailed(short code, string message) =>
        Log.Info("Failed to join the room: Error code: {0} Message: {1}".SafeFormat(code, message));

    protected override IEnumerator Initialize_Internal()
    {
        yield return null;
        ShowPlayerCount();
        if (LobbyLauncher.Instance is not { } lobby)
            yield break;
        _subscribed = lobby;
        lobby.OnConnectToMaster += ShowRoomId;
        lobby.OnPlayerEnterRoom += ShowPlayerCount;
        lobby.OnPlayerExitRoom += ShowPlayerCount;
        lobby.OnJoinRoomSuccess += OnJoined;
        lobby.OnJoinRoomFail += OnJoinFailed;
    }

    protected override void OnDestroy_Internal()
    {
        if (_subscribed is not { } lobby)
            return;
        lobby.OnConnectToMaster -= ShowRoomId;
        lobby.OnPlayerEnterRoom -= ShowPlayerCount;
        lobby.OnPlayerExitRoom -= ShowPlayerCount;
        lobby.OnJoinRoomSuccess -= OnJoined;
        lobby.OnJoinRoomFail -= OnJoinFailed;
    }
}
