/*
 * Plays one script, from a file or typed on standard input, against a Runner that prints its
 * answers to the console. The options become a RunOptions, and the exit code is 0 only if every
 * line that ran succeeded.
 */
using System.CommandLine;

namespace Whirlo.Playtest.Running;

public sealed class RunSubcommand : ISubcommand
{
    public Command Describe()
    {
        var script = new Argument<FileInfo?>("script") { Arity = ArgumentArity.ZeroOrOne, Description = "Standard input if left out" };
        var data = new Option<string?>("--data") { HelpName = "DIR" };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var size = RunOptions.SizeOption();
        var server = new Option<string?>("--server") { HelpName = "URL" };
        var developer = new Option<bool>("--dev") { Description = "Turn on the developer tools" };
        var verbose = new Option<bool>("--verbose") { Description = "Print the game's log" };
        var command = new Command("run", "Run a script of commands") { script, data, seed, size, server, developer, verbose };
        command.SetAction(result =>
        {
            var options = new RunOptions(result.GetValue(data), result.GetValue(seed), result.GetValue(size)!, result.GetValue(server))
            {
                IsDeveloper = result.GetValue(developer),
                IsVerbose = result.GetValue(verbose),
            };
            using var runner = new Runner(options, Console.Out);
            // A script file stops at its first failing line. Standard input goes on after a
            // failure, so a mistyped command does not end the session, but the exit code is still
            // 1.
            return (
                result.GetValue(script) is { } file ? runner.RunFile(file.FullName) : runner.Run(StandardInput(), stopsOnFailure: false)
            )
                ? 0
                : 1;
        });
        return command;
    }

    /// <summary>
    /// Yields lazily: each line is run and answered before the next is read, which lets someone
    /// type commands in response.
    /// </summary>
    private static IEnumerable<string> StandardInput()
    {
        while (Console.ReadLine() is { } line)
            yield return line;
    }
}
