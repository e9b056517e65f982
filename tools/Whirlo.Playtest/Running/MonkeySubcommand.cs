/*
 * Turns a range of seeds into independent runs, plays them in parallel, and exits with 0 only if
 * every run passed. Describe binds the options to Run, where each run owns its Runner and its
 * transcript. The runs therefore share only the console, written under a lock, and the failure
 * count, raised atomically.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Whirlo.Playtest.Running;

/// <summary>
/// A soak test: on each seed, random input from a newcomer and from a registered player in the hub, each in a game of its own. A run
/// passes when no fault is logged, the game never gets stuck, and after a restart every save loads.
/// </summary>
public sealed class MonkeySubcommand : ISubcommand
{
    public Command Describe()
    {
        var seeds = new Option<int>("--seeds") { Description = "How many seeds", DefaultValueFactory = _ => 20 };
        var first = new Option<int>("--first-seed") { DefaultValueFactory = _ => 1 };
        var inputs = new Option<int>("--inputs") { Description = "Random inputs a run", DefaultValueFactory = _ => 5000 };
        // Half the processors; the floor of 1 matters on a single processor, where the division
        // gives 0, a degree of parallelism that ParallelOptions refuses.
        var jobs = new Option<int>("--jobs") { DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount / 2) };
        var command = new Command("monkey", "Random input on many seeds, from a newcomer and from a registered player")
        {
            seeds,
            first,
            inputs,
            jobs,
        };
        command.SetAction(result => Run(result.GetValue(first), result.GetValue(seeds), result.GetValue(inputs), result.GetValue(jobs)));
        return command;
    }

    private static int Run(int firstSeed, int seeds, int inputs, int jobs)
    {
        // Two runs a seed: first seed 5 with 3 seeds gives seeds 5, 6 and 7, so 6 runs.
        var runs = Enumerable
            .Range(firstSeed, seeds)
            .SelectMany(seed => new[] { (Seed: seed, Player: "new"), (Seed: seed, Player: "registered") })
            .ToList();
        var failures = 0;
        var total = Stopwatch.StartNew();
        Parallel.ForEach(
            runs,
            new ParallelOptions { MaxDegreeOfParallelism = jobs },
            run =>
            {
                var watch = Stopwatch.StartNew();
                var transcript = new StringWriter();
                bool isOk;
                // A newcomer's run leaves out "start". The runner stops at the first failing line,
                // so "restart" and "saves" are reached only if the random input passed. Disposing
                // the runner here counts the game's quitting in the run's time.
                using (var runner = new Runner(new RunOptions(Seed: run.Seed), transcript))
                    isOk = runner.Run([.. run.Player == "new" ? Array.Empty<string>() : ["start"], $"monkey {inputs}", "restart", "saves"]);
                var summary = $"seed {run.Seed} {run.Player}: {watch.Elapsed.TotalSeconds:0} s";
                // Heading and transcript go out together, so that parallel runs do not mix their
                // lines.
                lock (runs)
                    Console.WriteLine(isOk ? $"ok {summary}\n{Indented(transcript)}" : $"FAIL {summary}\n{Indented(transcript)}");
                if (!isOk)
                    Interlocked.Increment(ref failures);
            }
        );
        Console.WriteLine(
            $"{runs.Count - failures} of {runs.Count} runs of {inputs} inputs passed in {total.Elapsed.TotalMinutes:0.0} min"
        );
        return failures == 0 ? 0 : 1;
    }

    private static string Indented(StringWriter transcript) =>
        string.Join('\n', transcript.ToString().TrimEnd().Split('\n').Select(line => "  " + line));
}
