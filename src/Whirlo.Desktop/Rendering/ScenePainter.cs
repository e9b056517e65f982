using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Whirlo.Desktop.Rendering;

/// <summary>
/// Draws one view into the bound target: solid meshes, then the backdrop and the sky, then see-through ones, then particles and ribbons.
/// On the software driver a hidden pixel of a multisampled mesh still costs its depth tests, four a pixel, and the ground and the
/// sky lie mostly behind the arena while spanning the whole view. So they are drawn last, first invisibly and at one sample a pixel,
/// in pieces, and only the pieces that show somewhere are drawn for real.
/// </summary>
internal sealed class ScenePainter(GL gl, GpuAssets assets) : IDisposable
{
    // A spot's shadow starts this far under the centre of what casts it.
    private const float SpotLift = 20;

    // In radii of its shadow, as the floor's shader measures it, where a spot's pool of light has faded to nothing.
    private const float PoolReach = 3.4f;

    // The floor is drawn in pieces this small, each with only the spots that reach it.
    private const int TrianglesPerFloorChunk = 8;

    // A piece of a mesh that is tested on its own: a few cells of a ring of the sky or the ground.
    private const int TrianglesPerChunk = 8;
    private const int MostChunks = 96;

    private const int SolidPass = 0;
    private const int FarPass = 1;
    private const int BlendedPass = 2;

    private readonly Dictionary<(Shading, int Variant), ShaderProgram> _programs = [];
    private readonly ShaderProgram _effectProgram = new(gl, "effect.vert", "effect.frag");
    private readonly ShaderProgram _skyProbe = new(gl, "mesh.vert", "probe.frag", "SKY");
    private readonly ShaderProgram _probe = new(gl, "mesh.vert", "probe.frag");
    private readonly List<uint> _queries = [];
    private readonly GpuGeometry _quads = new(gl, 3, 2, 4);
    private readonly List<Piece> _pieces = [];
    private readonly List<EffectVertex> _corners = [];
    private readonly HashSet<ShaderProgram> _prepared = [];
    private readonly ConditionalWeakTable<Mesh, Dictionary<int, FloorChunk[]>> _floorChunks = [];
    private readonly List<FloorSpot> _nearSpots = [];
    private int _quadCapacity;
    private uint _sheet;
    private bool _glowInAlpha;

    /// <param name="glowInAlpha">Whether the target's alpha channel collects how much each pixel glows, instead of how much it covers.</param>
    public void Paint(SceneView view, bool glowInAlpha)
    {
        _glowInAlpha = glowInAlpha;
        _prepared.Clear();
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Less);
        gl.FrontFace(FrontFaceDirection.CW);
        gl.CullFace(TriangleFace.Back);

        CollectPieces(view);
        var pieces = CollectionsMarshal.AsSpan(_pieces);
        for (int start = 0, end; start < pieces.Length; start = end)
        {
            int pass = pieces[start].Order.Pass;
            for (end = start; end < pieces.Length && pieces[end].Order.Pass == pass; end++) { }
            if (pass == FarPass)
                DrawWhereSeen(pieces[start..end], view);
            else
                foreach (var piece in pieces[start..end])
                {
                    if (piece.Material.Shading == Shading.Floor && view.Spots.Count > 0)
                        DrawFloor(piece, view);
                    else
                        Draw(piece, view);
                }
        }
        _pieces.Clear();

