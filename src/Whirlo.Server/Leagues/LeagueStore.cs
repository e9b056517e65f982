/*
 * Runs every operation in one transaction that reads, checks and writes, so a Refusal undoes what
 * was already written. A private league begins without dates, with its creator active and the
 * invited friends inactive; the first Accept sets start and end, and only then does AddScore take
 * points. Event leagues come from JoinEvent, with dates set and members active at once. Invite,
 * Accept and AddScore use OpenMembership, which refuses finished leagues; Remove uses
 * MembershipOf, since those must still be dismissible.
 */
using Whirlo.Server.Friends;

namespace Whirlo.Server.Leagues;

/// <summary>Leagues, their members and their points. A player plays in one private league of each length at a time.</summary>
internal sealed partial class LeagueStore(Database database, TimeProvider clock)
{
    /// <summary>
    /// Counts the creator and open invitations too, so a new league can invite seven. Only
    /// AddInvitations applies it; event leagues are not bound by it.
    /// </summary>
    private const int MaxMembers = 8;

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    public string Create(Player owner, int duration, string?[] friends) =>
        database.Transact(sql =>
        {
            // Called only for its refusal, which also keeps a private league from taking the
            // special events' duration.
            _ = League.LengthOf(duration);
            RequireFreeSlot(sql, owner, duration);
            var id = Guid.NewGuid().ToString("N");
            sql.Execute($"INSERT INTO leagues (id, duration, created) VALUES ({id}, {duration}, {Now})");
            // Must precede the invitations: the listing names the first active member as owner, in
            // order of member id.
            sql.Execute($"INSERT INTO members (league, player, active) VALUES ({id}, {owner.Id}, TRUE)");
            AddInvitations(sql, owner, id, friends);
            return id;
        });

    public void Invite(Player player, string leagueId, string?[] friends) =>
        database.Transact(sql =>
        {
            var (league, _, isActive) = OpenMembership(sql, player, leagueId);
            if (!isActive || league.IsSpecialEvent)
                throw Refusal.Forbidden("Only the members of a private league can invite to it.");
            AddInvitations(sql, player, leagueId, friends);
        });

    /// <summary>The first acceptance starts the league.</summary>
    public void Accept(Player player, string leagueId) =>
        database.Transact(sql =>
        {
            var (league, member, isActive) = OpenMembership(sql, player, leagueId);
            // Accepting twice changes nothing. Event members are active from the start and leave
            // here too, so LengthOf never gets the event duration, which it would refuse.
            if (isActive)
                return;

            // An invitation takes no slot, so the player may have joined another league of this
            // length since it came.
            RequireFreeSlot(sql, player, league.Duration);
            // Read once, so that the league lasts exactly its length: 604,800 seconds for duration
            // 2.
            var now = Now;
            var ends = now + (long)League.LengthOf(league.Duration).TotalSeconds;
            sql.Execute($"UPDATE members SET active = TRUE WHERE id = {member}");
            // The condition on started keeps later acceptances from moving the dates.
            sql.Execute($"UPDATE leagues SET started = {now}, ends = {ends} WHERE id = {leagueId} AND started IS NULL");
        });

    /// <summary>Declines or leaves. Whoever dismisses a finished league stays on its leaderboard, so that the others' ranks hold.</summary>
    public void Remove(Player player, string leagueId) =>
        database.Transact(sql =>
        {
            var (league, member, isActive) = MembershipOf(sql, player, leagueId);
            // Only an active member of a finished league keeps the row. An invitation is deleted
            // even when the league is over.
            if (isActive && league.IsOverAt(Now))
                sql.Execute($"UPDATE members SET dismissed = TRUE WHERE id = {member}");
            else
                sql.Execute($"DELETE FROM members WHERE id = {member}");
        });

