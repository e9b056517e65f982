/*
 * Builds one screen that shows the interface kit's controls side by side, in two pictures: at
 * rest, and with a focused field, an open list and a toast. Both go through Kit(bool), which first
 * composes the tree, then spawns it, and only then fills in values and sends pointer events to the
 * controls it kept in variables. Neither picture needs a player, so the screen is spawned directly
 * on a canvas of its own.
 */
namespace Whirlo.Playtest.Gallery;

internal static class KitPictures
{
    [Picture("Kit", NeedsPlayer = false)]
    private static IEnumerator Kit() => Kit(isOpen: false);

    // The states that only come with input: a focused field, an open list and a notice.
    [Picture("Kit-Open", NeedsPlayer = false)]
    private static IEnumerator KitOpen() => Kit(isOpen: true);

    /// <summary>
    /// Controls that are changed after the spawn are made up front and kept in variables; the rest
    /// are written inline in the tree.
    /// </summary>
    private static IEnumerator Kit(bool isOpen)
    {
        var input = TextInput("UI/Common/Continue");
        // These two are made without a text key and given literal words, and get their looks from
        // the pointer events sent further down.
        var (hovered, pressed) = (SecondaryButton(null).Says("Hover"), SecondaryButton(null).Says("Pressed"));
        // The row is a template, so the scroll list shows nothing of it until rows.Instantiate is
        // called after the spawn.
        var rows = Template.Of(() =>
            Card(Row(Icon(Glyph.Trophy, Theme.Reward), NameLabel(30).Saying("SwiftHydra").Flex(), AccentButton("UI/Common/Ok").Compact()))
        );
        var stats = new[] { Stat("UI/Common/Yes", Theme.Attack, "sword"), Stat("UI/Common/No", Theme.Defense, "shield") };
        var (bar, choices) = (Bar(Theme.Reward), DropdownBox());
        var root = Screen(
            Title().Saying("The screen kit"),
            () => { },
            Column(
                    Row(
                        MainButton("UI/Common/Confirm", glyph: Glyph.Battle),
                        AccentButton("UI/Common/Yes"),
                        DangerButton("UI/Common/No"),
                        SecondaryButton("UI/Common/Later"),
                        hovered,
                        pressed
                    ),
                    Row(
                        Tabs(Tab(null, glyph: Glyph.Home, isOn: true).Says("Home"), Tab(null, glyph: Glyph.Locker).Says("Locker")),
                        MainButton("UI/Common/Done").Configure(button => button.Interactable = false),
                        Switch(isOn: true),
                        Switch(),
                        ArrowButton(Glyph.Previous),
                        ArrowButton(Glyph.Next),
                        LinkButton("UI/Common/Retry"),
                        Waiting()
                    ),
                    Row(
                            Panel(
                                    Row(Heading().Saying("Heading").Flex(), Pill(Subheading().Saying("Live"), Theme.Opponent)),
                                    Body().Saying("Running text wraps within its panel and stays readable."),
                                    Caption().Saying("Quiet text says what matters less."),
                                    Divider(),
                                    stats[0],
                                    stats[1],
                                    bar,
                                    SliderBar().Configure(slider => slider.Value = 0.4f),
                                    Row(input.Flex(), choices.Flex())
                                )
                                .Flex(1.2f),
                            Column(Row(Tile("On", isOn: true), Tile("Off", isOn: false)).Tall(210), ScrollList(rows)).Flex(),
                            Column(
                                    DialogBox(
                                        Title().Saying("Dialog"),
                                        Message().Saying("One question at a time."),
                                        [SecondaryButton("UI/Common/No"), MainButton("UI/Common/Yes")],
                                        () => { },
                                        560
                                    ),
                                    ScrollList(TemplateOf<Spinner>(), empty: "UI/Common/Later")
                                )
                                .Wide(560)
                        )
                        .FlexHeight()
                        .Gap(36)
                        .Configure(row => row.Get<RowLayout>()!.StretchAcross = true)
                )
                .Gap(26),
            corner: Row(IconButton(Glyph.Videos), IconButton(Glyph.Friends).Holding(NewDot()), IconButton(Glyph.Settings))
        );
        // The canvas gets a sorting layer of its own and the root is made persistent, as no view
        // system looks after this screen.
        root.With(new Canvas { SortingLayer = 50 }).Spawn().MakePersistent();
        // The intro is triggered by hand for the same reason; the waits below allow for it.
        root.Get<Animator>()!.SetTrigger("Intro");
        // Six rows are added to the first list. The spinner list in the last column gets none,
        // which leaves it to show its empty text.
        for (var i = 0; i < 6; i++)
            rows.Instantiate();
        // The meters and the bar get different fills, 62 and 35 of 100 and 0.45, so that they can
        // be told apart in the picture.
        stats[0].Show(62, 100);
        stats[1].Show(35, 100);
        bar.Value = 0.45f;
        choices.AddOptions("English", "Español");
        hovered.OnPointerEnter(new PointerEvent());
        pressed.OnPointerEnter(new PointerEvent());
        // A press follows an enter, as it would with a real pointer, so this button is both
        // hovered and pressed.
        pressed.OnPointerDown(new PointerEvent());
        // Both pictures run 1.5 in all: the resting one at once, the open one as 1 here and 0.5
        // after the input states are set.
        yield return Steps.Run(isOpen ? 1 : 1.5f);
        if (!isOpen)
            yield break;

        // A list closes itself while its screen is still faded out, so these wait for the intro.
        input.Text = "SwiftHydra";
        // The text is set before the focus, so the picture shows a field that is both filled and
        // focused.
        input.Focus();
        choices.Open();
        Toast.Show("Your choices are kept.");
        yield return Steps.Run(0.5f);
    }

    /// <summary>
    /// Sets literal text on a button's label, for words that have no text key. It is generic so
    /// that the call keeps the button's own type and can be chained or passed where that type is
    /// wanted.
    /// </summary>
    private static T Says<T>(this T button, string text)
        where T : UButton => button.Configure(_ => button.TextLabel().Text = text);

    /// <summary>
    /// A selectable card with a halo behind its icon and the name below. It flexes both ways, so
    /// the "On" and "Off" tiles share their row evenly and fill its height.
    /// </summary>
    private static UToggleButton Tile(string name, bool isOn) =>
        Choice(Card(Layers(Halo(Theme.Balance), Icon("scales", Theme.Balance, 90)).FlexHeight(), Subheading().Saying(name)), isOn)
            .Flex()
            .FlexHeight();
}
