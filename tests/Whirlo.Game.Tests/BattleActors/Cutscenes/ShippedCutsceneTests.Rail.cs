using Whirlo.Game.BattleActors.Cutscenes.Paths;

namespace Whirlo.Game.Tests.BattleActors.Cutscenes;

partial class ShippedCutsceneTests
{
    /// <summary>
    /// For the ride the attacker's mark lets go, and the cutscene's rail path runs the top's own path follower round the rail, the bit
    /// just inside it; before and after, the mark holds the top.
    /// </summary>
    [Theory]
    [InlineData("RailSuccess", true)]
    [InlineData("RailSuccess", false)]
    [InlineData("RailNearMiss", true)]
    [InlineData("RailNearMiss", false)]
    public void A_rail_finish_lets_the_attacker_ride_the_rail_on_its_own_path_follower_and_takes_it_back(string id, bool playerAttacks)
    {
        Attacks.SetAttackSequence(playerAttacks, new());
        var attacker = Attacks.Attacker;
        var follower = attacker.Movement.PathFollower!;
        var (farthest, lowest, highest) = (0f, float.MaxValue, float.MinValue);

        var (heldBefore, riding, heldAfter) = WatchTheMarkLetGo(
            id,
            attacker,
            "Attacker",
            instance =>
            {
                if (follower.Path is not RushvaneRailPath path || !path.Object.IsChildOf(instance))
                    return false;
                farthest = MathF.Max(farthest, Vector3.Distance(path.EvaluatePosition(follower.Progress), attacker.Position));
                (lowest, highest) = (MathF.Min(lowest, follower.Progress), MathF.Max(highest, follower.Progress));
                return true;
            }
        );

        // The ride lasts some seventy frames and goes twice round; the top rides beside its follower's point, the bit against the rail.
        Assert.True(riding > 60 && heldBefore > 10 && heldAfter > 10, $"held {heldBefore}, rode {riding}, held again {heldAfter}");
        Assert.InRange(highest - lowest, 1.5f, 2.5f);
        Assert.InRange(farthest, 14, 40);
        Assert.Null(follower.Path);
    }

    /// <summary>At the near miss the defender's mark lets go, and a smooth path attached to the top's movement takes it aside.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_defender_slips_aside_from_a_rail_ride_by_its_own_movement_on_an_attached_path(bool playerAttacks)
    {
        Attacks.SetAttackSequence(playerAttacks, new());
        var defender = Attacks.Defender;
        var (farthest, moved) = (0f, 0f);
        Vector3? start = null;

        var (heldBefore, slipping, heldAfter) = WatchTheMarkLetGo(
            "RailNearMiss",
            defender,
            "Defender",
            instance =>
            {
                if (defender.Movement.Path is not { } path || !path.Object.IsChildOf(instance))
                    return false;
                farthest = MathF.Max(farthest, (path.EvaluatePosition(defender.Movement.PathProgress) - defender.Position).XZ.Length());
                start ??= defender.Position;
                moved = Vector3.Distance(start.Value, defender.Position);
                return true;
            }
        );

        // The slip is a top's breadth long; the top stays beside the point of the path that its movement has reached.
        Assert.True(slipping > 10 && heldBefore > 10 && heldAfter > 10, $"held {heldBefore}, slipped {slipping}, held again {heldAfter}");
        Assert.InRange(moved, 90, 160);
        Assert.InRange(farthest, 0, 30);
        Assert.Null(defender.Movement.Path);
    }

    /// <summary>After the knock-out the winner's mark lets go, and a path to follow runs the top's path follower on to the middle.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_winner_of_a_rail_finish_coasts_on_by_its_own_path_follower(bool playerAttacks)
    {
        Attacks.SetAttackSequence(playerAttacks, new());
        var attacker = Attacks.Attacker;
        var follower = attacker.Movement.PathFollower!;
        var (farthest, lowest, highest) = (0f, 1f, 0f);

        var (_, coasting, heldAfter) = WatchTheMarkLetGo(
            "RailSuccess",
            attacker,
            "Attacker",
            instance =>
            {
                if (follower.Path is not CameraPathToFollow path || !path.Object.IsChildOf(instance))
                    return false;
                farthest = MathF.Max(farthest, (path.EvaluatePosition(follower.Progress) - attacker.Position).XZ.Length());
                (lowest, highest) = (MathF.Min(lowest, follower.Progress), MathF.Max(highest, follower.Progress));
                return true;
            }
        );

        Assert.True(coasting > 20 && heldAfter > 10, $"coasted {coasting}, held again {heldAfter}");
        Assert.True(lowest < 0.1f && highest > 0.9f, $"the coast ran from {lowest} to {highest}");
        Assert.InRange(farthest, 0, 25);
        Assert.Null(follower.Path);
    }

