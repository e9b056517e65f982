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
    private SceneObject _winMedal = null!;
    private SceneObject _loseMedal = null!;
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
        yield return BattleLeagueSelectionPrompt.OpenOverTheBattleSection(EBattleLeagueScreenState.MyLeagueHome);
        yield return BattleLeagueSelectionPrompt.WaitForLeagues();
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
            _winMedal.SetActive(info.IsWin);
            _loseMedal.SetActive(!info.IsWin);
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
                Radiance(Theme.Reward).Sized(1100).Pin(Alignment.Center, 0, -60),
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
        // The medal that fills the middle of the card: gold for a win, a rose shield for a loss.
        _winMedal = Layers(Radiance(Theme.Reward).Fill(new Insets(-70, 0)), Medal(Theme.Reward, "medal")).Named("LeagueWinMedal");
        _loseMedal = Layers(Halo(Theme.Opponent.WithAlpha(0.3f)).Fill(), Medal(Theme.Opponent, "shield-chevron")).Named("LeagueLossMedal");
        var score = Card(
                Plate(Theme.Reward, 4).Glowing(Theme.Reward.WithAlpha(0.6f), 16).Sized(220, 8).Pin(Alignment.Top, 0, -3),
                Row(Icon(Glyph.Trophy, Theme.Reward, 56), Heading("UI/LeagueBattle/MatchEndTitle").TextSize(40).Flex())
                    .Gap(18)
                    .Aligned(Alignment.Center),
                Divider(),
                Layers(_winMedal, _loseMedal).FlexHeight().AtLeast(0, 180),
                _pointsTexts = Title().TextSize(100).Aligned(Alignment.Center).Named("LeaguePoints"),
                Well(_totalScoreText = Figure().TextSize(38).Tinted(Theme.Text).Aligned(Alignment.Center).Named("LeagueTotal")).Pad(24, 18),
                _notRecordedNotice
            )
            .Configure(box => box.CornerRadius = 28)
            .Gap(22)
            .Pad(new Insets(44, 40))
            .Wide(900)
            .FlexHeight();
        // The top stands on a lit ring, as it does in the hub. Ring and top make one stage, so that the top keeps to its ring on a
        // window of any height, and the stage takes the middle of the room under the title.
        var stand = Area(
                Halo(Theme.Player.WithAlpha(0.45f)).Fill(new Insets(-60, -40)),
                Disc(Theme.Player.WithAlpha(0.14f), 100).Outlined(Theme.Player, 5).Glowing(Theme.Player.WithAlpha(0.55f), 28).Fill()
            )
            .Sized(640, 130)
            .Pin(Alignment.Bottom, 0, 0)
            .Named("Ring");
        var stage = Area(stand, _modelPreview.Fill(new Insets(0, 0, 0, 55))).Sized(780, 640).Named("Stage");
        _doneButton = MainButton("UI/Common/Done", OnDoneClick, Glyph.Confirm).Named("Done").Wide(340);
        var body = Column(
                Row(
                        Layers(_winContent, _loseContent, Column(Space(200), Layers(stage).FlexHeight()).Gap(0).Fill()).Flex().FlexHeight(),
                        score
                    )
                    .Gap(40)
                    .FlexHeight(),
                Row(Spacer(), _doneButton).Tall(Theme.ButtonHeight)
            )
            .Gap(20)
            .Pad(new Insets(Theme.ScreenMargin, Theme.ScreenMargin, 40, 40));
        return BareScreen(body);
    }

    /// <summary>A ringed emblem, at most its full size, smaller where the card has little room left.</summary>
    private static SceneObject Medal(Color color, string glyph) =>
        Centered(
            ScaleToFit
                .Square(
                    300,
                    Disc(color.WithAlpha(0.14f), 300).Outlined(color, 6).Glowing(color.WithAlpha(0.5f), 30).Fill(),
                    Centered(Icon(glyph, color, 170))
                )
                .Wide(340)
                .FlexHeight()
        );
}
