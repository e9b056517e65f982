/*
 * Gathers tests for small components: the sprite loader, countdown, colour groups, orientation
 * events, camera stacking and rectangle copying. They are independent of one another and share
 * just the canvas base class. Most attach a component, collect callbacks in a list or counter,
 * advance frames, and check the callbacks together with the final state.
 */
namespace Whirlo.Framework.Tests.UI;

public sealed class SmallWidgetTests : CanvasTest
{
    [Fact]
    public void OnlyTheLatestLoadCallsBackAndAReleaseStopsItsFade()
    {
        var heard = new List<string>();
        var image = Show(new UiRect().Add<Image>());
        var loader = image.Object.Add<SpriteLoader>();

        loader.LoadSprite("glyph:house", () => heard.Add("house"));
        // The second request replaces the first before it completes, so the first callback must
        // stay silent.
        loader.LoadSprite("glyph:star", () => heard.Add("star"), fadeInDuration: 1);
        Run(0.5f);
        Assert.Equal(["star"], heard);
        Assert.Same(Sprite.Glyph("star"), image.Sprite);
        // Half of the one-second fade has passed, so the alpha is near 0.5.
        Assert.InRange(image.Alpha, 0.4f, 0.6f);

        loader.Release();
        // Long enough for the fade to have finished; a fade still running would overwrite the
        // clear colour.
        Run(1);
        Assert.Equal((null, Color.Clear, false), (image.Sprite, image.Color, loader.IsDone));
    }

    /// <summary>
    /// A missing key and a key without a file take different paths to their warnings, but both call
    /// onFailed once and remove the sprite that was there before.
    /// </summary>
    [Theory]
    [InlineData(null, "Invalid AssetReference passed to SpriteLoader.")]
    [InlineData("art/no-such-picture.png", "SpriteLoader failed to load sprite.")]
    public void AFailedLoadWarnsAndLeavesTheImageClear(string? key, string warning)
    {
        var failures = 0;
        var image = Show(new UiRect().Add(new Image { Sprite = Sprite.Glyph("star") }));

        image.Object.Add<SpriteLoader>().LoadSprite(key, onFailed: () => failures++);
        Step(3);

        TakeFaults();
        Assert.Equal((1, null), (failures, image.Sprite));
        Assert.Contains(Logged, entry => entry.Message == warning);
    }

    [Fact]
    public void ACountdownShowsWholeSecondsRoundedUpAndThenSwitchesItselfOff()
    {
        var shown = new List<string>();
        var (label, plate) = (new UiRect().Add<Label>(), new UiRect().Add<Shape>());
        var countdown = Show(new UiRect().Holding(plate, label).Add(new CountdownBehaviour { TimerText = label, BackgroundImage = plate }));
        label.TextChanged += shown.Add;
        countdown.OnCountdownFinished += () => shown.Add("done");

        // The label is hidden at 1.9 seconds, reads 3 at 2.1, and the countdown is over by 5.1. It
        // thus covers the last three seconds, and a started second counts as whole.
        Run(1.9f);
        Assert.False(label.Object.ActiveSelf);
        Run(0.2f);
        Assert.Equal((true, "3"), (label.Object.ActiveSelf, label.Text));
        Run(3);

        Assert.Equal(["2", "1", "done"], shown);
        Assert.False(countdown.Object.ActiveSelf);
    }

    [Fact]
    public void AColourGroupRemembersValuesWhileARawGroupDoesNot()
    {
        var member = Show(new UiRect().With(new Shape()).Add<HSBColor>());
        var plain = Show(new UiRect().Add<Shape>());
        var (group, raw) = (new HSBColorGroup { HsbColors = [member] }, new HSBColorGroupRaw { Graphics = [plain] });

        group.SetBrightness(0.5f);
        group.SetHue(0.25f);
        raw.SetBrightness(0.5f);
        raw.SetHue(0.25f);

        // The group's member still has brightness 0.5 after the hue is set. The raw group writes a
        // fresh filter with each call, so setting the hue puts brightness back to 1.
        Assert.Equal(new ColorFilter(0.25f, 1, 0.5f), member.TargetGraphic!.Filter);
        Assert.Equal(new ColorFilter(0.25f, 1, 1), plain.Filter);
    }

    [Fact]
    public void ATurnOfTheDisplayIsReportedOnceAndAfterItIsStored()
    {
        var heard = new List<string>();
        // The listener reads the stored orientation while the event is being raised, so a value
        // stored too late would show up as LandscapeLeft at the end of the text.
        OrientationChangeDelegate listener = (previous, next) =>
            heard.Add($"{previous} {next} {ScreenOrientationUtility.CurrentOrientation}");
        ScreenOrientationUtility.OnOrientationChanged += listener;
        ScreenOrientationUtility.SetupInstance();
        Step();

        Display.Resize(720, 1280);
        Step(3);
        // The event is static, so a listener left on it would outlive this test.
        ScreenOrientationUtility.OnOrientationChanged -= listener;

        Assert.Equal(["LandscapeLeft Portrait Portrait"], heard);
    }

    [Fact]
    public void AnOverlayCameraThatIsShownAgainMovesToTheTopOfTheStack()
    {
        var main = SceneObject.Create("Main").Add(new Camera { IsMain = true });
        var first = SceneObject.Create("First").Add<Camera>().With(new AddCameraToCameraStack());
        var second = SceneObject.Create("Second").Add<Camera>().With(new AddCameraToCameraStack());

        // Hiding takes the camera out of the stack and showing appends it again, which puts it
        // behind the second one in the list.
        first.Object.SetActive(false);
        first.Object.SetActive(true);

        Assert.Equal([second, first], main.Stack);
    }

    [Fact]
    public void CopiesAndFollowersLandOnTheirTarget()
    {
        var target = Box(10, 20, 100, 50);
        Show(Box(300, 300, 400, 400).Holding(target));

        // The target sits at 10, 20 inside a parent at 300, 300, while the copy has a different
        // parent. Landing on 310, 320 requires converting the position, not copying the local
        // offset.
        AssertAt(Show(new UiRect().With(new CopyRectTransform { Target = target })), 310, 320, 100, 50);
        AssertAt(Show(new UiRect().With(new FollowRectTransform { Target = target })), 310, 320, 100, 50);
    }
}
