namespace Whirlo.Game.Progression.Tops;

/// <summary>The fighting style of a top or a power core. Only cores are Neutral: they fit every top.</summary>
public enum EWhirloType
{
    Undefined = 0,
    Attack = 1,
    Defense = 2,
    Stamina = 3,
    Balance = 4,
    Neutral = 5,
}

public static class WhirloTypeUtils
{
    public static string ToLocalizationKey(this EWhirloType type) =>
        type switch
        {
            EWhirloType.Attack => "Type/Attack",
            EWhirloType.Defense => "Type/Defense",
            EWhirloType.Stamina => "Type/Stamina",
            EWhirloType.Balance => "Type/Balance",
            EWhirloType.Neutral => "Type/Neutral",
            _ => "Type/Missing",
        };
}
