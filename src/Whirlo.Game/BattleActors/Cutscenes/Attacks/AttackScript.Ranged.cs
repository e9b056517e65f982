/*
 * Writes five attack choreographies and the helpers they share; Build picks one of them by the
 * recipe. Each follows the same path: ChargeUp brings both tops to their marks, the middle shows
 * effects and light hits, LastBlow deals the rest of the damage and ThrowBack parts the tops.
 * Moves, sounds and effects are laid at the script's current moment, and Wait moves that moment
 * on, so the order of calls is the timing. Places such as Defender.Here are therefore read after
 * ChargeUp has waited, and kept before the defender is lifted.
 */
using Whirlo.Game.BattleActors.Cutscenes.Direction;
using static Whirlo.Game.BattleActors.Cutscenes.Direction.Screenplay;

namespace Whirlo.Game.BattleActors.Cutscenes.Attacks;

partial class AttackScript
{
    private void Vortex()
    {
        ChargeUp(At(0, -260), At(0, 50));
        var (center, seconds) = (Defender.Here, ByTier(0.85f, 1.05f, 1.2f));
        _play.Cut(time => (center + Defender.At(time)) / 2, new(120, 540, 330), new(60, 520, 70, 46), roll: 5);
        // The easing runs from 0 to 1 but starts slowly and ends fast: halfway through the time,
        // 0.5 * 0.725 gives only about 0.36 of the turn.
        Attacker.Clash(Defender, degrees: _tier > 1 ? 1080 : 720, radius: 175, seconds, t => t * (0.45f + 0.55f * t));
        _play.Wait(seconds * 0.2f);

        // The wait above took a fifth of the clash and this is the remainder, so the hits end
        // together with the circling.
        var whirl = seconds * 0.8f;
        _play.Sound("Cutscene_whirl");
        _play.Show(Look.Whirlwind(210, 400), center, whirl + 0.2f);
        _play.Show(Look.Whirlwind(130, 330), center, whirl + 0.2f);
        _play.ShowHanded(() => Look.Updraft(120), center, whirl);
        // The sine makes the radius 0 at both ends, so the defender leaves its mark without a jump
        // and ends straight above it, ready for SlamDown.
        Defender.Follow(whirl, t => center + Lathe.Around(t * 720, 36 * MathF.Sin(t * MathF.PI), ByTier(170, 200, 230) * Ease.Smooth(t)));
        HitRepeatedly(_tier + 1, whirl);
        SlamDown(center);
    }

    private void Drain()
    {
        ChargeUp(At(0, -240), At(0, 110));
        var (center, seconds) = (Defender.Here, ByTier(0.85f, 1.05f, 1.2f));
        // Hung from the floor point, not from the defender, so the star stays put while the
        // defender rises towards it.
        var star = center + Vector3.Up * 235;
        _play.Cut(At(0, 10, 75), new(135, 520, 110, 48), new(84, 480, 70, 50), roll: -6);
        _play.Light(0.62f, 0.2f);
        _play.Show(Look.DarkStar(ByTier(48, 56, 66)), star, seconds);
        _play.Show(Look.Gathering(Power), star - Vector3.Up * 44, seconds - 0.15f);
        _play.ShowHanded(() => Look.Seal(360, seconds), center);
        _play.Wait(seconds * 0.2f);

        var pull = seconds * 0.8f;
        _play.Sound("Cutscene_whirl");
        _play.ShowHanded(() => Look.Updraft(80), center, pull);
        // Rises only to 105, well below the star at 235. HitRepeatedly reads Defender.Here anew
        // for each hit, so the blasts climb along.
        Defender.Go(center + Vector3.Up * 105, pull, Ease.Out);
        Defender.Tremble(4, pull);
        // Only a core that absorbs shows the stream to the attacker; the hits and the slam are the
        // same without it.
        if (_recipe.Ability == CoreAbility.Absorb)
            StreamToAttacker(Look, 3 + _tier, pull);
        HitRepeatedly(_tier + 1, pull);
        SlamDown(center);
    }

