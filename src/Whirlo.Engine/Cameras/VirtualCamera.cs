namespace Whirlo.Engine.Cameras;

/// <summary>
/// A camera set-up that a <see cref="CameraBrain"/> can look through. It stands where its object does unless a dolly or a follow target
/// places it, and faces as its object does unless it has something to look at. It never moves its own object.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private const float DesignedAspect = 16f / 9;

    private static readonly List<VirtualCamera> Candidates = [];

    private Vector3 _position;
    private Vector3 _aim;
    private float _orbit;
    private bool _settled;

    /// <summary>The enabled camera of the highest priority is live; among equals, the one enabled last.</summary>
    public int Priority { get; set; }

    /// <summary>Keeps the camera from going live except through a camera track.</summary>
    public bool OnlyInShots { get; set; }

    /// <summary>Vertical, in degrees, for a 16:9 picture. A narrower one gets more, so that nothing is lost at its sides.</summary>
    public float FieldOfView { get; set; } = 40;

    /// <summary>Degrees by which the picture is tilted.</summary>
    public float Roll { get; set; }

    public SceneObject? Follow { get; set; }

    /// <summary>Where the camera stands relative to <see cref="Follow"/>, in world axes.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>Turns the offset so that its z runs from the followed object to the one looked at: a view over the shoulder.</summary>
    public bool OffsetFacesLookAt { get; set; }

    /// <summary>Degrees a second at which the offset circles the followed object.</summary>
    public float OrbitSpeed { get; set; }

    /// <summary>Roughly the seconds by which the camera lags behind the followed object.</summary>
    public float FollowDamping { get; set; }

    public SceneObject? LookAt { get; set; }
    public Composer? Composer { get; set; }
    public Dolly? Dolly { get; set; }
    public CameraNoise? Noise { get; set; }

    internal static VirtualCamera? Foremost
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var candidate in Candidates)
            {
                if (!candidate.OnlyInShots && (best == null || candidate.Priority >= best.Priority))
                    best = candidate;
            }
            return best;
        }
    }

    /// <summary>Drops the lag, so that the next picture is taken from exactly where the targets put the camera.</summary>
    public void Snap() => _settled = false;

    internal CameraPose Step(float seconds, float aspect)
    {
        float fieldOfView =
            aspect < DesignedAspect
                ? 2 * MathF.Atan(MathF.Tan(FieldOfView * Maths.DegToRad / 2) * DesignedAspect / aspect) * Maths.RadToDeg
                : FieldOfView;
        _orbit += OrbitSpeed * seconds;
        _position = Approach(_position, WantedPosition(), Follow.IsAlive() ? FollowDamping : 0, seconds);

        var rotation = Object.Rotation;
        if (LookAt.IsAlive())
        {
            _aim = Approach(_aim, LookAt.Position + (Composer?.Offset ?? Vector3.Zero), Composer?.Damping ?? 0, seconds);
            rotation = Quaternion.LookRotation(_aim - _position);
            if (Composer != null)
                rotation *= Composer.Framing(fieldOfView, aspect);
        }
        _settled = true;

        var shake = Noise?.Step(seconds) ?? Vector3.Zero;
        return new CameraPose(_position, rotation * Quaternion.Euler(shake.X, shake.Y, shake.Z + Roll), fieldOfView);
    }

    protected override void OnEnabled() => Candidates.Add(this);

    protected override void OnDisabled() => Candidates.Remove(this);

    private Vector3 WantedPosition()
    {
        if (Dolly is { Path: var path } && path.IsAlive())
            return path.EvaluatePosition(Dolly.Progress);
        if (!Follow.IsAlive())
            return Object.Position;

        float yaw = float.DegreesToRadians(_orbit);
        if (OffsetFacesLookAt && LookAt.IsAlive())
        {
            var line = LookAt.Position - Follow.Position;
            yaw += MathF.Atan2(line.X, line.Z);
        }
        return Follow.Position + Vector3.Transform(FollowOffset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }

    private Vector3 Approach(Vector3 current, Vector3 wanted, float damping, float seconds) =>
        _settled && damping > 0 ? Vector3.Lerp(wanted, current, MathF.Exp(-seconds / damping)) : wanted;
}

internal readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public CameraPose BlendTo(CameraPose other, float share) =>
        new(
            Vector3.Lerp(Position, other.Position, share),
            Quaternion.Slerp(Rotation, other.Rotation, share),
            float.Lerp(FieldOfView, other.FieldOfView, share)
        );
}
