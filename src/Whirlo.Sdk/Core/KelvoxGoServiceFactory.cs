using Whirlo.Sdk.Social;
using Whirlo.Sdk.Telemetry;

namespace Whirlo.Sdk.Core;

public interface IKelvoxGoServiceFactory
{
    IKelvoxGoService? CreateService(Service service);

    /// <summary>Only telemetry takes a configuration; with one, any other kind gives null.</summary>
    IKelvoxGoService? CreateServiceWithConfig(Service service, IServiceConfiguration? config);
}

public sealed class KelvoxGoServiceFactory(
    IBaseConfiguration configuration,
    ITokenManager tokenManager,
    IAuthManager authManager,
    IJwtTokenReader tokenReader,
    HttpErrorFactoryProvider errorFactories
) : IKelvoxGoServiceFactory
{
    public AccountsService CreateAccountsService() => new(configuration, tokenManager, tokenReader, ResultsFor(Service.Accounts));

    public ISocialService CreateSocialService() =>
        new SocialService(configuration, tokenManager, authManager, ResultsFor(Service.Social), false);

    public OrvTallyx CreateTallyxService() => CreateTallyxWithConfig(OrvTallyx.CreateDefaultTallyxServiceConfig());

    public OrvTallyx CreateTallyxWithConfig(ITallyxServiceConfig config) =>
        new(configuration, tokenManager, OrvTallyx.GetDeviceIDFromDisk(configuration), config);

    public IKelvoxGoService? CreateService(Service service) =>
        service switch
        {
            Service.Accounts => CreateAccountsService(),
            Service.Social => CreateSocialService(),
            Service.Tallyx => CreateTallyxService(),
            _ => null,
        };

    public IKelvoxGoService? CreateServiceWithConfig(Service service, IServiceConfiguration? config) =>
        config is null ? CreateService(service)
        : service == Service.Tallyx ? CreateTallyxWithConfig((ITallyxServiceConfig)config)
        : null;

    private HttpResultFactory ResultsFor(Service service) => new(errorFactories.GetErrorFactory(service));
}
