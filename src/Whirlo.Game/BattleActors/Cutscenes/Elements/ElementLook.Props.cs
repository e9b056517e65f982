/*
 * Builds the moving props of an element's strike from its colours and its kind of solid. Each
 * factory pairs a new object with a function of t, which runs from 0 to 1 over the prop's life and
 * sets the scale and, for some, the opacity. Pillar, Shell, Whirlwind and Ray share Light, which
 * adds a common fade, while Spike, Dome and DarkStar set their own course.
 */
using Whirlo.Game.BattleActors.Cutscenes.Direction;

namespace Whirlo.Game.BattleActors.Cutscenes.Elements;

partial record ElementLook
{
    /// <summary>
    /// Scale over a spike's life: it overshoots to 1.15, settles at 1, holds until 0.75 and shrinks
    /// to 0, so t = 0.05 gives 0.575 and t = 0.875 gives 0.5.
    /// </summary>
    private static readonly Curve Sprout = Curve.Linear((0, 0), (0.1f, 1.15f), (0.18f, 1), (0.75f, 1), (1, 0));
    /// <summary>
    /// Opacity for Light, without an overshoot: t = 0.06 and t = 0.9 both give 0.5.
    /// </summary>
    private static readonly Curve Flare = Curve.Linear((0, 0), (0.12f, 1), (0.8f, 1), (1, 0));

    /// <summary>Shoots up from the floor and sinks again.</summary>
    /// <param name="heading">Degrees of the direction in which it leans.</param>
    public Prop Spike(float height, float heading, float lean)
    {
        // Sizes are per unit of height, so a crystal of height 60 gets a y scale of 75 and is 13.2
        // across.
        var (spike, size) = Solid switch
        {
            ElementSolid.Crystal => (
                MeshRenderer.Create(
                    Meshes.Crystal,
                    Materials.Plastic(SolidColor ?? Color, Color.Lerp(SolidColor ?? Color, Accent, 0.3f), gloss: 0.5f, glow: 0.12f)
                ),
                new Vector3(0.22f, 1.25f, 0.22f)
            ),
            ElementSolid.Rock => (
                MeshRenderer.Create(Meshes.Rock, Materials.Plastic(SolidColor ?? Color, gloss: 0.25f)),
                new Vector3(0.33f, 0.85f, 0.3f)
            ),
            _ => (
                MeshRenderer.Create(Meshes.Beam, Materials.Energy(Color.WithAlpha(0.7f), rim: -0.7f, streaks: 0.3f, flow: 4)),
                new Vector3(0.22f, 2.4f, 0.22f)
            ),
        };
        // The inner turn about the spike's own axis depends on height, so the variants of
        // Spikes(60) (48, 60 and 72 high) show different sides: 336, 60 and 144 degrees. Light
        // ignores the lean and stays upright.
        spike.Object.LocalRotation =
            Quaternion.Euler(Solid == ElementSolid.Light ? 0 : lean, heading, 0) * Quaternion.Euler(0, height * 7, 0);
        spike.Object.LocalPosition = Vector3.Down * 6;
        // The floor of 0.01 keeps the scale off zero at both ends, where Sprout is 0.
        return new Prop(spike, t => spike.Object.LocalScale = size * height * MathF.Max(Sprout.Evaluate(t), 0.01f));
    }

    /// <summary>Spikes about a height, short and leaning, upright, and tall: the variants of one place in a scattered row.</summary>
    public Prop[] Spikes(float height) =>
        [Spike(height * 0.8f, heading: 0, lean: 10), Spike(height, heading: 0, lean: 0), Spike(height * 1.2f, heading: 0, lean: 5)];

    /// <summary>A column of light about a top.</summary>
    public Prop Pillar(float radius) =>
        Light(
            Meshes.Beam,
            Materials.Energy(Color.WithAlpha(0.75f), rim: 0.7f, streaks: 0.7f, flow: 3),
            t => new Vector3(radius, 620 * Ease.Out(t) + 1, radius)
        );

