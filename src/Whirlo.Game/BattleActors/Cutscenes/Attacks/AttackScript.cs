using Whirlo.Game.Battle.Attacks.Signals;
using Whirlo.Game.BattleActors.Cutscenes.Direction;
using Whirlo.Game.BattleActors.Cutscenes.Elements;
using static Whirlo.Game.BattleActors.Cutscenes.Direction.Screenplay;

namespace Whirlo.Game.BattleActors.Cutscenes.Attacks;

/// <summary>
/// Writes the cutscene of one core and tier. All share their beats: the attacker charges up, the choreography deals its hits, and the
/// last blow throws the tops to opposite sides, from where they can orbit on. Higher tiers charge longer, hit more often and linger.
/// </summary>
internal sealed partial class AttackScript
{
    private const float LightHitShare = 0.14f;

    private static readonly Vector3 AttackerHome = At(0, -250);
    private static readonly Vector3 DefenderHome = At(0, 290);

    private readonly AttackRecipe _recipe;
    private readonly int _tier;
    private readonly SceneObject _aura;
    private readonly Screenplay _play = new(new AttackEventHandler(), AttackerHome, At(-70, 190));

    private AttackScript(AttackRecipe recipe, int tier)
    {
        (_recipe, _tier) = (recipe, tier);
        _aura = Look.Aura(Power);
        _play.ShowsClanTrails = false;
        _play.Handler.Options = tier > 1 ? AttackEventHandler.Everything : EImpactOptions.ShowSparks;
    }

    private Performer Attacker => _play.Attacker;
    private Performer Defender => _play.Defender;
    private ElementLook Look => _recipe.Look;
    private float Power => ByTier(1, 1.35f, 1.8f);

    public static SceneObject Build(AttackRecipe recipe, int tier)
    {
        var script = new AttackScript(recipe, tier);
        Action perform = recipe.Choreography switch
        {
            Choreography.Flurry => script.Flurry,
            Choreography.Dive => script.Dive,
            Choreography.Grind => script.Grind,
            Choreography.Vortex => script.Vortex,
            Choreography.Eruption => script.Eruption,
            Choreography.Beam => script.Beam,
            Choreography.Sweep => script.Sweep,
            Choreography.Barrage => script.Barrage,
            Choreography.Drain => script.Drain,
            _ => script.Rush,
        };
        perform();
        return script._play.Build();
    }

    private static float Accelerate(float t) => t * t;

    private float ByTier(float first, float second, float third) =>
        _tier switch
        {
            1 => first,
            2 => second,
            _ => third,
        };

    /// <summary>The attacker draws its element in, while the defender comes to its mark.</summary>
    private void ChargeUp(Vector3 attackerMark, Vector3 defenderMark)
    {
        var seconds = ByTier(0.55f, 0.65f, 0.75f);
        _play.Open(
            attacking: new(Attacker.At, new(38, 370, 170), new(72, 265, 105), Roll: -5) { Watching = Attacker.Role },
            defending: new(Attacker.At, new(-42, 380, 90), new(-8, 255, 95), Roll: 6) { Watching = Attacker.Role }
        );
        Attacker.Go(attackerMark, seconds, Ease.Out);
        Attacker.Tremble(_tier, seconds);
        Defender.Go(defenderMark, seconds, swerve: 30);
        _play.Sound(_tier < 3 ? "Cutscene_charge" : "Cutscene_surge");
        _play.Light(ByTier(0.88f, 0.78f, 0.68f));
        _play.Show(_aura, Attacker);
        _play.Show(Look.Gathering(Power), Attacker, seconds - 0.15f);
        if (_tier > 1)
            _play.ShowHanded(() => Look.Seal(380, seconds + 0.15f), Attacker);
        if (_tier > 2)
        {
            _play.Show(Look.Pillar(84), attackerMark, seconds + 0.15f);
            _play.Shake(2, seconds);
        }
        _play.Wait(seconds);
        _play.Sound(_recipe.Sound);
    }

    /// <summary>The attacker shoots straight at the defender. At the top tier the last inches pass in slow motion.</summary>
    private void Charge(float seconds)
    {
        var line = (Defender.Here - Attacker.Here).Normalized;
        _play.Sound("Cutscene_dash");
        _play.Show(Look.ShockWave(380), Attacker.Here with { Y = 0 });
        Attacker.Go(Defender.Here - line * (Contact + (_tier > 2 ? 50 : 0)), seconds, Accelerate);
        _play.Wait(seconds);
        if (_tier < 3)
            return;

        Attacker.Go(Defender.Here - line * Contact, 0.24f);
        _play.SlowMotion(0.12f, 0.24f);
        _play.Cut(_play.Between(), new(104, 330, 75), new(92, 280, 70), roll: 4);
        _play.Wait(0.24f);
    }

