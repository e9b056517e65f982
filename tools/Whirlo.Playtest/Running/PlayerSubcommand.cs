using System.CommandLine;
using Newtonsoft.Json;

namespace Whirlo.Playtest.Running;

/// <summary>One player's process, which obeys the runner's orders on standard input.</summary>
public sealed class PlayerSubcommand : ISubcommand
{
    public const string Name = "player";

    /// <summary>
    /// Carries the set-up, which holds the run's telemetry secret, in the environment: unlike a command line, other users cannot read it.
    /// </summary>
    public const string SetupVariable = "WHIRLO_PLAYER_SETUP";

    public Command Describe()
    {
        var command = new Command(Name) { Hidden = true };
        command.SetAction(_ => Serve(JsonConvert.DeserializeObject<PlayerSetup>(Environment.GetEnvironmentVariable(SetupVariable)!)!));
        return command;
    }

    private static int Serve(PlayerSetup setup)
    {
        var reports = Console.Out;
        Console.SetOut(Console.Error);
        using var game = new PlayedGame(setup);
        while (Console.ReadLine() is { } line)
            reports.WriteLine(ReportLines.Framed(JsonConvert.SerializeObject(game.Obey(JsonConvert.DeserializeObject<Order>(line)!))));
        return game.Quit() ? 0 : 1;
    }
}
