namespace Whirlo.Game.Screens.Battle.Prompts;

/// <param name="Duration">Seconds the banner stays once in; 0 takes it away as soon as its entrance is over.</param>
public sealed record BattleRoundPromptViewInfo(int BattleRound, float Duration) : IViewInfo;

/// <summary>The banner that announces a round, and then takes itself away.</summary>
public sealed partial class BattleRoundPrompt : View
{
    private float _duration = 0.6f;

    public string Title => _titleText.Text;

    protected override IEnumerator? Initialize_Internal()
    {
        if (ViewInfo is BattleRoundPromptViewInfo info)
        {
            _titleText.Text = Localization.Get("UI/Battle/RoundBanner").SafeFormat(info.BattleRound);
            _duration = info.Duration;
        }
        yield return null;
    }

    public override void OnRevealed() => StartRoutine(CloseLater());

    private IEnumerator CloseLater()
    {
        yield return Wait.Seconds(_duration);
        yield return null;
        CloseSelf();
    }
}
