/*
 * Writes the melee choreographies on to the play as moves, camera cuts, effects and hits. Each one
 * opens with ChargeUp, brings the attacker to the defender and closes with LastBlow and then
 * ThrowBack, while the tier sets the number of hits, the timing or the height of the throw. Go,
 * Follow and Orbit lay a move down from the play's current time without passing that time, so
 * steps written after them run alongside until a Wait moves the play on.
 */
using static Whirlo.Game.BattleActors.Cutscenes.Direction.Screenplay;

namespace Whirlo.Game.BattleActors.Cutscenes.Attacks;

partial class AttackScript
{
    /// <summary>
    /// Worked out on each use for the time the play has reached, so it has to be read after the
    /// Wait that brings the tops together.
    /// </summary>
    private Vector3 Midpoint => _play.Between()(_play.Now);

    private void Rush()
    {
        ChargeUp(At(0, -340), At(0, 110));
        _play.Cut(_play.Between(0.3f), new(158, 400, 135, 46), new(140, 330, 110, 54), roll: -7);
        // Takes the same 0.32 seconds as the charge and comes before it, so that the images cover
        // the whole run.
        Afterimages(Attacker, 0.32f, count: 3);
        Charge(0.32f);
        // At tier 2 a light hit parts the tops to 150 on either side, and a second, shorter charge
        // leads to the last blow.
        if (_tier == 2)
        {
            LightHit(Midpoint, hold: 0.06f);
            Attacker.Go(At(0, -150), 0.2f, Ease.Out, hop: 30);
            Defender.Go(At(0, 150), 0.2f, Ease.Out);
            _play.Wait(0.2f);
            Charge(0.14f);
        }
        // Cuts right before the blow with no wait between, so the new view is already up when it
        // lands.
        CutToBlow(side: 80);
        LastBlow(Midpoint);
        Afterimages(Defender, 0.3f, count: 2);
        ThrowBack(hop: 30 * _tier);
    }

    private void Flurry()
    {
        ChargeUp(At(0, -290), At(0, 60));
        // Taken once, so the star and the camera keep one centre through all the cuts.
        var center = Defender.Here;
        _play.Cut(center, new(150, 520, 400), new(95, 470, 320), roll: 5);

        // The attacker rebounds from each cut along a star, whose last point is where it set out.
        var step = 360f / (_tier + 2);
        // Each round darts out to 260 half a step ahead and then in to the next contact. At tier 1
        // the step is 120 degrees and there are 2 cuts: out at 240 and 360, in at 300 and 420. The
        // dart after the loop goes out at 120, which is the next outer point, 480, less a full
        // turn.
        for (var cut = 1; cut <= _tier + 1; cut++)
        {
            _play.Sound("Cutscene_dash");
            Dart(180 + step * (cut - 0.5f), 260, 0.09f);
            Dart(180 + step * cut, Contact, 0.055f);
            LightHit(Midpoint, hold: 0.04f);
        }
        Dart(180 - step / 2, 260, 0.07f);
        Dart(180, 320, 0.1f);
        Charge(0.12f);
        CutToBlow(side: 105);
        LastBlow(Midpoint);
        ThrowBack(hop: 20 * _tier);

        void Dart(float angle, float distance, float seconds)
        {
            Attacker.Go(center + Lathe.Around(angle, distance), seconds);
            _play.Wait(seconds);
        }
    }

    private void Dive()
    {
        ChargeUp(At(0, -280), At(0, 90));
        var (rise, hang) = (0.36f, ByTier(0.08f, 0.2f, 0.28f));
        _play.Sound("Cutscene_dash");
        _play.Show(Look.ShockWave(460), Attacker.Here);
        _play.Show(Look.Spray(2), Attacker.Here);
        _play.Cut(Attacker, new(60, 400, 60), new(20, 300, 130, 50), roll: -8);
        // The leap spans both waits below, 0.36 + 0.08 = 0.44 seconds at tier 1 and 0.64 at tier
        // 3. Easing out slows its end, and the slow motion covers just that part, so the top seems
        // to hang before it drops.
        Attacker.Go(At(0, -130, ByTier(300, 360, 420)), rise + hang, Ease.Out);
        Attacker.Flip(1, rise + hang);
        _play.Wait(rise);
        _play.SlowMotion(0.35f, hang);
        _play.ShowHanded(() => Look.Seal(330, 0.3f), Defender.Here);
        _play.Wait(hang);

        _play.Cut(_play.Between(0.48f), new(75, 560, 40, 50), new(85, 440, 110, 44), roll: 5);
        _play.Sound("Cutscene_dash");
        // Ends 78 short of the defender and 46 above it, so that the attacker strikes from above
        // instead of sinking into its centre.
        Attacker.Go(Defender.Here + At(0, -78, 46), 0.2f, Accelerate);
        _play.Wait(0.2f);
        // Read after the wait, once the attacker is down, and set to height 0 so that the crown,
        // the rubble and the blow share one point on the ground.
        var crater = Midpoint with { Y = 0 };
        _play.Cut(_play.Between(0.6f), new(100, 400, 200), new(70, 600, 330), roll: -4);
        Crown(crater, count: 7, radius: 165, height: 88, seconds: 0.7f);
        Rubble(crater, radius: 320, seconds: 0.7f);
        LastBlow(crater);
        ThrowBack(hop: 25 * _tier);
    }

