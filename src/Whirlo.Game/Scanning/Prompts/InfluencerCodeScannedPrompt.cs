/*
 * Shows one reward tile for each of three augments and closes through a single path, Collect,
 * which the button and both back routes share. Build creates the tiles and Initialize_Internal
 * fills them from the view info, so Build has to run first. Collect tells the caller, sends the
 * home screen to its Home section and then closes the prompt.
 */
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Shared.CoreTiles;

namespace Whirlo.Game.Scanning.Prompts;

public sealed record InfluencerCodeScannedPromptInfo(Augment Tier1Augment, Augment Tier2Augment, Augment Tier3Augment, Action? CloseAction)
    : IViewInfo;

/// <summary>Shows the three power cores that a creator's code gave.</summary>
public sealed class InfluencerCodeScannedPrompt : View
{
    private InfluencerAugmentRewardDisplay _tier1Reward = null!;
    private InfluencerAugmentRewardDisplay _tier2Reward = null!;
    private InfluencerAugmentRewardDisplay _tier3Reward = null!;
    private InfluencerCodeScannedPromptInfo? _info;
    /// <summary>
    /// Set by the first Collect that gets through, so a second press can't invoke CloseAction
    /// again.
    /// </summary>
    private bool _isClosed;

    public void Collect()
    {
        // A press during a transition is dropped without setting the flag, so a later press still
        // works.
        if (_isClosed || IsInTransition)
            return;
        _isClosed = true;
        // Runs before the prompt closes, unlike ScanResultPrompt, which waits until it is hidden.
        _info?.CloseAction?.Invoke();
        ViewUtility.UIModule.GetView<HomeScreen>()?.GoToSubSection(HomeScreen.ESection.Home);
        CloseSelf();
    }

    public override void Back() => Collect();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(Collect);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Collect);

    protected override IEnumerator Initialize_Internal()
    {
        // Info of another type gives null: the tiles stay unfilled and Collect has no callback to
        // invoke.
        _info = ViewInfo as InfluencerCodeScannedPromptInfo;
        if (_info is not null)
        {
            _tier1Reward.Refresh(_info.Tier1Augment);
            _tier2Reward.Refresh(_info.Tier2Augment);
            _tier3Reward.Refresh(_info.Tier3Augment);
        }
        Audio.Play("ScanReward");
        yield break;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Scan/InfluencerTitle",
            Column(
                    Message("UI/Scan/InfluencerBody"),
                    Row(Tile(out _tier1Reward), Tile(out _tier2Reward), Tile(out _tier3Reward)).Gap(Theme.CardGap).Tall(300)
                )
                .Gap(24),
            [MainButton("UI/Scan/Collect", Collect, Glyph.Gift).Named("Collect")],
            width: 1100
        );

    private static Shape Tile(out InfluencerAugmentRewardDisplay display) =>
        Well(display = Piece<InfluencerAugmentRewardDisplay>()).Wide(280).FlexHeight();
}
