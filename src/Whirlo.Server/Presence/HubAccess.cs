using Whirlo.Server.Rooms;

namespace Whirlo.Server.Presence;

/// <summary>Refuses a connection to a hub before it is made: without a valid token, or to presence under a name not the token's.</summary>
internal static class HubAccess
{
    public static async Task Check(HttpContext context, RequestDelegate next)
    {
        var path = context.Request.Path;
        var isPresence = path.StartsWithSegments("/" + PresenceHub.Path);
        if (isPresence || path.StartsWithSegments("/" + RoomHub.Path))
        {
            if (context.FindPlayer() is not { } player)
            {
                context.Response.StatusCode = StatusCodes.Status401Unauthorized;
                return;
            }
            if (isPresence && context.Request.Query["user"] != player.Name)
            {
                context.Response.StatusCode = StatusCodes.Status403Forbidden;
                return;
            }
        }
        await next(context);
    }
}
