namespace Whirlo.Game.BattleActors.Tops;

/// <summary>Turns a top's parts about their axis, on battle time.</summary>
public sealed class WhirloSpin : Behaviour, IWhirloSpin
{
    public required SceneObject PartsParent { get; init; }

    /// <summary>Degrees a second at full spin.</summary>
    public float BaseSpeed { get; init; } = 1150;
    public float SpeedMultiplier { get; set; } = 1;

    /// <summary>1 for a right-spinning top, -1 for a left-spinning one.</summary>
    public float Direction { get; private set; } = 1;

    public float CurrentSpeed => BaseSpeed * SpeedMultiplier;
    public float NormalizedSpinSpeed => Maths.Clamp01(SpeedMultiplier);

    public void StartSpinning() => (SpeedMultiplier, Enabled) = (1, true);

    public void SetSpinningDirection(bool isLeftSpinning) => Direction = isLeftSpinning ? -1 : 1;

    protected override void Update() => PartsParent.Rotate(Vector3.Up * Direction * CurrentSpeed * BattleTime.DeltaTime);
}
