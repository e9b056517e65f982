/*
 * Stacks a prompt over a screen, presses the back key and checks which of the two leaves.
 * OpenScreen and OpenPrompt turn the names in the test data into open views and return their
 * types, which the test then uses to ask the UI module what is still loaded or revealed. Prompts
 * that report an answer write it to a shared list, so the test can also tell how the press was
 * understood.
 */
using Whirlo.Game.Scanning;
using Whirlo.Game.Screens.Battle.Requests;
using Whirlo.Game.Screens.Home.Account;
using Whirlo.Game.Screens.Home.PowerCores;
using static Whirlo.Game.Screens.Home.PowerCores.AugmentLoadoutItemsList;

namespace Whirlo.Game.Tests.Screens.Shared;

/// <summary>
/// The back key pressed while a prompt stands over a screen that answers the key itself: the prompt takes the press, and the screen
/// under it stays until the next one.
/// </summary>
public sealed class PromptBackKeyTests : PieceTest
{
    /// <summary>
    /// Answers given by the prompts' callbacks, in the order they came. A prompt without a callback
    /// in these tests leaves it empty.
    /// </summary>
    private readonly List<string> _heard = [];

    /// <summary>
    /// Runs after the base constructor, so the player and canvas already exist when the handler
    /// that listens for the back key is created.
    /// </summary>
    public PromptBackKeyTests() => BackButtonHandler.Create();

    [Theory]
    [InlineData("loadout", "too many cores")]
    [InlineData("loadout", "too few cores left")]
    [InlineData("loadout", "burn question")]
    [InlineData("battle cores", "too many cores")]
    [InlineData("developer room", "identity creation")]
    public void ThePromptTakesThePressAndTheScreenUnderItTheNext(string under, string prompt)
    {
        var screen = OpenScreen(under);
        var shown = OpenPrompt(prompt);

        Back();
        RunUntil(() => !Views.IsViewLoaded(shown));
        // The extra half second gives the screen below time to leave if the same press had reached
        // it as well; checking at once could miss that.
        Run(0.5f);
        Assert.True(Views.IsViewRevealed(screen), $"the {under} screen left with the {prompt} prompt");
        // Backing out of the burn question counts as a refusal, so its callback gets false, never
        // silence. Identity creation reports a cancel, and the two core prompts report nothing.
        Assert.Equal(
            prompt == "burn question" ? ["burn: False"]
                : prompt == "identity creation" ? ["cancel"]
                : [],
            _heard
        );

        Back();
        RunUntil(() => !Views.IsViewRevealed(screen));
    }

    /// <summary>
    /// One press must remove both the notice and the scanner beneath it, unlike the other prompts,
    /// which leave their screen standing. The scanner's closing callback still runs just once.
    /// </summary>
    [Fact]
    public void TheCameraRefusalNoticeClosesWithTheScannerAndLeavesNothingStanding()
    {
        var closings = 0;
        Views.ShowView(
            typeof(ScanningPrompt),
            EViewLayer.Prompt,
            new ScanningPromptViewInfo(false, EScanningMode.Product, () => closings++)
        );
        RunUntil(() => Views.IsViewRevealed(typeof(ScanningPrompt)) && !Views.IsTransitioning());
        // Raises the camera's refusal event directly, so the test needs neither a camera nor a
        // system permission dialog.
        Views.GetView<ScanningPrompt>()!.CameraView._onPermissionDenied.Invoke(WebCamTextureImage.CameraPermission);
        RunUntil(() => Views.IsViewRevealed(typeof(ScanPermissionDeniedPrompt)) && !Views.IsTransitioning());

        Back();
        RunUntil(() => !Views.IsViewLoaded(typeof(ScanPermissionDeniedPrompt)) && !Views.IsViewLoaded(typeof(ScanningPrompt)));
        Assert.Equal(1, closings);
    }

    /// <summary>
    /// Runs a fifth of a second after the key so that the closing has begun before the caller looks
    /// at the views.
    /// </summary>
    private void Back()
    {
        Send(InputKind.KeyDown, key: Key.Escape);
        Run(0.2f);
    }

    private Type OpenScreen(string under)
    {
        switch (under)
        {
            case "loadout":
                // Shown by hand because Open places views on the prompt layer, and this screen
                // belongs on the main one, underneath the prompt.
                Views.ShowView(
                    typeof(AugmentLoadoutScreen),
                    EViewLayer.Main,
                    new AugmentLoadoutScreenViewInfo(Player.GetWhirlo(EmberSaw), 0, EListMode.CollectionManagement)
                );
                RunUntil(() => Views.IsViewRevealed(typeof(AugmentLoadoutScreen)) && !Views.IsTransitioning());
                return typeof(AugmentLoadoutScreen);
            case "battle cores":
                var loadout = Player.GetWhirlo(EmberSaw).GetLoadout(0);
                return Open<AugmentsSelectionScreen>(
                        new AugmentsSelectionScreenViewInfo(null, null, loadout, false, false, null, null, true)
                    )
                    .GetType();
            // Takes any other name, which in the test data is only the developer room. A misspelt
            // name would silently open this screen too.
            default:
                return Open<FriendBattleScreen>(new FriendBattleScreenViewInfo()).GetType();
        }
    }

    private Type OpenPrompt(string prompt) =>
        prompt switch
        {
            "too many cores" => Open<TooManyAugmentsPrompt>().GetType(),
            "too few cores left" => Open<NotEnoughAugmentsPrompt>(new NotEnoughAugmentsPromptViewInfo(null)).GetType(),
            "burn question" => Open<ConfirmBurnForTierUpPrompt>(
                    new ConfirmBurnForTierUpPromptViewInfo(true, Core("FlameRush"), answer => _heard.Add($"burn: {answer}"))
                )
                .GetType(),
            // As the tutorial does, whoever opened the creation screen takes it away when the player backs out of it.
            _ => Open<WhirlerIDCreationScreen>(
                    new WhirlerIDCreationScreenViewInfo(
                        null,
                        () =>
                        {
                            _heard.Add("cancel");
                            Views.CloseView(typeof(WhirlerIDCreationScreen));
                        }
                    )
                )
                .GetType(),
        };
}
