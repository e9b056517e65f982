using System.Text;
using MQTTnet;

namespace Whirlo.Sdk.Social.Bus;

/// <summary>Presents the access token that is current at each connection attempt, or an empty password without one.</summary>
public sealed class JwtClientCredentials(string domainId, string accountId, ITokenManager tokenManager) : IMqttClientCredentialsProvider
{
    public string GetUserName(MqttClientOptions clientOptions) => $"{domainId}:{accountId}";

    public byte[] GetPassword(MqttClientOptions clientOptions) =>
        Encoding.UTF8.GetBytes(Task.Run(tokenManager.GetAccessTokenAsync).GetAwaiter().GetResult().Value?.AccessToken ?? "");
}
