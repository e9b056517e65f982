/*
 * Turns a match number into a fixed set-up, plays it as a script in its own runner and reads the
 * outcome back from the transcript. Describe declares the options and hands their values to Run,
 * which plays the matches in parallel, stores each outcome under its number and only then adds
 * them up. A match that fails or leaves no summary is printed with its transcript and makes the
 * exit code 1.
 */
using System.CommandLine;
using System.Globalization;
using Whirlo.Game.Progression.Tops;

namespace Whirlo.Playtest.Running;

/// <summary>
/// Plays many seeded quick battles through the pointer, each in a game of its own and without drawing, and sums them up: the win rate
/// of each precision and of each top type, the length of a match and how rounds end.
/// </summary>
public sealed class BalanceSubcommand : ISubcommand
{
    /// <summary>
    /// The order is part of what a match number means: MatchOf indexes this array, so reordering or
    /// adding an entry changes which match a number gives.
    /// </summary>
    private static readonly Precision[] Precisions = [Precision.Good, Precision.Average, Precision.Poor];

    public Command Describe()
    {
        var matches = new Option<int>("--matches") { Description = "How many matches to play", DefaultValueFactory = _ => 30 };
        var forfeits = new Option<double>("--forfeits") { Description = "Chance a minute that the player gives up" };
        var rematches = new Option<double>("--rematches") { Description = "Chance of a rematch at a match's end" };
        var played = new Option<int>("--matches-played")
        {
            Description = "Matches the player has finished before each one; under the newcomer's count the computer charges slower",
        };
        var command = new Command("balance", "Play seeded matches and report win rates, match length and finishes")
        {
            matches,
            forfeits,
            rematches,
            played,
        };
        command.SetAction(result =>
            Run(result.GetValue(matches), result.GetValue(forfeits), result.GetValue(rematches), result.GetValue(played))
        );
        return command;
    }

    /// <summary>The match of a number: its precision, seed and pairing. The same number always gives the same match.</summary>
    public static (Precision Precision, int Seed, string Top, string OpponentTop) MatchOf(int number, IReadOnlyList<string> tops)
    {
        // Three numbers in a row share a pairing, one for each precision. With 4 tops, number 7
        // gives pairing 2, Average, seed 1007 and tops[2] against tops[3].
        var pairing = number / Precisions.Length;
        var top = tops[pairing % tops.Count];
        // The opponent's offset starts at 1 and grows by one after each pass through the tops, so
        // 4 tops meet in all 16 ordered pairs over 16 pairings. The last pass, pairings 12 to 15,
        // sets each top against itself.
        var opponent = tops[(pairing / tops.Count + pairing + 1) % tops.Count];
        return (Precisions[number % Precisions.Length], 1000 + number, top, opponent);
    }

    private static int Run(int count, double forfeits, double rematches, int matchesPlayed)
    {
        // Sorted because MatchOf picks tops by index: the order in which content lists its keys
        // must not decide a pairing.
        var tops = Content.KeysIn("tops").Select(key => Content.Require<WhirloDefinition>(key).Id.ToString()).Order().ToArray();
        var results = new (
            Precision Precision,
            (bool Won, float Seconds, string PlayerType, string OpponentType, string[] Finishes)? Outcome
        )[count];
        var failures = 0;
        // Takes a third of the processors but at least one: 8 give 2 matches at a time, and 2
        // still give 1.
        Parallel.For(
            0,
            count,
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 3) },
            number =>
            {
                var (precision, seed, top, opponent) = MatchOf(number, tops);
                var transcript = new StringWriter();
                using var runner = new Runner(new RunOptions(Seed: seed), transcript);
                // The chances are written with the invariant culture, so that 0.5 does not become
                // "0,5" in the script on some machines.
                var isOk = runner.Run([
                    "start",
                    $"matches-played {matchesPlayed}",
                    $"battle NeonDome {top} {opponent}",
                    string.Create(CultureInfo.InvariantCulture, $"play {precision} {forfeits} {rematches}"),
                ]);
                // The outcome travels only as text: the first transcript line that parses as a
                // summary counts, and null means that none did.
                var outcome = transcript
                    .ToString()
                    .Split('\n')
                    .Select(line => MatchSummary.Parse(line.Trim()))
                    .FirstOrDefault(parsed => parsed is not null);
                // Each match writes only its own slot, so the array needs no lock, while the
                // shared failure count does need an interlocked increment.
                results[number] = (precision, outcome);
                Console.WriteLine(
                    isOk && outcome is not null ? $"ok {number} {precision} {top} vs {opponent}" : $"fail {number}\n{transcript}"
                );
                if (!isOk || outcome is null)
                    Interlocked.Increment(ref failures);
            }
        );

        var played = results
            .Where(each => each.Outcome is not null)
            .Select(each => (each.Precision, Outcome: each.Outcome!.Value))
            .ToList();
        Console.WriteLine($"\nmatches played: {played.Count} of {count}");
        foreach (var precision in Precisions)
        {
            var some = played.Where(each => each.Precision == precision).ToList();
            Console.WriteLine($"  {precision, -8} wins {Share(some.Count(each => each.Outcome.Won), some.Count)} of {some.Count}");
        }

        // Each match counts as two sides, one won and one lost, so a type that meets itself adds
        // one of each and is pulled towards 50%.
        var byType = played
            .SelectMany(each =>
                new[] { (Type: each.Outcome.PlayerType, Won: each.Outcome.Won), (Type: each.Outcome.OpponentType, Won: !each.Outcome.Won) }
            )
            .GroupBy(each => each.Type)
            .OrderBy(group => group.Key);
        foreach (var type in byType)
            Console.WriteLine($"  type {type.Key, -8} wins {Share(type.Count(each => each.Won), type.Count())} of {type.Count()} sides");

        // Sorted, so the ends are the shortest and longest match. The median of an even count is
        // the upper of the middle two: index 15 of 30.
        var lengths = played.Select(each => each.Outcome.Seconds).Order().ToArray();
        if (lengths.Length > 0)
            Console.WriteLine(
                $"  match length: median {lengths[lengths.Length / 2] / 60:0.0} min, from {lengths[0] / 60:0.0} to {lengths[^1] / 60:0.0}"
            );
        var finishes = played.SelectMany(each => each.Outcome.Finishes).ToList();
        foreach (var finish in finishes.GroupBy(each => each).OrderBy(group => group.Key))
            Console.WriteLine($"  rounds ended by {finish.Key, -8} {Share(finish.Count(), finishes.Count)}");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// A dash stands for no matches at all, which avoids dividing by zero; 1 of 3 gives " 33%".
    /// </summary>
    private static string Share(int part, int whole) =>
        whole == 0 ? "-" : (100.0 * part / whole).ToString("0", CultureInfo.InvariantCulture).PadLeft(3) + "%";
}
