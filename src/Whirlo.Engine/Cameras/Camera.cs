namespace Whirlo.Engine.Cameras;

/// <summary>A perspective view along its object's forward axis.</summary>
public sealed partial class Camera : Behaviour
{
    private static readonly List<Camera> Live = [];

    /// <summary>The enabled cameras.</summary>
    public static IReadOnlyList<Camera> All => Live;

    public static Camera? Main => Live.FindLast(static camera => camera.IsMain);

    public bool IsMain { get; set; }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000;

    /// <summary>One bit for each object layer that the camera draws.</summary>
    public int LayerMask { get; set; } = ~0;

    public Vector2 PixelSize => TargetTexture.OrNull()?.Size ?? Display.Size;
    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>The height in world units of what the camera sees at a distance.</summary>
    public float ViewHeightAt(float distance) => 2 * distance * MathF.Tan(FieldOfView * Maths.DegToRad / 2);

    /// <summary>Pixels from the bottom left, with the distance in front of the camera as z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Object.InverseTransformDirection(world - Object.Position);
        return new Vector3(PixelSize / 2 + local.XY * PixelSize.Y / ViewHeightAt(local.Z), local.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        Object.Position
        + Object.TransformDirection(new Vector3((screen.XY - PixelSize / 2) * ViewHeightAt(screen.Z) / PixelSize.Y, screen.Z));

    public Ray ScreenPointToRay(Vector2 screen) => new(Object.Position, (ScreenToWorldPoint(screen.WithZ(1)) - Object.Position).Normalized);

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);
}
