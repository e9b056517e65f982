using Whirlo.Game.BattleActors.Cutscenes.Clips;
using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.BattleActors.Cutscenes;

partial class ShippedCutsceneTests
{
    /// <summary>The loser of a spin-out staggers round the middle of the arena and into it, slowing down as it goes.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_loser_of_a_spin_out_swings_into_the_middle_where_the_arenas_swing_clip_takes_it(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<FinishCutscene>(new("SpinOut"))!;
        Attack(playerAttacks, "Strike1", burstShare: 0.01f);
        var loser = Attacks.Defender;
        var center = Stadium.Center.Position;
        var (turned, previous, apart, lean) = (0f, Heading(loser.Position), 0f, 0f);

        var playing = cutscene.Play(listener: null, unloadAutomatically: false);
        RunUntil(() => cutscene.IsPlaying);
        var director = cutscene.Instance!.Get<Director>()!;
        var track = director.Sequence.Single(each => each.Clips is [InterpolateCircularOrbitAsset]);
        var (clip, guide) = (track.Clips[0], (SceneObject)track.Binding!);
        RunUntil(
            () =>
            {
                if (director.Time > clip.Start + 0.05f && director.Time < clip.End)
                {
                    apart = MathF.Max(apart, (loser.Position - guide.Position).XZ.Length());
                    lean = MathF.Max(lean, Quaternion.Angle(loser.Object.Rotation, guide.Rotation));
                }
                var heading = Heading(loser.Position);
                turned += Maths.DeltaAngle(previous, heading);
                previous = heading;
                return director.Time >= clip.Start + clip.Duration / 2 || !director.IsPlaying;
            },
            limitSeconds: 3
        );

        // Seen from the opponent's side the stage is mirrored, and so the swing turns the other way in the world. Its time is eased, so
        // that at half time it has come most of the way.
        Assert.InRange(turned * (playerAttacks ? -1 : 1), 420 * Ease.Out(0.5f) - 15, 420 * Ease.Out(0.5f) + 15);
        RunUntil(() => director.Time >= clip.End || !director.IsPlaying, limitSeconds: 2);
        Assert.InRange(apart, 0, 2);
        Assert.InRange(lean, 2, 20);
        Assert.InRange((loser.Position - center).XZ.Length(), 0, 25);
        RunUntil(() => playing.IsDone, limitSeconds: 2);
        cutscene.Unload();
        Revive(loser);

        float Heading(Vector3 point) => MathF.Atan2(point.X - center.X, point.Z - center.Z) * Maths.RadToDeg;
    }

    /// <summary>
    /// An effect that stands still within the bowl of an attack is held at its angle and distance about the arena's centre; one of a
    /// finish that stands on the defender is held at its point of the world.
    /// </summary>
    [Theory]
    [InlineData("MeteorDrop1", true, true)]
    [InlineData("MeteorDrop1", false, true)]
    [InlineData("Siphon3", false, true)]
    [InlineData("Burst", true, false)]
    public void A_standing_effect_is_held_by_a_clip_of_the_arenas(string id, bool playerAttacks, bool aboutCenter)
    {
        AttackCutscene? attack = aboutCenter ? Cutscenes.Find<AttackCutscene>(new(id)) : null;
        var data = Attack(playerAttacks, attack?.Id.name ?? "Strike1", burstShare: 0.01f);
        CutsceneDefinition cutscene = attack is not null ? attack : Cutscenes.Find<FinishCutscene>(new(id))!;
        var playing = attack is not null ? BareAttackPlayer.For(data).Play() : cutscene.Play(listener: null, unloadAutomatically: false);
        var seen = new Dictionary<SceneObject, float>();

        RunUntil(() => cutscene.IsPlaying);
        var held = cutscene
            .Instance!.Get<Director>()!
            .Sequence.Where(track => track.Clips is [FixedPositionAsset or PositionAsset])
            .Select(track => (Effect: (SceneObject)track.Binding!, Clip: track.Clips[0]))
            .ToList();
        Assert.NotEmpty(held);
        Assert.All(held, each => Assert.Equal(aboutCenter, each.Clip is FixedPositionAsset));
        RunUntil(
            () =>
            {
                foreach (var (effect, clip) in held.Where(each => each.Effect.ActiveInHierarchy))
                    seen[effect] = MathF.Max(seen.GetValueOrDefault(effect), Vector3.Distance(effect.Position, Expected(clip, effect)));
                return !cutscene.IsPlaying;
            },
            limitSeconds: 4
        );

        Assert.Equal(held.Count, seen.Count);
        Assert.All(seen.Values, off => Assert.InRange(off, 0, 0.5f));
        RunUntil(() => playing.IsDone, limitSeconds: 2);
        if (attack is null)
            cutscene.Unload();
        Revive(Attacks.Defender);

        // The fixed clip names an angle and a share of the radius; the screenplay stands the effect at its height above the floor there.
        Vector3 Expected(TrackClip clip, SceneObject effect)
        {
            if (clip is PositionAsset position)
                return position.Template.Position;

            var template = ((FixedPositionAsset)clip).Template;
            Assert.Equal(EHowToGetPosition.Manual, template.SetInitialPosition.Method);
            var ground =
                Stadium.Center.Position
                + Lathe.Around(template.SetInitialPosition.RelativeAngle, template.DistanceFromCenter * Stadium.BoundsRadius);
            return ground with { Y = effect.Position.Y };
        }
    }
}
