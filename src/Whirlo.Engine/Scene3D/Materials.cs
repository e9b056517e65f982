namespace Whirlo.Engine.Scene3D;

public enum FloorPattern
{
    Circuit,
    Cracks,
    Frost,
    Plates,
}

/// <summary>The first three suit level ground, and the crowd a slope around the origin.</summary>
public enum SceneryPattern
{
    Lava,
    Ice,
    Grid,
    Crowd,
    Windows,
    Basalt,
    Snow,
    Planet,
    SolarCells,
}

/// <summary>Makes materials with every property that their shading reads.</summary>
public static class Materials
{
    /// <summary>Bevels take the <paramref name="edge"/> colour. A gloss of 0 is matt.</summary>
    public static Material Plastic(Color tint, Color? edge = null, float gloss = 1, float glow = 0) =>
        Create(Shading.Plastic, tint, edge).SetFloat("_Gloss", gloss).SetFloat(Material.Glow, glow);

    public static Material Metal(Color tint) => Create(Shading.Metal, tint, null);

    /// <summary>Solid, unlit and glowing.</summary>
    public static Material Lamp(Color color, float glow = 1) =>
        Create(Shading.Lamp, color, null).SetFloat("_Gloss", glow).SetFloat(Material.Glow, glow);

    /// <summary>A glowing sign under dark glass. The texture holds the sign in red and its halo in green.</summary>
    public static Material Emblem(Color color, Texture sign) =>
        Create(Shading.Emblem, color, null).SetTexture(Material.MainTexture, sign).SetFloat(Material.Glow, 0.45f);

    /// <summary>See-through light, seen from both sides.</summary>
    /// <param name="rim">Towards 1 only the outline shows, as on a bubble; towards -1 only the middle, as in a ray.</param>
    /// <param name="streaks">How much it breaks up into streaks, from 0 to 1.</param>
    /// <param name="flow">How fast the streaks run.</param>
    public static Material Energy(Color color, float rim = 0, float streaks = 0, float flow = 1, Blending blending = Blending.Additive) =>
        new Material("Energy", Shading.Energy, blending)
            .SetColor(Material.Tint, color)
            .SetColor(Material.EdgeColor, blending == Blending.Additive ? Color.Lerp(color, Color.White, 0.55f) : color)
            .SetFloat(Material.Glow, 0.3f)
            .SetFloat(Material.Opacity, 1)
            .SetFloat("_Rim", rim)
            .SetFloat("_Streaks", streaks)
            .SetFloat("_Flow", flow);

    /// <summary>For a sphere around the camera; it is drawn behind everything else.</summary>
    public static Material Sky(Color zenith, Color horizon, Color clouds, float stars, float aurora = 0) =>
        Create(Shading.Sky, zenith, horizon).SetColor("_GlowColor", clouds).SetFloat("_Stars", stars).SetFloat("_Aurora", aurora);

    /// <summary>A painted surface for what lies far from the world's origin. The alpha of the haze is how much of it the distance hides.</summary>
    public static Material Scenery(SceneryPattern pattern, Color body, Color accent, Color glow, Color haze) =>
        Create(Shading.Scenery, body, accent).SetColor("_GlowColor", glow).SetColor("_HazeColor", haze).SetFloat("_Pattern", (int)pattern);

    /// <summary>A patterned floor about its object's origin, which shows the shadow and light of every <see cref="FloorSpot"/>.</summary>
    public static Material Floor(FloorPattern pattern, float radius, Color center, Color rim, Color lines, Color glow) =>
        Create(Shading.Floor, center, rim)
            .SetColor("_LineColor", lines)
            .SetColor("_GlowColor", glow)
            .SetFloat("_Radius", radius)
            .SetFloat("_Pattern", (int)pattern);

    private static Material Create(Shading shading, Color tint, Color? edge) =>
        new Material(shading.ToString(), shading).SetColor(Material.Tint, tint).SetColor(Material.EdgeColor, edge ?? default);
}
