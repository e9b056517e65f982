namespace Whirlo.Sdk.Core.Logging;

/// <summary>Holds the one logger of the process.</summary>
public static class LogHelper
{
    public static ILogger Logger { get; set; } = new Logger();

    public static void SetLogger(ILogger? logger)
    {
        if (logger is null)
            Logger.Log(LogLevel.Error, "Null Logger passed in, ignoring.");
        else
            Logger = logger;
    }
}

/// <summary>The lines of one class.</summary>
internal readonly record struct LogCategory(string Name)
{
    public void Info(string message) => LogHelper.Logger.Log(Name, LogLevel.Log, message);

    public void Warning(string message) => LogHelper.Logger.Log(Name, LogLevel.Warning, message);

    public void Error(string message) => LogHelper.Logger.Log(Name, LogLevel.Error, message);
}
