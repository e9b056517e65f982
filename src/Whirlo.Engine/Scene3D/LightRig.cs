namespace Whirlo.Engine.Scene3D;

/// <summary>The made-up surroundings that light a scene and show in its metal. They turn with the viewer.</summary>
public sealed record Lighting
{
    public static Lighting Studio { get; } = new();

    public Color Key { get; init; } = Color.Rgb(0xFFFAF2);
    public Color Sky { get; init; } = Color.Rgb(0x8592C2);
    public Color Ground { get; init; } = Color.Rgb(0x141938);
    public Color Left { get; init; } = Color.Rgb(0x19A8D1);
    public Color Right { get; init; } = Color.Rgb(0xD1366E);
}

/// <summary>Lights what the cameras see. The rig enabled last holds; with none, <see cref="Lighting.Studio"/> does.</summary>
public sealed class LightRig : Behaviour
{
    private static readonly List<LightRig> Live = [];

    public static LightRig? Current => Live.Count > 0 ? Live[^1] : null;

    public Lighting Lighting { get; set; } = Lighting.Studio;

    /// <summary>Dims or brightens everything but lamps and effects. Animate it to darken the stage for a big move.</summary>
    public float Brightness { get; set; } = 1;

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);
}
