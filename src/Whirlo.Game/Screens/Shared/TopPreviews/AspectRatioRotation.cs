namespace Whirlo.Game.Screens.Shared.TopPreviews;

/// <summary>A rotation, in Euler degrees, that is authored for two shapes of window and blended for the others.</summary>
public sealed record AspectRatioRotation(Vector3 RotationA = default, Vector3 RotationB = default)
{
    public const float WidestAspect = 2.1653333f;

    public float AspectRatioA { get; init; } = WidestAspect;
    public float AspectRatioB { get; init; } = 1.3333334f;

    /// <summary>Holds the two rotations beyond their aspect ratios, instead of carrying on.</summary>
    public bool Clamp { get; init; }

    public static float ScreenAspect => Display.Height > 0 ? (float)Display.Width / Display.Height : WidestAspect;

    /// <summary>Tips a model's upper side towards the viewer, and a little more in a tall window.</summary>
    public static AspectRatioRotation Tilt(float degrees, float lean = 0) =>
        new(new Vector3(-degrees, 0, lean), new Vector3(-degrees - 3, 0, lean)) { Clamp = true };

    public Quaternion RotationAt(float aspect)
    {
        var t = AspectRatioA == AspectRatioB ? 0 : (aspect - AspectRatioA) / (AspectRatioB - AspectRatioA);
        return Quaternion.Normalize(
            Quaternion.Slerp(Quaternion.Euler(RotationA), Quaternion.Euler(RotationB), Clamp ? Maths.Clamp01(t) : t)
        );
    }
}
