namespace Whirlo.Game.BattleActors.Tops;

/// <summary>Tilts a top and swings the tilt round, the more as it loses health and spin. It reads both from its own object.</summary>
public sealed class WhirloWobble : Behaviour
{
    private IWhirloHealth? _whirlo;
    private IWhirloSpin? _spin;
    private float _currentStability = 1;

    public required SceneObject WobbleSpinTransform { get; init; }
    public required SceneObject WobbleTiltTransform { get; init; }

    /// <summary>In degrees, at a stability of 0.</summary>
    public float MaxTiltAngle { get; init; } = 35;

    /// <summary>Over the share of the health that is lost.</summary>
    public Curve HealthToStability { get; init; } = Curve.Constant(1);
    public Curve SpinSpeedToStability { get; init; } = Curve.Linear((0, 0), (1, 1));
    public float StabilityMultiplier { get; set; } = 1;
    public bool WobbleAffectsPosition { get; init; }
    public Curve WobblePositionOffsetFromStability { get; init; } = Curve.Constant(1);
    public float WobblePositionOffsetMultiplier { get; init; } = 1;

    /// <summary>From 0, about to fall, to 1, steady.</summary>
    public float GetCurrentStability() =>
        Maths.Clamp01(
            HealthToStability.Evaluate(1 - (_whirlo?.NormalizedHealth ?? 1))
                * SpinSpeedToStability.Evaluate(_spin?.NormalizedSpinSpeed ?? 1)
                * Maths.Clamp01(StabilityMultiplier)
        );

    public Vector3 GetTiltAngle(float stability) => new((1 - stability) * MaxTiltAngle, 0, 0);

    /// <summary>How far the wobble pushes the top to the side of its way.</summary>
    public Vector3 GetPositionOffsetFromWobble(SceneObject root)
    {
        if (!WobbleAffectsPosition || _currentStability >= 1)
            return Vector3.Zero;

        var across = MathF.Max(0, 1 - MathF.Abs(Vector3.Dot(root.Forward, WobbleTiltTransform.Forward)));
        var strength = MathF.Max(0, WobblePositionOffsetFromStability.Evaluate(_currentStability));
        return -root.Right * WobblePositionOffsetMultiplier * across * strength * WobbleTiltTransform.LocalEulerAngles.X / MaxTiltAngle;
    }

    public void ResetStability()
    {
        (StabilityMultiplier, Enabled) = (1, true);
        _currentStability = GetCurrentStability();
    }

    protected override void OnCreated() => (_whirlo, _spin) = (this.Get<IWhirloHealth>(), this.Get<IWhirloSpin>());

    protected override void Update()
    {
        _currentStability = GetCurrentStability();
        WobbleSpinTransform.Rotate(Vector3.Up * (1 - _currentStability) * BattleTime.DeltaTime * (_spin?.CurrentSpeed ?? 0));
        WobbleTiltTransform.LocalEulerAngles = GetTiltAngle(_currentStability);
    }
}
