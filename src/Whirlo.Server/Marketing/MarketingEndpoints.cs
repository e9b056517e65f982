namespace Whirlo.Server.Marketing;

internal static class MarketingEndpoints
{
    /// <summary>
    /// The pictures are in Files/images/marketing. They carry no words: the game writes the name and text over them, in the
    /// language that the game asks in (its English name) where the card has it, and in English otherwise.
    /// </summary>
    private static readonly Card[] Live =
    [
        new(
            "world-events.jpg",
            new("World Events", "Climb the board. One champion."),
            new("Eventos mundiales", "Sube en la tabla. Solo un campeón.")
        ),
        new(
            "scan.jpg",
            new("Scan Your Tops", "Show a marker to the camera to unlock a new top."),
            new("Escanea tus trompos", "Enseña un marcador a la cámara para desbloquear un trompo nuevo.")
        ),
        new(
            "leagues.jpg",
            new("Leagues", "Challenge your friends for a day, a week or a month."),
            new("Ligas", "Reta a tus amigos durante un día, una semana o un mes.")
        ),
        new(
            "power-cores.jpg",
            new("Power Cores", "Charge up, chain combos and go for the burst."),
            new("Núcleos de poder", "Carga energía, encadena combos y ve a por el estallido.")
        ),
    ];

    private static readonly Card[] Upcoming =
    [
        new(
            "world-events.jpg",
            new("Whirlo Open", "A new leaderboard opens next month."),
            new("Whirlo Open", "El mes que viene se abre una nueva clasificación.")
        ),
    ];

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
                var isSpanish = request.Headers["CurrentLanguage"].ToString() == "Spanish";
                List<object> stacks = [Stack(nameof(Live), Live, year, isSpanish)];
                if (isMarketing)
                    stacks.Add(Stack(nameof(Upcoming), [.. Upcoming, .. Live], year, isSpanish));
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
    private static object Stack(string name, Card[] cards, DateTimeOffset year, bool isSpanish) =>
        new
        {
            Name = name,
            Publications = cards.Select(
                (card, index) =>
                    new
                    {
                        (isSpanish ? card.Spanish : card.English).Name,
                        DisplayNameAsTitle = true,
                        Regions = Array.Empty<string>(),
                        (isSpanish ? card.Spanish : card.English).Text,
                        card.Image,
                        Priority = index,
                        StartDate = year.UtcDateTime,
                        EndDate = year.AddYears(1).UtcDateTime,
                    }
            ),
        };

    private sealed record Words(string Name, string Text);

    private sealed record Card(string Image, Words English, Words Spanish);
}
