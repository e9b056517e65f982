/*
 * Sets up the stage for a scanned top and the animation that reveals it. Build makes the model
 * view, a holder for the top and a holder for eight inactive burst effects. BuildReveal needs a
 * model whose slots and resting position are already set, and returns an animator that waits,
 * brings the top in, then turns it. Its clips call the event handler on the model, through which
 * the loader switches on the bursts and the glow.
 */
namespace Whirlo.Game.Scanning.Unlock;

partial class ScanRewardWhirloLoader
{
    private const float PartsSeconds = 1.5f;
    private const float WholeSeconds = 1.2f;
    private const float TurnSeconds = 2.2f;

    protected override SceneObject Build()
    {
        _camera = ModelView.Create(viewSize: 150, tilt: 28).Fill();
        _container = new SceneObject("Container").Under(_camera.Stage);
        _vfxParent = new SceneObject("Effects").Under(_camera.Stage);
        // Each type gets a ring for the ratchet and sparks for the blade. The bit has none, and
        // the event handler reports no landing for it.
        foreach (var type in new[] { EWhirloType.Attack, EWhirloType.Defense, EWhirloType.Stamina, EWhirloType.Balance })
        {
            var color = type.ThemeColor();
            Effect(
                type,
                EWhirloPart.Ratchet,
                new ParticleSystem
                {
                    Shape = ParticleShape.Ring,
                    Burst = 1,
                    Size = (40, 260),
                    Lifetime = 0.5f,
                    StartColor = color,
                    LiesFlat = true,
                }
            );
            Effect(
                type,
                EWhirloPart.Blade,
                new ParticleSystem
                {
                    Shape = ParticleShape.Spark,
                    Burst = 46,
                    Speed = (160, 420),
                    Size = (3, 8),
                    Lifetime = (0.4f, 0.9f),
                    Stretch = 0.06f,
                    Drag = 2,
                    Gravity = -60,
                    StartColor = color,
                }
            );
        }
        return Area(_camera).Named("RevealedTop");
    }

    /// <summary>
    /// Starts inactive so that nothing bursts before the part lands; the loader looks the effect up
    /// with inactive ones included and gives it a target.
    /// </summary>
    private void Effect(EWhirloType type, EWhirloPart part, ParticleSystem system) =>
        new SceneObject($"{type}{part}")
            .Under(_vfxParent)
            .With(
                system,
                new FollowWhirloPart
                {
                    WhirloType = type,
                    AttachesTo = part,
                    FollowRotation = false,
                }
            )
            .SetActive(false);

    /// <summary>Parts fly in one by one for version 2, the whole top rises for version 1; both then turn and come to rest.</summary>
    private static Animator BuildReveal(SceneObject model)
    {
        var handler = model.Get<ScanRewardWhirloEventHandler>() ?? model.Add(new ScanRewardWhirloEventHandler());
        // First throws when a slot is missing, so all three must exist, even empty ones.
        SceneObject Slot(string name) => model.Children.First(child => child.Name == name);
        var (bit, ratchet, blade) = (Slot("Bit"), Slot("Ratchet"), Slot("Blade"));
        // Read once, so the model must already stand at its final height; the Whole clip ends
        // here.
        var rest = model.LocalPosition;
        var spin = new Vector3(0, -720, 0);

        // A part waits above until its turn; the tracks added later win, so the holds come first.
        var (ratchetAbove, bladeAbove) = (new Vector3(0, 200, 0), new Vector3(0, 320, 0));
        // The ratchet falls from 0.3 to 0.8 s and the blade from 0.8 to 1.3 s, each landing on its
        // event and sound. Slots end at zero because the stacking height sits on the part inside
        // them.
        var parts = new Clip(PartsSeconds)
            .During(0, 0.3f)
            .Move(ratchet, ratchetAbove, ratchetAbove)
            .During(0, 0.8f)
            .Move(blade, bladeAbove, bladeAbove)
            .During(0, 0.35f)
            .Scale(model, 0, 1, Ease.OutBack)
            .Move(bit, new Vector3(0, -90, 0), Vector3.Zero)
            .During(0.3f, 0.8f)
            .Move(ratchet, ratchetAbove, Vector3.Zero, Ease.In)
            .During(0.8f, 1.3f)
            .Move(blade, bladeAbove, Vector3.Zero, Ease.In)
            .Event(0.8f, handler.OnBaseAttached)
            .Event(1.3f, handler.OnHeadAttached)
            .Sound(0.8f, "UI_click")
            .Sound(1.3f, "ScanReward");
        // No part moves on its own here, but both landing events are still raised, since the
        // bursts and the glow depend on them.
        var whole = new Clip(WholeSeconds)
            .Scale(model, 0.3f, 1, Ease.OutBack)
            .Move(model, rest + new Vector3(0, -160, 0), rest)
            .Event(0.6f, handler.OnBaseAttached)
            .Event(1.1f, handler.OnHeadAttached);
        Clip Turn(float direction) =>
            new Clip(TurnSeconds).Rotate(model, Vector3.Zero, spin * direction).Event(0.05f, handler.OnElementalVisual);
        // Goes on from the angle where the turn ended and adds 360 degrees in 6 s, so the loop
        // restarts without a visible jump.
        Clip Rest(float direction) => new Clip(6).Rotate(model, spin * direction, spin * direction * 1.5f, Ease.Linear).Looping();

        // The top stays at scale zero in Waiting until the version is set. The left-spin flag only
        // counts in Turn, where it diverts to TurnLeft.
        return new Animator()
            .State("Waiting", new Clip(0).Scale(model, 0, 0))
            .State("Parts", parts, then: "Turn")
            .State("Whole", whole, then: "Turn")
            .State("Turn", Turn(1), then: "Done")
            .State("TurnLeft", Turn(-1), then: "DoneLeft")
            .State("Done", Rest(1))
            .State("DoneLeft", Rest(-1))
            .Triggered(
                "OnHide",
                new Clip(0.2f).Towards(() => model.LocalScale.X, value => model.LocalScale = new Vector3(value), 0),
                then: "Hidden"
            )
            .State("Hidden")
            .OnInteger(AnimationVersionParameter, (int)EWhirloScanRevealAnimation.IndividualParts, "Parts", from: "Waiting")
            .OnInteger(AnimationVersionParameter, (int)EWhirloScanRevealAnimation.OldTemplate, "Whole", from: "Waiting")
            .OnBool(IsLeftSpinningParameter, true, "TurnLeft", from: "Turn")
            .Parameter(IsLeftSpinningParameter);
    }
}
