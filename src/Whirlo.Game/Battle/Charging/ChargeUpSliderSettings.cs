namespace Whirlo.Game.Battle.Charging;

/// <summary>The notch of a charge-up slider: its width, which stamina widens, and its sweep speed in track lengths a second.</summary>
public sealed class ChargeUpSliderNotchSettings : DataAsset
{
    public float BaseWidth { get; init; } = 1;
    public float WidthIncreasePerStaminaPoint { get; init; } = 0.2f;

    /// <summary>From 0 at the track's left end to 1 at its right.</summary>
    public float InitialPosition { get; init; }
    public float InitialSpeed { get; init; } = 2;
    public float SpeedIncrease { get; init; } = 0.1f;
    public float MaxSpeed { get; init; } = 4;

    public Vector2 GetNotchSize(float stamina, Vector2 currentSize) =>
        new(BaseWidth + WidthIncreasePerStaminaPoint * stamina, currentSize.Y);

    public float SpeedUp(float speed) => MathF.Min(speed + SpeedIncrease, MaxSpeed);
}

/// <summary>How a target bar of a charge-up slider shrinks with each hit, as shares of the bar's full width.</summary>
public sealed class ChargeUpSliderBarBehaviourSettings : DataAsset
{
    public float InitialFillAmount { get; init; } = 0.75f;
    public float MinFillAmount { get; init; } = 0.1f;
    public float ReductionAmount { get; init; } = 0.05f;
    public float ReductionMultiplier { get; init; } = 2;

    public Vector2 GetInitialSize(Vector2 barSize) => new(barSize.X * InitialFillAmount, barSize.Y);

    public Vector2 ShrinkBar(Vector2 barSize, Vector2 fillSize) =>
        new(MathF.Max(barSize.X * MinFillAmount, fillSize.X - barSize.X * ReductionAmount * ReductionMultiplier), barSize.Y);
}
