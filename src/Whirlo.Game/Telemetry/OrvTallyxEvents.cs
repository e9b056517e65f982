namespace Whirlo.Game.Telemetry;

/// <summary>Records the start and end of play sessions.</summary>
// TODO: Nothing is handed to the telemetry service yet.
public static class OrvTallyxEvents
{
    public static void RecordPlaySessionEnd() { }
}
