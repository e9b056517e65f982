/*
 * Builds the row once, keeps its bar and number, and lets Show hand both a new target to run to.
 */
namespace Whirlo.Game.Screens.Kit;

/// <summary>A stat's name, bar and number on one line.</summary>
public sealed class StatRow(string term, Color color, string? glyph) : Behaviour
{
    public ProgressBar Gauge { get; private set; } = null!;
    public RunningNumber Number { get; private set; } = null!;

    /// <summary>
    /// Needs the row built first. For 30 of 120 the bar gets 0.25 and the number 30; a max of 0
    /// gives a quotient that is not finite, which the bar turns into 0.
    /// </summary>
    public void Show(float value, float max) => (Gauge.Value, Number.Value) = (value / max, Maths.RoundToInt(value));

    protected override SceneObject Build() =>
        Row(
                glyph is null ? null : Icon(glyph, color, 30),
                Caption(term).TextSize(26).Wide(140),
                Gauge = Bar(color),
                Number = Figure().Aligned(Alignment.Right).Wide(70).Object.Add<RunningNumber>()
            )
            .Gap(14)
            .Tall(40);
}
