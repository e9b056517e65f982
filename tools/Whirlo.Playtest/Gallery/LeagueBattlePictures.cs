/*
 * Stages the screens around league battles: match results, rank changes, opponent choice, the
 * league page and the choice of a rival. The simple ones show a view with made-up view info. The
 * others first sync a made-up league into the player's data, then replace the slot's players with
 * ones that carry profiles, and only then show the view that reads the slot. Stamp, Board and
 * WeekLeague are open to other stagings as well.
 */
using Whirlo.Game.Online.Backend;
using Whirlo.Game.Screens.Competition.Leagues;

namespace Whirlo.Playtest.Gallery;

internal static class LeagueBattlePictures
{
    /// <summary>A time as the league server writes it.</summary>
    internal static string Stamp(DateTime time) => time.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A league table of the members in order, each with the score and active mark the picture gives their place.</summary>
    internal static ServerPlayerInfo[] Board(IEnumerable<string> members, Func<int, int> score, Func<int, bool> active) =>
        [
            .. members.Select(
                (name, i) =>
                    new ServerPlayerInfo
                    {
                        username = name,
                        active = active(i),
                        score = score(i),
                    }
            ),
        ];

    /// <summary>
    /// The numbers add up as a recorded win would: 40 points before, 12 gained, 52 after.
    /// </summary>
    [Picture(nameof(MyLeagueMatchEndScreen))]
    private static IEnumerator Won() => MatchEnd(new MyLeagueMatchEndScreenViewInfo(12, 40, 52, IsWin: true));

    /// <summary>
    /// Here nothing is gained, so the total stays at 40 before and after.
    /// </summary>
    [Picture("MyLeagueMatchEndScreen-NotRecorded")]
    private static IEnumerator NotRecorded() =>
        MatchEnd(new MyLeagueMatchEndScreenViewInfo(0, 40, 40, IsWin: false, PointsNotRecorded: true));

    /// <summary>
    /// The result is a prompt over a battle, so the battle is opened first to stand behind it.
    /// </summary>
    private static IEnumerator MatchEnd(MyLeagueMatchEndScreenViewInfo info)
    {
        yield return BattleCommands.OpenOrbiting();
        yield return Steps.Show<MyLeagueMatchEndScreen>(EViewLayer.Prompt, info);
        yield return Steps.Run(0.5f);
    }

    [Picture(nameof(MyLeagueNewScorePrompt))]
    private static IEnumerator NewScore()
    {
        yield return Steps.Show<MyLeagueNewScorePrompt>(EViewLayer.Prompt, new MyLeagueNewScorePromptViewInfo(40, 12));
        yield return Steps.Run(2f);
    }

    [Picture(nameof(LeagueRankChangedPrompt))]
    private static IEnumerator RankUp()
    {
        yield return Steps.Show<LeagueRankChangedPrompt>(EViewLayer.Prompt, new LeagueRankChangedPromptViewInfo(true, 2, 6));
        yield return Steps.Run(0.5f);
    }

    [Picture(nameof(RankChangePrompt))]
    private static IEnumerator EventRank()
    {
        yield return Steps.Show<RankChangePrompt>(EViewLayer.Prompt, new RankChangePromptViewInfo(5, 5, 24));
        yield return Steps.Run(0.5f);
    }

    [Picture(nameof(LeagueOpponentSelectionScreen))]
    private static IEnumerator Opponents()
    {
        var league = GameEngine.Module<ILeagueModule>();
        yield return Steps.Show<LeagueOpponentSelectionScreen>(
            EViewLayer.Prompt,
            new LeagueOpponentSelectionScreenViewInfo("UI/LeagueBattle/OneWeek", false, d => league.GetReward(d, true), null, null)
        );
        // Makes a choice on the screen, so that the picture shows the medium opponent selected.
        Sight.Ui.GetView<LeagueOpponentSelectionScreen>()!.MediumOpponentSelected();
        yield return Steps.Run(0.5f);
    }

    /// <summary>A one-week league of five: four members with points, one friend who has not answered yet.</summary>
    public static IEnumerator WeekLeague(bool isStarted = true)
    {
        var player = GameEngine.Module<IPlayerModule>();
        // The order matters: scores, active marks and the profiles below are all matched to these
        // names by index. The player is at index 1, while the owner is the friend at index 0.
        string[] members =
        [
            new PlayerProfile(21, 59, 314).GetIntName(),
            player.GetIntName(),
            new PlayerProfile(7, 33, 1020).GetIntName(),
            new PlayerProfile(16, 4, 77).GetIntName(),
            new PlayerProfile(39, 12, 5).GetIntName(),
        ];
        // In a started league the player has 52, the member at index 3 is active with 0, and the
        // one at index 4 is the friend yet to answer.
        int[] scores = [64, 52, 35, 0, 0];
        // Times are counted from the server's clock, so the time left in the picture is the same
        // on each run, whatever the day.
        var now = BackendManager.Instance.CurrentServerTime;
        // Before the start both times are empty, the scores are 0 and only the owner at index 0 is
        // active. With duration 2 the league is read back from slot 1; the day leagues use
        // duration 1 and slot 0.
        var week = new ServerLeagueInfo
        {
            id = "gallery-week",
            owner = members[0],
            duration = 2,
            started = isStarted ? Stamp(now.AddDays(-4)) : "",
            ends = isStarted ? Stamp(now + new TimeSpan(2, 7, 41, 0)) : "",
            leaderboard = Board(members, i => isStarted ? scores[i] : 0, i => isStarted ? i < 4 : i == 0),
        };
        // The sync has to finish first, since the slot changed below is looked up in the data it
        // fills.
        yield return player.SyncLeaguesToPlayerData(new LeagueSyncResult { leagues = [week] });
        // Without a backend the names have no profiles; the picture gives each member theirs.
        PlayerProfile[] profiles = [new(21, 59, 314), player.GetPlayerProfile()!, new(7, 33, 1020), new(16, 4, 77), new(39, 12, 5)];
        // Repeats the board's scores and active marks for the same indexes, so the slot agrees
        // with what was synced.
        player.GetLeagueSlot(1)!.Players =
        [
            .. profiles.Select(
                (profile, i) => new LeaguePlayer(profile, isStarted ? scores[i] : 0) { IsActive = isStarted ? i < 4 : i == 0 }
            ),
        ];
    }

