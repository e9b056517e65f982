namespace Whirlo.Engine.Scene3D;

/// <summary>The look of the band of a surface between one row of points and the next.</summary>
public readonly record struct Band(int Slot, float Edge = 0);

/// <summary>A point of a surface, before it has a normal.</summary>
public readonly record struct SurfacePoint(Vector3 Position, Vector2 Uv = default, float Shade = 1);

/// <summary>Collects surfaces into one mesh, smoothing gentle bends and keeping sharp ones as creases.</summary>
public sealed class MeshBuilder
{
    private static readonly float CreaseCosine = MathF.Cos(float.DegreesToRadians(28));

    private readonly List<Vertex> _vertices = [];
    private readonly Dictionary<Vertex, int> _known = [];
    private readonly SortedDictionary<int, List<int>> _slots = [];

    /// <summary>Applied to everything that is added from now on. It must not mirror.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    /// <summary>
    /// Adds a sheet of quads over <paramref name="points"/>[row, column]. It faces up when rows advance along z and columns along x.
    /// A <paramref name="closed"/> sheet repeats its first column as its last, and is smoothed across that seam.
    /// </summary>
    public MeshBuilder AddSurface(SurfacePoint[,] points, Func<int, Band> bandOfRow, bool closed)
    {
        int rows = points.GetLength(0) - 1;
        int columns = points.GetLength(1) - 1;
        var faces = new Vector3[rows, columns];
        for (int row = 0; row < rows; row++)
        for (int column = 0; column < columns; column++)
        {
            var normal = Vector3.Cross(At(row + 1, column + 1) - At(row, column), At(row, column + 1) - At(row + 1, column));
            faces[row, column] = normal.LengthSquared() > 1e-14f ? Vector3.Normalize(normal) : Vector3.Zero;
        }

        for (int row = 0; row < rows; row++)
        {
            var band = bandOfRow(row);
            if (!_slots.TryGetValue(band.Slot, out var indices))
                _slots[band.Slot] = indices = [];

            for (int column = 0; column < columns; column++)
            {
                var face = faces[row, column];
                if (face == Vector3.Zero)
                    continue;

                int a = Corner(row, column, face, band);
                int b = Corner(row + 1, column, face, band);
                int c = Corner(row + 1, column + 1, face, band);
                int d = Corner(row, column + 1, face, band);
                AddTriangle(indices, a, b, c);
                AddTriangle(indices, a, c, d);
            }
        }
        return this;

        Vector3 At(int row, int column) => Vector3.Transform(points[row, column].Position, Placement);

        int Corner(int row, int column, Vector3 face, Band band)
        {
            var sum = Vector3.Zero;
            for (int r = Math.Max(row - 1, 0); r <= Math.Min(row, rows - 1); r++)
            for (int c = column - 1; c <= column; c++)
            {
                int wrapped = closed ? (c + columns) % columns : c;
                if (wrapped >= 0 && wrapped < columns && Vector3.Dot(faces[r, wrapped], face) > CreaseCosine)
                    sum += faces[r, wrapped];
            }
            var point = points[row, column];
            return IndexOf(new Vertex(At(row, column), Vector3.Normalize(sum), point.Uv, point.Shade, band.Edge));
        }
    }

    public Mesh Build(string name)
    {
        var indices = new List<int>();
        var submeshes = new List<Submesh>();
        foreach (var (slot, triangles) in _slots.Where(pair => pair.Value.Count > 0))
        {
            submeshes.Add(new Submesh(slot, indices.Count, triangles.Count));
            indices.AddRange(triangles);
        }
        return new Mesh(name, [.. _vertices], [.. indices], [.. submeshes]);
    }

    private void AddTriangle(List<int> indices, int a, int b, int c)
    {
        var origin = _vertices[a].Position;
        if (Vector3.Cross(_vertices[b].Position - origin, _vertices[c].Position - origin).LengthSquared() > 1e-14f)
            indices.AddRange([a, b, c]);
    }

    private int IndexOf(Vertex vertex)
    {
        if (_known.TryAdd(vertex, _vertices.Count))
            _vertices.Add(vertex);
        return _known[vertex];
    }
}
