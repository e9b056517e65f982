/*
 * Drives the friend and member list of the league screens as a piece under a test root, with
 * presence and player data set by hand. The list has two sources: the player's friends, read
 * through FriendRows, and the members of a league slot, read through PlayerRows. The tests cover
 * the choice limit, filtering by presence and by who quit, the guest section, and what a single
 * row shows. The last test opens the whole rival prompt to measure how the list grows with its
 * rows.
 */
using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Tests.Screens.Shared;
using static Whirlo.Game.Screens.Kit.Ui;

namespace Whirlo.Game.Tests.Screens.Competition;

public sealed class LeagueFriendPickerTests : PieceTest
{
    /// <summary>
    /// The int name serves as both user name and id, so a test can use the friend's UserName as the
    /// key when it records that somebody left a league.
    /// </summary>
    private static Friend AddFriend(int first, int second = 0, int suffix = 1)
    {
        var profile = new PlayerProfile(first, second, suffix);
        var friend = new Friend
        {
            UserName = profile.GetIntName(),
            NorvexId = profile.GetIntName(),
            State = EFriendState.Friends,
            Profile = profile,
        };
        Player.AddFriend(friend);
        return friend;
    }

    private BattleLeagueFriendsList ShowList(BattleLeagueFriendsList list) =>
        Template.Make(list).Sized(1000, 1000).Pin(Alignment.Center).Under(Root);

    /// <summary>
    /// The slot number is fixed at 1, and Players keeps the order of the arguments, which the
    /// expected rows and the index into slot.Players rely on. An entry with Active false stands for
    /// somebody invited who has not joined.
    /// </summary>
    private static LeagueSlot Slot(string id, params (PlayerProfile Profile, int Score, bool Active)[] members) =>
        new()
        {
            SlotId = 1,
            LeagueId = id,
            IsJoined = true,
            Players = [.. members.Select(member => new LeaguePlayer(member.Profile, member.Score) { IsActive = member.Active })],
        };

    [Fact]
    public void AtTheCapTheOtherRowsLockAndStayLockedUntilTheListIsBuiltAgain()
    {
        AddFriend(0);
        AddFriend(1);
        AddFriend(16);
        var confirm = MainButton("UI/Leagues/Picker/Invite");
        confirm.Object.Under(Root);
        var list = new BattleLeagueFriendsList { SelectedPlayersButton = confirm };
        // With three friends and a limit of 2, one row is left over to show the lock.
        list.SetMaxNumberOfSelectFriends(2);
        ShowList(list);
        Step();
        var rows = list.FriendRows;
        Assert.Equal(3, rows.Count);
        Assert.False(confirm.Interactable);
        Assert.Equal("0 of 2 chosen", list.SelectedCountText);

        Click(rows[0]);
        Assert.True(confirm.Interactable);
        Click(rows[1]);
        Assert.Equal("2 of 2 chosen", list.SelectedCountText);
        Assert.False(rows[2].IsSelectable);
        // A locked row takes no click.
        Click(rows[2]);
        Assert.False(rows[2].IsSelected);

        Run(0.5f);
        // Clicking a chosen row takes the choice back. The count drops from 2 to 1, yet the third
        // row stays locked; only the row just released can be chosen again.
        Click(rows[1]);
        Assert.Equal(1, list.SelectedPlayers);
        Assert.False(rows[2].IsSelectable);
        Assert.True(rows[1].IsSelectable);
        Assert.Equal([rows[0].Friend!], list.SelectedFriends());

        // The rebuild drops the choices along with the locks. The rows are read from the list
        // again here, because those held in the local variable belong to the earlier build.
        list.Refresh(true);
        Assert.All(list.FriendRows, row => Assert.True(row.IsSelectable && !row.IsSelected));
    }

    [Fact]
    public void AFriendMadeWhileTheListShowsJoinsItAtOnceAndTheChoicesStay()
    {
        AddFriend(0);
        AddFriend(1);
        var list = new BattleLeagueFriendsList();
        list.SetMaxNumberOfSelectFriends(1);
        ShowList(list);
        Step();
        Click(list.FriendRows[0]);

        // The presence channel tells the list when the friends change.
        var made = AddFriend(16);
        list.OnFriendListUpdated();
        Step();

        Assert.Equal(3, list.FriendRows.Count);
        Assert.Equal(made, list.FriendRows[^1].Friend);
        Assert.True(list.FriendRows[0].IsSelected);
        // The one allowed choice is made, so the new row is locked like the others.
        Assert.False(list.FriendRows[^1].IsSelectable);
        // A second notice with no new friend must not add a row for somebody already listed.
        list.OnFriendListUpdated();
        Assert.Equal(3, list.FriendRows.Count);
    }

