namespace Whirlo.Game.Screens.Shared.PartRows;

/// <summary>The type and the four stats of a loadout, at the player's part levels.</summary>
public sealed class ZimStatsFromLoadout : Behaviour
{
    private StatBar _attackStatValueBar = null!;
    private StatBar _defenseStatValueBar = null!;
    private StatBar _staminaStatValueBar = null!;
    private StatBar _burstStatValueBar = null!;

    /// <summary>Stands above the bars; a screen may move it elsewhere or switch it off.</summary>
    public TypePill TypePill { get; private set; } = null!;
    public PlayerZimLoadout? CurrentLoadout { get; private set; }
    public int Attack { get; private set; }
    public int Defense { get; private set; }
    public int Stamina { get; private set; }
    public int Burst { get; private set; }

    /// <summary>
    /// The type is read from the whole numbers the bars show, so a top a fraction short of a lead is not called by it; the top
    /// details read the exact totals instead.
    /// </summary>
    public bool TypeFromExactStats { get; set; }

    public void Refresh(PlayerZimLoadout? loadout)
    {
        if (loadout is null)
            return;

        CurrentLoadout = loadout;
        var parts = WhirloParts.FromLoadout(loadout);
        WhirloParts.GetPartsAttributes(
            loadout,
            parts.Blade,
            parts.Ratchet,
            parts.Bit,
            parts.BladeLayer,
            parts.RizozEing,
            parts.BladeChip,
            out var attack,
            out var defense,
            out var stamina,
            out var burst
        );
        (Attack, Defense, Stamina, Burst) = ((int)attack, (int)defense, (int)stamina, (int)burst);
        _attackStatValueBar.Show(attack);
        _defenseStatValueBar.Show(defense);
        _staminaStatValueBar.Show(stamina);
        _burstStatValueBar.Show(burst);

        if (parts is { Blade: { } blade, Ratchet: { } ratchet, Bit: { } bit })
            TypePill.Show(
                TypeFromExactStats
                    ? WhirloStatTypeUtility.GetWhirloType(blade, ratchet, bit, attack, defense, stamina)
                    : WhirloStatTypeUtility.GetWhirloType(blade, ratchet, bit, Attack, Defense, Stamina)
            );
    }

    protected override SceneObject Build() =>
        Column(
                TypePill = Piece<TypePill>(),
                _attackStatValueBar = StatBar.Attack(),
                _defenseStatValueBar = StatBar.Defense(),
                _staminaStatValueBar = StatBar.Stamina(),
                _burstStatValueBar = StatBar.Burst()
            )
            .Gap(10)
            .Aligned(Alignment.TopLeft);
}
