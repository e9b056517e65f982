/*
 * Turns the server's list of leagues into the saved league slots. The sync fetches the profiles of
 * the people named, groups the leagues by slot and reads their end dates, and only then changes
 * slots. In each slot the first league is merged and later ones leave at most an invitation.
 * Whether the player has an active leaderboard row decides if a merged league brings scoreboards
 * or an invitation. The new dictionary replaces the saved one at the end, so a slot that no league
 * claims is dropped.
 */
namespace Whirlo.Game.Progression.Player;

public sealed partial class PlayerModule
{
    /// <summary>The backend has no negative arena numbers: those above this one stand for them.</summary>
    private const int LargestPlainArenaNumber = 1000;

    public IEnumerator SyncLeaguesToPlayerData(LeagueSyncResult result, DateTime baseDate = default)
    {
        List<PlayerProfile> fetched = [];
        yield return BackendManager.Instance.GetProfiles([.. NamesIn(result.leagues)], fetched);
        // One player can be in several leagues and so be fetched more than once; ToDictionary
        // would throw on the repeated name.
        var profiles = fetched.DistinctBy(profile => profile.GetIntName()).ToDictionary(profile => profile.GetIntName());

        // Saved slots are changed in place, so whatever can fail is read before the first of them is touched. A malformed answer
        // fails this sync alone: the slots stay as they were, and whoever waits for the sync goes on.
        List<(IGrouping<int, ServerLeagueInfo> Rivals, DateTime? End)> plan;
        try
        {
            // Spreading into a list runs the query here, inside the try; left lazy, it would throw
            // later, in the loop below. Only the first league of a slot has its date read, since
            // the others are not merged.
            plan = [.. GroupBySlot(result.leagues).Select(rivals => (Rivals: rivals, End: ReadEndDate(rivals.First())))];
        }
        catch (FormatException error)
        {
            Log.Error($"Failed to sync leagues. Reason: {error.Message}");
            yield break;
        }

        Dictionary<int, LeagueSlot> slots = [];
        foreach (var (rivals, end) in plan)
        {
            var league = rivals.First();
            // The lookup still sees the old dictionary, which is replaced only after the loop. A
            // league that moved to another slot number therefore keeps its saved object and
            // viewing state.
            var slot = slots[rivals.Key] = InitLeagueSlotFromOld(league.id, rivals.Key);
            MergeLeague(slot, league, end, profiles);
            foreach (var later in rivals.Skip(1))
                KeepAsInvitation(slot, later, profiles);
        }

        ChangeAndSave(record => record.Leagues = slots);
        ChatServer.Instance.SyncFriends();
    }

    /// <summary>The saved slot of that league, renumbered, or a new slot.</summary>
    public LeagueSlot InitLeagueSlotFromOld(string leagueId, int slotNumber)
    {
        // A null or empty id is not searched for, as it could match a saved slot that has no id
        // either.
        var slot = (string.IsNullOrEmpty(leagueId) ? null : FindLeagueSlot(leagueId)) ?? new LeagueSlot();
        slot.SlotId = slotNumber;
        return slot;
    }

    /// <summary>
    /// Names to fetch, repeats included. A malformed name is left out: such a player is later given
    /// a profile read from the name, while such an owner yields no invitation.
    /// </summary>
    private static IEnumerable<string> NamesIn(ServerLeagueInfo[] leagues)
    {
        foreach (var league in leagues)
        {
            if (WhirlerNameUtility.IsValidNumberNameFormat(league.owner))
                yield return league.owner;

            foreach (var player in league.leaderboard)
            {
                if (WhirlerNameUtility.IsValidNumberNameFormat(player.username))
                    yield return player.username;
                else
                    Log.Warning($"player name: {player.username} is not in a value format");
            }
        }
    }

    /// <summary>
    /// Durations 1 to 3 share slots 0 to 2; any other league gets an event slot of its own.
    /// Durations 1, 7, 1, 0 give slot 0, the first event slot, slot 0 again and the second event
    /// slot. ToLookup runs at once, so the counter advances once for each league, and it keeps the
    /// server's order, which decides who comes first in a slot.
    /// </summary>
    private static ILookup<int, ServerLeagueInfo> GroupBySlot(ServerLeagueInfo[] leagues)
    {
        var nextEventSlot = LeagueSlot.FirstSpecialEventSlot;
        return leagues.ToLookup(league => league.duration is >= 1 and <= 3 ? league.duration - 1 : nextEventSlot++);
    }

    /// <summary>
    /// The fetched profile, or one read from the name itself when the fetch brought none, so that a member keeps their name and
    /// the player still finds their own row.
    /// </summary>
    private static PlayerProfile GetProfileInfoFromMap(Dictionary<string, PlayerProfile> profiles, string? userName) =>
        profiles.GetValueOrDefault(userName ?? "") ?? PlayerProfile.FromUserName(userName);

