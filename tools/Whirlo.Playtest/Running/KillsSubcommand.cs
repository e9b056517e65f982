using System.CommandLine;
using System.Diagnostics;

namespace Whirlo.Playtest.Running;

/// <summary>
/// Kills a registered player's game again and again at a random moment of random play, as a crash or a power cut would, and each time
/// starts it again: every save must load, and hold all that the files held when the game died. Every other kill lands somewhere in a
/// whole match against the computer and its hand-back to the hub, where the game writes the most, so the files change between kills.
/// Of the others, every other one is aimed at a change that writes several things: the game dies as it begins one of the first
/// writes of a claim, a reward or a kept edit, and the files must then hold all of that change or none of it.
/// </summary>
public sealed class KillsSubcommand : ISubcommand
{
    private const int EnoughInputs = 100_000;
    private const int LatestWrite = 6;

    private static readonly string[] Match = ["wait HomeScreen", "run 3", "battle", "wait BattleIntroScreen", "play good", "click Done"];

    /// <summary>A change that writes several things, the set-up that leaves it a click away, and the input that makes it.</summary>
    private sealed record Aim(string Name, string Claim, string[] SetUp, string[] Change, bool KeepsLoadout = false);

    private static readonly Aim[] Aims =
    [
        new(
            "a world event's claim",
            "event",
            [
                "start",
                "settle",
                "ended-event",
                "click \"Battle\"",
                "click League",
                "wait BattleLeagueSelectionPrompt",
                "click StartLeagues",
            ],
            ["click WorldEvent", "wait LeagueResultScreen", "run 1"]
        ),
        new(
            "a league's result",
            "league",
            ["start", "settle", "league-over"],
            ["click ResultContinue", "run 1", "click ResultContinue", "run 1", "click ResultContinue", "gone LeagueResultScreen", "run 1"]
        ),
        new(
            "a season step",
            "step",
            ["start", "settle", "season-xp 100", "wait TrackRewardPrompt 15", "run 1"],
            ["click Collect", "run 2"]
        ),
        new(
            "the loadout editor's Back",
            "",
            [
                "start",
                "settle",
                "click \"Locker\"",
                $"click {SavedProgress.LoadoutTop}",
                "wait ZimDetailsScreen",
                "click EditParts",
                "wait ZimLoadoutEditScreen",
                "click BitNext",
                "run 1",
            ],
            ["key Escape", "wait ZimDetailsScreen", "run 1"],
            KeepsLoadout: true
        ),
    ];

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
        var (losses, cutShort, inMatches, split) = (0, 0, 0, 0);
        var aimedAt = Aims.ToDictionary(aim => aim.Name, _ => 0);
        for (var kill = 1; kill <= kills; kill++)
        {
            if (kill % 4 == 3)
            {
                var aim = Aims[kill / 4 % Aims.Length];
                var write = chance.Next(1, LatestWrite + 1);
                if (runner.Run(aim.SetUp))
                {
                    SavedProgress before;
                    try
                    {
                        before = SavedProgress.OnDisk(runner.PlayerFolder);
                    }
                    catch (Exception error) when (error is InvalidDataException or IOException or Newtonsoft.Json.JsonException)
                    {
                        return Fail(kill, $"a save was unreadable before the aimed kill: {error.Message}", transcript);
                    }
                    var survived = runner.Run([$"die-at-write {write}", .. aim.Change]);
                    runner.Run(["kill"]);
                    aimedAt[aim.Name]++;
                    switch (CheckAimed(kill, aim, write, survived, before, runner, transcript))
                    {
                        case null:
                            return 1;
                        case true:
                            split++;
                            break;
                    }
                    continue;
                }
                // The set-up found the game where the change cannot be made: this kill lands at random instead.
                var said = transcript.ToString();
                var refusal = said[Math.Max(0, said.LastIndexOf("\nfail ", StringComparison.Ordinal))..].Trim().ReplaceLineEndings(" ");
                Console.WriteLine(
                    $"kill {kill}: {aim.Name} could not be set up ({refusal[..Math.Min(refusal.Length, 600)]}); it lands at random"
                );
                runner.Run(["kill"]);
            }
            var aimsAtMatch = kill % 4 == 1;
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
            $"{kills} kills in {total.Elapsed.TotalMinutes:0.0} min, {inMatches} in a match (one took {matchSeconds:0.0} s), "
                + $"{aimedAt.Values.Sum()} aimed at a change of several writes ({string.Join(", ", aimedAt.Select(each => $"{each.Value} at {each.Key}"))}): "
                + $"{losses} lost what was saved, {split} split a change, {cutShort} found no player record"
        );
        return losses == 0 && split == 0 ? 0 : 1;
    }

    /// <summary>
    /// After a kill aimed at a change: the saves load and lose nothing, and the change landed whole. True when it landed split,
    /// false when whole, null when the saves could not be read at all.
    /// </summary>
    private static bool? CheckAimed(
        int kill,
        Aim aim,
        int write,
        bool survived,
        SavedProgress before,
        Runner runner,
        StringWriter transcript
    )
    {
        SavedProgress onDisk;
        try
        {
            onDisk = SavedProgress.OnDisk(runner.PlayerFolder);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or Newtonsoft.Json.JsonException)
        {
            Fail(kill, $"a save was left unreadable: {error.Message}", transcript);
            return null;
        }
        transcript.GetStringBuilder().Clear();
        if (!runner.Run(["saves"]))
        {
            Fail(kill, "the saves did not load after the kill", transcript);
            return null;
        }
        var landing = $"kill {kill} at write {write} of {aim.Name}{(survived ? ", after it" : "")}";
        var problem =
            onDisk.Lost(before)
            ?? before.SplitClaim(onDisk, aim.Claim)
            ?? (
                aim.KeepsLoadout && survived && onDisk.Loadout == before.Loadout
                    ? $"the loadout kept by Back was lost: still {before.Loadout}"
                    : null
            );
        if (problem is not null)
        {
            Console.WriteLine($"{landing}: SPLIT {problem}; the files held {before}, then {onDisk}");
            return true;
        }
        Console.WriteLine($"{landing}: whole; {onDisk}");
        return false;
    }

    private static int Fail(int kill, string what, StringWriter transcript)
    {
        Console.WriteLine($"FAIL at kill {kill}: {what}\n{transcript}");
        return 1;
    }
}
