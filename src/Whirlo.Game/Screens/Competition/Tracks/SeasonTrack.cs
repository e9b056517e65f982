using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Competition.Tracks;

/// <summary>
/// The season's strip of rewards on the hub's front page. Experience earned since the strip last showed fills its steps, and each
/// step reached hands out its rewards through the collect prompt.
/// </summary>
public sealed class SeasonTrack : Behaviour
{
    private const int CanvasSettleFrames = 3;

    private const float ScrollSeconds = 0.2f;
    private const float InitialScrollOffset = 250;
    private const float TimerWidth = 185;

    private readonly List<SeasonTrackRewardDisplay> _displays = [];
    private readonly List<TrackHighlightSection> _highlightedSections = [];

    private Template<SeasonTrackRewardDisplay> _tiles = null!;
    private ScrollView _scrollRect = null!;
    private Label _timerText = null!;
    private SceneObject _seasonEndsHeaderContainer = null!;
    private Label _unlockedText = null!;
    private Label _trackName = null!;
    private SceneObject _offlineMessage = null!;
    private SceneObject _rewardsRow = null!;
    private UButton _trackRewardsButton = null!;
    private SceneObject _featuredRewardParent = null!;
    private Image _highlightedRewardImage = null!;
    private Label _highlightedRewardText = null!;
    private Image _featuredVisual = null!;
    private Operation<Sprite>? _featuredVisualLoad;

    private TrackId _activeTrack = TrackId.Invalid;
    private TrackId _lastRefreshedTrack = TrackId.Invalid;
    private TrackDefinition? _trackDefinition;
    private int _sequenceBaseXp;
    private float _lastTimeCheck = float.NegativeInfinity;
    private bool _isInitialized;
    private Routine? _refreshRoutine;
    private bool _isRefreshOwed;
    private TrackRewardCollector? _collector;

    /// <summary>Hands out the steps reached; a power core, a top's new look and a top with cores are revealed after their collect.</summary>
    private TrackRewardCollector Collector =>
        _collector ??= new(
            this,
            new HashSet<TrackRewardFlow> { TrackRewardFlow.FlowC_Highlight, TrackRewardFlow.FlowD_ZimWithLoadout },
            new HashSet<TrackRewardFlow> { TrackRewardFlow.FlowA_Minimalist },
            RefreshCounter,
            FinishCollecting
        );

    private static ITrackModule Tracks => GameEngine.Module<ITrackModule>();
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    /// <summary>Raised when newly earned experience starts filling the strip.</summary>
    public readonly UEventHandler _onProgressionSequenceStarted = new();

    /// <summary>Raised a second after the filling is over and the first reward, if any, is offered.</summary>
    public readonly UEventHandler _onProgressionSequenceStopped = new();

    /// <summary>Raised when the strip is switched off, which stops whatever it was playing.</summary>
    public readonly UEventHandler _onProgressionSequenceInterrupted = new();

    /// <summary>Whether a reach of new steps is being shown or handed out.</summary>
    public bool IsPlayingSequence { get; private set; }

    /// <summary>The countdown to the season's end, which the strip offers only while it hears from the server.</summary>
    public SceneObject SeasonEndsHeaderContainer => _seasonEndsHeaderContainer;

    public void Initialize()
    {
        _isInitialized = true;
        // Without the server the strip cannot know when the season ends.
        ShowSeasonEnds(BackendManager.Instance.NetworkState);
        BackendManager.Instance.onNetworkStateChanged -= ShowSeasonEnds;
        BackendManager.Instance.onNetworkStateChanged += ShowSeasonEnds;
        _trackRewardsButton.Interactable = true;
        _offlineMessage.SetActive(false);
        RestartRefresh();
    }

    public void Refresh()
    {
        if (_isInitialized && IsActiveAndEnabled)
            RestartRefresh();
    }

