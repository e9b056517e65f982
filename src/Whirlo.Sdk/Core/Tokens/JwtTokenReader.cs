using Microsoft.IdentityModel.JsonWebTokens;

namespace Whirlo.Sdk.Core.Tokens;

/// <summary>Reads the form and the claims of a token. Checking its signature is the platform's business.</summary>
public interface IJwtTokenReader
{
    Result<JsonWebToken, Error> ReadJwtSecurityToken(string? token);

    Result<Success, TokenError> ValidateTokenString(string? token);
}

public sealed class JwtTokenReader : IJwtTokenReader
{
    public const string ErrSetTokenToEmpty = "Cannot set token to empty string";
    public const string ErrTokenLengthTooLong = "The provided token exceeds the maximum allowed length";
    public const string ErrCannotReadToken = "Cannot read string to valid JWT";

    private const int MaxTokenLength = 256000;

    private readonly JsonWebTokenHandler _handler = new() { MaximumTokenSizeInBytes = MaxTokenLength };

    public Result<Success, TokenError> ValidateTokenString(string? token) =>
        string.IsNullOrEmpty(token) ? new TokenError(ErrSetTokenToEmpty)
        : token.Length >= MaxTokenLength ? new TokenError(ErrTokenLengthTooLong)
        : !_handler.CanReadToken(token) ? new TokenError(ErrCannotReadToken)
        : Success.Default;

    public Result<JsonWebToken, Error> ReadJwtSecurityToken(string? token)
    {
        if (ValidateTokenString(token).Error is { } invalid)
            return invalid;
        try
        {
            var parsed = _handler.ReadJsonWebToken(token);
            // The expiry is decoded on first use, and may be out of range.
            _ = parsed.ValidTo;
            return parsed;
        }
        catch (Exception exception) when (exception is ArgumentException or FormatException or System.Text.Json.JsonException)
        {
            return new GenericError(
                $"An error occurred while trying to parse a Jwt security token that was expected to be valid.  Reason: {exception}"
            );
        }
    }
}
