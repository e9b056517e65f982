namespace Whirlo.Game.BattleActors.Cutscenes.PointOfView;

/// <summary>Drags one of two objects along the floor below its own, chosen by who attacks.</summary>
public sealed class ConditionallyDragObject : Behaviour
{
    private SceneObject? _child;

    public bool IsPlayerAttackingCondition { get; init; }
    public required SceneObject IfTrue { get; init; }
    public required SceneObject IfFalse { get; init; }

    protected override void OnEnabled()
    {
        _child = GameEngine.Module<IAttackModule>().IsPlayerAttacking == IsPlayerAttackingCondition ? IfTrue : IfFalse;
        Update();
    }

    protected override void Update()
    {
        if (!_child.IsAlive())
            return;

        _child.Position = Object.Position;
        Arena.Instance?.PlaceOnFloor(_child, true);
    }
}
