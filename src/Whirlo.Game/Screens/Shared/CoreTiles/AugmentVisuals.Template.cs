/*
 * Builds the picture of a power core and the animator that moves it. Build fills the image fields,
 * the variant lists and the two bar rows, and Initialize and the other methods of the class need
 * them filled. Each coloured effect is made once per type and starts inactive, and Initialize
 * later switches on the one that suits the core. The animator's three layers run side by side: the
 * flash of selection, the loop of charging and the greying of a discharged core.
 */
namespace Whirlo.Game.Screens.Shared.CoreTiles;

partial class AugmentVisuals
{
    private const float Side = 256;
    /// <summary>
    /// From one pip's left edge to the next. A pip is 4 narrower, so 28 gives pips of 24 with gaps
    /// of 4.
    /// </summary>
    private const float PipPitch = 28;

    private static readonly EWhirloType[] TopTypes = [.. Enum.GetValues<EWhirloType>().Where(type => type != EWhirloType.Undefined)];

    protected override SceneObject Build()
    {
        var glows = Variants(_vfxGlow, color => Art("glow").Tinted(color).Fill(-32));
        _vfxContainer = Variants(_vfxCores, color => Art("rays").Tinted(Color.Lerp(color, Color.White, 0.45f)).Fill().Turning(14))
            .Sized(150)
            .Pin(Alignment.Center, 0, 26);
        // Transparent at rest; only the selection clip below raises its alpha.
        var flash = Art("charge").Tinted(Color.White.WithAlpha(0));
        var core = Layers(
            _gem = Art("gem").Tinted(Theme.Locked),
            _fillComboImage = Art("charge")
                .Named("Charge")
                .Configure(fill => (fill.FillMode, fill.FillAmount) = (FillMode.FromBottom, 0))
                .Fill(20),
            _vfxContainer,
            _typeIconShadow = Picture().Tinted(Theme.Night.WithAlpha(0.75f)).Sized(102).Pin(Alignment.Center, 0, 23),
            _typeIcon = Picture().Named("Icon").Sized(98).Pin(Alignment.Center, 0, 28),
            Plate(Theme.Night.WithAlpha(0.88f), 9).Sized(152, 46).Pin(Alignment.Center, 0, -45),
            Pips(_attackBars, Theme.Attack).Named("Attack").Pin(Alignment.Center, 0, -35),
            Pips(_defenseBars, Theme.Defense).Named("Defense").Pin(Alignment.Center, 0, -55),
            flash.Fill(20),
            _powerCoreContainer = Picture().Named("Tier")
        );
        var pulse = Layers(glows, core);
        var group = pulse.Group();
        // Scales are kept on separate objects so that they multiply instead of overwriting each
        // other: the charging loop scales core and glows, the selection clip scales pulse, and the
        // Selected routine scales this outer container.
        _augmentContainer = Layers(pulse);
        // These are the parents of the variants, so ToggleVFX can hide and show the effects
        // without losing which variant Initialize chose.
        _toggleableVFX = [glows, _vfxContainer];

        var selected = new Clip(0.4f).Scale(pulse, 1.25f, 1, Ease.OutBack).Float(alpha => flash.Alpha = alpha, 1, 0);
        // Idle samples the end of the selection clip, which leaves pulse at scale 1 and the flash
        // at alpha 0. Discharged ends at saturation 0.15 and brightness 0.55.
        _powerCoreSelectedAnimator = new Animator()
            .State("Idle", new Clip(0).Drive(_ => selected.Sample(1)))
            .Triggered("Selected", selected)
            .Layer(1)
            .State("Calm", new Clip(0).Scale(core, 1, 1).Scale(glows, 1, 1))
            .State("Charging", new Clip(0.45f).Scale(core, 1, 1.05f, Ease.Pulse).Scale(glows, 1.05f, 1.2f, Ease.Pulse).Looping())
            .OnBool("Charging", true, "Charging")
            .OnBool("Charging", false, "Calm")
            .Layer(2)
            .State("Live")
            .State(
                "Discharged",
                new Clip(0.3f).Drive(t => group.Filter = new ColorFilter(Saturation: 1 - 0.85f * t, Brightness: 1 - 0.45f * t))
            )
            .OnBool("Discharged", true, "Discharged");

        // The bursts stand beside the container, so the scaling of the core does not stretch them.
        return ScaleToFit.Square(Side, _augmentContainer, Variants(_vfxCoreActivations, Activation)).With(_powerCoreSelectedAnimator);
    }

    private static Image Art(string name) => Picture(Content.Require<Sprite>($"art/cores/{name}.svg"));

    /// <summary>
    /// Adds the new variants to the given list and parents all that the list holds, so each list
    /// must be empty when it comes here.
    /// </summary>
    private static UiRect Variants(List<WhirloSearchTag> tags, Func<Color, SceneObject> make)
    {
        tags.AddRange(TopTypes.Select(type => make(type.ThemeColor()).Inactive().Add(new WhirloSearchTag { Type = type })));
        return Area([.. tags]);
    }

    private static UiRect Pips(BarRow row, Color color)
    {
        var slots = Enumerable.Range(0, BarsPerRow).ToArray();
        var lit = Color.Lerp(color, Color.White, 0.15f);
        row.DummyBars.AddRange(slots.Select(slot => Pip(Theme.Edge.WithAlpha(0.8f), slot, 1)));
        // The last lit bar starts at slot 0 and spans the row, 28 * 5 - 4 = 136 wide. At level 5
        // BarRow.Show lights it alone; at level 7 it lights the first two short bars.
        row.StatBars.AddRange(
            slots.Select(slot => (slot < BarsPerRow - 1 ? Pip(lit, slot, 1) : Pip(lit, 0, BarsPerRow)).Named("Lit").Inactive())
        );
        return Area([.. row.DummyBars, .. row.StatBars]).Sized(PipPitch * BarsPerRow - 4, 15);

        static SceneObject Pip(Color color, int slot, int span) =>
            Plate(color, 3).Slanted().Sized(PipPitch * span - 4, 15).Pin(Alignment.Left, slot * PipPitch);
    }

    /// <summary>
    /// ActivationReach is read here, while building. At 0.62 the ring's size falls from 435.2 to
    /// about 270, and the sparks' speeds shrink by the same share.
    /// </summary>
    private SceneObject Activation(Color color) =>
        ParticleView
            .Create(
                new ParticleSystem
                {
                    Shape = ParticleShape.Ring,
                    WorldSpace = false,
                    Burst = 1,
                    Size = Side * 1.7f * ActivationReach,
                    Lifetime = 0.5f,
                    SizeOverLife = Curve.Linear((0, 0.3f), (0.4f, 0.8f), (1, 1)),
                    StartColor = color,
                },
                new ParticleSystem
                {
                    Shape = ParticleShape.Spark,
                    WorldSpace = false,
                    Burst = 26,
                    Emitter = Emitter.Circle,
                    Radius = Side * 0.35f,
                    Speed = (260 * ActivationReach, 620 * ActivationReach),
                    Size = (8, 15),
                    Lifetime = (0.35f, 0.7f),
                    Stretch = 0.08f,
                    Drag = 3,
                    StartColor = color,
                }
            )
            .Fill();
}
