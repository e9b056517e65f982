namespace Whirlo.Sdk.Social;

partial class SocialService
{
    public Task<Result<Success, Error>> SendDirectChatMessage(Friend? friend, string? directMessage)
    {
        var accountId = _authManager.GetAccountId();
        Error? invalid =
            friend is null ? Null(nameof(friend), "Null")
            : string.IsNullOrEmpty(directMessage) ? new ValidationError(nameof(directMessage), "direct message must not be empty")
            : !HasTopics(friend.AccountId)
                ? new GenericError(
                    $"Unable to process message. Friend accountId not found in friend data cache. Value is invalid or cache is stale. id: {friend.AccountId}"
                )
            : FirstMissing("is null or empty. Unable to process message.", (nameof(accountId), accountId));
        return Authorize(invalid)
            .Then(token =>
                PathTo(ChatDirectMessageBaseEndpoint, nameof(friend.AccountId), friend!.AccountId)
                    .Then(path => Post(path, new ChatDirectMessageRequest(accountId!, directMessage!), token))
            );
    }

    public async Task<Result<Success, List<Error>>> SendGameMessage(
        IEnumerable<string?>? recipientPersonaIds,
        GameMessage? customGameMessage
    )
    {
        var recipients = recipientPersonaIds?.ToList();
        (string Argument, string Reason)? missing = (recipients, customGameMessage) switch
        {
            (null, _) => (nameof(recipientPersonaIds), "RecipientPersonaIds is null."),
            ([], _) => (nameof(recipientPersonaIds), "RecipientPersonaIds has no entires."),
            (_, null) => (nameof(customGameMessage), "Game message is null."),
            (_, { Payload: null or "" }) => (nameof(GameMessage.Payload), "Game message payload is null or empty."),
            (_, { SchemaId: null or "" }) => (nameof(GameMessage.SchemaId), "Game message schema is null or empty."),
            (_, { Expiry: null }) => (nameof(GameMessage.Expiry), "Game message expiry is null."),
            _ => null,
        };
        var token = await Authorize(missing is var (argument, reason) ? Null(argument, $"{reason} Unable to send game message.") : null)
            .ConfigureAwait(false);
        if (!token.IsOk)
            return new List<Error> { token.Error };

        List<Error> errors = [];
        foreach (var recipient in recipients!)
        {
            if (string.IsNullOrEmpty(recipient))
            {
                errors.Add(Null("recipientPersonaId", "recipientPersonaId is null or empty. Unable to publish message."));
                continue;
            }
            var request = new CustomGameMessageRequest(
                recipient,
                customGameMessage!.SchemaId!,
                customGameMessage.Payload!,
                customGameMessage.Expiry!.Value
            );
            if ((await Post(GameMessageBaseEndpoint, request, token.Value).ConfigureAwait(false)).Error is { } error)
                errors.Add(error);
        }
        return errors is [] ? Success.Default : errors;
    }
}
