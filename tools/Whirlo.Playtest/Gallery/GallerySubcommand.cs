/*
 * Takes the gallery's pictures and checks that the game's views are covered. Outside the game, the
 * command built by Describe calls Take, which starts a separate Runner for each picture and gives
 * it a short script of commands. One of these is the stage command, which looks the name up in the
 * Pictures table and returns the marked method's coroutine for the game to run. The table is also
 * the source for choosing names and for finding views without a picture.
 */
using System.CommandLine;
using Whirlo.Playtest.Running;

namespace Whirlo.Playtest.Gallery;

/// <summary>Marks <c>static IEnumerator Method()</c> as the staging of a picture. It runs in a fresh game, after <c>start</c> unless told not to.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PictureAttribute(string name) : Attribute
{
    /// <summary>The view's name, with a suffix such as "-Empty" for its further pictures.</summary>
    public string Name { get; } = name;

    /// <summary>
    /// When false, Take leaves out the "start" command, so the staging runs without a started
    /// player.
    /// </summary>
    public bool NeedsPlayer { get; init; } = true;
}

public sealed class GallerySubcommand : ISubcommand
{
    /// <summary>
    /// Keyed by picture name, which must be unique: ToDictionary throws on a second method with the
    /// same name, and the type then fails to initialise.
    /// </summary>
    private static readonly Dictionary<string, (PictureAttribute Mark, System.Reflection.MethodInfo Method)> Pictures = CommandTable
        .MethodsWith<PictureAttribute>()
        .ToDictionary(each => each.Mark.Name);

    public Command Describe()
    {
        var folder = new Argument<DirectoryInfo>("dir");
        var views = new Argument<string[]>("views") { Description = "All if left out" };
        var size = RunOptions.SizeOption();
        var language = new Option<string>("--language") { HelpName = "CODE", DefaultValueFactory = _ => "en" };
        var command = new Command("gallery", "Take a picture of each view") { folder, views, size, language };
        command.SetAction(result =>
            Take(result.GetValue(folder)!.FullName, result.GetValue(views) ?? [], result.GetValue(size)!, result.GetValue(language)!)
        );
        return command;
    }

    /// <summary>
    /// The delegate only fits a static method without parameters that returns IEnumerator, and
    /// calling it merely creates the coroutine.
    /// </summary>
    [Command("stage")]
    private static IEnumerator Stage(Arguments arguments) =>
        Pictures.TryGetValue(arguments.Word(), out var picture)
            ? picture.Method.CreateDelegate<Func<IEnumerator>>()()
            : throw new CommandFailed("there is no such picture");

    /// <summary>The pictures of the views named, each with its further pictures, or all of them.</summary>
    public static IEnumerable<string> Named(string[] views) =>
        views.Length == 0
            ? Pictures.Keys.Order()
            : views.SelectMany(view => Pictures.Keys.Where(name => name.Split('-')[0] == view).DefaultIfEmpty(view));

    /// <summary>
    /// An unknown name yields a default tuple whose Mark is null, so the answer is false; the stage
    /// command then reports the missing picture.
    /// </summary>
    public static bool NeedsPlayer(string picture) => Pictures.GetValueOrDefault(picture).Mark is { NeedsPlayer: true };

    /// <summary>
    /// Returns 0 when each picture succeeded and no view lacks one, otherwise 1.
    /// </summary>
    private static int Take(string folder, string[] views, string size, string language)
    {
        var names = Named(views);
        var failures = 0;
        Parallel.ForEach(
            names,
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            name =>
            {
                var (path, transcript) = (Path.Combine(folder, name + ".png"), new StringWriter());
                // An empty string holds the place of a command that this picture does not need.
                var setUp = NeedsPlayer(name) ? "start" : "";
                using var runner = new Runner(new RunOptions(Size: size), transcript);
                var speaking = language == Localization.DefaultLanguage ? "" : $"language {language}";
                var isOk = runner.Run([setUp, speaking, $"stage {name}", $"shot \"{path}\"", "cut"]);
                // A success prints just the transcript's "cut: " lines, indented below the path; a
                // failure prints the whole transcript.
                var cuts = transcript
                    .ToString()
                    .Split('\n')
                    .Where(line => line.Trim().StartsWith("cut: "))
                    .Select(line => "\n  " + line.Trim());
                Console.WriteLine(isOk ? $"ok {path}{string.Concat(cuts)}" : $"fail {name}\n{transcript}");
                // The bodies run in parallel and share this counter, so a plain increment could
                // lose a failure.
                if (!isOk)
                    Interlocked.Increment(ref failures);
            }
        );
        // Coverage is checked only on a full run, as a run with named views leaves the others out
        // on purpose.
        var unpictured = views.Length == 0 ? Unpictured().ToList() : [];
        foreach (var view in unpictured)
            Console.WriteLine($"no picture {view}");
        return failures == 0 && unpictured.Count == 0 ? 0 : 1;
    }

    /// <summary>Views that only ever stand behind or beside others, and are in their pictures.</summary>
    private static readonly string[] SeenInOthers =
    [
        "MainScreen",
        "MenuBackgroundScreen",
        "BackgroundForTransitionsScreen",
        "PlayerInformationHeader",
    ];

    /// <summary>The game's views that no staging shows, so that a new screen cannot slip out of the gallery.</summary>
    private static IEnumerable<string> Unpictured()
    {
        // The part before the first dash is the view, so "HomeScreen-AllBadges" counts as a
        // picture of HomeScreen.
        var pictured = Pictures.Keys.Select(name => name.Split('-')[0]).Concat(SeenInOthers).ToHashSet();
        return typeof(Whirlo.Game.Startup.GameScenes)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(View)) && !type.IsAbstract && !type.IsGenericType)
            .Select(type => type.Name)
            .Where(name => !pictured.Contains(name))
            .Order();
    }
}