    /// <summary>A bubble about a top.</summary>
    public Prop Shell(float radius) =>
        Light(
            Meshes.Sphere,
            Materials.Energy(Color, rim: 0.95f, streaks: 0.35f),
            t => new Vector3(radius * Ease.OutBack(MathF.Min(1, t * 5 + 0.1f))),
            lift: 30
        );

    /// <summary>A bubble that swells from a hit and thins out.</summary>
    public Prop Dome(float radius)
    {
        var dome = MeshRenderer.Create(Meshes.Sphere, Materials.Energy(Color, rim: 1, streaks: 0.5f, flow: 2, Blending.Alpha));
        return new Prop(
            dome,
            t =>
            {
                dome.Object.LocalScale = new Vector3(radius * (0.3f + 0.7f * Ease.Out(t)));
                // Fades from the first moment instead of holding like Flare, which is why Light is
                // not used here: at t = 0.5 only a quarter of the opacity is left.
                dome.Material.SetFloat(Material.Opacity, (1 - t) * (1 - t));
            }
        );
    }

    public Prop Whirlwind(float radius, float height) =>
        Light(
            Meshes.Funnel,
            Materials.Energy(Color.WithAlpha(0.7f), rim: 0.65f, streaks: 1, flow: 4),
            t => new Vector3(radius, height * Ease.Out(MathF.Min(1, t * 2)) + 1, radius)
        );

    /// <summary>A beam along the stage's z, at the height of a blade.</summary>
    public Prop Ray(float radius, float length, bool isCore)
    {
        // The width pulses by 15 percent, about 11 times in a life, and the length is full from t
        // = 0.11.
        var ray = Light(
            Meshes.Cylinder,
            Materials.Energy(isCore ? Accent : Color, rim: -1, streaks: 0.35f, flow: 8, isCore ? Blending.Additive : Blending.Alpha),
            t => new Vector3(radius * (1 + 0.15f * MathF.Sin(t * 70)), length * MathF.Min(1, t * 9 + 0.01f), radius),
            BladeHeight
        );
        // Tips the cylinder's y, which the scale uses for length, onto z. The update never writes
        // the rotation, so setting it once is enough.
        ray.Object.LocalEulerAngles = new Vector3(90, 0, 0);
        return ray;
    }

    /// <summary>A black ball with a burning rim, centred on the origin. It grows, and collapses at its end.</summary>
    public Prop DarkStar(float radius)
    {
        var rim = MeshRenderer.Create(Meshes.Sphere, Materials.Energy(Color, rim: 1)).Object;
        rim.LocalScale = new Vector3(1.12f);
        var disc = MeshRenderer.Create(Meshes.Ring, Materials.Energy(Accent, streaks: 0.6f, flow: 5)).Object;
        (disc.LocalScale, disc.LocalEulerAngles) = (new Vector3(2.1f), new Vector3(12, 0, 16));
        // Rim and disc hang under the star, so their scales are relative to the ball and the one
        // scale below drives all three.
        var star = new SceneObject("Dark star").Holding(
            MeshRenderer.Create(Meshes.Sphere, Materials.Lamp(Color.Black, glow: 0)),
            rim,
            disc
        );
        // Growth is complete at t = 0.4, and the collapse takes over for the last fourteenth, from
        // about t = 0.93.
        return new Prop(
            star,
            t => star.LocalScale = new Vector3(radius * MathF.Max(0.01f, Ease.Out(MathF.Min(1, t * 2.5f)) * MathF.Min(1, (1 - t) * 14)))
        );
    }

    private static Prop Light(Mesh mesh, Material material, Func<float, Vector3> scale, float lift = 0)
    {
        var light = MeshRenderer.Create(mesh, material);
        light.Object.LocalPosition = Vector3.Up * lift;
        return new Prop(
            light,
            t =>
            {
                light.Object.LocalScale = scale(t);
                light.Material.SetFloat(Material.Opacity, Flare.Evaluate(t));
            }
        );
    }
}
