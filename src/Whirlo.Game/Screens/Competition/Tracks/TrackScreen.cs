/*
 * Shows one reward track as a row of step tiles, an experience bar, a counter and a panel for the
 * next reward. A change of track goes through StartRefreshTrack, which runs two stages:
 * InitialState hides the row and rebuilds it from the experience already shown, then
 * ProgressionCheck deals with what was earned since. For the legacy track it fills the bar, plays
 * the tiles and hands over to the reward collector, whose callback MarkSequenceShown records the
 * experience as shown. In the pairs read from the player module, baseXp is the experience earned
 * and gainedXp the part already shown.
 */
using Whirlo.Game.Scanning;

namespace Whirlo.Game.Screens.Competition.Tracks;

public sealed record TrackScreenViewInfo : IViewInfo;

/// <summary>
/// The season and legacy tracks, one at a time: every step, the experience earned and how many steps are collected. The season
/// hands out its rewards on the hub's strip; legacy experience earned since the legacy track last showed fills its bar here, and
/// each step it reaches is collected through the collect prompt.
/// </summary>
public sealed class TrackScreen : View
{
    private const float NextToCollectXPos = 400;
    private const float ScrollDurationWhenCollecting = 0.3f;
    private const float AfterScrollDelay = 0.5f;
    private const float AfterCollectingDelay = 0.5f;
    private const float FillAnimDuration = 0.5f;
    private const float AfterXpBarFilledDelay = 0.5f;
    private static readonly Color SeasonalTrackXpColor = Theme.Reward;
    private static readonly Color LegacyTrackXpColor = Theme.Player;
    private static readonly Color SeasonalTrackGlowXpColor = Theme.Reward.WithAlpha(0.45f);
    private static readonly Color LegacyTrackGlowXpColor = Theme.Player.WithAlpha(0.45f);

    /// <summary>
    /// Holds one tile per step in step order, so an index into the track's Steps is also an index
    /// here; ProgressionCheck and PlayCollection depend on that.
    /// </summary>
    private readonly List<TrackScreenRewardDisplay> _allStepDisplays = [];
    private readonly List<TrackScreenRewardDisplay> _collectedStepDisplays = [];
    private Template<TrackScreenRewardDisplay> _tiles = null!;
    private ScrollView _scrollRect = null!;
    private Animator _trackAnimator = null!;
    private Label _title = null!;
    private Label _xp = null!;
    private Label _collectedCountTxt = null!;
    private ProgressBar _fillImage = null!;
    private UToggleButton _seasonTab = null!;
    private UToggleButton _legacyTab = null!;
    private UButton _legacyIdButton = null!;
    private SceneObject _nextPanel = null!;
    private Image _nextIcon = null!;
    private Label _nextName = null!;
    private Label _nextDescription = null!;
    private Label _nextXp = null!;
    private Label _nextCaption = null!;
    private Label _nextStepXp = null!;
    private ProgressBar _nextStepBar = null!;
    private Shape _nextStep = null!;
    private UiRect _rowArea = null!;
    private UiRect _page = null!;
    /// <summary>
    /// Tiles are built anew at each refresh, so FitToShape resizes those that exist and keeps the
    /// size here for those InitialState makes later. TileX reads it too, which lets scroll
    /// positions follow the size.
    /// </summary>
    private Vector2 _tileSize = new(224, 256);

    private TrackId _seasonTrackId = TrackId.Invalid;
    private TrackId _legacyTrackId = TrackId.Invalid;
    private TrackId _curDisplayedTrack = TrackId.Invalid;
    private bool _isShowingLegacyTrack;
    private int _collectedCount;
    private int _lastCollectedIndex = -1;
    /// <summary>
    /// The earned experience as it stood when the legacy sequence began. MarkSequenceShown records
    /// this figure and not the current one, which may have grown since.
    /// </summary>
    private int _sequenceBaseXp;
    private Routine? _refreshRoutine;
    /// <summary>
    /// Created on first use through Collector. OnDestroy_Internal reads the field itself, so that
    /// destroying the screen does not create a collector only to stop it.
    /// </summary>
    private TrackRewardCollector? _collector;

    /// <summary>Hands out the legacy steps reached; a step with power cores is revealed after its collect.</summary>
    private TrackRewardCollector Collector =>
        _collector ??= new(
            this,
            new HashSet<TrackRewardFlow> { TrackRewardFlow.FlowE_LeagacyTrackWithPowerCores },
            plain: null,
            OnStepsCollected,
            () => MarkSequenceShown(Collector.Track)
        );

