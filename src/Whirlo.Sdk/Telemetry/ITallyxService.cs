using Whirlo.Sdk.Telemetry.Events;

namespace Whirlo.Sdk.Telemetry;

/// <summary>Records events for telemetry players; the player "" is the default. It may be called from any thread.</summary>
public interface ITallyxService : IKelvoxGoService
{
    IFlushingEventRegistry GetFlushingEventRegistry();

    /// <summary>Stamps and serialises the event at once; spooling and uploading go on in the background.</summary>
    void SendEvent(string playerID, EventData eventData);

    /// <summary>Sends what is held, and blocks for at most five seconds.</summary>
    void Flush();

    void Shutdown();

    /// <summary>The default header for a player who has none.</summary>
    PlayerHeader FindPlayerHeader(string playerID);

    PlayerHeader GetDefaultPlayerHeader();

    void CommitPlayerHeader(string playerID, PlayerHeader playerHeader);

    void RemovePlayerHeader(string playerID);

    string GetDeviceID();
}
