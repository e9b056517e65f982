using Whirlo.Server.Telemetry;
using Whirlo.Server.Videos;

namespace Whirlo.Playtest.Running;

/// <summary>What a player's process is started with.</summary>
public sealed record PlayerSetup(
    RunOptions Options,
    string ServerAddress,
    string ClockPath,
    TelemetryClient? Telemetry,
    string? StoreFinderKey = null,
    VideoPolicyKey? VideoKey = null,
    string Name = ""
);

/// <summary>From the runner to a player: begin a command, if one is given, and step until it ends or the frames are used up.</summary>
public sealed record Order(string? Command, int Frames, bool MovesClock);

public enum Outcome
{
    Busy,
    Done,
    Failed,
}

/// <summary>A player's answer to each order.</summary>
public sealed record Report(Outcome Outcome, string Text = "");
