/*
 * Checks where cutscene clips, paths and movers put objects, and when timed activators switch
 * their children on. Most tests build a small scene in code, run it for a set time and compare
 * positions or counts of active children with values worked out by hand. The path tests act on the
 * player's top through Movement, where a path can replace another or be switched off. Angles run
 * from +Z at 0 degrees to +X at 90, and distances from the centre are shares of
 * Stadium.BoundsRadius.
 */
using Whirlo.Game.BattleActors.Cutscenes.Clips;
using Whirlo.Game.BattleActors.Cutscenes.Staging;

namespace Whirlo.Game.Tests.BattleActors.Cutscenes;

public sealed class CutsceneMotionTests : BattleSceneTest
{
    /// <summary>The ends are in fractions of the arena's radius; the object starts on the centre.</summary>
    [Theory]
    [InlineData("half an orbit", 0, -0.5f)]
    [InlineData("swing", 0.5f, 0)]
    [InlineData("line", 0, -0.5f)]
    [InlineData("fixed beyond the bounds", 0, 1)]
    public void A_clip_ends_where_its_settings_say(string kind, float x, float z)
    {
        TrackClip clip = kind switch
        {
            "half an orbit" => new CircularOrbitAsset(0, 1, new() { SetInitialPosition = new(EHowToGetPosition.Manual, 0) }),
            "swing" => new InterpolateCircularOrbitAsset(0, 1, new() { ToAngle = 90 }),
            "line" => new InterpolateLinearPathAsset(0, 1, new() { ToAngle = 180 }),
            _ => new FixedPositionAsset(0, 1, new() { DistanceFromCenter = 3 }),
        };
        var actor = SceneObject.Create("Actor");
        SceneObject.Create("Cutscene").Add(new Director { Sequence = [new CutsceneActorTrack("Actor", actor) { clip }] }).Play();

        Run(0.5f);
        // Half way through, the straight line crosses the centre, while the orbits and the fixed
        // position keep at least 10 units away.
        Assert.Equal(kind == "line", actor.Position.XZ.Length() < 10);
        // This brings the time to 1.1 seconds, past the end of the one-second clip, so the end
        // position has to hold afterwards.
        Run(0.6f);

        // A fixed distance of 3 radii is expected at 1, because the clip keeps its object within
        // the bounds.
        Assert.InRange(Vector2.Distance(new Vector2(x, z) * Stadium.BoundsRadius, actor.Position.XZ), 0, 0.5f);
    }

    [Theory]
    [InlineData("Rail", "Rail", 0.4f)]
    [InlineData("Rail", "Other", 0)]
    [InlineData("", "", 0)]
    public void A_top_keeps_its_progress_only_between_paths_of_one_name(string first, string second, float progress)
    {
        var follower = Movement.PathFollower!;
        var left = Rail(first);
        // Set after the first path is attached, so that 0.4 is what the second path either takes
        // over or resets to 0.
        follower.Progress = 0.4f;

        Rail(second);
        // The first path lets go after the second has taken over. A path that is no longer the
        // current one must not detach the follower, hence the check that it is still enabled.
        follower.ClearPath(left);

        Assert.Equal((progress, true), (follower.Progress, follower.Enabled));
        Assert.Equal(Stadium.RushvaneRail.GetPositionOnRail(progress).XZ, PlayerTop.Position.XZ);

        static PathToFollow Rail(string name) =>
            SceneObject
                .Create("Path")
                .Add(
                    new RushvaneRailPath
                    {
                        PathName = name,
                        PlaceActorOnPath = true,
                        Actor = WhirloActorTarget.Player,
                    }
                );
    }

    [Fact]
    public void A_top_is_on_a_smooth_path_for_as_long_as_it_is_attached()
    {
        var path = SceneObject.Create("Path").Add(new SmoothPath { Waypoints = [Vector3.Zero, new(200, 0, 0)] });
        path.With(
            new AttachActorToPath
            {
                Actor = WhirloActorTarget.Player,
                Path = path,
                SetInitialProgress = true,
                InitialProgress = 0.5f,
            }
        );
        // Half of a 200-unit path is X = 100.
        Assert.Equal(100, PlayerTop.Position.X, 1f);

        // Switching the path's object off is enough to detach the top; nothing clears the path by
        // hand.
        path.Object.SetActive(false);
        Assert.Null(Movement.Path);
    }

