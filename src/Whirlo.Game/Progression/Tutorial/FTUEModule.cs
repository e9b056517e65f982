/*
 * Picks, starts and records the tutorial's stages, with progress kept by the player module and
 * definitions looked up in the stage database. StartNextStage hands the first open stage to
 * StartStage, which runs StartStageAsync on the FTUECoroutineHelper host. Once a stage has been
 * started, a change of the required game version can tear down that host and send the player to
 * the hub.
 */
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Progression.Tutorial;

public sealed class FTUEModuleConfig : DataAsset;

public sealed class FTUEModule(AssetReference moduleConfigPath) : BaseModule<FTUEModuleConfig>(moduleConfigPath), IFTUEModule
{
    private Routine? _startCoroutine;

    public event Action? OnFTUEEarlyEnd;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static FTUEStageDatabase Stages => FTUEStageDatabase.Instance;

    public void CompleteStage(FTUEStageId stage)
    {
        Player.CompleteFTUEStage(stage);
        TallyxEventCaller.RecordTrainingCompletedEvent(stage.ToString());
    }

    public void ResetFTUEStage(FTUEStageId stage) => Player.ResetFTUEStage(stage);

    public void CompleteAllStages()
    {
        FtuePrompt.IsRunning = false;
        foreach (var stage in Stages.Ids)
            CompleteStage(stage);
    }

    public bool DidCompleteAllStages() => Stages.Ids.All(IstageCompleted);

    public bool IstageCompleted(FTUEStageId stage) => Player.IsFTUEStageCompleted(stage);

    public void StartNextStage()
    {
        // Ordinal order compares character codes, so a name ending in "10" sorts before the same
        // name ending in "2". With no stage open, nothing starts.
        var open = Stages.Ids.Where(stage => !IstageCompleted(stage)).OrderBy(stage => stage.name, StringComparer.Ordinal);
        if (open.ToList() is [var next, ..])
            StartStage(next, null);
    }

    public void StartStage(FTUEStageId stage, object? data)
    {
        // Only the routine held here is stopped; routines a stage started separately on the host
        // run on.
        _startCoroutine?.Stop();
        _startCoroutine = FTUECoroutineHelper.Instance.StartRoutine(StartStageAsync(stage, data));
    }

    public IEnumerator StartStageAsync(FTUEStageId stage, object? data)
    {
        // Removing before adding keeps a single subscription however many stages are started, as
        // removing an absent handler does nothing.
        BackendManager.Instance.onRequireGameVersionChanged -= OnRequireGameVersionChanged;
        BackendManager.Instance.onRequireGameVersionChanged += OnRequireGameVersionChanged;
        if (!Stages.TryGetValue(stage, out var definition))
        {
            Log.Error($"Couldn't start FTUE stage {stage} because it couldn't be found in the FTUEStageDatabase.");
            yield break;
        }

        TallyxEventCaller.RecordTrainingStartedEvent(stage.ToString());
        yield return definition.StartStage(data);
    }

    public void FinishTutorialEarly() => OnFTUEEarlyEnd?.Invoke();

    private void OnRequireGameVersionChanged(string newRequiredGameVersion)
    {
        var backend = BackendManager.Instance;
        if (backend.IsGameVersionValid || !backend.IsGameVersionUpdateMandatory)
            return;

        // Goes first, so that no stage routine on the host can open another view over the hub.
        FTUECoroutineHelper.SelfDestroy();
        backend.onRequireGameVersionChanged -= OnRequireGameVersionChanged;
        GameEngine.Module<IUIModule>().ShowView(typeof(HomeScreen));
    }
}
