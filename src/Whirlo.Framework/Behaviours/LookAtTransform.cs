namespace Whirlo.Framework.Behaviours;

/// <summary>Turns its object towards another, or the way that it faces, late in each frame.</summary>
public class LookAtTransform : Behaviour
{
    /// <summary>When unset, the main camera is taken and kept.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Faces the way that the target faces, instead of looking at it.</summary>
    public bool FollowTargetRotation { get; set; } = true;

    /// <summary>Turns only when it is enabled.</summary>
    public bool LookAtOnce { get; set; }

    /// <summary>The Euler angle, in degrees, to hold about this axis; null leaves it free.</summary>
    public float? LockXAxisAngle { get; set; }

    /// <inheritdoc cref="LockXAxisAngle"/>
    public float? LockYAxisAngle { get; set; }

    /// <inheritdoc cref="LockXAxisAngle"/>
    public float? LockZAxisAngle { get; set; }

    public void UpdateLookAtCamera()
    {
        Target = Target.OrNull() ?? Camera.Main?.Object;
        if (Target is null)
            return;

        if (FollowTargetRotation)
            Object.Rotation = Target.Rotation;
        else
            Object.LookAt(Target.Position);

        if ((LockXAxisAngle ?? LockYAxisAngle ?? LockZAxisAngle) is null)
            return;
        var free = Object.EulerAngles;
        Object.EulerAngles = new Vector3(LockXAxisAngle ?? free.X, LockYAxisAngle ?? free.Y, LockZAxisAngle ?? free.Z);
    }

    protected override void OnEnabled() => UpdateLookAtCamera();

    protected override void LateUpdate()
    {
        if (!LookAtOnce)
            UpdateLookAtCamera();
    }
}

/// <summary>A billboard: turns its object with a camera, the main one unless another is given.</summary>
public sealed class LookAtCamera : LookAtTransform
{
    public Camera? Camera
    {
        get => Target?.Get<Camera>();
        set => Target = value;
    }
}
