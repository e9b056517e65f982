namespace Whirlo.Game.BattleActors.Effects;

/// <summary>Covers and uncovers the arena.</summary>
// TODO: Nothing is drawn yet.
public sealed class FadeGame : Behaviour
{
    /// <summary>Covers the arena at once; does nothing in a scene without a fade.</summary>
    public static void CutOut() { }
}
