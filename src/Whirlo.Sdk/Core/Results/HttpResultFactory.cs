namespace Whirlo.Sdk.Core.Results;

/// <summary>Turns HTTP responses into results. A body that is not valid JSON throws.</summary>
public interface IHttpResultFactory
{
    Task<Result<Success, Error>> CreateSuccessResult(HttpResponseMessage response);

    Task<Result<T, Error>> ReadJsonResponse<T>(HttpResponseMessage response);
}

public abstract class HttpResultFactoryBase : IHttpResultFactory
{
    public async Task<Result<Success, Error>> CreateSuccessResult(HttpResponseMessage response) =>
        response.IsSuccessStatusCode ? Success.Default : await CreateError(response).ConfigureAwait(false);

    public async Task<Result<T, Error>> ReadJsonResponse<T>(HttpResponseMessage response)
    {
        if (!response.IsSuccessStatusCode)
            return await CreateError(response).ConfigureAwait(false);
        if (response.Content.Headers.ContentType?.MediaType != JsonContent.MediaType)
            return new InvalidContentTypeError();
        var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        return JsonConvert.DeserializeObject<T>(text) is { } value ? value : new InvalidContentTypeError();
    }

    public abstract Task<Error> CreateError(HttpResponseMessage response);
}

public sealed class HttpResultFactory(HttpErrorFactory errorFactory) : HttpResultFactoryBase
{
    public override Task<Error> CreateError(HttpResponseMessage response) => errorFactory.CreateError(response);
}
