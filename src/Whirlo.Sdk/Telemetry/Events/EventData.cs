namespace Whirlo.Sdk.Telemetry.Events;

/// <summary>One telemetry event. Its properties, in order, are the "params" of its line.</summary>
public abstract class EventData(string name, string version = "1")
{
    public virtual string GetEventName() => name;

    public virtual string GetEventVersion() => version;
}
