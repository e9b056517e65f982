namespace Whirlo.Game.BattleActors.Cutscenes;

public enum EFinishTriggerType
{
    None = -1,
    SpinOutInterrupt = 0,
    BurstInterrupt = 1,
    Rushvane = 2,
}

/// <summary>The cutscene of a round's finish.</summary>
public class FinishCutscene : DirectorCutsceneDefinition
{
    public EFinishTriggerType TriggeredBy { get; init; } = EFinishTriggerType.None;

    /// <summary>Recorded as the round's finish when this cutscene plays.</summary>
    public BattleFinishType? FinishType { get; init; }
}
