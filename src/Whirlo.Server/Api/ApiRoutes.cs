using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;

namespace Whirlo.Server.Api;

/// <summary>
/// Maps JSON endpoints as plain request delegates, which need no compiling when the server starts. A handler returns its answer, or null
/// for 204, or throws a <see cref="Refusal"/>. One that takes a <see cref="Player"/> runs only for a request with a valid token.
/// </summary>
internal static class ApiRoutes
{
    private const int DefaultMaxBytes = 256 << 10;

    extension(IEndpointRouteBuilder routes)
    {
        public T Service<T>()
            where T : notnull => routes.ServiceProvider.GetRequiredService<T>();

        public void Get(string path, Func<HttpRequest, object?> handler) =>
            routes.MapGet(path, context => Answer(context, handler(context.Request)));

        public void Get(string path, Func<Player, HttpRequest, object?> handler) =>
            routes.Get(path, request => handler(request.HttpContext.RequirePlayer(), request));

        public void Post<TBody>(string path, Func<TBody, object?> handler) =>
            routes.MapPost(path, async context => await Answer(context, handler(await ReadBody<TBody>(context, DefaultMaxBytes))));

        public void Post<TBody>(string path, Func<Player, TBody, object?> handler, int maxBytes = DefaultMaxBytes) =>
            routes.MapPost(
                path,
                async context => await Answer(context, handler(context.RequirePlayer(), await ReadBody<TBody>(context, maxBytes)))
            );
    }

    private static async Task<TBody> ReadBody<TBody>(HttpContext context, int maxBytes)
    {
        context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = maxBytes;
        try
        {
            var body = await JsonSerializer.DeserializeAsync<TBody>(context.Request.Body, Wire.Json, context.RequestAborted);

            // A client that gave up may have sent a newer request since, which this one must not overwrite.
            context.RequestAborted.ThrowIfCancellationRequested();
            return body ?? throw new JsonException();
        }
        catch (JsonException)
        {
            var members = Wire.Json.GetTypeInfo(typeof(TBody)).Properties.Select(member => member.Name);
            throw Refusal.Malformed($"The body must be a JSON object with these members: {string.Join(", ", members)}.");
        }
    }

    private static Task Answer(HttpContext context, object? answer)
    {
        context.Response.Headers.CacheControl = "no-store";
        if (answer is not null)
            return context.Response.WriteAsJsonAsync(answer, answer.GetType(), Wire.Json);

        context.Response.StatusCode = StatusCodes.Status204NoContent;
        return Task.CompletedTask;
    }
}
