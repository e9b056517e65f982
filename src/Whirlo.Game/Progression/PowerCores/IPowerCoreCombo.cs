namespace Whirlo.Game.Progression.PowerCores;

/// <summary>A run of power-core types that attack as one. Enumerating it gives those types in order.</summary>
public interface IPowerCoreCombo : IEnumerable<AugmentTypeDefinition>
{
    AugmentComboId Id { get; }
    string Name { get; }

    /// <summary>Whether the cores land as a single attack.</summary>
    bool SingleAttack { get; }
    float CameraShakeIntensity { get; }
    int Size { get; }

    /// <summary>Of several matches in a hand, the heaviest is the best.</summary>
    int Weight { get; }

    /// <summary>Shows the combo's banner. The routine, if there is one, ends when the banner has gone.</summary>
    Routine? ShowCombo();

    /// <summary>The leftmost place where the combo lies in the sequence, or <see cref="ComboMatchInfo.NoMatch"/>.</summary>
    ComboMatchInfo Compare(AugmentTypeDefinition?[] sequence);

    /// <summary>The factor of the core at this position, counted from the combo's first core.</summary>
    float GetAttackMultiplier(int position);
}
