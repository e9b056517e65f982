/*
 * Maps the api/users/ requests to AccountStore and turns what it finds into answers. Registration
 * and transfer run without a token; the other handlers take a Player, which the routing finds from
 * the token before they run. Uploading, downloading and deleting also compare that player with the
 * name claimed in the request before they touch the store. Input out of bounds, a wrong name or a
 * missing save ends in a thrown Refusal.
 */
using System.Globalization;

namespace Whirlo.Server.Accounts;

internal static class AccountEndpoints
{
    private const int MaxWordLength = 64;
    private const int MaxProfileLength = 4 << 10;
    /// <summary>
    /// Bounds the whole JSON body at 4,194,304 bytes, in place of the 262,144 that other posts get
    /// by default.
    /// </summary>
    private const int MaxUploadBytes = 4 << 20;

    public static void MapAccounts(this IEndpointRouteBuilder routes)
    {
        var accounts = routes.Service<AccountStore>();
        var marketingAccounts = routes.Service<ServerOptions>().MarketingAccounts;

        routes.Post<Registration>("api/users/", request => Register(accounts, request));
        // Needs no token: the transfer code stands in for it. A missing code is read as empty and
        // finds nothing; a missing name matches any.
        routes.Get(
            "api/users/transfer/",
            request =>
                Download(
                    accounts.FindSave(request.Query["transfer_code"].ToString(), request.Query["username"])
                        ?? throw Refusal.NotFound("No saved game matches that name and code.")
                )
        );
        routes.Post<Upload>(
            "api/users/setsavedata/",
            (player, upload) =>
            {
                player.MustBe(upload.Username);
                if (upload.ProfileData.Length > MaxProfileLength)
                    throw Refusal.Malformed("The profile is too long.");
                accounts.Store(player, upload.ProfileData, upload.SaveData);
                return new { Id = player.Name };
            },
            MaxUploadBytes
        );
        routes.Get(
            "api/users/getsavedata/",
            (player, request) =>
            {
                player.MustBeNamedIn(request);
                return Download(accounts.FindSave(player) ?? throw Refusal.NotFound("Nothing has been saved yet."));
            }
        );
        routes.Get(
            "api/users/delete/",
            (player, request) =>
            {
                player.MustBeNamedIn(request);
                accounts.Delete(player);
                // Null is answered with status 204 and no body.
                return null;
            }
        );
        // The handler ignores the player, but taking one selects the overload that requires a
        // token.
        routes.Post<ProfileQuery>("api/users/display/", (_, query) => accounts.ProfilesOf(query.Usernames));

        // Looks up the stored numeric name, since a transfer may have been asked for by the
        // readable one.
        object Download(StoredSave stored) =>
            new
            {
                ProfileData = stored.Profile,
                SaveData = stored.Save,
                IsMarketing = marketingAccounts.Contains(stored.Name),
            };
    }

    private static object Register(AccountStore accounts, Registration request)
    {
        if (request.GameUsername < 0)
            throw Refusal.Malformed("The name number cannot be negative.");
        // The serializer has already refused nulls, so Length can be read. Each word is measured
        // alone: two of 64 characters pass and join to 128.
        if (new[] { request.FirstName, request.SecondName, request.TransferCode }.Any(text => text.Length > MaxWordLength))
            throw Refusal.Malformed($"A name word or a transfer code has at most {MaxWordLength} characters.");

        var (suffix, token) = accounts.Register(request.GameUsername, request.FirstName + request.SecondName, request.TransferCode);
        // The answer carries the token itself, of which the store keeps only a fingerprint.
        return new
        {
            GameUsername = request.GameUsername.ToString(CultureInfo.InvariantCulture),
            GameUsernameSuffix = suffix,
            Token = token,
            request.TransferCode,
        };
    }

    private sealed record Registration(int GameUsername, string TransferCode, string FirstName, string SecondName);

    private sealed record Upload(string Username, string ProfileData, string SaveData);

    private sealed record ProfileQuery(string?[] Usernames);
}
