/*
 * Looks up public profiles, singly by display name or in bulk by account or persona ID. The bulk
 * path splits the IDs into chunks, sends the requests in parallel and merges the replies into one
 * dictionary keyed by the kind of ID asked for. PopulateDisplayNames builds on it to put names on
 * items that carry only an account ID. The bulk methods take a token from their caller, while the
 * single lookup authorizes itself.
 */
namespace Whirlo.Sdk.Social;

partial class SocialService
{
    private const int MultiProfileMaxIdsPerRequest = 50;

    internal enum MultiProfileRequestIDType
    {
        AccountId,
        PersonaId,
    }

    /// <summary>
    /// An empty name returns its error without asking for a token. PathTo then refuses "." and ".."
    /// before a request is made.
    /// </summary>
    public Task<Result<PublicProfileViaDisplayName, Error>> GetProfileViaDisplayName(string? displayName) =>
        string.IsNullOrEmpty(displayName)
            ? new ValidationError(
                nameof(displayName),
                "Empty displayName, Argument may not have been set or created."
            ).AsResult<PublicProfileViaDisplayName>()
            : Authorize()
                .Then(token =>
                    PathTo(DisplayNameProfileBaseEndpoint, nameof(displayName), displayName)
                        .Then(path => Get<GetProfileResponse>(path, token))
                )
                .Map(reply => new PublicProfileViaDisplayName(reply.AccountId, reply.PersonaId, reply.DisplayName));

    /// <summary>Asks for all chunks at once. An id that the platform does not resolve is logged and left out.</summary>
    internal async Task<Result<Dictionary<string, PublicProfile>, Error>> GetMultiProfiles(
        IEnumerable<string> ids,
        MultiProfileRequestIDType kind,
        GetTokenResult token
    )
    {
        // Without this check, a number cast to the enum would be treated as a persona lookup
        // below.
        if (!Enum.IsDefined(kind))
            return new GenericError($"Invalid multi profile request type: {kind}");
        var isByAccount = kind == MultiProfileRequestIDType.AccountId;
        // For accounts "a" and "b" the request becomes "/profile/multi/accounts?accountIDs=a,b".
        var path = $"{MultiProfileBaseEndpoint}/{(isByAccount ? "accounts?accountIDs" : "personas?personaIDs")}=";
        // 120 IDs make chunks of 50, 50 and 20, so three requests; no IDs make no request and an
        // empty result. Escaping comes before the join, so a comma inside an ID becomes %2C and
        // cannot split it.
        var chunks = ids.Select(Uri.EscapeDataString).Chunk(MultiProfileMaxIdsPerRequest);
        var replies = await Task.WhenAll(chunks.Select(chunk => Get<GetMultiProfileResponse>(path + string.Join(',', chunk), token)))
            .ConfigureAwait(false);
        // WhenAll keeps the order of the chunks, so the error of the earliest failed chunk is
        // returned and the profiles of the others are dropped. Past this point each reply has a
        // Value.
        if (replies.Select(reply => reply.Error).FirstOrDefault(error => error is not null) is { } failed)
            return failed;

        Dictionary<string, PublicProfile> profiles = [];
        foreach (var profile in replies.SelectMany(reply => reply.Value!.Profiles ?? []))
        {
            // The list pattern matches only a string with at least one character, so null and ""
            // go to the log. TryAdd keeps the first profile when an ID comes twice.
            if ((isByAccount ? profile?.AccountId : profile?.PersonaId) is [_, ..] id)
                profiles.TryAdd(id, profile!);
            else
                Log.Error($"Profile {(isByAccount ? "accountId" : "personaId")} is null or empty. Unable to verify.");
        }
        foreach (var failure in replies.SelectMany(reply => reply.Value!.Failures ?? []))
            Log.Error($"Failure getting profile for ID {failure?.UserId}: {failure?.ErrorMessage}");
        return profiles;
    }

    /// <summary>Fills the names in place and gives the same items back.</summary>
    private Task<Result<IReadOnlyList<T>, Error>> PopulateDisplayNames<T>(IReadOnlyList<T> items, GetTokenResult token)
        where T : ISocialIdentifiable =>
        GetMultiProfiles(items.Select(item => item.AccountId ?? ""), MultiProfileRequestIDType.AccountId, token)
            .Map(profiles =>
            {
                // An item without a profile keeps the name it had. A null account ID is looked up
                // as "", which is never a key, because empty IDs are left out above.
                foreach (var item in items)
                    if (profiles.TryGetValue(item.AccountId ?? "", out var profile))
                        item.SetDisplayName(profile.DisplayName);
                return items;
            });
}
