namespace Whirlo.Engine.Cameras;

/// <summary>Shakes the aim of a virtual camera. At gains of 1 it trembles by about a third of a degree, some ten times a second.</summary>
public sealed class CameraNoise : ICopyable
{
    private const float Degrees = 0.22f;

    private float _phase;

    public bool Enabled { get; set; } = true;
    public float AmplitudeGain { get; set; }
    public float FrequencyGain { get; set; } = 1;

    /// <summary>Pitch, yaw and roll in degrees.</summary>
    internal Vector3 Step(float seconds)
    {
        if (!Enabled)
            return Vector3.Zero;

        _phase += seconds * FrequencyGain;
        return new Vector3(Wave(67, 41), Wave(53, 89), Wave(37, 73)) * Degrees * AmplitudeGain;
    }

    private float Wave(float main, float second) => MathF.Sin(_phase * main + second) + 0.5f * MathF.Sin(_phase * second + main);
}
