namespace Whirlo.Game.Progression.Tutorial;

// TODO: There are no stages yet, so every stage counts as completed.
public sealed class FTUEModule(AssetReference moduleConfigPath) : BaseModule(moduleConfigPath), IFTUEModule
{
    public bool IstageCompleted(FTUEStageId stage) => true;

    public IEnumerator StartStageAsync(FTUEStageId stage, object? data)
    {
        yield break;
    }
}
