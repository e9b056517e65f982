namespace Whirlo.Game.Battle.Match;

/// <summary>Holds the opponent of the next battle, from its preparation in the menus until the next one. Nothing is saved.</summary>
public interface IBattleModule : IBaseModule
{
    IReadonlyWhirloSaveData OpponentData { get; }

    /// <summary>A new loadout that names only the opponent's blade, ratchet and bit.</summary>
    PlayerZimLoadout GetOpponentZimLoadout();

    /// <summary>Battle data for an opponent with these parts and cores. The prepared opponent stays as it is.</summary>
    PlayerWhirloData GetTemporaryOpponentData(
        WhirloPartDefinition? blade,
        WhirloPartDefinition? ratchet,
        WhirloPartDefinition? bit,
        int bladeLevel,
        int ratchetLevel,
        int bitLevel,
        IEnumerable<Augment>? augments,
        WhirloPartDefinition? bladeChip,
        WhirloPartDefinition? bladeLayer,
        WhirloPartDefinition? rizozEing
    );

    /// <summary>Takes each part from the top with that id, and keeps the present levels.</summary>
    void SetOpponentParts(
        WhirloDatabaseId blade,
        WhirloDatabaseId ratchet,
        WhirloDatabaseId bit,
        WhirloDatabaseId bladeChip,
        WhirloDatabaseId bladeLayer,
        WhirloDatabaseId rizozEing
    );

    void SetOpponentParts(WhirloParts parts);

    /// <summary>Mind the order: the bit comes before the ratchet.</summary>
    void SetOpponentParts(
        WhirloPartDefinition? blade,
        WhirloPartDefinition? bit,
        WhirloPartDefinition? ratchet,
        int bladeLevel,
        int bitLevel,
        int ratchetLevel,
        WhirloPartDefinition? bladeChip,
        WhirloPartDefinition? bladeLayer,
        WhirloPartDefinition? rizozEing
    );

    /// <summary>Mind the order: the bit comes before the ratchet, except among the colours.</summary>
    void SetOpponentParts(
        WhirloPartDefinition? blade,
        WhirloPartDefinition? bit,
        WhirloPartDefinition? ratchet,
        int bladeLevel,
        int bitLevel,
        int ratchetLevel,
        PartColorDefinitionId bladeColor,
        PartColorDefinitionId ratchetColor,
        PartColorDefinitionId bitColor,
        WhirloPartDefinition? bladeChip,
        WhirloPartDefinition? bladeLayer,
        WhirloPartDefinition? rizozEing
    );

    IReadOnlyList<Augment> GetOpponentAugments();

    /// <summary>Call after setting the parts: a change of the top's type replaces its deck.</summary>
    void SetOpponentAugments(IReadOnlyList<Augment> augments);

    /// <summary>Takes the other player's top. False, with nothing changed, for a record that no match can be played with.</summary>
    bool SetOpponentLoadout(NetworkLoadoutContainer container);

    /// <summary>Sets the level of the blade, the ratchet or the bit, without changing the top's type.</summary>
    void SetPartLevel(EWhirloPart part, int level);
}
