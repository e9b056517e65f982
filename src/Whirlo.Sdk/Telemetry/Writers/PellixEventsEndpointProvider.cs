using System.Net.Http.Headers;

namespace Whirlo.Sdk.Telemetry.Writers;

public sealed record EventsEndpoint(Uri Address, AuthenticationHeaderValue Authorization)
{
    public bool IsUsers => Authorization.Scheme == PlatformRequests.BearerScheme;

    public override string ToString() => Address.ToString();
}

/// <summary>Sends as the signed-in user where there is one who has not opted out, and as the application otherwise.</summary>
public sealed class PellixEventsEndpointProvider(ITokenManager tokenManager, IBaseConfiguration configuration)
{
    private readonly Uri _clientUri = new(configuration.BaseUrl + "/events/tallyx/v1/events/client");
    private readonly Uri _bearerUri = new(configuration.BaseUrl + "/events/tallyx/v1/events/bearer");

    public bool TargetedAnalyticsOptOut { get; set; }

    public EventsEndpoint GetEndpoint() =>
        !TargetedAnalyticsOptOut && tokenManager.GetAccessToken().Value is { } token
            ? new EventsEndpoint(_bearerUri, token.Bearer())
            : GetAnonymousEndpoint();

    public EventsEndpoint GetAnonymousEndpoint() => new(_clientUri, configuration.Client.Basic());
}
