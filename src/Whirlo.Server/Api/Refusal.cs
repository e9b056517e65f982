namespace Whirlo.Server.Api;

/// <summary>
/// Ends a request with a 4xx status, and undoes its transaction. The game looks for certain phrases in an error, so the message never
/// repeats anything that the request sent.
/// </summary>
public sealed class Refusal(int status, string message) : Exception(message)
{
    public int Status { get; } = status;

    public static Refusal Malformed(string message) => new(StatusCodes.Status400BadRequest, message);

    public static Refusal Unauthorized(string message) => new(StatusCodes.Status401Unauthorized, message);

    public static Refusal Forbidden(string message) => new(StatusCodes.Status403Forbidden, message);

    public static Refusal NotFound(string message) => new(StatusCodes.Status404NotFound, message);

    public static Refusal Conflict(string message) => new(StatusCodes.Status409Conflict, message);
}
