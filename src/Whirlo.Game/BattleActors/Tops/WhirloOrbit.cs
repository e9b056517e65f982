/*
 * Moves a top round the arena's centre on battle time. Each Update works out an arc from speed,
 * modifier and spin, drifts the top towards its radius, turns it round the centre and sets it on
 * the floor. Launch and MoveToTarget start routines that move the same object, and Velocity does
 * not steer the orbit.
 */
namespace Whirlo.Game.BattleActors.Tops;

public sealed record WhirloMovementConstants(
    float BounceVelocityCutOff = 0.1f,
    float MaxSpeed = 10,
    float EvadeChargeRate = 1,
    float Gravity = 6,
    float VelocityDampeningWhenDying = 0.5f
);

/// <summary>A plain orbit at a fixed distance, for a top that needs none of the paths, trails and whips of <see cref="WhirloMovement"/>.</summary>
public sealed class WhirloOrbit : Behaviour
{
    private const float GlideSeconds = 1.5f;
    private const float ArrivalDistance = 25;

    public WhirloMovementConstants Constants { get; init; } = new();
    public WhirloOrbitalSpeed OrbitalSpeed { get; init; } = new();
    public float SpeedModifier { get; set; } = 1;

    /// <summary>In world units.</summary>
    public float DistanceFromCenter { get; set; } = 4;
    public float Variation { get; set; }
    public float VariationIntensity { get; set; }
    public float VariationMagnitude { get; init; } = 100;
    public bool ImpactHappened { get; private set; }

    /// <summary>This orbit has no clash of its own to run, so it is never clashing.</summary>
    public bool IsClashing => false;
    public Vector3 ImpactForce { get; private set; }

    /// <summary>Level, and no faster than the constants allow.</summary>
    public Vector3 Velocity
    {
        get;
        // Height is dropped before the clamp, so it uses up none of the limit: with a maximum of
        // 10, (6, 20, 8) becomes (6, 0, 8).
        set => field = (value with { Y = 0 }).ClampLength(Constants.MaxSpeed);
    }

    /// <summary>
    /// Velocity is clamped but the glide is not: a unit direction and a force of 400 ask for 20,
    /// keep 10, and still slide 400 units.
    /// </summary>
    public void Launch(Vector3 position, Vector3 direction, float force)
    {
        (Object.Position, Velocity) = (position, direction * force * 0.05f);
        StartRoutine(OrbitMaths.Glide(Object, position, position + direction * force, GlideSeconds));
    }

    public Routine MoveToTarget(SceneObject target, float duration) => StartRoutine(Approach(target, duration));

    public void AddImpactForce(Vector3 velocity, Vector3 force) => (ImpactForce, ImpactHappened) = (ImpactForce + force, true);

    public void StartCircular() => SpeedModifier = 1;

    public void NewMatch() => (SpeedModifier, Velocity) = (1, Vector3.Zero);

    protected override void OnCreated() => Variation = Rng.Range(0f, 600);

    protected override void Update()
    {
        // A top without a spin behaviour counts as spinning at full speed.
        var spin = this.Get<IWhirloSpin>()?.NormalizedSpinSpeed ?? 1;
        var arc = BattleTime.DeltaTime * OrbitalSpeed.GetCurrentSpeed(Object.Position) * SpeedModifier * spin;
        if (arc <= 0 || Arena.Instance is not { } arena)
            return;

        // Measured before the drift, and used for both the drift and the turn.
        var fromCenter = (Object.Position - arena.Center.Position) with { Y = 0 };
        // The sway is added after the clamp, so it can pass that limit. An intensity of 0.5 and a
        // magnitude of 100 sway up to 50 units either way.
        var radius =
            arena.ClampDistanceFromCenter(DistanceFromCenter) + VariationIntensity * VariationMagnitude * MathF.Sin(Time.Now + Variation);
        Object.Position = OrbitMaths.Drift(Object.Position, fromCenter, radius, arc * OrbitalSpeed.ChangePathSpeedModifier);
        Object.RotateAround(arena.Center.Position, Vector3.Up, OrbitMaths.Turn(arc, fromCenter.Length()));
        arena.PlaceOnFloor(Object, orientToFloorNormal: true);
    }

    private IEnumerator Approach(SceneObject target, float duration)
    {
        // The speed is fixed at the start: 100 units in 2 seconds gives 50 a second, and a still
        // target counts as reached 25 units away, after 1.5 seconds if nothing else moves the top.
        // The lower bound on the duration avoids dividing by zero.
        var speed = Vector3.Distance(Object.Position, target.Position) / MathF.Max(duration, 1e-3f);
        while (target.IsAlive() && Vector3.Distance(Object.Position, target.Position) > ArrivalDistance)
        {
            Object.Position = Vector3.MoveTowards(Object.Position, target.Position, speed * BattleTime.DeltaTime);
            yield return null;
        }
    }
}
