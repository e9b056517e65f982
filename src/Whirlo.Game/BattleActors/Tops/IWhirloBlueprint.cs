namespace Whirlo.Game.BattleActors.Tops;

/// <summary>The parts from which a top is assembled. Chip, layer and ring are set only for a three-piece blade.</summary>
public interface IWhirloBlueprint
{
    WhirloPartDefinition? Bit { get; }
    WhirloPartDefinition? Ratchet { get; }
    WhirloPartDefinition? Blade { get; }
    WhirloPartDefinition? BladeChip { get; }
    WhirloPartDefinition? BladeLayer { get; }
    WhirloPartDefinition? RizozEing { get; }
}
