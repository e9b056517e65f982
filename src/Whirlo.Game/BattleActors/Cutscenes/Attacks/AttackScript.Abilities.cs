/*
 * Gives an attack the ability of its core in two separate steps. UseAbility adds a handler to the
 * play and passes its method to a signal, which carries the effect on the battle, while
 * ShowAbility lays down the matching sounds, light and effects for a number of seconds. Both
 * switch on the recipe's ability, and StreamToAttacker serves the cases that feed the attacker.
 */
using Whirlo.Game.Battle.Attacks.Signals;
using Whirlo.Game.BattleActors.Cutscenes.Direction;
using Whirlo.Game.BattleActors.Cutscenes.Elements;

namespace Whirlo.Game.BattleActors.Cutscenes.Attacks;

partial class AttackScript
{
    private static readonly ElementLook Life = new(
        Color.Rgb(0x3DDC84),
        Color.Rgb(0xD6FFB0),
        [new(ParticleShape.Star, 34, [Color.Rgb(0x3DDC84), Color.Rgb(0xD6FFB0)]) { Amount = 0.6f }]
    );

    /// <summary>
    /// Tiers count from 1 and the array from 0, so tier 2 reads the second element; an array too
    /// short for the tier gives 0 instead of throwing.
    /// </summary>
    private float AbilityStrength => _recipe.AbilityByTier.ElementAtOrDefault(_tier - 1);

    private void UseAbility()
    {
        // Each arm adds its handler and yields the method uncalled, for Signal to take under the
        // ability's name, such as "Darkness". Abilities without an arm add no handler and send no
        // signal.
        Action? use = _recipe.Ability switch
        {
            CoreAbility.Darkness => _play.Add(new DarknessEventHandler { DarknessDuration = AbilityStrength }).InflictDarkness,
            CoreAbility.Dissipate => _play.Add(new DissipateEventHandler { DissipateAmount = AbilityStrength }).InflictDissipate,
            CoreAbility.BurstEnhancer => _play.Add(new BurstEnhancerEventHandler()).PlayEnhancedBurstAttack,
            CoreAbility.Absorb => _play.Add(new AbsorbVfxEventHandler()).PlayVfx,
            _ => null,
        };
        if (use is not null)
            _play.Signal($"{_recipe.Ability}", use);
    }

    /// <summary>What the ability looks like while the tops part.</summary>
    private void ShowAbility(float seconds)
    {
        switch (_recipe.Ability)
        {
            case CoreAbility.Darkness:
                _play.Light(0.35f, 0.22f);
                _play.Show(Look.Aura(2.5f), Defender, seconds - 0.25f);
                break;
            case CoreAbility.Dissipate:
                _play.Sound("Cutscene_dissipate");
                _play.ShowHanded(() => Look.Updraft(60), Defender, seconds - 0.25f);
                break;
            case CoreAbility.BurstEnhancer:
                Defender.Tremble(4, seconds);
                _play.Show(Look.Shell(92), Defender, seconds);
                break;
            case CoreAbility.Absorb or CoreAbility.Healing:
                _play.Sound("Cutscene_heal");
                _play.ShowHanded(() => Life.Updraft(70), Attacker, seconds - 0.25f);
                _play.Show(Life.Shell(92), Attacker, seconds);
                StreamToAttacker(Life, count: 5, seconds * 0.6f);
                break;
        }
    }

    /// <summary>Sends motes from the defender to the attacker, each on an arc of its own.</summary>
    private void StreamToAttacker(ElementLook look, int count, float seconds)
    {
        for (var index = 0; index < count; index++)
        {
            // Later motes fly longer, so they arrive one after another although they set out
            // together: with a count of 5, the flights take from 0.6 to 0.92 of the seconds given.
            var flight = _play.Lasting(seconds * (0.6f + 0.4f * index / count));
            // The steps of 2.4 and 1.7 radians spread the arcs up to 130 to either side and 20 to
            // 120 upwards. They use no random numbers, so the pattern is the same each time.
            var bow = new Vector3(MathF.Sin(index * 2.4f) * 130, 70 + 50 * MathF.Cos(index * 1.7f), 0);
            _play.Fly(look.Comet(26), Course, flight.Seconds);

            Vector3 Course(float time)
            {
                var t = flight.ProgressAt(time);
                // Both ends are read at the time of the frame, so a mote keeps to the tops while
                // they move. The sine is 0 at both ends and 1 halfway, so the bow bends the path
                // without shifting its start or finish.
                return Vector3.Lerp(Defender.At(time), Attacker.At(time), t) + Vector3.Up * 45 + bow * MathF.Sin(t * MathF.PI);
            }
        }
    }
}
