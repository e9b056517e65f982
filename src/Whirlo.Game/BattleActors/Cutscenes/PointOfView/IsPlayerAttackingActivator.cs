namespace Whirlo.Game.BattleActors.Cutscenes.PointOfView;

/// <summary>Switches its object off when it is meant for the other side.</summary>
public sealed class IsPlayerAttackingActivator : Behaviour
{
    public bool IsActiveWhilePlayerIsAttacking { get; init; } = true;

    public static bool IsPlayerAttacking => GameEngine.Module<IAttackModule>().IsPlayerAttacking;

    protected override void OnCreated() => Apply();

    protected override void OnEnabled() => Apply();

    private void Apply() => Object.SetActive(IsPlayerAttacking == IsActiveWhilePlayerIsAttacking);
}
