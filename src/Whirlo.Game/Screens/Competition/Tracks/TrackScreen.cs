namespace Whirlo.Game.Screens.Competition.Tracks;

/// <summary>The whole season track: every step, the experience earned and how many steps are collected.</summary>
public sealed class TrackScreen : View
{
    private Template<SeasonTrackRewardDisplay> _tiles = null!;
    private Label _xp = null!;
    private Label _collectedCountTxt = null!;
    private Label _trackName = null!;
    private ProgressBar _fillImage = null!;
    private TrackId _curDisplayedTrack = TrackId.Invalid;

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
        foreach (var state in TrackSteps.States(track, gainedXp))
            _tiles.Instantiate().Init(state);
        var total = track?.GetTotalXP() ?? 0;
        // Rewards reached since the hub last showed are handed out there; this screen shows the experience already earned.
        var shown = Math.Max(baseXp, gainedXp);
        _xp.Text = Localization.Get("UI/Track/Xp").SafeFormat(shown, total);
        _fillImage.Snap(total <= 0 ? 0 : shown / (float)total);
        _collectedCountTxt.Text = Localization
            .Get("UI/Track/Collected")
            .SafeFormat(TrackSteps.CollectedCount(track, gainedXp), track?.Steps.Count ?? 0);
        yield return null;
    }

    protected override SceneObject Build() =>
        Screen(
            "UI/Track/Title",
            OnClose,
            Column(
                    Row(
                            Icon(Glyph.Trophy, Theme.Reward, 48),
                            _trackName = Heading().Flex(),
                            Pill(_collectedCountTxt = Caption(), Theme.Well)
                        )
                        .Gap(16)
                        .Tall(64),
                    ScrollRow(_tiles = TemplateOf<SeasonTrackRewardDisplay>()).Tall(230),
                    Panel(Row(_xp = Figure(), Spacer()).Tall(40), _fillImage = Bar(Theme.Reward, 28)).Gap(12),
                    Spacer()
                )
                .Gap(30)
        );
}
