/*
 * Wraps the rest of the pipeline in one middleware, so it covers only what is registered after it.
 * A bare error status gets its reason phrase as the detail, and exceptions become a status with a
 * JSON detail. A response that has started can no longer be changed, so its exceptions pass on,
 * except those of an aborted request, which are dropped.
 */
using Microsoft.AspNetCore.WebUtilities;

namespace Whirlo.Server.Api;

/// <summary>Gives every error a readable body. The game takes an error without one for a lost connection.</summary>
internal static class ErrorAnswers
{
    public static void UseErrorAnswers(this WebApplication app) =>
        app.Use(
            async (context, next) =>
            {
                var response = context.Response;
                try
                {
                    await next(context);
                    // Covers errors that nobody threw, such as a 404 for an unknown path, answered
                    // with "Not Found."
                    if (response is { StatusCode: >= 400, HasStarted: false })
                        await Write(response, response.StatusCode, ReasonPhrases.GetReasonPhrase(response.StatusCode) + ".");
                }
                catch (Exception) when (context.RequestAborted.IsCancellationRequested) { }
                catch (Refusal refusal) when (!response.HasStarted)
                {
                    await Write(response, refusal.Status, refusal.Message);
                }
                catch (BadHttpRequestException bad) when (!response.HasStarted)
                {
                    // Reading a body beyond the limit set for its route ends here with 413.
                    var isTooLarge = bad.StatusCode == StatusCodes.Status413PayloadTooLarge;
                    await Write(response, bad.StatusCode, isTooLarge ? "The request is too large." : "The request cannot be read.");
                }
                catch (Exception exception) when (!response.HasStarted)
                {
                    app.Logger.LogError(exception, "{Endpoint} failed.", context.GetEndpoint()?.DisplayName);
                    await Write(response, StatusCodes.Status500InternalServerError, "The server ran into a problem.");
                }
            }
        );

    private static Task Write(HttpResponse response, int status, string detail)
    {
        // The status has to be set first, because writing the body starts the response.
        response.StatusCode = status;
        return response.WriteAsJsonAsync(new { detail }, Wire.Json);
    }
}
