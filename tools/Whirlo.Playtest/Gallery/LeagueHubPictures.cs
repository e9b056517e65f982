/*
 * Stages the league hub, the friend picker and the league prompts for gallery pictures. A picture
 * is a coroutine that fills the player module with friends, leagues or events, shows a view, calls
 * the view's own click handlers and runs on so that the view can settle. Pictures that need
 * leagues open the hub first, then fill the league slots through SyncLeagues or by writing a
 * special event's slot, then leave the splash with OnStartClick. The player module holds this
 * shared state, so a slot has to be filled before the click that opens it.
 */
using Whirlo.Game.Online.Backend;
using Whirlo.Game.Screens.Competition.Leagues;

namespace Whirlo.Playtest.Gallery;

internal static class LeagueHubPictures
{
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    /// <summary>
    /// The order carries meaning. Entries 0 to 2 are online and join the player in the week league,
    /// entry 1 also sends the day league's invitation, and entries 0 to 3 fill the rows in Picker.
    /// Other pictures rebuild some of these whirlers from the same three numbers, so a changed
    /// number here has to be changed there too.
    /// </summary>
    private static readonly PlayerProfile[] Friends =
    [
        new(21, 59, 314) { Wins = 42, Losses = 17 },
        new(7, 33, 1020) { Wins = 8, Losses = 11 },
        new(16, 4, 77) { Wins = 115, Losses = 64 },
        new(39, 12, 5) { Wins = 3, Losses = 1 },
        new(2, 40, 1201) { Wins = 27, Losses = 30 },
    ];

    /// <summary>Makes the player friends with these whirlers, the first three of them online.</summary>
    public static void AddFriends()
    {
        foreach (var (i, profile) in Friends.Index())
        {
            // The name made from the profile is the key for the friend list, the chat status and
            // the league members alike, which is how one whirler is matched across all three.
            var name = profile.GetIntName();
            // The check by name lets a picture call this when the friends are already there
            // without adding them twice.
            if (!Player.Friends.Exists(friend => friend.UserName == name))
                Player.AddFriend(
                    new Friend
                    {
                        UserName = name,
                        NorvexId = name,
                        State = EFriendState.Friends,
                        Profile = profile,
                    }
                );
            // Sent outside the check above, so a friend who was already in the list also gets the
            // status: online for indices 0, 1 and 2, offline for 3 and 4.
            ChatServer.Instance.OnStatusUpdate(name, i < 3 ? (int)EFriendStatus.Online : (int)EFriendStatus.Offline);
        }
    }

    [Picture("Pieces-LeagueFriends")]
    private static IEnumerator Picker()
    {
        AddFriends();
        var picker = Template.Make(new BattleLeagueFriendsList { ShowAddFriendButton = true });
        picker.SetMaxNumberOfSelectFriends(2);
        // Made empty here and filled only after the screen has spawned, since Initialize is called
        // on them further down.
        var rows = Friends.Take(4).Select(_ => Template.Make(new BattleLeagueFriendDisplay())).ToArray();
        var body = Row(Panel(picker.FlexHeight()).Flex().FlexHeight(), Panel(Column([.. rows]).Gap(14)).Flex()).Gap(20);
        var root = Screen(Title().Saying("League friends"), null, body).With(new Canvas { SortingLayer = 50 }).Spawn();
        root.Get<Animator>()!.SetTrigger("Intro");
        // Scores fall by 40 a rank, giving 120, 80, 40 and 0 for the four rows, so the list is
        // already in order and includes a member without points.
        foreach (var (rank, row) in rows.Index())
            row.Initialize(new LeaguePlayer(Friends[rank], 120 - 40 * rank), false, true, rank);
        yield return null;
        // The rows are taken by index, so the picker must have at least three of them after the
        // frame yielded above. Choosing rows 0 and 2 uses up the limit of two set earlier.
        picker.FriendRows[0].OnFriendDisplayClick();
        picker.FriendRows[2].OnFriendDisplayClick();
        yield return Steps.Run(1.5f);
    }

    /// <summary>The picker with its guest section: beside friends that can be chosen, and with the add-guest control open.</summary>
    [Picture("Pieces-LeagueGuests")]
    private static IEnumerator Guests()
    {
        AddFriends();
        var withFriends = Template.Make(new BattleLeagueFriendsList { ShowGuestSection = true });
        // The second picker differs from the first only in CanSelectFriends, which leaves the
        // guest section to be seen without selectable friends.
        var guestsOnly = Template.Make(new BattleLeagueFriendsList { ShowGuestSection = true, CanSelectFriends = false });
        var body = Row(Panel(withFriends.FlexHeight()).Flex().FlexHeight(), Panel(guestsOnly.FlexHeight()).Flex().FlexHeight()).Gap(20);
        var root = Screen(Title().Saying("League guests"), null, body).With(new Canvas { SortingLayer = 50 }).Spawn();
        root.Get<Animator>()!.SetTrigger("Intro");
        yield return Steps.Run(1.5f);
    }

