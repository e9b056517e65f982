namespace Whirlo.Game.Screens.Competition.Tracks;

/// <param name="TotalStepsAmount">The reached steps that are still to collect, this one included.</param>
public sealed record TrackRewardPromptViewInfo(
    TrackId TrackId,
    TrackRewardStep Step,
    Action<TrackId> OnCollectAll,
    Action<TrackId, TrackRewardStep> OnCollect,
    int TotalStepsAmount
) : IViewInfo;

/// <summary>Hands out one reached step's rewards, or all that are waiting at once.</summary>
public sealed class TrackRewardPrompt : View
{
    private TrackRewardPromptViewInfo? _info;
    private bool _isCollected;
    private Image _stepIconImage = null!;
    private Label _stepNameLabel = null!;
    private Label _subTitle = null!;
    private Label _remaining = null!;
    private Label _items = null!;
    private UButton _collectAllButton = null!;
    private UButton _collectButton = null!;

    public TrackRewardPromptViewInfo? Info => _info;

    public void Refresh(TrackRewardPromptViewInfo info)
    {
        (_info, _isCollected) = (info, false);
        var isLegacy = GameEngine.Module<ITrackModule>().GetBackendTrackInfo(info.TrackId)?.TrackType == TrackType.Legacy;
        _subTitle.Term = isLegacy ? "UI/Track/LegacyReached" : "UI/Track/SeasonReached";
        _stepIconImage.Sprite = info.Step.Reward.TrackIcon;
        _stepNameLabel.Term = info.Step.Reward.DisplayName.Term;
        var items = info.Step.Reward.Items;
        _items.Object.SetActive(items.Count > 1);
        _items.Text = string.Join("  +  ", items.Select(item => Localization.Get(item.PopupDescription.Term)));
        _collectAllButton.Object.SetActive(info.TotalStepsAmount > 1);
        _remaining.Object.SetActive(info.TotalStepsAmount > 1);
        _remaining.Text = Localization.Get("UI/Track/MoreWaiting").SafeFormat(info.TotalStepsAmount - 1);
        _collectButton.Interactable = _collectAllButton.Interactable = true;
    }

    public void OnCollect()
    {
        if (_info is null || _isCollected)
            return;
        _isCollected = true;
        _collectButton.Interactable = _collectAllButton.Interactable = false;
        Audio.Play("TrackRewardCollect");
        _info.OnCollect(_info.TrackId, _info.Step);
    }

    public void OnCollectAll()
    {
        if (_info is null || _isCollected)
            return;
        _isCollected = true;
        _collectButton.Interactable = _collectAllButton.Interactable = false;
        Audio.Play("TrackRewardCollect");
        _info.OnCollectAll(_info.TrackId);
    }

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is TrackRewardPromptViewInfo info)
            Refresh(info);
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Track/RewardTitle",
            Column(
                    _subTitle = Caption("UI/Track/SeasonReached").Aligned(Alignment.Center),
                    Centered(Halo(Theme.Reward.WithAlpha(0.5f)).Sized(300).Pin(Alignment.Center), _stepIconImage = Picture().Sized(220))
                        .Tall(240),
                    _stepNameLabel = Heading().Aligned(Alignment.Center),
                    _items = Body().Aligned(Alignment.Center),
                    _remaining = Caption().Aligned(Alignment.Center)
                )
                .Gap(14),
            [
                _collectAllButton = SecondaryButton("UI/Track/CollectAll", OnCollectAll).Named("CollectAll"),
                _collectButton = MainButton("UI/Track/Collect", OnCollect, Glyph.Gift).Named("Collect"),
            ]
        );
}
