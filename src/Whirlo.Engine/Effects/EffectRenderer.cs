namespace Whirlo.Engine.Effects;

/// <summary>Particles or a ribbon: soft shapes from the <see cref="ParticleSheet"/>, drawn after all meshes.</summary>
public abstract class EffectRenderer : Renderer
{
    /// <summary>Light adds up towards white; switch this off for smoke, leaves and anything dark.</summary>
    public bool Additive { get; set; } = true;

    /// <summary>Lets an effect that is not additive shine, from 0 to 1. It keeps its colour however much of it overlaps.</summary>
    public float Glow { get; set; }

    /// <summary>How white the core of each shape is, from 0 to 1.</summary>
    public float Heat { get; set; } = 0.8f;

    public abstract bool HasAnythingToDraw { get; }

    /// <summary>Adds four corners, in view space and in order round the edge, for each quad.</summary>
    public abstract void AppendQuads(List<EffectVertex> corners, in Matrix4x4 worldToView);

    private protected static float ScaleOf(in Matrix4x4 matrix) => new Vector3(matrix.M21, matrix.M22, matrix.M23).Length();
}

public readonly record struct EffectVertex(Vector3 Position, Vector2 Uv, Color Color);
