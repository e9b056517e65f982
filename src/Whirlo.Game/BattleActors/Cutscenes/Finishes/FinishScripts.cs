/*
 * Scripts the finishes in which the loser spins out or bursts, and holds the looks and the loser
 * lookup that the rail finishes share. Each templated method writes a timeline into a Screenplay
 * and returns the built scene. Burst and BurstStrike differ in how they begin and both end in
 * FollowPieces. Changes to the loser itself sit in signals and tweens, which look it up as the
 * scene plays and skip it when there is none.
 */
using Whirlo.Game.Battle.Attacks.Signals;
using Whirlo.Game.BattleActors.Cutscenes.Direction;
using Whirlo.Game.BattleActors.Cutscenes.Elements;
using static Whirlo.Game.BattleActors.Cutscenes.Direction.Screenplay;

namespace Whirlo.Game.BattleActors.Cutscenes.Finishes;

/// <summary>The cutscenes that end a round. They have no listener, so whatever happens to the loser they do themselves.</summary>
internal static partial class FinishScripts
{
    /// <summary>
    /// Names no solid, so it keeps the default, and Gold.Spikes on the rail are beams of light.
    /// </summary>
    private static readonly ElementLook Gold = new(
        Theme.Reward,
        Color.Rgb(0xFFF0B8),
        [
            new(ParticleShape.Spark, 9, [Theme.Reward, Color.Rgb(0xFF8A2B)])
            {
                // Sparks come at twice the default amount and the big stars at 0.3 of it.
                Amount = 2,
                Gravity = 500,
                Stretch = 0.07f,
            },
            new(ParticleShape.Star, 36, [Theme.Reward, Color.White]) { Amount = 0.3f },
        ]
    );

    /// <summary>
    /// The dull counterpart to Gold, for scraping and falling over.
    /// </summary>
    private static readonly ElementLook Dust = new(
        Color.Rgb(0x8592C2),
        Color.Rgb(0xC9D2F2),
        [
            new(ParticleShape.Smoke, 70, [Color.Rgb(0x9AA6D6, 0.3f)])
            {
                // Negative, so the smoke drifts up while the sparks below drop.
                Gravity = -30,
                Spin = 50,
                Life = 0.8f,
                Glows = false,
            },
            new(ParticleShape.Spark, 6, [Theme.Reward]) { Gravity = 700, Stretch = 0.05f },
        ]
    );

    /// <summary>
    /// Looked up anew at each read and null when the target has no top, so callers use it with a
    /// null check.
    /// </summary>
    private static Whirlo? Loser => WhirloActorTarget.Defender.GetWhirlo();

    /// <summary>The loser staggers to the bottom of the bowl, scrapes and falls over. It lies there until the next round.</summary>
    [TemplateKey("cutscenes/finishes/spin-out")]
    private static SceneObject SpinOut()
    {
        // Seconds until the loser topples. The swing, the loss of spin and the four scrapes all
        // share this span.
        const float Dying = 1.7f;

        var play = new Screenplay(new FinishEventHandler { DoMaxBurstDamage = false }, At(0, -290), At(0, 170)) { IsTimed = true };
        play.Signal("ApplyDamage");
        play.Sound("Cutscene_spinOut");
        play.Light(0.85f, 0.6f);
        // Lasts 2.6 s, which is the dying and the final wait of 0.9 s, so the winner is still
        // circling when the scene ends.
        play.Attacker.Orbit(degrees: 230, radius: 300, Dying + 0.9f);
        // Starts at 170, the defender's starting distance, and closes in quickly at first: 42.5 is
        // left at half time and 0 at the end.
        play.Defender.Swing(degrees: -420, radius: t => 170 * (1 - t) * (1 - t), Dying, Ease.Out);
        // Falls from 0.75 to 0, slowly at first: at half time it is still 0.5625.
        play.Tween(Dying, t => Loser?.Movement.Spin.SpeedMultiplier = 0.75f * (1 - t * t));
        play.Cut(play.Defender, new(70, 440, 250), new(100, 350, 150), roll: -4);
        for (var scrape = 0; scrape < 4; scrape++)
        {
            // The wait comes first, so the scrapes fall at 0.425, 0.85, 1.275 and 1.7 s, the last
            // together with the topple.
            play.Wait(Dying / 4);
            // Sprays grow from 1 to 2.2 and step 140 degrees around the top, so that neighbours do
            // not overlap.
            play.Show(Dust.Spray(1 + scrape * 0.4f), play.Defender.Here + Lathe.Around(scrape * 140, 50));
            play.Sound("Cutscene_scrape");
            play.Shake(1.5f, 0.2f);
            if (scrape == 1)
                play.Cut(play.Defender, new(200, 290, 130), new(215, 235, 110), roll: 6);
        }

        // A different value from the multiplier that the tween has brought down to 0.
        play.Signal("Topple", () => Loser?.Movement.SpeedModifier = 0);
        play.Sound("Cutscene_topple");
        play.Shake(5, 0.3f);
        play.Show(Dust.ShockWave(420), play.Defender.Here);
        play.Cut(play.Between(0.8f), new(250, 330, 130), new(235, 520, 300));
        play.Wait(0.9f);
        return play.Build();
    }

