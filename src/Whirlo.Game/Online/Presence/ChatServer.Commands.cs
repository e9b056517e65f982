/*
 * Turns battle, friend and league actions into short text commands to one player, and acts on such
 * commands when they arrive. Outgoing methods build the text and hand it to Send, which passes it
 * to the presence connection only while that is up. Incoming texts reach OnPrivateMessage on the
 * main thread, where the first letter and the state of the current battle request pick the
 * handler. A league invitation takes two steps: its id and sender are stored, a league sync
 * starts, and the prompt follows once OnLeagueSynced is raised.
 */
using System.Globalization;
using Whirlo.Game.Screens.Competition.Leagues;

namespace Whirlo.Game.Online.Presence;

// The command protocol: one letter, then fields separated by "|", sent to one player as a private message.
partial class ChatServer
{
    public const string RequestVersion = "1.0";

    /// <summary>
    /// Command letters must stay one character long and distinct, because OnPrivateMessage compares
    /// them with the first character alone. Both players' games must agree on them.
    /// </summary>
    private const string _battleRequest = "b";
    private const string _leagueBattleRequest = "l";
    private const string _battleReject = "0";
    private const string _versionReject = "v";
    private const string _syncFriends = "s";
    private const string _leagueInvite = "i";
    private const string _leagueResponse = "r";
    /// <summary>
    /// A field value, not a command: it fills the last field of a league battle request when the
    /// slot has no league id.
    /// </summary>
    private const string _leagueNoLeagueId = "NONE";
    private const string _friendRemoval = "d";
    private const string _syncLeagues = "m";
    private const string _quitLeague = "q";

    /// <summary>
    /// Holds the invitation between its arrival and the next league sync; empty means none waits.
    /// There is room for one, so a later invitation replaces it.
    /// </summary>
    private string _leagueInviteId = "";
    private string _leagueInviterName = "";

    public void RequestBattle(string userName, int arenaId)
    {
        // Earlier requests are refused and cleared before the new target is set, so that the
        // clearing cannot touch the new request.
        RefuseRequestsInWaiting();
        ClearRequests();
        Log.Info("Requesting battle with " + userName);
        (BattleTarget, WasInvited, TargetRoom, BattleTargetSlot) = (userName, false, NewRoomName(), -1);
        // The room follows the letter without a separator, so field 0 is letter and room together:
        // room R5 and arena 3 give "bR5|3|1.0".
        Send(userName, $"{_battleRequest}{TargetRoom}|{arenaId}|{RequestVersion}");
    }

    public void RequestLeagueBattle(string userName, int arenaId, int leagueSlot)
    {
        RefuseRequestsInWaiting();
        ClearRequests();
        Log.Info("Requesting league battle with " + userName);
        (BattleTarget, WasInvited, TargetRoom, BattleTargetSlot) = (userName, false, NewRoomName(), leagueSlot);
        // A missing slot and an empty league id both end as the placeholder, so the sixth field is
        // never blank.
        var leagueId = Players.GetLeagueSlot(leagueSlot)?.LeagueId is { Length: > 0 } id ? id : _leagueNoLeagueId;
        Send(
            userName,
            $"{_leagueBattleRequest}{TargetRoom}|{arenaId}|{RequestVersion}|{Players.GetFullPlayerName()}|{leagueSlot}|{leagueId}"
        );
    }

    /// <summary>Asks that player to fetch their friend list again.</summary>
    public virtual void RequestSync(string userName, bool showInvitePrompt)
    {
        Log.Info("Requesting sync for " + userName);
        // Gives "s|y" or "s|n". The receiver opens the prompt on "y" alone, and refreshes its
        // friend list either way.
        Send(userName, $"{_syncFriends}|{(showInvitePrompt ? "y" : "n")}");
    }

    public void RequestFriendRemoval(string userName)
    {
        Log.Info("Requesting friend removal for " + userName);
        // The letter suffices, since the receiver deletes whichever friend the message came from.
        Send(userName, _friendRemoval);
    }

    public virtual void SendLeagueInvite(string userName, string leagueId) => Send(userName, $"{_leagueInvite}|{leagueId}");

