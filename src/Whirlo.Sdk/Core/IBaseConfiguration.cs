namespace Whirlo.Sdk.Core;

public interface IBaseConfiguration
{
    string BaseUrl { get; }
    string BaseOrvMessageBusUrl { get; }
    IClient Client { get; }
    HttpClient HttpClient { get; }
    string PersistentDataPath { get; }
    ILogger? Logger { get; }

    /// <summary>Without one, no sign-in is kept between runs.</summary>
    ISecretProtector? Protector { get; }

    TimeProvider Clock { get; }
    AccountSite AccountSite { get; }
}

public interface IServiceConfiguration
{
    bool Enabled { get; }
}

/// <summary>Encrypts with a key from the host's protected storage.</summary>
public interface ISecretProtector
{
    byte[] Protect(byte[] plain);

    /// <summary>Null for bytes that it did not protect.</summary>
    byte[]? Unprotect(byte[] secured);
}

/// <summary>The web pages of the browser sign-in, without trailing slashes.</summary>
/// <param name="HomePage">Where the browser goes afterwards.</param>
public sealed record AccountSite(
    string Production = "https://accounts.kelvox.example",
    string Development = "https://accounts.dev.kelvox.example",
    string HomePage = "https://kelvox.example"
);
