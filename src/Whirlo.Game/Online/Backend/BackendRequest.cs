using System.Diagnostics.CodeAnalysis;
using System.Text;
using Newtonsoft.Json;

namespace Whirlo.Game.Online.Backend;

public enum ERequestResult
{
    InProgress = 0,
    Success = 1,
    ConnectionError = 2,
    ProtocolError = 3,

    /// <summary>The server answered, but what came cannot be read as text.</summary>
    DataProcessingError = 4,
}

/// <summary>One exchange with the backend. Yield <see cref="Send"/>, then read the outcome.</summary>
/// <param name="record">The body of a POST; null for a GET.</param>
public sealed class BackendRequest(string url, object? record = null)
{
    // A member of an answer that the server sends as null keeps its default: an empty list or text, never a null that a reader would
    // trip over. The records that travel inside answers as text, a save or a profile, are read as the game writes them.
    private static readonly JsonSerializerSettings Answers = new() { NullValueHandling = NullValueHandling.Ignore };

    private static readonly UTF8Encoding StrictText = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Its query may hold a transfer code.</summary>
    public string Url { get; } = url;
    public Dictionary<string, string> Headers { get; } = [];
    public HttpReply? Reply { get; set; }

    public ERequestResult Result =>
        Reply switch
        {
            null => ERequestResult.InProgress,
            { IsSuccess: true } reply when !IsText(reply.Body) => ERequestResult.DataProcessingError,
            { IsSuccess: true } => ERequestResult.Success,
            { IsConnectionError: true } => ERequestResult.ConnectionError,
            _ => ERequestResult.ProtocolError,
        };

    public bool IsSuccess => Result == ERequestResult.Success;

    /// <summary>0 when no answer came.</summary>
    public long ResponseCode => Reply?.StatusCode ?? 0;
    public string Error => Reply?.Error ?? "";
    public string Text => Reply?.Text ?? "";
    public int DownloadedBytes => Reply?.Body.Length ?? 0;

    /// <summary>The text of a failed request. A successful answer that cannot be read may still hold secrets, so it is left out.</summary>
    public string FailureText => IsSuccess || Result == ERequestResult.DataProcessingError ? "The answer cannot be read." : Text;

    /// <summary>False for a text that is empty, null or not of that form.</summary>
    public static bool TryParse<T>(string? json, [NotNullWhen(true)] out T? value)
        where T : class => TryParse(json, null, out value);

    private static bool TryParse<T>(string? json, JsonSerializerSettings? settings, [NotNullWhen(true)] out T? value)
        where T : class
    {
        try
        {
            value = JsonConvert.DeserializeObject<T>(json ?? "", settings);
        }
        catch (Exception exception)
            when (exception is JsonException or FormatException or OverflowException or ArgumentException or InvalidCastException)
        {
            value = null;
        }
        return value is not null;
    }

    private static bool IsText(byte[] body)
    {
        try
        {
            StrictText.GetCharCount(body);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    public IEnumerator Send()
    {
        if (!Uri.IsWellFormedUriString(Url, UriKind.Absolute))
        {
            Reply = new HttpReply(0, [], "The settings hold no valid server address.");
            yield break;
        }

        var exchange = record is null
            ? Http.Get(Url, Headers)
            : Http.Send(HttpMethod.Post, Url, JsonConvert.SerializeObject(record), Headers);
        yield return exchange;
        Reply = exchange.Result;
    }

    /// <summary>False when the request failed, or its answer is not such a record.</summary>
    public bool TryRead<T>([NotNullWhen(true)] out T? answer)
        where T : class => TryParse(IsSuccess ? Text : null, Answers, out answer);

    /// <summary>Throws when the answer is not such a record.</summary>
    public T Read<T>()
        where T : class => JsonConvert.DeserializeObject<T>(Text, Answers) ?? throw new JsonSerializationException("The answer is empty.");
}
