namespace Whirlo.Game.Screens.Kit;

/// <summary>Counts the label on its object up or down to a whole number.</summary>
public sealed class RunningNumber : Behaviour
{
    private float _shown;
    private int? _written;

    public int Value { get; set; }

    public void Snap(int value) => Write(_shown = Value = value);

    protected override void LateUpdate() =>
        Write(_shown = Maths.MoveTowards(_shown, Value, (15 + 8 * MathF.Abs(Value - _shown)) * Time.UnscaledDelta));

    private void Write(float value)
    {
        if (Maths.RoundToInt(value) is var whole && whole != _written)
            this.Get<Label>()!.Text = (_written = whole).Value.ToString();
    }
}
