namespace Whirlo.Game.Screens.Battle.Prompts;

public sealed record BattleRoundPromptViewInfo(int BattleRound, float Duration) : IViewInfo;

/// <summary>The banner that announces a round.</summary>
// TODO: It has no template and closes at once.
public sealed partial class BattleRoundPrompt : View
{
    protected override void Update_Internal()
    {
        if (ViewUtility.UIModule.IsViewRevealed(GetType()))
            CloseSelf();
    }
}
