using System.CommandLine;
using System.Diagnostics;

namespace Whirlo.Playtest.Running;

/// <summary>
/// Kills a registered player's game again and again at a random moment of random play, as a crash or a power cut would, and each time
/// starts it again: every save must load, and hold all that the files held when the game died. Every other kill lands somewhere in a
/// whole match against the computer and its hand-back to the hub, where the game writes the most, so the files change between kills.
/// </summary>
public sealed class KillsSubcommand : ISubcommand
{
    private const int EnoughInputs = 100_000;

    private static readonly string[] Match = ["wait HomeScreen", "run 3", "battle", "wait BattleIntroScreen", "play good", "click Done"];

    public Command Describe()
    {
        var kills = new Option<int>("--kills") { DefaultValueFactory = _ => 100 };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var longest = new Option<double>("--longest")
        {
            Description = "The longest play before a kill, in seconds",
            DefaultValueFactory = _ => 6,
        };
        var command = new Command("kills", "Kill the game at random moments of play and check that no save is lost")
        {
            kills,
            seed,
            longest,
        };
        command.SetAction(result => Run(result.GetValue(kills), result.GetValue(seed), result.GetValue(longest)));
        return command;
    }

    private static int Run(int kills, int seed, double longest)
    {
        var chance = new Random(seed);
        var transcript = new StringWriter();
        var total = Stopwatch.StartNew();
        using var runner = new Runner(new RunOptions(Seed: seed), transcript);
        if (!runner.Run(["start"]))
            return Fail(0, "the player could not be set up", transcript);
        var timed = Stopwatch.StartNew();
        if (!runner.Run([.. Match, "wait HomeScreen"]))
            return Fail(0, "a first whole match could not be played", transcript);
        var matchSeconds = timed.Elapsed.TotalSeconds;
        var (losses, cutShort, inMatches) = (0, 0, 0);
        for (var kill = 1; kill <= kills; kill++)
        {
            var aimsAtMatch = kill % 2 == 0;
            var latest = aimsAtMatch ? matchSeconds * 1.1 : longest;
            var delay = TimeSpan.FromSeconds(0.2 + chance.NextDouble() * (latest - 0.2));
            var playing = Stopwatch.StartNew();
            var isAlive = () => playing.Elapsed < delay - TimeSpan.FromSeconds(0.1);
            runner.KillAfter(delay);
            // Random play may have left the game where no match can start (a tutorial begun again after the account was deleted), or
            // the match may end before the kill: then random play goes on until it comes.
            var inMatch = aimsAtMatch && !runner.Run(Match) && !isAlive();
            if (inMatch)
                inMatches++;
            else if (runner.Run([$"monkey {EnoughInputs}"]))
                return Fail(kill, "the game outlived its kill", transcript);
            if (isAlive())
                return Fail(kill, "play broke off before the kill", transcript);
            runner.Run(["kill"]);

            SavedProgress onDisk;
            try
            {
                onDisk = SavedProgress.OnDisk(runner.PlayerFolder);
            }
            catch (Exception error) when (error is InvalidDataException or IOException or Newtonsoft.Json.JsonException)
            {
                return Fail(kill, $"a save was left unreadable: {error.Message}", transcript);
            }
            transcript.GetStringBuilder().Clear();
            if (!runner.Run(["saves"]))
                return Fail(kill, "the saves did not load after the kill", transcript);
            var loaded = transcript
                .ToString()
                .Split('\n')
                .Select(line => line.Trim())
                .Where(line => line.StartsWith('{'))
                .Select(line => Newtonsoft.Json.JsonConvert.DeserializeObject<SavedProgress>(line)!)
                .Single();
            if (loaded.Lost(onDisk) is { } lost)
            {
                losses++;
                Console.WriteLine(
                    $"kill {kill} after {delay.TotalSeconds:0.0} s: LOST {lost}; the files held {onDisk}, the game loaded {loaded}"
                );
            }
            else
            {
                Console.WriteLine($"kill {kill} after {delay.TotalSeconds:0.0} s{(inMatch ? " of a match" : "")}: {loaded}");
            }
            if (onDisk == SavedProgress.Nothing)
                cutShort++;
        }
        Console.WriteLine(
            $"{kills} kills in {total.Elapsed.TotalMinutes:0.0} min, {inMatches} in a match (one took {matchSeconds:0.0} s): {losses} lost "
                + $"what was saved, {cutShort} found no player record"
        );
        return losses == 0 ? 0 : 1;
    }

    private static int Fail(int kill, string what, StringWriter transcript)
    {
        Console.WriteLine($"FAIL at kill {kill}: {what}\n{transcript}");
        return 1;
    }
}