    public void OnFeaturedRewardClicked()
    {
        if (
            _trackDefinition?.FeaturedReward is not { } reward
            || ViewUtility.UIModule.IsViewLoaded(typeof(SeasonTrackFeaturedRewardInfoPrompt))
        )
            return;
        ViewUtility.UIModule.ShowView(
            typeof(SeasonTrackFeaturedRewardInfoPrompt),
            EViewLayer.Prompt,
            new SeasonTrackFeaturedRewardInfoPromptViewInfo(reward, null)
        );
    }

    public void OnShowTrack() => ViewUtility.UIModule.ShowView(typeof(TrackScreen), EViewLayer.Main, null);

    public void OnCollectClicked(TrackId trackId, TrackRewardStep step) => Collector.OnCollectClicked(trackId, step);

    public void OnCollectAllClicked(TrackId trackId) => Collector.OnCollectAllClicked(trackId);

    protected override void Update()
    {
        if (!_isInitialized || !_activeTrack.IsValid || Time.Now - _lastTimeCheck < 1)
            return;
        _lastTimeCheck = Time.Now;
        ShowTimeLeft();
    }

    // The countdown is written in code, so a new language rewrites it at once rather than at its next tick.
    protected override void OnLanguageChanged()
    {
        if (_isInitialized && _activeTrack.IsValid)
            ShowTimeLeft();
    }

    private void ShowTimeLeft()
    {
        if (Tracks.GetBackendTrackInfo(_activeTrack) is not { } record)
        {
            _timerText.Text = "";
            return;
        }
        var now = BackendManager.Instance.CurrentServerTime;
        // Until the server has told its time, the clock reads as long ago, and a countdown from then would run for decades.
        if (now < record.ServerStartTime)
        {
            _timerText.Text = "";
            return;
        }
        var left = record.ServerEndTime - now;
        if (left <= TimeSpan.Zero)
        {
            _timerText.Term = "UI/Track/SeasonOver";
            if (_refreshRoutine is null && !Tracks.HasFallenBackOnLastTrack && !IsPlayingSequence)
                RestartRefresh();
            return;
        }
        _timerText.Text =
            left.Days > 0
                ? Localization.Get("UI/Track/DaysLeft").SafeFormat(left.Days)
                : Localization.Get("UI/Track/HoursLeft").SafeFormat(left.Hours, left.Minutes, left.Seconds);
    }

    protected override void OnDestroyed()
    {
        _featuredVisualLoad?.Release();
        if (BackendManager.Instance is { } backend)
            backend.onNetworkStateChanged -= ShowSeasonEnds;
    }

    private void ShowSeasonEnds(eNetworkState state) => SeasonEndsHeaderContainer.SetActive(state == eNetworkState.ONLINE);

    protected override void OnDisabled()
    {
        if (IsPlayingSequence)
            TrackRewardCollector.CloseCollectPrompt();
        IsPlayingSequence = false;
        HoldHub(false);
        _onProgressionSequenceInterrupted.Invoke();
    }

    /// <summary>
    /// One progression sequence at a time: a refresh asked for while one fills or hands out its steps waits for its end, because a
    /// second one beside it would mark experience as shown whose steps it never paid.
    /// </summary>
    private void RestartRefresh()
    {
        if (IsPlayingSequence)
        {
            _isRefreshOwed = true;
            return;
        }
        _isRefreshOwed = false;
        StopRoutine(_refreshRoutine);
        _refreshRoutine = StartRoutine(RefreshRoutine());
    }

    private IEnumerator RefreshRoutine()
    {
        _activeTrack = Tracks.GetActiveSeasonTrackId();
        _lastTimeCheck = float.NegativeInfinity;
        if (Tracks.HasFallenBackOnLastTrack)
        {
            _timerText.Term = "UI/Track/SeasonOver";
            // An ended season that is already on show stays as it is: nothing on it can change any more.
            if (_activeTrack == _lastRefreshedTrack)
            {
                _refreshRoutine = null;
                yield break;
            }
        }
        _trackDefinition = Tracks.GetTrack(_activeTrack);
        if (_trackDefinition is null)
        {
            Log.Error("Couldn't refresh SeasonTrack because no active season track was found");
            ShowOffline();
            _refreshRoutine = null;
            yield break;
        }

        BuildInitialState();
        yield return WaitForCanvasScale();
        ScrollTo(_displays.LastOrDefault(display => display.IsRewardUnlocked), atOnce: true);
        _lastRefreshedTrack = _activeTrack;
        var info = Player.GetTrackXpInfo(_activeTrack);
        if (info.gainedXp < info.baseXp)
            yield return ProgressionSequence();
        _refreshRoutine = null;
        if (_isRefreshOwed && !IsPlayingSequence)
            RestartRefresh();
    }

