namespace Whirlo.Game.BattleActors.Cutscenes.Staging;

/// <summary>Marks a point of an arena.</summary>
public class ArenaMarker : Behaviour;

public sealed class CenterOfArena : ArenaMarker;
