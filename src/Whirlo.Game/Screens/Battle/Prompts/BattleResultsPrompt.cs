namespace Whirlo.Game.Screens.Battle.Prompts;

public sealed record BattleResultsPromptViewInfo(EBattleResultType ResultType, Action? OnClose) : IViewInfo;

/// <summary>The banner that says who won a round, and how.</summary>
// TODO: It has no template and closes at once.
public sealed partial class BattleResultsPrompt : View
{
    public override void OnHidden() => (ViewInfo as BattleResultsPromptViewInfo)?.OnClose?.Invoke();

    protected override void Update_Internal()
    {
        if (ViewUtility.UIModule.IsViewRevealed(GetType()))
            CloseSelf();
    }
}
