namespace Whirlo.Sdk.Core.Logging;

public enum LogLevel
{
    Log,
    Warning,
    Error,
}

/// <summary>Where the SDK's lines go. Any thread may call it. Tokens and secrets never reach it.</summary>
public interface ILogger
{
    void Log(LogLevel level, string? message);

    void Log(string category, LogLevel level, string? message);

    void LogFormat(LogLevel level, string format, params object?[] arguments);

    void LogFormat(string category, LogLevel level, string format, params object?[] arguments);
}
