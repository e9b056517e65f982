/*
 * Scripts the two finishes that start with a ride along the stadium's rail. RideRail writes their
 * shared opening and returns the unfinished screenplay, with the attacker just short of the
 * defender and slow motion running; RailSuccess then adds a hit that throws the loser out,
 * RailNearMiss a dodge. Moves, shows and cuts are placed at the screenplay's current time, and
 * Wait carries that time forward, so the order of the calls is the timeline. The caller builds the
 * scene.
 */
using Whirlo.Game.Battle.Attacks.Signals;
using Whirlo.Game.BattleActors.Cutscenes.Direction;
using static Whirlo.Game.BattleActors.Cutscenes.Direction.Screenplay;

namespace Whirlo.Game.BattleActors.Cutscenes.Finishes;

partial class FinishScripts
{
    /// <summary>A top on the rail runs with its bit against the inner edge.</summary>
    private const float RailInset = 22;
    /// <summary>
    /// Radius of the line the attacker rides. The approach in RideRail aims here so that it meets
    /// the ride, which is given the same inset.
    /// </summary>
    private const float RailLine = ArenaModel.RailRadius - RailInset;

    /// <summary>The attacker comes off the rail and knocks the loser out of the stadium, where it stays until the next round.</summary>
    [TemplateKey("cutscenes/finishes/rail-success")]
    private static SceneObject RailSuccess()
    {
        var play = RideRail(new FinishEventHandler { DoMaxBurstDamage = false });
        var standIn = play.StandIn(play.Defender);
        // Midway between the tops at contact, read before the defender is moved, so the effects
        // and the camera stay on the place of the hit.
        var point = play.Defender.Here - At(0, Contact / 2);
        play.Attacker.Go(play.Defender.Here - At(0, Contact), 0.3f);
        play.Wait(0.3f);
        play.Cut(point, new(84, 440, 150), new(80, 470, 160), roll: -6);
        play.Signal("Impact");
        play.Sound("Cutscene_heavyHit");
        play.Sound("Cutscene_boom");
        play.Light(1.1f, 0.04f);
        play.Show(Gold.Blast(1.4f), point);
        play.Show(Gold.Dome(320), point, 0.6f);
        play.Show(Gold.ShockWave(1100), point);
        play.HitStop(0.2f, shake: 15);

        const float Flight = 0.95f;
        play.Light(1);
        play.SlowMotion(0.5f, 0.5f);
        play.Attacker.Coast(At(0, 40), Flight, Ease.Out);
        // Mostly even speed with 30 percent of an ease-out mixed in, so the loser slows only
        // slightly on its way out.
        play.Defender.Go(At(60, 1250, 520), Flight, t => float.Lerp(t, Ease.Out(t), 0.3f), hop: 110);
        play.Defender.Flip(3, Flight);
        play.Carry(Gold.Comet(70), play.Defender, height: 35, Flight);
        play.Cut(play.Between(0.3f), new(140, 380, 70, 48), new(172, 680, -90, 48), roll: -6);
        play.Wait(Flight);
        play.Signal("KickOut", KickOut);
        play.Sound("Cutscene_twinkle");
        play.Show(Gold.Twinkle(), play.Defender.Here);
        play.Wait(0.35f);
        play.Defender.Go(At(0, 300), 0);
        play.Attacker.Go(play.Attacker.Here, 0);
        play.Cut(play.Attacker, new(40, 300, 110), new(65, 380, 190));
        play.ShowHanded(() => Gold.Updraft(80), play.Attacker, 0.3f);
        play.Wait(0.6f);
        return play.Build();

        void KickOut()
        {
            Loser?.Movement.Stop();
            standIn.OnWhirloKickedOut();
            standIn.Container.SetActive(false);
        }
    }

