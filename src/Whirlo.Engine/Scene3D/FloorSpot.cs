namespace Whirlo.Engine.Scene3D;

/// <summary>Casts a soft shadow and a pool of colour on the floor below its object. Both fade as the object rises.</summary>
public sealed class FloorSpot : Renderer
{
    /// <summary>How many spots a floor shows at once.</summary>
    public const int Limit = 6;

    /// <summary>Of the shadow, in world units; the pool reaches about three times as far.</summary>
    public float Radius { get; set; } = 64;

    /// <summary>Its alpha is the pool's strength.</summary>
    public Color Color { get; set; } = Color.Clear;
}
