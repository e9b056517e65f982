using Whirlo.Game.Scanning;
using Whirlo.Game.Scanning.Prompts;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Scanning;

public sealed class ScanningPromptTests : PieceTest
{
    public ScanningPromptTests() => BackButtonHandler.Create();

    private ScanningPrompt OpenScanner(EScanningMode mode, bool legacy = false, Action? onClose = null)
    {
        Views.ShowView(typeof(ScanningPrompt), EViewLayer.Prompt, new ScanningPromptViewInfo(legacy, mode, onClose));
        RunUntil(() => Views.IsViewRevealed(typeof(ScanningPrompt)) && !Views.IsTransitioning());
        return Views.GetView<ScanningPrompt>()!;
    }

    [Theory]
    [InlineData(EScanningMode.FriendCode, false, true)]
    [InlineData(EScanningMode.Product, false, false)]
    [InlineData(EScanningMode.ZimColor, false, false)]
    [InlineData(EScanningMode.LegacyTrack, true, false)]
    public void The_mode_chooses_what_the_scanner_asks_for(EScanningMode mode, bool legacy, bool friendOnly)
    {
        WebCamTextureImage.SetCameraPermission(true);
        var scanner = OpenScanner(mode, legacy);
        var texts = TextsOf(scanner.Object).Where(text => text.Length > 0).ToList();

        Assert.Equal(friendOnly, texts.Contains(Localization.Get("UI/Scan/FriendHint")));
        Assert.Equal(!friendOnly, texts.Contains(Localization.Get("UI/Scan/PictureHint")));
        Assert.Equal(legacy, texts.Contains(Localization.Get("UI/Scan/LegacyDescription")));
        Assert.Equal(mode, scanner.Reader.ScanningMode);
        Assert.Contains(Localization.Get("UI/Scan/NoCamera"), texts);
    }

    [Fact]
    public void Refusing_the_camera_closes_the_scanner_and_runs_its_close_callback()
    {
        Preferences.Delete("CameraPermission");
        var closed = 0;
        OpenScanner(EScanningMode.Product, onClose: () => closed++);
        RunUntil(() => Views.IsViewRevealed(typeof(ScanningPermissionPrompt)) && !Views.IsTransitioning());

        Views.GetView<ScanningPermissionPrompt>()!.OnCancel();
        RunUntil(() => !Views.IsViewLoaded(typeof(ScanningPrompt)));

        Assert.Equal(1, closed);
        Assert.False(WebCamTextureImage.HasCameraPermission);
    }

    [Fact]
    public void The_back_key_closes_the_scanner_like_its_close_control()
    {
        WebCamTextureImage.SetCameraPermission(true);
        var closed = 0;
        OpenScanner(EScanningMode.Product, onClose: () => closed++);

        Send(InputKind.KeyDown, key: Key.Escape);
        RunUntil(() => !Views.IsViewLoaded(typeof(ScanningPrompt)));

        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_colour_prompt_hands_its_close_callback_to_the_scanner_or_runs_it_on_cancel()
    {
        WebCamTextureImage.SetCameraPermission(true);
        var closed = 0;
        var cancelled = Open<ZimColorScanPrompt>(new ZimColorScanPromptViewInfo(() => closed++, "Ember Saw"));
        Assert.Contains(TextsOf(cancelled.Object), text => text.Contains("Ember Saw", StringComparison.Ordinal));
        cancelled.OnCancel();
        RunUntil(() => !Views.IsViewLoaded(typeof(ZimColorScanPrompt)));
        Assert.Equal(1, closed);
        Assert.False(Views.IsViewLoaded(typeof(ScanningPrompt)));

        var accepted = Open<ZimColorScanPrompt>(new ZimColorScanPromptViewInfo(() => closed++, "Ember Saw"));
        accepted.OnOk();
        RunUntil(() => Views.IsViewRevealed(typeof(ScanningPrompt)) && !Views.IsTransitioning());
        var scanner = Views.GetView<ScanningPrompt>()!;
        Assert.Equal(EScanningMode.ZimColor, scanner.Reader.ScanningMode);
        scanner.OnCloseClick();
        Assert.Equal(2, closed);
    }

    [Fact]
    public void A_result_prompt_reports_its_close_once_gone_so_that_a_card_still_in_view_can_open_it_again()
    {
        var closed = 0;
        var prompt = Open<ScannedAlreadyPrompt>(new ScannedAlreadyPromptViewInfo(() => closed++));

        prompt.OnCloseClick();
        RunUntil(() => closed == 1);
        // The scan's next step shows the prompt again for the same card; that must not be refused as a second transition.
        Views.ShowView(typeof(ScannedAlreadyPrompt), EViewLayer.Prompt, new ScannedAlreadyPromptViewInfo(null));
        RunUntil(() => Views.IsViewRevealed(typeof(ScannedAlreadyPrompt)) && !Views.IsTransitioning());

        Assert.NotSame(prompt, Views.GetView<ScannedAlreadyPrompt>());
    }
}
