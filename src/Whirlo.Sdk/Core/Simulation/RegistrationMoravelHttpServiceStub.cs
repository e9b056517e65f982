namespace Whirlo.Sdk.Core.Simulation;

public sealed class RegistrationMoravelHttpServiceStub : JsonServiceStub<RegisterTavoRequest>
{
    private const StringComparison AnyCase = StringComparison.OrdinalIgnoreCase;

    private static readonly string[] ModeratedWords =
        "admin moderator official support staff idiot stupid loser dumb moron scam cheater hacker murder nasty".Split(' ');

    private static readonly string[] CommonNames =
        "james mary john patricia robert jennifer michael linda david susan william sarah richard karen joseph emma thomas olivia daniel sophia maria jose player guest user".Split(
            ' '
        );

    public static string GetAccessToken() => CannedTokens.Registration("").AccessToken!;

    public static string GetRefreshToken() => CannedTokens.Registration("").RefreshToken!;

    protected override HttpResponseMessage Answer(RegisterTavoRequest request)
    {
        if (Objection(request, request.DisplayName ?? "") is { } objection)
            return Reject(objection);
        var tokens = CannedTokens.Registration($"{request.DisplayName}#{Random.Shared.Next(99999):D5}");
        return Accept(
            new RegisterTavoResponse
            {
                AccountID = tokens.AccountID,
                Email = request.Email,
                DisplayName = tokens.DisplayName,
                DomainID = tokens.DomainID,
                ExternalID = "Kd3rVbQe7YtHs1GwPn9LfXaZc5MuRj2EoTi6WkBxNq4=",
                EmailVerified = true,
                Tokens = tokens,
                Persona = new PersonaResponse
                {
                    PersonaID = tokens.PersonaID,
                    AccountID = tokens.AccountID,
                    GameID = tokens.GameID,
                },
            }
        );
    }

    private static string? Objection(RegisterTavoRequest request, string name) =>
        !request.AcceptedTC ? "ACCEPT TERMS AND CONDITIONS"
        : name.Length is < 3 or > 23 ? "DISPLAY NAME LENGTH"
        : ModeratedWords.Any(word => name.Contains(word, AnyCase)) ? "DISPLAY NAME MODERATED"
        : CommonNames.Any(word => name.StartsWith(word, AnyCase)) ? "DISPLAY NAME TOO COMMON"
        : !LooksLikeEmail(request.Email) ? InvalidEmail
        : request.CountryCode?.Length != 2 ? "INVALID COUNTRY"
        : DateOf(request.DateOfBirth) is not { } birth ? InvalidDate
        : birth > LatestAdultBirth ? "AGE REQUIREMENT"
        : !IsStrong(request.Password ?? "", request.Email!, name) ? "PASSWORD NOT STRONG ENOUGH"
        : null;

    private static bool IsStrong(string password, string email, string name)
    {
        if (password.Length is < 8 or > 64 || password.Contains(email, AnyCase) || password.Contains(name, AnyCase))
            return false;
        if (Enumerable.Range(2, password.Length - 2).Any(i => password[i] == password[i - 1] && password[i] == password[i - 2]))
            return false;
        bool[] variety =
        [
            password.Any(char.IsLower),
            password.Any(char.IsUpper),
            password.Any(char.IsAsciiDigit),
            password.Any("!@#$%".Contains),
        ];
        return password.Length >= 16 || (password.Length >= 12 ? 2 : 1) + variety.Count(has => has) > 2;
    }
}
