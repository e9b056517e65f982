using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Shared.TopPreviews;

namespace Whirlo.Game.Screens.Competition.WorldEvents;

/// <param name="Score">The points of this match.</param>
public sealed record WorldEventMatchEndScreenViewInfo(int PreviousScore, int Score, int BurstBonus, bool IsWin) : IViewInfo;

/// <summary>One match of the player's in a world event: still to come, won or lost. The newest can be revealed with a pop.</summary>
public sealed class WinLossTick : Behaviour
{
    private const string Idle = "Idle";
    private const string IsWin = "IsWin";
    private const string Skip = "Skip";
    private const string Play = "Play";
    private const string Shown = "Shown";

    private Animator _animator = null!;
    private Shape _mark = null!;
    private Image _glyph = null!;
    private UiRect _cross = null!;

    /// <summary>Null while the match is still to come.</summary>
    public bool? Result { get; private set; }

    public void SetupNeutral()
    {
        Result = null;
        _animator.ResetTrigger(Play);
        _animator.Play(Idle);
    }

    public void Setup(bool win, bool skipAnim)
    {
        SetupNeutral();
        Result = win;
        _animator.SetBool(IsWin, win);
        _animator.SetBool(Skip, skipAnim);
        _mark.Color = win ? Theme.Success : Theme.Danger;
        _glyph.Object.SetActive(win);
        _cross.SetActive(!win);
        if (skipAnim)
            _animator.Play(Shown);
        else
            _animator.SetTrigger(Play);
    }

    protected override SceneObject Build()
    {
        var slot = Disc(Theme.Well, 64).Outlined(Theme.Edge);
        _mark = Disc(Theme.Success, 64);
        _glyph = Icon(Glyph.Confirm, Theme.Ink, 34).Under(_mark);
        _glyph.Pin(Alignment.Center);
        // A loss is a bare cross as bold as the tick of a win; the icon font's crosses come ringed or boxed and read as a dot here.
        _cross = Layers(CrossBar(45), CrossBar(-45)).Sized(40).Under(_mark);
        _cross.Pin(Alignment.Center);
        var reveal = new Clip(0.45f).Active(_mark, true).Scale(_mark, 0.2f, 1f, Ease.OutBack).Sound(0, "TrackRewardReveal");
        _animator = new Animator()
            .Parameter(IsWin)
            .Parameter(Skip)
            .State(Idle, new Clip(0).Active(_mark, false))
            .State(Shown, new Clip(0).Active(_mark, true).Scale(_mark, 1f, 1f))
            .Triggered(Play, reveal, then: Shown);
        return Layers(slot, _mark).Sized(64).With(_animator);
    }

    private static Shape CrossBar(float angle)
    {
        var bar = Plate(Theme.Ink, 5).Sized(38, 10);
        bar.Pin(Alignment.Center);
        bar.Object.LocalEulerAngles = new Vector3(0, 0, angle);
        return bar;
    }
}

/// <summary>The result of a world-event match: won or lost, the points it brought and the new total. Done goes back to the event's table.</summary>
public sealed partial class WorldEventMatchEndScreen : View
{
    private Label _result = null!;
    private Label _points = null!;
    private Label _burst = null!;
    private Label _total = null!;
    private Label _standing = null!;
    private UButton _doneButton = null!;
    private WhirloModelPreview _modelPreview = null!;
    private Template<WinLossTick> _tickTemplate = null!;
    private UiRect _tickRoot = null!;
    private SceneObject _newScorePromptRoot = null!;
    private SceneObject _winContent = null!;
    private SceneObject _loseContent = null!;
    private GenericPool<WinLossTick> _tickPool = null!;
    private int _newestTick = -1;

    /// <summary>The ticks on show, oldest match first.</summary>
    public IReadOnlyList<WinLossTick> Ticks => _tickPool.Unpooled;

    /// <summary>The points line: the caption, then the points in the green italic face.</summary>
    public static string PointsText(int score) =>
        "{0}<font=\"Poppins-BoldItalic-Green\"> +{1}".SafeFormat(Localization.Get("UI/WorldEvent/Points"), score);

    public void ShowNewScorePrompt() => _newScorePromptRoot.SetActive(true);

    /// <summary>Every match but the newest shows at once; the newest keeps a neutral tick until the screen has come in.</summary>
    private void SetupTicks(WorldEventSave save)
    {
        _tickPool.RetrieveAll(reverseLoop: true);
        var history = save.Player.MatchHistory;
        var n = history.Count;
        for (var i = 0; i < n - 1; i++)
            TakeTick().Setup(history[i], skipAnim: true);
        if (n > 0)
            TakeTick().SetupNeutral();
        _newestTick = n - 1;
        if (save.EventType == WorldEventType.BestOfTenTournament)
            for (var i = n; i < 10; i++)
                TakeTick().SetupNeutral();
    }

