namespace Whirlo.Game.Progression.Tutorial;

// TODO: It asks for nothing yet.
public sealed class FTUEProfileCreationStage : FTUEStageDefinition
{
    public override IEnumerator StartStage(object? data)
    {
        yield return ViewUtility.ShowAndWaitForView(typeof(MenuBackgroundScreen));
    }
}
