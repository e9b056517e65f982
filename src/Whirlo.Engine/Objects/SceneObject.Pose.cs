/*
 * Stores an object's pose relative to its parent and derives the world pose through the `Parent`
 * chain. Changes to the local values mark the cached matrix stale, and the next read of
 * `LocalToWorld` rebuilds it. World-space setters convert into the parent's space and then store
 * through the local ones. `Rotation` and `WorldScale` are not cached, so each read climbs to the
 * root.
 */
namespace Whirlo.Engine.Objects;

partial class SceneObject
{
    private Vector3 _localPosition;
    /// <summary>
    /// Valid only while `_isPoseStale` is false; read it through `LocalToWorld`.
    /// </summary>
    private Matrix4x4 _localToWorld;
    private bool _isPoseStale = true;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
                return;
            // The position is stored before `OnMoved` runs, so an override already reads the new
            // value.
            PlaceAt(value);
            OnMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            field = value;
            InvalidatePose();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            InvalidatePose();
        }
    } = Vector3.One;

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // Under a parent whose matrix has no inverse, `WorldToLocal` is all zero and the local
        // position becomes zero.
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        // World rotation is parent times local, so the parent's inverse goes on the left to undo
        // it.
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the scales up the tree; exact unless a turned child sits under a stretched parent.</summary>
    public Vector3 WorldScale
    {
        get => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;
        set
        {
            var above = Parent?.WorldScale ?? Vector3.One;
            // Under a parent of world scale 2, a world scale of 6 is stored as 3. Where the
            // parent's scale is 0 the value is stored undivided, which avoids infinity or NaN.
            LocalScale = new Vector3(Divide(value.X, above.X), Divide(value.Y, above.Y), Divide(value.Z, above.Z));

            static float Divide(float a, float b) => b == 0 ? a : a / b;
        }
    }

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Up => Rotation * Vector3.Up;
    public Vector3 Right => Rotation * Vector3.Right;

    /// <summary>
    /// Points are multiplied from the left, so scale applies first, then rotation, then
    /// translation. Unrotated, with scale 2 and position (5, 0, 0), the point (1, 0, 0) lands on
    /// (7, 0, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_isPoseStale)
            {
                // Reading the parent's property refreshes stale ancestors first, so a fresh object
                // never has a stale parent.
                _localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _isPoseStale = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>All zero for an object that is scaled to nothing.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Uses rotation alone, so position and scale have no effect, unlike in `TransformPoint`.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Inverse(Rotation) * world;

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 degrees) => LocalRotation = Quaternion.Normalize(LocalRotation * Quaternion.Euler(degrees));

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        // Swings the offset from the pivot: half a turn about the Y axis through the origin takes
        // (1, 0, 0) to (-1, 0, 0).
        Position = point + turn * (Position - point);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 point, Vector3? up = null) => Rotation = Quaternion.LookRotation(point - Position, up);

    /// <summary><see cref="LocalPosition"/> was set to a new value.</summary>
    protected virtual void OnMoved() { }

    /// <summary>Sets the local position without <see cref="OnMoved"/>.</summary>
    protected void PlaceAt(Vector3 localPosition)
    {
        _localPosition = localPosition;
        InvalidatePose();
    }

    private void InvalidatePose()
    {
        // A stale object's descendants are already stale, so the walk can stop here. Code that
        // changes `Parent` or the flag must keep that true, or children would go on using old
        // matrices.
        if (_isPoseStale)
            return;
        _isPoseStale = true;
        foreach (var child in _children)
            child.InvalidatePose();
    }
}
