/*
 * Sends HTTP requests to the server as a player and hands back status and text for the tests to
 * check. An ApiClient does not change: Register returns a copy with the name and token that the
 * server gave, and calls made for a player must go through that copy. The other methods build a
 * path and a JSON body and pass them through Get or Post to Send, which adds the headers. ApiReply
 * then either demands success and parses the body, or demands a given refusal.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Whirlo.Tests;

public sealed record ApiReply(int Status, string Text)
{
    /// <summary>Fails the test unless the request succeeded.</summary>
    public JsonNode Ok()
    {
        Assert.True(Status == 200, $"{Status} {Text}");
        return JsonNode.Parse(Text)!;
    }

    /// <summary>Also checks that the game would take the answer neither for a lost connection nor for a bad token.</summary>
    public void Refused(int status)
    {
        Assert.True(Status == status, $"Expected {status}, got {Status} {Text}");
        Assert.True(Text.Length > 5);
        Assert.DoesNotContain("invalid token", Text, StringComparison.OrdinalIgnoreCase);
    }
}

/// <summary>Speaks the backend's wire format, as a player or as a stranger.</summary>
public sealed record ApiClient(string Address, string Name = "", string? Token = null)
{
    /// <summary>
    /// Shared by every client in the test run, so token and language are set on each request and
    /// not as default headers, which would mix up the players.
    /// </summary>
    private static readonly HttpClient Http = new();

    /// <summary>The English name of the language that the game speaks, as the game sends it with every request.</summary>
    public string? Language { get; init; }

    /// <summary>
    /// Splits the name into two parameters: "7#1001" gives
    /// "?game_username=7&amp;game_username_suffix=1001".
    /// </summary>
    public string Query => $"?game_username={Name.Replace("#", "&game_username_suffix=")}";

    public ApiReply Get(string path) => Send(HttpMethod.Get, path, null);

    /// <summary>A text is sent as it stands.</summary>
    public ApiReply Post(string path, object body) => Send(HttpMethod.Post, path, body as string ?? JsonSerializer.Serialize(body));

    /// <summary>
    /// The caller picks only the number; the part after '#' comes from the server's answer. The
    /// client it is called on keeps its old name and token, so use the result.
    /// </summary>
    public ApiClient Register(string code, int nameNumber)
    {
        var user = Post(
                "api/users/",
                new
                {
                    game_username = nameNumber,
                    transfer_code = code,
                    first_name = "Swift",
                    second_name = "Comet",
                }
            )
            .Ok();
        return this with { Name = $"{user["game_username"]}#{user["game_username_suffix"]}", Token = (string?)user["token"] };
    }

    public ApiReply Save(string save, string profile = "") =>
        Post(
            "api/users/setsavedata/",
            new
            {
                username = Name,
                profile_data = profile,
                save_data = save,
            }
        );

    public string StoredSave() => (string)Get("api/users/getsavedata/" + Query).Ok()["save_data"]!;

    /// <summary>
    /// In these friend calls "from" is the one who asked. Asking puts this player there, while
    /// accepting or declining puts this player in "to", so swapping the two would answer a request
    /// that does not exist.
    /// </summary>
    public ApiReply Ask(string friend) => Post("api/friends/request/", new { from = Name, to = friend });

    public ApiReply Accept(string asker) => Post("api/friends/accept/", new { from = asker, to = Name });

    public ApiReply Decline(string asker) => Post("api/friends/decline/", new { from = asker, to = Name });

    public ApiReply Unfriend(string friend) => Post("api/friends/delete/", new { from = Name, to = friend });

    /// <summary>Each as "name status direction".</summary>
    public string[] Relations() =>
        [.. Get("api/friends/" + Query).Ok()["friends_list"]!.AsArray().Select(row => $"{row!["username"]} {row["status"]} {row["type"]}")];

    public string CreateLeague(int duration, params string[] friends) =>
        (string)Post("api/league/create/", new { friends, duration }).Ok()["id"]!;

    public ApiReply AcceptLeague(string id) => Post("api/league/accept/", new { id });

    public ApiReply RemoveLeague(string id) => Post("api/league/remove/", new { id });

    public ApiReply AddScore(string id, int score) =>
        Post(
            "api/league/addScore/",
            new
            {
                id,
                arena = 0,
                score,
                username = Name,
            }
        );

    /// <summary>
    /// A JSON null in the array is a C# null, which OfType leaves out, so the result holds real
    /// nodes only.
    /// </summary>
    public JsonNode[] Leagues() => [.. Get("api/league/mine/?linelen=-1").Ok().AsArray().OfType<JsonNode>()];

    /// <summary>
    /// Runs synchronously, so a test's requests reach the server one after another. An error status
    /// is returned as a reply and does not throw; only a failed connection does.
    /// </summary>
    private ApiReply Send(HttpMethod method, string path, string? body)
    {
        using var request = new HttpRequestMessage(method, $"{Address}/{path}");
        // Without a token no header is sent at all, which is how a test acts as a stranger.
        if (Token is not null)
            request.Headers.TryAddWithoutValidation("Authorization", "Token " + Token);
        if (Language is not null)
            request.Headers.TryAddWithoutValidation("CurrentLanguage", Language);
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");

        // A server that refuses a large body closes the connection, so ask before sending one.
        request.Headers.ExpectContinue = body?.Length > 100_000;
        using var response = Http.Send(request);
        using var reader = new StreamReader(response.Content.ReadAsStream());
        return new ApiReply((int)response.StatusCode, reader.ReadToEnd());
    }
}