    public void AddScore(Player player, string leagueId, int arena, int score) =>
        database.Transact(sql =>
        {
            var (league, member, isActive) = OpenMembership(sql, player, leagueId);
            if (!isActive)
                throw Refusal.Forbidden("Accept the invitation first.");
            // Stops a creator whose invitations nobody has accepted yet.
            if (league.Started is null)
                throw Refusal.Conflict("This league has not started.");
            // The leaderboard sums a member's scores as int, which throws on overflow and would
            // break the listing for the whole league. With 2,147,400,000 points, another 100,000
            // would pass 2,147,483,647 and is refused.
            if (sql.Number($"SELECT IFNULL(SUM(score), 0) FROM scores WHERE member = {member}") + score > int.MaxValue)
                throw Refusal.Conflict("The score cannot go any higher.");
            // Further points for an arena are added to its row, which keeps the time of the first.
            sql.Execute($"INSERT INTO scores VALUES ({member}, {arena}, {score}, {Now}) ON CONFLICT DO UPDATE SET score = score + {score}");
        });

    /// <summary>Opens the event's league if the player is its first. False when the player is in it already.</summary>
    public bool JoinEvent(Player player, string leagueId, DateTimeOffset start, DateTimeOffset end) =>
        database.Transact(sql =>
        {
            var (started, ends) = (start.ToUnixTimeSeconds(), end.ToUnixTimeSeconds());
            // Created and started get the same time. If the league exists, its dates stay as the
            // first player's call set them.
            sql.Execute($"INSERT OR IGNORE INTO leagues VALUES ({leagueId}, {League.SpecialEventDuration}, {started}, {started}, {ends})");
            return sql.Execute($"INSERT OR IGNORE INTO members (league, player, active) VALUES ({leagueId}, {player.Id}, TRUE)") > 0;
        });

    private static void AddInvitations(Sql sql, Player inviter, string leagueId, string?[] names)
    {
        var friends = FriendStore.FriendsOf(sql, inviter);
        foreach (var name in names.Distinct())
        {
            // A null or unknown name matches no friend, and one such name undoes the whole call.
            var friend = friends.Find(friend => friend.Name == name) ?? throw Refusal.Forbidden("Only friends can be invited.");
            // Someone already in the league is skipped, so an active member is not turned back
            // into an invited one.
            sql.Execute($"INSERT OR IGNORE INTO members (league, player, active) VALUES ({leagueId}, {friend.Id}, FALSE)");
        }
        // Counted after inserting, because skipped names take no room. The refusal undoes the
        // insertions, and in Create the league as well.
        if (sql.Number($"SELECT COUNT(*) FROM members WHERE league = {leagueId}") > MaxMembers)
            throw Refusal.Conflict($"A league has room for {MaxMembers} players.");
    }

    /// <summary>An outsider cannot tell a league from one that does not exist.</summary>
    private static Membership MembershipOf(Sql sql, Player player, string leagueId) =>
        sql.Row(
            $"""
            SELECT leagues.id, duration, created, started, ends, members.id, active FROM leagues JOIN members ON league = leagues.id
            WHERE league = {leagueId} AND player = {player.Id}
            """,
            row => new Membership(League.Read(row), row.GetInt64(5), row.GetBoolean(6))
        ) ?? throw Refusal.NotFound("You are not in that league.");

    /// <summary>
    /// A league without an end is open, as comparing null with a time gives false.
    /// </summary>
    private Membership OpenMembership(Sql sql, Player player, string leagueId)
    {
        var membership = MembershipOf(sql, player, leagueId);
        return membership.League.IsOverAt(Now) ? throw Refusal.Conflict("This league is over.") : membership;
    }

    private void RequireFreeSlot(Sql sql, Player player, int duration)
    {
        if (IsPlaying(sql, player, duration))
            throw Refusal.Conflict("You are in a league of this length already.");
    }

    /// <summary>
    /// A league that has not started has no end and so occupies the slot. One that ends at this
    /// very second is over, as in IsOverAt.
    /// </summary>
    private bool IsPlaying(Sql sql, Player player, int duration) =>
        sql.Any(
            $"""
            SELECT 1 FROM members JOIN leagues ON league = leagues.id
            WHERE player = {player.Id} AND active AND duration = {duration} AND (ends IS NULL OR ends > {Now})
            """
        );

    private sealed record Membership(League League, long MemberId, bool IsActive);
}
