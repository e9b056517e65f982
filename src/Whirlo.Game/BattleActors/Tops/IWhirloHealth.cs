namespace Whirlo.Game.BattleActors.Tops;

public interface IWhirloHealth
{
    /// <summary>Spin health divided by its maximum, not clamped.</summary>
    float NormalizedHealth { get; }
}
