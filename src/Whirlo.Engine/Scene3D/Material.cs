namespace Whirlo.Engine.Scene3D;

public enum Shading
{
    Plastic,
    Metal,
    Lamp,
    Emblem,
    Energy,
    Sky,
    Floor,
    Scenery,
}

public enum Blending
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>A way of shading with its named colours, numbers and textures. <see cref="Materials"/> makes one of each kind.</summary>
public sealed class Material(string name, Shading shading, Blending blending = Blending.Opaque) : ICopyable
{
    public const string Tint = "_Tint";
    public const string EdgeColor = "_EdgeColor";
    public const string MainTexture = "_Texture";

    /// <summary>How much of the colour spills into the glow around it, from 0 to 1.</summary>
    public const string Glow = "_Glow";

    /// <summary>Fades an energy material without touching its colour.</summary>
    public const string Opacity = "_Opacity";

    private Dictionary<string, Color> _colors = [];
    private Dictionary<string, float> _floats = [];
    private Dictionary<string, Texture?> _textures = [];

    public string Name { get; } = name;
    public Shading Shading { get; } = shading;
    public Blending Blending { get; } = blending;

    /// <summary>Rises with every change, so that pictures of the material can be kept until then.</summary>
    public int Version { get; private set; }

    /// <summary>Whether fire, ice, earth or magic plays over the surface, in the colour of "_FireColor" and so on.</summary>
    public bool ShowsElement =>
        GetFloat("_FireIntensity") + GetFloat("_IceIntensity") + GetFloat("_EarthIntensity") + GetFloat("_MysticalIntensity") > 0;

    public bool HasColor(string property) => _colors.ContainsKey(property);

    /// <summary>Transparent black for a property that was never set.</summary>
    public Color GetColor(string property) => _colors.GetValueOrDefault(property);

    public float GetFloat(string property) => _floats.GetValueOrDefault(property);

    public Texture? GetTexture(string property) => _textures.GetValueOrDefault(property);

    public Material SetColor(string property, Color value) => Set(_colors, property, value);

    public Material SetFloat(string property, float value) => Set(_floats, property, value);

    public Material SetTexture(string property, Texture? value) => Set(_textures, property, value);

    public Material Copy() =>
        new(Name, Shading, Blending)
        {
            _colors = new(_colors),
            _floats = new(_floats),
            _textures = new(_textures),
        };

    object ICopyable.CopyFor(CopyMap map) => Copy();

    private Material Set<T>(Dictionary<string, T> values, string property, T value)
    {
        if (!values.TryGetValue(property, out var old) || !EqualityComparer<T>.Default.Equals(old, value))
        {
            values[property] = value;
            Version++;
        }
        return this;
    }
}
