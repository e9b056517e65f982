using System.Globalization;
using Whirlo.Game.Screens.Battle.Requests;

namespace Whirlo.Game.Online.Presence;

/// <summary>A battle request that waits for its turn to be shown.</summary>
public sealed record BattleRequestQueueContainer(string TargetRoom, string BattleTarget, int BattleTargetSlot);

// Challenges that arrive wait in a queue and are shown one at a time; the one shown becomes the battle target until it is answered.
partial class ChatServer
{
    private readonly Queue<BattleRequestQueueContainer> _battleRequests = new();
    private Routine? _nextRequestWait;
    private Routine? _withdrawal;

    /// <summary>
    /// The room of the challenge that the prompt shows until the player answers it, even once the player's own challenge has taken
    /// its place.
    /// </summary>
    private string _shownRequestRoom = "";

    public virtual void RefuseRequest()
    {
        if (BattleTarget == "")
            return;
        Log.Info("Rejecting battle request.");
        // The refusal names the room of the request it answers, so that the asker can tell it from one about a newer request.
        Send(BattleTarget, _battleReject + TargetRoom);
        ClearRequests();
    }

    /// <summary>The player has accepted or declined the challenge that the prompt shows.</summary>
    public void OnShownRequestAnswered() => _shownRequestRoom = "";

    public void ClearRequests()
    {
        (BattleTarget, TargetRoom, TargetArena) = ("", "", null);
    }

    /// <summary>Shows the next queued request, unless one is shown already. Only now does it become the current target.</summary>
    public virtual void ShowBattleRequestPrompt()
    {
        // The prompt just answered may still be on its way out; the next request waits for it instead of being dropped.
        if (_battleRequests.Count > 0 && UI.IsTransitioning(typeof(BattleRequestPrompt)))
        {
            _nextRequestWait ??= StartRoutine(ShowBattleRequestPromptOnceSettled());
            return;
        }
        if (UI.IsViewRevealed(typeof(BattleRequestPrompt)) || !_battleRequests.TryDequeue(out var request))
            return;
        (BattleTarget, TargetRoom, BattleTargetSlot, WasInvited) = (
            request.BattleTarget,
            request.TargetRoom,
            request.BattleTargetSlot,
            true
        );
        _shownRequestRoom = request.TargetRoom;
        UI.ShowView(
            typeof(BattleRequestPrompt),
            EViewLayer.Prompt,
            new BattleRequestPromptViewInfo(
                request.BattleTarget,
                request.BattleTargetSlot == -1 ? EBattleType.FriendBattle : EBattleType.BattleLeague
            )
        );
    }

    private IEnumerator ShowBattleRequestPromptOnceSettled()
    {
        yield return Wait.Until(() => !UI.IsTransitioning(typeof(BattleRequestPrompt)));
        _nextRequestWait = null;
        ShowBattleRequestPrompt();
    }

    private IEnumerator OnBattleRequest(string sender, string text)
    {
        var fields = text[1..].Split('|');
        var isLeague = text.StartsWith(_leagueBattleRequest, StringComparison.Ordinal);
        if (fields.Length < 3 || fields[2] != RequestVersion || (isLeague && fields.Length < 6))
        {
            Send(sender, _versionReject);
            yield break;
        }
        var room = fields[0];
        if (!IsRoomOf(sender, room) || room.Length > 64)
        {
            Log.Warning("Dropped a battle request whose room is not the sender's.");
            yield break;
        }
        int? arena = int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var arenaId) ? arenaId : null;

        int slot;
        if (isLeague)
        {
            if (!int.TryParse(fields[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out slot))
            {
                Log.Warning("Dropped a league battle request whose slot is not a number.");
                yield break;
            }
            if (_myStatus != EFriendStatus.Online)
            {
                Log.Info("Reqeuest while busy: " + sender);
                yield break;
            }
            if (slot is < 0 or > 2)
                slot = Players.GetLeagueSlotNum(fields[5]);
            // A league battle comes only from a player of that league; the leagues are synced first for one not known yet.
            if (!IsInLeague(sender, slot))
            {
                yield return BackendManager.Instance.SyncLeagues();
                if (!IsInLeague(sender, slot))
                {
                    Log.Warning("Refused a league battle request from a player outside the league.");
                    Send(sender, _battleReject + room);
                    yield break;
                }
            }
            Log.Info("Battle league request from: " + sender);
        }
        else
        {
            Log.Info("Battle request from friend: " + sender);
            if (_myStatus != EFriendStatus.Online)
            {
                Log.Info("Auto rejecting battle request.");
                Send(sender, _battleReject + room);
                yield break;
            }
            // Only friends may ask for a friend battle; the friend list is synced first for a sender not known yet.
            if (!IsFriend(sender))
            {
                yield return BackendManager.Instance.UpdateFriendList();
                if (!IsFriend(sender))
                {
                    Log.Warning("Refused a battle request from a player who is not a friend.");
                    Send(sender, _battleReject + room);
                    yield break;
                }
            }
            slot = -1;
        }

        TargetArena = arena;
        _battleRequests.Enqueue(new BattleRequestQueueContainer(room, sender, slot));
        ShowBattleRequestPrompt();
    }

