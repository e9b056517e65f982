namespace Whirlo.Game.Battle.Charging;

/// <summary>A target on a charge-up slider's track. Its fill is the part that counts, and it narrows with each hit.</summary>
public sealed class ChargeUpSliderBar : Behaviour
{
    private Color _normalColor = new(1, 0, 0, 1);

    public ChargeUpSliderBarBehaviourSettings? Settings { get; init; }

    /// <summary>The visible part that the notch must touch, centred on the bar.</summary>
    public required Shape FillImage { get; init; }
    public Color DisabledColor { get; init; } = new(0, 0, 0, 0);

    public Color Color
    {
        get => _normalColor;
        set
        {
            _normalColor = value;
            if (Enabled)
                FillImage.Color = value;
        }
    }

    public bool IsActive
    {
        get => Object.ActiveSelf;
        set => Object.SetActive(value);
    }

    public UiRect FillTransform => FillImage.Rect;

    /// <summary>A hit shrinks the bar. A bar that is switched off or hidden is never hit.</summary>
    public bool TryHit(ChargeUpSliderNotch notch)
    {
        if (!Enabled || !Object.ActiveInHierarchy)
            return false;

        var fill = FillTransform;
        var mine = new Rect(Rect.AnchoredPosition + fill.AnchoredPosition - fill.Size * fill.Pivot, fill.Size);
        var theirs = notch.LocalRect with
        {
            X = notch.LocalRect.X + notch.AnchoredPosition.X,
            Y = notch.LocalRect.Y + notch.AnchoredPosition.Y,
        };
        if (!Overlaps(mine, theirs))
            return false;

        Shrink();
        return true;
    }

    public void Shrink()
    {
        if (Settings is not null)
            FillTransform.Size = Settings.ShrinkBar(Rect.Size, FillTransform.Size);
    }

    public void Reset() => FillTransform.Size = Settings?.GetInitialSize(Rect.Size) ?? Rect.Size;

    protected override void OnCreated() => Reset();

    protected override void OnEnabled() => FillImage.Color = _normalColor;

    protected override void OnDisabled() => FillImage.Color = DisabledColor;

    // Edges that touch count, so that a notch resting on a bar's end still hits.
    private static bool Overlaps(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;
}
