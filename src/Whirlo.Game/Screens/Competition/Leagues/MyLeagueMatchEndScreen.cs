using Whirlo.Game.Online.Rooms;
using Whirlo.Game.Screens.Competition.WorldEvents;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Shared.TopPreviews;
using BattleManager = Whirlo.Game.Battle.Match.BattleManager;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <param name="PointsNotRecorded">The backend did not take the match's points; the screen must say so.</param>
public sealed record MyLeagueMatchEndScreenViewInfo(
    int AwardedPoints,
    int PreviousScore,
    int Score,
    bool IsWin,
    bool PointsNotRecorded = false
) : IViewInfo;

/// <summary>
/// The result of a league match: won or lost, and the points it added to the player's league score. Done goes home, straight
/// onto the league's page, where the new total is shown.
/// </summary>
public sealed partial class MyLeagueMatchEndScreen : View
{
    private SceneId _homeScene = GameScenes.Main;
    private WhirloModelPreview _modelPreview = null!;
    private Label _pointsTexts = null!;
    private Label _totalScoreText = null!;
    private SceneObject _winContent = null!;
    private SceneObject _loseContent = null!;
    private SceneObject _notRecordedNotice = null!;
    private UButton _doneButton = null!;
    private MyLeagueMatchEndScreenViewInfo? _viewInfo;
    private bool _isLeaving;

    /// <summary>The points line: the caption, then the points in the green italic face.</summary>
    public static string PointsText(int points) => WorldEventMatchEndScreen.PointsText(points);

    public void OnDoneClick()
    {
        if (_isLeaving)
            return;
        _isLeaving = true;
        _doneButton.Interactable = false;
        if (LobbyLauncher.Instance?.LocalPlayer is not null)
            LobbyLauncher.Instance.LeaveRoom();
        OrvTallyxEvents.RecordPlaySessionEnd();
        // The way home outlives this screen and the battle scene.
        GameEngine.CoroutineRunner(LoadHomeScene());
        if (BattleManager.Instance?.LauncherMiniGameUIScreen.ScreenType is { } launcher && ViewUtility.UIModule.IsViewLoaded(launcher))
            ViewUtility.UIModule.CloseView(launcher);
        CloseSelf();
    }

    /// <summary>
    /// Covers the way from the battle to the league's page, and opens the new total there before uncovering it. Points that the
    /// backend did not take bring no new total: the page says so instead.
    /// </summary>
    public IEnumerator LoadHomeScene()
    {
        var info = _viewInfo;
        var transitions = GameEngine.Module<IScreenTransitionModule>();
        transitions.BeginTransition(this);
        var ui = ViewUtility.UIModule;
        yield return GameEngine.Module<ISceneModule>().LoadSceneAsync(_homeScene);
        yield return Wait.Until(() => ui.IsViewRevealed(typeof(HomeScreen)));
        ui.GetView<HomeScreen>()?.OnBattleClick();
        ui.ShowView(
            typeof(BattleLeagueSelectionPrompt),
            EViewLayer.Prompt,
            new BattleLeagueSelectionPromptViewInfo(EBattleLeagueScreenState.MyLeagueHome)
        );
        yield return Wait.Until(() => ui.IsViewRevealed(typeof(BattleLeagueSelectionPrompt)));
        if (ui.GetView<BattleLeagueSelectionPrompt>() is { } hub && GameEngine.Module<IPlayerModule>().GetSelectedLeagueSlot() is { } slot)
        {
            hub.ToggleScreenState(EBattleLeagueScreenState.MyLeagueBattleSelection, true, EBattleLeagueScreenState.MyLeagueHome);
            hub.SetSelectLeagueForBattleSection(slot, false);
            if (info is { PointsNotRecorded: false })
                ui.ShowView(
                    typeof(MyLeagueNewScorePrompt),
                    EViewLayer.Prompt,
                    new MyLeagueNewScorePromptViewInfo(info.PreviousScore, info.AwardedPoints)
                );
            else
            {
                Toast.ShowFailure(Localization.Get("UI/LeagueBattle/PointsNotRecorded"));
                hub.CheckEndOfLeague();
            }
        }
        transitions.EndTransition(this);
    }

    protected override IEnumerator Initialize_Internal()
    {
        _homeScene = BattleManager.Instance?.HomeScene ?? GameScenes.Main;
        var player = GameEngine.Module<IPlayerModule>();
        if (BattleManager.Instance is not null)
            _modelPreview.Initialize(BattleManager.PlayerData.Parts);
        else
            _modelPreview.Initialize(player.GetSelectedWhirlo().GetLoadout(player.GetLoadoutIndex()));
        if (ViewInfo is MyLeagueMatchEndScreenViewInfo info)
        {
            _viewInfo = info;
            _winContent.SetActive(info.IsWin);
            _loseContent.SetActive(!info.IsWin);
            _pointsTexts.Bind(() => PointsText(info.AwardedPoints));
            _totalScoreText.Bind(() => Localization.Get("UI/LeagueBattle/Total").SafeFormat(info.PreviousScore, info.Score));
            _notRecordedNotice.SetActive(info.PointsNotRecorded);
        }
        yield return null;
    }

    protected override SceneObject Build()
    {
        _modelPreview = Piece<WhirloModelPreview>();
        _winContent = Layers(
                Halo(Theme.Reward.WithAlpha(0.5f)).Fill(new Insets(-200, -300)),
                Hero("UI/MatchEnd/Victory").TextSize(150).Tinted(Theme.Reward).Rimmed().Pin(Alignment.Top)
            )
            .Fill()
            .Named("LeagueWin");
        _loseContent = Layers(
                Halo(Theme.Opponent.WithAlpha(0.35f)).Fill(new Insets(-200, -300)),
                Hero("UI/MatchEnd/Defeat").TextSize(150).Tinted(Theme.Opponent).Rimmed().Pin(Alignment.Top)
            )
            .Fill()
            .Named("LeagueLoss");
        _notRecordedNotice = Card(Row(Icon(Glyph.Warning, Theme.Danger, 44), Body("UI/LeagueBattle/PointsNotRecordedHint").Flex()).Gap(16))
            .Outlined(Theme.Danger)
            .Pad(new Insets(18, 22))
            .Named("PointsNotRecorded");
        var score = Panel(
                Row(Icon(Glyph.Trophy, Theme.Reward, 48), Heading("UI/LeagueBattle/MatchEndTitle").Flex()).Gap(16),
                _pointsTexts = Title().TextSize(64).Named("LeaguePoints"),
                _totalScoreText = Figure().Tinted(Theme.QuietText).Named("LeagueTotal"),
                _notRecordedNotice
            )
            .Gap(18)
            .Pad(new Insets(30, 34))
            .Wide(760);
        _doneButton = MainButton("UI/Common/Done", OnDoneClick, Glyph.Confirm).Named("Done").Wide(340);
        var body = Column(
                Row(Layers(_winContent, _loseContent, _modelPreview.Fill(new Insets(190, 40, 0, 40))).Flex().FlexHeight(), Centered(score))
                    .Gap(40)
                    .FlexHeight(),
                Row(Spacer(), _doneButton).Tall(Theme.ButtonHeight)
            )
            .Gap(20)
            .Pad(new Insets(Theme.ScreenMargin, Theme.ScreenMargin, 40, 40));
        return BareScreen(body);
    }
}
