/*
 * Simulates particles for an effect renderer. Play, or enabling with PlayOnEnable set, resets the
 * clock through Begin. Each LateUpdate then moves the living particles, drops the expired ones,
 * and lets EmitDue add the burst and whatever the rates owe. New particles pass through Spawn,
 * which enforces MaxParticles and, in world space, applies the object's transform once at birth.
 * Stop only ends the emission, so the list empties as particles expire unless it is cleared.
 */
using System.Runtime.InteropServices;

namespace Whirlo.Engine.Effects;

/// <summary>
/// Emits and moves particles on scaled time. Lengths are in its object's units. Disabling it clears them.
/// Inside a canvas it needs a <c>ParticleView</c> or a <c>ModelView</c> on or above its object.
/// </summary>
public sealed partial class ParticleSystem : EffectRenderer
{
    /// <summary>
    /// Created by the first Spawn; until then null counts as no particles.
    /// </summary>
    [NotCopied]
    private List<Particle>? _particles;
    /// <summary>
    /// Runs from minus Delay, so emission starts once it reaches 0.
    /// </summary>
    private float _age;
    /// <summary>
    /// The fraction of a particle carried to the next frame. A Rate of 15 at 60 frames a second
    /// adds 0.25 a frame, which makes one particle every fourth frame.
    /// </summary>
    private float _owed;
    private bool _burstIsDue;
    /// <summary>
    /// Null after Begin, so a move made before the first emitting frame produces no particles.
    /// </summary>
    private Vector3? _lastPosition;

    public bool IsEmitting { get; private set; }
    public int ParticleCount => _particles?.Count ?? 0;

    /// <summary>Emitting, or some particle still lives.</summary>
    public bool IsPlaying => IsEmitting || ParticleCount > 0;

    /// <summary>This system or one below it is playing.</summary>
    public bool IsPlayingWithChildren => AnyPlaying(Object);

    public override bool HasAnythingToDraw => ParticleCount > 0;

