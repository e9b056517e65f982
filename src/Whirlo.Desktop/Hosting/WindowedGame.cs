using System.Diagnostics;
using System.Runtime.InteropServices;
using Whirlo.Desktop.Rendering;
using Whirlo.Desktop.Sounds;
using Whirlo.Desktop.Web;
using Whirlo.Desktop.Windowing;
using Whirlo.Server;
using Whirlo.Server.Telemetry;
using Whirlo.Server.Videos;

namespace Whirlo.Desktop.Hosting;

/// <summary>The game in its window, in real time.</summary>
public static class WindowedGame
{
    private static readonly TimeSpan MinimisedFrame = TimeSpan.FromSeconds(0.1);

    // A termination request from the system ends the game the way closing its window does, with its quit hooks.
    private static volatile bool _isAskedToQuit;

    public static void Run(GameOptions options)
    {
        NativeHeap.Configure();
        // Taken before the window opens, so that a request to quit during the start is kept until the first frame, not fatal.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToQuit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToQuit);
        using var folder = new DataFolder(options);
        var telemetry = options.ServerUrl is null ? TelemetryClient.Generate() : null;
        var storeFinderKey = options.ServerUrl is null ? System.Security.Cryptography.RandomNumberGenerator.GetHexString(32) : null;
        var videoKey = options.ServerUrl is null ? VideoPolicyKey.Generate() : null;
        var starting = options.ServerUrl is null
            ? Task.Run(() =>
                WhirloServer.StartAsync(
                    new ServerOptions(folder.Server)
                    {
                        TelemetryClient = telemetry,
                        StoreFinderKey = storeFinderKey,
                        VideoPolicyKey = videoKey,
                    }
                )
            )
            : null;
        using var window = new GameWindow(1280, 720, isOffscreen: false);
        using var renderer = new FrameRenderer();
        using var audio = SdlAudioOutput.TryOpen();
        Audio.Output = audio;
        Webcams.Host = new Capture.SdlWebcams();
        Log.Written += ReportFault;

        var server = AwaitServer(starting, folder);
        var device = new DesktopDevice(
            folder,
            new DesktopSettings(folder, options.ServerUrl ?? server!.Address, telemetry, storeFinderKey, videoKey)
        );
        GameHost.Start(device, options);
        Loop(window, renderer, audio, device);
        World.Quit();
        ChromiumPages.Close();
        server?.DisposeAsync().AsTask().Wait();
    }

    private static WhirloServer? AwaitServer(Task<WhirloServer>? starting, DataFolder folder)
    {
        try
        {
            return starting?.GetAwaiter().GetResult();
        }
        catch (Exception exception)
        {
            // The database only says that it could not write; a player needs to hear why.
            var cause = IsFull(folder.Root) ? $"the disk that holds {folder.Root} is full ({exception.Message})" : exception.Message;
            throw new StartupException($"Whirlo's built-in server could not start: {cause}");
        }
    }

    private static bool IsFull(string path)
    {
        try
        {
            return new DriveInfo(path).AvailableFreeSpace < 1 << 20;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static void Loop(GameWindow window, FrameRenderer renderer, SdlAudioOutput? audio, DesktopDevice device)
    {
        var draw = () =>
        {
            renderer.Draw();
            window.Present();
        };
        var frame = Stopwatch.StartNew();
        while (!_isAskedToQuit && !device.WantsToQuit && window.PumpEvents())
        {
            var seconds = (float)frame.Elapsed.TotalSeconds;
            frame.Restart();
            var clock = GameWindow.Clock;
            DesktopDevice.DeliverChosenFiles();
            World.SetPaused(window.IsMinimised);
            // A minimised game stands still, like an app in the background; the first frame after it does not catch up.
            if (!window.IsMinimised)
                World.Step(seconds, draw, clock);
            audio?.Pump(isSilenced: window.IsMinimised);
            // Where the driver does not wait for the display's refresh (software drivers, some virtual machines), this waits instead.
            // A little short of a whole refresh, so that it never makes a driver that does wait miss one.
            var rest = (window.IsMinimised ? MinimisedFrame : window.RefreshPeriod * 0.9) - frame.Elapsed;
            if (rest > TimeSpan.Zero)
                Thread.Sleep(rest);
        }
    }

    private static void AskToQuit(PosixSignalContext context)
    {
        context.Cancel = true;
        _isAskedToQuit = true;
    }

    private static void ReportFault(LogEntry entry)
    {
        if (entry.IsFault)
            Console.Error.WriteLine(entry.Message);
    }
}
