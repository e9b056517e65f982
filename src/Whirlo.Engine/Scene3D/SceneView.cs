using SkiaSharp;

namespace Whirlo.Engine.Scene3D;

/// <summary>The device that draws 3D. Without one everything runs as usual and nothing is seen.</summary>
public interface ISceneRenderer
{
    static ISceneRenderer? Current { get; set; }

    /// <summary>
    /// Draws a view into a picture that is kept for <paramref name="owner"/> and freed with it or after a while out of use.
    /// While the view's signature stays the same, the kept picture is returned as it is. The caller must not dispose of it.
    /// </summary>
    SKImage Picture(ILifetime owner, SceneView view);

    /// <summary>Draws a view into a new picture in main memory.</summary>
    SKImage Capture(SceneView view);
}

public readonly record struct PlacedMesh(MeshRenderer Renderer, Matrix4x4 Model);

/// <summary>Everything that one picture shows. In view space the eye looks along z from the origin, with y up.</summary>
public sealed class SceneView
{
    public int Width { get; set; }
    public int Height { get; set; }

    /// <summary>From the space in which the meshes are placed to view space.</summary>
    public Matrix4x4 View { get; set; }

    /// <summary>From the world, in which effects live, to view space.</summary>
    public Matrix4x4 WorldToView { get; set; }
    public Matrix4x4 Projection { get; private set; }
    public Color Background { get; set; }

    /// <summary>The strength of the glow around bright parts. It needs an opaque background.</summary>
    public float Glow { get; set; }
    public Lighting Lighting { get; set; } = Lighting.Studio;
    public float Brightness { get; set; } = 1;
    public List<PlacedMesh> Meshes { get; } = [];
    public List<EffectRenderer> Effects { get; } = [];
    public List<FloorSpot> Spots { get; } = [];

    /// <summary>Views that are drawn over this one, each with a depth of its own.</summary>
    public List<SceneView> Overlays { get; } = [];

    public bool IsEmpty => Meshes.Count + Effects.Count + Overlays.Count == 0;

    public void Clear()
    {
        Meshes.Clear();
        Effects.Clear();
        Spots.Clear();
        Overlays.Clear();
    }

    public void Add(Renderer renderer, in Matrix4x4 model)
    {
        if (renderer is MeshRenderer mesh)
            Meshes.Add(new PlacedMesh(mesh, model));
        else if (renderer is EffectRenderer { HasAnythingToDraw: true } effect)
            Effects.Add(effect);
        else if (renderer is FloorSpot spot)
            Spots.Add(spot);
    }

    /// <summary>Looks through <paramref name="window"/>, a rectangle on the plane at distance 1.</summary>
    public void SetFrustum(Rect window, float near, float far) =>
        Projection = new Matrix4x4
        {
            M11 = 2 / window.Width,
            M22 = 2 / window.Height,
            M31 = -2 * window.Center.X / window.Width,
            M32 = -2 * window.Center.Y / window.Height,
            M33 = (far + near) / (far - near),
            M34 = 1,
            M43 = -2 * far * near / (far - near),
        };

    /// <summary>A number that stays the same for as long as the picture would.</summary>
    public int Signature()
    {
        var hash = new HashCode();
        hash.Add((Width, Height, View, Projection, Background, Brightness, Glow));
        hash.Add(Lighting);
        bool moves = Effects.Count + Spots.Count + Overlays.Count > 0;
        foreach (var (renderer, model) in Meshes)
        {
            hash.Add((renderer.Mesh, model));
            foreach (var submesh in renderer.Mesh.Submeshes)
            {
                var material = renderer.MaterialOf(submesh);
                hash.Add((material, material.Version));
                moves |= material.Shading is Shading.Energy or Shading.Sky or Shading.Floor or Shading.Scenery || material.ShowsElement;
            }
        }
        hash.Add(moves ? Time.FrameCount : 0);
        return hash.ToHashCode();
    }
}
