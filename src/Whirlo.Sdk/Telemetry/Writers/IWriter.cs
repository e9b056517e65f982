using Whirlo.Sdk.Telemetry.Events;

namespace Whirlo.Sdk.Telemetry.Writers;

public interface IWriter
{
    /// <summary>Done when the line is dealt with, together with any upload that it set off.</summary>
    Task Write(EventData eventData, string eventJson);

    Task Flush();
}

public sealed class ConsoleLogWriter : IWriter
{
    private static readonly LogCategory Log = new(nameof(ConsoleLogWriter));

    public Task Write(EventData eventData, string eventJson)
    {
        Log.Info(
            $"********************\nLogging Json data for dataObject {eventData.GetEventName()} version {eventData.GetEventVersion()}.\n{eventJson}\n"
        );
        return Task.CompletedTask;
    }

    public Task Flush() => Task.CompletedTask;
}
