namespace Whirlo.Engine.Scene3D;

public readonly record struct FloorHit(Vector3 Point, Vector3 Normal);

/// <summary>
/// An upright, unscaled bowl whose lowest point is its object's position. Beyond its radius the ground is level with the rim, out to the
/// corners of the square around it, so that a position clamped to that square always has a floor.
/// </summary>
public sealed class BowlCollider : Behaviour
{
    private static readonly List<BowlCollider> Live = [];

    public float Radius { get; set; } = 500;

    /// <summary>How far the rim stands above the centre.</summary>
    public float Depth { get; set; } = 50;

    /// <summary>The first floor straight below a point, among the enabled bowls on the layers of the mask.</summary>
    public static FloorHit? CastDown(Vector3 origin, int layerMask = ~0)
    {
        FloorHit? nearest = null;
        foreach (var bowl in Live)
        {
            if ((layerMask >> bowl.Object.Layer & 1) == 0 || bowl.SurfaceAt(origin) is not { } hit || hit.Point.Y > origin.Y)
                continue;
            if (nearest == null || hit.Point.Y > nearest.Value.Point.Y)
                nearest = hit;
        }
        return nearest;
    }

    /// <summary>The height above the lowest point at a distance from it.</summary>
    public float HeightAt(float distance) => Depth * MathF.Min(1, distance * distance / (Radius * Radius));

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);

    private FloorHit? SurfaceAt(Vector3 position)
    {
        var center = Object.Position;
        var offset = (position - center).XZ;
        if (MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)) > Radius)
            return null;

        float distance = offset.Length();
        var slope = distance < Radius ? offset * 2 * Depth / (Radius * Radius) : Vector2.Zero;
        return new FloorHit(position with { Y = center.Y + HeightAt(distance) }, Vector3.Normalize(new Vector3(-slope.X, 1, -slope.Y)));
    }
}
