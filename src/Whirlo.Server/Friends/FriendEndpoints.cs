/*
 * Maps the friend list and the four friend actions to FriendStore, all for players with a valid
 * token. The actions share one body, and MapAction takes from it who must be the caller and who is
 * the other player, checks the caller against the token, then acts.
 */
namespace Whirlo.Server.Friends;

internal static class FriendEndpoints
{
    public static void MapFriends(this IEndpointRouteBuilder routes)
    {
        var friends = routes.Service<FriendStore>();

        routes.Get(
            "api/friends/",
            (player, request) =>
            {
                player.MustBeNamedIn(request);
                return new { FriendsList = friends.RelationsOf(player) };
            }
        );
        MapAction("request", "Request sent.", pair => (pair.From, pair.To), friends.Request);
        MapAction("delete", "Friend removed.", pair => (pair.From, pair.To), friends.Delete);
        // From remains the one who asked: for a request from A to B, B must be the caller, and A's
        // request is answered.
        MapAction(
            "accept",
            "Request accepted.",
            pair => (pair.To, pair.From),
            (player, asker) => friends.Answer(player, asker, accepts: true)
        );
        MapAction(
            "decline",
            "Request declined.",
            pair => (pair.To, pair.From),
            (player, asker) => friends.Answer(player, asker, accepts: false)
        );

        void MapAction(string action, string detail, Func<Pair, (string Caller, string Other)> roles, Action<Player, string> act) =>
            routes.Post<Pair>(
                $"api/friends/{action}/",
                (player, pair) =>
                {
                    // The store reports failure by throwing, so the detail is sent only after
                    // success.
                    var (caller, other) = roles(pair);
                    player.MustBe(caller);
                    act(player, other);
                    return new { detail };
                }
            );
    }

    private sealed record Pair(string From, string To);
}
