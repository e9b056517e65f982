using System.Security.Cryptography;

namespace Whirlo.Sdk.Core;

internal static class Attempt
{
    /// <summary>Does something to a file; gives the reason if that fails, and null if not.</summary>
    public static string? FailureOf(Action action)
    {
        try
        {
            action();
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or CryptographicException)
        {
            return exception.Message;
        }
    }
}
