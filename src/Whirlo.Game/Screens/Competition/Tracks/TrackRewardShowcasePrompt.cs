/*
 * Shows the active season track in a dialog: its featured reward in a card of its own, then one
 * tile per step in a scrolling row. Build makes the widgets and the tile template, which
 * Initialize_Internal fills from the track module, so Build has to run first. The button, the
 * dialog's own close and the back key all lead to OnClose, and no path here collects a reward.
 */
namespace Whirlo.Game.Screens.Competition.Tracks;

public sealed record TrackRewardShowcasePromptViewInfo : IViewInfo;

/// <summary>Every reward of the running season at a glance, in the order the track hands them out, with the featured one first.</summary>
public sealed class TrackRewardShowcasePrompt : View
{
    private readonly List<TrackStepDisplay> _shown = [];
    private Template<TrackStepDisplay> _steps = null!;
    private Label _trackName = null!;
    private Image _featuredImage = null!;
    private Label _featuredName = null!;
    private SceneObject _featured = null!;

    /// <summary>The steps on show, in track order.</summary>
    public IReadOnlyList<TrackStepDisplay> Steps => _shown;

    public void OnClose()
    {
        // A close asked for during a transition is dropped, not queued, so the player has to ask
        // again.
        if (!IsInTransition)
            CloseSelf();
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnClose);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnClose);

    protected override IEnumerator Initialize_Internal()
    {
        var tracks = GameEngine.Module<ITrackModule>();
        var track = tracks.GetTrack(tracks.GetActiveSeasonTrackId());
        // Without a track the title falls back to a general term, the featured card hides and no
        // tiles are made.
        _trackName.Term = track?.DisplayName.Term ?? "UI/Hub/SeasonTrack";
        _featured.SetActive(track?.FeaturedReward is not null);
        if (track?.FeaturedReward is { } featured)
        {
            _featuredImage.Sprite = featured.TrackIcon;
            _featuredName.Term = featured.DisplayName.Term;
        }
        // The tiles go before the list is cleared, as the list holds the references needed to
        // destroy them. Otherwise a second run over 30 steps would leave 60 tiles in the row.
        foreach (var display in _shown)
            display.Object.Destroy();
        _shown.Clear();
        foreach (var step in track?.Steps ?? [])
        {
            var display = _steps.Instantiate();
            // Init also switches the new tile on.
            display.Init(step);
            _shown.Add(display);
        }
        yield return null;
    }

    protected override SceneObject Build()
    {
        // The halo comes before the picture so that it is drawn behind it.
        _featured = Card(
                Caption("UI/Track/Featured/Label").TextSize(20).Tinted(Theme.Reward).Aligned(Alignment.Center),
                Centered(Halo(Theme.Reward.WithAlpha(0.5f)).Sized(230).Pin(Alignment.Center), _featuredImage = Picture().Sized(160))
                    .FlexHeight(),
                _featuredName = Subheading().Aligned(Alignment.Center).Configure(label => label.Wrap = true)
            )
            .Outlined(Theme.Reward.WithAlpha(0.6f))
            .Pad(16)
            .Gap(6)
            .Wide(280);
        return Dialog(
            "UI/Track/Showcase/Title",
            Column(
                    _trackName = Caption().Aligned(Alignment.Center),
                    Row(_featured, SoftEnds(ScrollRow(_steps = TemplateOf<TrackStepDisplay>(), empty: "UI/Track/Showcase/Empty")).Flex())
                        .Gap(Theme.CardGap)
                        .Tall(300)
                )
                .Gap(16),
            [MainButton("UI/Track/Showcase/Close", OnClose, Glyph.Confirm).Named("ShowcaseClose")],
            onClose: OnClose,
            width: 1500
        );
    }
}
