using System.Globalization;

namespace Whirlo.Game.DevTools;

public sealed record FPSOverlayPromptViewInfo : IViewInfo;

/// <summary>
/// A small corner readout of frames per second, over every screen, for a developer. It measures over real time but waits in game
/// time, so it holds its last figure while the game is paused.
/// </summary>
public sealed class FPSOverlayPrompt : View
{
    private Label _counter = null!;
    private float _frequency = 0.5f;

    /// <summary>The last measured rate.</summary>
    public int FramesPerSec { get; private set; }

    /// <summary>Seconds of game time between measurements.</summary>
    public float Frequency
    {
        get => _frequency;
        set => _frequency = Math.Max(value, 0.05f);
    }

    protected override IEnumerator Initialize_Internal()
    {
        yield return null;
        StartRoutine(Measure());
    }

    private IEnumerator Measure()
    {
        while (true)
        {
            var (frames, since) = (Time.FrameCount, Time.Unscaled);
            yield return Wait.Seconds(_frequency);
            var seconds = (double)Time.Unscaled - since;
            if (seconds <= 0)
                continue;
            FramesPerSec = (int)Math.Round((Time.FrameCount - frames) / seconds, MidpointRounding.ToEven);
            _counter.Text = FramesPerSec.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override SceneObject Build()
    {
        _counter = Figure().Tinted(Theme.Stamina).Saying("--").Named("FramesPerSec");
        var plate = Plate(Theme.Scrim, 12)
            .Holding(Row(_counter, Caption("UI/Dev/FramesPerSecond").Tinted(Theme.QuietText)).Gap(10).Fill(new Insets(16, 6)))
            .Sized(200, 52);
        // Only a readout: the pointer passes through it to the buttons that it overlaps in the corner.
        return ViewRoot(null, plate.Named("FrameRate").Pin(Alignment.BottomLeft, 16, 16));
    }
}
