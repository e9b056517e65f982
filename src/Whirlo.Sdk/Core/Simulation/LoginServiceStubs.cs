namespace Whirlo.Sdk.Core.Simulation;

public sealed class AgeGateCheckHttpServiceStub : JsonServiceStub<AgeGateCheckRequest>
{
    protected override HttpResponseMessage Answer(AgeGateCheckRequest request) =>
        DateOf(request.DateOfBirth) is { } birth
            ? Accept(new AgeGateCheckResponse { RequiresAgeGate = birth > LatestAdultBirth })
            : Reject(InvalidDate);
}

/// <summary>Accepts any password.</summary>
public sealed class LoginMoravelPasswordHttpServiceStub : JsonServiceStub<LoginTavoRequest>
{
    protected override HttpResponseMessage Answer(LoginTavoRequest request) =>
        request.GrantType != LoginGrantType.password ? Reject(InvalidGrant)
        : !LooksLikeEmail(request.Email) ? Reject(InvalidEmail)
        : Accept(CannedTokens.Login());
}

/// <summary>Accepts any refresh token.</summary>
public sealed class LoginMoravelRefreshTokenServiceStub : JsonServiceStub<Dictionary<string, object?>>
{
    protected override HttpResponseMessage Answer(Dictionary<string, object?> request) =>
        request.GetValueOrDefault("grant_type") is "refresh_token" ? Accept(CannedTokens.Login()) : Reject(InvalidGrant);
}
