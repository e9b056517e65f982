using Whirlo.Sdk.Telemetry.Events;

namespace Whirlo.Game.Telemetry.Events;

/// <summary>One of the game's own telemetry events, which all share a version.</summary>
public abstract class GameEventData(string name) : EventData(name, "1.1.0");
