/*
 * Switches the direct children off on every enabling, or only through Deactivate when
 * DeactivateOnAwake is false.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Staging;

public sealed class DeactivateChildren : ChildActivator
{
    public bool DeactivateOnAwake { get; init; } = true;

    public void Deactivate() => SetChildrenActive(false);

    protected override void OnEnabled()
    {
        if (DeactivateOnAwake)
            Deactivate();
    }
}
