using Whirlo.Game.BattleActors.Cutscenes.Clips;
using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.BattleActors.Cutscenes;

partial class ShippedCutsceneTests
{
    /// <summary>
    /// The loser of a spin-out staggers round the middle of the arena and into it, slowing down as it goes; the attacker of a cyclone
    /// whirls round the defender where it stood, speeding up. Each follows its clip's guide on the floor, leaning as it goes.
    /// </summary>
    [Theory]
    [InlineData("SpinOut", true, -420f, 0.875f, 0f)]
    [InlineData("SpinOut", false, -420f, 0.875f, 0f)]
    [InlineData("Cyclone2", true, 1080f, 0.3625f, 175f)]
    [InlineData("Cyclone2", false, 1080f, 0.3625f, 175f)]
    public void A_top_that_swings_is_carried_by_the_arenas_clip(string id, bool playerAttacks, float degrees, float atHalf, float radius)
    {
        var isFinish = id == "SpinOut";
        CutsceneDefinition cutscene = isFinish ? Cutscenes.Find<FinishCutscene>(new(id))! : Cutscenes.Find<AttackCutscene>(new(id))!;
        var data = Attack(playerAttacks, isFinish ? "Strike1" : id, burstShare: 0.01f);
        var (mover, other) = isFinish ? (Attacks.Defender, Attacks.Attacker) : (Attacks.Attacker, Attacks.Defender);
        var (turned, previous, half, apart, lean) = (0f, 0f, 0f, 0f, 0f);
        var anchor = Stadium.Center.Position;

        var playing = isFinish ? cutscene.Play(listener: null, unloadAutomatically: false) : BareAttackPlayer.For(data).Play();
        RunUntil(() => cutscene.IsPlaying);
        var director = cutscene.Instance!.Get<Director>()!;
        var track = director.Sequence.Single(each => each.Clips is [InterpolateCircularOrbitAsset or InterpolateClashAsset]);
        var (clip, guide) = (track.Clips[0], (SceneObject)track.Binding!);
        Assert.Equal(isFinish, clip is InterpolateCircularOrbitAsset);
        RunUntil(() => director.Time >= clip.Start, limitSeconds: 3);
        if (!isFinish)
            anchor = other.Position;
        previous = Heading(mover.Position);
        RunUntil(
            () =>
            {
                apart = MathF.Max(apart, (mover.Position - guide.Position).XZ.Length());
                lean = MathF.Max(lean, Quaternion.Angle(mover.Object.Rotation, guide.Rotation));
                var heading = Heading(mover.Position);
                turned += Maths.DeltaAngle(previous, heading);
                previous = heading;
                if (director.Time < clip.Start + clip.Duration / 2)
                    half = turned;
                return director.Time >= clip.End || !director.IsPlaying;
            },
            limitSeconds: 3
        );

        // Seen from the opponent's side the stage is mirrored, and so the swing turns the other way in the world. The clip's time is
        // eased as the move is.
        var side = playerAttacks ? 1 : -1;
        Assert.InRange(MathF.Abs(half * side - degrees * atHalf), 0, 30);
        Assert.InRange(MathF.Abs(turned * side - degrees), 0, isFinish ? 60 : 30);
        Assert.InRange(apart, 0, 2);
        Assert.InRange(lean, 2, 25);
        Assert.InRange((mover.Position - anchor).XZ.Length(), radius - 15, radius + 25);
        RunUntil(() => playing.IsDone, limitSeconds: 3);
        if (isFinish)
            cutscene.Unload();
        Revive(Attacks.Defender);

        float Heading(Vector3 point) => MathF.Atan2(point.X - anchor.X, point.Z - anchor.Z) * Maths.RadToDeg;
    }

    /// <summary>A falling star runs straight and evenly over the floor below its flight, carried by the arena's linear-path clip.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_stars_of_a_barrage_fall_along_the_arenas_linear_path_clip(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<AttackCutscene>(new("StarFall3"))!;
        var playing = BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f)).Play();
        var (off, seen) = (0f, new HashSet<SceneObject>());

        RunUntil(() => cutscene.IsPlaying);
        var director = cutscene.Instance!.Get<Director>()!;
        var runs = director
            .Sequence.Where(track => track.Clips is [InterpolateLinearPathAsset])
            .Select(track => (Star: (SceneObject)track.Binding!, Clip: (InterpolateLinearPathAsset)track.Clips[0]))
            .ToList();
        Assert.True(runs.Count >= 4, $"{runs.Count} stars run on the clip");
        RunUntil(
            () =>
            {
                // Also in the frames in which a run ends, and just after.
                foreach (var (star, clip) in runs.Where(run => director.Time > run.Clip.Start && director.Time < run.Clip.End + 0.1f))
                {
                    var (from, to) = (
                        Point(clip.Template.FromAngle, clip.Template.FromDistanceFromCenter),
                        Point(clip.Template.ToAngle, clip.Template.ToDistanceFromCenter)
                    );
                    var share = MathF.Min((director.Time - clip.Start) / clip.Duration, 1);
                    off = MathF.Max(off, Vector2.Distance(Vector2.Lerp(from, to, share), star.Position.XZ));
                    Stadium.FindFloor(star.Position, out var floor, out _);
                    Assert.True(star.Position.Y > floor.Y + 20, "A star runs along the floor instead of over it.");
                    seen.Add(star);
                }
                return playing.IsDone;
            },
            limitSeconds: 5
        );

        Assert.Equal(runs.Count, seen.Count);
        Assert.InRange(off, 0, 1);

        static Vector2 Point(float angle, float distance) =>
            (Stadium.Center.Position + Lathe.Around(angle, distance * Stadium.BoundsRadius)).XZ;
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
