namespace Whirlo.Game.BattleActors.Cutscenes.Clips;

public enum EHowToGetPosition
{
    UseCurrentPosition = 0,
    RelativeToPrimaryActor = 1,
    RelativeToSecondaryActor = 2,
    UsePrimaryActorPosition = 3,
    UseSecondaryActorPosition = 4,
    Manual = 5,
}

/// <summary>Where a movement starts.</summary>
/// <param name="RelativeAngle">Degrees about the anchor, for the relative methods and the manual one.</param>
public sealed record RelativePositionParameters(
    EHowToGetPosition Method = EHowToGetPosition.UseCurrentPosition,
    float RelativeAngle = -180
);
