/*
 * Plays script lines: RunFile and Run feed them to RunLine, which handles commands on files, whole
 * games and the server itself and passes the rest to Perform. Perform sends orders to the players'
 * processes and reads their reports, round by round, until every command has ended. The games
 * share one clock and, unless an outside address is given, one hosted server. Remembered values
 * and last answers carry over from line to line. Dispose must be called, since it quits the games
 * and removes a temporary folder.
 */
using System.Text.RegularExpressions;

namespace Whirlo.Playtest.Running;

/// <summary>Runs script lines against the players' games, which it starts when a line first names them and steps in lockstep.</summary>
public sealed partial class Runner : IDisposable
{
    /// <summary>
    /// The name that an unaddressed line yields, because splitting an empty players group gives one
    /// empty string.
    /// </summary>
    private const string OnlyPlayer = "";

    private readonly RunOptions _options;
    private readonly TextWriter _output;
    private readonly string _folder;
    private readonly SharedClock _clock;
    /// <summary>
    /// Null exactly when the options give a server address.
    /// </summary>
    private readonly HostedServer? _server;
    /// <summary>
    /// Only games not yet quit or killed by a command; a name that is missing here is started when
    /// next needed.
    /// </summary>
    private readonly Dictionary<string, PlayerProcess> _players = [];
    private readonly Dictionary<string, string> _remembered = [];
    /// <summary>
    /// The text of reports by player name, from which Mirrored reads the attacks.
    /// </summary>
    private readonly Dictionary<string, string> _lastAnswers = [];
    private string _scriptFolder = Environment.CurrentDirectory;
    /// <summary>
    /// Counts every start, restarts included, so that each gets its own seed.
    /// </summary>
    private int _gamesStarted;
    private bool _isDeveloper;

    public Runner(RunOptions options, TextWriter output)
    {
        (_options, _output, _isDeveloper) = (options, output, options.IsDeveloper);
        _folder = (
            options.DataFolder is { } folder ? Directory.CreateDirectory(folder) : Directory.CreateTempSubdirectory("whirlo-play-")
        ).FullName;
        _clock = new SharedClock(Path.Combine(_folder, "clock"));
        _clock.CatchUpWithRealTime();
        _server = options.ServerUrl is null ? new HostedServer(Path.Combine(_folder, "server"), _clock) : null;
    }

    /// <summary>The player's own files, when there is one player.</summary>
    public string PlayerFolder => Path.Combine(_folder, "player");

    /// <summary>Kills the only player's game after a delay in real time, whatever it is doing at that moment.</summary>
    public void KillAfter(TimeSpan delay)
    {
        // Looked up now, not after the delay, so the kill hits this very process even if the
        // player has been started again by then.
        var player = PlayerNamed(OnlyPlayer);
        _ = Task.Delay(delay).ContinueWith(_ => player.Kill(), TaskScheduler.Default);
    }

    public bool RunFile(string path)
    {
        if (!File.Exists(path))
            return Answer(false, path, "there is no such script");
        var outer = _scriptFolder;
        // Makes includes relative to the script that names them; the outer folder is put back once
        // the nested script ends.
        _scriptFolder = Path.GetDirectoryName(path)!;
        var isOk = Run(File.ReadLines(path));
        _scriptFolder = outer;
        return isOk;
    }

    /// <summary>
    /// Skips blank lines and those that begin with #. Without stopsOnFailure every line runs, yet
    /// one failure still makes the result false.
    /// </summary>
    public bool Run(IEnumerable<string> lines, bool stopsOnFailure = true)
    {
        var isOk = true;
        foreach (var line in lines.Select(line => line.Trim()).Where(line => line is not ("" or ['#', ..])))
        {
            // Variables are filled in just before the line runs, so it sees what the line above
            // remembered. An unknown name stays as written, dollar sign included.
            isOk &= RunLine(Variable().Replace(line, name => _remembered.GetValueOrDefault(name.Groups[1].Value, name.Value)));
            if (!isOk && stopsOnFailure)
                break;
        }
        return isOk;
    }