    /// <summary>A started week league of the player and three friends, and an invitation to a day league.</summary>
    private static IEnumerator SyncLeagues()
    {
        AddFriends();
        var me = Player.GetIntName();
        // The player is member 0 and Friends[0] to Friends[2] are members 1 to 3. The owners below
        // and the profiles at the end depend on this order.
        string[] members = [me, .. Friends.Take(3).Select(friend => friend.GetIntName())];
        // Read once, so that the dates of both leagues are measured from the same instant.
        var now = Clock.UtcNow;
        // Owned by Friends[0], started two days ago and with five days and six hours left. The
        // board is given the scores 90, 60, 30 and 0 for members 0 to 3.
        var week = new ServerLeagueInfo
        {
            id = "league-week",
            owner = members[1],
            duration = 2,
            started = InvariantDate.Format(now.AddDays(-2)),
            ends = InvariantDate.Format(now.AddDays(5).AddHours(6)),
            server_local_time = InvariantDate.Format(now),
            leaderboard = LeagueBattlePictures.Board(members, i => i < 3 ? 90 - 30 * i : 0, i => i < 3),
        };
        // Has neither a start nor an end, and the player's entry is not marked active as the
        // owner's is: the league is still waiting for the player's answer.
        var day = new ServerLeagueInfo
        {
            id = "league-day",
            owner = members[2],
            duration = 1,
            server_local_time = InvariantDate.Format(now),
            leaderboard = [new ServerPlayerInfo { username = members[2], active = true }, new ServerPlayerInfo { username = me }],
        };
        // Has to finish before the slots are read. Afterwards the week league, with duration 2, is
        // read from slot 1 and the day league, with duration 1, from slot 0.
        yield return Player.SyncLeaguesToPlayerData(new LeagueSyncResult { leagues = [week, day] });
        // The server knows none of these whirlers, so their profiles are put in by their points.
        WhirlerNameUtility.GetSplitIntName(me, out var first, out var second, out var suffix);
        // Kept in the same order as the members, so that position k belongs to the whirler who
        // scored 90 - 30k.
        PlayerProfile[] profiles = [new(first, second, suffix), .. Friends.Take(3)];
        // The score serves as the key: 90 gives index 0, 60 gives 1, 30 gives 2 and 0 gives 3.
        // This works while the scores are distinct and in steps of 30 from 90, so the formula and
        // the board's scores have to change together.
        foreach (var member in Player.GetLeagueSlot(1)!.Players)
            member.Player = profiles[(90 - member.Score) / 30];
        // The inviter is Friends[1], the same whirler as members[2], who owns the day league.
        Player.GetLeagueSlot(0)!.Invites.Add(new LeagueInvite { Player = Friends[1], LeagueId = day.id });
    }

    /// <summary>
    /// Without a start state the prompt gets null as its view info and opens on its own default
    /// page.
    /// </summary>
    private static IEnumerator OpenHub(EBattleLeagueScreenState? start = null)
    {
        yield return Steps.Show<BattleLeagueSelectionPrompt>(
            EViewLayer.Prompt,
            start is { } state ? new BattleLeagueSelectionPromptViewInfo(state) : null
        );
        yield return Steps.Run(0.4f);
    }

    /// <summary>
    /// Looked up again on every use. The null-forgiving mark checks nothing at run time, so this is
    /// for use after OpenHub has shown the prompt.
    /// </summary>
    private static BattleLeagueSelectionPrompt Hub => Sight.Ui.GetView<BattleLeagueSelectionPrompt>()!;

    [Picture("BattleLeagueSelectionPrompt-Splash")]
    private static IEnumerator Splash() => OpenHub();

    [Picture("BattleLeagueSelectionPrompt-MyLeagues")]
    private static IEnumerator MyLeagues()
    {
        // The pictures that go through OnMyLeaguesClick record the league warning as viewed before
        // the hub opens.
        Player.ViewedWarning(EOnlineWarningType.BattleLeague);
        yield return OpenHub();
        yield return SyncLeagues();
        Hub.OnStartClick();
        Hub.OnMyLeaguesClick();
        yield return Steps.Run(0.5f);
    }

