using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Whirlo.Sdk.Core.Simulation;

/// <summary>The answers of the simulated account platform. Its tokens are well formed, and no real service would accept them.</summary>
internal static class CannedTokens
{
    private const long FarFuture = 4102444800;

    public static LoginTavoResponse Login() =>
        Answer(
            "aidf91n83gnr8bansodn",
            "platformdev",
            "platform",
            "6IIXEBRUDZGGRKOCH2E5WSV7A4",
            "GASFTS4RKBBQ5LQPAD7BCFLCWM",
            "MyDisplayName#25469",
            (841, 680)
        );

    public static LoginTavoResponse Registration(string displayName) =>
        Answer("my_client", "my_game", "my_domain", "MJ7B4PB37BFYBCGA4I4E2JUADQ", "QK3TUG5RNJHB3GU7TEYR2EP2RI", displayName, (766, 640));

    private static LoginTavoResponse Answer(
        string client,
        string game,
        string domain,
        string persona,
        string account,
        string name,
        (int Access, int Refresh) lengths
    )
    {
        var claims = $$"""{"iss":"{{account}}","sub":"{{persona}}","exp":{{FarFuture}},"qrel-domn":"{{domain}}","qrel-game":"{{game}}"}""";
        return new LoginTavoResponse
        {
            AccessToken = Token(claims, lengths.Access),
            RefreshToken = Token(claims, lengths.Refresh),
            ExpiresIn = 900,
            TokenType = PlatformRequests.BearerScheme,
            ClientID = client,
            GameID = game,
            DomainID = domain,
            PersonaID = persona,
            AccountID = account,
            DisplayName = name,
        };
    }

    /// <summary>Padded with blanks to the length of a real token. Base64 cannot reach every length, so the header takes some too.</summary>
    private static string Token(string claims, int length) =>
        (
            from headerPad in Enumerable.Range(0, 3)
            from pad in Enumerable.Range(0, length)
            select Sign(headerPad, claims + new string(' ', pad))
        ).First(token => token.Length == length);

    private static string Sign(int headerPad, string claims)
    {
        var content = $"{Encode("""{"alg":"HS256","typ":"JWT"}""" + new string(' ', headerPad))}.{Encode(claims)}";
        return $"{content}.{Base64Url.EncodeToString(HMACSHA256.HashData("simulated"u8, Encoding.ASCII.GetBytes(content)))}";
    }

    private static string Encode(string json) => Base64Url.EncodeToString(Encoding.UTF8.GetBytes(json));
}
