/*
 * Brings up the prompts for friends, invitations, matchmaking and lost connections, each in a
 * state worth a picture. The simple cases pass a view info to Steps.Show and return its steps. The
 * others wait for that, fetch the live view through Sight.Ui, push it into a further state and run
 * some more time. Friends and opponents are set up in the shared player module, with Pending
 * building friends and Record giving them plausible results. No server takes part here, so modes
 * and answers are set by direct calls on the views.
 */
using Whirlo.Game.Battle.Match;
using Whirlo.Game.Screens.Battle.Matchmaking;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Battle.OnlineNotices;
using Whirlo.Game.Screens.Battle.Requests;
using Whirlo.Game.Screens.Competition.Friends;

namespace Whirlo.Playtest.Gallery;

internal static class OnlinePictures
{
    /// <summary>
    /// Looked up afresh on every use, so it follows whatever module GameEngine currently holds
    /// instead of keeping an old one.
    /// </summary>
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    /// <summary>
    /// Mixes two pending requests with the list's made-up friends. The prompt has to be open first,
    /// since the rest works on its live list.
    /// </summary>
    [Picture("FriendSelectionPrompt")]
    private static IEnumerator Friends()
    {
        yield return Steps.Show<FriendSelectionPrompt>(
            EViewLayer.Prompt,
            new FriendSelectionPromptViewInfo(null, null, new LocalizedString("UI/Hub/Friends"), true, false, true)
        );
        var prompt = Sight.Ui.GetView<FriendSelectionPrompt>()!;
        // One request came in and one went out, so the picture shows both kinds of pending row.
        Player.AddFriend(Pending(12, 40, 7, EFriendState.IncomingRequest));
        Player.AddFriend(Pending(30, 3, 52, EFriendState.WaitingOnResponse));
        prompt.FriendsList.FillWithFakeFriends = true;
        // The two friends and the fill flag were set after the prompt opened, so the list is
        // rebuilt here; the rows changed below exist only after this call.
        prompt.ForceUpdateWholeFriendsList();
        // The made-up friends come with empty records; friends of some standing have battled before.
        var list = prompt.FriendsList;
        // ToList takes a copy of the rows, which keeps the loop valid even if initialising a row
        // touches the list.
        foreach (var (index, row) in list.FriendDisplays.ToList().Index())
        {
            (row.Friend!.Profile!.Wins, row.Friend.Profile.Losses) = Record(index);
            // Binding the row to its friend again makes it read the record written just above.
            row.Initialize(row.Friend, showBattleButton: true, list.GetFakeFriendStatus);
        }
        // The picture shows the made-up friends' statuses as real friends would have them.
        list.ForceRefreshFriendsStatus();
        yield return Steps.Run(0.5f);
    }

    /// <summary>A believable record, different for each row: some friends well ahead, some behind, one just starting.</summary>
    internal static (int Wins, int Losses) Record(int index)
    {
        (int, int)[] records = [(42, 17), (8, 11), (115, 64), (3, 1), (27, 30), (61, 22), (1, 4), (19, 19), (74, 58), (12, 6)];
        // The remainder keeps any non-negative index inside the table; a negative one would throw.
        var (wins, losses) = records[index % records.Length];
        // Each full pass through the table adds 5 wins and 3 losses, so repeated entries still
        // differ. Index 12 picks (115, 64) and has one pass behind it, giving (120, 67). The
        // division is done first and drops its fraction, so indexes 0 to 9 add nothing.
        return (wins + index / records.Length * 5, losses + index / records.Length * 3);
    }

    /// <summary>
    /// Asks for confirmation over a filled list. The list is refreshed before the question opens,
    /// so the rows are already there behind it.
    /// </summary>
    [Picture("FriendSelectionPrompt-Delete")]
    private static IEnumerator Delete()
    {
        yield return Steps.Show<FriendSelectionPrompt>(EViewLayer.Prompt);
        var prompt = Sight.Ui.GetView<FriendSelectionPrompt>()!;
        yield return Steps.Run(0.5f);
        // The friend asked about is on the list behind the question, with another.
        Player.AddFriend(Pending(14, 57, 88, EFriendState.Friends));
        Player.AddFriend(Pending(3, 12, 41, EFriendState.Friends));
        prompt.ForceUpdateWholeFriendsList();
        // These are the same three numbers as the first friend added above; change them together,
        // or the question is about someone who is not on the list.
        prompt.ShowDeleteFriendConfirmationPrompt(new PlayerProfile(14, 57, 88));
        yield return Steps.Run(0.5f);
    }

    [Picture("AddFriendPrompt")]
    private static IEnumerator Add() => Steps.Show<AddFriendPrompt>(EViewLayer.Prompt, new AddFriendPromptViewInfo());

