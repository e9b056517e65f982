namespace Whirlo.Game.BattleActors.Effects;

/// <summary>Lets a cutscene's signals flash the hit overlay.</summary>
public sealed class HitOverlayController : Behaviour
{
    public void OnImpact() => HitOverlay.Impact();

    public void OnBeginImpact() => HitOverlay.BeginImpact();

    public void OnEndImpact() => HitOverlay.EndImpact();
}