    // The list is placed once the view's canvas has been fitted to the screen. A display of the canvas's own reference size leaves
    // the scale at exactly 1, so the wait gives up after a few frames rather than leaving the track unplaced.
    private IEnumerator WaitForCanvasScale()
    {
        var settling = this.GetInParent<View>()?.WaitForSettledCanvasScale();
        var frame = 0;
        do yield return null;
        while (++frame < CanvasSettleFrames && settling?.MoveNext() == true);
    }

    private void ShowOffline()
    {
        ClearTiles();
        (_trackName.Term, _unlockedText.Text, _timerText.Text) = ("UI/Hub/SeasonTrack", "", "");
        _rewardsRow.SetActive(false);
        _featuredRewardParent.SetActive(false);
        _offlineMessage.SetActive(true);
        _trackRewardsButton.Interactable = false;
    }

    private void BuildInitialState()
    {
        ClearTiles();
        _rewardsRow.SetActive(true);
        _offlineMessage.SetActive(false);
        _trackRewardsButton.Interactable = true;
        _trackName.Term = _trackDefinition!.DisplayName.Term;
        var featured = _trackDefinition.FeaturedReward;
        _featuredRewardParent.SetActive(featured is not null);
        if (featured is not null)
        {
            _highlightedRewardImage.Sprite = featured.TrackIcon;
            _highlightedRewardText.Term = featured.DisplayName.Term;
            StartRoutine(LoadFeaturedVisual(featured));
        }
        foreach (var state in TrackSteps.States(_trackDefinition, Player.GetTrackXpInfo(_activeTrack).gainedXp))
        {
            var tile = _tiles.Instantiate();
            tile.Init(state);
            tile.Clicked = OpenTrackRewardInfoPrompt;
            _displays.Add(tile);
        }
        RefreshCounter();
    }

    private void ClearTiles()
    {
        foreach (var tile in _displays)
        {
            // Out of the row's layout at once, ahead of the end of the frame that removes it.
            tile.Object.SetActive(false);
            tile.Object.Destroy();
        }
        _displays.Clear();
    }

    private void RefreshCounter() =>
        _unlockedText.Bind(() =>
            Localization
                .Get("UI/Track/Unlocked")
                .SafeFormat(TrackSteps.CollectedCount(_trackDefinition, ShownXp()), _trackDefinition?.Steps.Count ?? 0)
        );

    // While rewards are handed out, the counter runs ahead of the saved mark by the steps collected so far.
    private int ShownXp() =>
        IsPlayingSequence && Collector.LastCollected is { } last && _trackDefinition is not null
            ? _trackDefinition.GetXpAmountToReward(last)
            : Player.GetTrackXpInfo(_activeTrack).gainedXp;

    private IEnumerator ProgressionSequence()
    {
        IsPlayingSequence = true;
        HoldHub(ReachesStep());
        _onProgressionSequenceStarted.Invoke();
        yield return Wait.Seconds(0.5f);
        var (baseXp, gainedXp) = Player.GetTrackXpInfo(_activeTrack);
        _sequenceBaseXp = baseXp;
        Collector.Reset(_activeTrack, []);
        _highlightedSections.Clear();
        _scrollRect.Horizontal = false;
        Audio.Play("TrackXpFill");
        foreach (var state in TrackSteps.States(_trackDefinition, gainedXp))
        {
            if (state.EndXp <= gainedXp)
                continue;
            if (state.StartXp >= baseXp)
                break;
            var tile = _displays[state.Index];
            yield return tile.ShowRewardSequence(baseXp < state.EndXp ? baseXp - state.StartXp : state.Step.XP);
            if (!tile.IsRewardUnlocked)
                continue;
            Collector.Add(state.Step);
            var section = state.Step.GetHighlightedSection();
            if (!_highlightedSections.Contains(section))
                _highlightedSections.Add(section);
            yield return ScrollRoutine(tile);
        }
        _scrollRect.Horizontal = true;
        var offersReward = Collector.HasStepsLeft;
        Collector.NextPrompt();
        if (offersReward)
            yield return Wait.Until(() => ViewUtility.UIModule.IsViewRevealed(typeof(TrackRewardPrompt)));
        else
            yield return null;
        HoldHub(false);
        yield return Wait.Seconds(1);
        _onProgressionSequenceStopped.Invoke();
    }

