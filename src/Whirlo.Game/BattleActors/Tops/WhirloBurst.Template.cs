/*
 * Builds the scene tree of a burst: three holders for the part copies, a rig with one bone for
 * each, and the blast particles. The order bit, ratchet, blade runs through all the lists here, so
 * an index ties a holder to its throw and its bone. The clip moves the bones, and the animator
 * kept in _rig has them as sources and the holders as targets. Build must have run before
 * SetParts, which hangs the copies below the holders stored here.
 */
namespace Whirlo.Game.BattleActors.Tops;

partial class WhirloBurst
{
    private static readonly Color Gold = Color.Rgb(0xFFB840);
    /// <summary>
    /// Grows fastest at the start: a tenth of the way through, the curve gives 0.4, halfway between
    /// 0.15 and 0.65.
    /// </summary>
    private static readonly Curve Swell = Curve.Linear((0, 0.15f), (0.2f, 0.65f), (0.5f, 0.9f), (1, 1));
    private static readonly Gradient Fade = Gradient.Of(Color.White, Color.White.WithAlpha(0));

    protected override SceneObject Build()
    {
        // Mesh heights are shares of the top's radius, and each part's height adds that of the
        // part beneath it, so the three stack without gaps.
        const float RatchetY = PartMeshes.BitHeight * TopModel.Radius;
        const float BladeY = RatchetY + PartMeshes.RatchetHeight * TopModel.Radius;
        SceneObject[] parts =
        [
            Piece("Bit", 0, size: 20),
            Piece("Ratchet", RatchetY, size: 38),
            Piece("Blade", BladeY, size: TopModel.Radius),
        ];
        // Must keep the order and count of the parts, because Zip pairs by position and silently
        // drops whatever has no partner.
        BurstThrow[] throws =
        [
            new(heading: 115, speed: 190, lift: 330, tumble: 900, size: 20),
            new(heading: -100, speed: 170, lift: 430, tumble: 620, size: 38),
            new(heading: 10, speed: 90, lift: 540, tumble: 380, size: TopModel.Radius),
        ];
        // ToArray matters: a lazy query would make new bones at each enumeration, and the clip
        // would then move other objects than those placed under the rig.
        var bones = parts
            .Zip(throws, (part, flight) => flight.Rest(new SceneObject($"{part.Name} bone") { LocalPosition = part.LocalPosition }))
            .ToArray();
        var apart = new Clip(ThrowSeconds, BreakApart);
        // The clip's time comes as a share of its length, so a quarter of the way through poses
        // the bone at 2 of the 8 seconds. Easing stays linear, which leaves the slow motion to
        // Pace alone.
        foreach (var (bone, flight) in bones.Zip(throws))
            apart.Drive(t => flight.Pose(bone, t * ThrowSeconds), Ease.Linear);
        var rig = new Animator().PacedBy(PaceParameter).State("Together").State(BreakApart, apart);
        _rig = new WhirloAnimator
        {
            Animator = rig,
            SourceTransforms = bones,
            TargetTransforms = parts,
            Influence = 1,
        };
        (_bitParent, _ratchetParent, _bladeParent) = (parts[0], parts[1], parts[2]);
        return new SceneObject()
            .With(_rig)
            .Holding(
                parts[0],
                parts[1],
                parts[2],
                new SceneObject("Rig").With(rig).Holding(bones),
                Blast("Shock wave", 14, Flash(ParticleShape.Ring, size: 760, seconds: 0.7f, liesFlat: true)),
                Blast(
                    "Flash",
                    BladeY,
                    Flash(ParticleShape.Rays, size: 520, seconds: 0.4f),
                    new ParticleSystem
                    {
                        Shape = ParticleShape.Spark,
                        Burst = 80,
                        Emitter = Emitter.Ring,
                        Radius = 30,
                        Spread = 75,
                        Speed = (260, 900),
                        Size = (5, 10),
                        Lifetime = (0.5f, 1.3f),
                        Stretch = 0.09f,
                        Drag = 2.2f,
                        Gravity = 260,
                        StartColor = Gold,
                    },
                    new ParticleSystem
                    {
                        Shape = ParticleShape.Shard,
                        Additive = false,
                        Burst = 18,
                        Emitter = Emitter.Cone,
                        Spread = 70,
                        Speed = (160, 380),
                        Size = (9, 20),
                        Lifetime = (0.8f, 1.4f),
                        Rotation = (0, 360),
                        Spin = (-500, 500),
                        Gravity = 340,
                        StartColor = Color.Rgb(0xA9B6DB),
                    }
                )
            );
    }

    /// <summary>
    /// The height set here is what stacks the parts, since CopyPart zeroes the local position of
    /// the copy it puts below.
    /// </summary>
    private static SceneObject Piece(string name, float height, float size) =>
        new SceneObject(name) { LocalPosition = Vector3.Up * height }.With(new FloorSpot { Radius = size });

    private static SceneObject Blast(string name, float height, params Behaviour[] systems) =>
        new SceneObject(name) { LocalPosition = Vector3.Up * height }.With(systems);

    private static ParticleSystem Flash(ParticleShape shape, float size, float seconds, bool liesFlat = false) =>
        new()
        {
            Shape = shape,
            Burst = 1,
            Size = size,
            Lifetime = seconds,
            LiesFlat = liesFlat,
            SizeOverLife = Swell,
            ColorOverLife = Fade,
            StartColor = Gold,
        };
}
