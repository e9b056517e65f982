namespace Whirlo.Game.Screens.Competition.Tracks;

/// <param name="CurrentXp">The track's experience shown so far.</param>
/// <param name="TotalXpToReward">The experience at which the step is reached.</param>
public sealed record RewardsInfoPromptViewInfo(TrackRewardStep TrackReward, int CurrentXp, int TotalXpToReward) : IViewInfo
{
    public int GetRemainingXp() => Math.Abs(CurrentXp - TotalXpToReward);
}

/// <summary>Tells what a step that is not reached yet gives, and how much experience is still missing.</summary>
public sealed class RewardsInfoPrompt : View
{
    private const string UnknownReward = "UNKNOWN REWARD";

    private Image _icon = null!;
    private Label _titleLabel = null!;
    private Label _stepName = null!;
    private Label _descriptionLabel = null!;
    private ProgressBar _progress = null!;

    public void OnTapToContineClick() => CloseSelf();

    /// <summary>What the item is, named after the top or part that it gives where it gives one.</summary>
    public static string GetRewardString(TrackRewardItem item)
    {
        var description = Localization.Get(item.PopupDescription.Term);
        var tops = WhirloDatabase.Instance;
        string? name = item.Type switch
        {
            TrackRewardType.ZimRedeco => item.ObjectData is TrackRewardZimDefinition top
                ? tops.TryGetWhirloDisplayName(top.WhirloId)
                : UnknownReward,
            TrackRewardType.ZimWithAugments => item.ObjectData is TrackRewardZimWithAugmentsDefinition { Zim: { } zim }
            && tops.Get(zim.WhirloId) is { } definition
                ? $"{definition.DisplayName} {definition.GetPart(EWhirloPart.Ratchet)?.Name}{definition.GetPart(EWhirloPart.Bit)?.Name}"
                : UnknownReward,
            TrackRewardType.ZimPart => item.ObjectData is TrackRewardZimPartDefinition part
            && tops.TryGetPart(part.WhirloId, part.PartType, out var found)
                ? PartName(found)
                : UnknownReward,
            _ => null,
        };
        return name is null ? description : "{0} ({1})".SafeFormat(description, name);
    }

    /// <summary>The part's name in the player's language, or its own name where that is empty.</summary>
    public static string PartName(WhirloPartDefinition part) =>
        part.LocalizedName.ToString() is { Length: > 0 } localized ? localized : part.Name;

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnTapToContineClick);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnTapToContineClick);

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is RewardsInfoPromptViewInfo info)
        {
            var rewards = info.TrackReward.Reward;
            _titleLabel.Bind(() =>
                rewards.Items.Count > 0 ? GetRewardString(rewards.Items[0]) : Localization.Get(rewards.DisplayName.Term)
            );
            _stepName.Term = rewards.DisplayName.Term;
            // The step's own name only where it says more than its first reward.
            _stepName.Object.SetActive(!string.Equals(_stepName.Text, _titleLabel.Text, StringComparison.OrdinalIgnoreCase));
            _icon.Sprite = rewards.TrackIcon;
            _descriptionLabel.Bind(() => Localization.Get("UI/Track/XpToGo").SafeFormat(info.GetRemainingXp()));
            _progress.Snap(info.TotalXpToReward <= 0 ? 0 : info.CurrentXp / (float)info.TotalXpToReward);
        }
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Track/Info/Title",
            Column(
                    Centered(Halo(Theme.Reward.WithAlpha(0.4f)).Sized(240).Pin(Alignment.Center), _icon = Picture().Sized(180)).Tall(200),
                    _titleLabel = Heading().Aligned(Alignment.Center),
                    _stepName = Caption().Aligned(Alignment.Center),
                    _progress = Bar(Theme.Reward),
                    _descriptionLabel = Figure().Tinted(Theme.Reward).Aligned(Alignment.Center)
                )
                .Gap(14),
            [MainButton("UI/Track/Info/Ok", OnTapToContineClick).Named("Ok")],
            onClose: OnTapToContineClick
        );
}