    /// <summary>The defender slips aside at the last instant. Nobody is hurt.</summary>
    [TemplateKey("cutscenes/finishes/rail-near-miss")]
    private static SceneObject RailNearMiss()
    {
        var play = RideRail(new AttackEventHandler());
        // Taken before the dodge, as the attacker aims at where the defender stood, not at where
        // it goes.
        var center = play.Defender.Here;
        play.Sound("Cutscene_dash");
        play.Attacker.Go(center, 0.55f);
        // Ends 4 units beyond touching distance to the side, after 0.4 s, while the attacker needs
        // 0.55 s to reach the old place.
        play.Defender.Slip(center - At(Contact + 4, 0), 0.4f, Ease.Out);
        play.Defender.Reel(24, 1.1f);
        play.SlowMotion(0.12f, 0.55f);
        play.Wait(0.3f);
        play.Cut(center - At(Contact / 2, 20), new(20, 320, 190), new(-5, 300, 150), roll: -6);
        play.Wait(0.2f);
        play.Sound("Cutscene_parry");
        play.Shake(6, 0.35f);
        play.Show(Gold.Blast(0.4f), center - At(Contact / 2, 0));
        // The waits of 0.3, 0.2 and 0.05 add up to the attacker's 0.55 s, so the next moves start
        // as it arrives.
        play.Wait(0.05f);

        play.Light(1);
        play.Attacker.Go(At(60, 330), 0.65f, Ease.Out, swerve: 50);
        play.Attacker.Reel(26, 0.65f);
        play.Defender.Go(At(-50, -250), 0.65f, Ease.Smooth, swerve: 50);
        play.Show(Dust.Aura(), play.Attacker, 0.35f);
        play.Cut(play.Between(), new(70, 470, 220), new(85, 640, 380));
        play.Wait(0.65f);
        return play.Build();
    }

    /// <summary>The attacker catches the rail, gathers speed along it and shoots off. It ends in slow motion, just short of the defender.</summary>
    private static Screenplay RideRail(AttackEventHandler handler)
    {
        const float Ride = 1.15f;

        var play = new Screenplay(handler, At(90, -300), At(0, 60)) { ShowsClanTrails = false, IsTimed = true };
        play.Cut(play.Attacker, new(20, 340, 150), new(-10, 270, 90), roll: 5);
        play.Light(0.7f, 0.3f);
        play.Attacker.Go(Lathe.Around(200, RailLine), 0.32f, t => t * t);
        play.Wait(0.32f);

        play.Sound("Cutscene_clash");
        play.Sound("Cutscene_rail");
        play.Show(Gold.Blast(0.5f), play.Attacker.Here);
        play.Show(Gold.Aura(1.8f), play.Attacker, Ride + 0.5f);
        play.HitStop(0.06f, shake: 6);
        play.Shake(4, Ride + 0.3f);
        // Gathers speed: half the time covers 0.5 * (0.25 + 0.375) = 0.3125 of the way, about 219
        // of the 700 degrees, and the second half the other 481.
        play.Attacker.RideRail(degrees: 700, RailInset, Ride, t => t * (0.25f + 0.75f * t));
        play.Cut(play.Attacker, new(20, 320, 100, 48), new(100, 400, 170, 54), roll: -9);
        const int Posts = 20;
        // Read after the ride is scheduled and before any wait, since the posts below ask where
        // the attacker will be at times counted from here.
        var start = play.Now;
        // One place per 0.0575 s: the first is where the attacker is 0.0275 s into the ride, the
        // last at 1.12 s, just before it leaves the rail.
        play.ShowOneByOneOnRail(
            Ride / Posts,
            [.. Enumerable.Range(1, Posts).Select(post => (Gold.Spikes(60), play.Attacker.At(start + post * Ride / Posts - 0.03f)))],
            seconds: 0.5f
        );
        play.Wait(Ride / 2);
        play.Cut(time => play.Attacker.At(time) * 0.25f, new(170, 560, 720, 50), new(185, 520, 560, 52), roll: 4);
        play.Wait(Ride / 2);

        play.Sound("Cutscene_dash");
        play.Show(Gold.ShockWave(600), play.Attacker.Here);
        play.Cut(play.Between(0.75f), new(28, 330, 100, 48), new(36, 320, 95, 52), roll: 7);
        // Stops 60 units short of contact, the gap that both callers go on to close.
        play.Attacker.Go(play.Defender.Here - At(0, Contact + 60), 0.16f);
        play.Wait(0.16f);
        // Not waited for here, so it covers the start of whatever the caller adds.
        play.SlowMotion(0.12f, 0.3f);
        play.Cut(play.Between(), new(106, 350, 80), new(90, 280, 70), roll: 4);
        return play;
    }
}
