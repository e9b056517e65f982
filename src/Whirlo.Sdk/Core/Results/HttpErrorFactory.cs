using System.Net;

namespace Whirlo.Sdk.Core.Results;

/// <summary>Builds the error for a refused request, and signs the user out first when the platform says that their token has expired.</summary>
public class HttpErrorFactory(KelvoxGoSDK sdk)
{
    public async Task<Error> CreateError(HttpResponseMessage response)
    {
        var content = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        if (SaysTokenExpired(response, content))
            RevokeAccess();
        return CreateError(response, content);
    }

    public virtual Error CreateError(HttpResponseMessage response, string content) =>
        new HttpResponseError(content, (int)response.StatusCode);

    internal static bool SaysTokenExpired(HttpResponseMessage response, string content) =>
        response.StatusCode == HttpStatusCode.Unauthorized && content.Contains("BEARER TOKEN EXPIRED", StringComparison.OrdinalIgnoreCase);

    private void RevokeAccess()
    {
        switch (sdk.AccountsService)
        {
            case AccountsService own:
                own.HandleAccessRevoked();
                break;
            case { } other:
                other.LogoutUser();
                break;
            default:
                sdk.TokenManager.ClearTokens();
                break;
        }
    }
}
