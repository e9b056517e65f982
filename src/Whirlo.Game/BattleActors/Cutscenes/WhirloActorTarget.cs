namespace Whirlo.Game.BattleActors.Cutscenes;

/// <summary>Names a top of the running battle by its role.</summary>
// TODO: It is no actor target yet, and has none of its four roles.
public abstract class WhirloActorTarget
{
    public abstract Whirlo? GetWhirlo();
}
