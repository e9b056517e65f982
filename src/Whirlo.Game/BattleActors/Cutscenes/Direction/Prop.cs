namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

/// <summary>A solid effect, and how it looks at each share of its life, from 0 to 1.</summary>
public sealed record Prop(SceneObject Object, Action<float> Shape);