    [Picture(nameof(MyLeagueBattleSelection))]
    private static IEnumerator Page()
    {
        yield return WeekLeague();
        yield return HostPage(page => page.Initialize(GameEngine.Module<IPlayerModule>().GetLeagueSlot(1), null, false));
    }

    [Picture("MyLeagueBattleSelection-Arenas")]
    private static IEnumerator Arenas()
    {
        yield return WeekLeague(isStarted: false);
        // Initialize comes before the click, so that the page has its league when the arenas open.
        yield return HostPage(page =>
        {
            page.Initialize(GameEngine.Module<IPlayerModule>().GetLeagueSlot(1), null, false);
            page.OnSelectZimStadiumClick();
        });
    }

    /// <summary>
    /// Puts the page, which is not a screen by itself, into a plain titled screen on a canvas of
    /// its own. The set-up runs after the spawn, so it works on a page that is already live.
    /// </summary>
    private static IEnumerator HostPage(Action<MyLeagueBattleSelection> setUp)
    {
        var page = Template.Make<MyLeagueBattleSelection>();
        var root = Screen(Title("UI/LeagueBattle/OneWeek"), null, page.Object).With(new Canvas { SortingLayer = 50 }).Spawn();
        root.Get<Animator>()!.SetTrigger("Intro");
        setUp(page);
        yield return Steps.Run(1f);
    }

    [Picture(nameof(LeagueSelectPlayerToBattlePrompt))]
    private static IEnumerator Rival()
    {
        yield return WeekLeague();
        var slot = GameEngine.Module<IPlayerModule>().GetLeagueSlot(1)!;
        // Indexes 0 to 2 are set online and 3 and 4 offline, so that the list shows both states.
        // This comes before the prompt is shown, so the prompt finds the statuses in place.
        foreach (var (i, member) in slot.Players.Index())
            Whirlo.Game.Online.Presence.ChatServer.Instance.OnStatusUpdate(
                member.Player.GetIntName(),
                (int)(i < 3 ? EFriendStatus.Online : EFriendStatus.Offline)
            );
        yield return Steps.Show<LeagueSelectPlayerToBattlePrompt>(EViewLayer.Prompt, new LeagueSelectPlayerToBattlePromptViewInfo(slot, 1));
        // Clicks the first row, so that the picture shows a rival picked; the league must
        // therefore give the list at least one row.
        Sight.Ui.GetView<LeagueSelectPlayerToBattlePrompt>()!.PlayerList.PlayerRows[0].OnFriendDisplayClick();
        yield return Steps.Run(0.5f);
    }

    [Picture("LeagueSelectPlayerToBattlePrompt-One")]
    private static IEnumerator OneRival() => Rivals(1);

    [Picture("LeagueSelectPlayerToBattlePrompt-Eight")]
    private static IEnumerator EightRivals() => Rivals(8);

    /// <summary>A one-day league whose other members are all online.</summary>
    private static IEnumerator Rivals(int count)
    {
        var player = GameEngine.Module<IPlayerModule>();
        // The steps give each rival a different profile: the first is (3, 11, 100) and the eighth
        // (38, 32, 359).
        PlayerProfile[] others = [.. Enumerable.Range(0, count).Select(i => new PlayerProfile(3 + 5 * i, 11 + 3 * i, 100 + 37 * i))];
        // The player goes first, which makes him the owner below and lets Skip(1) pick out the
        // others.
        string[] members = [player.GetIntName(), .. others.Select(profile => profile.GetIntName())];
        var now = BackendManager.Instance.CurrentServerTime;
        // Started 3 hours ago with 21 to go, the league spans the 24 hours of a day league.
        var day = new ServerLeagueInfo
        {
            id = "gallery-day",
            owner = members[0],
            duration = 1,
            started = Stamp(now.AddHours(-3)),
            ends = Stamp(now.AddHours(21)),
            leaderboard = [.. members.Select(name => new ServerPlayerInfo { username = name, active = true })],
        };
        yield return player.SyncLeaguesToPlayerData(new LeagueSyncResult { leagues = [day] });
        var slot = player.GetLeagueSlot(0)!;
        // Without this the rivals would have names but no profiles, as in WeekLeague.
        slot.Players =
        [
            new LeaguePlayer(player.GetPlayerProfile()!, 0) { IsActive = true },
            .. others.Select(profile => new LeaguePlayer(profile, 0) { IsActive = true }),
        ];
        foreach (var name in members.Skip(1))
            Whirlo.Game.Online.Presence.ChatServer.Instance.OnStatusUpdate(name, (int)EFriendStatus.Online);
        yield return Steps.Show<LeagueSelectPlayerToBattlePrompt>(EViewLayer.Prompt, new LeagueSelectPlayerToBattlePromptViewInfo(slot, 0));
        yield return Steps.Run(0.5f);
    }
}
