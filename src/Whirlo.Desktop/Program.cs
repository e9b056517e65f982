/*
 * Reads the command line and runs the game in its window, or lets the parser answer --help and
 * --version. Bad arguments and a StartupException both end in Refuse, which prints one sentence to
 * standard error and gives exit code 1; a normal end gives 0.
 */
using System.CommandLine;
using System.CommandLine.Help;
using Whirlo.Desktop.Hosting;

var data = new Option<string?>("--data") { Description = "The folder for saves and settings", HelpName = "DIR" };
var server = new Option<string?>("--server") { Description = "A hosted server to join instead of the built-in one", HelpName = "URL" };
var developer = new Option<bool>("--dev") { Description = "Turn on the developer tools" };

// Named for the script that players run, rather than for the assembly.
var command = new Command("./play", "Whirlo, the battling spinning-top game")
{
    data,
    server,
    developer,
    new HelpOption(),
    new VersionOption(),
};
command.SetAction(result => Play(new GameOptions(result.GetValue(data), result.GetValue(server), result.GetValue(developer))));

var parsed = command.Parse(args);
// Reports just the first error, its full stop trimmed so that the hint can follow the semicolon.
return parsed.Errors is [var error, ..] ? Refuse($"{error.Message.TrimEnd('.')}; --help lists the options.") : parsed.Invoke();

static int Play(GameOptions options)
{
    try
    {
        WindowedGame.Run(options);
        return 0;
    }
    catch (StartupException exception)
    {
        return Refuse(exception.Message);
    }
}

static int Refuse(string reason)
{
    Console.Error.WriteLine(reason);
    return 1;
}
