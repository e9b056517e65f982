namespace Whirlo.Game.Progression.Tops;

/// <summary>The slots of a top. The last three are the pieces of a three-piece blade, each known under two names.</summary>
public enum EWhirloPart
{
    Undefined = 0,
    Blade = 1,
    Ratchet = 2,
    Bit = 3,
    BladeChip = 4,
    BladeLayer = 5,
    RizozEing = 6,
    BladeCenterChip = BladeChip,
    BladePrimary = BladeLayer,
    BladeAuxiliary = RizozEing,
}

public static class WhirloPartUtils
{
    public static string ToLocalizationKey(this EWhirloPart part) =>
        part switch
        {
            EWhirloPart.Ratchet => "Part/Ratchet",
            EWhirloPart.Bit => "Part/Bit",
            EWhirloPart.BladeChip => "Part/BladeChip",
            EWhirloPart.BladeLayer => "Part/BladeLayer",
            EWhirloPart.RizozEing => "Part/RizozEing",
            _ => "Part/Blade",
        };
}