    private void LightHit(Vector3 point, float hold = 0)
    {
        Damage(LightHitShare, isImpact: false);
        _play.Sound("Cutscene_lightHit");
        _play.Show(Look.Blast(0.3f), point);
        Defender.Reel(14, 0.3f);
        if (hold > 0)
            _play.HitStop(hold, shake: 4);
        else
            _play.Shake(4, 0.2f);
    }

    /// <summary>Deals all the damage that is left, and the core's ability.</summary>
    private void LastBlow(Vector3 point)
    {
        UseAbility();
        _play.Show(Look.Blast(Power), point);
        Damage(1, isImpact: true);
        _play.Sound("Cutscene_heavyHit");
        _play.Sound(_recipe.Sound);
        _play.Light(1, 0.04f);
        _play.End(_aura);
        if (_tier > 1)
            _play.Show(Look.Dome(ByTier(0, 220, 300)), point, 0.55f);
        _play.HitStop(ByTier(0.1f, 0.12f, 0.15f), shake: ByTier(8, 10, 13));

        if (_tier > 2)
        {
            _play.Sound("Cutscene_boom");
            _play.Show(Look.ShockWave(1100), point with { Y = 0 });
            Crown(point with { Y = 0 }, count: 8, radius: 215, height: 90, seconds: 0.6f);
        }
    }

    /// <summary>The defender is thrown and both come to rest on opposite sides. A finish takes over just before the end.</summary>
    private void ThrowBack(float hop, bool flips = false)
    {
        var seconds = ByTier(0.62f, 0.68f, 0.74f);
        Defender.Go(DefenderHome, seconds * 0.8f, Ease.Out, hop);
        if (flips)
            Defender.Flip(1, seconds * 0.8f);
        else
            Defender.Reel(34, seconds);
        Attacker.Go(AttackerHome * 0.8f, seconds, Ease.Out);
        _play.Carry(Look.Comet(30), Defender, height: 25, 0.25f);
        if (_tier > 1)
            _play.SlowMotion(0.6f, 0.25f);
        ShowAbility(seconds);
        _play.Wait(seconds - 0.08f);
        _play.Signal("PlayFinish");
        _play.Wait(0.08f);
    }

    /// <summary>A ring of spikes that lean outwards.</summary>
    private void Crown(Vector3 center, int count, float radius, float height, float seconds) =>
        _play.ShowTogether(
            [
                .. Enumerable
                    .Range(0, count)
                    .Select(index => (Index: index, Heading: 360f * (index + 0.5f) / count))
                    .Select(spike =>
                        (
                            Look.Spike(height * (1 + 0.2f * MathF.Sin(spike.Index * 2.4f)), spike.Heading, lean: 28),
                            center + Lathe.Around(spike.Heading, radius)
                        )
                    ),
            ],
            seconds
        );

    private void Damage(float share, bool isImpact)
    {
        // An attacker that strikes from afar must not flash as if it had been hit itself.
        var isRanged = isImpact && Vector3.Distance(Attacker.Here, Defender.Here) > Contact * 1.2f;
        if (isRanged)
            _play.Signal("MuteAttacker", () => ShowAttackersImpacts(false));
        _play.Damage(share, isImpact);
        if (isRanged)
            _play.Signal("UnmuteAttacker", () => ShowAttackersImpacts(true));
        _play.Signal("CheckBurst", EndOnBurst);

        static void ShowAttackersImpacts(bool shown) => WhirloActorTarget.Attacker.GetWhirlo()?.ImpactHandler.Enabled = shown;
    }

    // A top bursts at whichever hit empties its burst health, and there is nothing left to attack then.
    private void EndOnBurst()
    {
        if (_play.Handler.Listener is not AttackPlayer || WhirloActorTarget.Defender.GetWhirlo() is not { IsBursted: true })
            return;

        _play.Handler.OnEndImpact();
        _play.Handler.OnPlayFinish();
        _play.Handler.StartRoutine(StopSoon());

        IEnumerator StopSoon()
        {
            yield return Wait.Seconds(0.05f);
            _play.Director.Stop();
        }
    }
}
