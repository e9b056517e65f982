/*
 * Drives the league view of the friend-battle room through its slots, its invitation panel and its
 * panel for choosing a member. The constructor leaves the player with an open invitation from Pal
 * in slot 0, and each test opens the screen and clicks a slot before using a panel. Results are
 * read from the player's league slots, from the messages recorded in Chat.Calls and from the
 * toasts. Answers come from a server, so tests run frames until a panel shows or things settle,
 * and stop the server to make a request fail.
 */
using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Battle.Match;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Tests.Progression.Player;

namespace Whirlo.Game.Tests.Screens.Competition;

/// <summary>The friend-battle room's league view against the real server.</summary>
public sealed class BattleLeagueScreenTests : LeagueFriendsTest
{
    private readonly string _leagueId;

    public BattleLeagueScreenTests()
    {
        // Pal invites both the player and PalsFriend, but only PalsFriend accepts, so the league
        // has two members while the player's invitation stays open. The sync brings it into slot
        // 0, and clearing the chat leaves only calls made by the test.
        _leagueId = Pal.CreateLeague(1, MyName, PalsFriend.Name);
        PalsFriend.AcceptLeague(_leagueId).Ok();
        RunToEnd(Backend.SyncLeagues());
        Chat.Calls.Clear();
    }

    private static IUIModule Views => Module<IUIModule>();

    private BattleLeagueScreen Open()
    {
        Views.ShowView(typeof(BattleLeagueScreen), EViewLayer.Prompt, new BattleLeagueScreenViewInfo());
        RunUntil(() => Views.IsViewRevealed(typeof(BattleLeagueScreen)) && !Views.IsTransitioning());
        return Views.GetView<BattleLeagueScreen>()!;
    }

    private static List<string> Notices() =>
        [.. Scenes.FindAll<Toast>().SelectMany(toast => toast.Object.GetAllInChildren<Label>()).Select(label => label.Text)];

    [Fact]
    public void AnInvitationIsAcceptedTheInviterToldAndTheOtherMembersListedToChooseFrom()
    {
        var screen = Open();
        screen.OnBattleLeagueSlotClick(0);
        Assert.True(screen.InvitesPanel.Object.ActiveInHierarchy);
        Assert.Equal(WhirlerNameUtility.GetReadableName(Pal.Name), screen.InvitesPanel.InviterText);

        screen.InvitesPanel.OnAcceptLeagueClick();
        RunUntil(() => screen.SelectPlayerPanel.Object.ActiveInHierarchy);
        Assert.Contains($"league response {Pal.Name}", Chat.Calls);
        Assert.Empty(Player.GetLeagueSlot(0)!.Invites);
        // The player's own entry is left out.
        Assert.Equal([Pal.Name, PalsFriend.Name], screen.SelectPlayerPanel.Rows.Select(row => row.PlayerProfile!.GetIntName()).Order());
    }

    [Fact]
    public void ASlotWithNoLeagueDoesNothing()
    {
        var screen = Open();
        screen.OnBattleLeagueSlotClick(0);
        // Slot 1 holds no league. The panel opened from slot 0 has to stay as it was, and no
        // notice may appear.
        screen.OnBattleLeagueSlotClick(1);
        Settle();
        Assert.True(screen.InvitesPanel.Object.ActiveInHierarchy);
        Assert.Empty(Notices());
    }

    [Fact]
    public void DecliningInTheRoomLeavesTheInvitationAndOnlyCloseHidesThePanel()
    {
        var screen = Open();
        screen.OnBattleLeagueSlotClick(0);
        screen.InvitesPanel.OnDeclineLeagueClick();
        Settle();
        Assert.True(screen.InvitesPanel.Object.ActiveInHierarchy);
        Assert.Single(Player.GetLeagueSlot(0)!.Invites);

        screen.InvitesPanel.Object.Find("CloseInvites")!.Get<UButton>()!.Click();
        Assert.False(screen.InvitesPanel.Object.ActiveInHierarchy);
        Assert.Single(Player.GetLeagueSlot(0)!.Invites);
    }

