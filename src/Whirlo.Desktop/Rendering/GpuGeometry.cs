/*
 * Wraps a vertex array with one vertex buffer and one index buffer. The constructor records the
 * attribute layout in the array, SetVertices and SetIndices fill the buffers, and Draw then needs
 * only the array bound. Both buffers must be filled before the first Draw.
 */
using Silk.NET.OpenGL;

namespace Whirlo.Desktop.Rendering;

/// <summary>Vertices and indices on the graphics card.</summary>
internal sealed unsafe class GpuGeometry : IDisposable
{
    private readonly GL _gl;
    private readonly uint _array;
    private readonly uint _vertices;
    private readonly uint _indices;

    /// <param name="attributeSizes">The number of floats in each attribute of a vertex, in order.</param>
    public GpuGeometry(GL gl, params int[] attributeSizes)
    {
        _gl = gl;
        (_array, _vertices, _indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);

        // Attributes are interleaved: sizes 3, 2, 4 give a stride of 36 bytes and offsets of 0, 12
        // and 20.
        uint stride = (uint)attributeSizes.Sum() * sizeof(float);
        int offset = 0;
        for (uint index = 0; index < attributeSizes.Length; index++)
        {
            gl.EnableVertexAttribArray(index);
            gl.VertexAttribPointer(index, attributeSizes[index], VertexAttribPointerType.Float, false, stride, (void*)offset);
            offset += attributeSizes[index] * sizeof(float);
        }
    }

    public void SetVertices<T>(ReadOnlySpan<T> vertices, BufferUsageARB usage)
        where T : unmanaged
    {
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
    }

    public void SetIndices(ReadOnlySpan<int> indices)
    {
        // The index buffer's binding belongs to the bound vertex array; without this line the data
        // could go to another geometry's buffer.
        _gl.BindVertexArray(_array);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
    }

    public void Draw(int firstIndex, int indexCount)
    {
        _gl.BindVertexArray(_array);
        // The last argument is a byte offset into the index buffer: index 24 starts at byte 96.
        _gl.DrawElements(PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, (void*)(firstIndex * sizeof(int)));
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(_array);
        _gl.DeleteBuffer(_vertices);
        _gl.DeleteBuffer(_indices);
    }
}
