namespace Whirlo.Game.Screens.Competition.Tracks;

public sealed record RewardsInfoPromptViewInfo(TrackRewardStep TrackReward, int CurrentXp, int TotalXpToReward) : IViewInfo
{
    public int GetRemainingXp() => Math.Max(0, TotalXpToReward - CurrentXp);
}

/// <summary>Tells what a step that is not reached yet gives, and how much experience is still missing.</summary>
public sealed class RewardsInfoPrompt : View
{
    private Image _icon = null!;
    private Label _name = null!;
    private Label _descriptionLabel = null!;
    private Label _remaining = null!;
    private ProgressBar _progress = null!;

    public void OnTapToContineClick() => CloseSelf();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnTapToContineClick);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnTapToContineClick);

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is RewardsInfoPromptViewInfo info)
        {
            _icon.Sprite = info.TrackReward.Reward.TrackIcon;
            _name.Term = info.TrackReward.Reward.DisplayName.Term;
            _descriptionLabel.Term = info.TrackReward.Reward.RewardDescription.Term;
            _remaining.Text = Localization.Get("UI/Track/XpToGo").SafeFormat(info.GetRemainingXp());
            _progress.Snap(info.TotalXpToReward <= 0 ? 0 : info.CurrentXp / (float)info.TotalXpToReward);
        }
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Track/Info/Title",
            Column(
                    Centered(_icon = Picture().Sized(180)).Tall(190),
                    _name = Heading().Aligned(Alignment.Center),
                    _descriptionLabel = Body().Aligned(Alignment.Center),
                    _progress = Bar(Theme.Reward),
                    _remaining = Caption().Aligned(Alignment.Center)
                )
                .Gap(14),
            [MainButton("UI/Track/Info/Ok", OnTapToContineClick).Named("Ok")],
            onClose: OnTapToContineClick
        );
}
