/*
 * Works the kit's controls, view roots and notices by themselves, without opening the game's
 * screens. Callbacks of the controls write into one list and played sounds into another, and the
 * tests compare these with what was clicked. Input goes through the queue: Send puts events in and
 * runs one step, and Click and Drag are built from such sends, so a press and its release fall in
 * different steps. The constructor boots the modules and subscribes to the sounds, and Dispose has
 * to undo the subscription because the event outlives the test.
 */
using static Whirlo.Game.Screens.Kit.Ui;

namespace Whirlo.Game.Tests.Screens.Kit;

/// <summary>Every control of the kit on one screen, worked only by the mouse and its wheel, on narrow, common and wide windows.</summary>
public sealed class KitWidgetTests : GameTest
{
    /// <summary>
    /// One entry for each callback, in the order they fire. xUnit makes a new instance for each
    /// test case, so both lists start empty.
    /// </summary>
    private readonly List<string> _heard = [];
    private readonly List<string> _sounds = [];

    public KitWidgetTests()
    {
        BootModules();
        Audio.Played += _sounds.Add;
    }

    public override void Dispose()
    {
        // Removes the handler that the constructor added, before the base class takes down the
        // rest.
        Audio.Played -= _sounds.Add;
        base.Dispose();
    }

    /// <summary>
    /// Covers 4:3, 16:9 and 21:9 at the same height, so that only the width available to the rows
    /// changes.
    /// </summary>
    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void EveryControlAnswersTheMouseAndTheWheel(int width, int height)
    {
        Display.Resize(width, height);
        var main = MainButton("UI/Common/Confirm", () => _heard.Add("main"));
        var link = LinkButton("UI/Common/Retry", () => _heard.Add("link"));
        var arrow = ArrowButton(Glyph.Next, () => _heard.Add("arrow"));
        var toggle = Switch(isOn => _heard.Add($"switch {isOn}"));
        var (home, locker) = (Tab("UI/Common/Yes", isOn: true), Tab("UI/Common/No"));
        var slider = SliderBar();
        var choices = DropdownBox(index => _heard.Add($"choice {index}"));
        var input = TextInput("UI/Common/Continue");
        // Twenty copies of this row are made below. At 120 each they come to 2400, more than the
        // window is high, so the list has to scroll.
        var rows = Template.Of(() => Card(Row(Body().Saying("Row").Flex(), AccentButton("UI/Common/Ok").Compact())).Tall(120));
        var list = ScrollList(rows);
        var back = 0;
        var root = Screen(
            "UI/Common/Done",
            () => back++,
            Row(
                    Column(Row(main, link, arrow, toggle), Tabs(home, locker), slider, Row(input.Flex(), choices.Flex())).Flex(),
                    list.Flex().FlexHeight()
                )
                .Gap(36)
                .Configure(row => row.Get<RowLayout>()!.StretchAcross = true)
        );
        // The screen gets its canvas before it is spawned, and the intro has to run before
        // anything is measured or clicked.
        root.With(new Canvas()).Spawn();
        root.Get<Animator>()!.SetTrigger("Intro");
        for (var i = 0; i < 20; i++)
            rows.Instantiate();
        choices.AddOptions("English", "Español");
        Run(1);

        // The far corner is moved in by one pixel, so a control that ends exactly on the window's
        // edge, at 1920 for instance, is tested at 1919 and still passes.
        foreach (var control in new UiRect[] { main.Rect, link.Rect, arrow.Rect, toggle.Rect, slider.Rect, input.Rect, list.Rect })
            Assert.True(
                new Rect(0, 0, width, height).Contains(control.ScreenRect.Max - Vector2.One)
                    && control.ScreenRect.X >= 0
                    && control.ScreenRect.Y >= 0,
                $"{control.Name} is off the screen"
            );

        Click(main);
        Click(main); // Refused while the first click settles.
        // Long enough for the main button to take clicks again. Its three clicks thus give two
        // entries below, while the switch answers two clicks in direct succession.
        Run(0.4f);
        Click(main);
        Click(link);
        Click(arrow);
        Click(toggle);
        Click(toggle);
        Assert.Equal(["main", "main", "link", "arrow", "switch True", "switch False"], _heard);

        Click(locker);
        // Turning one tab on must turn the other off, though only one of them was clicked.
        Assert.Equal((false, true), (home.ToggledOn, locker.ToggledOn));

        // Starts and ends 20 inside the track, so that the press lands on the slider. On a track
        // 600 wide the release comes at 580, about 0.97 of the way, which leaves room above the
        // limit of 0.9.
        var track = slider.Rect.ScreenRect;
        Drag(new(track.X + 20, track.Center.Y), new(track.XMax - 20, track.Center.Y));
        Assert.True(slider.NormalizedValue > 0.9f, $"The slider stopped at {slider.NormalizedValue}");

        Click(choices);
        Assert.True(choices.IsOpen);
        Click(LabelSaying("Español"));
        // The second option has index 1, and picking it must also close the list.
        Assert.Equal((1, false), (choices.Value, choices.IsOpen));
        Assert.Equal("choice 1", _heard[^1]);

        // The click gives the field the focus; the text event itself carries no position and needs
        // it.
        Click(input);
        Send(new InputEvent(InputKind.Text, Text: "Spin"));
        Assert.Equal("Spin", input.Text);

        // The position runs from 1 at the top to 0 at the bottom, so an untouched list stands at
        // 1.
        Assert.Equal(1, list.VerticalPosition, 0.001f);
        // Over a row's own button, the wheel still scrolls the list.
        var rowButton = list.Content.GetAllInChildren<Button>()[1].Rect.ScreenRect.Center;
        // Both events go into the same step: the move puts the pointer over the button, and the
        // wheel then turns down from there.
        Send(new InputEvent(InputKind.PointerMove, rowButton), new InputEvent(InputKind.Wheel, new(0, -3)));
        Run(0.5f);
        var afterWheel = list.VerticalPosition;
        // The list must have moved without reaching its end, or the drag of the scrollbar below
        // would have nothing left to show.
        Assert.InRange(afterWheel, 0.01f, 0.99f);

        var bar = list.VerticalScrollbar!.Rect.ScreenRect;
        // Pulls the handle from near the bar's top to 200 beyond its lower end. The overshoot
        // makes sure that the end is reached, and the position must stop at 0.
        Drag(new(bar.Center.X, bar.YMax - 30), new(bar.Center.X, bar.Y - 200));
        Run(0.5f);
        Assert.Equal(0, list.VerticalPosition, 0.01f);

        Click(root.Find("Back"));
        Assert.Equal(1, back);

        var dialog = Dialog(
            "UI/Common/Done",
            Area(),
            [SecondaryButton("UI/Common/No", () => _heard.Add("no")), MainButton("UI/Common/Yes", () => _heard.Add("yes"))],
            () => _heard.Add("closed")
        );
        // The higher sorting layer puts the dialog over the screen, which stays spawned beneath
        // it.
        dialog.With(new Canvas { SortingLayer = 10 }).Spawn();
        dialog.Get<Animator>()!.SetTrigger("Intro");
        Run(1);
        // Marks where the dialog's entries begin, so that a "main" heard through the dialog would
        // show up in the slice compared below.
        var heardBefore = _heard.Count;
        Click(main); // Covered by the dialog's dimmed backing.
        Click(dialog.Find("Close"));
        Click(dialog.Find("SecondaryButton"));
        Click(dialog.Find("MainButton"));
        Assert.Equal(["closed", "no", "yes"], _heard[heardBefore..]);
        // Only requires that these four sounds were heard at some point; others may have been
        // played as well.
        Assert.Superset(new HashSet<string> { UiSound.Hover, UiSound.Click, UiSound.Toggle, UiSound.Back }, _sounds.ToHashSet());
    }

