/*
 * Keeps the graphics card's copies of meshes and images in two caches, keyed by the mesh or image
 * object. GeometryOf and Bind fill a cache on a miss, so the first draw pays for the upload.
 * FreeUnused collects in _wanted what the listed mesh renderers use, then frees the entries
 * missing from it. SetSampling changes whichever 2D texture is bound, so it must follow a bind.
 */
using Silk.NET.OpenGL;
using SkiaSharp;
using Texture = Whirlo.Engine.Assets.Texture;

namespace Whirlo.Desktop.Rendering;

/// <summary>Uploads meshes and textures when they are first drawn, and frees them once no enabled renderer has them.</summary>
internal sealed unsafe class GpuAssets(GL gl) : IDisposable
{
    private readonly Dictionary<Mesh, GpuGeometry> _meshes = [];
    private readonly Dictionary<SKImage, uint> _textures = [];
    /// <summary>
    /// Empty except while FreeUnused runs; Dispose relies on that to free everything.
    /// </summary>
    private readonly HashSet<object> _wanted = [];

    public int Count => _meshes.Count + _textures.Count;

    /// <summary>Makes a mipmapped texture and leaves it bound.</summary>
    public static uint Upload(GL gl, ReadOnlySpan<byte> pixels, int width, int height, InternalFormat storage, PixelFormat format)
    {
        uint handle = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, handle);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        // Rows come without padding. At OpenGL's default alignment of 4, a row of three two-byte
        // pixels would be read as 8 bytes rather than 6, shearing the picture.
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.TexImage2D(TextureTarget.Texture2D, 0, storage, (uint)width, (uint)height, 0, format, PixelType.UnsignedByte, pixels);
        gl.GenerateMipmap(TextureTarget.Texture2D);
        SetSampling(gl, GLEnum.LinearMipmapNearest);
        return handle;
    }

    public static void SetSampling(GL gl, GLEnum minFilter)
    {
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)minFilter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
    }

    public GpuGeometry GeometryOf(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var geometry))
            return geometry;

        // Ten floats, so 40 bytes a vertex; the sizes must match the layout of Vertex, which is
        // uploaded as it lies in memory.
        geometry = _meshes[mesh] = new GpuGeometry(gl, 3, 3, 2, 2);
        geometry.SetVertices<Vertex>(mesh.Vertices, BufferUsageARB.StaticDraw);
        geometry.SetIndices(mesh.Indices);
        return geometry;
    }

    public void Bind(Texture? texture)
    {
        // Stays 0, which leaves no texture bound, when there is none alive to draw.
        uint handle = 0;
        if (texture.IsAlive() && !_textures.TryGetValue(texture.Image, out handle))
        {
            // ReadPixels converts to this layout, 8-bit RGBA with colour premultiplied by alpha,
            // so that the bytes agree with the format handed to Upload.
            using var bitmap = new SKBitmap(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            texture.Image.ReadPixels(bitmap.Info, bitmap.GetPixels());
            handle = _textures[texture.Image] = Upload(
                gl,
                bitmap.GetPixelSpan(),
                bitmap.Width,
                bitmap.Height,
                InternalFormat.Rgba8,
                PixelFormat.Rgba
            );
        }
        gl.BindTexture(TextureTarget.Texture2D, handle);
    }

    public void FreeUnused()
    {
        for (int index = 0; index < Renderer.All.Count; index++)
        {
            if (Renderer.All[index] is not MeshRenderer renderer)
                continue;

            _wanted.Add(renderer.Mesh);
            foreach (var submesh in renderer.Mesh.Submeshes)
            {
                if (renderer.MaterialOf(submesh).GetTexture(Material.MainTexture) is { } texture)
                    _wanted.Add(texture.Image);
            }
        }
        FreeUnwanted();
        _wanted.Clear();
    }

    public void Dispose() => FreeUnwanted();

    private void FreeUnwanted()
    {
        foreach (var (mesh, geometry) in _meshes)
        {
            // Dictionary allows Remove during its own enumeration, so the entries need not be
            // gathered first.
            if (!_wanted.Contains(mesh) && _meshes.Remove(mesh))
                geometry.Dispose();
        }
        foreach (var (image, handle) in _textures)
        {
            if (!_wanted.Contains(image) && _textures.Remove(image))
                gl.DeleteTexture(handle);
        }
    }
}
