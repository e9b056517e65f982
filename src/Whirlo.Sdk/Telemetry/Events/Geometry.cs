namespace Whirlo.Sdk.Telemetry.Events;

public sealed record Vector2D([property: JsonProperty("x")] double X = 0, [property: JsonProperty("y")] double Y = 0);

public sealed record Vector3D(
    [property: JsonProperty("x")] double X = 0,
    [property: JsonProperty("y")] double Y = 0,
    [property: JsonProperty("z")] double Z = 0
);

public sealed record Rotation(
    [property: JsonProperty("pitch")] double Pitch = 0,
    [property: JsonProperty("yaw")] double Yaw = 0,
    [property: JsonProperty("roll")] double Roll = 0
);
