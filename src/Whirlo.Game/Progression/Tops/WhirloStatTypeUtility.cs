namespace Whirlo.Game.Progression.Tops;

/// <summary>Derives the type of a top from its parts, and knows which type beats which.</summary>
public static class WhirloStatTypeUtility
{
    public const int DefaultTypeThreshold = 53;

    private static float TypeThreshold =>
        BattleManager.Instance != null ? BattleManager.Settings.WhirloTypeThreshold : DefaultTypeThreshold;

    /// <summary>The stat that leads the other two by more than the threshold, both leads added; Balance when none does.</summary>
    public static EWhirloType GetWhirloType(float attack, float defense, float stamina)
    {
        var best = TypeThreshold;
        var result = EWhirloType.Balance;
        Consider(EWhirloType.Attack, (attack - defense) + (attack - stamina));
        Consider(EWhirloType.Defense, (defense - attack) + (defense - stamina));
        Consider(EWhirloType.Stamina, (stamina - attack) + (stamina - defense));
        return result;

        void Consider(EWhirloType type, float score)
        {
            if (score > best)
                (best, result) = ((int)score, type);
        }
    }

    /// <summary>The override of the three parts when there is one, else the type of the given stats.</summary>
    public static EWhirloType GetWhirloType(
        WhirloPartDefinition blade,
        WhirloPartDefinition ratchet,
        WhirloPartDefinition bit,
        float attack,
        float defense,
        float stamina
    ) => WhirloTypeOverrideDatabase.Instance.FindOverride(blade, ratchet, bit) ?? GetWhirloType(attack, defense, stamina);

    /// <summary>Uses base stats, so levelling never changes a top's type. Undefined while a part is missing.</summary>
    public static EWhirloType GetWhirloType(WhirloPartDefinition? blade, WhirloPartDefinition? ratchet, WhirloPartDefinition? bit) =>
        blade == null || ratchet == null || bit == null
            ? EWhirloType.Undefined
            : GetWhirloType(
                blade,
                ratchet,
                bit,
                blade.Attack + ratchet.Attack + bit.Attack,
                blade.Defense + ratchet.Defense + bit.Defense,
                blade.Stamina + ratchet.Stamina + bit.Stamina
            );

    public static EWhirloType GetWhirloType(WhirloParts parts) => GetWhirloType(parts.Blade, parts.Ratchet, parts.Bit);

    public static EWhirloType GetWhirloType(PlayerZimLoadout loadout) => GetWhirloType(WhirloParts.FromLoadout(loadout));

    /// <summary>
    /// The type of a loadout at the part levels of the player or of the prepared opponent, as the stat panels show it, so a
    /// levelled top is one type on every screen. Undefined while a part is missing.
    /// </summary>
    public static EWhirloType GetLevelledWhirloType(PlayerZimLoadout loadout, bool isPlayer)
    {
        if (WhirloParts.FromLoadout(loadout) is not { Blade: { } blade, Ratchet: { } ratchet, Bit: { } bit })
            return EWhirloType.Undefined;
        WhirloParts.GetPartsAttributes(loadout, isPlayer, out var attack, out var defense, out var stamina, out _);
        return GetWhirloType(blade, ratchet, bit, attack, defense, stamina);
    }

    /// <summary>The type of the player's first loadout of this top; false when the top is not in the collection.</summary>
    public static bool GetWhirloType(WhirloDefinition definition, out EWhirloType type)
    {
        var owned = GameEngine
            .Module<IPlayerModule>()
            .GetZimCollection()
            .FirstOrDefault(entry => entry.Id == definition.Id && WhirloDatabase.Instance.Get(entry.Id) != null);
        type = owned == null ? EWhirloType.Undefined : GetWhirloType(owned.GetLoadout(0));
        return owned != null;
    }

    public static EWhirloType GetWhirloType(WhirloDefinition definition, bool checkLoadout = false) =>
        checkLoadout && GetWhirloType(definition, out var type)
            ? type
            : GetWhirloType(definition.Blade, definition.Ratchet, definition.Bit);

    public static bool HasAdvantageOverType(EWhirloType own, EWhirloType target) =>
        (own, target)
            is
                (EWhirloType.Attack, EWhirloType.Stamina)
                or
                (EWhirloType.Defense, EWhirloType.Attack)
                or
                (EWhirloType.Stamina, EWhirloType.Defense);

    /// <summary>Empty for anything but the four types that a top can have.</summary>
    public static string GetZimTypeLocalizedString(EWhirloType type) =>
        type is >= EWhirloType.Attack and <= EWhirloType.Balance ? Localization.Get(type.ToLocalizationKey()) : "";
}
