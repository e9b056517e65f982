namespace Whirlo.Game.BattleActors.Cutscenes.Staging;

/// <summary>Leaves exactly one of its children active, drawn on creation.</summary>
public sealed class ActivateRandomChildOnAwake : Behaviour
{
    protected override void OnCreated()
    {
        var drawn = Rng.Range(0, Object.Children.Count);
        foreach (var (index, child) in Object.Children.Index())
            child.SetActive(index == drawn);
    }
}
