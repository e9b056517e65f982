namespace Whirlo.Sdk.Core;

public enum Service
{
    Accounts,
    Social,
    Tallyx,
}

public interface IKelvoxGo
{
    IBaseConfiguration Configuration { get; }

    void AddService(Service service, IServiceConfiguration? serviceConfig = null);

    void Shutdown();
}

public interface IKelvoxGoService
{
    string Name { get; }

    void ShutdownService();
}
