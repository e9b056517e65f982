namespace Whirlo.Game.BattleActors.Cutscenes.Staging;

/// <summary>Shows all its children together, some seconds after it is enabled.</summary>
public sealed class ActivateChildrenAfterDelay : ChildActivator
{
    public float Delay { get; init; }

    protected override void OnCreated() => SetChildrenActive(false);

    protected override void OnEnabled() => StartRoutine(Reveal());

    private IEnumerator Reveal()
    {
        if (Delay > 0)
        {
            SetChildrenActive(false);
            yield return Wait.Seconds(Delay);
        }
        SetChildrenActive(true);
    }
}
