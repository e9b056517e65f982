namespace Whirlo.Sdk.Core.Simulation;

/// <summary>Answers every request alike.</summary>
public abstract class FixedAnswerStub(int status, string text) : HttpServiceStub
{
    protected sealed override Task<HttpResponseMessage> Answer(HttpContent body) => Task.FromResult(Plain(status, text));
}

public sealed class SocialIdentityInUseHttpServiceStub() : FixedAnswerStub(422, "SOCIAL IDENTITY IN USE");

public sealed class EmailInUseHttpServiceStub() : FixedAnswerStub(422, "EMAIL ADDRESS IN USE");

public sealed class InvalidAccountCredentailsHttpServiceStub() : FixedAnswerStub(401, "INVALID ACCOUNT CREDENTIALS");

public sealed class InvalidSocialCredentailsHttpServiceStub() : FixedAnswerStub(401, "INVALID SOCIAL CREDENTIALS");

public sealed class BearerTokenExpiredHttpServiceStub() : FixedAnswerStub(401, "BEARER TOKEN EXPIRED");

public sealed class InvalidClientCredentailsHttpServiceStub() : FixedAnswerStub(401, "INVALID CLIENT CREDENTIALS");

public sealed class InvalidRefreshTokenHttpServiceStub() : FixedAnswerStub(401, "INVALID REFRESH TOKEN");

public sealed class RefreshTokenExpiredHttpServiceStub() : FixedAnswerStub(401, "REFRESH TOKEN EXPIRED");

public sealed class KafkaTopicNotFoundHttpServiceStub() : FixedAnswerStub(404, "UNMAPPED KAFKA TOPIC");