    private void Eruption()
    {
        ChargeUp(At(0, -260), At(0, 190));
        _play.Cut(_play.Between(0.25f), new(125, 430, 170), new(120, 400, 130), roll: -4);
        // Going to its own place with a hop makes the attacker jump on the spot. The wait of equal
        // length puts the boom and shock wave at its landing.
        Attacker.Go(Attacker.Here, 0.24f, hop: 95);
        _play.Wait(0.24f);
        _play.Sound("Cutscene_boom");
        _play.Shake(6, 0.6f);
        _play.Show(Look.ShockWave(520), Attacker.Here);

        // At tier 1, 6 spikes in 0.34 seconds come about 0.057 apart. The camera below follows the
        // same span through run.ProgressAt.
        var (count, run) = (5 + _tier, _play.Lasting(ByTier(0.34f, 0.44f, 0.52f)));
        _play.Cut(time => At(0, float.Lerp(-170, 140, run.ProgressAt(time))), new(122, 470, 170), new(72, 440, 140), roll: 4);
        var interval = run.Seconds / count;
        foreach (var side in (int[])[-1, 1])
        {
            // One row for each side. Share grows from 0 to just under 1, so spikes get taller and
            // the rows spread apart on the way to the defender. Adding side to the sine and to the
            // depth keeps the two rows from mirroring each other.
            _play.ShowOneByOne(
                interval,
                [
                    .. Enumerable
                        .Range(0, count)
                        .Select(index => (Index: index, Share: (float)index / count))
                        .Select(spike =>
                            (
                                Look.Spike(
                                    (42 + 55 * spike.Share) * (1 + 0.15f * MathF.Sin(spike.Index * 2.4f + side)),
                                    side * 50,
                                    lean: 26
                                ),
                                At(side * (16 + 26 * spike.Share), float.Lerp(-165, 130, spike.Share) + side * 9)
                            )
                        ),
                ],
                seconds: 0.72f,
                startsAtOnce: true
            );
        }
        _play.ShowOneByOne(
            interval,
            [.. Enumerable.Range(0, count).Select(index => (Look.Spray(1), At(0, float.Lerp(-165, 130, (float)index / count))))],
            startsAtOnce: true
        );
        // The rows and the spray share one interval, and count * interval is run.Seconds, so this
        // single wait spans all three.
        _play.Wait(run.Seconds);

        var center = Defender.Here;
        _play.Cut(_play.Between(0.8f), new(46, 480, 150), new(58, 600, 190), roll: -5);
        _play.Show(Look.Spike(ByTier(120, 145, 170), heading: 180, lean: 8), center - At(0, 45), 0.7f);
        Crown(center, count: 4 + _tier, radius: 85, height: 80, seconds: 0.7f);
        Rubble(center, radius: 280, seconds: 0.7f);
        // A move of zero seconds lifts the defender at once, so it is already off the floor when
        // LastBlow stops the action.
        Defender.Go(center + Vector3.Up * 50, 0);
        LastBlow(center);
        ThrowBack(hop: 110 + 25 * _tier, flips: true);
    }

    private void Beam()
    {
        ChargeUp(At(0, -250), At(0, 150));
        var seconds = ByTier(0.62f, 0.85f, 1.05f);
        // A function of time rather than a point, because the attacker slides back to -290 while
        // the beam is on and the beam must start from wherever it is.
        Course muzzle = time => Attacker.At(time) + At(0, 80);
        _play.Cut(_play.Between(0.4f), new(152, 440, 130), new(146, 420, 120), roll: -5);
        _play.Show(Look.Comet(90), time => muzzle(time) + Vector3.Up * 44, seconds + 0.14f);
        _play.Wait(0.14f);

        _play.Sound("Cutscene_beam");
        _play.Shake(5, seconds + 0.2f);
        _play.Show(Look.Ray(ByTier(34, 42, 52), 400, isCore: false), muzzle, seconds + 0.15f, aimAt: Defender);
        _play.Show(Look.Ray(ByTier(11, 14, 18), 400, isCore: true), muzzle, seconds + 0.15f, aimAt: Defender);
        _play.Show(Look.Stream(), muzzle, seconds, aimAt: Defender);
        Attacker.Go(At(0, -290), seconds, Ease.Out);
        Defender.Go(At(0, 175), seconds);
        Defender.Tremble(4, seconds);
        // The first hit takes 0.3 of the time and the later ones 0.7, together the length of the
        // push. The camera cuts between them.
        HitRepeatedly(1, seconds * 0.3f);
        _play.Cut(_play.Between(0.54f), new(98, 540, 170), new(58, 480, 140), roll: 5);
        HitRepeatedly(_tier, seconds * 0.7f);
        _play.Cut(_play.Between(0.7f), new(46, 440, 150), new(64, 600, 260), roll: -4);
        LastBlow(Defender.Here - At(0, 50));
        ThrowBack(hop: 30 * _tier);
    }

