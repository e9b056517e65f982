/*
 * Turns each particle into one textured quad in view space. It picks the two axes of the quad's
 * plane once for the whole system, then sizes, turns and optionally stretches each particle within
 * that plane, and appends four corners that share one colour.
 */
namespace Whirlo.Engine.Effects;

partial class ParticleSystem
{
    /// <summary>The corners of each quad run top left, top right, bottom right, bottom left.</summary>
    public override void AppendQuads(List<EffectVertex> corners, in Matrix4x4 worldToView)
    {
        // The left matrix applies first, so local particles pass through the object's transform
        // before the view.
        var toView = WorldSpace ? worldToView : Object.LocalToWorld * worldToView;
        float scale = ScaleOf(toView);
        // Flat quads span the x and z axes of the particles' own space; others face the viewer.
        // Normalizing matters because the scale is already part of the half size.
        var planeX = LiesFlat ? Vector3.TransformNormal(Vector3.Right, toView).Normalized : Vector3.Right;
        var planeY = LiesFlat ? Vector3.TransformNormal(Vector3.Forward, toView).Normalized : Vector3.Up;
        var uv = ParticleSheet.CornerOf(Shape) / ParticleSheet.Size;
        const float Cell = 1f / ParticleSheet.Columns;

        foreach (ref var particle in Particles)
        {
            // A lifetime of 0 counts as the end of life, which avoids dividing by zero.
            float life = particle.Lifetime > 0 ? particle.Age / particle.Lifetime : 1;
            float half = particle.Size * (SizeOverLife?.Evaluate(life) ?? 1) * scale / 2;
            var center = Vector3.Transform(particle.Position, toView);
            var (sin, cos) = MathF.SinCos(particle.Angle * Maths.DegToRad);
            float length = half;

            if (Stretch > 0)
            {
                var velocity = Vector3.TransformNormal(particle.Velocity, toView);
                var seen = new Vector2(Vector3.Dot(velocity, planeX), Vector3.Dot(velocity, planeY));
                // Speed as seen in the quad's plane replaces the particle's angle. A half size of
                // 0.5, speed 4 and stretch 0.1 give a half length of 0.7, with the width
                // unchanged. A particle that barely moves across the plane keeps its own angle.
                if (seen.Length() is > 1e-4f and var speed)
                    (sin, cos, length) = (seen.X / speed, seen.Y / speed, half + speed * Stretch / 2);
            }

            var up = (planeX * sin + planeY * cos) * length;
            var right = (planeX * cos - planeY * sin) * half;
            // One factor on centre and axes, about the eye at the origin, keeps the projected
            // picture: a half size of 1 at depth 2 gives 0.65.
            if (!LiesFlat && center.Z > 0)
            {
                // Drawn nearer and smaller to the same effect, so that the floor does not cut a hard line through a big glow.
                float nearer = MathF.Max(0.5f, 1 - half * 0.7f / center.Z);
                (center, up, right) = (center * nearer, up * nearer, right * nearer);
            }

            var color = particle.Color * ColorOverLife.Evaluate(life);
            corners.Add(new EffectVertex(center - right + up, uv, color));
            corners.Add(new EffectVertex(center + right + up, uv + new Vector2(Cell, 0), color));
            corners.Add(new EffectVertex(center + right - up, uv + new Vector2(Cell, Cell), color));
            corners.Add(new EffectVertex(center - right - up, uv + new Vector2(0, Cell), color));
        }
    }
}