    private static List<LeaguePlayer> RankPlayers(ServerLeagueInfo league, Dictionary<string, PlayerProfile> profiles) =>
        [
            .. league
                .leaderboard.OrderByDescending(player => player.score)
                .ThenBy(player => player.username, StringComparer.CurrentCulture)
                .Select(player => new LeaguePlayer(GetProfileInfoFromMap(profiles, player.username), player.score)
                {
                    IsActive = player.active,
                }),
        ];

    /// <summary>
    /// Flattens the players' scores and regroups them by arena, adding up a player's rows: 10 and
    /// 15 in one arena become 25. Arena 1000 keeps its number, 1001 becomes -1 and 1005 becomes -5.
    /// A player without scores appears on no board.
    /// </summary>
    private static IEnumerable<LeagueArenaScoreboard> ScoreArenas(ServerLeagueInfo league, Dictionary<string, PlayerProfile> profiles) =>
        league
            .leaderboard.SelectMany(player => player.scores ?? [], (player, score) => (player.username, score.arena, score.score))
            .GroupBy(row => row.arena)
            .Select(arena => new LeagueArenaScoreboard
            {
                ArenaId = arena.Key <= LargestPlainArenaNumber ? arena.Key : LargestPlainArenaNumber - arena.Key,
                Players =
                [
                    .. arena
                        .GroupBy(row => row.username)
                        .Select(rows => new LeaguePlayer(GetProfileInfoFromMap(profiles, rows.Key), rows.Sum(row => row.score)))
                        .OrderByDescending(player => player.Score),
                ],
            });

    /// <summary>
    /// A row marked inactive does not count, so a player listed that way is treated as an outsider.
    /// </summary>
    private bool IsMemberOf(ServerLeagueInfo league) => league.leaderboard.Any(player => player.active && player.username == GetIntName());

    /// <summary>
    /// Null means no end date, or a league the player is not in; a bad date there does not stop the
    /// sync. A bad date in the player's own league throws, and the sync catches it.
    /// </summary>
    private DateTime? ReadEndDate(ServerLeagueInfo league)
    {
        if (string.IsNullOrEmpty(league.ends) || !IsMemberOf(league))
            return null;

        return InvariantDate.TryParseUtc(league.ends, out var end)
            ? end
            : throw new FormatException($"League {league.id} ends at '{league.ends}', which is not a date.");
    }

    private void MergeLeague(LeagueSlot slot, ServerLeagueInfo league, DateTime? end, Dictionary<string, PlayerProfile> profiles)
    {
        slot.LeagueId = league.id;
        slot.Owner = league.owner;
        // A reused slot still holds the last sync's entries. Clearing must come before
        // KeepAsInvitation adds those of later leagues, or they would be lost.
        slot.Invites.Clear();
        slot.ArenaScoreboards.Clear();

        if (IsMemberOf(league))
        {
            slot.IsJoined = true;
            // For a member, an end date is what marks a league as started. Without one the slot
            // keeps its earlier EndDate.
            slot.IsStarted = end is not null;
            slot.EndDate = end ?? slot.EndDate;
            slot.LastServerLocalTime = InvariantDate.ParseWithOffset(league.server_local_time);
            if (slot.ViewedResultDate == default)
                slot.ViewedResultDate = slot.LastServerLocalTime.UtcDateTime;
            slot.Players = RankPlayers(league, profiles);
            slot.ArenaScoreboards.AddRange(ScoreArenas(league, profiles));
        }
        else
        {
            AddInvitation(slot, league, profiles);
        }

        // Rank and score of -1 stand for none yet. This also undoes the viewing date filled in
        // above, which thus lasts only in a started league.
        if (!slot.IsStarted)
        {
            slot.LastRank = -1;
            slot.LastScore = -1;
            slot.ViewedResult = false;
            slot.ViewedResultDate = default;
        }
    }

    /// <summary>A slot belongs to the first league that claims it. Of a later one only the invitation is kept.</summary>
    private void KeepAsInvitation(LeagueSlot slot, ServerLeagueInfo league, Dictionary<string, PlayerProfile> profiles)
    {
        Log.Info(
            FindLeagueSlot(league.id) is { ViewedResult: true }
                ? $"Ran into a completed league, replacing the data. Slot:{slot.SlotId}"
                : $"League slot exists, skiping to invites. Slot:{slot.SlotId}"
        );
        if (!IsMemberOf(league))
            AddInvitation(slot, league, profiles);
    }

    private void AddInvitation(LeagueSlot slot, ServerLeagueInfo league, Dictionary<string, PlayerProfile> profiles)
    {
        // Needs a fetched profile: unlike the rankings, an invitation does not fall back on one
        // read from the name.
        if (league.owner != GetIntName() && profiles.TryGetValue(league.owner, out var owner))
            slot.Invites.Add(new LeagueInvite { LeagueId = league.id, Player = owner });
    }
}