    /// <summary>The posts that spring up behind the rider stand on the arena's rail, each where the rider has just passed at speed.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_posts_of_a_rail_ride_stand_on_the_rail_where_the_rider_passed(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<FinishCutscene>(new("RailNearMiss"))!;
        Attacks.SetAttackSequence(playerAttacks, new());
        var attacker = Attacks.Attacker;
        var center = Stadium.Center.Position;
        var seen = new Dictionary<SceneObject, (float Post, float Rider)>();

        var playing = cutscene.Play(listener: null, unloadAutomatically: true);
        RunUntil(() => cutscene.IsPlaying);
        RunUntil(
            () =>
            {
                foreach (var mover in cutscene.Instance?.GetAllInChildren<RushvaneRailMover>() ?? [])
                {
                    if (mover.Object.ActiveInHierarchy && !seen.ContainsKey(mover.Object))
                    {
                        Assert.Equal(ArenaModel.RailRadius, (mover.Object.Position - center).XZ.Length(), 1f);
                        seen[mover.Object] = (Heading(mover.Object.Position), Heading(attacker.Position));
                    }
                }
                return playing.IsDone;
            },
            limitSeconds: 5
        );

        Assert.Equal(20, seen.Count);
        Assert.All(seen.Values, each => Assert.InRange(MathF.Abs(Maths.DeltaAngle(each.Rider, each.Post)), 0, 75));

        float Heading(Vector3 point) => MathF.Atan2(point.X - center.X, point.Z - center.Z) * Maths.RadToDeg;
    }

    [Fact]
    public void A_rail_finish_cut_short_on_the_ride_gives_the_top_back_off_the_rail()
    {
        var cutscene = Cutscenes.Find<FinishCutscene>(new("RailNearMiss"))!;
        var objects = ObjectCount;
        Attacks.SetAttackSequence(true, new());
        var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
        var playing = cutscene.Play(listener: null, unloadAutomatically: true);
        RunUntil(() => attacker.Movement.PathFollower!.Path is RushvaneRailPath, limitSeconds: 2);
        Run(0.3f);

        cutscene.Stop();
        RunUntil(() => playing.IsDone, limitSeconds: 0.5f);

        Assert.Null(attacker.Movement.PathFollower!.Path);
        AssertGivenBack(objects, attacker, defender);
        Run(0.5f);
        Assert.Null(attacker.Movement.PathFollower!.Path);
        Assert.True(attacker.Movement.Enabled);
    }

    /// <summary>
    /// Plays a finish and counts its frames: those on which the top is on a path of the cutscene's, which the mark must have let go of
    /// and the top's movement run, and those before and after, on which the mark holds the top still.
    /// </summary>
    /// <param name="isOnPath">Whether the top is on a path of the cutscene, given the cutscene.</param>
    private (int HeldBefore, int Free, int HeldAfter) WatchTheMarkLetGo(
        string id,
        Whirlo top,
        string markName,
        Func<SceneObject, bool> isOnPath
    )
    {
        var cutscene = Cutscenes.Find<FinishCutscene>(new(id))!;
        var (before, free, after) = (0, 0, 0);
        var playing = cutscene.Play(listener: null, unloadAutomatically: true);
        RunUntil(() => cutscene.IsPlaying);
        RunUntil(
            () =>
            {
                var instance = cutscene.Instance!;
                if (instance.Get<Director>() is not { IsPlaying: true })
                    return true;

                var mark = instance.SelfAndDescendants().Single(each => each.Name == markName).Get<ActorReference>()!;
                if (isOnPath(instance))
                {
                    free++;
                    Assert.True(top.Movement.Enabled && !mark.Enabled, $"{id}: the mark holds the top on its path.");
                }
                else if (mark.Enabled && mark.Object.ActiveInHierarchy)
                {
                    Assert.False(top.Movement.Enabled, $"{id}: the top runs by itself off its path.");
                    (before, after) = free == 0 ? (before + 1, after) : (before, after + 1);
                }
                return false;
            },
            limitSeconds: 5
        );
        RunUntil(() => playing.IsDone, limitSeconds: 1);
        return (before, free, after);
    }
}
