using System.Text;

namespace Whirlo.Sdk.Core;

public interface IClient
{
    string ClientID { get; set; }
    string ClientSecret { get; set; }

    string GetBasicAuthBase64();
}

/// <summary>The application's credentials. The Basic value is fixed at construction.</summary>
public sealed class ApiClient(string clientID, string clientSecret) : IClient
{
    private readonly string _basicAuthBase64 = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{clientID}:{clientSecret}"));

    public string ClientID { get; set; } = clientID;
    public string ClientSecret { get; set; } = clientSecret;

    public string GetBasicAuthBase64() => _basicAuthBase64;
}
