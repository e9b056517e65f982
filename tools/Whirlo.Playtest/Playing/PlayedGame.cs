using System.Collections.Concurrent;
using System.Diagnostics;
using Whirlo.Desktop.Hosting;
using Whirlo.Desktop.Rendering;
using Whirlo.Desktop.Windowing;
using Whirlo.Playtest.Commands;
using Whirlo.Playtest.Running;

namespace Whirlo.Playtest.Playing;

/// <summary>The real game in this process, stepped by the command that is running.</summary>
public sealed class PlayedGame : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    private static readonly TimeSpan NetworkPatience = TimeSpan.FromSeconds(2);

    private readonly DataFolder _folder;
    private readonly SharedClock _clock;
    private readonly ConcurrentQueue<string> _faults = new();
    private readonly Stack<IEnumerator> _command = new();
    private readonly List<string> _said = [];
    private readonly Action _timedDraw;
    private Action? _draw;
    private long _drawTicks;
    private long _lastStep;
    private GameWindow? _window;
    private FrameRenderer? _renderer;

    public PlayedGame(PlayerSetup setup)
    {
        NativeHeap.Configure();
        Current = this;
        _timedDraw = TimedDraw;
        var (options, size) = (setup.Options, setup.Options.Size.Split('x').Select(int.Parse).ToArray());
        var gameOptions = new GameOptions(options.DataFolder, options.ServerUrl, options.IsDeveloper);
        _folder = new DataFolder(gameOptions);
        Clock.Source = _clock = new SharedClock(setup.ClockPath);
        Device = new PlaytestDevice(
            _folder,
            new DesktopSettings(_folder, setup.ServerAddress, setup.Telemetry, setup.StoreFinderKey, setup.VideoKey)
        );
        // Several games write to one stream, so each line says whose it is.
        var who = setup.Name is { Length: > 0 } name ? name + " " : "";
        Log.Written += entry =>
        {
            if (entry.IsFault)
                _faults.Enqueue(entry.Message);
            else if (entry.Level == LogLevel.Error)
                Errors.Enqueue(entry.Message);
            if (options.IsVerbose)
                Console.Error.WriteLine($"  {who}[{entry.Level}] {entry.Message}");
        };
        Rng.Seed(options.Seed);
        Chance = new Random(options.Seed);
        Display.Resize(size[0], size[1]);
        GameHost.Start(Device, gameOptions);
    }

    public static PlayedGame Current { get; private set; } = null!;

    public PlaytestDevice Device { get; }

    /// <summary>Where the player's save and settings are kept.</summary>
    public string PlayerFolder => _folder.Player;

    /// <summary>For the choices of the simulated player, apart from the game's own random source.</summary>
    public Random Chance { get; }

    /// <summary>Opened when the first picture is asked for.</summary>
    public FrameRenderer Renderer
    {
        get
        {
            _window ??= new GameWindow(Display.Width, Display.Height, isOffscreen: true);
            return _renderer ??= new FrameRenderer();
        }
    }

    public bool HasRenderer => _renderer is not null;

    /// <summary>The errors that the game logged and handled, as opposed to faults, which fail the command.</summary>
    public ConcurrentQueue<string> Errors { get; } = new();

    /// <summary>Called in the next frame that is stepped, at the moment for drawing.</summary>
    public Action? OnNextDraw { get; set; }

    /// <summary>Steps each frame by the real time since the one before, as the window does, instead of by a fixed step.</summary>
    public bool StepsInRealTime
    {
        get;
        set => (field, _lastStep) = (value, 0);
    }

    /// <summary>
    /// The game's window is minimised: as in the window, the game stands still, its messages wait, and only the clock goes on.
    /// </summary>
    public bool IsMinimised
    {
        get;
        set
        {
            field = value;
            World.SetPaused(value);
        }
    }

    /// <summary>
    /// The game's main thread hangs, as on a slow device: nothing is stepped and its messages wait while the clock goes on, but unlike
    /// a minimised window the game is told nothing of it.
    /// </summary>
    public bool IsStalled { get; set; }

    /// <summary>Draws every so many frames that no command draws; 0 draws only when asked.</summary>
    public int DrawsEvery { get; set; }

    /// <summary>What the last stepped frame cost on this thread.</summary>
    public FrameCost LastFrame { get; private set; }

    /// <summary>Adds a line to the running command's answer.</summary>
    public void Say(string line) => _said.Add(line);

    public Report Obey(Order order)
    {
        try
        {
            if (order.Command is { } line)
            {
                _command.Push(CommandTable.Begin(line));
                Advance();
            }
            for (var frame = 0; frame < order.Frames && _faults.IsEmpty && (frame == 0 || _command.Count > 0); frame++)
            {
                StepFrame(order.MovesClock);
                Advance();
            }
            if (!_faults.IsEmpty)
                throw new CommandFailed(TakeFaults());
            return _command.Count > 0 ? new Report(Outcome.Busy) : Finish(Outcome.Done);
        }
        catch (Exception exception)
        {
            Say(exception is CommandFailed ? exception.Message : exception.ToString());
            return Finish(Outcome.Failed);
        }
    }

    /// <summary>False if the game logged a fault as it quit.</summary>
    public bool Quit()
    {
        World.Quit();
        if (_faults.IsEmpty)
            return true;
        Console.Error.WriteLine(TakeFaults());
        return false;
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        _window?.Dispose();
        _folder.Dispose();
    }

    private void StepFrame(bool movesClock)
    {
        var seconds = FrameSeconds;
        if (StepsInRealTime)
        {
            var now = Stopwatch.GetTimestamp();
            seconds = _lastStep == 0 ? FrameSeconds : (float)Stopwatch.GetElapsedTime(_lastStep, now).TotalSeconds;
            _lastStep = now;
        }
        if (movesClock)
            _clock.Advance(TimeSpan.FromSeconds(seconds));
        if (IsMinimised || IsStalled)
            return;
        if (OnNextDraw is null && DrawsEvery > 0 && Time.FrameCount % DrawsEvery == 0)
            OnNextDraw = Renderer.Draw;
        (_draw, OnNextDraw, _drawTicks) = (OnNextDraw, null, 0);
        var (started, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        World.Step(seconds, _draw is null ? null : _timedDraw);
        var (took, bytes) = (Stopwatch.GetTimestamp() - started, GC.GetAllocatedBytesForCurrentThread() - allocated);
        LastFrame = new FrameCost(Stopwatch.GetElapsedTime(0, took - _drawTicks), Stopwatch.GetElapsedTime(0, _drawTicks), bytes);
        MainThread.AwaitExpected(NetworkPatience);
        ResidentPeak.Watch();
    }

    private void TimedDraw()
    {
        var started = Stopwatch.GetTimestamp();
        _draw!();
        _drawTicks = Stopwatch.GetTimestamp() - started;
    }

    /// <summary>Runs the command until it asks for a frame by yielding null, or ends.</summary>
    private void Advance()
    {
        while (_command.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                _command.Pop();
            else if (steps.Current is IEnumerator nested)
                _command.Push(nested);
            else
                return;
        }
    }

    private string TakeFaults()
    {
        var text = string.Join('\n', _faults.Distinct().Take(12));
        _faults.Clear();
        return text;
    }

    private Report Finish(Outcome outcome)
    {
        var report = new Report(outcome, string.Join('\n', _said));
        _said.Clear();
        _command.Clear();
        return report;
    }
}

/// <summary>A frame's time apart from drawing, its drawing time, and the bytes that the main thread allocated in it.</summary>
public readonly record struct FrameCost(TimeSpan Logic, TimeSpan Drawing, long Bytes);
