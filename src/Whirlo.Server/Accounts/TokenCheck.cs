namespace Whirlo.Server.Accounts;

/// <summary>Finds who sent a request, from its "Authorization: Token ..." header. A hub's client sends "Bearer ..." instead.</summary>
public static class TokenCheck
{
    /// <summary>Null when the request has no token, or a bad one.</summary>
    public static Player? FindPlayer(this HttpContext context) =>
        TokenOf(context.Request) is { } token ? context.RequestServices.GetRequiredService<AccountStore>().FindByToken(token) : null;

    /// <summary>
    /// Throws a <see cref="Refusal"/> without a valid token. Only an unknown token is called invalid: on those words the game offers to
    /// wipe the local save.
    /// </summary>
    public static Player RequirePlayer(this HttpContext context) =>
        context.FindPlayer()
        ?? throw Refusal.Unauthorized(TokenOf(context.Request) is null ? "This request needs a token." : "Invalid token.");

    private static string? TokenOf(HttpRequest request) =>
        request.Headers.Authorization.ToString().Split(' ', 2, StringSplitOptions.TrimEntries) is ["Token" or "Bearer", [_, ..] token]
            ? token
            : null;
}
