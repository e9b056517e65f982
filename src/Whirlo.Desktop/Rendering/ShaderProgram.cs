/*
 * Builds an OpenGL program from shader sources embedded in the assembly and fills its uniforms by
 * name. The constructor compiles and links, throwing with the driver's log on failure, then
 * records where the active uniforms are, so the setters need no further query. Uniform calls act
 * on the program in use, so Use must come before Set, SetRgb and Apply.
 */
using Silk.NET.OpenGL;

namespace Whirlo.Desktop.Rendering;

/// <summary>A linked pair of the shaders in <c>Rendering/Shaders</c>. Setting a uniform that it lacks does nothing.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly GL _gl;
    private readonly uint _handle;
    private readonly Dictionary<string, int> _locations = [];
    private readonly List<(string Name, UniformType Type)> _materialProperties = [];

    public ShaderProgram(GL gl, string vertexFile, string fragmentFile, params string[] defines)
    {
        _gl = gl;
        _handle = gl.CreateProgram();
        // GLSL wants #version first, so the defines follow it and reach both stages: a define
        // "FOG" becomes the line "#define FOG".
        var header = "#version 330 core\n" + string.Concat(defines.Select(define => $"#define {define}\n"));
        Attach(ShaderType.VertexShader, header + Read(vertexFile));
        Attach(ShaderType.FragmentShader, header + Read("common.glsl") + Read(fragmentFile));
        gl.LinkProgram(_handle);
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"{fragmentFile} does not link: {gl.GetProgramInfoLog(_handle)}");

        for (uint index = 0; index < gl.GetProgram(_handle, ProgramPropertyARB.ActiveUniforms); index++)
        {
            // An array is reported as "points[0]" but stored as "points", whose location is that
            // of the first element, where the span setters begin writing.
            var name = gl.GetActiveUniform(_handle, index, out _, out var type).Replace("[0]", "");
            _locations[name] = gl.GetUniformLocation(_handle, name);
            if (name.StartsWith('_'))
                _materialProperties.Add((name, type));
        }
    }

    public void Use() => _gl.UseProgram(_handle);

    public void Set(string name, int value) => _gl.Uniform1(Find(name), value);

    public void Set(string name, float value) => _gl.Uniform1(Find(name), value);

    public void Set(string name, Vector2 value) => _gl.Uniform2(Find(name), value.X, value.Y);

    public void SetRgb(string name, Color color) => _gl.Uniform3(Find(name), color.R, color.G, color.B);

    /// <summary>
    /// Not transposed: the translation in M41 to M43 lands in the fourth column as GLSL reads it,
    /// which suits matrix times column vector.
    /// </summary>
    public void Set(string name, Matrix4x4 value) => _gl.UniformMatrix4(Find(name), 1, false, (float*)&value);

    public void Set(string name, ReadOnlySpan<Vector3> values)
    {
        fixed (Vector3* first = values)
            _gl.Uniform3(Find(name), (uint)values.Length, (float*)first);
    }

    public void Set(string name, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            _gl.Uniform4(Find(name), (uint)values.Length, (float*)first);
    }

    /// <summary>Fills each uniform whose name starts with an underscore from the material's property of that name.</summary>
    public void Apply(Material material, GpuAssets assets)
    {
        // Types other than vec4 and sampler2D are set as one float, so a material uniform has to
        // be one of these three. For a sampler only the texture is bound; its unit number is not
        // set here.
        foreach (var (name, type) in _materialProperties)
        {
            if (type == UniformType.FloatVec4)
                Set(name, [material.GetColor(name).ToVector()]);
            else if (type == UniformType.Sampler2D)
                assets.Bind(material.GetTexture(name));
            else
                Set(name, material.GetFloat(name));
        }
    }

    public void Dispose() => _gl.DeleteProgram(_handle);

    private static string Read(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// OpenGL ignores a write to location -1, so callers need not check for a uniform that the
    /// linker dropped as unused.
    /// </summary>
    private int Find(string name) => _locations.GetValueOrDefault(name, -1);

    private void Attach(ShaderType type, string source)
    {
        uint shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, source);
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"A shader does not compile: {_gl.GetShaderInfoLog(shader)}");
        _gl.AttachShader(_handle, shader);
        // This only marks the shader: it lives while attached and goes with the program.
        _gl.DeleteShader(shader);
    }
}
