namespace Whirlo.Game.Progression.Tutorial;

/// <summary>Runs the stages of the tutorial.</summary>
public interface IFTUEModule : IBaseModule
{
    bool IstageCompleted(FTUEStageId stage);

    /// <summary>Ends once the stage has been started and its first view is up.</summary>
    IEnumerator StartStageAsync(FTUEStageId stage, object? data);
}
