namespace Whirlo.Game.Progression.Tutorial;

/// <summary>Runs the stages of the tutorial, and keeps in the player record which of them are done.</summary>
public interface IFTUEModule : IBaseModule
{
    /// <summary>The player has quit the tutorial.</summary>
    event Action? OnFTUEEarlyEnd;

    /// <summary>Saves, and reports the completion also when the stage was done before.</summary>
    void CompleteStage(FTUEStageId stage);
    void ResetFTUEStage(FTUEStageId stage);
    void CompleteAllStages();
    bool DidCompleteAllStages();
    bool IstageCompleted(FTUEStageId stage);

    /// <summary>Starts the first stage, by name, that is not completed.</summary>
    void StartNextStage();

    /// <summary>Starts a stage whether or not it is completed.</summary>
    void StartStage(FTUEStageId stage, object? data);

    /// <summary>Ends once the stage has been started, not once the player has finished it.</summary>
    IEnumerator StartStageAsync(FTUEStageId stage, object? data);
    void FinishTutorialEarly();
}
