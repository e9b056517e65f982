namespace Whirlo.Game.BattleActors.Tops;

public sealed class PartColor : DataAsset
{
    public Color TintColor { get; set; }
    public Color EdgeColor { get; set; }
    public bool IsLocked { get; set; }
}

[Flags]
public enum EPartMold
{
    None = 0,
    Mold1 = 1,
    Mold2 = 2,
    Mold3 = 4,
    Mold4 = 8,
    Mold5 = 16,
    Mold6 = 32,
    Mold7 = 64,
    Mold8 = 128,
    Mold9 = 256,
}

/// <summary>The colours of some of the moulded pieces of a part. A transparent colour is left as it is.</summary>
public sealed class PartMoldColor : DataAsset
{
    public EPartMold Mold { get; set; }
    public Color EdgeColor { get; set; }
    public Color TintColor { get; set; }
    public bool IsValid => TintColor.A > 0 || EdgeColor.A > 0;

    public void Apply(Material material)
    {
        if (EdgeColor.A > 0)
            material.SetColor("EdgeColor", EdgeColor);
        if (TintColor.A > 0)
            material.SetColor("Tint", TintColor);
    }
}

public static class PartMoldExtension
{
    public static IReadOnlyList<EPartMold> AvailableMolds { get; } = Enum.GetValues<EPartMold>();

    public static bool Compare(this EPartMold mold, Material material) => mold.Compare(material.Name);

    /// <summary>Whether the name mentions any mould at all; always false for <see cref="EPartMold.None"/>.</summary>
    public static bool Compare(this EPartMold mold, string name) =>
        mold != EPartMold.None && AvailableMolds.Skip(1).Any(each => name.Contains(each.ToString(), StringComparison.OrdinalIgnoreCase));
}
