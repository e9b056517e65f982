/*
 * Checks the log component VarEvo, its file and the in-game console. Lines logged from any thread
 * are queued and written as frames pass, and World.Quit writes what is left. The tests make the
 * file unwritable by putting a folder at its path, then remove the folder to let writing resume.
 * Every test works in Host.DataFolder, where the first log is numbered 1.
 */
using Whirlo.Framework.Logging;

namespace Whirlo.Framework.Tests.Logging;

public sealed class LoggingTests : EngineTest
{
    [Fact]
    public void ABurstIsSpreadOverFramesAndTheRestIsWrittenOnQuit()
    {
        var log = SceneObject.Create("Log").Add(new VarEvo { LogToFile = true, FilterByTags = false });
        Parallel.For(0, 30, _ => Log.Warning("burst"));

        Step(2);
        // 24 of the 30 lines are out after two frames; the other six wait for Quit.
        Assert.Equal(24, File.ReadAllLines(log.FILEPATH!).Length);
        World.Quit();

        var lines = File.ReadAllLines(Path.Combine(Host.DataFolder, "QVX000000001.log"));
        Assert.Equal(30, lines.Length);
        Assert.All(lines, line => Assert.Matches(@"^2030-03-1\dT\d\d:\d\d:00\tWRN\tburst$", line));
    }

    [Fact]
    public void LinesThatCannotReachTheFileWaitForRoomAndThoseLeftAtTheEndGoToTheStandardError()
    {
        // A folder where the file should be refuses every write, as a full disk does.
        var path = Path.Combine(Host.DataFolder, "QVX000000001.log");
        Directory.CreateDirectory(path);
        SceneObject.Create("Log").Add(new VarEvo { LogToFile = true, FilterByTags = false });
        Log.Error("The save could not be written");
        Run(0.5f);
        Directory.Delete(path);
        Log.Info("later");
        // Leaves time for another attempt after the folder is gone. The kept error must come
        // before the warning about the file, and the newer line last.
        Run(1.5f);

        var lines = File.ReadAllLines(path);
        Assert.Collection(
            lines,
            line => Assert.EndsWith("\tERR\tThe save could not be written", line, StringComparison.Ordinal),
            line => Assert.Contains("\tWRN\tThe log file cannot be written", line, StringComparison.Ordinal),
            line => Assert.EndsWith("\tLOG\tlater", line, StringComparison.Ordinal)
        );

        File.Delete(path);
        Directory.CreateDirectory(path);
        var error = new StringWriter();
        var standardError = Console.Error;
        // Console.Error belongs to the whole process, so it is restored in the finally block even
        // when a step throws.
        Console.SetError(error);
        try
        {
            Log.Warning("The match could not be saved");
            Log.Info("plain");
            Step(2);
            World.Quit();
        }
        finally
        {
            Console.SetError(standardError);
        }
        Assert.Contains("\tWRN\tThe match could not be saved\n", error.ToString(), StringComparison.Ordinal);
        // Of the lines that never reached the file, the warning goes to the standard error but the
        // plain one does not.
        Assert.DoesNotContain("plain", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void WhileTheFileCannotBeWrittenNoMoreLinesWaitThanTheLimit()
    {
        var path = Path.Combine(Host.DataFolder, "QVX000000001.log");
        Directory.CreateDirectory(path);
        SceneObject.Create("Log").Add(new VarEvo { LogToFile = true, FilterByTags = false });
        // One line and one step let a write fail before the flood begins.
        Log.Info("first");
        Step();
        // 20 × 600 lines plus "first" make 12,001, against about 5,000 kept, so some 7,000 are
        // lost. The newest line must survive, so the loss falls on earlier ones, and the final
        // line reports the count.
        for (var frame = 0; frame < 20; frame++)
        {
            for (var i = 0; i < 600; i++)
                Log.Info($"busy {frame} {i}");
            Step();
        }
        Directory.Delete(path);
        World.Quit();

        var lines = File.ReadAllLines(path);
        Assert.InRange(lines.Length, 5000, 5002);
        Assert.EndsWith("\tLOG\tbusy 19 599", lines[^2], StringComparison.Ordinal);
        Assert.Matches(@"\tWRN\t7\d\d\d lines of the log were lost while its file could not be written\.$", lines[^1]);
    }

    [Fact]
    public void FilesAreNumberedOnFromTheHighestAndOldOnesAreDeleted()
    {
        (string Name, double Days)[] files =
        [
            ("QVX000000007.log", 8),
            ("QVX000000003.log", 7.9),
            ("QVXold.log", 0),
            ("QVX000000020.txt", 30),
        ];
        // The age limit lies between 7.9 and 8 days, so 7 is deleted and 3 stays. The new file is
        // still number 8, counted before or despite that deletion. The .txt file is neither
        // deleted at 30 days nor counted as number 20.
        foreach (var (name, days) in files)
        {
            var path = Path.Combine(Host.DataFolder, name);
            File.WriteAllText(path, "");
            File.SetLastWriteTimeUtc(path, Clock.UtcNow.AddDays(-days));
        }
        SceneObject.Create("Log").Add(new VarEvo { LogToFile = true });

        VarEvo.Log("first");
        Step();

        Assert.Equal(
            ["QVX000000003.log", "QVX000000008.log", "QVX000000020.txt", "QVXold.log"],
            Directory.GetFiles(Host.DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal)
        );
    }

    [Fact]
    public void TheConsoleKeepsTheLatestTaggedLinesInColour()
    {
        SceneObject.Create("Log").Add(new VarEvo { Tags = ["[Net]"] });
        var console = Template.Of(() => Template.Make(new VarevoUI { MaxLogLength = 2 })).Instantiate();

        Log.Info("[Net] dropped");
        Log.Error("[Net] failed");
        Log.Info("untagged");
        VarEvo.Log("own");
        Step();
        console.CopyToClipboard();

        // The untagged line is filtered out, while VarEvo.Log gets through without a tag. Of the
        // remaining three the limit of 2 keeps the last two, and the error is the one in red.
        Assert.Matches(@"^<color=red>\S+\tERR\t\[Net\] failed</color>\n\S+\tLOG\town\n$", Host.Clipboard);
    }
}
