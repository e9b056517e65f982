namespace Whirlo.Game.Progression.Tops;

partial class WhirloParts
{
    /// <summary>
    /// The totals that menus show. Unlike the battle totals they use the multipliers of one level lower, and add the pieces of a
    /// three-piece blade to the blade.
    /// </summary>
    public void GetStats(
        int bladeLevel,
        int ratchetLevel,
        int bitLevel,
        out float attack,
        out float defense,
        out float stamina,
        out float burst
    )
    {
        attack = Sum(part => part.Attack);
        defense = Sum(part => part.Defense);
        stamina = Sum(part => part.Stamina);
        burst = Sum(part => part.Burst);

        float Sum(Func<WhirloPartDefinition, int> stat) =>
            Shown(stat, bitLevel, Bit)
            + (Shown(stat, bladeLevel, Blade, RizozEing, BladeLayer, BladeChip) + Shown(stat, ratchetLevel, Ratchet));
    }

    /// <summary>The shown stats of the bit, of the ratchet or, for any other type, of the blade.</summary>
    public void GetSinglePartStats(EWhirloPart type, int level, out float attack, out float defense, out float stamina, out float burst)
    {
        var single = type is EWhirloPart.Bit or EWhirloPart.Ratchet ? GetPart(type) : Blade;
        attack = Shown(part => part.Attack, level, single);
        defense = Shown(part => part.Defense, level, single);
        stamina = Shown(part => part.Stamina, level, single);
        burst = Shown(part => part.Burst, level, single);
    }

    /// <summary>The shown totals of the given parts, at the levels that the player has in the loadout's parts.</summary>
    public static void GetPartsAttributes(
        PlayerZimLoadout loadout,
        WhirloPartDefinition? blade,
        WhirloPartDefinition? ratchet,
        WhirloPartDefinition? bit,
        WhirloPartDefinition? bladeLayer,
        WhirloPartDefinition? rizozEing,
        WhirloPartDefinition? bladeChip,
        out float attack,
        out float defense,
        out float stamina,
        out float burst
    )
    {
        var parts = new WhirloParts
        {
            Blade = blade,
            Ratchet = ratchet,
            Bit = bit,
            BladeLayer = bladeLayer,
            RizozEing = rizozEing,
            BladeChip = bladeChip,
        };
        var levels = PlayerLevels(loadout);
        parts.GetStats(levels.Blade, levels.Ratchet, levels.Bit, out attack, out defense, out stamina, out burst);
    }

    /// <summary>The shown totals of the given parts, at the levels of the prepared opponent.</summary>
    public static void GetOpponentPartsAttributes(
        WhirloPartDefinition? blade,
        WhirloPartDefinition? ratchet,
        WhirloPartDefinition? bit,
        out float attack,
        out float defense,
        out float stamina,
        out float burst
    )
    {
        var parts = new WhirloParts
        {
            Blade = blade,
            Ratchet = ratchet,
            Bit = bit,
        };
        var levels = OpponentLevels();
        parts.GetStats(levels.Blade, levels.Ratchet, levels.Bit, out attack, out defense, out stamina, out burst);
    }

    /// <summary>The shown totals of a loadout, at the player's levels or at the prepared opponent's.</summary>
    public static void GetPartsAttributes(
        PlayerZimLoadout loadout,
        bool isPlayer,
        out float attack,
        out float defense,
        out float stamina,
        out float burst
    )
    {
        var levels = isPlayer ? PlayerLevels(loadout) : OpponentLevels();
        if (isPlayer && loadout.GetFittedPartId(EWhirloPart.BladeChip).IsValid)
            levels.Blade = PlayerLevel(loadout.BladeChipId, EWhirloPart.BladeChip);
        FromLoadout(loadout).GetStats(levels.Blade, levels.Ratchet, levels.Bit, out attack, out defense, out stamina, out burst);
    }

    private static float Shown(Func<WhirloPartDefinition, int> stat, int level, params WhirloPartDefinition?[] parts) =>
        GetStatValue(parts.OfType<WhirloPartDefinition>().Sum(stat), Levels.GetPartStatMultiplier(level - 1));

    private static (int Blade, int Ratchet, int Bit) PlayerLevels(PlayerZimLoadout loadout) =>
        (
            PlayerLevel(loadout.BladeId, EWhirloPart.Blade),
            PlayerLevel(loadout.RatchetId, EWhirloPart.Ratchet),
            PlayerLevel(loadout.BitId, EWhirloPart.Bit)
        );

    private static int PlayerLevel(WhirloDatabaseId top, EWhirloPart type) =>
        Levels.GetPartLevel(GameEngine.Module<IPlayerModule>().GetZimPartXP(top, type));

    private static (int Blade, int Ratchet, int Bit) OpponentLevels()
    {
        var opponent = GameEngine.Module<IBattleModule>().OpponentData;
        return (opponent.BladeLevel, opponent.RatchetLevel, opponent.BitLevel);
    }
}
