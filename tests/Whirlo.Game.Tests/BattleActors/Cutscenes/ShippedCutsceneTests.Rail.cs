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
        var cutscene = Cutscenes.Find<FinishCutscene>(new(id))!;
        Attacks.SetAttackSequence(playerAttacks, new());
        var attacker = Attacks.Attacker;
        var follower = attacker.Movement.PathFollower!;
        var (riding, heldBefore, heldAfter, farthest) = (0, 0, 0, 0f);
        var (lowest, highest) = (float.MaxValue, float.MinValue);

        var playing = cutscene.Play(listener: null, unloadAutomatically: true);
        RunUntil(() => cutscene.IsPlaying);
        RunUntil(
            () =>
            {
                var instance = cutscene.Instance!;
                if (instance.Get<Director>() is not { IsPlaying: true })
                    return true;

                var mark = instance.SelfAndDescendants().Single(each => each.Name == "Attacker").Get<ActorReference>()!;
                if (follower.Path is RushvaneRailPath path && path.Object.IsChildOf(instance))
                {
                    riding++;
                    Assert.True(attacker.Movement.Enabled && !mark.Enabled, "The mark holds the top on its ride.");
                    farthest = MathF.Max(farthest, Vector3.Distance(path.EvaluatePosition(follower.Progress), attacker.Position));
                    (lowest, highest) = (MathF.Min(lowest, follower.Progress), MathF.Max(highest, follower.Progress));
                }
                else if (mark.Enabled && mark.Object.ActiveInHierarchy)
                {
                    Assert.False(attacker.Movement.Enabled, "The top runs by itself off the rail.");
                    (heldBefore, heldAfter) = riding == 0 ? (heldBefore + 1, heldAfter) : (heldBefore, heldAfter + 1);
                }
                return false;
            },
            limitSeconds: 5
        );
        RunUntil(() => playing.IsDone, limitSeconds: 1);

        // The ride lasts some seventy frames and goes twice round; the top rides beside its follower's point, the bit against the rail.
        Assert.True(riding > 60 && heldBefore > 10 && heldAfter > 10, $"held {heldBefore}, rode {riding}, held again {heldAfter}");
        Assert.InRange(highest - lowest, 1.5f, 2.5f);
        Assert.InRange(farthest, 14, 40);
        Assert.Null(follower.Path);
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
}