    private void Barrage()
    {
        const float Fall = 0.26f;

        ChargeUp(At(0, -250), At(0, 130));
        _play.Cut(time => Attacker.At(time) + Vector3.Up * 70, new(70, 380, 20, 46), new(62, 420, 0, 50), roll: -6);
        _play.Sound("Cutscene_dash");
        // The comets start together, but each flies 0.02 seconds less than the one before. Steps
        // of 137 degrees scatter them: 0, 137, 274, then 51.
        for (var index = 0; index < 2 + _tier; index++)
            Throw(46, Attacker.Here + Vector3.Up * 50, Attacker.Here + Lathe.Around(index * 137, 190, 560), 0.3f - index * 0.02f);
        _play.Wait(0.22f);

        var center = Defender.Here;
        _play.Cut(time => Defender.At(time) + Vector3.Up * 55, new(55, 480, 110, 46), new(95, 420, 90, 46), roll: 5);
        _play.ShowHanded(() => Look.Seal(380, 0.9f), center);
        var count = 1 + _tier;
        // A step lasts half a fall, so a comet lands two steps after its throw; hence the two
        // extra rounds. At tier 1 the small ones leave at 0 and 0.13 and land at 0.26 and 0.39,
        // while the big one leaves at 0.26 and lands at 0.52, just as the loop ends and LastBlow
        // follows. Changing the wait or Fall alone breaks this match.
        for (var index = 0; index < count + 2; index++)
        {
            var target = center + Lathe.Around(index * 137 + 200, 80);
            if (index < count)
                Throw(56, target + At(-120, -300, 480), target + Vector3.Up * 25, Fall);
            if (index == count)
                Throw(ByTier(110, 140, 170), center + At(-120, -300, 520), center + Vector3.Up * 50, Fall);
            // Uses the angle formula of target with the index from two rounds ago, so the blast
            // appears where that comet came down. Keep both formulas alike.
            if (index >= 2)
                LightHit(center + Lathe.Around((index - 2) * 137 + 200, 80));
            _play.Wait(Fall / 2);
        }
        _play.Cut(_play.Between(0.75f), new(56, 440, 190), new(66, 600, 260), roll: -4);
        LastBlow(center);
        ThrowBack(hop: 50 + 25 * _tier, flips: _tier > 1);
    }

    /// <summary>
    /// Adds no wait, so several comets can be in the air at once; the caller times the landing.
    /// </summary>
    private void Throw(float size, Vector3 from, Vector3 to, float seconds)
    {
        _play.Launch(Look.Comet(size), from, to, seconds);
    }

    /// <summary>
    /// Puts each hit in the middle of its equal share of the time and takes the whole time in all.
    /// Two hits in 0.68 seconds fall at 0.17 and 0.51. With no hits it does not wait either.
    /// </summary>
    private void HitRepeatedly(int hits, float seconds)
    {
        for (var hit = 0; hit < hits; hit++)
        {
            _play.Wait(seconds / hits / 2);
            LightHit(Defender.Here);
            _play.Wait(seconds / hits / 2);
        }
    }

    /// <summary>
    /// Expects the defender in the air and the floor point noted before it rose. The wait equals
    /// the fall, so the last blow lands on touchdown.
    /// </summary>
    private void SlamDown(Vector3 floor)
    {
        _play.Cut(_play.Between(0.68f), new(80, 450, 150), new(62, 590, 260), roll: -4);
        _play.Sound("Cutscene_dash");
        Defender.Go(floor, 0.1f, Accelerate);
        _play.Wait(0.1f);
        LastBlow(floor);
        ThrowBack(hop: 40 + 15 * _tier);
    }
}
