namespace Whirlo.Game.BattleActors.Arenas;

/// <summary>The stadium of the battle scene.</summary>
// TODO: It has no floor, bounds or rail yet.
public sealed partial class Arena : Behaviour
{
    public static Arena? Instance => Scenes.Find<Arena>(includeInactive: true);

    public string Name { get; init; } = "";
}
