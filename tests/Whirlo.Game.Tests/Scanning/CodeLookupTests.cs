/*
 * Drives the scanner with codes instead of camera pictures and checks what each code gives and
 * which prompt follows. A code is looked up among collaborations first, then tops, then influencer
 * codes; legacy markers go through their own mode and handler. The reader holds while a prompt
 * that returns to scanning is open, and asks to stop once a reward screen takes over. Prompts
 * appear over time, so the tests run the game for a moment before they look, and a new reader
 * stands for a new visit to the scanner.
 */
using Whirlo.Game.Scanning;
using Whirlo.Game.Scanning.Influencer;
using Whirlo.Game.Scanning.Prompts;
using Whirlo.Game.Scanning.Unlock;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Tests.Scanning;

public sealed class CodeLookupTests : ScanTest
{
    private const int SharedCode = 777;

    /// <summary>A copy of a real top that answers to the shared code, at this place in the reveal order.</summary>
    private static WhirloDefinition Sharing(string name, int order)
    {
        // The top's own code becomes 901 or 902, so a scan of 777 can find it only through the
        // additional codes.
        var top = Top(name);
        return new WhirloDefinition
        {
            Id = top.Id,
            AssetName = top.AssetName,
            Parts = top.Parts,
            UnlockedProductName = top.UnlockedProductName,
            ArucoId = 900 + order,
            AdditionalAurcoIds = [SharedCode],
            ScanRevealOrder = order,
        };
    }

    [Theory]
    [InlineData("EmberSaw", "TideTalon", new[] { "TideTalon" })]
    [InlineData("TideTalon", "EmberSaw", new[] { "TideTalon" })]
    [InlineData("TideTalon", "VoltViper", new[] { "TideTalon", "VoltViper" })]
    [InlineData("EmberSaw", "MossOrbit", new string[0])]
    public void AScanUnlocksEveryTopOfItsCodeNotYetOwnedAndPaysCoresOnlyWhenAllAreOwned(string first, string second, string[] unlocked)
    {
        // Listed in the reverse of their reveal order, which the lookup must restore.
        Reader = NewReader(Sharing(second, 2), Sharing(first, 1));
        // The player starts out owning EmberSaw and MossOrbit but neither TideTalon nor VoltViper,
        // which is what the rows above rely on.
        var (cores, xp) = (CoreCount, SeasonXp);

        Assert.True(Reader.TryCheckCode(SharedCode, ReadQRCode.EScanResult.Default));
        Run(0.5f);

        // Both tops count as scanned, including one that was owned already and is left out of the
        // unlock.
        Assert.True(Player.IsZimScanned(Top(first).Id) && Player.IsZimScanned(Top(second).Id));
        if (unlocked.Length > 0)
        {
            var info = InfoOf<ScanUnlockPromptViewInfo>(typeof(ScanUnlockPrompt))!;
            Assert.Equal(unlocked.Select(name => Top(name).Id), info.WhirloScanUnlockRewards.Select(reward => reward.WhirloDefinition!.Id));
            Assert.True(Reader.IsStopRequested);
            Assert.False(Views.IsViewLoaded(typeof(OwnedAlreadyPrompt)));
            // The scan pays once even when it unlocks two tops, and gives no cores as long as one
            // top was new to the player.
            Assert.Equal((cores, xp + Worth(XpAction.ScanNewZim)), (CoreCount, SeasonXp));
        }
        else
        {
            // With both owned, the prompt names the top that comes first in the reveal order.
            Assert.Equal(Top(first).Id, InfoOf<OwnedAlreadyPromptViewInfo>(typeof(OwnedAlreadyPrompt))!.WhirloDefinition!.Id);
            Assert.False(Views.IsViewLoaded(typeof(ScanUnlockPrompt)));
            Assert.Equal(cores + 3, CoreCount);
            // Owning a top does not mean it was scanned before, so the first scan is paid along
            // with the amount for an owned top.
            Assert.Equal(xp + Worth(XpAction.ScanNewZim) + Worth(XpAction.AlreadyOwnedZimScanned), SeasonXp);
        }
    }