    [Fact]
    public void AFailedAcceptKeepsTheInvitationAndTellsNobody()
    {
        var screen = Open();
        screen.OnBattleLeagueSlotClick(0);
        // The server stops only after the panel is open, so the accept is the one step that fails.
        Server.Stop();
        screen.InvitesPanel.OnAcceptLeagueClick();
        Settle();

        Assert.Single(Player.GetLeagueSlot(0)!.Invites);
        Assert.DoesNotContain(Chat.Calls, call => call.StartsWith("league response", StringComparison.Ordinal));
        Assert.False(screen.SelectPlayerPanel.Object.ActiveInHierarchy);
        Assert.Contains("Could not join the league. The invitation is still waiting for you.", Notices());
    }

    [Fact]
    public void ConfirmingWaitsForAChosenMember()
    {
        // Joins through the module rather than the screen, then syncs so that the slot holds the
        // members before the screen opens. The slot click then leads straight to the choice of a
        // member.
        Module<ILeagueModule>().AcceptLeague(_leagueId, 0);
        Settle();
        RunToEnd(Backend.SyncLeagues());
        var screen = Open();
        screen.OnBattleLeagueSlotClick(0);
        var panel = screen.SelectPlayerPanel;

        // No row is chosen yet, so confirming must set no battle target and leave the panel open.
        panel.OnConfirmBattlePlayerClick();
        Assert.Equal("", ChatServer.Instance.BattleTarget);
        Assert.True(panel.Object.ActiveInHierarchy);

        panel.UpdatedSelectedBattlePlayer(panel.Rows[1]);
        Assert.Equal([false, true], panel.Rows.Select(row => row.IsSelected));
        panel.OnConfirmBattlePlayerClick();
        Assert.Equal(panel.Rows[1].PlayerProfile!.GetIntName(), ChatServer.Instance.BattleTarget);
        Assert.False(panel.Object.ActiveInHierarchy);
    }

    [Fact]
    public void CreatingALeagueFromTheChosenSlotInvitesTheFriendsAndAFailureSaysSo()
    {
        var screen = Open();
        screen.OnBattleLeagueSlotClick(2);
        // Counted while the server still runs, as the base for the single league that the second
        // attempt adds.
        var leagues = Me.Leagues().Length;

        Server.Stop();
        RunToEnd(screen.StartBattleLeague([new Friend { UserName = Pal.Name, State = EFriendState.Friends }]));
        Assert.Null(Player.GetLeagueSlot(2));
        Assert.Contains("Could not create the league. Try again in a moment.", Notices());

        Server.Start();
        // The slot is not clicked again: the choice of slot 2 has to survive the failed attempt,
        // since the new league is expected there.
        RunToEnd(screen.StartBattleLeague([new Friend { UserName = Pal.Name, State = EFriendState.Friends }]));
        Assert.Equal(EBattleType.BattleLeague, BattleManager.BattleType);
        var slot = Player.GetLeagueSlot(2);
        Assert.NotNull(slot);
        Assert.Contains(slot.Players, member => member.Player.GetIntName() == Pal.Name);
        Assert.Equal(leagues + 1, Me.Leagues().Length);
    }

    [Fact]
    public void OfTwoInvitationsToOneLeagueTheLaterInviterIsTheOneTold()
    {
        var slot = Player.GetLeagueSlot(0)!;
        Assert.True(WhirlerNameUtility.GetSplitIntName(PalsFriend.Name, out var first, out var second, out var suffix));
        var later = new PlayerProfile(first, second, suffix);
        // Pal's invitation to this league is already in the slot, and this one is appended behind
        // it. The single expected message therefore shows that the last inviter in the list is
        // told, and Pal is not.
        slot.Invites.Add(new LeagueInvite { Player = later, LeagueId = _leagueId });
        var screen = Open();
        screen.OnBattleLeagueSlotClick(0);
        screen.InvitesPanel.OnAcceptLeagueClick();
        RunUntil(() => screen.SelectPlayerPanel.Object.ActiveInHierarchy);

        Assert.Equal(
            [$"league response {PalsFriend.Name}"],
            Chat.Calls.Where(call => call.StartsWith("league response", StringComparison.Ordinal))
        );
    }
}
