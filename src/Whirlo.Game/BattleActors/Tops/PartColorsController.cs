namespace Whirlo.Game.BattleActors.Tops;

/// <summary>Knows which renderers and material slots of a part take a colour, and paints them.</summary>
public sealed class PartColorsController : ICopyable
{
    public MeshRenderer[] Renderers { get; set; } = [];
    public int MaterialIndex { get; set; } = (int)PartSlot.Body;
    public MeshRenderer[] AuxiliaryRenderers { get; set; } = [];
    public int AuxiliaryMaterialIndex { get; set; } = (int)PartSlot.Accent;

    /// <summary>The renderer whose mesh and materials a colour may replace.</summary>
    public MeshRenderer? SwapRenderer { get; set; }

    public bool TrySetColor(PartColorDefinitionId color, bool useUiMaterials) =>
        ZimPartColorDatabase.Instance.TryGetValue(color, out var definition) && TrySetColor(definition, useUiMaterials);

    /// <summary>
    /// Refuses a locked colour, unless <paramref name="evenLocked"/>: a reward shows what it brings. Otherwise the result is that of
    /// the last renderer painted.
    /// </summary>
    public bool TrySetColor(ZimPartColorDefinition? definition, bool useUiMaterials, bool evenLocked = false)
    {
        if (definition is null || (definition.IsLocked && !evenLocked))
            return false;

        bool painted = Paint(Renderers, MaterialIndex, definition.TintColor, definition.EdgeColor) ?? false;
        TryChangeMesh(definition.MeshToSwap);
        if (definition.AuxiliaryColor is { IsValid: true } auxiliary)
            painted = Paint(AuxiliaryRenderers, AuxiliaryMaterialIndex, auxiliary.TintColor, auxiliary.EdgeColor) ?? painted;

        TryChangeMaterial(useUiMaterials ? definition.MaterialsToSwapUiVersion : definition.MaterialsToSwap);
        return painted;
    }

    public void AssignParts(MeshRenderer? primary, MeshRenderer? secondary)
    {
        if (primary is null)
            return;

        (Renderers, SwapRenderer) = ([primary], primary);
        if (secondary is not null)
            AuxiliaryRenderers = [secondary];
    }

    public void TryChangeMesh(Mesh? mesh)
    {
        if (mesh is not null && SwapRenderer.IsAlive())
            SwapRenderer.Mesh = mesh;
    }

    /// <summary>Replaces the slots for which a material is given.</summary>
    public void TryChangeMaterial(IReadOnlyList<Material?>? materials)
    {
        if (materials is null || !SwapRenderer.IsAlive())
            return;

        for (int slot = 0; slot < Math.Min(materials.Count, SwapRenderer.Materials.Count); slot++)
        {
            if (materials[slot] is { } material)
                SwapRenderer.SetMaterial(slot, material);
        }
    }

    /// <summary>Null when there was nothing to paint.</summary>
    private static bool? Paint(MeshRenderer[] renderers, int slot, Color tint, Color edge)
    {
        bool? painted = null;
        foreach (var renderer in renderers.Where(renderer => renderer.IsAlive() && renderer.Materials.Count > 0))
        {
            painted =
                renderer.Materials.ElementAtOrDefault(slot) is { } material
                && TrySet(material, WhirloPart.TintProperty, tint)
                && TrySet(material, WhirloPart.EdgeColorProperty, edge);
        }
        return painted;
    }

    private static bool TrySet(Material material, string property, Color color)
    {
        if (!material.HasColor(property))
        {
            Log.Info($"[COLOR CHANGE ERROR] Material parameter {property} ID not found at material {material.Name}");
            return false;
        }
        material.SetColor(property, color);
        return true;
    }
}
