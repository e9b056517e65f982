namespace Whirlo.Server.Marketing;

internal static class MarketingEndpoints
{
    /// <summary>The pictures are in Files/images/marketing. They carry no words: the game writes the name and text over them.</summary>
    private static readonly Card[] Live =
    [
        new("World Events", "Climb the board. One champion.", "world-events.jpg"),
        new("Scan Your Tops", "Show a marker to the camera to unlock a new top.", "scan.jpg"),
        new("Leagues", "Challenge your friends for a day, a week or a month.", "leagues.jpg"),
        new("Power Cores", "Charge up, chain combos and go for the burst.", "power-cores.jpg"),
    ];

    private static readonly Card[] Upcoming = [new("Whirlo Open", "A new leaderboard opens next month.", "world-events.jpg")];

    public static void MapMarketing(this IEndpointRouteBuilder routes)
    {
        var clock = routes.Service<TimeProvider>();
        var marketingAccounts = routes.Service<ServerOptions>().MarketingAccounts;

        routes.Get(
            "api/users/marketing/",
            (player, request) =>
            {
                player.MustBeNamedIn(request);
                var isMarketing = marketingAccounts.Contains(player.Name);
                var year = new DateTimeOffset(clock.GetUtcNow().Year, 1, 1, 0, 0, 0, TimeSpan.Zero);
                List<object> stacks = [Stack(nameof(Live), Live, year)];
                if (isMarketing)
                    stacks.Add(Stack(nameof(Upcoming), [.. Upcoming, .. Live], year));
                return new { Stacks = stacks, IsMarketing = isMarketing };
            }
        );

        // Anyone can send a code, since the request carries no token, so it is acknowledged and decides nothing.
        routes.Get(
            "api/marketing/code/",
            request =>
                request.Query["code"].ToString() is { Length: 6 } code && code.All(char.IsAsciiDigit)
                    ? new { Detail = "Code received." }
                    : throw Refusal.Malformed("The code must be six digits.")
        );
    }

    /// <summary>The dates hold still all year, because the game rebuilds a card whose record has changed.</summary>
    private static object Stack(string name, Card[] cards, DateTimeOffset year) =>
        new
        {
            Name = name,
            Publications = cards.Select(
                (card, index) =>
                    new
                    {
                        card.Name,
                        DisplayNameAsTitle = true,
                        Regions = Array.Empty<string>(),
                        card.Text,
                        card.Image,
                        Priority = index,
                        StartDate = year.UtcDateTime,
                        EndDate = year.AddYears(1).UtcDateTime,
                    }
            ),
        };

    private sealed record Card(string Name, string Text, string Image);
}
