namespace Whirlo.Game.Battle.Attacks;

/// <summary>Tells a cutscene which side to bind as the attacker.</summary>
public readonly record struct AttackCutsceneParameters(bool IsPlayerAttacking) : ICutsceneLoadParameters;