    private static bool IsFriend(string userName) =>
        Players.Friends.Exists(friend => friend.UserName == userName && friend.State == EFriendState.Friends);

    private static bool IsInLeague(string userName, int slot) =>
        slot >= 0 && Players.GetLeagueSlot(slot) is { } league && league.Players.Exists(player => player.Player.GetIntName() == userName);

    private static string NewRoomName() => Players.GetIntName() + "#" + ((int)(Rng.Value * 100000)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The player who asked for the battle gave up on it, in a refusal without a room from an older game. The request is closed
    /// unanswered while it shows; once it has been accepted the room says by itself that nobody is there, and nothing is undone here.
    /// </summary>
    private void OnRequestWithdrawn(string sender, string refusal)
    {
        if (!AnswersCurrentRequest(refusal))
        {
            Log.Info("Ignored the withdrawal of an earlier battle request from: " + sender);
            return;
        }
        Log.Info("Battle request withdrawn by: " + sender);
        CloseWithdrawn(TargetRoom);
    }

    /// <summary>
    /// A friend's challenge that has just begun to show as the player sends a challenge of their own is refused, as it would have been
    /// had it come a moment later, when the player was already busy, and so is every challenge that waits behind it. Its prompt goes as
    /// soon as it shows: the player's challenge takes its place as the target, and the prompt's answers would otherwise fall on that
    /// one, a refusal taken for its withdrawal and an acceptance joining the player's own room.
    /// </summary>
    private void RefuseRequestsInWaiting()
    {
        // Those still waiting behind it would show over the player's own challenge, and take its place as the target.
        while (_battleRequests.TryDequeue(out var waiting))
        {
            Log.Info("Refused a waiting battle request: the player is sending one of their own.");
            Send(waiting.BattleTarget, _battleReject + waiting.TargetRoom);
        }
        if (!WasInvited || _shownRequestRoom == "" || TargetRoom != _shownRequestRoom)
            return;
        var room = TargetRoom;
        Log.Info("Refused the battle request on screen: the player is sending one of their own.");
        RefuseRequest();
        CloseWithdrawn(room);
    }

    /// <summary>The sender takes back the challenge of that room: it leaves the queue, or its prompt closes unanswered.</summary>
    private void WithdrawRequest(string sender, string refusal)
    {
        var room = refusal[1..];
        if (IsQueuedRequest(sender, refusal))
        {
            Log.Info("A waiting battle request was withdrawn by: " + sender);
            var kept = _battleRequests.Where(request => !IsRequest(request, sender, refusal)).ToList();
            _battleRequests.Clear();
            foreach (var request in kept)
                _battleRequests.Enqueue(request);
        }
        else if (room == _shownRequestRoom || (WasInvited && room == TargetRoom))
        {
            Log.Info("Battle request withdrawn by: " + sender);
            CloseWithdrawn(room);
        }
        else
            Log.Info("Ignored the withdrawal of an earlier battle request from: " + sender);
    }

    // The prompt may still be opening, too early to be closed; it goes as soon as it shows, unless it was answered meanwhile.
    private void CloseWithdrawn(string room)
    {
        _withdrawal?.Stop();
        _withdrawal = UI.IsTransitioning(typeof(BattleRequestPrompt)) ? StartRoutine(CloseWithdrawnOnceShown(room)) : null;
        if (_withdrawal is null)
            CloseShownRequest(room);
    }

    private IEnumerator CloseWithdrawnOnceShown(string room)
    {
        yield return Wait.While(() => UI.IsTransitioning(typeof(BattleRequestPrompt)));
        _withdrawal = null;
        CloseShownRequest(room);
    }

    private void CloseShownRequest(string room)
    {
        var isStillInvited = WasInvited && TargetRoom == room;
        if (!isStillInvited && room != _shownRequestRoom)
            return;
        _shownRequestRoom = "";
        if (!UI.IsViewRevealed(typeof(BattleRequestPrompt)) || UI.GetView<BattleRequestPrompt>() is not { } prompt)
            return;

        // The player's own challenge to the sender may have taken the invitation's place as it showed; that challenge stands.
        if (isStillInvited)
            ClearRequests();
        prompt.OnRequestWithdrawn();
    }

    /// <summary>Every room is named after the player who opens it, so a room tells whose challenge it is.</summary>
    private static bool IsRoomOf(string player, string room) => room.StartsWith(player + "#", StringComparison.Ordinal);

    private bool IsQueuedRequest(string sender, string refusal) => _battleRequests.Any(request => IsRequest(request, sender, refusal));

    private static bool IsRequest(BattleRequestQueueContainer request, string sender, string refusal) =>
        request.BattleTarget == sender && refusal.Length > 1 && refusal[1..] == request.TargetRoom;

    /// <summary>A refusal without a room comes from an older game, and answers whatever was asked last.</summary>
    private bool AnswersCurrentRequest(string refusal) => refusal.Length == 1 || refusal[1..] == TargetRoom;
}
