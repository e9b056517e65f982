/*
 * Shows the scanning prompts without a physical camera, by steering what they would normally learn
 * from one. Camera permission is set or deleted before the prompt opens, because that decides
 * whether the scanner or the permission prompt appears. After that, Card feeds the camera view a
 * generated image file, and Friend hands the reader a code directly.
 */
using OpenCvSharp;
using Whirlo.Game.Scanning;
using Whirlo.Playtest.Scanning;

namespace Whirlo.Playtest.Gallery;

internal static class ScanPictures
{
    private static ScanningPromptViewInfo Product => new(false, EScanningMode.Product, null);

    [Picture("ZimColorScanPrompt")]
    private static IEnumerator ColourScan()
    {
        yield return Steps.Show<ZimColorScanPrompt>(EViewLayer.Prompt, new ZimColorScanPromptViewInfo(null, "Ember Saw"));
        yield return Steps.Run(0.5f);
    }

    /// <summary>
    /// Permission is granted but no picture is supplied, so this is the scanner with nothing to
    /// look at.
    /// </summary>
    [Picture("ScanningPrompt")]
    private static IEnumerator NoCamera()
    {
        WebCamTextureImage.SetCameraPermission(true);
        yield return Steps.Show<ScanningPrompt>(EViewLayer.Prompt, Product);
        yield return Steps.Run(0.5f);
    }

    [Picture("ScanningPrompt-Card")]
    private static IEnumerator Card()
    {
        WebCamTextureImage.SetCameraPermission(true);
        yield return Steps.Show<ScanningPrompt>(EViewLayer.Prompt, Product);
        Sight.Ui.GetView<ScanningPrompt>()!.CameraView.ShowPicture(CardFrame());
        yield return Steps.Run(0.6f);
    }

    [Picture("ScanningPrompt-Friend")]
    private static IEnumerator Friend()
    {
        WebCamTextureImage.SetCameraPermission(true);
        yield return Steps.Show<ScanningPrompt>(EViewLayer.Prompt, new ScanningPromptViewInfo(false, EScanningMode.FriendCode, null));
        var reader = Sight.Ui.GetView<ScanningPrompt>()!.Reader;
        // The text comes from the same Payload method as the player's own code prompt, so the
        // reader is given the format that the game itself produces.
        reader.CheckQRCode(Whirlo.Game.Screens.Competition.Friends.MyFriendCodePrompt.Payload("65538#77"));
        reader.ScannedFriendCode();
        // The gallery has no server, so the request itself fails; the picture shows the answer a server gives once it is back.
        yield return Steps.Run(1);
        reader.OnFriendAddResult(true);
        yield return Steps.Run(0.5f);
    }

    /// <summary>
    /// Deleting the stored answer makes the scanner ask again. The permission prompt opens as a
    /// consequence, not by a call here, so the picture waits until it is revealed.
    /// </summary>
    [Picture("ScanningPermissionPrompt")]
    private static IEnumerator Permission()
    {
        Preferences.Delete("CameraPermission");
        yield return Steps.Show<ScanningPrompt>(EViewLayer.Prompt, Product);
        yield return Steps.UntilRevealed(typeof(ScanningPermissionPrompt));
    }

    [Picture("ScanPermissionDeniedPrompt")]
    private static IEnumerator Denied() =>
        Steps.Show<ScanPermissionDeniedPrompt>(EViewLayer.Prompt, new ScanPermissionDeniedPromptViewInfo(() => { }, () => { }));

    // A camera-like frame of a card, as a file that the scanner is shown.
    private static string CardFrame()
    {
        // The fixed seed produces the same frame on each run, which keeps the picture comparable.
        var frame = MarkerFrames.Make(new Random(7));
        using var upright = new Mat(frame.Height, frame.Width, MatType.CV_8UC4);
        // The matrix has four bytes per pixel and its rows follow each other without gaps, so one
        // copy fills it. The buffer must therefore hold exactly width times height times 4 bytes.
        System.Runtime.InteropServices.Marshal.Copy(frame.BottomUpRgba, 0, upright.Data, frame.BottomUpRgba.Length);
        // The frame's rows run from the bottom up; flipping round the horizontal axis puts the top
        // row first, as image files expect.
        Cv2.Flip(upright, upright, FlipMode.X);
        // ImWrite takes the channels in blue, green, red order, so red and blue are exchanged:
        // (10, 20, 30, 255) becomes (30, 20, 10, 255). Without this the card would have wrong
        // colours.
        Cv2.CvtColor(upright, upright, ColorConversionCodes.RGBA2BGRA);
        // The name is fixed, so a later run overwrites the file instead of adding another.
        var path = Path.Combine(Path.GetTempPath(), "whirlo-gallery-card.png");
        Cv2.ImWrite(path, upright);
        return path;
    }
}