    /// <summary>Asks that player to fetch their leagues again, because an invitation was answered.</summary>
    public virtual void NotifyOfLeagueResponse(string userName) => Send(userName, _leagueResponse);

    public virtual void RequestSyncLeagues(string userName)
    {
        Log.Info("Requesting league sync for " + userName);
        Send(userName, _syncLeagues);
    }

    /// <summary>
    /// The target is the player being told; userName is the one who leaves. They differ when a
    /// member passes the news on.
    /// </summary>
    public virtual void QuitLeague(string target, string userName, string leagueId, bool informOtherLeaguePlayers)
    {
        Log.Info("Quitting league: " + leagueId);
        Send(target, $"{_quitLeague}|{userName}|{leagueId}|{(informOtherLeaguePlayers ? "1" : "0")}");
    }

    /// <summary>Handles one private message. Public so that the command protocol can be checked without a service.</summary>
    public void OnPrivateMessage(string? sender, string? text)
    {
        if (sender is not { Length: > 0 } || text is null)
        {
            Log.Warning("Dropped a private message that names no sender or holds no text.");
            return;
        }
        // Caught before the switch, where taking the first character of an empty text would throw.
        if (text.Length == 0)
        {
            LogUnrecognised(sender, text);
            return;
        }
        var isFromSelf = sender == _myName;
        // Cases are tried from the top and the first match wins, so the four refusal cases run
        // from special to general: the sender's own room, a withdrawn invitation, an outdated
        // answer, then a valid refusal. A letter whose condition fails falls through to the
        // default and is only logged.
        switch (text[..1])
        {
            case _battleRequest or _leagueBattleRequest when !isFromSelf:
                StartRoutine(OnBattleRequest(sender, text));
                break;
            // A refusal that names a room of the sender's own takes back the sender's challenge: also one that crossed this player's
            // challenge to the same friend on the way, which would otherwise pass for a late answer to an earlier one of this player.
            case _battleReject when !isFromSelf && IsRoomOf(sender, text[1..]):
                WithdrawRequest(sender, text);
                break;
            case _battleReject when WasInvited && sender == BattleTarget && BattleTarget != "":
                OnRequestWithdrawn(sender, text);
                break;
            case _battleReject when sender == BattleTarget && BattleTarget != "" && !AnswersCurrentRequest(text):
                // A refusal can cross a new request on the way: the friend's prompt for a challenge given up closes only now.
                Log.Info("Ignored a refusal of an earlier battle request from: " + sender);
                break;
            // Refusals of plain and league requests both end here, as both set BattleTarget. This
            // only raises the event; the request's fields are left alone.
            case _battleReject when sender == BattleTarget && BattleTarget != "":
                Log.Info("ChatServer::OnPrivateMessage: League battle request declined by: " + sender);
                RaiseBattleRejected();
                break;
            case _syncFriends:
                Log.Info($"ChatServer::OnPrivateMessage: sender: {sender} requests syncFriends");
                UpdateFriendsList();
                // The list is refreshed for one's own message too, but the prompt is for others,
                // and ShowFriendInvitePrompt may still decline it.
                if (Field(text, 1) == "y" && !isFromSelf)
                    ShowFriendInvitePrompt(sender, _myStatus);
                break;
            case _friendRemoval when !isFromSelf:
                Log.Info($"ChatServer::OnPrivateMessage: sender: {sender} requests friend removal");
                BackendManager.Instance.DeleteFriend(sender, forceSync: false);
                break;
            case _leagueInvite when Field(text, 1) is { Length: > 0 } leagueId:
                (_leagueInviteId, _leagueInviterName) = (leagueId, sender);
                Log.Info("ChatServer::OnPrivateMessage: League Invite from: " + sender);
                OnLeagueInvite?.Invoke();
                // Subscribed before the sync starts, so that even one that finishes at once is
                // heard.
                BackendManager.Instance.OnLeagueSynced += OnInvitedLeagueSynced;
                StartRoutine(BackendManager.Instance.SyncLeagues());
                break;
            case _leagueResponse:
                Log.Info("ChatServer::OnPrivateMessage: League Response from: " + sender);
                OnLeagueResponse?.Invoke();
                StartRoutine(BackendManager.Instance.SyncLeagues());
                break;
            case _syncLeagues:
                Log.Info("ChatServer::OnPrivateMessage: League Sync Request from: " + sender);
                StartRoutine(BackendManager.Instance.SyncLeagues());
                break;
            // A malformed notice makes QuitNotice return null, which this pattern does not match,
            // so it lands in the default case.
            case _quitLeague when QuitNotice(sender, text) is var (player, leagueId, informOthers):
                OnQuitNotice(sender, player, leagueId, informOthers);
                break;
            default:
                LogUnrecognised(sender, text);
                break;
        }
    }

