using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Progression.Tutorial;

/// <summary>A stage that guides the player through a screen and then hands over to the next stage.</summary>
// TODO: The four stages below have no steps: each completes at once, and the last one opens the hub's home section.
public abstract class FTUEGuidedStage : FTUEStageDefinition
{
    public FTUEStageId NextStage { get; init; } = FTUEStageId.Invalid;

    public override IEnumerator StartStage(object? data)
    {
        yield return Wait.Until(() => UiModule.GetView<HomeScreen>() is not null);
        Tutorial.CompleteStage(Id);
        if (NextStage.IsValid)
            Tutorial.StartStage(NextStage, data);
        else
            UiModule.GetView<HomeScreen>()?.OnHomeClick();
    }
}

public sealed class FTUEZimLockerStage : FTUEGuidedStage;

public sealed class FTUEZimDetailStage : FTUEGuidedStage;

public sealed class FTUEAugmentStage : FTUEGuidedStage;

public sealed class FTUEBattleStage : FTUEGuidedStage;
