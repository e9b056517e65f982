using System.Globalization;

namespace Whirlo.Game.DevTools;

public sealed record FPSOverlayPromptViewInfo(float Frequency = 0.5f) : IViewInfo;

/// <summary>A small corner readout of frames per second, over every screen, for a developer.</summary>
public sealed class FPSOverlayPrompt : View
{
    private FramesPerSec _counter = null!;

    public override void OnReveal() => _counter.Frequency = (ViewInfo as FPSOverlayPromptViewInfo)?.Frequency ?? 0.5f;

    protected override SceneObject Build()
    {
        var label = Figure().Tinted(Theme.Stamina).Saying("-- FPS");
        var plate = Plate(Theme.Scrim, 12).Holding(label.Fill(new Insets(16, 6))).Sized(200, 52).Named("FramesPerSec");
        _counter = plate.Object.Add(new FramesPerSec { Label = label });
        return ViewRoot(null, plate.Pin(Alignment.BottomLeft, 16, 16));
    }

    /// <summary>Counts the frames drawn and shows their rate, over real time, every <see cref="Frequency"/> seconds.</summary>
    public sealed class FramesPerSec : Behaviour
    {
        private int _frames;
        private float _elapsed;

        public Label Label { get; init; } = null!;
        public float Frequency { get; set; } = 0.5f;

        protected override void Update()
        {
            _frames++;
            _elapsed += Time.UnscaledDelta;
            if (_elapsed < Frequency)
                return;
            Label.Text = (_frames / _elapsed).ToString("0", CultureInfo.InvariantCulture) + " FPS";
            (_frames, _elapsed) = (0, 0);
        }
    }
}
