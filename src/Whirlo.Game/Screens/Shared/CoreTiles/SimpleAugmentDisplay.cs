namespace Whirlo.Game.Screens.Shared.CoreTiles;

/// <summary>The plain tile of a power core. A derived tile's template must set <see cref="AugmentVisuals"/>, or hold this one's.</summary>
public class SimpleAugmentDisplay : Behaviour
{
    public AugmentVisuals AugmentVisuals { get; protected set; } = null!;

    /// <summary>Null until <see cref="Init"/>.</summary>
    public Augment Augment { get; private set; } = null!;

    public virtual void Init(Augment augment, float initialChargeLevel = 0) => RefreshAugment(augment, initialChargeLevel);

    public virtual void RefreshAugment(Augment augment, float initialChargeLevel = 0)
    {
        (Augment, Object.Name) = (augment, augment.ToString());
        AugmentVisuals.Initialize(augment, initialChargeLevel);
    }

    protected override SceneObject Build() => Area(AugmentVisuals = Piece<AugmentVisuals>().Fill());
}
