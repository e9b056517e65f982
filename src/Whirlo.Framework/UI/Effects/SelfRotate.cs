namespace Whirlo.Framework.UI.Effects;

/// <summary>Spins its object, and can bob it, after a random delay that keeps neighbours out of step.</summary>
public sealed class SelfRotate : Behaviour
{
    private const float PhasePerUnitOfDepth = 0.05f;

    private float? _delayLeft;

    /// <summary>Degrees a second about <see cref="VectorRot"/>, which is in the object's own space.</summary>
    public float Speed { get; set; }
    public Vector3 VectorRot { get; set; }
    public bool UseWave { get; set; }
    public float SinFreq { get; set; }
    public float SinAmp { get; set; }

    /// <summary>The local height that it bobs around, taken at the first frame.</summary>
    public float OriginalHeight { get; set; }
    public float MinStartTime { get; set; }
    public float MaxStartTime { get; set; } = 0.5f;

    public bool Activated => _delayLeft <= 0;

    protected override void OnFirstFrame() =>
        (OriginalHeight, _delayLeft) = (Object.LocalPosition.Y, Rng.Range(MinStartTime, MaxStartTime));

    protected override void Update()
    {
        if (!Activated)
        {
            _delayLeft -= Time.Delta;
            return;
        }
        if (VectorRot != Vector3.Zero)
            Object.LocalRotation = Quaternion.Normalize(Object.LocalRotation * Quaternion.AngleAxis(Speed * Time.Delta, VectorRot));
        if (UseWave)
            Object.LocalPosition = Object.LocalPosition with
            {
                Y = OriginalHeight + SinAmp * MathF.Sin(SinFreq * (Time.Now + Object.Position.Z * PhasePerUnitOfDepth)),
            };
    }
}