    /// <summary>
    /// The prompt opens in its default mode and is switched afterwards, as its view info carries no
    /// mode. The mode behind this ByName picture is AddById.
    /// </summary>
    [Picture("AddFriendPrompt-ByName")]
    private static IEnumerator AddByName()
    {
        yield return Steps.Show<AddFriendPrompt>(EViewLayer.Prompt, new AddFriendPromptViewInfo());
        Sight.Ui.GetView<AddFriendPrompt>()!.SetMode(AddFriendPrompt.EMode.AddById);
        yield return Steps.Run(0.6f);
    }

    /// <summary>
    /// Stays on the first-name step, and runs a little longer after the switch than the other two
    /// modes do.
    /// </summary>
    [Picture("AddFriendPrompt-Word")]
    private static IEnumerator AddWord()
    {
        yield return Steps.Show<AddFriendPrompt>(EViewLayer.Prompt, new AddFriendPromptViewInfo());
        Sight.Ui.GetView<AddFriendPrompt>()!.SetMode(AddFriendPrompt.EMode.FirstNameSelection);
        yield return Steps.Run(0.8f);
    }

    /// <summary>
    /// The failure is set directly as a mode, so no request has to be sent and refused to reach it.
    /// </summary>
    [Picture("AddFriendPrompt-Failed")]
    private static IEnumerator AddFailed()
    {
        yield return Steps.Show<AddFriendPrompt>(EViewLayer.Prompt, new AddFriendPromptViewInfo());
        Sight.Ui.GetView<AddFriendPrompt>()!.SetMode(AddFriendPrompt.EMode.FailedToAdd);
        yield return Steps.Run(0.6f);
    }

    [Picture("FriendInvitePrompt")]
    private static IEnumerator Invite() =>
        Steps.Show<FriendInvitePrompt>(EViewLayer.Prompt, new FriendInvitePromptViewInfo(new PlayerProfile(21, 59, 314).GetIntName()));

    [Picture("MyFriendCodePrompt")]
    private static IEnumerator Code() => Steps.Show<MyFriendCodePrompt>(EViewLayer.Prompt, new MyFriendCodePromptViewInfo());

    [Picture("BattleRequestPrompt")]
    private static IEnumerator Request() =>
        Steps.Show<BattleRequestPrompt>(
            EViewLayer.Prompt,
            new BattleRequestPromptViewInfo(new PlayerProfile(5, 11, 1234).GetIntName(), EBattleType.FriendBattle)
        );

    /// <summary>
    /// Lets the prompt wait for 3.2 more seconds, so the picture shows it some way into the wait
    /// instead of at its opening.
    /// </summary>
    [Picture("BattleWaitingPrompt")]
    private static IEnumerator Waiting()
    {
        yield return Steps.Show<BattleWaitingPrompt>(
            EViewLayer.Prompt,
            new BattleWaitingPromptViewInfo(new PlayerProfile(5, 11, 1234).GetFullName(), null, true)
        );
        yield return Steps.Run(3.2f);
    }

    [Picture("FriendBattleScreen")]
    private static IEnumerator Room() => Steps.Show<FriendBattleScreen>(EViewLayer.Prompt);

    /// <summary>
    /// Shows the search still going on after 7.4 seconds, with no opponent set; Found covers the
    /// same prompt once there is one.
    /// </summary>
    [Picture("WaitingForRandomOpponentPrompt")]
    private static IEnumerator Matchmaking()
    {
        yield return Steps.Show<WaitingForRandomOpponentPrompt>(EViewLayer.Prompt, new WaitingForRandomOpponentPromptViewInfo(null, false));
        yield return Steps.Run(7.4f);
    }

    /// <summary>
    /// Prepares the opponent before the prompt opens, then feeds it in by hand and stops during
    /// what follows the match.
    /// </summary>
    [Picture("WaitingForRandomOpponentPrompt-Found")]
    private static IEnumerator Found()
    {
        BattleManager.EnterBattle(EBattleType.RandomOnlineBattle);
        var flow = new BattleMenusFlow(GameScenes.Battle, null, null);
        // The opponent has to be chosen before GetOpponentWhirloData is read below, where a
        // missing one is not expected. The profile set next gives that opponent a fixed identity,
        // so the picture does not change its name from run to run.
        flow.RandomizeOpponent();
        Player.SetOpponentProfile(new PlayerProfile(40, 21, 5150));
        yield return Steps.Show<WaitingForRandomOpponentPrompt>(EViewLayer.Prompt, new WaitingForRandomOpponentPromptViewInfo(null, false));
        var prompt = Sight.Ui.GetView<WaitingForRandomOpponentPrompt>()!;
        prompt.SetOpponentData(Player.GetOpponentWhirloData()!);
        prompt.PlayCountdown(3);
        // The run ends 1.5 seconds after PlayCountdown(3) starts, which catches the countdown
        // under way.
        yield return Steps.Run(1.5f);
    }

    [Picture("WaitingForRandomOpponentTimeoutPrompt")]
    private static IEnumerator Timeout() =>
        Steps.Show<WaitingForRandomOpponentTimeoutPrompt>(EViewLayer.Prompt, new WaitingForRandomOpponentTimeoutPromptViewInfo(null));

