/*
 * Starts the built server with dotnet on a folder of its own, kills it and starts it again on the
 * same data. This checks two things that need a real process: a save that was acknowledged
 * outlives a sudden end, and neither the token nor the transfer code can be read in the files or
 * the log. Launch finds the address in the server's output, and Kill must come before the folder
 * is deleted.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Whirlo.Server.Tests;

/// <summary>Runs the server as the program that a host would start.</summary>
public sealed class HostedProcessTests : IDisposable
{
    private const string Code = "K7MPX2QD";

    private readonly string _folder = Directory.CreateTempSubdirectory("whirlo-hosted-test-").FullName;
    private readonly ConcurrentQueue<string> _log = new();
    private Process? _process;

    public void Dispose()
    {
        Kill();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task AnAcknowledgedSaveSurvivesAKillAndNoSecretIsLeftInTheClear()
    {
        var player = new ApiClient(await Launch()).Register(Code, 5);
        // The save holds both secrets itself, so a save stored as plain text would be found too.
        var save = $$"""{"Token":"{{player.Token}}","TransferCode":"{{Code}}"}""";
        player.Save("older").Ok();
        player.Get("api/users/transfer/?transfer_code=" + Code).Ok();
        // The body is good; the code in the address is what gets this refused.
        player.Post("api/users/setsavedata/?transfer_code=" + Code, save).Refused(400);
        player.Save(save).Ok();
        Kill();

        // Latin-1 turns each byte into one character, so binary files can be searched as well.
        var files = Directory
            .GetFiles(_folder, "*", SearchOption.AllDirectories)
            .Select(path => File.ReadAllText(path, Encoding.Latin1))
            .ToList();
        // Finding the name proves that the search does reach the stored data.
        Assert.Contains(files, text => text.Contains(player.Name));
        Assert.DoesNotContain(files.Concat(_log), text => text.Contains(Code) || text.Contains(player.Token!));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
                File.GetUnixFileMode(Path.Combine(_folder, "keys"))
            );

        // The new process has another port, but the old token must still work.
        player = player with { Address = await Launch() };
        Assert.Equal(save, player.StoredSave());
        Assert.Equal(save, (string?)player.Get("api/users/transfer/?transfer_code=" + Code).Ok()["save_data"]);
    }

    private Task<string> Launch()
    {
        var address = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Port 0 lets the system choose a free one, which is only known once the server logs it.
        var start = new ProcessStartInfo(
            "dotnet",
            [typeof(WhirloServer).Assembly.Location, "--urls", "http://127.0.0.1:0", "--data", _folder]
        )
        {
            RedirectStandardOutput = true,
        };
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, line) =>
        {
            // The data is null when the output ends.
            _log.Enqueue(line.Data ?? "");
            if (Regex.Match(line.Data ?? "", @"listening on: (\S+)") is { Success: true } match)
                address.TrySetResult(match.Groups[1].Value);
        };
        _process.BeginOutputReadLine();
        return address.Task.WaitAsync(TimeSpan.FromSeconds(30));
    }

    private void Kill()
    {
        _process?.Kill();
        _process?.WaitForExit();
        _process?.Dispose();
        _process = null;
    }
}