        DrawEffects(view, Blending.Alpha);
        DrawEffects(view, Blending.Additive);
        gl.DepthMask(true);
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
            program.Dispose();
        _effectProgram.Dispose();
        _skyProbe.Dispose();
        _probe.Dispose();
        _queries.ForEach(gl.DeleteQuery);
        _quads.Dispose();
        gl.DeleteTexture(_sheet);
    }

    private static bool IsOutOfSight(Vector3 center, float radius, in Matrix4x4 projection) =>
        MathF.Abs(center.X * projection.M11 + center.Z * projection.M31) - center.Z
            > radius * (projection.M11 + MathF.Abs(projection.M31) + 1)
        || MathF.Abs(center.Y * projection.M22 + center.Z * projection.M32) - center.Z
            > radius * (projection.M22 + MathF.Abs(projection.M32) + 1);

    private void CollectPieces(SceneView view)
    {
        foreach (var (renderer, model) in view.Meshes)
        {
            var mesh = renderer.Mesh;
            var modelView = model * view.View;
            var center = Vector3.Transform(Vector3.Up * (mesh.Top + mesh.Bottom) / 2, modelView);
            float width = MathF.Max(
                Vector3.TransformNormal(Vector3.Right, modelView).Length(),
                Vector3.TransformNormal(Vector3.Forward, modelView).Length()
            );
            float radius = new Vector2(
                mesh.Reach * width,
                Vector3.TransformNormal(Vector3.Up * (mesh.Top - mesh.Bottom) / 2, modelView).Length()
            ).Length();
            if (IsOutOfSight(center, radius, view.Projection) || !Matrix4x4.Invert(modelView, out var inverse))
                continue;

            // Solids go from the front, judged by their tops as cameras look down, so that what they hide needs no shading.
            float depth = Vector3.Transform(Vector3.Up * mesh.Top, modelView).Z;
            bool isBackdrop = IsBackdrop(renderer);
            foreach (var submesh in mesh.Submeshes)
            {
                var material = renderer.MaterialOf(submesh);
                // Skies come after the scenery that may stand in front of them.
                var (pass, rank) = material switch
                {
                    { Blending: not Blending.Opaque } => (BlendedPass, -center.Z),
                    { Shading: Shading.Sky } => (FarPass, float.MaxValue),
                    _ when isBackdrop => (FarPass, depth),
                    _ => (SolidPass, depth),
                };
                _pieces.Add(
                    new Piece(mesh, submesh, material, model, modelView, Matrix4x4.Transpose(inverse), (pass, rank, _pieces.Count))
                );
            }
        }
        _pieces.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>
    /// Whether a mesh is wholly painted scenery, as the ground and the hills around an arena are. Those lie behind the arena and are
    /// tested before they are drawn; scenery painted on a mesh with other surfaces, as a crowd on the stands, stands in front of them.
    /// </summary>
    private static bool IsBackdrop(MeshRenderer renderer)
    {
        foreach (var submesh in renderer.Mesh.Submeshes)
        {
            if (renderer.MaterialOf(submesh) is not { Shading: Shading.Scenery, Blending: Blending.Opaque })
                return false;
        }
        return true;
    }

    private void Draw(in Piece piece, SceneView view) => Prepare(piece, view).Draw(piece.Submesh.FirstIndex, piece.Submesh.IndexCount);

    private GpuGeometry Prepare(in Piece piece, SceneView view, List<FloorSpot>? spots = null)
    {
        var material = piece.Material;
        spots ??= view.Spots;
        var program = ProgramFor(material, Math.Min(spots.Count, FloorSpot.Limit));
        Use(program, view, material.Blending);
        Switch(EnableCap.CullFace, material is { Blending: Blending.Opaque, Shading: not Shading.Sky });
        if (material.Shading == Shading.Floor)
            SetSpots(program, spots);
        program.Apply(material, assets);
        Place(program, piece);
        return assets.GeometryOf(piece.Mesh);
    }

    private static void Place(ShaderProgram program, in Piece piece)
    {
        program.Set("uModel", piece.Model);
        program.Set("uModelView", piece.ModelView);
        program.Set("uNormalToView", piece.NormalToView);
    }

    /// <summary>
    /// Draws the backdrop and the skies chunk by chunk, drawing only the chunks that some pixel shows. Each chunk is first drawn without
    /// colour or depth, and without multisampling, which tests one sample a pixel in place of four, to count that. The backdrop's
    /// chunks are counted before any of them is drawn, so one that another hides may still be drawn, where the depth test sorts it out.
    /// </summary>
    private void DrawWhereSeen(ReadOnlySpan<Piece> pieces, SceneView view)
    {
        gl.ColorMask(false, false, false, false);
        gl.DepthMask(false);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.Multisample);
        int query = 0;
        foreach (var piece in pieces)
        {
            bool isSky = piece.Material.Shading == Shading.Sky;
            var probe = isSky ? _skyProbe : _probe;
            probe.Use();
            if (_prepared.Add(probe))
                probe.Set("uProjection", view.Projection);
            Place(probe, piece);
            Switch(EnableCap.CullFace, !isSky);
            var geometry = assets.GeometryOf(piece.Mesh);
            foreach (var (first, count) in Chunks(piece.Submesh))
            {
                gl.BeginQuery(QueryTarget.AnySamplesPassed, Query(query++));
                geometry.Draw(first, count);
                gl.EndQuery(QueryTarget.AnySamplesPassed);
            }
        }
        gl.ColorMask(true, true, true, true);
        gl.Enable(EnableCap.Multisample);

        // The first wait runs what is drawn so far; by then every count is known.
        query = 0;
        foreach (var piece in pieces)
        {
            var geometry = Prepare(piece, view);
            foreach (var (first, count) in Chunks(piece.Submesh))
            {
                gl.BeginConditionalRender(Query(query++), ConditionalRenderMode.Wait);
                geometry.Draw(first, count);
                gl.EndConditionalRender();
            }
        }
    }

    /// <summary>
    /// Draws a floor piece by piece, each with the spots whose light or shadow can reach it. Every pixel pays for each spot it is
    /// shaded with, and a spot lights only a small part of an arena, so most of the floor is drawn with one or none. A spot that is
    /// left out would have added nothing there, so the picture is the same.
    /// </summary>
    private void DrawFloor(in Piece piece, SceneView view)
    {
        int spots = Math.Min(view.Spots.Count, FloorSpot.Limit);
        float scale = MathF.Max(
            MathF.Max(
                new Vector3(piece.Model.M11, piece.Model.M12, piece.Model.M13).Length(),
                new Vector3(piece.Model.M21, piece.Model.M22, piece.Model.M23).Length()
            ),
            new Vector3(piece.Model.M31, piece.Model.M32, piece.Model.M33).Length()
        );
        int runFirst = -1,
            runEnd = 0,
            runMask = 0;
        foreach (var chunk in FloorChunks(piece.Mesh, piece.Submesh))
        {
            var center = Vector3.Transform(chunk.Center, piece.Model);
            float radius = chunk.Radius * scale;
            int mask = 0;
            for (int index = 0; index < spots; index++)
            {
                var spot = view.Spots[index];
                var (at, shadow) = (spot.Object.Position, MathF.Max(spot.Radius, 0.01f));
                // The pool spreads as its spot rises above the floor, so the lowest point of the piece sets how far it can reach.
                float rise = MathF.Max((at.Y - SpotLift - (center.Y - radius)) / shadow, 0);
                float reach = PoolReach * shadow * (1 + 0.25f * rise) + radius + 1;
                if (Vector2.DistanceSquared(at.XZ, center.XZ) < reach * reach)
                    mask |= 1 << index;
            }
            if (runFirst >= 0 && mask != runMask)
            {
                PrepareFloor(piece, view, runMask).Draw(runFirst, runEnd - runFirst);
                runFirst = -1;
            }
            if (runFirst < 0)
                (runFirst, runMask) = (chunk.First, mask);
            runEnd = chunk.First + chunk.Count;
        }
        if (runFirst >= 0)
            PrepareFloor(piece, view, runMask).Draw(runFirst, runEnd - runFirst);
    }

    private GpuGeometry PrepareFloor(in Piece piece, SceneView view, int mask)
    {
        _nearSpots.Clear();
        for (int index = 0; index < Math.Min(view.Spots.Count, FloorSpot.Limit); index++)
        {
            if ((mask & (1 << index)) != 0)
                _nearSpots.Add(view.Spots[index]);
        }
        return Prepare(piece, view, _nearSpots);
    }

    /// <summary>The floor's runs of triangles, each with the sphere that holds it in the mesh's own space.</summary>
    private FloorChunk[] FloorChunks(Mesh mesh, Submesh submesh)
    {
        var ofMesh = _floorChunks.GetOrCreateValue(mesh);
        if (ofMesh.TryGetValue(submesh.FirstIndex, out var cached))
            return cached;

        var chunks = new List<FloorChunk>();
        int size = TrianglesPerFloorChunk * 3;
        for (int first = submesh.FirstIndex, end = first + submesh.IndexCount; first < end; first += size)
        {
            int count = Math.Min(size, end - first);
            var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (int vertex in mesh.Indices.AsSpan(first, count))
                (low, high) = (Vector3.Min(low, mesh.Vertices[vertex].Position), Vector3.Max(high, mesh.Vertices[vertex].Position));
            chunks.Add(new FloorChunk(first, count, (low + high) / 2, Vector3.Distance(low, high) / 2));
        }
        return ofMesh[submesh.FirstIndex] = [.. chunks];
    }

    private uint Query(int index)
    {
        while (_queries.Count <= index)
            _queries.Add(gl.GenQuery());
        return _queries[index];
    }

    /// <summary>Splits a submesh into runs of whole triangles that lie near one another, as meshes are built row by row.</summary>
    private static ChunkList Chunks(Submesh submesh)
    {
        int triangles = submesh.IndexCount / 3;
        int chunks = Math.Clamp(triangles / TrianglesPerChunk, 1, MostChunks);
        return new ChunkList(submesh.FirstIndex, submesh.IndexCount, (triangles + chunks - 1) / chunks * 3);
    }

    private readonly record struct ChunkList(int First, int Count, int Size)
    {
        public Enumerator GetEnumerator() => new(this);

        public struct Enumerator(ChunkList list)
        {
            private int _at = -list.Size;

            public readonly (int First, int Count) Current => (list.First + _at, Math.Min(list.Size, list.Count - _at));

            public bool MoveNext() => (_at += list.Size) < list.Count;
        }
    }

    private void DrawEffects(SceneView view, Blending blending)
    {
        foreach (var effect in view.Effects)
        {
            if (effect.Additive != (blending == Blending.Additive))
                continue;

            _corners.Clear();
            effect.AppendQuads(_corners, view.WorldToView);
            int quads = _corners.Count / 4;
            if (quads > _quadCapacity)
            {
                _quadCapacity = quads * 2;
                _quads.SetIndices([
                    .. Enumerable
                        .Range(0, _quadCapacity)
                        .Select(quad => quad * 4)
                        .SelectMany(at => new[] { at, at + 1, at + 2, at, at + 2, at + 3 }),
                ]);
            }
            if (_sheet == 0)
                _sheet = GpuAssets.Upload(
                    gl,
                    ParticleSheet.Pixels,
                    ParticleSheet.Size,
                    ParticleSheet.Size,
                    InternalFormat.RG8,
                    PixelFormat.RG
                );

            Use(_effectProgram, view, blending, effect.Glow);
            gl.Disable(EnableCap.CullFace);
            gl.BindTexture(TextureTarget.Texture2D, _sheet);
            _effectProgram.Set("uHeat", effect.Heat);
            _quads.SetVertices<EffectVertex>(CollectionsMarshal.AsSpan(_corners), BufferUsageARB.StreamDraw);
            _quads.Draw(0, quads * 6);
        }
    }

    private void Use(ShaderProgram program, SceneView view, Blending blending, float glow = 0)
    {
        program.Use();
        program.Set("uAdditive", blending == Blending.Additive ? 1f : 0f);
        Switch(EnableCap.Blend, blending != Blending.Opaque);
        gl.DepthMask(blending == Blending.Opaque);
        gl.BlendColor(0, 0, 0, glow);
        if (blending == Blending.Additive)
            gl.BlendFunc(BlendingFactor.One, BlendingFactor.One);
        else
            gl.BlendFuncSeparate(
                GLEnum.One,
                GLEnum.OneMinusSrcAlpha,
                _glowInAlpha ? GLEnum.ConstantAlpha : GLEnum.One,
                GLEnum.OneMinusSrcAlpha
            );

        if (!_prepared.Add(program))
            return;
        program.Set("uProjection", view.Projection);
        program.Set("uGlowInAlpha", _glowInAlpha ? 1f : 0f);
        program.Set("uTime", Time.Now % 3600);
        program.Set("uBrightness", view.Brightness);
        program.SetRgb("uKey", view.Lighting.Key);
        program.SetRgb("uSky", view.Lighting.Sky);
        program.SetRgb("uGround", view.Lighting.Ground);
        program.SetRgb("uLeft", view.Lighting.Left);
        program.SetRgb("uRight", view.Lighting.Right);
    }

    /// <summary>Hands the floor its spots in the form its shader reads them, with what is the same for every pixel worked out here.</summary>
    private static void SetSpots(ShaderProgram program, List<FloorSpot> spots)
    {
        Span<Vector4> places = stackalloc Vector4[FloorSpot.Limit];
        Span<Vector3> colors = stackalloc Vector3[FloorSpot.Limit];
        int count = Math.Min(spots.Count, FloorSpot.Limit);
        for (int index = 0; index < count; index++)
        {
            var (at, perRadius) = (spots[index].Object.Position, 1 / MathF.Max(spots[index].Radius, 0.01f));
            places[index] = new Vector4(at.X, at.Z, (at.Y - SpotLift) * perRadius, perRadius);
            var color = spots[index].Color.ToVector();
            colors[index] = new Vector3(color.X, color.Y, color.Z) * color.W;
        }
        program.Set("uSpots", places[..count]);
        program.Set("uSpotColors", colors[..count]);
    }

    /// <param name="spots">How many spots the floor shows; each count has a program of its own.</param>
    private ShaderProgram ProgramFor(Material material, int spots)
    {
        var shading = material.Shading;
        int variant = shading switch
        {
            Shading.Floor => (int)material.GetFloat("_Pattern") * (FloorSpot.Limit + 1) + spots,
            Shading.Scenery => (int)material.GetFloat("_Pattern"),
            _ => Convert.ToInt32(material.ShowsElement),
        };
        if (_programs.TryGetValue((shading, variant), out var program))
            return program;

        var name = shading.ToString();
        return _programs[(shading, variant)] = shading switch
        {
            Shading.Floor => new(
                gl,
                "mesh.vert",
                "floor.frag",
                $"PATTERN {variant / (FloorSpot.Limit + 1)}",
                $"SPOTS {variant % (FloorSpot.Limit + 1)}"
            ),
            Shading.Scenery => new(gl, "mesh.vert", "scenery.frag", ((SceneryPattern)variant).ToString().ToUpperInvariant()),
            Shading.Sky => new(gl, "mesh.vert", "sky.frag", "SKY"),
            Shading.Energy => new(gl, "mesh.vert", "energy.frag"),
            _ => new(gl, "mesh.vert", "solid.frag", name.ToUpperInvariant(), variant == 1 ? "ELEMENTAL" : "PLAIN"),
        };
    }

    private void Switch(EnableCap capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }

    private readonly record struct FloorChunk(int First, int Count, Vector3 Center, float Radius);

    private readonly record struct Piece(
        Mesh Mesh,
        Submesh Submesh,
        Material Material,
        Matrix4x4 Model,
        Matrix4x4 ModelView,
        Matrix4x4 NormalToView,
        (int Pass, float Rank, int Arrival) Order
    );
}