    [Picture("WaitingForArenaSelectionPrompt")]
    private static IEnumerator ArenaWait() => Steps.Show<WaitingForArenaSelectionPrompt>(EViewLayer.Prompt);

    [Picture("WaitingForOpponentLoadoutPrompt")]
    private static IEnumerator LoadoutWait() => Steps.Show<WaitingForOpponentLoadoutPrompt>(EViewLayer.Prompt);

    [Picture("JoinRoomErrorPrompt")]
    private static IEnumerator JoinError() => Steps.Show<JoinRoomErrorPrompt>(EViewLayer.Overlay, new JoinRoomErrorPromptViewInfo(null));

    /// <summary>
    /// The same prompt as JoinError, with the flag that selects its refused-top form.
    /// </summary>
    [Picture("JoinRoomErrorPrompt-TopRefused")]
    private static IEnumerator TopRefused() =>
        Steps.Show<JoinRoomErrorPrompt>(EViewLayer.Overlay, new JoinRoomErrorPromptViewInfo(null, IsTopRefused: true));

    [Picture("HeadToHeadDeclinedPrompt")]
    private static IEnumerator Declined() =>
        Steps.Show<HeadToHeadDeclinedPrompt>(
            EViewLayer.Prompt,
            new HeadToHeadDeclinedPromptViewInfo(new PlayerProfile(5, 11, 1234).GetFullName(), IsFriendBattle: true)
        );

    /// <summary>
    /// Differs from Declined by HasLeft alone, so both pictures exercise one prompt and should be
    /// checked together when it changes.
    /// </summary>
    [Picture("FriendLeftPrompt")]
    private static IEnumerator FriendLeft() =>
        Steps.Show<HeadToHeadDeclinedPrompt>(
            EViewLayer.Prompt,
            new HeadToHeadDeclinedPromptViewInfo(new PlayerProfile(5, 11, 1234).GetFullName(), IsFriendBattle: true, HasLeft: true)
        );

    /// <summary>
    /// The opponent is the one who dropped out, as IsPlayerDisconnected is false. The extra 3.3
    /// seconds let the countdown, which is not skipped, get going.
    /// </summary>
    [Picture("PlayerDisconnectedPrompt")]
    private static IEnumerator Disconnected()
    {
        yield return Steps.Show<PlayerDisconnectedPrompt>(
            EViewLayer.Overlay,
            new PlayerDisconnectedPromptViewInfo(null, IsForfeit: false, IsPlayerDisconnected: false, SkipCountdown: false)
        );
        yield return Steps.Run(3.3f);
    }

    /// <summary>
    /// Here the player lost the connection. The reconnecting state is not part of the view info, so
    /// it is requested on the open prompt.
    /// </summary>
    [Picture("PlayerDisconnectedPrompt-Reconnecting")]
    private static IEnumerator Reconnecting()
    {
        yield return Steps.Show<PlayerDisconnectedPrompt>(
            EViewLayer.Overlay,
            new PlayerDisconnectedPromptViewInfo(null, IsForfeit: false, IsPlayerDisconnected: true, SkipCountdown: false)
        );
        Sight.Ui.GetView<PlayerDisconnectedPrompt>()!.ShowReconnecting();
        yield return Steps.Run(0.5f);
    }

    /// <summary>
    /// Has the same flags as Reconnecting except that the countdown is skipped, and leaves the
    /// prompt in the state it opens with.
    /// </summary>
    [Picture("PlayerDisconnectedPrompt-Away")]
    private static IEnumerator Away() =>
        Steps.Show<PlayerDisconnectedPrompt>(
            EViewLayer.Overlay,
            new PlayerDisconnectedPromptViewInfo(null, IsForfeit: false, IsPlayerDisconnected: true, SkipCountdown: true)
        );

    [Picture("PlayerDisconnectedPrompt-Forfeit")]
    private static IEnumerator Forfeit() =>
        Steps.Show<PlayerDisconnectedPrompt>(
            EViewLayer.Overlay,
            new PlayerDisconnectedPromptViewInfo(null, IsForfeit: true, IsPlayerDisconnected: false, SkipCountdown: false)
        );

    /// <summary>
    /// Builds a friend from a name made of two numbers and a suffix. The suffix also picks the
    /// record, so it must not be negative: 88 gives (74, 58) plus eight passes, or 114 wins and 82
    /// losses. The expiration is filled in for every state, including friends already accepted.
    /// </summary>
    private static Friend Pending(int first, int second, int suffix, EFriendState state)
    {
        var profile = new PlayerProfile(first, second, suffix);
        (profile.Wins, profile.Losses) = Record(suffix);
        return new Friend
        {
            UserName = profile.GetIntName(),
            NorvexId = profile.GetIntName(),
            State = state,
            Profile = profile,
            FriendRequestExpiration = Friend.NewRequestExpiration(),
        };
    }
}
