namespace Whirlo.Game.BattleActors.Cameras;

/// <summary>
/// Shakes the camera on its object: through the noise stage of the live virtual camera when a brain drives it, or else by moving it.
/// A new shake replaces the running one. The static calls do nothing in a scene without one.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public const float DefaultDuration = 0.25f;

    private Routine? _shake;
    private Action? _settle;

    public static CameraShake? Instance { get; private set; }

    public float BaseDuration { get; init; } = DefaultDuration;
    public float DurationMultiplier { get; init; } = 1;

    /// <summary>Applies only to a camera without a brain.</summary>
    public float IntensityMultiplier { get; init; } = 1;

    /// <summary>Shakes the battle's camera; nothing happens in a scene without a shake component.</summary>
    public static void Shake(float intensity, float duration) => Instance?.DoShake(intensity, duration);

    public static void ShakeSmall() => Shake(1, -1);

    public static void ShakeMedium() => Shake(2, -1);

    public static void ShakeBig() => Shake(4, -1);

    /// <summary>Without a positive duration it lasts for the base duration.</summary>
    public void DoShake(float intensity, float duration)
    {
        _shake?.Stop();
        Settle();
        var seconds = (duration > 0 ? duration : BaseDuration) * DurationMultiplier;
        _shake = StartRoutine(
            this.Get<CameraBrain>() is { } brain ? HandleNoiseShake(brain, intensity, seconds) : HandleShake(intensity, seconds)
        );
    }

    protected override void OnCreated() => Instance ??= this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    private IEnumerator HandleShake(float intensity, float seconds)
    {
        var rest = Object.Position;
        _settle = () => Object.Position = rest;
        for (; seconds > 0; seconds -= Time.Delta)
        {
            Object.Position = rest + Rng.OnUnitSphere * MathF.Cbrt(Rng.Value) * intensity * IntensityMultiplier;
            yield return null;
        }
        Settle();
    }

    private IEnumerator HandleNoiseShake(CameraBrain brain, float intensity, float seconds)
    {
        // A shaped shake would be cut short, and would take this one's gain for the camera's own.
        if (brain.ActiveCamera is not { Noise: { } noise } camera || VirtualCameraShake.IsShaking(camera))
            yield break;

        (noise.AmplitudeGain, noise.Enabled) = (intensity, true);
        _settle = () => noise.Enabled = false;
        yield return Wait.Seconds(seconds);
        Settle();
    }

    internal void Settle()
    {
        _settle?.Invoke();
        _settle = null;
    }
}
