namespace Whirlo.Framework.Motion;

/// <summary>Carries its object round a centre, turning it as it goes.</summary>
public sealed class RotateAround : Behaviour
{
    private float _initialSpeed;

    /// <summary>Null for the world's origin.</summary>
    public SceneObject? Center { get; set; }

    /// <summary>Degrees a second.</summary>
    public float Speed { get; set; } = 100;

    public float SlowDownSpeed { get; set; } = 2;
    public Vector3 Axis { get; set; } = Vector3.Up;

    public void ToggleRotationSpeed(bool isNormalSpeed) => Speed = isNormalSpeed ? _initialSpeed : SlowDownSpeed;

    protected override void OnCreated() => _initialSpeed = Speed;

    protected override void Update() => Object.RotateAround(Center.OrNull()?.Position ?? Vector3.Zero, Axis, Speed * Time.Delta);
}