    private static ITrackModule Tracks => GameEngine.Module<ITrackModule>();
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    public TrackId DisplayedTrack => _curDisplayedTrack;

    /// <summary>Whether a refresh or a legacy collection is still running.</summary>
    public bool IsRefreshing => _refreshRoutine is { IsDone: false };

    public void OnShowSeasonTrack()
    {
        _isShowingLegacyTrack = false;
        StartRefreshTrack(_seasonTrackId);
    }

    public void OnShowLegacyTrack()
    {
        _isShowingLegacyTrack = true;
        StartRefreshTrack(_legacyTrackId);
    }

    public void RefreshActiveTrack() => StartRefreshTrack(_curDisplayedTrack);

    /// <summary>
    /// The prompt gets two separate facts: which tab was chosen, and a mode that follows the
    /// backend's type of the displayed track. A track without backend info gets the product mode.
    /// </summary>
    public void OnScan() =>
        ViewUtility.UIModule.ShowView(
            typeof(ScanningPrompt),
            EViewLayer.Prompt,
            new ScanningPromptViewInfo(
                _isShowingLegacyTrack,
                IsLegacy(_curDisplayedTrack) ? EScanningMode.LegacyTrack : EScanningMode.Product,
                RefreshActiveTrack
            )
        );

    public void OnEnterFerroId() =>
        ViewUtility.UIModule.ShowView(
            typeof(TrackFerroIDPrompt),
            EViewLayer.Prompt,
            new TrackFerroIDPromptViewInfo(success =>
            {
                _legacyIdButton.Interactable = !success && !Player.HasEnderedQuorlId();
                StartRefreshTrack(_legacyTrackId);
            })
        );

    public void OnClose() => ViewUtility.UIModule.ShowView(typeof(Home.Hub.HomeScreen), EViewLayer.Main, null);

    public void OnCollectClicked(TrackId trackId, TrackRewardStep step) => Collector.OnCollectClicked(trackId, step);

    public void OnCollectAllClicked(TrackId trackId) => Collector.OnCollectAllClicked(trackId);

    private void OnStepsCollected()
    {
        _collectedCount = TrackSteps.CollectedCount(Tracks.GetTrack(Collector.Track), Player.GetTrackXpInfo(Collector.Track).gainedXp);
        RefreshCounter(Tracks.GetTrack(Collector.Track));
    }

    /// <summary>Developer tools: legacy experience as if a stadium was scanned or a legacy id entered.</summary>
    public void TrackScanedStadiumAction() => AwardLegacy(XpAction.LegacyScannedStadium, 1);

    public void TrackScanedStadiumAction2x() => AwardLegacy(XpAction.LegacyScannedStadium, 2);

    public void TrackQuorlAction() => AwardLegacy(XpAction.LegacyEnteredQuorlId, 1);

    public void TrackQuorlAction5x() => AwardLegacy(XpAction.LegacyEnteredQuorlId, 5);

