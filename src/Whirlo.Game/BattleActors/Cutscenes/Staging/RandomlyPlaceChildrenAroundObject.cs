namespace Whirlo.Game.BattleActors.Cutscenes.Staging;

/// <summary>Scatters its children over the arena's floor on creation, each within a range of where it stood.</summary>
public sealed class RandomlyPlaceChildrenAroundObject : Behaviour
{
    public float MinRange { get; init; }
    public float MaxRange { get; init; } = 1;

    protected override void OnCreated()
    {
        foreach (var child in Object.Children)
            child.Position = PathMover.OnFloor(child.Position + Lathe.Around(Rng.Range(0f, 360), Rng.Range(MinRange, MaxRange))).Position;
    }
}
