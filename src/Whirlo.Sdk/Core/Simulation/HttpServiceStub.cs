using System.Globalization;
using System.Net;

namespace Whirlo.Sdk.Core.Simulation;

/// <summary>Stands in for the network: give the configuration an <see cref="HttpClient"/> built over one.</summary>
public abstract class HttpServiceStub : HttpMessageHandler
{
    private protected const string InvalidJson = "INVALID JSON CONTENT";
    private protected const string InvalidDate = "INVALID DATE OF BIRTH";
    private protected const string InvalidEmail = "INVALID EMAIL ADDRESS";
    private protected const string InvalidGrant = "INVALID GRANT TYPE";

    /// <summary>Those born later are minors.</summary>
    private protected static readonly DateOnly LatestAdultBirth = new(2011, 3, 1);

    protected sealed override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await Answer(request.Content ?? new StringContent("")).ConfigureAwait(false);
        response.RequestMessage = request;
        return response;
    }

    protected abstract Task<HttpResponseMessage> Answer(HttpContent body);

    private protected static HttpResponseMessage Plain(int status, string text) =>
        new((HttpStatusCode)status) { Content = new StringContent(text) };

    private protected static HttpResponseMessage Reject(string reason) => Plain(400, reason);

    private protected static HttpResponseMessage Accept(object answer) => new() { Content = JsonContent.Of(answer) };

    private protected static DateOnly? DateOf(string? text) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;

    private protected static bool LooksLikeEmail(string? text) => text?.IndexOf('@') is >= 0 and var at && text.IndexOf('.', at) > 0;
}

/// <summary>A simulated service that reads its requests as JSON.</summary>
public abstract class JsonServiceStub<TRequest> : HttpServiceStub
{
    protected sealed override async Task<HttpResponseMessage> Answer(HttpContent body) =>
        JsonConvert.DeserializeObject<TRequest>(await body.ReadAsStringAsync().ConfigureAwait(false)) is { } request
            ? Answer(request)
            : Reject(InvalidJson);

    protected abstract HttpResponseMessage Answer(TRequest request);
}
