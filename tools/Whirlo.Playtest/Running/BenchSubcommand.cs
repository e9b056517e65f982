/*
 * Drives one runner through a script, line by line, and picks the measurements out of the JSON
 * lines that each command adds to the transcript. Scene measurements are passed on as they come,
 * while start-up time, peak memory and resident memory are gathered for one closing JSON line. The
 * first command that fails ends the run with exit code 1 and no closing line.
 */
using System.CommandLine;
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Whirlo.Playtest.Running;

/// <summary>
/// Measures the hub, the locker and a match at 1280x720: the time of a frame's logic and layout, of its drawing, and what a steady
/// frame allocates. Then a returning player's start into the hub in real time, and the memory over a run of matches.
/// </summary>
public sealed class BenchSubcommand : ISubcommand
{
    public Command Describe()
    {
        var frames = new Option<int>("--frames") { Description = "Frames measured in each scene", DefaultValueFactory = _ => 300 };
        var matches = new Option<int>("--matches") { Description = "Matches played for the memory", DefaultValueFactory = _ => 20 };
        var command = new Command("bench", "Measure frame times, allocation, start-up and memory") { frames, matches };
        command.SetAction(result => Run(result.GetValue(frames), result.GetValue(matches)));
        return command;
    }

    private static int Run(int frames, int matches)
    {
        var transcript = new StringWriter();
        using var runner = new Runner(new RunOptions(Size: "1280x720"), transcript);
        // The order matters: each measurement is taken on the screen that the lines before it
        // opened, and the memory readings that count are those after "startup".
        List<string> script =
        [
            "start",
            "run 1",
            $"measure home {frames}",
            "click \"Locker\"",
            "run 1.5",
            $"measure locker {frames}",
            "stage BattleScreen",
            $"measure battle {frames}",
            "memory",
            "restart",
            "startup",
            // Lets the hub settle, as the set-up does, before the first match is opened directly.
            "start",
            "drawing 10",
        ];
        // Each round ends back on the home screen before memory is read, so the readings compare
        // the same place in the game.
        for (var match = 0; match < matches; match++)
            script.AddRange(["battle", "wait BattleIntroScreen", "play good", "click Done", "wait HomeScreen", "memory"]);

        var (isOk, peakMb, startupMs, startupLine) = (true, 0.0, (double?)null, "");
        var residentAfterMatches = new List<double>();
        foreach (var line in script)
        {
            // The transcript keeps growing, so its length before the command marks where this
            // command's answer begins.
            var start = transcript.GetStringBuilder().Length;
            isOk = runner.Run([line]);
            var answer = transcript.GetStringBuilder().ToString(start, transcript.GetStringBuilder().Length - start);
            if (!isOk)
            {
                Console.Error.WriteLine(answer);
                break;
            }
            foreach (var json in answer.Split('\n').Select(each => each.Trim()).Where(each => each.StartsWith('{')))
            {
                var fields = JObject.Parse(json);
                if (fields["scene"] is not null)
                    Console.WriteLine(json);
                if (fields["startupMs"] is { } ms)
                    (startupMs, startupLine) = ((double)ms, json);
                // Any answer may raise the peak, including those from before the restart.
                if (fields["peakMb"] is { } peak)
                    peakMb = Math.Max(peakMb, (double)peak);
                // Skips the "memory" reading taken before start-up was measured, which leaves one
                // reading for each match.
                if (fields["residentMb"] is { } resident && line == "memory" && startupMs is not null)
                    residentAfterMatches.Add((double)resident);
            }
        }
        if (!isOk)
            return 1;
        Console.Error.WriteLine($"start-up: {startupLine}");
        // Growth runs from the reading after the first match to the last, so what the first match
        // itself loads is not counted: readings of 400, 430 and 425 give 25. Fewer than two
        // readings give 0.
        var grown = residentAfterMatches.Count > 1 ? residentAfterMatches[^1] - residentAfterMatches[0] : 0;
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{{\"startupMs\":{startupMs:0},\"peakMb\":{peakMb:0},\"matches\":{residentAfterMatches.Count},\"residentGrowthMb\":{grown:0}}}"
            )
        );
        return 0;
    }
}
