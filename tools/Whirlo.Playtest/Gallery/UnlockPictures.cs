/*
 * Stages the prompts that answer a scanned code: one refused or already owned, an influencer's or
 * legacy code, and the reveals of what a scan unlocks. Most pictures hand a prompt its view info
 * directly, with no scan taking place; the influencer picture goes through its module and waits
 * for the prompt. The length of the last run decides which moment of a reveal is pictured, so a
 * change to it can change the picture.
 */
using Whirlo.Game.Scanning;
using Whirlo.Game.Scanning.Influencer;
using Whirlo.Game.Scanning.Prompts;
using Whirlo.Game.Scanning.Unlock;

namespace Whirlo.Playtest.Gallery;

internal static class UnlockPictures
{
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    /// <summary>
    /// The null check is waived, so an unknown id gives null here and fails only where the
    /// definition is used, as at Id in Cores.
    /// </summary>
    private static WhirloDefinition Top(string id) => WhirloDatabase.Instance.Get(new WhirloDatabaseId(id))!;

    /// <summary>
    /// Take never asks for more than there is: with a count of 3, a deck of two cores gives two and
    /// no error.
    /// </summary>
    private static List<Augment> Cores(string top, int count) => [.. Player.GetRandomRewardDeckForWhirlo(Top(top).Id).Take(count)];

    [Picture("ScannedAlreadyPrompt")]
    private static IEnumerator ScannedAlready()
    {
        yield return Steps.Show<ScannedAlreadyPrompt>(EViewLayer.Prompt, new ScannedAlreadyPromptViewInfo(null));
        yield return Steps.Run(0.5f);
    }

    [Picture("InvalidScannedQRCodePrompt")]
    private static IEnumerator Invalid()
    {
        yield return Steps.Show<InvalidScannedQRCodePrompt>(EViewLayer.Prompt, new InvalidScannedQRCodePromptViewInfo(null));
        yield return Steps.Run(0.5f);
    }

    [Picture("OwnedAlreadyPrompt")]
    private static IEnumerator OwnedTop()
    {
        yield return Steps.Show<OwnedAlreadyPrompt>(EViewLayer.Prompt, new OwnedAlreadyPromptViewInfo(Top("EmberSaw"), null));
        yield return Steps.Run(1);
    }

    [Picture("OwnedAlreadyPrompt-Collab")]
    private static IEnumerator OwnedCollab()
    {
        // Any collab will do, so the first id is taken; an empty database makes First throw.
        var collab = CollabCollectionDatabase.Instance.Ids.First();
        yield return Steps.Show<OwnedAlreadyPrompt>(EViewLayer.Prompt, new OwnedAlreadyPromptViewInfo(collab, null));
        yield return Steps.Run(0.5f);
    }

    [Picture("InfluencerCodeScannedPrompt")]
    private static IEnumerator Influencer()
    {
        GameEngine.Module<IInfluencerModule>().CodeScannedSuccesfully(900);
        // The module, not this code, brings up the prompt, so its reveal is waited for before the
        // final run.
        yield return Steps.UntilRevealed(typeof(InfluencerCodeScannedPrompt));
        yield return Steps.Run(0.5f);
    }

    [Picture("LegacyIdScannedPrompt")]
    private static IEnumerator LegacyReward() => Legacy(LegacyScanState.Reward, 250);

    [Picture("LegacyIdScannedPrompt-Already")]
    private static IEnumerator LegacyAlready() => Legacy(LegacyScanState.ScannedAlready, 0);

    [Picture("LegacyIdScannedPrompt-Completed")]
    private static IEnumerator LegacyCompleted() => Legacy(LegacyScanState.Completed, 0);

    /// <summary>
    /// Shared by the three legacy pictures, which differ in state and XP alone: only the reward
    /// state comes with an amount, 250, and the other two pass 0.
    /// </summary>
    private static IEnumerator Legacy(LegacyScanState state, int xp)
    {
        yield return Steps.Show<LegacyIdScannedPrompt>(EViewLayer.Prompt, new LegacyIdScannedPromptViewInfo(state, xp));
        yield return Steps.Run(0.5f);
    }

    [Picture("ScanUnlockPrompt")]
    private static IEnumerator Reveal()
    {
        yield return Steps.Show<ScanUnlockPrompt>(
            EViewLayer.Main,
            new ScanUnlockPromptViewInfo(Top("TideTalon"), EAfterScanUnlock.CloseSelf)
        );
        yield return Steps.Run(4);
    }

    [Picture("ScanUnlockPrompt-Parts")]
    private static IEnumerator RevealParts()
    {
        yield return Steps.Show<ScanUnlockPrompt>(
            EViewLayer.Main,
            new ScanUnlockPromptViewInfo(Top("VoltViper"), EAfterScanUnlock.CloseSelf)
        );
        // Apart from the top, only this run differs from the reveal above: 2.1 instead of 4 stops
        // at an earlier moment.
        yield return Steps.Run(2.1f);
    }

    [Picture("ScanUnlockPrompt-Cores")]
    private static IEnumerator OwnedCores()
    {
        // This view info takes a list of cores and an XP amount in place of a top, for a scan
        // whose reward is cores.
        yield return Steps.Show<ScanUnlockPrompt>(EViewLayer.Prompt, new ScanUnlockPromptViewInfo(Cores("EmberSaw", 3), 120, null));
        yield return Steps.Run(1.5f);
    }

    [Picture("ScanUnlockPrompt-Xp")]
    private static IEnumerator OwnedXp()
    {
        yield return OwnedCores();
        // Goes on from the cores to the XP through the prompt's own next handler, so the cores
        // picture has to be staged first.
        Sight.Ui.GetView<ScanUnlockPrompt>()!.OnNextClick();
        yield return Steps.Run(0.8f);
    }

    [Picture("ScanUnlockPrompt-Collab")]
    private static IEnumerator Collab()
    {
        var collab = CollabCollectionDatabase.Instance.Ids.First();
        yield return Steps.Show<ScanUnlockPrompt>(EViewLayer.Main, new ScanUnlockPromptViewInfo(collab, 500));
        yield return Steps.Run(3.5f);
    }

    [Picture("ScanUnlockCompletedPrompt")]
    private static IEnumerator Completed()
    {
        // Two tops, so that the summary has more than one entry. Each comes with its whole deck,
        // not the first few cores that the Cores helper would take.
        ScanUnlockRewardInfo[] rewards =
        [
            new(Top("TideTalon"), Player.GetRandomRewardDeckForWhirlo(Top("TideTalon").Id)),
            new(Top("VoltViper"), Player.GetRandomRewardDeckForWhirlo(Top("VoltViper").Id)),
        ];
        yield return Steps.Show<ScanUnlockCompletedPrompt>(EViewLayer.Prompt, new ScanUnlockCompletedPromptViewInfo(rewards));
        yield return Steps.Run(3);
    }
}
