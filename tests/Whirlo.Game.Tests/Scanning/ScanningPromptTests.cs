/*
 * Drives the scanning prompt inside a running game and checks what the player meets: the texts of
 * each mode, the ways it closes, and what a dropped picture leads to. Most tests settle the camera
 * permission first, open the prompt through OpenScanner, act on it, then step the game until a
 * view has come or gone. The wait matters, because views open and close over several frames and
 * pictures are read on another thread. Card draws pictures that cannot be used, while the good
 * cards are read from the docs folder beside the content.
 */
using OpenCvSharp;
using Whirlo.Game.Scanning;
using Whirlo.Game.Scanning.Prompts;
using Whirlo.Game.Scanning.Unlock;
using Whirlo.Game.Screens.Home.Loadouts;
using Whirlo.Game.Screens.Home.TopDetails;
using Whirlo.Game.Tests.Screens.Shared;
using Whirlo.Playtest.Scanning;

namespace Whirlo.Game.Tests.Scanning;

public sealed class ScanningPromptTests : PieceTest, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets an empty folder of its own
    /// and the pictures of one cannot be met by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("whirlo-dropped").FullName;

    public ScanningPromptTests() => BackButtonHandler.Create();

    /// <summary>
    /// Directory.Delete throws on a folder that still holds files unless it is recursive, and Card
    /// leaves its pictures there.
    /// </summary>
    void IDisposable.Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Returns once the prompt is both revealed and free of transitions, so a caller can act on it
    /// at once. The legacy flag is not worked out from the mode: a caller that wants the legacy
    /// scanner must pass both.
    /// </summary>
    private ScanningPrompt OpenScanner(EScanningMode mode, bool legacy = false, Action? onClose = null)
    {
        Views.ShowView(typeof(ScanningPrompt), EViewLayer.Prompt, new ScanningPromptViewInfo(legacy, mode, onClose));
        RunUntil(() => Views.IsViewRevealed(typeof(ScanningPrompt)) && !Views.IsTransitioning());
        return Views.GetView<ScanningPrompt>()!;
    }

    /// <summary>
    /// The last value says whether the friend hint is expected. The picture hint is its exact
    /// opposite, so each mode shows one of the two and not both, and the legacy description goes
    /// with the legacy flag alone.
    /// </summary>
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
        // The permission was granted above, yet this text is expected in all four modes: being
        // allowed a camera and having one are separate matters.
        Assert.Contains(Localization.Get("UI/Scan/NoCamera"), texts);
    }

    [Fact]
    public void Refusing_the_camera_closes_the_scanner_and_runs_its_close_callback()
    {
        // With no stored answer the scanner has to ask, which brings up the permission prompt. The
        // other tests store a yes beforehand to keep that prompt out of their way.
        Preferences.Delete("CameraPermission");
        var closed = 0;
        OpenScanner(EScanningMode.Product, onClose: () => closed++);
        RunUntil(() => Views.IsViewRevealed(typeof(ScanningPermissionPrompt)) && !Views.IsTransitioning());

        Views.GetView<ScanningPermissionPrompt>()!.OnCancel();
        RunUntil(() => !Views.IsViewLoaded(typeof(ScanningPrompt)));

        // Counted only after the scanner has gone, so a callback run both by the refusal and by
        // the closing would show as 2.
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
        // One counter serves both halves. Cancelling brings it to 1 with no scanner opened;
        // accepting must leave it alone until the scanner closes, which makes 2. A callback run by
        // OnOk as well would end at 3.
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
        // No frame is stepped between the click and this check, so the scanner has to run the
        // callback within OnCloseClick itself.
        Assert.Equal(2, closed);
    }

    [Fact]
    public void A_result_prompt_reports_its_close_once_gone_so_that_a_card_still_in_view_can_open_it_again()
    {
        var closed = 0;
        var prompt = Open<ScannedAlreadyPrompt>(new ScannedAlreadyPromptViewInfo(() => closed++));

        prompt.OnCloseClick();
        // Waits for the callback and not for the view to unload, because the promise under test is
        // that the prompt can be shown again from the moment the callback has run.
        RunUntil(() => closed == 1);
        // The scan's next step shows the prompt again for the same card; that must not be refused as a second transition.
        Views.ShowView(typeof(ScannedAlreadyPrompt), EViewLayer.Prompt, new ScannedAlreadyPromptViewInfo(null));
        RunUntil(() => Views.IsViewRevealed(typeof(ScannedAlreadyPrompt)) && !Views.IsTransitioning());

        // A different instance proves that the prompt was really opened anew and that the first
        // one did not merely stay up.
        Assert.NotSame(prompt, Views.GetView<ScannedAlreadyPrompt>());
    }

    // The QR thread reads in real time while the game steps, so the wait gives it real time too.
    private void RunInRealTime(float seconds, Func<bool>? until = null)
    {
        // The limit counts game time, one FrameSeconds a step, and not the clock. At 60 frames a
        // second, 10 seconds would be 600 steps and so at least 1.2 real seconds of sleep. The
        // condition is tested before each step, and running out of time is silent, so the caller
        // has to assert the outcome.
        for (var elapsed = 0f; elapsed < seconds && until?.Invoke() != true; elapsed += FrameSeconds)
        {
            Thread.Sleep(2);
            Step();
        }
    }

    private static List<string> Notices() =>
        [.. Scenes.FindAll<Toast>().SelectMany(toast => toast.Object.GetAllInChildren<Label>()).Select(label => label.Text)];

    // A card's marker on white, as a photo of a printed card; a blurred copy is a photo too shaken to read.
    private string Card(string name, bool legacy, int index, bool blurred = false)
    {
        // Mat takes rows before columns, so the card is 600 wide and 700 high. The marker's 400
        // pixels from (100, 80) leave a light margin of 100 at each side, 80 above and 220 below.
        using var card = new Mat(700, 600, MatType.CV_8UC3, new Scalar(235, 238, 240));
        using var marker = MarkerFrames.Marker(legacy, index, 400);
        using var colour = new Mat();
        Cv2.CvtColor(marker, colour, ColorConversionCodes.GRAY2BGR);
        // This Mat is a window onto the card's own pixels, so copying into it paints the card. The
        // marker must already have the same size and three channels, or CopyTo would allocate new
        // pixels and leave the card bare.
        using (var place = new Mat(card, new OpenCvSharp.Rect(100, 80, 400, 400)))
            colour.CopyTo(place);
        // A sigma of 0 lets OpenCV work it out from the kernel: 0.3 * ((81 - 1) / 2 - 1) + 0.8 =
        // 12.5 pixels. The kernel size has to be odd.
        if (blurred)
            Cv2.GaussianBlur(card, card, new OpenCvSharp.Size(81, 81), 0);
        var path = Path.Combine(_folder, name + ".png");
        Cv2.ImWrite(path, card);
        return path;
    }

    [Theory]
    // A shaken photo, a card of the first series in front of the current line's scanner, and a marker that no top answers to.
    [InlineData("shaken", false, 4, true, ReadQRCode.PictureUnread)]
    [InlineData("first-series", true, 6, false, ReadQRCode.PictureUnread)]
    [InlineData("unknown", false, 499, false, ReadQRCode.PictureUnknownCode)]
    public void A_dropped_picture_that_gives_nothing_says_so_once_and_a_new_picture_is_read_afresh(
        string name,
        bool legacy,
        int index,
        bool blurred,
        string term
    )
    {
        WebCamTextureImage.SetCameraPermission(true);
        var scanner = OpenScanner(EScanningMode.Product);
        var reports = new List<string>();
        // Listening starts before the picture is shown, so that no report can slip by uncounted.
        scanner.Reader.PictureUnreadable += reports.Add;

        scanner.CameraView.ShowPicture(Card(name, legacy, index, blurred));
        RunInRealTime(10, () => reports.Count > 0);

        // Comparing the whole list checks the term and that it came only once.
        Assert.Equal([term], reports);
        Assert.Contains(Localization.Get(term), Notices());
        Assert.False(Views.IsViewLoaded(typeof(InvalidScannedQRCodePrompt)));

        // It is not said again while the picture stays, and a good card dropped next is read.
        RunInRealTime(2);
        Assert.Single(reports);
        scanner.CameraView.ShowPicture(Path.Combine(Content.Root, "..", "docs", "cards", "top-tide-talon.png"));
        RunUntil(() => Views.IsViewLoaded(typeof(ScanUnlockPrompt)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_chooser_that_the_system_cannot_open_says_to_drag_the_picture_instead(bool failsLater)
    {
        // False makes the host turn the request down at once. True lets it accept the call, and
        // the failure then arrives through ChooserFailed.
        Host.OffersChooser = failsLater;
        var scanner = OpenScanner(EScanningMode.Product);
        var said = Localization.Get("UI/Scan/NoChooser");

        scanner.OnChoosePicture();
        Step(2);
        if (failsLater)
        {
            // Some systems take the call and only then find that they have no chooser to show.
            Assert.DoesNotContain(said, Notices());
            Host.ChooserFailed!();
            Step(2);
        }
        Assert.Contains(said, Notices());
    }

    [Fact]
    public void A_dropped_card_already_scanned_shows_its_prompt_once_rather_than_again_each_time_it_is_closed()
    {
        WebCamTextureImage.SetCameraPermission(true);
        var tide = Top("TideTalon");
        // The top has to be owned and marked as scanned before the picture is read, since that is
        // what leads to this prompt and not to an unlock.
        Player.AddWhirlo(tide.Id);
        Player.SetZimScanned(tide.Id);
        var scanner = OpenScanner(EScanningMode.Product);
        var card = Path.Combine(Content.Root, "..", "docs", "cards", "top-tide-talon.png");

        scanner.CameraView.ShowPicture(card);
        RunUntil(() => Views.IsViewRevealed(typeof(ScannedAlreadyPrompt)) && !Views.IsTransitioning());
        Views.GetView<ScannedAlreadyPrompt>()!.OnCloseClick();
        // No condition is given, so the full two seconds pass. The same picture is still in view
        // all that time, and a second reading of it would bring the prompt back.
        RunInRealTime(2);

        Assert.False(Views.IsViewLoaded(typeof(ScannedAlreadyPrompt)));
        Assert.True(Views.IsViewRevealed(typeof(ScanningPrompt)));
        Assert.Empty(Notices());

        // Dropping it again is a new look, which says the same.
        scanner.CameraView.ShowPicture(card);
        RunUntil(() => Views.IsViewRevealed(typeof(ScannedAlreadyPrompt)));
    }

    [Fact]
    public void A_colour_card_scanned_from_the_customise_screen_unlocks_its_top_with_no_large_top_left_over_the_reveal()
    {
        WebCamTextureImage.SetCameraPermission(true);
        // A precondition: a top already owned would not be unlocked by the scan, and the reveal
        // awaited below would not come.
        Assert.False(Player.DoesAlreadyOwnZim(Top("TideTalon").Id));
        Views.ShowView(
            typeof(ZimLoadoutEditScreen),
            EViewLayer.Main,
            new ZimLoadoutEditScreenViewInfo(Player.GetWhirlo(Top("EmberSaw").Id), IsPlayerLoadout: true, 0)
        );
        // The large top must be on show before the scanner opens, or there would be nothing that
        // could be left over the reveal.
        RunUntil(() => WhirloDetailDisplay.Instance is { IsShown: true } && !Views.IsTransitioning());
        var scanner = OpenScanner(EScanningMode.ZimColor);

        scanner.CameraView.ShowPicture(Path.Combine(Content.Root, "..", "docs", "cards", "colour-lagoon.png"));
        RunUntil(() => Views.IsViewRevealed(typeof(ScanUnlockPrompt)) && !Views.IsTransitioning());

        Assert.False(Views.IsViewLoaded(typeof(WhirloModelDetailsPrompt)));
    }
}
