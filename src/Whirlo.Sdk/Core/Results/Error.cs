namespace Whirlo.Sdk.Core.Results;

/// <summary>Why an operation failed. The SDK returns these; it does not throw them.</summary>
public abstract class Error(string message)
{
    public virtual string Message { get; } = message;

    public override string ToString() => Message;
}

public sealed class GenericError(string message = "") : Error(message);

/// <summary>A request failed before any response arrived.</summary>
public sealed class HttpRequestError(string message = "") : Error(message);

public class HttpResponseError(string content, int statusCode) : Error($"Http Error Code {statusCode} Received.  Reason: {content}")
{
    public int StatusCode { get; } = statusCode;

    /// <summary>The response's body alone.</summary>
    public virtual string GetFriendlyMessage() => content;
}

public sealed class InvalidContentTypeError() : Error("Received invalid Http response content type.");

public sealed class NullArgumentError(string className, string methodName, string argumentName, string reason)
    : Error($"{className}:{methodName} received an invalid {argumentName}.  Reason: {reason}.");

public sealed class ValidationError(string argumentName, string reason) : Error($"{argumentName} failed validation.  Reason: {reason}.");

public sealed class TokenError(string message) : Error(message);
