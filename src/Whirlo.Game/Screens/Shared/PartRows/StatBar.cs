namespace Whirlo.Game.Screens.Shared.PartRows;

/// <summary>A stat's icon, name and bar, which can show a change as a green or a red band. Its number appears once one is given.</summary>
public sealed class StatBar(string term, Color color, string glyph) : Behaviour
{
    private ProgressBar _overFill = null!;
    private ProgressBar _underFill = null!;
    private RunningNumber _number = null!;

    /// <summary>The stat value that fills a bar.</summary>
    public static int FullValue => Content.Require<WhirloFactoryDefinition>("battle/whirlo-factory").MaxValueForSingleStat;

    public static StatBar Attack() => Template.Make(new StatBar("Stats/Attack", Theme.Attack, "sword"));

    public static StatBar Defense() => Template.Make(new StatBar("Stats/Defense", Theme.Defense, "shield"));

    public static StatBar Stamina() => Template.Make(new StatBar("Stats/Stamina", Theme.Stamina, "hurricane"));

    public static StatBar Burst() => Template.Make(new StatBar("Stats/Burst", Theme.Reward, "star-four"));

    public void SetFill(float value) => SetFill(value, value);

    /// <summary>Both are shares of the bar.</summary>
    public void SetFill(float newValue, float baseValue)
    {
        _underFill.Color = newValue >= baseValue ? Color.Lerp(Theme.Success, Color.White, 0.55f) : Theme.Danger;
        (_underFill.Value, _overFill.Value) = (MathF.Max(newValue, baseValue), MathF.Min(newValue, baseValue));
    }

    /// <summary>Sets bar and number from a stat's value; with <paramref name="before"/>, as a change from that value.</summary>
    public void Show(float value, float? before = null)
    {
        SetFill(value / FullValue, (before ?? value) / FullValue);
        _number.Object.SetActive(true);
        _number.Value = (int)value;
        _number.Get<Label>()!.Color =
            value > before ? Theme.Success
            : value < before ? Theme.Danger
            : Theme.Text;
    }

    protected override SceneObject Build()
    {
        _overFill = Bar(color).Fill();
        _overFill.Get<Shape>()!.Enabled = false;
        return Row(
                Icon(glyph, color, 30),
                Caption(term).TextSize(26).Wide(128),
                _underFill = Bar(color).Holding(_overFill),
                _number = Figure().Aligned(Alignment.Right).Wide(60).Inactive().Object.Add<RunningNumber>()
            )
            .Gap(14)
            .Tall(40);
    }
}
