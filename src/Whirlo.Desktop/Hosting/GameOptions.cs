namespace Whirlo.Desktop.Hosting;

/// <param name="DataFolder">Null for the user's application-data folder.</param>
/// <param name="ServerUrl">Null for the built-in server.</param>
public sealed record GameOptions(string? DataFolder, string? ServerUrl, bool IsDeveloper);

/// <summary>The game cannot start. The message is one sentence for the player.</summary>
public sealed class StartupException(string message) : Exception(message);
