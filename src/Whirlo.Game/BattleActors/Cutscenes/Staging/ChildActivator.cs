namespace Whirlo.Game.BattleActors.Cutscenes.Staging;

/// <summary>The base of behaviours that switch their object's direct children.</summary>
public abstract class ChildActivator : Behaviour
{
    public void SetChildrenActive(bool active)
    {
        foreach (var child in Object.Children)
            child.SetActive(active);
    }
}