    public void Dispose()
    {
        // The keys are copied because Quit removes entries. Games go first, as they still use the
        // server, the clock and the folder that are taken away below.
        foreach (var name in _players.Keys.ToArray())
            Quit(name);
        _server?.Dispose();
        _clock.Dispose();
        if (_options.DataFolder is null)
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// "A,B: click Done" gives players "A,B" and command "click Done"; without a prefix the players
    /// group is empty.
    /// </summary>
    [GeneratedRegex(@"^(?:(?<players>\w+(?:,\w+)*):\s*)?(?<command>.*)$")]
    private static partial Regex Addressed();

    [GeneratedRegex(@"\$(\w+)")]
    private static partial Regex Variable();

    /// <summary>
    /// Runs one line and prints its answer. A CommandFailed from any step becomes a failed answer
    /// rather than ending the script.
    /// </summary>
    private bool RunLine(string line)
    {
        if (line.Contains(" && ", StringComparison.Ordinal))
            return RunSideBySide(line);
        var parts = Addressed().Match(line);
        var (names, command) = (parts.Groups["players"].Value.Split(','), parts.Groups["command"].Value);
        try
        {
            switch (command.Split(' ', 2, StringSplitOptions.TrimEntries))
            {
                case ["include", var file]:
                    // No answer of its own, since each included line prints one.
                    return RunFile(Path.GetFullPath(file, _scriptFolder));
                case ["remember", var rest] when rest.Split(' ', 2) is [var variable, var target]:
                    var read = Perform(names, $"read {target}")[0];
                    _remembered[variable] = read.Text;
                    return Answer(read.Outcome == Outcome.Done, line, read.Text);
                // Null means the command is not the runner's own and falls through to the cases
                // below; false still matches and is answered as a failure.
                case var words when RunOwnCommand(names, words) is { } isOk:
                    return Answer(isOk, line, "");
                case ["mirrored", var pair] when pair.Split(' ') is [var first, var second]:
                    return Answer(Mirrored(first, second, out var why), line, why);
                default:
                    var reports = Perform(names, command);
                    var text = string.Join('\n', reports.Select(report => report.Text).Where(text => text != ""));
                    return Answer(reports.TrueForAll(report => report.Outcome == Outcome.Done), line, text);
            }
        }
        catch (CommandFailed failure)
        {
            return Answer(false, line, failure.Message);
        }
    }

    /// <summary>
    /// <c>A: COMMAND &amp;&amp; B: COMMAND</c>: each player does its own command at the same moment, as two players of one match
    /// who play it differently.
    /// </summary>
    private bool RunSideBySide(string line)
    {
        var orders = new List<(string Name, string Command)>();
        foreach (var part in line.Split(" && ", StringSplitOptions.TrimEntries))
        {
            var addressed = Addressed().Match(part);
            // Checked for all parts before anything is performed, so a line with an unnamed part
            // has no effect on the games.
            if (addressed.Groups["players"].Value is not { Length: > 0 } players)
                return Answer(false, line, "every part names its players");
            orders.AddRange(players.Split(',').Select(name => (name, addressed.Groups["command"].Value)));
        }
        try
        {
            var reports = Perform(orders);
            var text = string.Join('\n', reports.Select(report => report.Text).Where(text => text != ""));
            return Answer(reports.TrueForAll(report => report.Outcome == Outcome.Done), line, text);
        }
        catch (CommandFailed failure)
        {
            return Answer(false, line, failure.Message);
        }
    }

    /// <summary>The commands that act on whole games or on the server; null for any other.</summary>
    private bool? RunOwnCommand(string[] names, string[] words)
    {
        switch (words)
        {
            case ["restart" or "quit"]:
                // Restarting is only quitting: the next command that names the player starts its
                // game again on the same folder.
                return names.All(Quit);
            case ["kill"]:
                foreach (var name in names)
                {
                    // The kill comes first so that nothing is saved; Quit then only clears the
                    // entry away, and its result is ignored because a killed game cannot exit
                    // cleanly. A player without a game is passed over, not started.
                    _players.GetValueOrDefault(name)?.Kill();
                    Quit(name);
                }
                return true;
            case ["dev"]:
                // Affects only games started from now on.
                return _isDeveloper = true;
            case ["skip", var duration]:
                // The clock moves first, then every running game is told. With no games there are
                // no reports, which counts as success.
                _clock.Advance(Arguments.ParseDuration(duration));
                return Perform([.. _players.Keys], $"skipped {duration}").TrueForAll(report => report.Outcome == Outcome.Done);
            case ["server", var action]:
                var server = _server ?? throw new CommandFailed("the server is not the runner's own");
                Action act = action switch
                {
                    "stop" => server.Stop,
                    "hang" => server.Hang,
                    "start" => server.Start,
                    _ => throw new CommandFailed("the server can stop, hang or start"),
                };
                act();
                return true;
            default:
                return null;
        }
    }

    /// <summary>Has the named players do the command while all others idle, and returns what they and any that failed report.</summary>
    private List<Report> Perform(string[] names, string command) => Perform([.. names.Select(name => (name, command))]);

    /// <summary>Has each named player do its own command, all at once, while all others idle.</summary>
    private List<Report> Perform(List<(string Name, string Command)> orders)
    {
        // Starts any missing game, so it must come before the list of all games is taken.
        var busy = orders.Select(order => PlayerNamed(order.Name)).ToHashSet();
        var all = _players.Values.ToList();
        var reports = new List<Report>();
        // With 0 frames, every command begins before any game steps.
        foreach (var (name, command) in orders)
            PlayerNamed(name).Send(new Order(command, Frames: 0, MovesClock: false));
        Collect(busy.ToList());
        while (busy.Count > 0)
        {
            // All games get their order before any report is awaited, so they step side by side.
            // With several, each round is one frame and only the first moves the shared clock,
            // which thus advances once a round. A lone game has nobody to keep pace with and runs
            // until its command ends.
            foreach (var player in all)
                player.Send(new Order(null, Frames: all.Count == 1 ? int.MaxValue : 1, MovesClock: player == all[0]));
            Collect(all);
        }
        return reports;

        void Collect(List<PlayerProcess> asked)
        {
            // A finished report counts only from a player whose command was still running, but a
            // failure counts from an idle one too. Reports are records, compared by value, so
            // equal ones are listed once.
            foreach (var (player, report) in asked.Select(player => (player, player.Receive())))
                if (
                    report.Outcome != Outcome.Busy
                    && (busy.Remove(player) || report.Outcome == Outcome.Failed)
                    && !reports.Contains(report)
                )
                {
                    reports.Add(report);
                    if (_players.FirstOrDefault(pair => pair.Value == player).Key is { } name)
                        _lastAnswers[name] = report.Text;
                }
        }
    }

    /// <summary>
    /// Whether two players' last matches went the same attack by attack, each seeing the other's side as the other saw its own.
    /// </summary>
    private bool Mirrored(string first, string second, out string why)
    {
        var (mine, theirs) = (Ledger(first), Ledger(second));
        why = $"{mine.Count} attacks";
        // No attacks at all is a failure, so that two empty answers do not pass as a mirrored
        // match.
        if (mine.Count == 0 || mine.Count != theirs.Count)
        {
            why = $"{first} saw {mine.Count} attacks and {second} {theirs.Count}";
            return false;
        }
        // Sides are swapped in the comparison: "you 30, rival 20" from the first player needs "you
        // 20, rival 30" from the second.
        for (var attack = 0; attack < mine.Count; attack++)
            if ((mine[attack].You, mine[attack].Rival) != (theirs[attack].Rival, theirs[attack].You))
            {
                why =
                    $"after attack {attack + 1}, {first} saw you {mine[attack].You}, rival {mine[attack].Rival}; {second} saw you {theirs[attack].You}, rival {theirs[attack].Rival}";
                return false;
            }
        return true;

        List<(string You, string Rival)> Ledger(string name) =>
            [
                .. _lastAnswers
                    .GetValueOrDefault(name, "")
                    .Split('\n')
                    .Select(line => LedgerLine().Match(line))
                    .Where(match => match.Success)
                    .Select(match => (match.Groups["you"].Value, match.Groups["rival"].Value)),
            ];
    }

    /// <summary>
    /// The attack's number is not captured; lines are paired by their order.
    /// </summary>
    [GeneratedRegex(@"^attack \d+: you (?<you>.+), rival (?<rival>.+)$")]
    private static partial Regex LedgerLine();

    /// <summary>
    /// Returns the player's running game or starts one. With seed 1, successive starts get seeds 1,
    /// 1001 and 2001. The unnamed player uses the runner's folder itself, a named one a subfolder.
    /// </summary>
    private PlayerProcess PlayerNamed(string name)
    {
        if (_players.TryGetValue(name, out var player))
            return player;
        var options = _options with
        {
            DataFolder = name == OnlyPlayer ? _folder : Path.Combine(_folder, name),
            Seed = _options.Seed + 1000 * _gamesStarted++,
            IsDeveloper = _isDeveloper,
        };
        return _players[name] = new PlayerProcess(
            new PlayerSetup(
                options,
                _options.ServerUrl ?? _server!.Address,
                _clock.Path,
                _server?.Telemetry,
                _server?.StoreFinderKey,
                _server?.VideoKey,
                name
            )
        );
    }

    /// <summary>
    /// True also when the player has no game. The entry is removed before quitting, so a later
    /// command starts a fresh process.
    /// </summary>
    private bool Quit(string name)
    {
        if (!_players.Remove(name, out var player))
            return true;
        using (player)
            return player.Quit();
    }

    /// <summary>
    /// Prints the outcome and hands it back, so callers can answer and return at once. Detail lines
    /// are indented, which keeps "ok" or "fail" at the start of a line for the answers themselves;
    /// the kill test searches for that.
    /// </summary>
    private bool Answer(bool isOk, string line, string detail)
    {
        _output.WriteLine($"{(isOk ? "ok" : "fail")} {line}{(detail == "" ? "" : $"\n    {detail.ReplaceLineEndings("\n    ")}")}");
        return isOk;
    }
}
