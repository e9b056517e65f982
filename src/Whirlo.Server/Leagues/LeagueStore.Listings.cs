using Whirlo.Server.Friends;

namespace Whirlo.Server.Leagues;

partial class LeagueStore
{
    /// <summary>The game gives a slot to the first league of its length, so running leagues come first, then finished ones, then invitations.</summary>
    public List<LeagueListing> LeaguesOf(Player player) =>
        database.Transact(sql =>
            sql.Rows(
                    $"""
                    SELECT leagues.id, duration, created, started, ends, IFNULL(ends <= {Now}, FALSE) AS is_over
                    FROM leagues JOIN members ON league = leagues.id
                    WHERE player = {player.Id} AND NOT dismissed AND (active OR NOT is_over)
                    ORDER BY active DESC, is_over, members.id
                    """,
                    League.Read
                )
                .ConvertAll(league => ListingOf(sql, league))
        );

    /// <summary>The leagues of the special events that the player has taken part in, dismissed ones too.</summary>
    public List<League> EventsOf(Player player) =>
        database.Transact(sql =>
            sql.Rows(
                $"""
                SELECT leagues.id, duration, created, started, ends FROM leagues JOIN members ON league = leagues.id
                WHERE player = {player.Id} AND duration = {League.SpecialEventDuration} ORDER BY started
                """,
                League.Read
            )
        );

    /// <summary>For each friend, whether they play in a league of that length.</summary>
    public List<(string Name, bool IsPlaying)> FriendStatus(Player player, int duration) =>
        database.Transact(sql => FriendStore.FriendsOf(sql, player).ConvertAll(friend => (friend.Name, IsPlaying(sql, friend, duration))));

    private LeagueListing ListingOf(Sql sql, League league)
    {
        var scores = sql.Rows(
                $"SELECT member, arena, score, created FROM scores JOIN members ON member = members.id WHERE league = {league.Id}",
                row => (Member: row.GetInt64(0), Score: new ArenaScore(row.GetInt32(1), row.GetInt32(2), Wire.Date(row.GetInt64(3))))
            )
            .ToLookup(row => row.Member, row => row.Score);
        var standings = sql.Rows(
            $"SELECT members.id, name, active FROM members JOIN players ON player = players.id WHERE league = {league.Id} ORDER BY members.id",
            row =>
            {
                var own = scores[row.GetInt64(0)].ToList();
                return new Standing(row.GetString(1), row.GetBoolean(2), own.Sum(arena => arena.Score), own);
            }
        );

        // The creator's row is the first. When they have left, the league passes to the next member, in whose name invitations then
        // come; once every member has left, the invitations still listed name nobody.
        var owner = league.IsSpecialEvent ? "" : standings.FirstOrDefault(standing => standing.Active)?.Username ?? "";
        return new LeagueListing(
            league.Id,
            owner,
            Wire.Date(league.Started),
            league.Duration,
            Wire.Date(league.Ends),
            Wire.Date(league.Created),
            standings,
            league.IsSpecialEvent ? league.Id : "",
            Wire.Date(clock.GetLocalNow())
        );
    }
}
