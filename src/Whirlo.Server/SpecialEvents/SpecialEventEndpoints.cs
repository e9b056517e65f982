/*
 * Lets a player join the monthly cup and lists the cups that player has joined. OpenCup turns a
 * scanned code into an edition, LeagueStore keeps the membership under that edition's id, and each
 * reply is built anew from OpenCup.
 */
using Whirlo.Server.Leagues;

namespace Whirlo.Server.SpecialEvents;

internal static class SpecialEventEndpoints
{
    public static void MapSpecialEvents(this IEndpointRouteBuilder routes)
    {
        var leagues = routes.Service<LeagueStore>();
        var clock = routes.Service<TimeProvider>();

        routes.Post<JoinRequest>(
            "api/specialEvent/join/",
            (player, request) =>
            {
                // One reading of the clock serves the lookup, the end check and the description,
                // so a month that turns mid-request cannot mix two editions.
                var now = clock.GetUtcNow();
                var cup = OpenCup.Find(request.QrCodeId, now) ?? throw Refusal.NotFound("No special event has that code.");

                // The game tells these two refusals apart by their exact words.
                if (cup.End <= now)
                    throw Refusal.Conflict("Special Event ended");
                return leagues.JoinEvent(player, cup.Id, cup.Start, cup.End) ? cup.Describe(now) : throw Refusal.Conflict("Already joined");
            }
        );
        // Only the month of Created matters: a time on 17 March gives the cup that starts on 1
        // March, 00:00 UTC.
        routes.Get(
            "api/specialEvent/mine/",
            (player, _) =>
                leagues
                    .EventsOf(player)
                    .ConvertAll(league => OpenCup.At(DateTimeOffset.FromUnixTimeSeconds(league.Created)).Describe(clock.GetUtcNow()))
        );
    }

    private sealed record JoinRequest(string QrCodeId);
}
