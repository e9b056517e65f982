using System.CommandLine;
using Newtonsoft.Json;

namespace Whirlo.Playtest.Running;

/// <summary>One player's process, which obeys the runner's orders on standard input.</summary>
public sealed class PlayerSubcommand : ISubcommand
{
    public const string Name = "player";

    public Command Describe()
    {
        var setup = new Argument<string>("setup");
        var command = new Command(Name) { setup };
        command.Hidden = true;
        command.SetAction(result => Serve(JsonConvert.DeserializeObject<PlayerSetup>(result.GetValue(setup)!)!));
        return command;
    }

    private static int Serve(PlayerSetup setup)
    {
        var reports = Console.Out;
        Console.SetOut(Console.Error);
        using var game = new PlayedGame(setup);
        while (Console.ReadLine() is { } line)
            reports.WriteLine(JsonConvert.SerializeObject(game.Obey(JsonConvert.DeserializeObject<Order>(line)!)));
        return game.Quit() ? 0 : 1;
    }
}