    /// <summary>
    /// The rank counts from 0. Ranks 0 to 2 show an icon with the same index and no number, while
    /// rank 3 shows the text "4" and icon -1, which means no icon. An unranked member without
    /// points gets a dash in both places.
    /// </summary>
    [Theory]
    [InlineData(0, -1, "-", "-", -1)]
    [InlineData(25, 3, "25", "4", -1)]
    [InlineData(140, 0, "140", "", 0)]
    [InlineData(90, 1, "90", "", 1)]
    [InlineData(60, 2, "60", "", 2)]
    public void AMemberRowShowsItsPointsAndPlace(int score, int rank, string scoreText, string rankText, int icon)
    {
        var row = TemplateOf<BattleLeagueFriendDisplay>().Instantiate(Root);
        row.Initialize(new LeaguePlayer(new PlayerProfile(16, 0, 1), score), isSelectable: false, showScore: true, rank);
        Assert.Equal((scoreText, rankText, icon), (row.ScoreText, row.RankText, row.ShownRankIcon));
        Assert.True(row.IsScoreShown);
        Assert.Equal("AgileRipper#1", row.NameText);
    }

    [Fact]
    public void TheMemberPickLeavesOutThePlayerQuittersAndAnyoneNotPlainlyOnline()
    {
        var (online, invisible, quitter, invited) = (
            new PlayerProfile(0, 0, 1),
            new PlayerProfile(1, 0, 1),
            new PlayerProfile(16, 0, 1),
            new PlayerProfile(34, 0, 1)
        );
        // The quitter and the invited player are online too, so presence cannot be what keeps them
        // out of the filtered list further down.
        foreach (var who in new[] { online, quitter, invited })
            Chat.Statuses[who.GetIntName()] = EFriendStatus.Online;
        Chat.Statuses[invisible.GetIntName()] = EFriendStatus.Invisible;
        Player.AddPlayerQuitLeague("league-a", quitter.GetIntName());
        // Rebuilds the local player's profile from the parts of the int name, so that the slot
        // holds an entry the list can recognise as the player.
        WhirlerNameUtility.GetSplitIntName(Player.GetIntName(), out var first, out var second, out var suffix);
        var me = new PlayerProfile(first, second, suffix);
        var slot = Slot("league-a", (me, 10, true), (online, 5, true), (invisible, 4, true), (quitter, 3, true), (invited, 0, false));

        // Without the online filter only the player is left out; the quitter and the invited
        // player are still listed.
        var everyone = ShowList(new BattleLeagueFriendsList { UseLeagueSlot = true, ShowLeaguePlayersOnly = true });
        everyone.Initialize(slot);
        Assert.Equal(
            [online.GetFullName(), invisible.GetFullName(), quitter.GetFullName(), invited.GetFullName()],
            everyone.PlayerRows.Select(row => row.NameText)
        );
        // Invisible still has the online look in its row.
        Assert.True(everyone.PlayerRows[1].HasOnlineLook);
        Assert.Equal("Online", everyone.PlayerRows[1].StatusText);

        everyone.Object.Destroy();
        var onlineOnly = ShowList(
            new BattleLeagueFriendsList
            {
                UseLeagueSlot = true,
                ShowLeaguePlayersOnly = true,
                ShowOnlyOnlineFriends = true,
            }
        );
        onlineOnly.Initialize(slot);
        Step();
        // Each exclusion has its own cause: the invisible member fails on presence, the quitter on
        // the recorded departure, and the invited one on not being active.
        var row = Assert.Single(onlineOnly.PlayerRows);
        Assert.Equal(online.GetFullName(), row.NameText);
        var picked = new List<LeaguePlayer?>();
        // The event fires for a deselection as well, so the handler has to accept null from
        // GetSelectedPlayer. Index 1 is the online member, because the player is entry 0.
        onlineOnly.OnSelected += () => picked.Add(onlineOnly.GetSelectedPlayer());
        Click(row);
        onlineOnly.DeselectAllPlayers();
        Assert.Equal([slot.Players[1], null], picked);
    }

