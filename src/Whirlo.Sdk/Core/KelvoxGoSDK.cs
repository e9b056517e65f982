using Whirlo.Sdk.Social;
using Whirlo.Sdk.Telemetry;

namespace Whirlo.Sdk.Core;

/// <summary>The root of the platform SDK. It runs no service until one is added.</summary>
public class KelvoxGoSDK : IKelvoxGo
{
    private readonly OrderedDictionary<Service, IKelvoxGoService> _registeredServices = [];
    private readonly KelvoxGoServiceFactory _serviceFactory;

    public KelvoxGoSDK(IBaseConfiguration configuration)
    {
        Configuration =
            configuration
            ?? throw new ArgumentNullException(nameof(configuration), "A configuration is required to initialize the KelvoxGOSDK object.");
        var tokenReader = new JwtTokenReader();
        var errorFactories = new HttpErrorFactoryProvider(new HttpErrorFactory(this));
        TokenManager = new TokenManager(tokenReader, configuration.Clock);
        TokenManager.SetTokenRefresher(
            new TavoTokenRefresher(configuration, new HttpResultFactory(errorFactories.GetErrorFactory(Service.Accounts)))
        );
        AuthManager = new AuthManager(TokenManager);
        _serviceFactory = new KelvoxGoServiceFactory(configuration, TokenManager, AuthManager, tokenReader, errorFactories);
        if (configuration.Logger is { } logger)
            LogHelper.SetLogger(logger);
    }

    public IBaseConfiguration Configuration { get; }
    public AuthManager AuthManager { get; }
    public TokenManager TokenManager { get; }
    public KelvoxGoServiceMediator ServiceMediator { get; } = new();
    public IAccountsService? AccountsService { get; private set; }
    public OrvTallyx? OrvTallyx { get; private set; }
    public ISocialService? SocialService { get; private set; }

    /// <summary>A service of the same kind that was added before is replaced, and then shut down.</summary>
    public void AddService(Service service, IServiceConfiguration? serviceConfig = null)
    {
        var previous = _registeredServices.GetValueOrDefault(service);
        switch (service)
        {
            case Service.Accounts:
                _registeredServices[service] = AccountsService = _serviceFactory.CreateAccountsService();
                ServiceMediator.AddAccounts(AccountsService);
                break;
            case Service.Social:
                _registeredServices[service] = SocialService = _serviceFactory.CreateSocialService();
                ServiceMediator.AddSocial(SocialService);
                break;
            case Service.Tallyx:
                _registeredServices[service] = OrvTallyx = serviceConfig is ITallyxServiceConfig config
                    ? _serviceFactory.CreateTallyxWithConfig(config)
                    : _serviceFactory.CreateTallyxService();
                ServiceMediator.AddTallyx(OrvTallyx);
                break;
        }
        previous?.ShutdownService();
    }

    /// <summary>Blocks while the services send what they hold.</summary>
    public void Shutdown()
    {
        foreach (var service in _registeredServices.Values)
            service.ShutdownService();
        TokenManager.Dispose();
    }
}
