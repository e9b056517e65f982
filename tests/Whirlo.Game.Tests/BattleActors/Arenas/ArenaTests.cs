/*
 * Checks the arena that the battle scene builds, along with the geometry and time scale the tops
 * depend on. Most tests query the Stadium loaded by the base constructor, while the arena test
 * selects each arena in turn and loads the scene again. The rail tests convert in both directions,
 * from progress to position and from position back to progress, and so share one set of
 * proportions.
 */
namespace Whirlo.Game.Tests.BattleActors.Arenas;

public sealed class ArenaTests : BattleSceneTest
{
    [Fact]
    public void TheSceneBuildsTheSelectedArena()
    {
        // A set drops repeated values, so a count of 4 proves that four different floor patterns
        // were seen.
        var floors = new HashSet<float>();
        foreach (var arena in ArenaDatabase.Instance.Dictionary.Values)
        {
            // The selection must come before the load, because the scene picks its arena while it
            // is being built.
            Player.SetSelectedArena(arena);
            LoadScene();

            Assert.Equal(arena.Name, Stadium.Name);
            floors.Add(Stadium.Center.Find("Bowl")!.Get<MeshRenderer>()!.Material.GetFloat("_Pattern"));
        }
        Assert.Equal(4, floors.Count);
    }

    [Fact]
    public void TheFloorAnswersInTheCornersOfTheClampAndFallsBackBeyondIt()
    {
        // With clamping, 600 and -700 are each pulled in to 475 and -475, and the floor height
        // there is returned. Without it, the same point is off the floor and yields height 0 with
        // a normal pointing straight up. The third point lands on the rim, where the normalized
        // height is 1 and the normal leans back towards the centre.
        Stadium.FindFloor(new(600, 5, -700), out var corner, out _);
        Stadium.FindFloor(new(600, 5, -700), out var outside, out var normal, clampPosition: false);
        Stadium.FindFloor(new(900, 0, 0), out var rim, out var slope);

        Assert.Equal(new Vector3(475, ArenaModel.Depth + 0.2f, -475), corner);
        Assert.Equal((new Vector3(600, 0, -700), Vector3.Up), (outside, normal));
        Assert.Equal(1, Stadium.NormalizedHeight(rim), 0.001f);
        Assert.True(slope.X < 0);
    }

    /// <summary>
    /// The rail leaves a gap of 2 * 12.96 = 25.92 degrees and covers the other 334.08. Progress
    /// runs towards negative angles: a quarter gives -12.96 - 0.25 * 334.08 = -96.48, and the full
    /// length arrives at -347.04, which is the same as 12.96.
    /// </summary>
    [Theory]
    [InlineData(0, -12.96f)]
    [InlineData(0.25f, -96.48f)]
    [InlineData(1, 12.96f)]
    public void TheRailRunsOverTheFloorWithAGapAtTheFront(float progress, float degrees)
    {
        var point = Stadium.RushvaneRail.GetPositionOnRail(progress);

        Assert.Equal(degrees, MathF.Atan2(point.X, point.Z) * Maths.RadToDeg, 0.01f);
        Assert.Equal(450.7f, point.XZ.Length(), 0.01f);
        Assert.InRange(point.Y, 45, 46);
    }

    /// <summary>
    /// A point fits many progress values, one per lap, and the one closest to near is wanted. The
    /// rail spans 0.928 of a circle, so a lap adds 1 / 0.928, about 1.078: the point at 0.1 seen
    /// from 1.1 counts as 1.178.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f, 0.3f)]
    [InlineData(0.98f, 0.9f, 0.98f)]
    [InlineData(1.7f, 1.5f, 1.7f)]
    [InlineData(-0.4f, -0.2f, -0.4f)]
    [InlineData(0.1f, 1.1f, 0.1f + 1 / 0.928f)]
    public void TheProgressBesideAPointIsCountedOnFromTheOneGiven(float progress, float near, float expected)
    {
        // Moved inwards and far above the rail, so that only its direction from the centre can
        // give the answer.
        var point = (Stadium.RushvaneRail.GetPositionOnRail(progress) * 0.8f) with { Y = 300 };

        Assert.Equal(expected, Stadium.RushvaneRail.ProgressAt(point, near), 0.001f);
    }

    [Fact]
    public void AFrozenBattleHoldsStillAndResumesWhenItsControllerGoes()
    {
        var ribbon = Movement.Trail!.GetInChildren<TrailRenderer>()!;
        var usual = ribbon.Duration;
        var controller = SceneObject.Create("Slow").Add(new BattleTimeController { TimeScale = 0.5f });
        Run(0.1f);
        controller.TimeScale = 0;
        Run(0.1f);
        var pose = (PlayerTop.Position, PlayerTop.Blade!.Object.Rotation);
        Run(0.5f);

        Assert.True(
            Vector3.Distance(pose.Position, PlayerTop.Position) == 0
                && Quaternion.Angle(pose.Rotation, PlayerTop.Blade.Object.Rotation) < 0.1f
        );
        // Half speed doubled the ribbon's duration. Freezing keeps that value, since dividing by a
        // scale of zero would give no usable one.
        Assert.Equal(usual * 2, ribbon.Duration);

        controller.Object.Destroy();
        Run(0.1f);
        Assert.Equal((1, usual), (BattleTime.TimeScale, ribbon.Duration));
    }

    [Fact]
    public void AThumbnailShowsTheArenaThatWasAskedForLast()
    {
        var (first, last) = (ArenaDatabase.Instance.Dictionary.Values.ElementAt(0), ArenaDatabase.Instance.Dictionary.Values.ElementAt(1));
        var thumbnail = Template.Of<ArenaThumbnail>().Instantiate();
        thumbnail.Initialize(first);
        // The first request is left running on purpose; whichever load finishes later, the label
        // and both sprites must belong to the second arena.
        var loading = thumbnail.Initialize(last);
        RunUntil(() => loading.IsDone);

        Assert.Equal(last.Name, thumbnail.GetInChildren<Label>()!.Text);
        Assert.Same(Content.Require<Sprite>(last.Thumbnail), thumbnail.GetInChildren<Image>()!.Sprite);
        Assert.Same(Content.Require<Sprite>(last.Background), thumbnail.Background);
    }
}
