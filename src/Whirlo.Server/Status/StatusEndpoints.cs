/*
 * Answers simple questions about the server without touching storage: whether it is up, what its
 * clock says in unix seconds, and which versions it runs and requires.
 */
namespace Whirlo.Server.Status;

internal static class StatusEndpoints
{
    /// <summary>Raise it when older games can no longer talk to this server.</summary>
    private const string OldestGameVersion = "1.0.0";

    public static void MapStatus(this IEndpointRouteBuilder routes)
    {
        var clock = routes.Service<TimeProvider>();

        routes.Get("api/health", _ => new { Status = "ok" });
        routes.Get("api/current-time", _ => new { Time = clock.GetUtcNow().ToUnixTimeSeconds() });
        routes.Get(
            "api/getversion",
            _ => new
            {
                ServerVersion = typeof(WhirloServer).Assembly.GetName().Version!.ToString(3),
                RequiredGameVersion = OldestGameVersion,
                IosGameVersion = OldestGameVersion,
                AndroidGameVersion = OldestGameVersion,
                MandatoryUpdate = false,
            }
        );
    }
}
