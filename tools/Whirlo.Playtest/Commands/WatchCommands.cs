/*
 * Lets a playtest script look at the running game without playing it: wait for a view or a text,
 * check or report what is in sight now, and save a frame as a PNG. A command takes its words from
 * the arguments in script order and hands back steps that are run across frames. Waiting goes
 * through Steps with a limit in seconds, while answers go out through PlayedGame.Current.Say.
 * Where a command works on a target, See has to finish before Found is used.
 */
using SkiaSharp;

namespace Whirlo.Playtest.Commands;

internal static class WatchCommands
{
    /// <summary>
    /// In seconds, shared by the waits for a text to come, to go, or to be inside a target.
    /// </summary>
    private const float TextPatienceSeconds = 15;

    [Command("wait")]
    private static IEnumerator WaitFor(Arguments arguments) =>
        Steps.UntilRevealed(Sight.ViewNamed(arguments.Word()), arguments.HasMore ? arguments.Number() : 60);

    /// <summary>
    /// A view still in its closing transition does not count as gone. The engine is asked about
    /// first, so that the view checks are skipped until its modules are up. A number after the name
    /// replaces the limit of 60 seconds.
    /// </summary>
    [Command("gone")]
    private static IEnumerator Gone(Arguments arguments)
    {
        var view = Sight.ViewNamed(arguments.Word());
        return Steps.Until(
            () => GameEngine.IsInitialized && !Sight.IsRevealed(view) && !Sight.Ui.IsTransitioning(view),
            $"{view.Name} to close",
            arguments.HasMore ? arguments.Number() : 60
        );
    }

    [Command("run")]
    private static IEnumerator Run(Arguments arguments) => Steps.Run(arguments.Number());

    [Command("expect")]
    private static IEnumerator Expect(Arguments arguments)
    {
        var text = arguments.Text();
        return Steps.Until(() => Sight.Shows(text), $"the text \"{text}\"", TextPatienceSeconds);
    }

    /// <summary>
    /// Passes at the first check when the text is not in sight, so it does not notice one that
    /// appears later.
    /// </summary>
    [Command("absent")]
    private static IEnumerator Absent(Arguments arguments)
    {
        var text = arguments.Text();
        return Steps.Until(() => !Sight.Shows(text), $"the text \"{text}\" to go", TextPatienceSeconds);
    }

    /// <summary>A text is visible inside the target: <c>holds Slots "Dash"</c>.</summary>
    [Command("holds")]
    private static IEnumerator Holds(Arguments arguments)
    {
        var (target, text) = (arguments.Target(), arguments.Text());
        yield return target.See();
        // The target can be destroyed during the wait, so it is checked for life before its labels
        // are searched; a dead one keeps the condition false.
        yield return Steps.Until(
            () =>
                target.Found.IsAlive()
                && target
                    .Found.GetAllInChildren<Label>()
                    .Any(label => label.Object.ActiveInHierarchy && label.PlainText.Contains(text, StringComparison.OrdinalIgnoreCase)),
            $"the text \"{text}\" in {target.Found.Name}",
            TextPatienceSeconds
        );
    }

    /// <summary>
    /// The target shows that text at this moment: <c>reads Round "Round 1"</c>. Unlike <c>holds</c> it does not wait for the text to
    /// come, so a stale text that a later update would mend still fails.
    /// </summary>
    [Command("reads")]
    private static IEnumerator Reads(Arguments arguments)
    {
        var (target, text) = (arguments.Target(), arguments.Text());
        yield return target.See();
        // Taken once, straight after the target is seen, and kept as a list so that the failure
        // message quotes the same texts that were checked.
        var shown = target
            .Found.GetAllInChildren<Label>()
            .Where(label => label.Object.ActiveInHierarchy)
            .Select(label => label.PlainText)
            .ToList();
        // Part of one label is enough and case is ignored: "round 1" passes on "Round 1 of 3". A
        // text split over two labels does not match.
        if (!shown.Any(line => line.Contains(text, StringComparison.OrdinalIgnoreCase)))
            throw new CommandFailed($"{target.Found.Name} reads {string.Join(" | ", shown)}, not \"{text}\"");
    }

    [Command("see")]
    private static IEnumerator See(Arguments arguments) => arguments.Target().See();

    /// <summary>Answers with the first text in the target; the runner's <c>remember</c> keeps it.</summary>
    [Command("read")]
    private static IEnumerator Read(Arguments arguments)
    {
        var target = arguments.Target();
        yield return target.See();
        PlayedGame.Current.Say(target.Found.GetInChildren<Label>()?.PlainText ?? throw new CommandFailed("it holds no text"));
    }

    [Command("opened")]
    private static IEnumerator Opened(Arguments arguments)
    {
        // Compared with case against the escaped form of the address, where a space is %20. A link
        // already in the list satisfies it at once.
        var part = arguments.Text();
        return Steps.Until(
            () => PlayedGame.Current.Device.OpenedLinks.Exists(link => link.AbsoluteUri.Contains(part)),
            $"a link with {part}",
            2
        );
    }

    [Command("tree")]
    private static IEnumerator Tree(Arguments arguments)
    {
        foreach (var line in Sight.Describe())
            PlayedGame.Current.Say(line);
        yield break;
    }

    /// <summary>Names each text in sight that its box cuts off or lets spill out, even at its smallest size.</summary>
    [Command("cut")]
    private static IEnumerator Cut(Arguments arguments)
    {
        foreach (var label in Sight.Labels.Where(label => label.Item.IsOverflowing))
            PlayedGame.Current.Say($"cut: \"{label.Item.PlainText.ReplaceLineEndings(" ")}\" in {label.Item.Object.Parent?.Name}");
        yield break;
    }

    [Command("routines")]
    private static IEnumerator Routines(Arguments arguments)
    {
        foreach (var line in Routine.DescribeAll())
            PlayedGame.Current.Say(line);
        yield break;
    }

    [Command("shot")]
    private static IEnumerator Shot(Arguments arguments)
    {
        var (game, path) = (PlayedGame.Current, Path.GetFullPath(arguments.Text()));
        // Set before the yield, so that the drawing can happen in the frame that passes there; the
        // capture after it relies on that order.
        game.OnNextDraw = game.Renderer.Draw;
        yield return null;
        using var picture = game.Renderer.Capture();
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, png.ToArray());
    }
}
