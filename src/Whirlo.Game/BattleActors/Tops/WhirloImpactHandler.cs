namespace Whirlo.Game.BattleActors.Tops;

[Flags]
public enum EImpactOptions
{
    ShowLines = 1,
    ShowSparks = 2,
}

/// <summary>The hit and grinding effects of a top.</summary>
// TODO: It shows no effects yet.
public sealed class WhirloImpactHandler : Behaviour
{
    public void PlayImpact(bool isAttacking, EImpactOptions options) { }

    public void PlayLongImpact(bool isAttacking, EImpactOptions options) { }

    public void StopLongImpact() { }
}