    [Picture("BattleLeagueSelectionPrompt-Create")]
    private static IEnumerator Create()
    {
        AddFriends();
        Player.ViewedWarning(EOnlineWarningType.BattleLeague);
        yield return OpenHub();
        Hub.OnStartClick();
        Hub.OnMyLeaguesClick();
        // No leagues are synced in this picture, so unlike slots 0 and 1 elsewhere, slot 2 is
        // selected without this method having put a league in it.
        Hub.SelectBattleLeague(2);
        yield return Steps.Run(1f);
        // Needs at least one row, which is why the friends are added before the hub opens and the
        // page runs for a while before the click.
        Hub.FriendSelection.FriendRows[0].OnFriendDisplayClick();
        yield return Steps.Run(0.3f);
    }

    [Picture("BattleLeagueSelectionPrompt-League")]
    private static IEnumerator League()
    {
        Player.ViewedWarning(EOnlineWarningType.BattleLeague);
        yield return OpenHub();
        yield return SyncLeagues();
        Hub.OnStartClick();
        Hub.OnMyLeaguesClick();
        // Slot 1 holds the started week league from SyncLeagues.
        Hub.SelectBattleLeague(1);
        yield return Steps.Run(0.5f);
    }

    [Picture("BattleLeagueInvitationPrompt")]
    private static IEnumerator Invitation()
    {
        yield return OpenHub();
        yield return SyncLeagues();
        Hub.OnStartClick();
        // Slot 0 holds the day league, which the player has been invited to but has not joined, so
        // selecting it leads to the invitation.
        Hub.SelectBattleLeague(0);
        yield return Steps.Run(0.5f);
    }

    [Picture("BattleLeagueMenuPrompt")]
    private static IEnumerator Options()
    {
        yield return OpenHub();
        yield return SyncLeagues();
        Hub.OnStartClick();
        Hub.SelectBattleLeague(1);
        // Called after the week league in slot 1 is selected, so that the options have a league to
        // refer to.
        Hub.OnOptionsClick();
        yield return Steps.Run(0.6f);
    }

    [Picture("MyLeagueAddFriendToLeaguePrompt")]
    private static IEnumerator AddFriendsToLeague()
    {
        yield return OpenHub();
        yield return SyncLeagues();
        Hub.OnStartClick();
        Hub.SelectBattleLeague(1);
        // Added before the prompt is shown, so that its question about the friends gets the local
        // answer. Clock is read before the new component is added, so it is the earlier backend;
        // if it pointed at the new one, CurrentServerTime would call itself without end.
        SceneObject.Create(nameof(LeagueMembersBackend)).Add(new LeagueMembersBackend { Clock = BackendManager.Instance });
        yield return Steps.Show<MyLeagueAddFriendToLeaguePrompt>(EViewLayer.Prompt, new MyLeagueAddFriendToLeaguePromptViewInfo(Hub, 5));
        yield return Steps.Run(1f);
    }

    [Picture("MyLeagueCreationErrorPrompt")]
    private static IEnumerator CreationError() => Steps.Show<MyLeagueCreationErrorPrompt>(EViewLayer.Prompt);

    [Picture("BattleLeagueSelectionPrompt-Events")]
    private static IEnumerator Events()
    {
        yield return OpenHub();
        yield return SyncLeagues();
        var now = Clock.UtcNow;
        // Formats without converting; the times passed in all derive from Clock.UtcNow and are UTC
        // already.
        string Utc(DateTime time) => InvariantDate.Format(time);
        // One event is running, from a day ago until four days from now, and the other starts in
        // two days and five hours, so the page shows both conditions.
        Player.SyncSpecialEvents([
            new SpecialEventRawData
            {
                id = "harbour",
                league = "league-harbour",
                event_name = "Harbour Cup",
                start_time = Utc(now.AddDays(-1)),
                end_time = Utc(now.AddDays(4)),
            },
            new SpecialEventRawData
            {
                id = "summit",
                league = "league-summit",
                event_name = "Summit Spin-off",
                start_time = Utc(now.AddDays(2).AddHours(5)),
                end_time = Utc(now.AddDays(9)),
            },
        ]);
        // An event and its slot are tied by the league id and share an end date, so these values
        // have to match the ones synced above. The slots are written straight into the save data,
        // hence the cast to the concrete module, and before OnStartClick opens the page.
        foreach (var (slot, id, ends) in new[] { (3, "league-harbour", now.AddDays(4)), (4, "league-summit", now.AddDays(9)) })
            ((PlayerModule)Player).PlayerSaveData.Leagues![slot] = new LeagueSlot
            {
                SlotId = slot,
                LeagueId = id,
                IsJoined = true,
                IsStarted = true,
                EndDate = ends,
            };
        Hub.OnStartClick();
        yield return Steps.Run(0.5f);
    }

