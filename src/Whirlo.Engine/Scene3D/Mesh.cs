namespace Whirlo.Engine.Scene3D;

/// <summary>A corner of a mesh.</summary>
/// <param name="Shade">How much light reaches it, from 0 in a crevice to 1 in the open.</param>
/// <param name="Edge">How far it takes the material's edge colour in place of its tint.</param>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, float Shade, float Edge);

/// <summary>The run of a mesh's indices that is drawn with the material of one slot.</summary>
public readonly record struct Submesh(int Slot, int FirstIndex, int IndexCount);

/// <summary>Triangles that never change once built, wound clockwise as seen from outside. Make one with <see cref="MeshBuilder"/>.</summary>
public sealed class Mesh
{
    internal Mesh(string name, Vertex[] vertices, int[] indices, Submesh[] submeshes)
    {
        Name = name;
        Vertices = vertices;
        Indices = indices;
        Submeshes = submeshes;
        if (vertices.Length == 0)
            return;

        Bottom = vertices.Min(vertex => vertex.Position.Y);
        Top = vertices.Max(vertex => vertex.Position.Y);
        Reach = vertices.Max(vertex => vertex.Position.XZ.Length());
    }

    public string Name { get; }
    public Vertex[] Vertices { get; }
    public int[] Indices { get; }
    public Submesh[] Submeshes { get; }
    public float Bottom { get; }
    public float Top { get; }

    /// <summary>The radius of the upright cylinder that holds the mesh.</summary>
    public float Reach { get; }
}
