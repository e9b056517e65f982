namespace Whirlo.Game.BattleActors.Effects;

/// <summary>The full-screen flash of a hit on the player's top. Its calls do nothing in a scene without one.</summary>
// TODO: Nothing is drawn yet.
public sealed class HitOverlay : Behaviour
{
    public static void Impact() { }

    public static void BeginImpact() { }

    public static void EndImpact() { }
}
