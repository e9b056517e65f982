/*
 * Holds the HTTP plumbing that the social operations share. An operation gets its token from
 * Authorize, builds a path, with PathTo where a value goes into it, and calls Get, Post or
 * SendHttpDeleteRequest. These go through SendHttpRequest, which adds the bearer header and turns
 * refusals and exceptions into Error results. Calls that expect data then pass the response to
 * DeserializeResponse; the others drop the body and report Success.
 */
using System.Runtime.CompilerServices;

namespace Whirlo.Sdk.Social;

partial class SocialService
{
    /// <summary>
    /// The endpoints are relative, so the base address of the configured HttpClient has to supply
    /// the host.
    /// </summary>
    private const string FriendshipBaseEndpoint = "/friends/friendship";
    private const string InviteBaseEndpoint = "/friends/invite";
    private const string BlockBaseEndpoint = "/friends/block";
    private const string PresenceBaseEndpoint = "/presence/app-presence";

    // The presences of several accounts at once; nothing asks for them yet, as presences arrive on the message bus.
    private const string MultiPresenceBaseEndpoint = "/presence/app-presences";

    private const string ChatDirectMessageBaseEndpoint = "/friends/dm";
    private const string GameMessageBaseEndpoint = "/friends/player-message";
    private const string DisplayNameProfileBaseEndpoint = "/profile/displayname";
    private const string MultiProfileBaseEndpoint = "/profile/multi";

    /// <summary>
    /// CallerMemberName fills in the method that calls this one. A private helper that reports for
    /// a public operation must pass that name itself, as WithCachedPresence does with
    /// GetFriendPresence.
    /// </summary>
    private static NullArgumentError Null(string argument, string reason, [CallerMemberName] string operation = "") =>
        new(nameof(SocialService), operation, argument, reason);

    /// <summary>An endpoint with a value as its last segment. Dot segments would lead to another endpoint.</summary>
    private static Task<Result<string, Error>> PathTo(string endpoint, string argument, string? value) =>
        Task.FromResult<Result<string, Error>>(
            value is "." or ".."
                ? new ValidationError(argument, $"\"{value}\" cannot be part of a path")
                : $"{endpoint}/{Uri.EscapeDataString(value ?? "")}"
        );

    /// <summary>The items of a reply's list, which must be there.</summary>
    private static Task<Result<IReadOnlyList<T>, Error>> Listed<T>(IEnumerable<T?>? items, string member) =>
        items is null
            ? new GenericError($"The response has no \"{member}\" list.").AsResult<IReadOnlyList<T>>()
            : Task.FromResult(new Result<IReadOnlyList<T>, Error>([.. items.OfType<T>()]));

    /// <summary>How every operation begins: without a token, that is its error, whatever is wrong with its arguments.</summary>
    private async Task<Result<GetTokenResult, Error>> Authorize(Error? argumentError = null)
    {
        // Argument errors are made by the caller beforehand but returned only after the token
        // request, so a token error wins when both exist.
        var token = await _tokenManager.GetAccessTokenAsync().ConfigureAwait(false);
        return (token.Error ?? argumentError) is { } error ? error : token.Value!;
    }

    /// <summary>
    /// Then runs the deserializer only on a successful response, so T is never read from an error
    /// page.
    /// </summary>
    private Task<Result<T, Error>> Get<T>(string path, GetTokenResult token) =>
        SendHttpRequest(HttpMethod.Get, path, null, token).Then(DeserializeResponse<T>);

    private Task<Result<T, Error>> Post<T>(string path, object body, GetTokenResult token) =>
        SendHttpRequest(HttpMethod.Post, path, body, token).Then(DeserializeResponse<T>);

    /// <summary>
    /// The reply's body is not looked at, so an empty or non-JSON answer with a success status
    /// still counts as Success.
    /// </summary>
    private Task<Result<Success, Error>> Post(string path, object body, GetTokenResult token) =>
        SendHttpRequest(HttpMethod.Post, path, body, token).Map(_ => Success.Default);

    private Task<Result<Success, Error>> SendHttpDeleteRequest(string path, GetTokenResult token) =>
        SendHttpRequest(HttpMethod.Delete, path, null, token).Map(_ => Success.Default);

    /// <summary>A refusal does not go through the error factory, so a social call never signs the user out.</summary>
    private async Task<Result<HttpResponseMessage, Error>> SendHttpRequest(
        HttpMethod method,
        string path,
        object? body,
        GetTokenResult token
    )
    {
        // Disposed on leaving the method, which is why the send is awaited here rather than
        // returned as a task.
        using var request = new HttpRequestMessage(method, path);
        request.Headers.Authorization = token.Bearer();
        // Serialization is inside the try as well, so a body that cannot be serialized comes back
        // as an Error instead of throwing.
        try
        {
            // GET and DELETE pass null and go out without content.
            if (body is not null)
            {
                var json = JsonConvert.SerializeObject(body);
                request.Content = new JsonContent(json);
                Log.Info($"Sending content: \n{json}");
            }
            // SendAsync by default buffers the whole body before it completes, so the response can
            // be read after the request is disposed.
            var response = await _config.HttpClient.SendAsync(request).ConfigureAwait(false);
            return response.IsSuccessStatusCode
                ? response
                : new GenericError($"Unsuccessful request. \nCode: {response.StatusCode}\nReason: {response.ReasonPhrase}");
        }
        catch (Exception exception)
        {
            // A timeout or a lost connection ends here too; callers see a result and need no catch
            // of their own.
            return new Core.Results.HttpRequestError($"Request failed: {exception.GetType().Name}: {exception.Message}");
        }
    }

    private async Task<Result<T, Error>> DeserializeResponse<T>(HttpResponseMessage response)
    {
        // MediaType leaves out parameters, so a charset after the type does not matter. A missing
        // header gives null, which fails the test and is reported as "none".
        if (response.Content.Headers.ContentType?.MediaType is var mediaType and not JsonContent.MediaType)
            return new GenericError($"Invalid content type {mediaType ?? "none"}. Unable to deserialize response.");
        try
        {
            // The await must stay inside the try: returning the task directly would let a later
            // JsonException pass the catch.
            return await _resultFactory.ReadJsonResponse<T>(response).ConfigureAwait(false);
        }
        catch (JsonException exception)
        {
            return new GenericError($"Unable to deserialize response: {exception.Message}");
        }
    }
}