    [Fact]
    public void AFriendWhoLeftTheSlotsLeagueIsNeverOffered()
    {
        var stays = AddFriend(0);
        var left = AddFriend(1);
        Player.AddPlayerQuitLeague("league-b", left.UserName!);
        // The key 1 has to match the slot given to the list, and the league id has to match the
        // one the departure was recorded under; otherwise nobody would be filtered.
        Record.Leagues = new() { [1] = Slot("league-b") };

        var list = new BattleLeagueFriendsList { UseLeagueSlot = true };
        ShowList(list);
        list.SetLeagueSlot(1);
        list.Refresh(true);
        Assert.Equal([stays], list.FriendRows.Select(row => row.Friend));

        // Another slot's league does not filter.
        list.SetLeagueSlot(0);
        list.Refresh(true);
        Assert.Equal(2, list.FriendRows.Count);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheGuestSectionShowsByItsFlagAndItsAddControlWorksOnlyWhereFriendsCannotBeChosen(bool showGuests, bool canSelectFriends)
    {
        AddFriend(3);
        var list = ShowList(new BattleLeagueFriendsList { ShowGuestSection = showGuests, CanSelectFriends = canSelectFriends });
        Step();
        // Find has to return the section even while it is hidden, since its active state is
        // checked next.
        var section = list.Object.Find("GuestSection")!;
        var add = list.Object.Find("AddGuest")!.Get<UButton>()!;
        Assert.Equal(showGuests, section.ActiveInHierarchy);
        Assert.Equal(!canSelectFriends, add.Interactable);
        Assert.Equal(!canSelectFriends, list.Object.Find("AddGuestIcon")!.ActiveSelf);

        // Adding a guest lists nobody and chooses nobody; the friends stay as they were.
        if (add.Interactable)
            Click(add.Object);
        else
            list.OnAddGuestClick();
        Assert.Empty(list.Object.Find("PickerGuests")!.Children);
        Assert.Empty(list.SelectedFriends());
        Assert.Single(list.FriendRows);
    }

    [Fact]
    public void AnInviterRowReadsOffline()
    {
        var inviter = new PlayerProfile(0, 0, 1);
        // Presence says online, yet the row must read "Offline": a row made from an invitation
        // does not take its status from the chat.
        Chat.Statuses[inviter.GetIntName()] = EFriendStatus.Online;
        var row = TemplateOf<BattleLeagueFriendDisplay>().Instantiate(Root);
        row.Initialize(new LeagueInvite { Player = inviter, LeagueId = "league-c" }, isSelectable: false);
        Assert.Equal((inviter.GetFullName(), "Offline", false), (row.NameText, row.StatusText, row.IsScoreShown));
    }

    [Fact]
    public void TheRivalPickerIsAsTallAsItsRowsAndScrollsPastItsLimit()
    {
        WhirlerNameUtility.GetSplitIntName(Player.GetIntName(), out var first, out var second, out var suffix);
        var me = new PlayerProfile(first, second, suffix);
        // Opens the prompt for a league with this many rivals, returns the height of its list, and
        // closes the prompt again so that the next call starts from a fresh one. The player is an
        // extra entry in the slot and gets no row, so the row count equals the number of rivals.
        float HeightWith(int members)
        {
            PlayerProfile[] others = [.. Enumerable.Range(0, members).Select(i => new PlayerProfile(i, 1, 1))];
            // Done before the prompt opens, because the count below expects a row for each rival
            // and the picker may pass over those who are not online.
            foreach (var other in others)
                Chat.Statuses[other.GetIntName()] = EFriendStatus.Online;
            var slot = Slot($"league-{members}", [(me, 0, true), .. others.Select(other => (other, 0, true))]);
            var prompt = Open<LeagueSelectPlayerToBattlePrompt>(new LeagueSelectPlayerToBattlePromptViewInfo(slot, 0));
            Run(0.5f);
            var list = prompt.PlayerList.Rect;
            Assert.Equal(members, prompt.PlayerList.PlayerRows.Count);
            if (members <= 2)
            {
                // All rows show whole, and the list ends where the last one does.
                var (row, box) = (prompt.PlayerList.PlayerRows[^1].Rect.ScreenRect, list.ScreenRect);
                Assert.True(row.Y >= box.Y - 1 && row.YMax <= box.YMax + 1, $"{row} in {box}");
                // Takes the smaller of the gaps above and below the last row, so the check holds
                // whichever edge the row is nearer to. At most 20 may remain, and -1 allows for
                // rounding.
                Assert.InRange(MathF.Min(row.Y - box.Y, box.YMax - row.YMax), -1, 20);
            }
            var height = list.Height;
            Views.CloseView(typeof(LeagueSelectPlayerToBattlePrompt));
            // Closing takes some frames, and the next measurement must not find the old prompt
            // still loaded.
            RunUntil(() => !Views.IsViewLoaded(typeof(LeagueSelectPlayerToBattlePrompt)));
            return height;
        }

        var (one, two, eight) = (HeightWith(1), HeightWith(2), HeightWith(8));
        // One more row adds between 100 and 160. Eight and twelve rivals give the same height, so
        // the limit is reached by eight rows at the latest and the rest scroll.
        Assert.InRange(two - one, 100, 160);
        Assert.True(eight > two);
        Assert.Equal(eight, HeightWith(12));
    }
}
