namespace Whirlo.Game.Screens.Competition.Tracks;

/// <summary>The whole season track: every step, the experience earned and how many steps are collected.</summary>
public sealed class TrackScreen : View
{
    private const float NextToCollectXPos = 400;

    private Template<SeasonTrackRewardDisplay> _tiles = null!;
    private ScrollView _row = null!;
    private Label _xp = null!;
    private Label _collectedCountTxt = null!;
    private Label _trackName = null!;
    private ProgressBar _fillImage = null!;
    private TrackId _curDisplayedTrack = TrackId.Invalid;
    private SceneObject _nextPanel = null!;
    private Image _nextIcon = null!;
    private Label _nextName = null!;
    private Label _nextDescription = null!;
    private Label _nextXp = null!;

    private static ITrackModule Tracks => GameEngine.Module<ITrackModule>();

    public void OnClose() => ViewUtility.UIModule.ShowView(typeof(Home.Hub.HomeScreen), EViewLayer.Main, null);

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnClose);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnClose);

    protected override IEnumerator Initialize_Internal()
    {
        _curDisplayedTrack = Tracks.GetActiveSeasonTrackId();
        var track = Tracks.GetTrack(_curDisplayedTrack);
        var (baseXp, gainedXp) = GameEngine.Module<IPlayerModule>().GetTrackXpInfo(_curDisplayedTrack);
        _trackName.Text = track is null ? "--" : Localization.Get(track.DisplayName.Term);
        var states = TrackSteps.States(track, gainedXp);
        foreach (var state in states)
            _tiles.Instantiate().Init(state);
        var total = track?.GetTotalXP() ?? 0;
        // Rewards reached since the hub last showed are handed out there; this screen shows the experience already earned.
        var shown = Math.Max(baseXp, gainedXp);
        _xp.Text = Localization.Get("UI/Track/Xp").SafeFormat(shown, total);
        _fillImage.Snap(total <= 0 ? 0 : shown / (float)total);
        _collectedCountTxt.Text = Localization
            .Get("UI/Track/Collected")
            .SafeFormat(TrackSteps.CollectedCount(track, gainedXp), track?.Steps.Count ?? 0);
        var next = TrackSteps.States(track, shown).FirstOrDefault(state => !state.IsCollected);
        _nextPanel.SetActive(next.Step is not null);
        if (next.Step is not null)
        {
            _nextIcon.Sprite = next.Step.Reward.TrackIcon;
            _nextName.Term = next.Step.Reward.DisplayName.Term;
            _nextDescription.Term = next.Step.Reward.RewardDescription.Term;
            _nextXp.Text = Localization.Get("UI/Track/XpToGo").SafeFormat(next.EndXp - shown);
        }
        yield return null;
        // The first step still to collect sits a little way in from the left.
        var target = states.FindIndex(state => !state.IsCollected);
        if (target > 0 && _row.Content.Children.FirstOrDefault() is UiRect tile)
        {
            var pitch = tile.Width + Theme.CardGap;
            var hidden = MathF.Max(0, states.Count * pitch - Theme.CardGap - _row.Viewport.Width);
            _row.Content.AnchoredPosition = new Vector2(-Math.Clamp(target * pitch - NextToCollectXPos, 0, hidden), 0);
        }
    }

    protected override SceneObject Build() =>
        Screen(
            "UI/Track/Title",
            OnClose,
            Column(
                    Row(
                            Icon(Glyph.Trophy, Theme.Reward, 48),
                            _trackName = Heading().Flex(),
                            Pill(_collectedCountTxt = Caption(), Theme.Reward)
                        )
                        .Gap(16)
                        .Tall(64),
                    (_row = ScrollRow(_tiles = TemplateOf<SeasonTrackRewardDisplay>())).Tall(230),
                    Panel(Row(_xp = Figure(), Spacer()).Tall(40), _fillImage = Bar(Theme.Reward, 28)).Gap(12),
                    _nextPanel = Panel(
                            Row(
                                    _nextIcon = Picture().Sized(170),
                                    Column(
                                            Caption("UI/Track/Next"),
                                            _nextName = Heading(),
                                            _nextDescription = Body(),
                                            _nextXp = Figure().Tinted(Theme.Reward)
                                        )
                                        .Gap(8)
                                        .Flex()
                                )
                                .Gap(30)
                        )
                        .Named("NextReward"),
                    Spacer()
                )
                .Gap(30)
        );
}