    private void AwardLegacy(XpAction action, int times)
    {
        for (var i = 0; i < times; i++)
            Tracks.TrackAction(action);
        OnShowLegacyTrack();
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnClose);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnClose);

    protected override IEnumerator Initialize_Internal()
    {
        _seasonTrackId = Tracks.GetActiveSeasonTrackId();
        _legacyTrackId = Tracks.GetLegacyTrackId();
        _legacyIdButton.Interactable = !Player.HasEnderedQuorlId();
        SetTabLabel(_seasonTab, _seasonTrackId);
        SetTabLabel(_legacyTab, _legacyTrackId);
        // The toggle is set without its event, which would otherwise run OnShowSeasonTrack and
        // start a refresh besides the one below.
        _seasonTab.SetToggleValue(true, triggerEvents: false);
        _isShowingLegacyTrack = false;
        StartRefreshTrack(_seasonTrackId);
        yield return null;
    }

    protected override void OnDestroy_Internal()
    {
        _refreshRoutine?.Stop();
        _collector?.Stop();
    }

    private static void SetTabLabel(UToggleButton tab, TrackId track) =>
        tab
            .Object.GetInChildren<Label>()!
            .Bind(() => Tracks.GetTrack(track) is { } definition ? Localization.Get(definition.DisplayName.Term) : "--");

    /// <summary>
    /// A track the backend gives no info for yields null and so counts as not legacy, which keeps
    /// ProgressionCheck from starting a collection for it.
    /// </summary>
    private static bool IsLegacy(TrackId track) => Tracks.GetBackendTrackInfo(track)?.TrackType == TrackType.Legacy;

    private void StartRefreshTrack(TrackId track)
    {
        // The old routine is stopped first, wherever it stands, since two at once would both empty
        // and fill the row and write the same fields.
        _refreshRoutine?.Stop();
        _refreshRoutine = StartRoutine(RefreshTrack(track));
    }

    private IEnumerator RefreshTrack(TrackId track)
    {
        yield return InitialState(track);
        yield return ProgressionCheck();
    }

    /// <summary>
    /// Rebuilds the row while it is hidden, from the shown experience only, so that new earnings
    /// are still to be played when it appears. With steps of 100, 200 and 300 and 150 shown, the
    /// running totals are 100, 300 and 600: the first tile is collected, the second is next and the
    /// third lies ahead.
    /// </summary>
    private IEnumerator InitialState(TrackId track)
    {
        _trackAnimator.SetBool("IsShown", false);
        yield return _trackAnimator.UntilState("Hidden");
        foreach (var tile in _scrollRect.Content.Children.ToList())
        {
            // Out of the row's layout at once, ahead of the end of the frame that removes it.
            tile.SetActive(false);
            tile.Destroy();
        }
        yield return null;

        _curDisplayedTrack = track;
        // Two ids that are both Invalid would compare equal; the IsValid test keeps the legacy
        // title, and the id button below, away from such a track.
        _title.Term = track == _legacyTrackId && track.IsValid ? "UI/Track/LegacyTitle" : "UI/Track/Title";
        _legacyIdButton.Object.SetActive(track == _legacyTrackId && _legacyTrackId.IsValid);
        var definition = Tracks.GetTrack(track);
        var (_, gainedXp) = Player.GetTrackXpInfo(track);
        _collectedCount = 0;
        _allStepDisplays.Clear();
        var cumulative = 0;
        var target = -1;
        var previousCollected = false;
        foreach (var (step, index) in (definition?.Steps ?? []).Select((step, index) => (step, index)))
        {
            cumulative += step.XP;
            var collected = cumulative <= gainedXp;
            if (collected)
                _collectedCount++;
            var next = index == 0 ? !collected : !collected && previousCollected;
            if (next && index > 0)
                target = index;
            var tile = _tiles.Instantiate();
            ((UiRect)tile.Object).Size = _tileSize;
            tile.Initialize(step, cumulative, collected, next, index);
            tile.Clicked = OpenTrackRewardInfoPrompt;
            _allStepDisplays.Add(tile);
            previousCollected = collected;
        }
        yield return null;
        // The row opens on the next reward, or at its start: not where the other track's row was left.
        var content = _scrollRect.Content;
        // Moves the row left until the target tile stands at the focus offset: with tiles 240
        // apart, target 5 gives 400 - 1200 = -800. A target of -1 means that no later step is
        // next, and the row goes to 0.
        content.AnchoredPosition = new Vector2(target > 0 ? NextToCollectXPos - TileX(target) : 0, content.AnchoredPosition.Y);
        var isLegacy = track == _legacyTrackId;
        (_fillImage.Color, _fillImage.GlowColor) = isLegacy
            ? (LegacyTrackXpColor, LegacyTrackGlowXpColor)
            : (SeasonalTrackXpColor, SeasonalTrackGlowXpColor);
        SetXpBar(gainedXp, definition?.GetTotalXP() ?? 0);
        RefreshCounter(definition);
        ShowNextReward(definition, gainedXp);
        _trackAnimator.SetBool("IsShown", true);
    }

    /// <summary>
    /// Plays the gap between shown and earned experience, and ends at once when there is none. It
    /// does not write the player's figures itself; for the legacy track MarkSequenceShown does that
    /// after the collector has taken over.
    /// </summary>
    private IEnumerator ProgressionCheck()
    {
        var definition = Tracks.GetTrack(_curDisplayedTrack);
        var (baseXp, gainedXp) = Player.GetTrackXpInfo(_curDisplayedTrack);
        if (gainedXp >= baseXp)
            yield break;
        var total = definition?.GetTotalXP() ?? 0;
        // For the season only the bar and the next-reward panel move on to the earned experience;
        // the tiles and the counter keep what InitialState gave them.
        if (!IsLegacy(_curDisplayedTrack))
        {
            // The season's rewards are handed out on the hub's strip; this shows the experience already earned.
            SetXpBar(baseXp, total);
            ShowNextReward(definition, baseXp);
            yield break;
        }

        yield return Wait.Seconds(0.5f);
        _sequenceBaseXp = baseXp;
        // Picks the steps that end above the shown and at or below the earned experience: with
        // ends at 100, 300 and 600, 150 shown and 650 earned, the second and third. A missing
        // definition gives an empty list, so the lookups below do not touch a null definition.
        var reached = TrackSteps.NewlyReached(definition, gainedXp, baseXp);
        Collector.Reset(_curDisplayedTrack, reached);
        _collectedStepDisplays.Clear();
        _collectedStepDisplays.AddRange(reached.Select(step => _allStepDisplays[definition!.Steps.IndexOf(step)]));
        _lastCollectedIndex = reached.Count > 0 ? definition!.Steps.IndexOf(reached[^1]) : -1;
        // Dragging is off while PlayCollection moves the row, as the player's hand and the
        // scripted scroll would both change its position.
        _scrollRect.Horizontal = false;
        Audio.Play("TrackXpFill");
        // From 150 to 650, the bar reads 150 + 250 = 400 after half the time. The loop ends before
        // a full share is drawn, which is why the exact value is set after it.
        for (var elapsed = 0f; elapsed < FillAnimDuration; elapsed += Time.Delta)
        {
            SetXpBar(gainedXp + (int)(Maths.Clamp01(elapsed / FillAnimDuration) * (baseXp - gainedXp)), total);
            yield return null;
        }
        SetXpBar(baseXp, total);
        // The next reward follows the bar: the steps it has just reached are being handed out.
        ShowNextReward(definition, baseXp);
        yield return Wait.Seconds(AfterXpBarFilledDelay);
        yield return PlayCollection();
        _scrollRect.Horizontal = true;
        Collector.NextPrompt();
    }

    /// <summary>
    /// Scrolls to each reached tile, plays its collection and then unlocks the following one, so
    /// that each is seen as next before it is collected; the first already got that look in
    /// InitialState. This only moves the display, and the prompts start once it has finished.
    /// </summary>
    private IEnumerator PlayCollection()
    {
        var content = _scrollRect.Content;
        for (var i = 0; i < _collectedStepDisplays.Count; i++)
        {
            var tile = _collectedStepDisplays[i];
            var position = content.AnchoredPosition;
            var minX = -(content.Width - _scrollRect.Viewport.Width);
            var x = NextToCollectXPos - TileX(_allStepDisplays.IndexOf(tile));
            // Keeps the row within its ends. Content of 2000 in a viewport of 1200 gives a minX of
            // -800: a wanted -1000 then becomes -800, a wanted 160 becomes 0, and -500 stays.
            var destination = new Vector2(x < minX ? minX : MathF.Min(x, 0), position.Y);
            if (MathF.Abs(destination.X - position.X) > 10)
            {
                for (var elapsed = 0f; elapsed < ScrollDurationWhenCollecting; elapsed += Time.Delta)
                {
                    // The share is taken of the distance still left, because position carries over
                    // between frames, so the gap closes sooner than in a straight interpolation.
                    // The first frame moves nothing, as elapsed is 0.
                    position += (destination - position) * Maths.Clamp01(elapsed / ScrollDurationWhenCollecting);
                    content.AnchoredPosition = position;
                    yield return null;
                }
                content.AnchoredPosition = destination;
            }
            yield return Wait.Seconds(AfterScrollDelay);
            yield return tile.PlayCollectingAnimation();
            if (i < _collectedStepDisplays.Count - 1)
            {
                yield return Wait.Seconds(AfterCollectingDelay);
                yield return _collectedStepDisplays[i + 1].PlayUnlockAnimation();
            }
        }
        // The step after the last one reached becomes the next to collect, unless the track ends
        // there. The count test also matters for an index of -1, which would otherwise unlock the
        // first tile.
        if (_collectedStepDisplays.Count > 0 && _lastCollectedIndex + 1 < _allStepDisplays.Count)
            yield return _allStepDisplays[_lastCollectedIndex + 1].PlayUnlockAnimation();
    }

    /// <summary>Marks the experience read when the sequence began as shown; experience that came meanwhile plays its own sequence.</summary>
    private void MarkSequenceShown(TrackId track)
    {
        if (Player.GetTrackXpInfo(track).gainedXp < _sequenceBaseXp)
            Tracks.SetXpAsShown(track, _sequenceBaseXp);
        Collector.Clear();
        _collectedStepDisplays.Clear();
        // Read again because the call above may have moved the shown figure. If the sequence began
        // at 650 and 80 points came meanwhile, 650 is shown and 730 earned, and the refresh below
        // plays the difference.
        var (baseXp, gainedXp) = Player.GetTrackXpInfo(track);
        if (track == _curDisplayedTrack)
            ShowNextReward(Tracks.GetTrack(track), gainedXp);
        if (gainedXp < baseXp && track == _curDisplayedTrack)
            StartRefreshTrack(track);
    }

    private void OpenTrackRewardInfoPrompt(TrackRewardStep step)
    {
        // Each track's tile tells the amounts of its own track.
        var definition = Tracks.GetTrack(_curDisplayedTrack);
        if (definition is null || ViewUtility.UIModule.IsViewLoaded(typeof(RewardsInfoPrompt)))
            return;
        var gained = Player.GetTrackXpInfo(_curDisplayedTrack).gainedXp;
        var needed = definition.GetXpAmountToReward(step);
        if (gained >= needed)
            return;
        ViewUtility.UIModule.ShowView(typeof(RewardsInfoPrompt), EViewLayer.Prompt, new RewardsInfoPromptViewInfo(step, gained, needed));
    }

    /// <summary>
    /// Each tile takes its width plus the gap. This must match the spacing the row is laid out
    /// with, or the scroll targets drift further off with each index.
    /// </summary>
    private float TileX(int index) => index * (_tileSize.X + Theme.CardGap);

    /// <summary>A taller window gets larger tiles and a larger picture of the next reward, rather than a bare strip under them.</summary>
    private void FitToShape(float t)
    {
        _tileSize = new Vector2(ShapeBlend.Between(224, 272, t), ShapeBlend.Between(256, 330, t));
        foreach (var tile in _allStepDisplays)
            ((UiRect)tile.Object).Size = _tileSize;
        _rowArea.Height = _tileSize.Y + 30;
        _nextIcon.Rect.Size = new Vector2(ShapeBlend.Between(200, 380, t));
        (_nextCaption.FontSize, _nextName.FontSize) = (ShapeBlend.Between(24, 30, t), ShapeBlend.Between(36, 48, t));
        (_nextDescription.FontSize, _nextXp.FontSize) = (ShapeBlend.Between(28, 34, t), ShapeBlend.Between(30, 38, t));
        _nextStepXp.FontSize = ShapeBlend.Between(30, 38, t);
        _nextStep.Rect.Width = ShapeBlend.Between(660, 700, t);
        _page.Gap(ShapeBlend.Between(26, 44, t));
        _page.MarkLayoutDirty();
    }

    private void SetXpBar(int current, int total)
    {
        // Legacy experience keeps coming after the last step; past it the bar reads full rather than beyond.
        _xp.Bind(() => Localization.Get("UI/Track/Xp").SafeFormat(total > 0 ? Math.Min(current, total) : current, total));
        // The cast keeps the fraction: 150 of 600 gives 0.25, where integer division would give 0.
        // A track without steps has an empty bar instead of a division by zero.
        _fillImage.Snap(total <= 0 ? 0 : current / (float)total);
    }

    /// <summary>
    /// The bound text reads the _collectedCount field when it is evaluated but holds on to the
    /// definition passed in, so a change of track needs a new call.
    /// </summary>
    private void RefreshCounter(TrackDefinition? definition) =>
        _collectedCountTxt.Bind(() => Localization.Get("UI/Track/Collected").SafeFormat(_collectedCount, definition?.Steps.Count ?? 0));

    /// <summary>
    /// Works from the experience the caller passes, not from the module's figures, so the panel can
    /// stay at the old amount until the bar has filled. With step ends at 100, 300 and 600 and 150
    /// shown, the second step is next: 50 of its 200 points are done and 150 are to go.
    /// </summary>
    private void ShowNextReward(TrackDefinition? definition, int shownXp)
    {
        var states = TrackSteps.States(definition, shownXp);
        // A track whose every step is collected shows its last reward as the one it ended on, rather than a bare half page.
        var complete = states.Count > 0 && states.All(state => state.IsCollected);
        // Without any steps FirstOrDefault returns a default struct whose Step is null, and that
        // null hides the panel below.
        var next = complete ? states[^1] : states.FirstOrDefault(state => !state.IsCollected);
        _nextPanel.SetActive(next.Step is not null);
        if (next.Step is null)
            return;
        _nextCaption.Term = complete ? "UI/Track/Complete" : "UI/Track/Next";
        _nextIcon.Sprite = next.Step.Reward.TrackIcon;
        _nextName.Term = next.Step.Reward.DisplayName.Term;
        _nextDescription.Term = next.Step.Reward.RewardDescription.Term;
        _nextXp.Bind(() =>
            complete ? Localization.Get("UI/Track/AllCollected") : Localization.Get("UI/Track/XpToGo").SafeFormat(next.EndXp - shownXp)
        );
        // The way through this one step, from where the step before it ended to where this reward is reached.
        var into = Math.Clamp(shownXp - next.StartXp, 0, next.EndXp - next.StartXp);
        _nextStepXp.Bind(() => Localization.Get("UI/Track/Xp").SafeFormat(into, next.EndXp - next.StartXp));
        // On a completed track the clamp above fills the bar: 650 shown on a last step from 300 to
        // 600 gives 350, cut to 300, and a value of 1. A step worth no experience gives 0 and
        // avoids dividing by zero.
        _nextStepBar.Value = next.EndXp > next.StartXp ? into / (float)(next.EndXp - next.StartXp) : 0;
    }

    protected override SceneObject Build()
    {
        var row = _scrollRect = SoftEnds(ScrollRow(_tiles = TemplateOf<TrackScreenRewardDisplay>()));
        var rowGroup = row.Object.Group();
        // InitialState drives this by name: it sets IsShown and waits for the state Hidden before
        // it removes tiles, so a renamed state or parameter must change there too.
        _trackAnimator = new Animator()
            .Parameter("IsShown")
            .State("Hidden", new Clip(0.12f).Towards(() => rowGroup.Alpha, alpha => rowGroup.Alpha = alpha, 0))
            .State("Shown", new Clip(0.2f).Towards(() => rowGroup.Alpha, alpha => rowGroup.Alpha = alpha, 1))
            .OnBool("IsShown", true, "Shown")
            .OnBool("IsShown", false, "Hidden");
        _seasonTab = Tab("UI/Track/SeasonTab", OnShowSeasonTrack, Glyph.Trophy, isOn: true).Named("SeasonTab");
        _legacyTab = Tab("UI/Track/LegacyTab", OnShowLegacyTrack, Glyph.Star).Named("LegacyTab");
        _legacyIdButton = SecondaryButton("UI/Track/LegacyId/Open", OnEnterFerroId, "identification-card").Named("LegacyId");
        var screen = Screen(
            _title = Title("UI/Track/Title"),
            OnClose,
            _page = Column(
                    Row(
                            Tabs(_seasonTab, _legacyTab).Object,
                            Spacer(),
                            _legacyIdButton,
                            SecondaryButton("UI/Track/Scan", OnScan, "scan").Named("TrackScan")
                        )
                        .Gap(16)
                        .Tall(80),
                    _rowArea = Area(row.Fill()).Tall(286).With(_trackAnimator).Named("TrackRow"),
                    Panel(
                            Row(_xp = Figure(), Spacer(), Pill(_collectedCountTxt = Caption(), Theme.Reward)).Tall(40),
                            _fillImage = Bar(Theme.Reward, 28)
                        )
                        .Gap(12)
                        .Named("TrackXp"),
                    _nextPanel = Panel(
                            Row(
                                    _nextIcon = Picture().Sized(200),
                                    Column(_nextCaption = Caption("UI/Track/Next"), _nextName = Heading(), _nextDescription = Body())
                                        .Gap(8)
                                        .Flex(),
                                    _nextStep = Well(
                                            Row(_nextStepXp = Figure(), Spacer(), _nextXp = Figure().Tinted(Theme.Reward)).Tall(48),
                                            _nextStepBar = Bar(Theme.Reward, 28)
                                        )
                                        .Pad(28)
                                        .Gap(16)
                                        .Wide(560)
                                        .Named("NextStep")
                                )
                                .Gap(36)
                        )
                        .Aligned(Alignment.Left)
                        .FlexHeight()
                        .Named("NextReward")
                )
                .Gap(26)
        );
        // The blend is attached once the tree stands, because FitToShape uses the row, icon,
        // labels and page that are assigned while building it.
        return screen.With(new ShapeBlend(FitToShape));
    }
}
