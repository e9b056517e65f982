/*
 * Keeps each friendship as a row that points from asker to asked, with a status that starts as
 * Pending and becomes Accepted or Declined. The lists look at both columns, while StatusOf,
 * SetStatus and Remove act on one direction, so callers must consider both. Each change finds the
 * other player, reads the status and writes in a single transaction, which a Refusal undoes.
 */
namespace Whirlo.Server.Friends;

/// <param name="Type">"out" for the player who asked, "in" for the other.</param>
internal sealed record Relation(string Username, string Status, string Type);

/// <summary>Friendships and the requests for them. Two players share at most one row, which remembers who asked.</summary>
internal sealed class FriendStore(Database database)
{
    /// <summary>
    /// These words are both stored and sent to the client, so changing one affects existing rows
    /// and the answers.
    /// </summary>
    private const string Pending = "Pending";
    private const string Accepted = "Accepted";
    private const string Declined = "Declined";

    /// <summary>
    /// Takes the caller's transaction, so that league code can check friends within its own. For
    /// player 7, the rows 7 to 9 and 9 to 7 both yield player 9.
    /// </summary>
    public static List<Player> FriendsOf(Sql sql, Player player) =>
        sql.Rows(
            $"""
            SELECT players.id, name FROM friendships JOIN players ON players.id = IIF(asker = {player.Id}, asked, asker)
            WHERE (asker = {player.Id} OR asked = {player.Id}) AND status = {Accepted} ORDER BY friendships.rowid
            """,
            row => new Player(row.GetInt64(0), row.GetString(1))
        );

    public List<Relation> RelationsOf(Player player) =>
        database.Transact(sql =>
            sql.Rows(
                $"""
                SELECT name, status, IIF(asker = {player.Id}, 'out', 'in')
                FROM friendships JOIN players ON players.id = IIF(asker = {player.Id}, asked, asker)
                WHERE asker = {player.Id} OR asked = {player.Id} ORDER BY friendships.rowid
                """,
                row => new Relation(row.GetString(0), row.GetString(1), row.GetString(2))
            )
        );

    /// <summary>Asking again changes nothing. Asking someone who has asked you makes you friends.</summary>
    public void Request(Player player, string name) =>
        database.Transact(sql =>
        {
            var other = AccountStore.Named(sql, name);
            if (other == player)
                throw Refusal.Malformed("You cannot be your own friend.");

            // Combinations without a case change nothing: an own request that is pending or
            // accepted, or one of the other's that is accepted.
            switch (Outgoing: StatusOf(sql, player, other), Incoming: StatusOf(sql, other, player))
            {
                case (Declined, _):
                    throw Refusal.Conflict("That player has declined your request.");
                case (null, Pending):
                    SetStatus(sql, other, player, Accepted);
                    break;
                // If B asked and this player declined, asking now turns the row around: B's
                // declined row goes before the new pending one comes, so the pair keeps a single
                // row.
                case (null, null or Declined):
                    Remove(sql, other, player);
                    sql.Execute($"INSERT INTO friendships VALUES ({player.Id}, {other.Id}, {Pending})");
                    break;
            }
        });

    public void Answer(Player player, string askerName, bool accepts) =>
        database.Transact(sql =>
        {
            var asker = AccountStore.Named(sql, askerName);
            var answer = accepts ? Accepted : Declined;
            var status = StatusOf(sql, asker, player);
            // Repeating the same answer passes, so a resent request does no harm. Changing a given
            // answer is refused.
            if (status != Pending && status != answer)
                throw Refusal.NotFound("That player has no open request to you.");
            SetStatus(sql, asker, player, answer);
        });

    /// <summary>A declined request stays until the asker, who has then learned of it, deletes it.</summary>
    public void Delete(Player player, string name) =>
        database.Transact(sql =>
        {
            var other = AccountStore.Named(sql, name);
            // If B asked A and A declined, A's deletion succeeds but keeps the row, while B's
            // removes it. Otherwise the row is removed whichever way it points, and the refusal
            // comes only when neither direction had one.
            if (StatusOf(sql, other, player) != Declined && !Remove(sql, player, other) && !Remove(sql, other, player))
                throw Refusal.NotFound("That player is not on your list.");
        });

    /// <summary>
    /// Null means no row in this direction; there may be one in the other.
    /// </summary>
    private static string? StatusOf(Sql sql, Player asker, Player asked) =>
        sql.Row($"SELECT status FROM friendships WHERE asker = {asker.Id} AND asked = {asked.Id}", row => row.GetString(0));

    private static void SetStatus(Sql sql, Player asker, Player asked, string status) =>
        sql.Execute($"UPDATE friendships SET status = {status} WHERE asker = {asker.Id} AND asked = {asked.Id}");

    private static bool Remove(Sql sql, Player asker, Player asked) =>
        sql.Execute($"DELETE FROM friendships WHERE asker = {asker.Id} AND asked = {asked.Id}") > 0;
}
