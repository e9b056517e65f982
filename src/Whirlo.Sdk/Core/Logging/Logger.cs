using System.Diagnostics;

namespace Whirlo.Sdk.Core.Logging;

/// <summary>The default logger, which writes to the console. A host overrides <see cref="Write"/> to keep the form of the lines.</summary>
public class Logger : ILogger
{
    public void Log(LogLevel level, string? message) => Log("", level, message);

    public void Log(string category, LogLevel level, string? message) =>
        Write(level, string.IsNullOrEmpty(category) ? message ?? "" : $"[{category}]: {message}");

    public void LogFormat(LogLevel level, string format, params object?[] arguments) => LogFormat("", level, format, arguments);

    public void LogFormat(string category, LogLevel level, string format, params object?[] arguments) =>
        Log(category, level, string.Format(format, arguments));

    protected virtual void Write(LogLevel level, string line)
    {
        (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
        Debug.WriteLine(line);
    }
}
