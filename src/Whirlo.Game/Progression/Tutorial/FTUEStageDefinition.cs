namespace Whirlo.Game.Progression.Tutorial;

public sealed class FTUEStageDatabase : BaseObjectDatabase<FTUEStageDatabase, FTUEStageId, FTUEStageDefinition>;

/// <summary>
/// One stage of the tutorial. Its routines run on the <see cref="FTUECoroutineHelper"/>. When it is done or skipped it destroys that host,
/// completes itself and starts its successor.
/// </summary>
public abstract class FTUEStageDefinition : BaseScriptableObject<FTUEStageId>
{
    static FTUEStageDefinition() => World.Resetting += () => s_prompt = null;

    /// <summary>The overlay that all stages share. It may have been destroyed since <see cref="ShowPrompt"/>.</summary>
    protected static FtuePrompt? s_prompt { get; set; }

    /// <summary>Fetched when the stage starts.</summary>
    protected IUIModule _uiModule = null!;

    protected static IUIModule UiModule => GameEngine.Module<IUIModule>();
    protected static IFTUEModule Tutorial => GameEngine.Module<IFTUEModule>();

    public abstract IEnumerator StartStage(object? data);

    public virtual void Dispose() { }

    protected static IEnumerator ShowPrompt()
    {
        if (s_prompt.IsAlive())
            yield break;
        yield return ViewUtility.ShowAndWaitForView(typeof(FtuePrompt), EViewLayer.Prompt);
        s_prompt = UiModule.GetView<FtuePrompt>();
    }
}
