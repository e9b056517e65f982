namespace Whirlo.Server.Accounts;

/// <summary>A registered player.</summary>
/// <param name="Name">The numeric name, such as "131073#1001".</param>
public sealed record Player(long Id, string Name)
{
    /// <summary>Refuses a request that claims to come from anyone else.</summary>
    public void MustBe(string? claimedName)
    {
        if (claimedName != Name)
            throw Refusal.Forbidden("A player can only act under their own name.");
    }

    /// <summary>The same, for a name that is claimed in the query.</summary>
    public void MustBeNamedIn(HttpRequest request) => MustBe($"{request.Query["game_username"]}#{request.Query["game_username_suffix"]}");
}
