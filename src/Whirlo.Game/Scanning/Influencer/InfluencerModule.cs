/*
 * Recognises creators' marker codes by configured ranges and pays out three cores for a scanned
 * one. The payout goes to the player's record first, then a prompt shows the same cores and
 * receives a callback that closes the scanner. The payout itself tests neither the range nor
 * earlier scans, so callers have to settle both beforehand.
 */
using Whirlo.Game.Scanning.Prompts;

namespace Whirlo.Game.Scanning.Influencer;

public interface IInfluencerModule : IBaseModule
{
    /// <summary>Gives the three cores of a code that the player scans for the first time, records it and shows them.</summary>
    void CodeScannedSuccesfully(int code);

    bool IsInfluencerCode(int code);
}

/// <inheritdoc cref="IInfluencerModule"/>
public sealed class InfluencerModule(AssetReference config) : BaseModule<InfluencerModuleConfig>(config), IInfluencerModule
{
    /// <summary>
    /// Both ends count: a range of 100 to 199 accepts 199 but not 200. An entry without exactly two
    /// numbers matches nothing.
    /// </summary>
    public bool IsInfluencerCode(int code) =>
        Config.InfluencerAricoCodeRanges.Any(range => range.Length == 2 && range[0] <= code && code <= range[1]);

    public void CodeScannedSuccesfully(int code)
    {
        // Drawn once and kept, so that the prompt shows the very cores that were added.
        Augment[] cores =
        [
            Config.Tier1AugmentReward.Generate(),
            Config.Tier2AugmentReward.Generate(),
            Config.Tier3AugmentReward.Generate(),
        ];
        var player = GameEngine.Module<IPlayerModule>();
        foreach (var core in cores)
            player.AddPowerCore(core);
        player.SetInfluencerCodeScanned(code);

        GameEngine
            .Module<IUIModule>()
            .ShowView(
                typeof(InfluencerCodeScannedPrompt),
                EViewLayer.Prompt,
                new InfluencerCodeScannedPromptInfo(cores[0], cores[1], cores[2], CloseScanner)
            );
    }

    private static void CloseScanner()
    {
        var ui = GameEngine.Module<IUIModule>();
        if (ui.IsViewRevealed(typeof(ScanningPrompt)))
            ui.CloseView(
                typeof(ScanningPrompt),
                new CloseViewParameters(ForceTransition: true, SkipOutro: true, OutroAnimationState: "Outro")
            );
    }
}
