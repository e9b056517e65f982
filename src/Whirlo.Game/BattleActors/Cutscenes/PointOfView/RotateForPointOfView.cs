namespace Whirlo.Game.BattleActors.Cutscenes.PointOfView;

/// <summary>Gives its object one of two headings, in degrees.</summary>
public sealed class RotateForPointOfView : CutscenePointOfViewBehaviour
{
    public float AngleForPlayer { get; init; } = 60;
    public float AngleForOpponent { get; init; } = 30;

    public override void Apply() => Object.Rotation = Quaternion.Euler(0, UseAttackersPointOfView() ? AngleForPlayer : AngleForOpponent, 0);
}