    /// <summary>
    /// Takes one root through the whole table of steps without resetting it, so each trigger starts
    /// from the state the last one left.
    /// </summary>
    [Theory]
    [InlineData("screen")]
    [InlineData("dialog")]
    public void AViewRootComesInGoesOutAndComesInAgainEvenFromMidway(string kind)
    {
        var root = kind == "screen" ? Screen("UI/Common/Done", null, Area()) : Dialog("UI/Common/Done", Area());
        root.With(new Canvas()).Spawn();
        var (animator, body) = (root.Get<Animator>()!, root.Find("Body")!.Get<CanvasGroup>()!);

        foreach (var (trigger, seconds, state, alpha) in Steps)
        {
            animator.SetTrigger(trigger);
            Run(seconds);
            // The alpha is rounded to tenths, since the exact value depends on where a frame
            // falls.
            Assert.Equal((state, alpha), (animator.CurrentState(), MathF.Round(body.Alpha, 1)));
        }
    }

    /// <summary>
    /// Half a second is enough to finish either movement. The outro of 0.05 seconds is cut short on
    /// purpose: it is still in its own state with alpha near 0.7, and the next intro has to bring
    /// the body back to 1 from there.
    /// </summary>
    private static readonly (string Trigger, float Seconds, string State, float Alpha)[] Steps =
    [
        ("Intro", 0.5f, "Idle", 1),
        ("Outro", 0.5f, "Done", 0),
        ("Intro", 0.5f, "Idle", 1),
        ("Outro", 0.05f, "Outro", 0.7f),
        ("Intro", 0.5f, "Idle", 1),
    ];