    /// <summary>Whether the experience still to show completes a step, whose reward the sequence will then offer.</summary>
    private bool ReachesStep()
    {
        var (baseXp, gainedXp) = Player.GetTrackXpInfo(_activeTrack);
        return TrackSteps.NewlyReached(_trackDefinition, gainedXp, baseXp).Count > 0;
    }

    private void HoldHub(bool isHeld) => this.GetInParent<HomeScreen>()?.SetHeldForRewards(isHeld);

    /// <summary>Marks the experience read when the sequence began as shown, then looks again: a reward may have added more.</summary>
    private void FinishCollecting()
    {
        var hub = ViewUtility.UIModule.GetView<HomeScreen>();
        foreach (var section in _highlightedSections)
            hub?.HighlightSection(section);
        _highlightedSections.Clear();
        if (Player.GetTrackXpInfo(_activeTrack).gainedXp < _sequenceBaseXp)
            Tracks.SetXpAsShown(_activeTrack, _sequenceBaseXp);
        IsPlayingSequence = false;
        Collector.Clear();
        RefreshCounter();
        _isRefreshOwed |= Player.GetTrackXpInfo(_activeTrack).gainedXp < Player.GetTrackXpInfo(_activeTrack).baseXp;
        // The sequence's own routine may still be winding down; it starts the next one as it ends.
        if (_isRefreshOwed && _refreshRoutine is null or { IsDone: true })
            RestartRefresh();
    }

    private void OpenTrackRewardInfoPrompt(TrackRewardStep step)
    {
        if (_trackDefinition is null || ViewUtility.UIModule.IsViewLoaded(typeof(RewardsInfoPrompt)))
            return;
        var gained = Player.GetTrackXpInfo(_activeTrack).gainedXp;
        var needed = _trackDefinition.GetXpAmountToReward(step);
        if (gained >= needed)
            return;
        ViewUtility.UIModule.ShowView(typeof(RewardsInfoPrompt), EViewLayer.Prompt, new RewardsInfoPromptViewInfo(step, gained, needed));
    }

    private IEnumerator ScrollRoutine(SeasonTrackRewardDisplay? tile)
    {
        var content = _scrollRect.Content;
        var (start, end) = (content.AnchoredPosition.X, Destination(tile));
        for (var elapsed = 0f; elapsed < ScrollSeconds; elapsed += Time.Delta)
        {
            content.AnchoredPosition = new Vector2(
                start + (end - start) * Maths.Clamp01(elapsed / ScrollSeconds),
                content.AnchoredPosition.Y
            );
            yield return null;
        }
        content.AnchoredPosition = new Vector2(end, content.AnchoredPosition.Y);
    }

    private void ScrollTo(SeasonTrackRewardDisplay? tile, bool atOnce)
    {
        _scrollRect.StopMovement();
        if (atOnce)
            _scrollRect.Content.AnchoredPosition = new Vector2(Destination(tile), _scrollRect.Content.AnchoredPosition.Y);
    }

