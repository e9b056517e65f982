using Whirlo.Sdk.Telemetry.Events;

namespace Whirlo.Game.Telemetry;

public interface IClientSessionStartFactory
{
    EventData_ClientSessionStart Create(string clientSessionId);
}

/// <summary>The event that it makes carries the running session's id, whatever it is given.</summary>
public sealed class RendoClientSessionStartFactory : IClientSessionStartFactory
{
    public EventData_ClientSessionStart Create(string clientSessionId) =>
        OrvTallyxEvents.PopulateClientSessionStartEvent(new EventData_ClientSessionStart());
}