    /// <summary>
    /// Shows a short and a long notice one after the other and compares their boxes, X being the
    /// width and Y the height. The long one must stop at exactly 1000 wide and grow taller instead.
    /// </summary>
    [Fact]
    public void ANoticeIsAsWideAsItsTextUpToALimitAndThenWraps()
    {
        Toast.Show("Saved.");
        Run(0.5f);
        var shortBox = NoticeBox();
        Toast.Show(string.Join(' ', Enumerable.Repeat("A long notice that needs more than one line to say it all.", 3)));
        Run(0.5f);
        var longBox = NoticeBox();

        Assert.InRange(shortBox.X, 200, 400);
        Assert.Equal(1000, longBox.X);
        Assert.True(longBox.Y > shortBox.Y * 1.5f, $"{longBox} does not wrap");
        Assert.Equal([UiSound.Notice, UiSound.Notice], _sounds);

        // Expects a single notice in the scene, so the second must not be added beside the first.
        static Vector2 NoticeBox() => ((UiRect)Scenes.FindAll<Toast>().Single().Object.Children[0]).Size;
    }

    /// <summary>
    /// Queues the events in order and runs one step for all of them. Events that must be seen in
    /// separate steps need separate calls.
    /// </summary>
    private void Send(params ReadOnlySpan<InputEvent> inputs)
    {
        foreach (var input in inputs)
            Input.Enqueue(input);
        Step();
    }

    private void Click(Behaviour? target) => Click(target?.Object);

    /// <summary>
    /// A control that was not found arrives here as null and fails the test, so a click cannot
    /// silently miss.
    /// </summary>
    private void Click(SceneObject? target)
    {
        var point = ((UiRect)target!).ScreenRect.Center;
        Send(new InputEvent(InputKind.PointerMove, point));
        Send(new InputEvent(InputKind.PointerDown, point));
        Send(new InputEvent(InputKind.PointerUp, point));
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Send(new InputEvent(InputKind.PointerMove, from));
        Send(new InputEvent(InputKind.PointerDown, from));
        // Ten even moves with the button held, the last of them exactly at the end point, before
        // the release.
        for (var step = 1; step <= 10; step++)
            Send(new InputEvent(InputKind.PointerMove, Vector2.Lerp(from, to, step / 10f)));
        Send(new InputEvent(InputKind.PointerUp, to));
    }

    /// <summary>
    /// Finds the one active label with exactly this text and throws if there is none or more than
    /// one. Hidden copies, such as those in a closed list, do not count.
    /// </summary>
    private static Label LabelSaying(string text) =>
        Scenes.FindAll<Label>().Single(label => label.Text == text && label.IsActiveAndEnabled);
}