    /// <summary>
    /// Accepts a notice from the leaver, or from someone listed in that league here. Without a slot
    /// for the league, only the leaver's own word counts.
    /// </summary>
    private void OnQuitNotice(string sender, string player, string leagueId, bool informOthers)
    {
        var slot = Players.GetLeagueSlot(Players.GetLeagueSlotNum(leagueId));
        var isMember = slot?.Players.Exists(member => member.Player.GetIntName() == sender) == true;
        if (sender != player && !isMember)
        {
            LogUnrecognised(sender, $"{_quitLeague}|{player}|{leagueId}");
            return;
        }
        Players.AddPlayerQuitLeague(leagueId, player);
        // Copies go out with the flag off, so the news travels one step further and stops. They
        // come from this player, so receivers judge them by league membership.
        if (informOthers && slot is not null)
            foreach (var member in slot.Players.Select(member => member.Player.GetIntName()).Where(name => name != sender))
                QuitLeague(member, player, leagueId, informOtherLeaguePlayers: false);
        StartRoutine(BackendManager.Instance.SyncLeagues());
        OnPlayerQuitLeague?.Invoke();
    }

    private void OnInvitedLeagueSynced()
    {
        // Unsubscribes first, so that later syncs do not handle the same invitation again.
        BackendManager.Instance.OnLeagueSynced -= OnInvitedLeagueSynced;
        // Copied because the fields are emptied before the prompt is built from these values.
        var (leagueId, inviter) = (_leagueInviteId, _leagueInviterName);
        if (inviter == "" || inviter == _myName || leagueId == "")
            return;
        var slot = Players.GetLeagueSlot(Players.GetLeagueSlotNum(leagueId));
        if (slot is null || slot.Players.Exists(player => player.Player.GetIntName() == _myName && player.IsActive))
        {
            Send(inviter, $"{_quitLeague}|{_myName}|{leagueId}|1");
            return;
        }
        (_leagueInviteId, _leagueInviterName) = ("", "");
        GameEngine
            .Module<IUIModule>()
            .ShowView(
                typeof(BattleLeagueInvitePrompt),
                EViewLayer.Prompt,
                new BattleLeagueInvitePromptViewInfo(Players.GetLeagueSlotNum(leagueId), inviter, leagueId)
            );
    }

    /// <summary>
    /// Field 0 is the letter with anything joined to it. For "s|y" field 1 is "y", for "i|" it is
    /// empty, and for "s" it is null.
    /// </summary>
    private static string? Field(string text, int index) => text.Split('|') is var fields && index < fields.Length ? fields[index] : null;

    private static void LogUnrecognised(string sender, string text) =>
        Log.Info($"ChatServer::OnPrivateMessage: sender: {sender} message: {text}");

    /// <summary>
    /// Needs exactly four fields, with player and league filled and a flag of 1 or 0. "q|Ann|L7|1"
    /// gives (Ann, L7, true); "q|Ann|L7" or "q|Ann|L7|2" gives null.
    /// </summary>
    private static (string Player, string LeagueId, bool InformOthers)? QuitNotice(string sender, string text) =>
        text.Split('|') is [_, { Length: > 0 } player, { Length: > 0 } leagueId, "1" or "0"] fields
            ? (player, leagueId, fields[3] == "1")
            : null;

    private void Send(string userName, string text)
    {
        // Both tests matter, since Connect sets the client before the service has answered. A
        // command that cannot go now is dropped with a warning, not queued, and the caller is not
        // told.
        if (_client is { } client && _isConnected && userName != "")
            client.SendPrivate(userName, text);
        else
            Log.Warning("The presence service is not connected; a command was not sent.");
    }
}