    private WinLossTick TakeTick() => _tickPool.Get()!;

    public override void OnRevealed()
    {
        if (GameEngine.Module<IPlayerModule>().GetWorldEventSave() is { } save && _newestTick >= 0 && _newestTick < Ticks.Count)
            Ticks[_newestTick].Setup(save.Player.MatchHistory[_newestTick], skipAnim: false);
    }

    public void OnDoneClick()
    {
        // While the screen still comes in, its close would be refused and the screen left behind over the hub.
        if (IsInTransition)
            return;
        _doneButton.Interactable = false;
        OrvTallyxEvents.RecordPlaySessionEnd();
        GameEngine.CoroutineRunner(LoadHomeScene());
        CloseSelf();
    }

    protected override IEnumerator Initialize_Internal()
    {
        var player = GameEngine.Module<IPlayerModule>();
        _newScorePromptRoot.SetActive(false);
        _modelPreview.Initialize(player.GetSelectedWhirlo().GetLoadout(player.GetLoadoutIndex()));
        if (ViewInfo is WorldEventMatchEndScreenViewInfo info)
        {
            _result.Term = info.IsWin ? "UI/WorldEvent/Won" : "UI/WorldEvent/Lost";
            _result.Tinted(info.IsWin ? Theme.Success : Theme.Danger);
            _winContent.SetActive(info.IsWin);
            _loseContent.SetActive(!info.IsWin);
            _points.Bind(() => PointsText(info.Score));
            _burst.Object.SetActive(info.BurstBonus > 0);
            _burst.Bind(() => Localization.Get("UI/WorldEvent/BurstBonus").SafeFormat(info.BurstBonus));
            _total.Bind(() => Localization.Get("UI/WorldEvent/Total").SafeFormat(info.PreviousScore, info.PreviousScore + info.Score));
        }
        // The computer players battled on while the match lasted: the place is among them as they stand now.
        GameEngine.Module<IWorldEventModule>().SimulateAIGames();
        var save = player.GetWorldEventSave();
        _standing.Bind(() => save is not null ? BattleLeagueSelectionPrompt.WorldEventStanding(save) : "");
        if (save is not null)
            SetupTicks(save);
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
        yield return BattleLeagueSelectionPrompt.OpenOverTheBattleSection(EBattleLeagueScreenState.Home);
        // Each page takes the back key from the one under it once that one is up, so Escape leaves them top first.
        var giveUpAt = Time.Unscaled + 3;
        yield return Wait.Until(() => ui.IsViewRevealed(typeof(BattleLeagueSelectionPrompt)) || Time.Unscaled > giveUpAt);
        ui.ShowView(typeof(WorldEventScreen), EViewLayer.Prompt, null);
        yield return Wait.While(() => ui.IsTransitioning());
        transitions.EndTransition(this);
    }

    protected override SceneObject Build()
    {
        _tickTemplate = TemplateOf<WinLossTick>();
        var dialog = Dialog(
            "UI/WorldEvent/MatchEndTitle",
            Column(
                    _result = Hero(),
                    Layers(
                            _winContent = Halo(Theme.Reward.WithAlpha(0.45f)).Fill(new Insets(-10, -10)),
                            _loseContent = Halo(Theme.Opponent.WithAlpha(0.3f)).Fill(new Insets(-10, -10)),
                            _modelPreview = Piece<WhirloModelPreview>()
                        )
                        .Tall(220),
                    _points = Title().Aligned(Alignment.Center),
                    _burst = Body().Aligned(Alignment.Center),
                    _total = Figure().Aligned(Alignment.Center),
                    _newScorePromptRoot = Caption("UI/WorldEvent/NewScore").Aligned(Alignment.Center),
                    Centered(_tickRoot = Row().Gap(12).Snug()).Tall(70).Named("Ticks"),
                    _standing = Caption().Aligned(Alignment.Center)
                )
                .Gap(14),
            [_doneButton = MainButton("UI/WorldEvent/Done", OnDoneClick, Glyph.Confirm).Named("Done")]
        );
        _tickTemplate.Parent = _tickRoot;
        _tickPool = new GenericPool<WinLossTick>(
            () => _tickTemplate.Instantiate(),
            tick => tick.Object.SetActive(false),
            tick =>
            {
                tick.Object.SetActive(true);
                tick.SetupNeutral();
            }
        );
        return dialog;
    }
}
