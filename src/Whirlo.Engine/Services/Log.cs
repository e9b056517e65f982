using System.Collections.Concurrent;

namespace Whirlo.Engine.Services;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <param name="IsFault">The program or its content is wrong, as opposed to a failure that it expects and handles.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, bool IsFault = false);

/// <summary>The engine log. Any thread may write to it, and listeners are called on the writer's thread.</summary>
public static class Log
{
    private static readonly ConcurrentDictionary<string, bool> Reported = new();

    static Log() => World.Resetting += Reported.Clear;

    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Written?.Invoke(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Written?.Invoke(new LogEntry(LogLevel.Error, message));

    /// <summary>An error that only a developer can mend, such as a missing term or asset. It fails tests and playtests.</summary>
    public static void Fault(string message) => Written?.Invoke(new LogEntry(LogLevel.Error, message, IsFault: true));

    /// <summary>A fault that would otherwise be repeated every frame.</summary>
    public static void FaultOnce(string message)
    {
        if (Reported.TryAdd(message, true))
            Fault(message);
    }

    /// <summary>Logs an exception that nobody expected, as a fault.</summary>
    public static void Exception(Exception exception, string? context = null) =>
        Fault(context is null ? exception.ToString() : $"{context}: {exception}");
}