    /// <summary>
    /// The player is the sole member, which shows the page with a single row.
    /// </summary>
    [Picture("MyLeagueBattleSelection-EventAlone")]
    private static IEnumerator EventAlone() => EventPage([(Player.GetPlayerProfile()!, 30)]);

    /// <summary>
    /// Seven members in falling order of score, with the player third at 90, so there are rows both
    /// above and below the player's own.
    /// </summary>
    [Picture("MyLeagueBattleSelection-EventCrowded")]
    private static IEnumerator EventCrowded() =>
        EventPage([
            (new PlayerProfile(21, 59, 314), 140),
            (new PlayerProfile(7, 33, 1020), 110),
            (Player.GetPlayerProfile()!, 90),
            (new PlayerProfile(16, 4, 77), 60),
            (new PlayerProfile(39, 12, 5), 40),
            (new PlayerProfile(2, 40, 1201), 20),
            (new PlayerProfile(11, 8, 640), 10),
        ]);

    /// <summary>A running special event's page, opened from the hub as a click on its button opens it, with these members.</summary>
    private static IEnumerator EventPage(IReadOnlyList<(PlayerProfile Profile, int Score)> members)
    {
        Player.ViewedWarning(EOnlineWarningType.BattleLeague);
        yield return OpenHub();
        var now = Clock.UtcNow;
        Player.SyncSpecialEvents([
            new SpecialEventRawData
            {
                // The league id below is what GetSpecialEvent is later asked for, so it must equal
                // the slot's LeagueId.
                id = "harbour",
                league = "league-harbour",
                event_name = "Harbour Cup",
                start_time = InvariantDate.Format(now.AddDays(-1)),
                end_time = InvariantDate.Format(now.AddDays(4).AddHours(6)),
            },
        ]);
        // Ends at the same moment as the event, four days and six hours from now, and marks the
        // members active.
        var slot = new LeagueSlot
        {
            SlotId = LeagueSlot.FirstSpecialEventSlot,
            LeagueId = "league-harbour",
            IsJoined = true,
            IsStarted = true,
            EndDate = now.AddDays(4).AddHours(6),
            Players = [.. members.Select(member => new LeaguePlayer(member.Profile, member.Score) { IsActive = true })],
        };
        ((PlayerModule)Player).PlayerSaveData.Leagues![slot.SlotId] = slot;
        Hub.OnStartClick();
        // Passes the very slot object that was stored in the save, along with the event found
        // through its league id.
        Hub.OnSpecialEventClick(slot, Player.GetSpecialEvent(slot.LeagueId));
        yield return Steps.Run(1f);
    }

    /// <summary>
    /// The server knows nothing of the gallery's friends, so this answers which of them play a league of a length from the leagues
    /// that the gallery put in the player's slots, as the server would. Everything else goes to the server, on the clock of the
    /// backend that was there before.
    /// </summary>
    private sealed class LeagueMembersBackend : BackendManager
    {
        /// <summary>
        /// The backend in place before this one; inside this class the name hides the Clock that
        /// the pictures read UtcNow from.
        /// </summary>
        public required BackendManager Clock { get; init; }

        public override DateTime CurrentServerTime => Clock.CurrentServerTime;

        /// <summary>
        /// The slot number counts from one here while the player's slots count from zero, so 2 asks
        /// about slot 1, the week league. The answer is handed over in the first step of the
        /// enumerator, without waiting, and nothing happens until the caller runs it.
        /// </summary>
        public override IEnumerator GetFriendStatusForLeague(int leagueSlot, Action<List<Dictionary<string, object?>>?> onSuccess)
        {
            // Members who are not active are left out. An empty slot short-circuits the chain to
            // an empty set, so no friend counts as playing.
            HashSet<string> playing =
            [
                .. Player
                    .GetLeagueSlot(leagueSlot - 1)
                    ?.Players.Where(member => member.IsActive)
                    .Select(member => member.Player.GetIntName())
                    ?? [],
            ];
            // One dictionary per friend, with the user name as its single key. The value is true
            // for a friend who plays and null, not false, for one who does not.
            onSuccess([
                .. Player.Friends.Select(friend => new Dictionary<string, object?>
                {
                    [friend.UserName ?? ""] = playing.Contains(friend.UserName ?? "") ? true : null,
                }),
            ]);
            yield break;
        }
    }
}
