namespace Whirlo.Game.Battle.Charging;

/// <summary>
/// How fast the computer charges: the waits between two of its charges, in seconds, in the light and at full darkness, and how it
/// weighs attacking now. A player who has finished fewer than <see cref="NewcomerMatches"/> matches meets slower waits, so that the
/// first rounds leave time to read the bar before the computer's attack comes.
/// </summary>
public sealed class ComputerChargingSettings : DataAsset
{
    public float MinChargeTime { get; init; } = 0.25f;
    public float MaxChargeTime { get; init; } = 1.2f;
    public float MinChargeTimeInDarkness { get; init; } = 2f;
    public float MaxChargeTimeInDarkness { get; init; } = 2f;

    public bool IncludeDamageMultiplierFromCombo { get; init; }
    public float NoComboPercentMultiplier { get; init; } = 3f;

    public int NewcomerMatches { get; init; }
    public float NewcomerMinChargeTime { get; init; } = 0.25f;
    public float NewcomerMaxChargeTime { get; init; } = 1.2f;

    public bool IsNewcomer(int matchesPlayed) => matchesPlayed < NewcomerMatches;

    /// <summary>The waits between two charges for a player with this many finished matches.</summary>
    public (float Min, float Max) ChargeTimeFor(int matchesPlayed) =>
        IsNewcomer(matchesPlayed) ? (NewcomerMinChargeTime, NewcomerMaxChargeTime) : (MinChargeTime, MaxChargeTime);

    public (float Min, float Max) ChargeTimeInDarkness => (MinChargeTimeInDarkness, MaxChargeTimeInDarkness);

    /// <summary>The computer's charging for a player with this many finished matches.</summary>
    public ChargingMeterAIVersion2 Computer(ChargingMeter meter, int matchesPlayed) =>
        new()
        {
            ChargingMeter = meter,
            ChargeTime = ChargeTimeFor(matchesPlayed),
            ChargeTimeInDarkness = ChargeTimeInDarkness,
            IncludeDamageMultiplierFromCombo = IncludeDamageMultiplierFromCombo,
            NoComboPercentMultiplier = NoComboPercentMultiplier,
        };
}