    /// <summary>
    /// A view straight into the list's storage, so nothing may be added to or removed from the list
    /// while it is in use.
    /// </summary>
    private Span<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>Starts the emission from its beginning, unless it is under way. Living particles stay.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Family(withChildren).Where(system => !system.IsEmitting))
            system.Begin();
    }

    /// <summary>Ends the emission. Living particles finish unless they are cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var system in Family(withChildren))
        {
            system.IsEmitting = false;
            if (clear)
                system._particles?.Clear();
        }
    }

    /// <summary>Adds particles at once, whether or not the system is playing.</summary>
    public void Emit(int count)
    {
        for (int index = 0; index < count; index++)
            Spawn(Vector3.Zero);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable)
            Begin();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Leaves systems below alone, since each one has its own disabled hook.
        Stop(withChildren: false, clear: true);
    }

    protected override void LateUpdate()
    {
        float seconds = Time.Delta * SimulationSpeed;
        // Moving comes before emitting, so that a new particle is not aged or moved in the frame
        // of its birth.
        if (ParticleCount > 0)
            Move(seconds);
        if (IsEmitting)
            EmitDue(seconds);
    }

    private static bool AnyPlaying(SceneObject root)
    {
        bool playing = false;
        for (int index = 0; index < root.Behaviours.Count; index++)
            playing |= root.Behaviours[index] is ParticleSystem { IsPlaying: true };
        for (int index = 0; index < root.Children.Count; index++)
            playing |= AnyPlaying(root.Children[index]);
        return playing;
    }

    private List<ParticleSystem> Family(bool withChildren) => withChildren ? this.GetAllInChildren<ParticleSystem>() : [this];

    /// <summary>
    /// Touches only the emission state, which is why particles from an earlier play live on.
    /// </summary>
    private void Begin() => (IsEmitting, _burstIsDue, _age, _owed, _lastPosition) = (true, true, -Delay, 0, null);

    private void EmitDue(float seconds)
    {
        var position = Object.Position;
        var backwards = (_lastPosition ?? position) - position;
        // Recorded during the delay too, so the way travelled while waiting is not filled with
        // particles later.
        _lastPosition = position;
        _age += seconds;
        if (_age < 0)
            return;

        if (_burstIsDue)
            Emit(Burst);
        _burstIsDue = false;

        // Without a Duration or a rate the duration is 0, so a system with only a burst stops
        // emitting in the frame that fires it.
        float duration = Duration ?? (Rate > 0 || RateOverDistance > 0 ? float.MaxValue : 0);
        // The part of this frame that lies between 0 and the duration. If the age goes from 0.99
        // to 1.01 with a duration of 1, only 0.01 seconds count.
        float emitting = MathF.Min(_age, duration) - MathF.Max(_age - seconds, 0);
        float scale = ScaleOf(Object.LocalToWorld);
        // Dividing by the scale turns world distance into the object's units; a scale of 0 would
        // divide by zero.
        _owed += Rate * MathF.Max(emitting, 0) + (scale > 0 ? RateOverDistance * backwards.Length() / scale : 0);
        // The cap bounds the loop after a long frame or a jump. Whole particles beyond it are
        // dropped, because only the fraction is kept below.
        int count = (int)MathF.Min(_owed, MaxParticles);
        _owed %= 1;

        // Spread along the way that the object came, so that a fast emitter leaves a line and not clumps.
        for (int index = 0; index < count; index++)
            Spawn(backwards * index / count);
        IsEmitting = _age < duration;
    }

    private void Spawn(Vector3 worldOffset)
    {
        // When full, the newcomer is dropped and no living particle is replaced.
        if (ParticleCount >= MaxParticles)
            return;

        var (position, direction) = DrawBirth();
        var particle = new Particle
        {
            Position = position,
            Velocity = direction * Speed.Draw(),
            Lifetime = Lifetime.Draw(),
            Size = Size.Draw(),
            Angle = Rotation.Draw(),
            Spin = Spin.Draw(),
            Color = StartColor * (ColorVariety?.Evaluate(Rng.Value) ?? Color.White) * (Material?.GetColor(Material.Tint) ?? Color.White),
        };
        // In object space the particle keeps its local values and worldOffset is ignored.
        if (WorldSpace)
        {
            var toWorld = Object.LocalToWorld;
            particle.Position = Vector3.Transform(position, toWorld) + worldOffset;
            // Transformed as a direction, so the object's position does not leak into the
            // velocity.
            particle.Velocity = Vector3.TransformNormal(particle.Velocity, toWorld);
            particle.Size *= ScaleOf(toWorld);
        }
        (_particles ??= []).Add(particle);
    }

    private (Vector3 Position, Vector3 Direction) DrawBirth()
    {
        var level = Lathe.Around(Rng.Range(0f, 360), 1);
        var (sin, cos) = MathF.SinCos(Spread * Maths.DegToRad * Rng.Value);
        switch (Emitter)
        {
            case Emitter.Cone:
                // The square root spreads births evenly over the disc; a plain random radius would
                // crowd them at the centre.
                return (level * Radius * MathF.Sqrt(Rng.Value), level * sin + Vector3.Up * cos);
            case Emitter.Ring:
                return (level * Radius, level * cos + Vector3.Up * sin);
            case Emitter.Circle:
                // Moves the level direction's z into y, which stands the circle upright.
                return (level.XZ.WithZ() * Radius, level.XZ.WithZ());
            case Emitter.Box:
                return (
                    Box * (new Vector3(Rng.Value, Rng.Value, Rng.Value) - new Vector3(0.5f)),
                    new(MathF.CopySign(sin, level.X), cos, 0)
                );
            default:
                var outwards = Rng.OnUnitSphere;
                return (outwards * Radius, outwards);
        }
    }

    private void Move(float seconds)
    {
        var fall = Vector3.Down * Gravity * seconds * (WorldSpace ? ScaleOf(Object.LocalToWorld) : 1);
        // Exponential decay does not depend on the frame rate: with a Drag of 1, two steps of 0.5
        // seconds each keep 0.607, together 0.368, as one step of a second does.
        float keep = MathF.Exp(-Drag * seconds);
        var center = WorldSpace ? Object.Position : Vector3.Zero;
        var swirl = Quaternion.AngleAxis(Swirl * seconds, WorldSpace ? Object.Up : Vector3.Up);

        var particles = Particles;
        // Survivors are packed to the front in their order. If the second and fourth of five
        // expire, the third and fifth move to slots 1 and 2 and the last two slots are cut off.
        int kept = 0;
        foreach (ref var particle in particles)
        {
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
                continue;

            particle.Velocity = (particle.Velocity + fall) * keep;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            if (Swirl != 0)
            {
                particle.Position = center + swirl * (particle.Position - center);
                // The velocity turns along with the position, or the particle would drift off its
                // circling path.
                particle.Velocity = swirl * particle.Velocity;
            }
            particles[kept++] = particle;
        }
        _particles!.RemoveRange(kept, particles.Length - kept);
    }

    /// <summary>
    /// Position, Velocity and Size are in world or object units according to WorldSpace at birth,
    /// while Move reads the current setting.
    /// </summary>
    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public Color Color;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Angle;
        public float Spin;
    }
}
