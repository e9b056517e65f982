/*
 * Maps the league requests to LeagueStore, all for players with a valid token. Actions on an
 * existing league go through MapAction, which calls the store and answers with the league's id, so
 * a failure must be thrown to reach the client. Number ranges and the claimed name are checked
 * here; membership, dates and free slots are the store's concern.
 */
namespace Whirlo.Server.Leagues;

internal static class LeagueEndpoints
{
    private const int MaxArena = 9999;
    /// <summary>
    /// Bounds one request; the store bounds the sum of them.
    /// </summary>
    private const int MaxPoints = 100_000;

    public static void MapLeagues(this IEndpointRouteBuilder routes)
    {
        var leagues = routes.Service<LeagueStore>();

        routes.Get("api/league/mine/", (player, _) => leagues.LeaguesOf(player));
        routes.Post<Creation>(
            "api/league/create/",
            (player, request) => new LeagueId(leagues.Create(player, request.Duration, request.Friends))
        );
        MapAction<Invitation>("invite", (player, request) => leagues.Invite(player, request.Id, request.Friends));
        MapAction<LeagueId>("accept", (player, request) => leagues.Accept(player, request.Id));
        MapAction<LeagueId>("remove", (player, request) => leagues.Remove(player, request.Id));
        MapAction<Points>(
            "addScore",
            (player, request) =>
            {
                player.MustBe(request.Username);
                if (request.Score is < 0 or > MaxPoints || request.Arena is < 0 or > MaxArena)
                    throw Refusal.Malformed($"The score must be from 0 to {MaxPoints}, and the arena from 0 to {MaxArena}.");
                leagues.AddScore(player, request.Id, request.Arena, request.Score);
            }
        );
        // Answers with a list of objects of one member each, the friend's name, holding true when
        // they play and null, not false, when they don't. A length that no league has passes the
        // check and gives null for every friend.
        routes.Get(
            "api/league/friend_status/{duration}/",
            (player, request) =>
                int.TryParse((string?)request.RouteValues["duration"], out var duration) && duration > 0
                    ? leagues
                        .FriendStatus(player, duration)
                        .ConvertAll(friend => new Dictionary<string, bool?> { [friend.Name] = friend.IsPlaying ? true : null })
                    : throw Refusal.Malformed("The slot must be a number from 1.")
        );

        void MapAction<TRequest>(string action, Action<Player, TRequest> act)
            where TRequest : LeagueId =>
            routes.Post<TRequest>(
                $"api/league/{action}/",
                (player, request) =>
                {
                    act(player, request);
                    // Builds a new record because answers are serialized by their runtime type:
                    // returning the request would also send its friends or score.
                    return new LeagueId(request.Id);
                }
            );
    }

    private sealed record Creation(string?[] Friends, int Duration);

    private record LeagueId(string Id);

    private sealed record Invitation(string?[] Friends, string Id) : LeagueId(Id);

    private sealed record Points(string Id, int Arena, int Score, string Username) : LeagueId(Id);
}
