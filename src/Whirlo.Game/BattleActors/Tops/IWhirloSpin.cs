namespace Whirlo.Game.BattleActors.Tops;

public interface IWhirloSpin
{
    /// <summary>Degrees a second.</summary>
    float CurrentSpeed { get; }

    /// <summary>From 0 at rest to 1 at full speed.</summary>
    float NormalizedSpinSpeed { get; }
}
