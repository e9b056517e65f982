/*
 * Builds the scene tree of a top's trail and fills the fields that the rest of the class switches,
 * recolours and clears. Two ribbons take the player's colour and form the group that SetColor
 * repaints; the third belongs to the combo and hangs under the combo flames. Both particle systems
 * sit on one object just above the ground.
 */
namespace Whirlo.Game.BattleActors.Tops;

partial class WhirloTrail
{
    protected override SceneObject Build()
    {
        _clanColorTrailRenderers =
        [
            Ribbon("Wake", height: 13, width: 210, seconds: 1.3f, Theme.Player.WithAlpha(0.45f), heat: 0),
            Ribbon("Streak", height: 10, width: 62, seconds: 1.7f, Theme.Player, heat: 0.45f),
        ];
        _comboTrailRenderers = [Ribbon("Blaze", height: 42, width: 150, seconds: 0.6f, Theme.Reward, heat: 0.8f)];
        // Holds the same renderers as the two groups, not copies, so switching this array also
        // reaches the combo ribbon. Both groups must be filled before this line.
        _trailRenderers = [.. _clanColorTrailRenderers, .. _comboTrailRenderers];
        _particleSystems =
        [
            new()
            {
                Shape = ParticleShape.Spark,
                RateOverDistance = 0.11f,
                Emitter = Emitter.Cone,
                Radius = 10,
                Spread = 75,
                Speed = (60, 210),
                Size = (4, 8),
                Lifetime = (0.35f, 0.8f),
                Stretch = 0.07f,
                Gravity = 240,
                StartColor = Theme.Player,
            },
            new()
            {
                Shape = ParticleShape.Star,
                RateOverDistance = 0.025f,
                Emitter = Emitter.Cone,
                Radius = 34,
                Speed = (15, 55),
                Size = (12, 26),
                Lifetime = (0.7f, 1.3f),
                SizeOverLife = TopEffects.Twinkle,
                StartColor = Theme.Player,
            },
        ];

        var combo = TopEffects.ComboFlames().Holding(_comboTrailRenderers[0]);
        // IsComboTrailActive works through this component: it activates and plays the flames'
        // object, which carries the combo ribbon with it.
        _comboTrail = combo.Get<DisableParticleSystemAutomatically>();
        var tip = new SceneObject("Tip") { LocalPosition = Vector3.Up * 6 }.With(_particleSystems);
        return new SceneObject().Holding(_clanColorTrailRenderers[0], _clanColorTrailRenderers[1], tip, combo);
    }

    /// <summary>
    /// The stops scale the colour's own opacity, so a translucent ribbon fades in the same
    /// proportions: an alpha of 0.45 goes through 0.315 and 0.045 to 0. SetColor later changes the
    /// hue and keeps these alphas.
    /// </summary>
    private static TrailRenderer Ribbon(string name, float height, float width, float seconds, Color color, float heat) =>
        new SceneObject(name) { LocalPosition = Vector3.Up * height }
            .With(new TrailTimeScale())
            .Add(
                new TrailRenderer
                {
                    Width = width,
                    Duration = seconds,
                    LiesFlat = true,
                    Heat = heat,
                    Colors = new(
                        (0, color),
                        (0.45f, color.WithAlpha(color.A * 0.7f)),
                        (0.9f, color.WithAlpha(color.A * 0.1f)),
                        (1, color.WithAlpha(0))
                    ),
                }
            );
}
