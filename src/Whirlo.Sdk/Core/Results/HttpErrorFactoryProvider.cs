namespace Whirlo.Sdk.Core.Results;

/// <summary>The error factory of each service; those without their own share the default.</summary>
public sealed class HttpErrorFactoryProvider(HttpErrorFactory defaultErrorFactory)
{
    private readonly Dictionary<Service, HttpErrorFactory> _factories = [];

    public HttpErrorFactory GetErrorFactory(Service service) => _factories.GetValueOrDefault(service, defaultErrorFactory);

    /// <summary>False when the service has one already and <paramref name="overwrite"/> is not set.</summary>
    public bool RegisterServiceErrorFactory(Service service, HttpErrorFactory errorFactory, bool overwrite)
    {
        if (overwrite)
            _factories.Remove(service);
        return _factories.TryAdd(service, errorFactory);
    }
}