    /// <summary>Takes over in the instant in which an attack has burst the loser, and follows the pieces.</summary>
    [TemplateKey("cutscenes/finishes/burst")]
    private static SceneObject Burst()
    {
        // The attack has already burst the loser, so no burst is played here. Centring the stage
        // on the defender puts the origin, where FollowPieces shows its effects, at the place of
        // the burst.
        var play = new Screenplay(new FinishEventHandler { DoMaxDamage = false }, At(0, -150), Vector3.Zero) { IsTimed = true };
        (play.Stage.CentersOnDefender, play.ShowsClanTrails) = (true, false);
        FollowPieces(play);
        return play.Build();
    }

    /// <summary>Strikes and bursts the loser by itself, for matches in which a burst replaces its attack.</summary>
    [TemplateKey("cutscenes/finishes/burst-strike")]
    private static SceneObject BurstStrike()
    {
        // The defender starts at the origin and is never moved, which gives FollowPieces the place
        // it expects.
        var play = new Screenplay(new FinishEventHandler { DoMaxDamage = false }, At(0, -280), Vector3.Zero) { IsTimed = true };
        play.Sound("Cutscene_surge");
        play.Show(Gold.Aura(), play.Attacker, 0.8f);
        play.Show(Gold.Gathering(1.5f), play.Attacker, 0.4f);
        play.Cut(play.Attacker, new(38, 370, 170), new(72, 265, 105), roll: -5);
        // Draws back from 280 to 370 units before the dash, which covers the longer way in 0.22 s.
        play.Attacker.Go(At(0, -370), 0.55f, Ease.Out);
        play.Wait(0.55f);
        play.Sound("Cutscene_dash");
        play.Cut(play.Between(), new(110, 420, 110), new(92, 300, 80), roll: 4);
        play.Attacker.Go(At(0, -Contact), 0.22f, Ease.In);
        play.Wait(0.22f);
        play.Signal("Impact");
        play.Sound("Cutscene_heavyHit");
        play.HitStop(0.14f, shake: 12);
        // Must come before FollowPieces, which hides the defender and shows only what is left of
        // it.
        play.Signal("Burst", () => Loser?.PlayBurst());
        FollowPieces(play);
        return play.Build();
    }

    /// <summary>Splinters of one of the loser's parts, which take on that part's own colour.</summary>
    private static SceneObject Chips(EWhirloPart part, int count) =>
        new SceneObject($"{part} chips") { LocalPosition = Vector3.Up * 30 }.With(
            new ParticleSystem
            {
                Shape = ParticleShape.Shard,
                Emitter = Emitter.Sphere,
                Radius = 25,
                Burst = count,
                Speed = (260, 620),
                Drag = 1.2f,
                Gravity = 650,
                Size = (14, 28),
                Lifetime = (0.7f, 1.3f),
                Rotation = (0, 360),
                Spin = (-720, 720),
                Heat = 0.1f,
            },
            new WhirloPartParticle { Target = WhirloActorTarget.Defender, PartType = part }
        );

    /// <summary>
    /// Expects the burst to have been played and its place to be the stage's origin. It adds two
    /// shots of 1.05 s each and leaves building to the caller.
    /// </summary>
    private static void FollowPieces(Screenplay play)
    {
        // Taken before any wait, so its progress spans both shots: 0 at the burst, 0.5 at the
        // second cut and 1 at the end.
        var flight = play.Lasting(2.1f);
        play.HideToTheEnd(play.Defender);
        play.Sound("Cutscene_boom");
        play.Shake(14, 0.55f);

        // As long as the first shot, so normal speed returns with the second cut.
        play.SlowMotion(0.25f, 1.05f);

        play.Show(Gold.Dome(280), Vector3.Zero, 0.8f);
        play.Show(Chips(EWhirloPart.Blade, 26), Vector3.Zero);
        play.Show(Chips(EWhirloPart.Ratchet, 14), Vector3.Zero);
        // Ends the attacker's own impact effect, if there is an attacker, to keep it out of the
        // shot.
        play.Signal("ClearView", () => WhirloActorTarget.Attacker.GetWhirlo()?.ImpactHandler.StopImpact());
        play.Attacker.Go(At(-190, -230), flight.Seconds, Ease.Out);
        play.Cut(time => Vector3.Up * 150 * Ease.Out(flight.ProgressAt(time)), new(75, 370, 170), new(125, 400, 190), roll: -7);
        play.Wait(1.05f);

        // The aim sinks with the pieces. Progress is already 0.5 at this cut, so the height runs
        // from 95, not 190, down to 0.
        play.Cut(time => At(0, -70, 190 * (1 - flight.ProgressAt(time))), new(60, 450, 190, 46), new(80, 470, 280, 44), roll: 3);
        play.Wait(1.05f);
    }
}
