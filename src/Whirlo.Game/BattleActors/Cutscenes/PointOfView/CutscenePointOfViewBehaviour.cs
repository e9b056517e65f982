namespace Whirlo.Game.BattleActors.Cutscenes.PointOfView;

/// <summary>Adapts a cutscene, when it is enabled, to the side from which the player sees it.</summary>
public abstract class CutscenePointOfViewBehaviour : Behaviour
{
    /// <summary>Whether it removes itself afterwards, and so acts only once.</summary>
    protected virtual bool SelfDestruct => true;

    /// <summary>True while the player attacks, and before the game has started up.</summary>
    public static bool UseAttackersPointOfView() => !GameEngine.IsInitialized || GameEngine.Module<IAttackModule>().UseAttackersPointOfView;

    public abstract void Apply();

    protected override void OnEnabled()
    {
        Apply();
        if (SelfDestruct)
            Remove();
    }
}
