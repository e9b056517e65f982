/*
 * Drives the name wheel through simulated pointer input, an arrow held or clicked, a drag, a press
 * during a glide, and through a window resize, then checks where it comes to rest. The setup
 * helper shows a wheel on a chosen alphabetical place and lets it settle for a second before a
 * test touches it. Each scenario then sends input, runs frames until motion should be over, and
 * ends in the shared check that the list stands still with the reported word in the middle.
 */
using Whirlo.Game.Screens.Home.Account;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Home;

/// <summary>The word wheel turned by the mouse: whatever way it is moved, it comes to rest with the word it reports in the band.</summary>
public sealed class NamePickerTests : PieceTest
{
    private static IReadOnlyList<string> Words => WhirlerNameUtility.FirstNameList;
    /// <summary>
    /// The wheel's rows follow this order, not that of the source list, so row numbers in the tests
    /// are places in this list.
    /// </summary>
    private static readonly List<string> Sorted = [.. Words.Order(StringComparer.CurrentCulture)];

    [Fact]
    public void AHeldArrowRepeatsEverFasterAndStopsOnTheWordItShows()
    {
        var (picker, list) = Picker(sortedPlace: 0);
        var steps = new List<(string Word, float At)>();
        var clock = 0f;
        // The lambda captures the running clock, so each step is stamped with the time at which it
        // came and the early and late rates can be compared.
        picker.OnNameUpdated += word => steps.Add((word, clock));
        var down = ((UiRect)picker.Find("WordDown")!).ScreenRect.Center;
        Send(InputKind.PointerMove, down);
        Send(InputKind.PointerDown, down);

        for (; clock < 3; clock += FrameSeconds)
            Step();
        var firstSecond = steps.Count(step => step.At < 1.4f);
        var lastSecond = steps.Count(step => step.At >= 2);
        Assert.InRange(firstSecond, 4, 10);
        Assert.True(lastSecond > 2 * firstSecond, $"{firstSecond} steps in the first second held, {lastSecond} in the third");

        var shown = picker.CurrentName;
        Send(InputKind.PointerUp, down);
        Run(1);
        Assert.Equal(shown, picker.CurrentName);
        AssertRestsOn(picker, list);

        // Held to the end, it stops there and goes quiet.
        var sounds = new List<string>();
        Audio.Played += sounds.Add;
        Send(InputKind.PointerDown, down);
        Run(8);
        Send(InputKind.PointerUp, down);
        Run(1);
        Assert.Equal(Sorted[^1], picker.CurrentName);
        AssertRestsOn(picker, list);
        // Sounds made on the way to the end are dropped here, so the next second proves that a
        // wheel at its last word makes none.
        sounds.Clear();
        Run(1);
        Assert.Empty(sounds);
    }

    [Fact]
    public void AQuickClickOnAnArrowStepsOneWord()
    {
        var (picker, list) = Picker(sortedPlace: 0);
        var down = ((UiRect)picker.Find("WordDown")!).ScreenRect.Center;
        Send(InputKind.PointerMove, down);
        foreach (var _ in Enumerable.Range(0, 3))
        {
            Send(InputKind.PointerDown, down);
            Run(0.1f);
            Send(InputKind.PointerUp, down);
        }
        Run(1);
        Assert.Equal(Sorted[3], picker.CurrentName);
        AssertRestsOn(picker, list);
    }

    /// <summary>Dragged by a word and a half, then let go at once (a fling), after standing still, or after creeping on.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(2f, 3f)]
    [InlineData(0.05f, 1f)]
    public void ADraggedListLetGoComesToRestOnTheWordItReports(float heldStill, float creep)
    {
        var (picker, list) = Picker(sortedPlace: 10);
        var start = list.Viewport.ScreenRect.Center;
        Send(InputKind.PointerMove, start);
        Send(InputKind.PointerDown, start);
        // The drag covers 1.4 rows, so the pointer lets go between two words and the wheel has to
        // settle onto one by itself.
        var end = start with { Y = start.Y - 1.4f * WhirlerNameContainer.Height };
        for (var i = 1; i <= 6; i++)
            Send(InputKind.PointerMove, Vector2.Lerp(start, end, i / 6f));
        // With a hold of 0 the loop never runs and the release follows the last drag step at once.
        // With 2 and 3 the pointer creeps on by almost 6 units before it lets go.
        for (var t = 0f; t < heldStill; t += FrameSeconds)
            Send(InputKind.PointerMove, end with { Y = end.Y - creep * t });
        // Creeping has moved the pointer beyond the drag's end, so the release uses its present
        // position; releasing at the old end would add a jump.
        Send(InputKind.PointerUp, Input.PointerPosition);
        Run(4);

        Assert.NotEqual(Sorted[10], picker.CurrentName);
        AssertRestsOn(picker, list);
    }

    [Fact]
    public void APressThatStopsTheGlideHalfwayStillEndsOnAWord()
    {
        var (picker, list) = Picker(sortedPlace: 0);
        picker.Step(5);
        // Long enough for the glide over five words to start, too short for it to finish, so the
        // press lands while the list is between words.
        Run(0.12f);
        var middle = list.Viewport.ScreenRect.Center;
        Send(InputKind.PointerMove, middle);
        Send(InputKind.PointerDown, middle);
        Send(InputKind.PointerUp, middle);
        Run(1);
        AssertRestsOn(picker, list);
    }

    [Fact]
    public void AWheelBuiltOnAWideWindowShowsAsManyWordsAsOneBuiltOnA4To3OnceTheWindowTakesThatShape()
    {
        float Shown(WhirlerNameRolladex picker) => ((UiRect)picker.Find("Words")!).ScreenRect.Height;
        var (picker, list) = Picker(sortedPlace: 12);
        var wide = Shown(picker);

        Display.Resize(1440, 1080);
        Run(1);
        var built = Show<WhirlerNameRolladex>();
        Run(0.5f);
        Assert.Equal(Shown(built), Shown(picker), 0.5f);
        Assert.NotEqual(wide, Shown(picker), 0.5f);
        // The band still holds the word it held, in the middle of the taller wheel.
        Assert.Equal(Sorted[12], picker.CurrentName);
        AssertRestsOn(picker, list);
        var band = ((UiRect)picker.Find("Band")!).ScreenRect;
        var words = ((UiRect)picker.Find("Words")!).ScreenRect;
        Assert.Equal(words.Center.Y, band.Center.Y, 0.5f);
    }

    private (WhirlerNameRolladex Picker, ScrollView List) Picker(int sortedPlace)
    {
        var picker = Show<WhirlerNameRolladex>();
        // The wheel takes a place in the unsorted list, so the alphabetical place is first turned
        // into its word and the word into its index there.
        picker.CreateRolladex(Words, Words.ToList().IndexOf(Sorted[sortedPlace]));
        Run(1);
        return (picker, picker.Find("Words")!.Get<ScrollView>()!);
    }

    /// <summary>The list stands still with the reported word exactly in its middle.</summary>
    private static void AssertRestsOn(WhirlerNameRolladex picker, ScrollView list)
    {
        // Scroll offset divided by row height gives the row in the middle: with the fourth word
        // showing, the offset must be three row heights, give or take a hundredth of a row.
        var place = list.Content.AnchoredPosition.Y / WhirlerNameContainer.Height;
        Assert.Equal(Sorted.IndexOf(picker.CurrentName), place, 0.01f);
        Assert.Equal(Vector2.Zero, list.Velocity);
    }
}
