/*
 * Builds the object tree of a top from the inside out: the parts hang in a tilt node, that in a
 * precession node, and that in a container under the root. Wobble is given the two nodes and spin
 * the parts object, so each rotation has a node of its own. The behaviours that drive them sit on
 * the root.
 */
namespace Whirlo.Game;

partial class Whirlo
{
    protected override SceneObject Build()
    {
        var side = IsPlayer ? Theme.Player : Theme.Opponent;
        var parts = new SceneObject("Parts");
        var tilt = new SceneObject("Tilt").Holding(_builder = parts.Add(new WhirloBuilder()));
        var precession = new SceneObject("Precession").Holding(tilt);
        var trail = Template.Make<WhirloTrail>();
        var spin = new WhirloSpin { PartsParent = parts };
        var wobble = new WhirloWobble
        {
            WobbleSpinTransform = precession,
            WobbleTiltTransform = tilt,
            HealthToStability = Curve.Linear((0, 0.93f), (0.5f, 0.85f), (1, 0.62f)),
        };
        Movement = new WhirloMovement
        {
            NormalizedDistanceFromCenter = WhirloOrbitManager.BattleOrbit,
            IdealNormalizedDistanceFromCenter = WhirloOrbitManager.BattleOrbit,
            ResetTrailDistance = 160,
        };
        Movement.SetTrail(trail);

        // IsVisible switches this container, not the root, so hiding the top leaves the root's
        // behaviours active.
        _container = new SceneObject("Container")
            .With(
                new FloorSpot { Color = side },
                new SpinAura { Spin = spin, Swirls = TopEffects.Slipstream(side).Under(tilt).Get<ParticleSystem>()! }
            )
            .Holding(precession, trail, _vfxChargeUp = TopEffects.ChargeUp(side));

        var root = new SceneObject().With(spin, wobble, Movement, new ArenaPathFollower()).Holding(_container);
        ImpactHandler = WhirloImpactHandler.AddTo(root, side);
        return root;
    }
}