    [Fact]
    public void AnOwnedTopsCoresFollowItsPromptAndClosingThemLetsTheScanGoOn()
    {
        Assert.True(Reader.TryCheckCode(Top("EmberSaw").ArucoId, ReadQRCode.EScanResult.Default));
        var owned = Open<OwnedAlreadyPrompt>();
        // The reader keeps holding from this prompt through the cores that follow, and resumes
        // after the second prompt is gone.
        Assert.True(Reader.IsHolding);
        Assert.Contains("Ember Saw", owned.Description);

        owned.ClosePrompt();
        RunUntil(() => Views.IsViewRevealed(typeof(ScanUnlockPrompt)));
        var cores = Views.GetView<ScanUnlockPrompt>()!;
        Assert.Equal(3, InfoOf<ScanUnlockPromptViewInfo>(typeof(ScanUnlockPrompt))!.PowerCores.Count);
        // Gives the tiles time to turn over before the click that closes the prompt.
        Run(1);
        Assert.All(cores.PowerCoreDisplays, tile => Assert.True(tile.IsRevealed));

        cores.OnNextClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(ScanUnlockPrompt)));
        Assert.False(Reader.IsHolding);
    }

    [Fact]
    public void OnlyAFirstScanOfATopPaysAndAScanOfAnOwnedScannedTopGivesNothing()
    {
        var code = Top("TideTalon").ArucoId;
        var xp = SeasonXp;
        Assert.True(Reader.TryCheckCode(code, ReadQRCode.EScanResult.Default));
        Run(0.5f);
        Assert.Equal(xp + Worth(XpAction.ScanNewZim), SeasonXp);

        // The player leaves the unlock and scans the card again with a new scanner.
        LeaveUnlock();
        Reader = NewReader();
        Assert.True(Reader.TryCheckCode(code, ReadQRCode.EScanResult.Default));
        Run(0.5f);
        // The top was scanned but never added to the collection, so the unlock is offered again.
        // Just the experience is withheld, since that belongs to the first scan.
        Assert.True(Views.IsViewLoaded(typeof(ScanUnlockPrompt)));
        Assert.Equal(xp + Worth(XpAction.ScanNewZim), SeasonXp);

        LeaveUnlock();
        // Makes the top owned as well as scanned, the one combination in which the code gives
        // nothing.
        Player.AddWhirlo(Top("TideTalon").Id);
        Reader = NewReader();
        // False means that the code gave nothing, yet a prompt still opens and holds the reader
        // until it is closed.
        Assert.False(Reader.TryCheckCode(code, ReadQRCode.EScanResult.Default));
        var already = Open<ScannedAlreadyPrompt>();
        Assert.True(Reader.IsHolding);
        already.OnCloseClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(ScannedAlreadyPrompt)));
        Assert.False(Reader.IsHolding);
        Assert.Equal(xp + Worth(XpAction.ScanNewZim), SeasonXp);
    }

    private void LeaveUnlock()
    {
        // Showing the home screen on the main layer also takes the unlock prompt away. Waiting for
        // both keeps the old prompt from being mistaken for the next scan's.
        Views.ShowView(typeof(HomeScreen), EViewLayer.Main);
        RunUntil(() => Views.IsViewRevealed(typeof(HomeScreen)) && !Views.IsViewLoaded(typeof(ScanUnlockPrompt)));
    }

    [Fact]
    public void ALegacyMarkerShowsTheExperienceThatItPaysOnceAndNothingOnceTheTrackIsComplete()
    {
        var legacy = LegacyXp;
        LegacyIdScannedPromptViewInfo Scan(int code)
        {
            // Removes the prompt of the previous scan at once, so that the info read below belongs
            // to this scan.
            Views.CloseView(typeof(LegacyIdScannedPrompt), new CloseViewParameters(ForceTransition: true, SkipOutro: true));
            Run(0.3f);
            Reader = NewReader();
            Reader.SetArucoCodesToDetect(EScanningMode.LegacyTrack);
            Assert.True(Reader.HandleLegacyCode(code));
            Run(0.3f);
            return InfoOf<LegacyIdScannedPromptViewInfo>(typeof(LegacyIdScannedPrompt))!;
        }

        Assert.Equal(new LegacyIdScannedPromptViewInfo(LegacyScanState.Reward, Worth(XpAction.LegacyScannedWhirlo)), Scan(7));
        Assert.Equal(legacy + Worth(XpAction.LegacyScannedWhirlo), LegacyXp);
        Assert.True(Reader.IsStopRequested);
        // The same marker again pays nothing, although the reader is new: the player's record
        // remembers it.
        Assert.Equal(new LegacyIdScannedPromptViewInfo(LegacyScanState.ScannedAlready, 0), Scan(7));

        var track = Tracks.GetTrack(Legacy)!;
        // Fills the track to its total. The next scan uses marker 8, which is new, so the answer
        // comes from the finished track and not from a repeated marker.
        Player.SetTrackXpInfo(Legacy, new TrackXpInfo(track.GetTotalXP(), track.GetTotalXP()));
        Assert.Equal(new LegacyIdScannedPromptViewInfo(LegacyScanState.Completed, 0), Scan(8));
        Assert.Equal(track.GetTotalXP(), LegacyXp);
    }

    [Fact]
    public void ACollaborationComesBeforeTopsAndTopsBeforeInfluencerCodes()
    {
        var collab = CollabCollectionDatabase.Instance.Dictionary.Values.First();
        var top = Top("TideTalon");
        // This top carries the collaboration's own code, so the lookup has to choose between the
        // two.
        Reader = NewReader(
            new WhirloDefinition
            {
                Id = top.Id,
                Parts = top.Parts,
                ArucoId = collab.ArucoCode,
            }
        );
        Assert.True(Reader.TryCheckCode(collab.ArucoCode, ReadQRCode.EScanResult.Default));
        Run(0.5f);
        Assert.True(Player.HasScannedCollabCollectionId(collab.Id));
        Assert.False(Player.IsZimScanned(top.Id));
        Assert.Equal(collab.Id, InfoOf<ScanUnlockPromptViewInfo>(typeof(ScanUnlockPrompt))!.CollabCollectionId);

        // A known collaboration only says so, and its prompt ends the hold.
        Reader = NewReader();
        Assert.True(Reader.TryCheckCode(collab.ArucoCode, ReadQRCode.EScanResult.Default));
        Open<OwnedAlreadyPrompt>().ClosePrompt();
        RunUntil(() => !Views.IsViewLoaded(typeof(OwnedAlreadyPrompt)));
        Assert.False(Reader.IsHolding);

        var influencer = Module<IInfluencerModule>();
        // Takes the first number the influencer module accepts and gives it to a top, so both
        // could answer.
        var code = Enumerable.Range(1, 1000).First(influencer.IsInfluencerCode);
        Reader = NewReader(
            new WhirloDefinition
            {
                Id = top.Id,
                Parts = top.Parts,
                ArucoId = code,
            }
        );
        var cores = CoreCount;
        Assert.True(Reader.TryCheckCode(code, ReadQRCode.EScanResult.Default));
        Run(0.5f);
        Assert.True(Player.IsZimScanned(top.Id));
        // An influencer code would have added three cores, so an unchanged count shows that the
        // top alone answered.
        Assert.Equal(cores, CoreCount);
    }

    [Fact]
    public void AnInfluencerCodeGivesItsThreeTiersOnceAndCollectingClosesTheScanner()
    {
        var influencer = Module<IInfluencerModule>();
        // Checks both ends of the range: 900 and 949 are in, 899 and 950 are out.
        Assert.Equal([false, true, true, false], new[] { 899, 900, 949, 950 }.Select(influencer.IsInfluencerCode));
        var cores = CoreCount;
        Views.ShowView(typeof(ScanningPrompt), EViewLayer.Prompt, new ScanningPromptViewInfo(false, EScanningMode.Product, null));
        RunUntil(() => Views.IsViewRevealed(typeof(ScanningPrompt)));
        // Uses the reader of a real scanning prompt, because collecting has to close that prompt.
        Reader = Views.GetView<ScanningPrompt>()!.Reader;

        Assert.True(Reader.TryCheckCode(900, ReadQRCode.EScanResult.Default));
        var prompt = Open<InfluencerCodeScannedPrompt>();
        var info = InfoOf<InfluencerCodeScannedPromptInfo>(typeof(InfluencerCodeScannedPrompt))!;
        // Tier indexes count from zero, so the three tiers are 0, 1 and 2.
        Assert.Equal([0, 1, 2], new[] { info.Tier1Augment, info.Tier2Augment, info.Tier3Augment }.Select(core => core.TierIndex));
        Assert.Equal(cores + 3, CoreCount);
        Assert.True(Player.IsInfluencerCodeScanned(900));
        prompt.Collect();
        RunUntil(() => !Views.IsViewLoaded(typeof(ScanningPrompt)));

        Reader = NewReader();
        Assert.False(Reader.TryCheckCode(900, ReadQRCode.EScanResult.Default));
        Assert.NotNull(Open<ScannedAlreadyPrompt>());
        Assert.Equal(cores + 3, CoreCount);
    }

    [Fact]
    public void TheDeveloperScansRewardTheLegacyTrackWithoutACodeOrScanARandomTopsCard()
    {
        var legacy = LegacyXp;
        Reader.SetArucoCodesToDetect(EScanningMode.LegacyTrack);
        Reader.ScanRandomWhirlo();
        Run(0.3f);
        Assert.Equal(
            new LegacyIdScannedPromptViewInfo(LegacyScanState.Reward, Worth(XpAction.LegacyScannedWhirlo)),
            InfoOf<LegacyIdScannedPromptViewInfo>(typeof(LegacyIdScannedPrompt))
        );
        // The experience is paid, but no marker was read, so the count of scanned legacy ids stays
        // at zero.
        Assert.Equal((legacy + Worth(XpAction.LegacyScannedWhirlo), 0), (LegacyXp, Player.GetScannedLegacyIdCount()));

        // With a single top in the reader, the random pick can only be this one.
        Reader = NewReader(Top("TideTalon"));
        Reader.ScanRandomWhirlo();
        Run(0.5f);
        Assert.True(Player.IsZimScanned(Top("TideTalon").Id));
        Assert.Equal(Top("TideTalon").Id, InfoOf<ScanUnlockPromptViewInfo>(typeof(ScanUnlockPrompt))!.WhirloDefinition!.Id);
    }
}