    private void Grind()
    {
        ChargeUp(At(0, -270), At(0, 130));
        var seconds = ByTier(0.55f, 0.75f, 0.95f);
        _play.Show(Look.Shell(92), Attacker, seconds + 0.3f);
        _play.Cut(_play.Between(), new(90, 520, 170), new(90, 420, 120));
        _play.Sound("Cutscene_dash");
        // The tops stop exactly Contact apart, at -50 - Contact and -50. Those are the places
        // Shove gives at t = 0, so the match starts without a jump; change these numbers together
        // with the ones there.
        Attacker.Go(At(0, -50 - Contact), 0.2f, Accelerate);
        Defender.Go(At(0, -50), 0.2f, Accelerate);
        _play.Wait(0.2f);
        _play.Sound("Cutscene_clash");
        LightHit(Midpoint, hold: 0.06f);

        _play.Cut(_play.Between(), new(125, 370, 170), new(62, 320, 130), roll: 7);
        // Paired with EndImpact after the last blow, so the damage of the beats and of the blow
        // falls between the two signals.
        _play.Signal("BeginImpact");
        _play.Shake(4, seconds + 0.4f);
        Attacker.Follow(seconds, t => Shove(t, 180));
        Defender.Follow(seconds, t => Shove(t, 0));
        Attacker.Tremble(2, seconds);
        Defender.Tremble(4, seconds);
        // The waits here and the one after the loop add up to the length of the shove. At tier 2
        // that is 0.75 / 3 = 0.25 seconds each, with light damage at 0.25 and 0.5 and the final
        // blow at 0.75.
        for (var beat = 0; beat < _tier; beat++)
        {
            _play.Wait(seconds / (_tier + 1));
            Damage(LightHitShare, isImpact: false);
            _play.Show(Look.Spray(1.5f), Midpoint);
        }
        _play.Wait(seconds / (_tier + 1));
        CutToBlow(side: 95);
        LastBlow(Midpoint);
        _play.Signal("EndImpact");
        ThrowBack(hop: 25 * _tier);

        // Both tops share a centre that slides up to 170 with the square of t, slowly at first,
        // while the line between them swings 22 degrees each way. Sides of 180 and 0 keep them
        // opposite and Contact apart. At t = 0.25 the centre has slid about 10.6 and the line is
        // turned by the full 22 degrees.
        static Vector3 Shove(float t, float side) =>
            At(0, -50 - Contact / 2 + 170 * t * t) + Lathe.Around(side + 22 * MathF.Sin(t * MathF.Tau), Contact / 2);
    }

    private void Sweep()
    {
        ChargeUp(At(0, -330), At(0, 40));
        var seconds = ByTier(0.62f, 0.72f, 0.76f);
        _play.Sound("Cutscene_dash");
        // Has to come before the camera and the spikes, which read the attacker's positions along
        // this orbit ahead of time.
        Attacker.Orbit(degrees: 360, radius: 370, seconds);
        // Aims at 55% of the attacker's position, so the view follows it round on a smaller path
        // nearer the origin.
        _play.Cut(time => Attacker.At(time) * 0.55f, new(150, 520, 400, 46), new(185, 430, 300, 48), roll: -6);
        var spikes = 4 + 3 * _tier;
        // Samples the orbit at even steps, 7 of them about 0.089 seconds apart at tier 1, each
        // 0.04 seconds early and 8% further out than the attacker. ToList fixes the points once,
        // so the spray and the spikes below use the same ones, shown at the same pace as the
        // attacker passes.
        var wake = Enumerable.Range(1, spikes).Select(index => Attacker.At(_play.Now + index * seconds / spikes - 0.04f) * 1.08f).ToList();
        _play.ShowOneByOne(seconds / spikes, [.. wake.Select(point => (Look.Spray(1.5f), point))], scattered: true);
        _play.ShowOneByOne(seconds / spikes, [.. wake.Select(point => (Look.Spikes(70), point))], seconds: 0.5f);
        _play.Wait(seconds);
        _play.Cut(_play.Between(0.75f), new(28, 340, 110, 46), new(40, 320, 100, 50), roll: 7);
        Charge(0.2f);
        CutToBlow(side: 110);
        LastBlow(Midpoint);
        ThrowBack(hop: 60 + 20 * _tier, flips: _tier > 1);
    }

    /// <summary>A close side view of the blow that draws back as the tops part, or a high one over the attacker's flank that drops.</summary>
    private void CutToBlow(float side) =>
        _play.CutEither(
            new(_play.Between(0.56f), new(side, 330, 120), new(side - 26, 560, 250), Roll: -4),
            new(_play.Between(0.5f), new(side + 38, 300, 250), new(side + 14, 500, 130), Roll: 3)
        );
}
