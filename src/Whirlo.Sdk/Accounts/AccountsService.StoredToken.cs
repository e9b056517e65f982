using System.Text;

namespace Whirlo.Sdk.Accounts;

partial class AccountsService
{
    private string GetRefreshTokenFilePath() => Path.Combine(Paths.GetAccountsDataPath(_configuration), "refresh_token.txt");

    private void CreateAccountsFolder()
    {
        var folder = Paths.GetAccountsDataPath(_configuration);
        if (Attempt.FailureOf(() => Directory.CreateDirectory(folder)) is { } failure)
            Log.Error($"Unable to create the accounts file directory at location {folder} because of the exception: {failure}");
    }

    /// <summary>A token that can still be used. One found in the clear is protected on the way.</summary>
    private Result<string, Error> ReadRefreshTokenFromDisk()
    {
        var path = GetRefreshTokenFilePath();
        if (!File.Exists(path))
            return new GenericError($"No refresh token exists at path '{path}'.");
        byte[] content = [];
        if (Attempt.FailureOf(() => content = File.ReadAllBytes(path)) is { } failure)
            return new GenericError($"Unable to read file contents at path '{path}'.  Reason: {failure}");

        var unprotected = _configuration.Protector?.Unprotect(content);
        var token = new StreamReader(new MemoryStream(unprotected ?? content)).ReadLine() ?? "";
        var subject = $"Refresh token contained within file '{path}'";
        if (_jwtTokenReader.ValidateTokenString(token).Error is { } invalid)
            return new GenericError($"{subject} could not be validated.  Reason: {invalid.Message}");
        if (unprotected is null)
            TryToPersistRefreshTokenToDisk(token);
        var parsed = _jwtTokenReader.ReadJwtSecurityToken(token);
        return !parsed.IsOk ? new GenericError($"{subject} could not be read.  Reason: {parsed.Error.Message}")
            : parsed.Value.ValidTo < _configuration.Clock.GetUtcNow().UtcDateTime
                ? new GenericError($"{subject} has expired.  A manual log-in is required.")
            : token;
    }

    private void TryToPersistRefreshTokenToDisk(string token)
    {
        var path = GetRefreshTokenFilePath();
        var failure = _configuration.Protector is { } protector
            ? Attempt.FailureOf(() => File.WriteAllBytes(path, protector.Protect(Encoding.UTF8.GetBytes(token))))
            : "The configuration has no protected storage";
        if (failure is not null)
            Log.Error($"Unable to write refresh token to a new file.  File: {path}.  Reason: {failure}.");
    }

    private void TryToClearRefreshTokenFromDisk()
    {
        var path = GetRefreshTokenFilePath();
        if (File.Exists(path) && Attempt.FailureOf(() => File.Delete(path)) is { } failure)
            Log.Error($"Unable to write delete refresh token file.  File: {path}.  Reason: {failure}.");
    }
}