    [Fact]
    public void Movers_stand_on_the_floor_at_their_progress()
    {
        // Progress is measured along the length. A quarter of this 400-unit line is X = 100,
        // whereas the raw curve parameter 0.25 would give about 90.6. The points lie at height 90,
        // so standing on the floor is the mover's own doing.
        var path = SceneObject
            .Create("Path")
            .Add(new BezierPath { Points = [new(0, 90, 0), new(100, 90, 0), new(300, 90, 0), new(400, 90, 0)] });
        var mover = SceneObject.Create("Mover").Add(new ArenaPathMover { Path = path, Reverse = true });
        var orbiter = SceneObject.Create("Orbiter").Add(new OrbitalMover { Angle = 90 });
        SceneObject.Create("Group").Add(new MoverGroup { Progress = 0.25f }).Add(mover);
        Step(2);

        Stadium.FindFloor(new(100, 0, 0), out var floor, out _);
        // The group's 0.25 is what the mover reports; with Reverse it is stored as 1 - 0.25 =
        // 0.75.
        Assert.Equal((0.25f, 0.75f), (mover.Progress, mover.StoredProgress));
        Assert.InRange(Vector3.Distance(floor, mover.Object.Position), 0, 1);
        Assert.Equal(Stadium.BoundsRadius / 2, orbiter.Object.Position.X, 0.1f);
    }

    [Fact]
    public void A_long_staggered_row_keeps_time_when_its_interval_falls_between_frames()
    {
        var root = new SceneObject().Holding([.. Enumerable.Range(0, 20).Select(_ => new SceneObject())]);
        // Child n is due at n × 0.0575 seconds. Ten are due by 0.575 and the eleventh at 0.6325,
        // so the check at 0.585 expects exactly ten. If each wait were rounded up to a whole
        // frame, the error would grow along the row and children would be late.
        root.With(new ActivateChildrenOnAwake { Delay = 0.0575f, FixedInterval = 0.0575f }).Spawn();

        Run(0.0575f * 10 + 0.01f);
        Assert.Equal(10, root.Children.Count(child => child.ActiveSelf));
        Run(0.0575f * 10);
        Assert.Equal(20, root.Children.Count(child => child.ActiveSelf));
    }

    [Theory]
    [InlineData("together", new[] { 0, 0, 3, 3 })]
    [InlineData("staggered", new[] { 0, 1, 2, 3 })]
    [InlineData("sequence", new[] { 0, 1, 1, 2 })]
    public void Children_appear_on_time(string kind, int[] shown)
    {
        var root = new SceneObject().Holding(new SceneObject(), new SceneObject(), new SceneObject());
        root.With(
                kind switch
                {
                    "together" => new ActivateChildrenAfterDelay { Delay = 0.75f },
                    "staggered" => new ActivateChildrenOnAwake { Delay = 0.45f, FixedInterval = 0.3f },
                    _ => new VfxSequence
                    {
                        Delay = 0.45f,
                        Vfx = [new(0, root.Children[0]), new(0.6f, root.Children[1]), new(9, root.Children[2])],
                    },
                }
            )
            .Spawn();

        // Counts are taken at 0.3, 0.6, 0.9 and 1.2 seconds. "staggered" switches on at 0.45, 0.75
        // and 1.05, giving 0, 1, 2, 3; "sequence" at 0.45 and 1.05, with its third effect far
        // beyond the test.
        foreach (var count in shown)
        {
            Run(0.3f);
            Assert.Equal(count, root.Children.Count(child => child.ActiveSelf));
        }
    }

    [Fact]
    public void A_new_light_rig_switches_the_old_one_off_for_good()
    {
        var first = SceneObject.Create("Arena").With(new UniqueLighting());

        // The second rig is switched off at once, and the first must still not come back.
        SceneObject.Create("Cutscene").With(new UniqueLighting()).SetActive(false);

        Assert.False(first.ActiveSelf);
    }
}
