/*
 * Checks that ZimDetailsScreen and the separate WhirloModelDetailsPrompt, which shows its model,
 * come and go together. The screen sits on the main layer and the model on the prompt layer, so
 * each has a transition of its own and the two could fall out of step. One test leaves the details
 * at many moments of the opening, and the other opens them while an earlier model is still
 * closing.
 */
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.TopDetails;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Home;

/// <summary>The details screen's model goes with the screen, however soon the player leaves.</summary>
public sealed class TopDetailsLeavingTests : PieceTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the handler is created afresh before either
    /// one starts.
    /// </summary>
    public TopDetailsLeavingTests() => BackButtonHandler.Create();

    [Fact]
    public void TheBackKeyPressedWhileTheHubStillGoesEitherLeavesWithTheModelOrKeepsBoth()
    {
        var outcomes = new List<string>();
        // Tries 14 moments, 1, 4, 7 and so on up to 40 frames after the details are asked for.
        // Each pass starts from a settled hub, so one outcome does not carry into the next.
        for (var frames = 1; frames <= 40; frames += 3)
        {
            Views.ShowView(typeof(HomeScreen), EViewLayer.Main, new HomeScreenViewInfo(HomeScreen.ESection.ZimLocker));
            RunUntil(() => Views.IsViewRevealed(typeof(HomeScreen)) && !Views.IsTransitioning());
            Views.ShowView(typeof(ZimDetailsScreen), EViewLayer.Main, new ZimDetailsScreenViewInfo(Player.GetWhirlo(EmberSaw)));
            for (var frame = 0; frame < frames; frame++)
                Step();
            // Read before the key is sent, as the press may itself start a transition. It only
            // serves the failure message.
            var hubGoing = Views.IsTransitioning(typeof(HomeScreen));
            Send(InputKind.KeyDown, key: Key.Escape);
            Run(3);

            var onDetails = Views.MainView is ZimDetailsScreen;
            var model = Views.IsViewRevealed(typeof(WhirloModelDetailsPrompt));
            // Both present or both gone is fine; a mismatch is noted rather than asserted, so one
            // run lists each bad moment.
            if (onDetails != model)
                outcomes.Add($"{frames} frames in (hub still going: {hubGoing}): details {onDetails}, model {model}");
        }

        Assert.Empty(outcomes);
        Assert.DoesNotContain(Logged, entry => entry.Message.StartsWith("Cannot hide view"));
    }

    [Fact]
    public void TopDetailsOpenedWhileTheirModelIsStillOnItsWayOutWaitForItAndOpenWithIt()
    {
        Views.ShowView(typeof(HomeScreen), EViewLayer.Main, new HomeScreenViewInfo(HomeScreen.ESection.ZimLocker));
        RunUntil(() => Views.IsViewRevealed(typeof(HomeScreen)) && !Views.IsTransitioning());
        Views.ShowView(typeof(WhirloModelDetailsPrompt), EViewLayer.Prompt);
        RunUntil(() => Views.IsViewRevealed(typeof(WhirloModelDetailsPrompt)) && !Views.IsTransitioning());

        // The model left by the screen before is still going when the player picks a top again.
        Views.CloseView(typeof(WhirloModelDetailsPrompt));
        // No frame is stepped between the close and this call, so the details ask for the model
        // while it is still leaving.
        Views.ShowView(typeof(ZimDetailsScreen), EViewLayer.Main, new ZimDetailsScreenViewInfo(Player.GetWhirlo(EmberSaw)));
        Run(5);

        Assert.IsType<ZimDetailsScreen>(Views.MainView);
        Assert.True(Views.IsViewRevealed(typeof(WhirloModelDetailsPrompt)));
        // Nothing may still be moving after the five seconds, which rules out a model that is
        // shown but stuck in its transition.
        Assert.False(Views.IsTransitioning());
    }
}