    /// <summary>
    /// Where the row stands when the tile sits a little way in from its left edge, held within the row. The row starts on a whole
    /// card, so that the first one in sight is never cut; only at the row's end does the last card meet the right edge instead.
    /// </summary>
    private float Destination(SeasonTrackRewardDisplay? tile)
    {
        if (tile is null || _displays.Count == 0)
            return 0;
        var pitch = ((UiRect)tile.Object).Width + Theme.CardGap;
        var hidden = MathF.Max(0, _displays.Count * pitch - Theme.CardGap - _scrollRect.Viewport.Width);
        var wanted = MathF.Round((_displays.IndexOf(tile) * pitch + pitch / 2 - InitialScrollOffset) / pitch) * pitch;
        return -Math.Clamp(wanted, 0, hidden);
    }

    /// <summary>The featured reward's own picture takes the place of its icon once it has loaded; without one the icon stays.</summary>
    private IEnumerator LoadFeaturedVisual(TrackStepRewardsDefinition featured)
    {
        _featuredVisual.Object.SetActive(false);
        _highlightedRewardImage.Object.SetActive(true);
        if (!featured.FeatureRewardVisual.IsValid)
            yield break;
        _featuredVisualLoad?.Release();
        var load = _featuredVisualLoad = Content.LoadAsync<Sprite>(featured.FeatureRewardVisual);
        yield return load;
        if (load != _featuredVisualLoad || load.Result is not { } visual)
            yield break;
        _featuredVisual.Sprite = visual;
        _featuredVisual.Object.SetActive(true);
        _highlightedRewardImage.Object.SetActive(false);
    }

    protected override SceneObject Build()
    {
        _offlineMessage = Centered(
                Column(Icon(Glyph.Offline, Theme.QuietText, 56), Caption("UI/Track/Offline").Aligned(Alignment.Center)).Gap(10)
            )
            .FlexHeight();
        return Panel(
                Row(
                        _trackName = Heading("UI/Hub/SeasonTrack").TextSize(30).Flex(),
                        // The countdown has a slot of its own, so that nothing moves when it arrives or as it ticks.
                        // The header that says when the season ends is its countdown alone.
                        _seasonEndsHeaderContainer = (_timerText = Caption().Named("EndsIn").TextSize(22).Aligned(Alignment.Right))
                            .Configure(label => (label.Wrap, label.AutoSize, label.MinFontSize) = (false, true, 16))
                            .Wide(TimerWidth)
                            .Object,
                        _unlockedText = Caption().Named("Unlocked").TextSize(22).Tinted(Theme.Reward),
                        _trackRewardsButton = LinkButton("UI/Track/Open", OnShowTrack).Named("OpenTrack")
                    )
                    .Gap(22)
                    .Tall(44),
                Row(
                        // The end's fade runs on into the gap before the featured reward, where a tile's glow, or a sliver of
                        // it, would show.
                        _rewardsRow = Area(
                                (
                                    _scrollRect = FadingEnds(
                                        ScrollRow(_tiles = TemplateOf<SeasonTrackRewardDisplay>()),
                                        Theme.Panel,
                                        endReach: Theme.CardGap
                                    )
                                ).Fill()
                            )
                            .Flex(),
                        _featuredRewardParent = Tappable(
                                Card(
                                        Caption("UI/Track/Featured/Label").TextSize(20).Tinted(Theme.Reward).Aligned(Alignment.Center),
                                        Centered(
                                                Halo(Theme.Reward.WithAlpha(0.45f)).Sized(150).Pin(Alignment.Center),
                                                _highlightedRewardImage = Picture().Sized(96),
                                                (_featuredVisual = Picture().Sized(124).Named("FeaturedVisual")).Inactive()
                                            )
                                            .FlexHeight(),
                                        _highlightedRewardText = Caption().TextSize(20).Aligned(Alignment.Center)
                                    )
                                    .Outlined(Theme.Reward.WithAlpha(0.6f))
                                    .Pad(new Insets(12, 12))
                                    .Gap(4),
                                OnFeaturedRewardClicked
                            )
                            .Named("FeaturedReward")
                            .Wide(180)
                    )
                    .Gap(Theme.CardGap)
                    .FlexHeight(),
                _offlineMessage
            )
            .Pad(new Insets(24, 18))
            .Gap(14);
    }
}
