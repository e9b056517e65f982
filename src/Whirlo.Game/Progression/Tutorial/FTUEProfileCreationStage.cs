using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Progression.Tutorial;

// TODO: It asks for nothing yet.
public sealed class FTUEProfileCreationStage : FTUEStageDefinition
{
    public override IEnumerator StartStage(object? data)
    {
        Tutorial.CompleteStage(Id);
        yield return ViewUtility.ShowAndWaitForView(typeof(HomeScreen));
    }
}
