namespace Whirlo.Sdk.Core.Simulation;

/// <summary>Gives the same results as the usual factory, but never signs the user out.</summary>
public sealed class HttpResultFactoryUnchecked : HttpResultFactoryBase
{
    public override async Task<Error> CreateError(HttpResponseMessage response) =>
        new HttpResponseError(await response.Content.ReadAsStringAsync().ConfigureAwait(false), (int)response.StatusCode);
}
