/*
 * Adds a time-shaped amplitude to a camera's noise stage for a while. Shake starts a routine that
 * calls Begin, writes the gain each frame and calls End. The components share one static table
 * with an entry per shaking camera, which holds the resting values and a count of shakes, so that
 * the End that brings the count to zero puts the camera back.
 */
namespace Whirlo.Game.BattleActors.Cameras;

/// <summary>
/// Plays a shaped shake on one virtual camera. Shakes may overlap; the camera is as it was once the last has ended.
/// </summary>
public sealed class VirtualCameraShake : Behaviour
{
    private static readonly Dictionary<VirtualCamera, Rest> Shaken = [];

    /// <summary>
    /// Counts this component's own unfinished shakes, so that disabling it ends those and leaves
    /// the ones that other components run on the same camera.
    /// </summary>
    [NotCopied]
    private int _running;

    public required VirtualCamera Camera { get; init; }
    public float Magnitude { get; set; } = 1;
    public float Duration { get; set; } = 1;
    public Curve MagnitudeOverTime { get; set; } = Curve.Linear((0, 1), (1, 0));
    public float Frequency { get; set; } = 1;

    public void Shake()
    {
        if (IsActiveAndEnabled)
            StartRoutine(HandleShake());
    }

    internal static bool IsShaking(VirtualCamera camera) => Shaken.ContainsKey(camera);

    protected override void OnDisabled()
    {
        // A routine stopped midway does not reach its own End, so the loop calls it once for each
        // shake still counted.
        StopAllRoutines();
        while (_running > 0)
            End();
    }

    private IEnumerator HandleShake()
    {
        var rest = Begin();
        for (var time = 0f; time < Duration; time += Time.Delta)
        {
            // Each shake writes the whole gain, so overlapping ones do not add up. The amplitude
            // of a stage that was disabled counts as 0, since it was not in effect before.
            rest.Stage.AmplitudeGain = (rest.WasEnabled ? rest.Amplitude : 0) + MagnitudeOverTime.Evaluate(time / Duration) * Magnitude;
            yield return null;
        }
        End();
    }

    private Rest Begin()
    {
        if (!Shaken.TryGetValue(Camera, out var rest))
        {
            // Comes before the stage is read, because Rest captures its values as it is
            // constructed.
            CameraShake.Instance?.Settle();
            Shaken[Camera] = rest = new Rest(Camera.Noise ?? new CameraNoise(), wasAdded: Camera.Noise is null);
        }

        (Camera.Noise, rest.Stage.Enabled, rest.Stage.FrequencyGain) = (rest.Stage, true, Frequency);
        rest.Shakes++;
        _running++;
        return rest;
    }

    private void End()
    {
        _running--;
        var rest = Shaken[Camera];
        if (--rest.Shakes > 0)
            return;

        // With the entry gone, the next Begin captures the resting values afresh.
        Shaken.Remove(Camera);
        (rest.Stage.AmplitudeGain, rest.Stage.FrequencyGain, rest.Stage.Enabled) = (rest.Amplitude, rest.Frequency, rest.WasEnabled);
        if (rest.WasAdded)
            Camera.Noise = null;
    }

    /// <summary>A camera's noise stage as it was before the first of its running shakes.</summary>
    private sealed class Rest(CameraNoise stage, bool wasAdded)
    {
        public CameraNoise Stage { get; } = stage;
        public bool WasAdded { get; } = wasAdded;
        public bool WasEnabled { get; } = stage.Enabled;
        public float Amplitude { get; } = stage.AmplitudeGain;
        public float Frequency { get; } = stage.FrequencyGain;
        public int Shakes { get; set; }
    }
}
