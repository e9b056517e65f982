namespace Whirlo.Engine.Scene3D;

/// <summary>A point of the profile that a lathe turns. Its slot and edge hold for the band that runs to the next point.</summary>
/// <param name="Swell">How strongly the lobes cut and twist this point, from 0 to 1.</param>
/// <param name="Lift">How much higher the point stands on a lobe than between two.</param>
public readonly record struct ProfilePoint(
    float Radius,
    float Y,
    int Slot = 0,
    float Swell = 0,
    float Lift = 0,
    float Edge = 0,
    float Shade = 1
);

public static class Lathe
{
    /// <summary>
    /// Turns a profile about the y axis. List it from the top centre outwards, down and back in, so that it faces outwards.
    /// U runs once round and V along the profile.
    /// </summary>
    public static MeshBuilder AddLathe(this MeshBuilder builder, ProfilePoint[] profile, Lobes? lobes = null, int segments = 48)
    {
        lobes ??= new Lobes();
        var outline = lobes.Sample(segments);
        var points = new SurfacePoint[profile.Length, outline.Count];
        for (int row = 0; row < profile.Length; row++)
        for (int column = 0; column < outline.Count; column++)
        {
            var point = profile[row];
            var (angle, swell) = outline[column];
            float radius = point.Radius * (1 - lobes.Depth * point.Swell * (1 - swell));
            var position = Around(angle + lobes.Twist * point.Swell, radius, point.Y + point.Lift * swell);
            var uv = new Vector2((angle - lobes.Phase) / 360, (float)row / (profile.Length - 1));
            points[row, column] = new SurfacePoint(position, uv, point.Shade);
        }
        return builder.AddSurface(points, row => new Band(profile[row].Slot, profile[row].Edge), closed: true);
    }

    /// <summary>The point at a distance from the y axis, turned by <paramref name="degrees"/> from forward towards the right.</summary>
    public static Vector3 Around(float degrees, float radius, float y = 0)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector3(radius * sin, y, radius * cos);
    }
}
