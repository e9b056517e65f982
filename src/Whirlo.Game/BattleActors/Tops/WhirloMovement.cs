namespace Whirlo.Game.BattleActors.Tops;

/// <summary>Carries a top round the arena on battle time, drifting towards the radius that is asked for, or holds it on a path.</summary>
public sealed partial class WhirloMovement : Behaviour
{
    private float _changePathSpeedModifier = 1;

    public WhirloOrbitalSpeed OrbitalSpeed { get; init; } = new();

    /// <summary>The radius to orbit at, as a share of the arena's bounds.</summary>
    public float NormalizedDistanceFromCenter { get; set; } = 0.5f;

    /// <summary>The radius that the top returns to from a path or a smooth launch.</summary>
    public float IdealNormalizedDistanceFromCenter { get; init; } = 0.75f;
    public float SpeedModifier { get; set; } = 1;
    public bool OrientateToFloorDuringOrbit { get; init; } = true;

    /// <summary>Being set down farther away than this restarts the trail.</summary>
    public float ResetTrailDistance { get; init; } = 0.5f;

    /// <summary>The phase of the swaying of the radius.</summary>
    public float Variation { get; set; }
    public float VariationIntensity { get; private set; }
    public float VariationMagnitude { get; init; } = 100;

    public WhirloTrail? Trail { get; private set; }
    public WhirloSpin Spin => this.Get<WhirloSpin>()!;
    public WhirloWobble Wobble => this.Get<WhirloWobble>()!;
    public PathFollower? PathFollower => this.Get<PathFollower>();
    public SceneObject Transform => Object;

    /// <summary>Setting it puts the top on the floor, within the arena's bounds and without a heading.</summary>
    public Vector3 Position
    {
        get => Object.Position;
        set
        {
            var (floor, normal) = FloorBelow(value);
            SetPosition(floor, normal);
        }
    }

    public SceneObject Center => Arena.Instance!.Center;
    public Vector3 OrbitalAxis => Center.Up;

    /// <summary>Level.</summary>
    public Vector3 FromCenter => (Position - Center.Position) with { Y = 0 };

    private static float BoundsRadius => Arena.Instance!.BoundsRadius;

    public float GetDesiredDistanceFromCenter() => BoundsRadius * Maths.Clamp01(NormalizedDistanceFromCenter);

    public void SetPosition(Vector3 position, Vector3 normal) => SetPosition(position, normal, Quaternion.Identity);

    public void SetPosition(Vector3 position, Vector3 normal, Quaternion orientation)
    {
        var brokenTrail = Vector3.Distance(Position, position) > ResetTrailDistance ? Trail : null;
        brokenTrail?.Stop();
        (Object.Position, Object.Rotation) = (position, MovementUtil.GetRotationFromNormal(normal) * orientation);
        brokenTrail?.Play();
    }

    /// <param name="angle">Degrees from the world's forward direction.</param>
    public void Teleport(float angle, float normalizedDistance) =>
        Teleport(MovementUtil.AngleToVector3(OrbitalAxis, angle), normalizedDistance);

    public void Teleport(Vector3 direction, float normalizedDistance)
    {
        EndWhip();
        Trail?.Stop();
        NormalizedDistanceFromCenter = normalizedDistance;
        Object.Position = direction * GetDesiredDistanceFromCenter();
        Arena.Instance!.PlaceOnFloor(Object, orientToFloorNormal: true);
        Trail?.Play();
    }

    public void SetTrail(WhirloTrail? trail) => Trail = trail;

    public void SetSpinningDirection(bool isLeftSpinning) => Spin.SetSpinningDirection(isLeftSpinning);

    /// <summary>Holds the top on its orbit, away from the other one.</summary>
    public void KeepDistance() => VariationIntensity = 0;

    public void RestoreVariation() => VariationIntensity = 1;

    public void BeginVictoryLap()
    {
        EndWhip();
        (NormalizedDistanceFromCenter, SpeedModifier) = (0.9f, 0.5f);
    }

    /// <summary>Gets the top moving, spinning and steady for a new round. It keeps its radius.</summary>
    public void ResetState()
    {
        EndWhip();
        (Enabled, SpeedModifier, _path, PathProgress) = (true, 1, null, 0);
        LeavePathPose();
        Spin.StartSpinning();
        Wobble.ResetStability();
    }

    /// <summary>Freezes the top until <see cref="ResetState"/>.</summary>
    public void Stop()
    {
        EndWhip();
        (Enabled, SpeedModifier, Spin.Enabled, Wobble.Enabled) = (false, 0, false, false);
        PathFollower?.ClearPath();
    }

    protected override void OnCreated() => Variation = Rng.Range(0f, 600);

    protected override void Update()
    {
        if (Arena.Instance is null)
            return;

        if (_path.IsAlive())
            FollowPath(_path);
        else
            Orbit(BattleTime.DeltaTime * OrbitalSpeed.GetCurrentSpeed(Position) * Spin.NormalizedSpinSpeed * SpeedModifier);
    }

    private static (Vector3 Point, Vector3 Normal) FloorBelow(Vector3 position)
    {
        var normal = Vector3.Up;
        Arena.Instance?.FindFloor(position, out position, out normal);
        return (position, normal);
    }

    private void Orbit(float arc)
    {
        if (arc <= 0)
            return;

        var (start, fromCenter, center) = (Position, FromCenter, Center.Position);
        var radius = GetDesiredDistanceFromCenter() + VariationIntensity * VariationMagnitude * MathF.Sin(Time.Now + Variation);
        var drifted = OrbitMaths.Drift(start, fromCenter, radius, arc * OrbitalSpeed.ChangePathSpeedModifier * _changePathSpeedModifier);
        var offset = drifted + Wobble.GetPositionOffsetFromWobble(Object) - center;
        var (floor, normal) = FloorBelow(center + MovementUtil.Rotate(offset, OrbitalAxis, OrbitMaths.Turn(arc, fromCenter.Length())));

        // Along the floor, or a top that comes down from a cutscene's leap would dive nose first.
        var up = OrientateToFloorDuringOrbit ? normal : Vector3.Up;
        var heading = Vector3.ProjectOnPlane(floor - start, up).Normalized;
        if (heading != Vector3.Zero)
            Object.Rotation = Quaternion.LookRotation(heading, up);
        Object.Position = floor;
    }
}
