/*
 * Shows one featured track reward in a dialog, with its name, description and picture. Build
 * creates the empty widgets, and Initialize_Internal then fills them from the view info, waiting
 * for the picture when there is one to load. The continue button, the dialog's own close and the
 * back button all lead to OnTapToContineClick, which tells the opener and closes the view.
 */
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Competition.Tracks;

public sealed record SeasonTrackFeaturedRewardInfoPromptViewInfo(TrackStepRewardsDefinition TrackReward, Action? OnClosed) : IViewInfo;

/// <summary>The season's headline reward: its name, what it is, and its picture.</summary>
public sealed class SeasonTrackFeaturedRewardInfoPrompt : View
{
    private Label _titleText = null!;
    private Label _descriptionText = null!;
    private Image _rewardParent = null!;
    private SeasonTrackFeaturedRewardInfoPromptViewInfo? _viewInfo;
    /// <summary>
    /// Stays null when the reward has no valid picture, so the release on destroy is conditional.
    /// </summary>
    private Operation<Sprite>? _load;

    public void OnTapToContineClick()
    {
        // The callback runs before CloseSelf, so this prompt has not yet been told to close when
        // the opener reacts.
        _viewInfo?.OnClosed?.Invoke();
        CloseSelf();
    }

    public override void OnReveal()
    {
        ViewUtility.UIModule.GetView<HomeScreen>()?.ToggleZimsVisibility(false, this);
        BackButtonHandler.RegisterHandler(OnTapToContineClick);
    }

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnTapToContineClick);

    protected override IEnumerator Initialize_Internal()
    {
        // With any other view info the texts stay unset and no callback is kept; tapping continue
        // then only closes.
        if (ViewInfo is SeasonTrackFeaturedRewardInfoPromptViewInfo info)
        {
            _viewInfo = info;
            _titleText.Term = info.TrackReward.DisplayName.Term;
            _descriptionText.Term = info.TrackReward.RewardDescription.Term;
            if (info.TrackReward.FeatureRewardVisual.IsValid)
            {
                // Stored before the wait, so a view destroyed in mid-load can still release the
                // operation.
                _load = Content.LoadAsync<Sprite>(info.TrackReward.FeatureRewardVisual);
                yield return _load;
                _rewardParent.Sprite = _load.Result;
            }
        }
        yield return null;
    }

    protected override void OnDestroy_Internal() => _load?.Release();

    protected override SceneObject Build() =>
        Dialog(
            "UI/Track/Featured/Title",
            Column(
                    Centered(
                            Halo(Theme.Reward.WithAlpha(0.5f)).Sized(420).Pin(Alignment.Center),
                            _rewardParent = Picture().Sized(320).Named("FeaturedVisual")
                        )
                        .Tall(330),
                    _titleText = Heading().Aligned(Alignment.Center),
                    _descriptionText = Body().Aligned(Alignment.Center)
                )
                .Gap(14),
            [MainButton("UI/Track/Featured/Continue", OnTapToContineClick).Named("Continue")],
            onClose: OnTapToContineClick
        );
}
