using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Competition.WorldEvents;

/// <param name="Score">The points of this match.</param>
public sealed record WorldEventMatchEndScreenViewInfo(int PreviousScore, int Score, int BurstBonus, bool IsWin) : IViewInfo;

/// <summary>The result of a world-event match: won or lost, the points it brought and the new total. Done goes back to the event's table.</summary>
public sealed partial class WorldEventMatchEndScreen : View
{
    private Label _result = null!;
    private Label _points = null!;
    private Label _burst = null!;
    private Label _total = null!;
    private Label _standing = null!;
    private UButton _doneButton = null!;

    public void OnDoneClick()
    {
        _doneButton.Interactable = false;
        OrvTallyxEvents.RecordPlaySessionEnd();
        GameEngine.CoroutineRunner(LoadHomeScene());
    }

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is WorldEventMatchEndScreenViewInfo info)
        {
            _result.Term = info.IsWin ? "UI/WorldEvent/Won" : "UI/WorldEvent/Lost";
            _result.Tinted(info.IsWin ? Theme.Success : Theme.Danger);
            _points.Text = Localization.Get("UI/WorldEvent/Points").SafeFormat(info.Score);
            _burst.Object.SetActive(info.BurstBonus > 0);
            _burst.Text = Localization.Get("UI/WorldEvent/BurstBonus").SafeFormat(info.BurstBonus);
            _total.Text = Localization.Get("UI/WorldEvent/Total").SafeFormat(info.PreviousScore, info.PreviousScore + info.Score);
        }
        _standing.Text = GameEngine.Module<IPlayerModule>().GetWorldEventSave() is { } save
            ? BattleLeagueSelectionPrompt.WorldEventStanding(save)
            : "";
        yield return null;
    }

    private IEnumerator LoadHomeScene()
    {
        var transitions = GameEngine.Module<IScreenTransitionModule>();
        transitions.BeginTransition(this);
        if (global::Whirlo.Game.Battle.Match.BattleManager.Instance is { } battle)
        {
            var launcher = battle.LauncherMiniGameUIScreen.ScreenType!;
            if (ViewUtility.UIModule.IsViewLoaded(launcher))
                ViewUtility.UIModule.CloseView(launcher);
        }
        yield return GameEngine
            .Module<ISceneModule>()
            .LoadSceneAsync(global::Whirlo.Game.Battle.Match.BattleManager.Instance?.HomeScene ?? GameScenes.Main);
        var ui = ViewUtility.UIModule;
        yield return Wait.Until(() => ui.IsViewRevealed(typeof(HomeScreen)));
        ui.GetView<HomeScreen>()?.OnBattleClick();
        ui.ShowView(
            typeof(BattleLeagueSelectionPrompt),
            EViewLayer.Prompt,
            new BattleLeagueSelectionPromptViewInfo(EBattleLeagueScreenState.Home)
        );
        ui.ShowView(typeof(WorldEventScreen), EViewLayer.Prompt, null);
        yield return Wait.While(() => ui.IsTransitioning());
        transitions.EndTransition(this);
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/WorldEvent/MatchEndTitle",
            Column(
                    _result = Hero(),
                    _points = Title().Aligned(Alignment.Center).Tinted(Theme.Reward),
                    _burst = Body().Aligned(Alignment.Center),
                    _total = Figure().Aligned(Alignment.Center),
                    _standing = Caption().Aligned(Alignment.Center)
                )
                .Gap(16),
            [_doneButton = MainButton("UI/WorldEvent/Done", OnDoneClick, Glyph.Confirm).Named("Done")]
        );
}
