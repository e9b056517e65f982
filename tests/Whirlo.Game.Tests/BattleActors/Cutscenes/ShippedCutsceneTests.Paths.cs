using Whirlo.Game.BattleActors.Cutscenes.Paths;
using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.BattleActors.Cutscenes;

partial class ShippedCutsceneTests
{
    /// <summary>
    /// In a cyclone the defender swerves to its mark beforehand and is thrown in an arc at the end with a comet above it. (The attacker's
    /// whirl about the defender is the arena's clash clip, which the clip tests follow.)
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Curved_runs_and_flights_are_played_by_movers_on_smooth_paths(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<AttackCutscene>(new("Cyclone2"))!;
        var player = BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f));
        var defender = Attacks.Defender;
        var playing = player.Play();
        int swerving = 0,
            flying = 0,
            carried = 0;

        RunUntil(() => cutscene.IsPlaying);
        RunUntil(
            () =>
            {
                if (cutscene.Instance is { } instance && instance.Get<Director>() is { IsPlaying: true })
                {
                    swerving += IsOn(instance, "Defender sweeping", defender) ? 1 : 0;
                    if (
                        Named(instance, "Defender flying")?.Get<MoverGroup>() is { Progress: > 0 and < 1 } group
                        && IsOn(instance, "Defender flying", defender)
                    )
                    {
                        flying++;
                        carried += instance
                            .GetAllInChildren<SmoothPathMover>()
                            .Count(mover =>
                                mover.Object.Name == "Comet"
                                && mover.HasPath
                                && mover.Progress == group.Progress
                                && Vector3.Distance(mover.Object.Position, defender.Position + Vector3.Up * 25) < 30
                            );
                    }
                }
                return playing.IsDone;
            },
            limitSeconds: 4
        );
        player.Object.Destroy();

        Assert.True(
            (swerving, flying, carried) is (> 5, > 5, > 5),
            $"swerving {swerving}, flying {flying}, the comet carried {carried} frames"
        );

        static SceneObject? Named(SceneObject instance, string name) =>
            instance.SelfAndDescendants().FirstOrDefault(each => each.Name == name);

        // The top rides its mover, but keeps the lean of its speed and the tilt of its hits, which turn it about its tip.
        static bool IsOn(SceneObject instance, string mover, Whirlo top) =>
            Named(instance, mover) is { } placed
            && placed.Get<PathMover>() is { HasPath: true }
            && (placed.Position - top.Position).XZ.Length() < 20;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_motes_that_a_siphon_draws_fly_from_the_defender_to_the_attacker_on_smooth_paths(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<AttackCutscene>(new("Siphon2"))!;
        var player = BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f));
        var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
        var playing = player.Play();
        var (flying, paths, defenders, attackers) = (0, new HashSet<SmoothPath>(), new List<Vector3>(), new List<Vector3>());

        RunUntil(() => cutscene.IsPlaying);
        RunUntil(
            () =>
            {
                (defenders, attackers) = ([.. defenders, defender.Position], [.. attackers, attacker.Position]);
                foreach (var mote in cutscene.Instance?.GetAllInChildren<FollowCameraPath>() ?? [])
                {
                    if (mote is not { Path: { } path, Progress: > 0.05f and < 0.95f })
                        continue;

                    flying += Vector3.Distance(mote.Object.Position, path.EvaluatePosition(mote.Progress)) < 1 ? 1 : 0;
                    paths.Add(path);
                }
                return playing.IsDone;
            },
            limitSeconds: 4
        );
        player.Object.Destroy();

        Assert.True(flying > 20, $"the motes flew on their paths for {flying} frames");
        // Each sets off from where the defender was, and ends where the attacker was, in the world the stage laid it into.
        Assert.True(paths.Count >= 3, $"{paths.Count} motes");
        Assert.All(paths, path => Assert.InRange(defenders.Min(at => (path.EvaluatePosition(0) - at).XZ.Length()), 0, 15));
        Assert.All(paths, path => Assert.InRange(attackers.Min(at => (path.EvaluatePosition(1) - at).XZ.Length()), 0, 15));
    }
}
