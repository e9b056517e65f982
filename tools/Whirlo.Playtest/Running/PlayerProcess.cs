using System.Diagnostics;
using Newtonsoft.Json;

namespace Whirlo.Playtest.Running;

/// <summary>The runner's end of one player's game.</summary>
public sealed class PlayerProcess : IDisposable
{
    private readonly Process _process;

    public PlayerProcess(PlayerSetup setup)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardInput = true, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(typeof(PlayerProcess).Assembly.Location);
        start.ArgumentList.Add(PlayerSubcommand.Name);
        start.Environment[PlayerSubcommand.SetupVariable] = JsonConvert.SerializeObject(setup);
        _process = Process.Start(start)!;
    }

    public void Send(Order order)
    {
        try
        {
            _process.StandardInput.WriteLine(JsonConvert.SerializeObject(order));
        }
        catch (IOException)
        {
            // The next report says that the game has ended.
        }
    }

    /// <summary>The game's next report. What else its process prints, such as a memory dump's progress, is passed on to standard error.</summary>
    public Report Receive() =>
        ReportLines.Next(_process.StandardOutput, Console.Error) is { } line
            ? JsonConvert.DeserializeObject<Report>(line)!
            : new Report(Outcome.Failed, "the game's process has ended");

    /// <summary>Ends the game without any chance to save.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It has ended already.
        }
    }

    /// <summary>Quits the game as a player would. False if it logged a fault on the way out.</summary>
    public bool Quit()
    {
        _process.StandardInput.BaseStream.Dispose();
        if (!_process.WaitForExit(TimeSpan.FromSeconds(30)))
            Kill();
        _process.WaitForExit();
        return _process.ExitCode == 0;
    }

    public void Dispose() => _process.Dispose();
}
