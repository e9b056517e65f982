namespace Whirlo.Sdk.Accounts.Logins;

public sealed class LoginRequestCall(
    HttpClient httpClient,
    string basicAuthString,
    ILoginRequest loginRequestBuilder,
    IHttpResultFactory resultFactory
)
{
    private readonly HttpClient _httpClient = httpClient.BaseAddress is null
        ? throw new ArgumentNullException(nameof(httpClient.BaseAddress), "Login expects a base address to be set on its HttpClient.")
        : httpClient;

    public Task<Result<LoginTavoResponse, Error>> PerformLoginCall() =>
        _httpClient.Exchange<LoginTavoResponse>(
            resultFactory,
            loginRequestBuilder.GetEndpoint(),
            new(PlatformRequests.BasicScheme, basicAuthString),
            loginRequestBuilder.GetRequestContent()
        );
}
