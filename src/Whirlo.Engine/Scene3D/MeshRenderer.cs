namespace Whirlo.Engine.Scene3D;

/// <summary>Shows a mesh with a material in each slot. It keeps its own copies of the materials, so changing one affects nothing else.</summary>
public sealed class MeshRenderer(Mesh mesh, params Material[] materials) : Renderer
{
    private readonly Material[] _materials = [.. materials.Select(material => material.Copy())];

    public Mesh Mesh { get; set; } = mesh;

    public IReadOnlyList<Material> Materials => _materials;

    /// <summary>The material of the first slot.</summary>
    public Material Material => _materials[0];

    /// <summary>An inert object, named after the mesh, that shows it.</summary>
    public static MeshRenderer Create(Mesh mesh, params Material[] materials) =>
        new SceneObject(mesh.Name).Add(new MeshRenderer(mesh, materials));

    public void SetMaterial(int slot, Material material) => _materials[slot] = material.Copy();

    /// <summary>Slots beyond the last material use the last.</summary>
    public Material MaterialOf(Submesh submesh) => _materials[Math.Min(submesh.Slot, _materials.Length - 1)];
}
