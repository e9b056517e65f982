namespace Whirlo.Game.BattleActors.Tops;

/// <summary>The root of a part's model: how tall it is for stacking, its stats, and the colour that it shows.</summary>
public class WhirloPart : Behaviour
{
    public const string TintProperty = Material.Tint;
    public const string EdgeColorProperty = Material.EdgeColor;

    public virtual PartColorsController ColorsController { get; } = new();

    public int Attack { get; private set; }
    public int Defense { get; private set; }
    public int Stamina { get; private set; }
    public int Burst { get; private set; }
    public int Weight { get; private set; }
    public int Agility { get; private set; }
    public int Level { get; set; }

    /// <summary>The local height on which the next part rests.</summary>
    public float TopBound { get; set; }

    /// <summary>The local height that rests on the part below.</summary>
    public float BottomBound { get; set; }

    /// <summary>Invalid while the part shows its own colours, and after a colour was refused.</summary>
    public PartColorDefinitionId AppliedColor { get; private set; } = PartColorDefinitionId.Invalid;

    public Vector3 GetPosition(float yOffset) => new(0, (TopBound - BottomBound) / 2 - BottomBound + yOffset, 0);

    public Vector3 GetBottomPosition(float yOffset) => new(0, yOffset - BottomBound, 0);

    public void ResetPosition() => Object.LocalPosition = GetPosition(0);

    public void SnapToGround() => Object.LocalPosition = GetBottomPosition(0);

    /// <summary>Shifts the model inside the part so that its bottom is at height 0.</summary>
    public void ResetBoundsToBottom()
    {
        if (BottomBound == 0)
            return;

        foreach (var child in Object.Children)
            child.LocalPosition += Vector3.Down * BottomBound;
        (TopBound, BottomBound) = (TopBound - BottomBound, 0);
    }

    public void InitializePart(int attack, int defense, int stamina, int burst, int weight, int agility) =>
        (Attack, Defense, Stamina, Burst, Weight, Agility) = (attack, defense, stamina, burst, weight, agility);

    public void InitializePart(WhirloPartDefinition part) =>
        InitializePart(part.Attack, part.Defense, part.Stamina, part.Burst, part.Weight, part.Ability);

    public void SetLayer(int layer)
    {
        foreach (var each in this.SelfAndDescendants())
            each.Layer = layer;
    }

    /// <summary>False for an unknown colour and for one that the player has not unlocked.</summary>
    public bool TrySetColor(PartColorDefinitionId color) => Remember(color, ColorsController.TrySetColor(color, useUiMaterials: true));

    public void SetOpponentColor(PartColorDefinitionId color) => TrySetColor(color);

    /// <summary>Wears the colour whether or not the player has it yet, as a reward that brings it shows it; nothing is stored.</summary>
    public bool ShowColor(ZimPartColorDefinition color) =>
        Remember(color.Id, ColorsController.TrySetColor(color, useUiMaterials: true, evenLocked: true));

    /// <summary>Shows the colour and, if that worked, stores it for a loadout of the owned top <paramref name="collection"/>.</summary>
    public void SetAndSaveColor(
        PartColorDefinitionId color,
        WhirloDatabaseId collection,
        EWhirloPart partType,
        WhirloDatabaseId part,
        int loadoutIndex
    )
    {
        if (TrySetColor(color))
            GameEngine.Module<IPlayerModule>().SavePartColor(collection, color, partType, part, loadoutIndex);
    }

    public bool TryLoadSavedPartColor(
        WhirloPartDefinition? bladeDefinition,
        EWhirloPart partType,
        WhirloPartDefinition? partDefinition,
        int loadoutIndex,
        bool useUiMaterialVersion
    )
    {
        var color = GameEngine.Module<IPlayerModule>().GetSavedPartColor(bladeDefinition, partType, partDefinition, loadoutIndex);
        return Remember(color, color.IsValid && ColorsController.TrySetColor(color, useUiMaterialVersion));
    }

    private bool Remember(PartColorDefinitionId color, bool applied)
    {
        AppliedColor = applied ? color : PartColorDefinitionId.Invalid;
        return applied;
    }
}

public sealed class WhirloBit : WhirloPart;

public sealed class WhirloRatchet : WhirloPart;

/// <summary>The chip of a three-piece blade.</summary>
public sealed class WhirloBladeChip : WhirloPart;

/// <summary>The layer of a three-piece blade.</summary>
public sealed class WhirloBladePrimary : WhirloPart;

/// <summary>The ring of a three-piece blade.</summary>
public sealed class WhirloBladeAuxiliary : WhirloPart;
