using System.CommandLine;
using System.Runtime.CompilerServices;
using Whirlo.Game.Screens.Kit;
using Whirlo.Playtest.Running;

namespace Whirlo.Playtest.Gallery;

/// <summary>
/// Clicks every control of every staged view, each in a view as it was staged, and says which of them did nothing that a player could
/// notice: no view opened or closed, no text, picture, colour or place changed, no sound played, no file of the player's was written, no
/// link was opened and the game logged nothing.
/// </summary>
public sealed class SweepSubcommand : ISubcommand
{
    // A dead click leaves the view as staged, so the next control is tried in the same game; a live one needs a fresh staging.
    private const string Next = "next ";

    // Every control makes one of these as it is pressed, whether anything follows or not; core tiles have a click of their own.
    private static readonly HashSet<string> PressSounds =
    [
        UiSound.Hover,
        UiSound.Click,
        UiSound.Confirm,
        UiSound.Back,
        UiSound.Toggle,
        "UI_mainmanu_navigationclick",
    ];

    public Command Describe()
    {
        var views = new Argument<string[]>("views") { Description = "Each view's first picture if left out" };
        var jobs = new Option<int>("--jobs") { DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount / 2) };
        var command = new Command("sweep", "Click each control of each staged view and name those that do nothing") { views, jobs };
        command.SetAction(result => Sweep(result.GetValue(views) ?? [], result.GetValue(jobs)));
        return command;
    }

    private static int Sweep(string[] views, int jobs)
    {
        // Without names, each view's first picture: its further ones mostly show other data behind the same controls.
        var names = GallerySubcommand.Named(views).Where(name => views.Length > 0 || !name.Contains('-')).ToList();
        var (controls, dead, disabled, failed) = (0, 0, 0, 0);
        Parallel.ForEach(
            names,
            new ParallelOptions { MaxDegreeOfParallelism = jobs },
            name =>
            {
                var lines = new List<string>();
                var (from, isOk) = (0, true);
                while (from >= 0 && isOk)
                {
                    var transcript = new StringWriter();
                    var setUp = GallerySubcommand.NeedsPlayer(name) ? "start" : "";
                    using (var runner = new Runner(new RunOptions(), transcript))
                        isOk = runner.Run([setUp, $"stage {name}", $"probe {from}"]);
                    var said = transcript.ToString().Split('\n').Select(line => line.Trim()).ToList();
                    if (!isOk)
                    {
                        lines.Add("  fail: " + string.Join("\n    ", said.Where(line => line != "").TakeLast(12)));
                        break;
                    }
                    lines.AddRange(
                        said.Where(line => line.StartsWith("control ", StringComparison.Ordinal)).Select(line => "  " + line[8..])
                    );
                    from = said.Find(line => line.StartsWith(Next, StringComparison.Ordinal)) is { } next
                        ? int.Parse(next[Next.Length..])
                        : -1;
                }
                var tried = lines.Where(line => !line.StartsWith("  fail", StringComparison.Ordinal)).ToList();
                var (deadHere, disabledHere) = (
                    tried.Count(line => line.Contains(": nothing", StringComparison.Ordinal)),
                    tried.Count(line => line.EndsWith(": disabled", StringComparison.Ordinal))
                );
                lock (names)
                {
                    Console.WriteLine(
                        $"{(isOk ? "ok" : "fail")} {name}: {deadHere} of {tried.Count - disabledHere} did nothing, {disabledHere} disabled"
                    );
                    foreach (var line in lines)
                        Console.WriteLine(line);
                    (controls, dead, disabled) = (controls + tried.Count - disabledHere, dead + deadHere, disabled + disabledHere);
                    failed += isOk ? 0 : 1;
                }
            }
        );
        Console.WriteLine($"{names.Count} views, {controls} controls, {dead} did nothing, {disabled} disabled, {failed} views failed");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// <c>probe N</c>: clicks the controls in sight from the Nth on, until one does something. It answers a <c>control</c> line for
    /// each, and the index at which a fresh staging must go on, if any.
    /// </summary>
    [Command("probe")]
    private static IEnumerator Probe(Arguments arguments)
    {
        var game = PlayedGame.Current;
        yield return Steps.Run(1);
        for (var index = (int)arguments.Number(); ; index++)
        {
            var controls = CanvasQuery.Clickables();
            if (index >= controls.Count)
                yield break;
            var control = controls[index].Item;
            var name = NameOf(control);
            // The press look of a disabled control takes the pointer too, but the control says that it cannot act.
            if (control.Get<Selectable>() is { IsInteractable: false })
            {
                game.Say($"control {index} {name}: disabled");
                continue;
            }
            if (CanvasQuery.ReachablePoint(control) is not { } point)
            {
                game.Say($"control {index} {name}: out of reach");
                continue;
            }
            // The pointer rests on it first, so that what a hover shows is part of the view before the click.
            Mouse.MoveTo(point);
            yield return Steps.Run(0.6f);
            var before = Look.Take();
            yield return Steps.Run(0.8f);
            var still = Look.Take();
            var restless = before.Restless(still);
            var (happened, files, links) = (new List<string>(), Files(), game.Device.OpenedLinks.Count);
            var pressSounds = new List<string>();
            void OnSound(string sound) => (PressSounds.Contains(sound) ? pressSounds : happened).Add($"sound {sound}");
            void OnLog(LogEntry entry) => happened.Add($"log \"{entry.Message}\"");
            Audio.Played += OnSound;
            Log.Written += OnLog;
            yield return Mouse.Click(point);
            for (var waited = 0f; waited < 2 && happened.Count == 0; waited += 0.25f)
            {
                yield return Steps.Run(0.25f);
                happened.AddRange(still.ChangesIn(Look.Take(), restless));
            }
            Audio.Played -= OnSound;
            Log.Written -= OnLog;
            if (!Files().SetEquals(files))
                happened.Add("a file of the player's changed");
            if (game.Device.OpenedLinks.Count > links)
                happened.Add($"opened {game.Device.OpenedLinks[^1]}");
            var heard = pressSounds.Count > 0 ? $" ({string.Join(", ", pressSounds.Distinct())})" : "";
            game.Say(
                $"control {index} {name}: {(happened.Count == 0 ? "nothing" : string.Join("; ", happened.Distinct().Take(3)))}{heard}"
            );
            if (happened.Count > 0)
            {
                game.Say($"{Next}{index + 1}");
                yield break;
            }
        }
    }

    private static HashSet<string> Files()
    {
        var folder = PlayedGame.Current.PlayerFolder;
        return Directory.Exists(folder)
            ?
            [
                .. new DirectoryInfo(folder)
                    .EnumerateFiles("*", SearchOption.AllDirectories)
                    .Select(file => $"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}"),
            ]
            : [];
    }

    private static string NameOf(UiRect control)
    {
        var path = control.Parent is { } parent ? $"{parent.Name}/{control.Name}" : control.Name;
        return control.GetAllInChildren<Label>().Find(label => label.IsVisible) is { } label
            ? $"{path} \"{label.PlainText.ReplaceLineEndings(" ")}\""
            : path;
    }

    /// <summary>What the player sees: the open views, and each drawn graphic's text, picture, colour and place.</summary>
    private sealed class Look
    {
        private readonly string _views;
        private readonly Dictionary<Graphic, string> _graphics;

        private Look(string views, Dictionary<Graphic, string> graphics) => (_views, _graphics) = (views, graphics);

        /// <summary>What lies behind a full screen is left out: a carousel turning under it is not the answer to a click.</summary>
        public static Look Take()
        {
            var drawn = CanvasQuery.Visible<Graphic>();
            var backdrop = drawn.FindLastIndex(graphic => graphic.Item is Backdrop);
            return new(
                string.Join(", ", Sight.OpenViews.Select(view => view.GetType().Name)),
                drawn
                    .Skip(backdrop + 1)
                    .Where(each => each.Item.IsVisible)
                    .DistinctBy(each => each.Item)
                    .ToDictionary(each => each.Item, each => Describe(each.Item, each.Area))
            );
        }

        /// <summary>The graphics that change, come or go on their own.</summary>
        public HashSet<Graphic> Restless(Look later) =>
            [
                .. _graphics
                    .Keys.Concat(later._graphics.Keys)
                    .Where(graphic => _graphics.GetValueOrDefault(graphic) != later._graphics.GetValueOrDefault(graphic)),
            ];

        public IEnumerable<string> ChangesIn(Look later, HashSet<Graphic> restless)
        {
            if (later._views != _views)
                yield return $"views {_views} -> {later._views}";
            var changed = _graphics
                .Keys.Concat(later._graphics.Keys)
                .Distinct()
                .Where(graphic => !restless.Contains(graphic))
                .Where(graphic => _graphics.GetValueOrDefault(graphic) != later._graphics.GetValueOrDefault(graphic))
                .ToList();
            if (changed.Count > 0)
                yield return $"{changed.Count} graphics changed, as {changed[0].Object.Name}: {_graphics.GetValueOrDefault(changed[0]) ?? "none"} -> {later._graphics.GetValueOrDefault(changed[0]) ?? "none"}";
        }

        private static string Describe(Graphic graphic, Rect area)
        {
            var looks = graphic switch
            {
                Label label => $"\"{label.PlainText}\"",
                Image { Sprite: { } sprite } => $"{sprite.Name}#{RuntimeHelpers.GetHashCode(sprite)}",
                _ => graphic.GetType().Name,
            };
            return $"{looks} {graphic.Color} {MathF.Round(area.X / 3)},{MathF.Round(area.Y / 3)},{MathF.Round(area.Width / 3)},{MathF.Round(area.Height / 3)}";
        }
    }
}
