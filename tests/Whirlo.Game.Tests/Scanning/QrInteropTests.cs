/*
 * Checks QR codes in both directions against other software. A friend code drawn by
 * MyFriendCodePrompt is decoded by OpenCV's detector and by ReadQRCode, and fixture pictures are
 * decoded by ReadQRCode alone. CameraFrame sits between picture and scanner, giving the decoder a
 * blurred, bottom-up frame like a camera's instead of a clean image.
 */
using OpenCvSharp;
using Whirlo.Game.Scanning;
using Whirlo.Game.Screens.Competition.Friends;

namespace Whirlo.Game.Tests.Scanning;

/// <summary>Friend codes cross between us and other QR software: ours must read elsewhere, and others' here.</summary>
public sealed class QrInteropTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Scanning", "Fixtures", name);

    // A camera frame with the picture in the middle of a grey wall, bottom row first.
    private static byte[] CameraFrame(Mat picture, out int width, out int height)
    {
        (width, height) = (1280, 720);
        // The picture passed in must have four 8-bit channels like this frame. With another type,
        // CopyTo would allocate a new buffer for the target view and leave the frame plain grey.
        using var frame = new Mat(height, width, MatType.CV_8UC4, new Scalar(150, 160, 170, 255));
        using var sized = new Mat();
        Cv2.Resize(picture, sized, new OpenCvSharp.Size(330, 330), 0, 0, InterpolationFlags.Area);
        using (var place = new Mat(frame, new OpenCvSharp.Rect(470, 190, 330, 330)))
            sized.CopyTo(place);
        // A zero kernel size makes OpenCV derive it from the sigma of 0.8. The blur covers the
        // whole frame, so the code's edges are softened too.
        Cv2.GaussianBlur(frame, frame, new OpenCvSharp.Size(0, 0), 0.8);
        Cv2.Flip(frame, frame, FlipMode.X);
        var pixels = new byte[width * height * 4];
        System.Runtime.InteropServices.Marshal.Copy(frame.Data, pixels, 0, pixels.Length);
        return pixels;
    }

    [Theory]
    [InlineData("131073#45")]
    [InlineData("5#12")]
    public void Our_friend_code_picture_is_read_by_another_QR_reader_and_by_our_scanner(string userName)
    {
        const int side = 360;
        var pixels = MyFriendCodePrompt.EncodeQR(MyFriendCodePrompt.Payload(userName), side, side);
        using var bgr = new Mat(side, side, MatType.CV_8UC3);
        var bytes = new byte[side * side * 3];
        // Pixels are laid out as blue, green, red because the Mat is read as BGR: pixel 2 fills
        // bytes 6, 7 and 8. Row order is kept, since the detector takes the top row first.
        for (var i = 0; i < pixels.Length; i++)
            (bytes[i * 3], bytes[i * 3 + 1], bytes[i * 3 + 2]) = (pixels[i].Blue, pixels[i].Green, pixels[i].Red);
        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, bgr.Data, bytes.Length);
        using var detector = new QRCodeDetector();

        var text = detector.DetectAndDecode(bgr, out _);

        Assert.Equal("friend_code=" + userName, text);
        using var rgba = new Mat();
        Cv2.CvtColor(bgr, rgba, ColorConversionCodes.BGR2RGBA);
        var reader = new ReadQRCode();
        // CheckQRCode stores the value it finds, so the pending friend code below shows that
        // decoding and parsing agree on the user name.
        Assert.True(reader.CheckQRCode(reader.QrDecoder(CameraFrame(rgba, out var width, out var height), width, height)!));
        Assert.Equal(userName, reader.PendingFriendCode);
    }

    [Theory]
    [InlineData("other-friend-code.png", "", "131073#45")]
    [InlineData("other-join-code.png", "spring-cup", "")]
    public void Codes_made_by_another_QR_writer_are_read_by_our_QR_thread(string file, string join, string friend)
    {
        using var picture = Cv2.ImRead(Fixture(file), ImreadModes.Color);
        using var rgba = new Mat();
        Cv2.CvtColor(picture, rgba, ColorConversionCodes.BGR2RGBA);
        var pixels = CameraFrame(rgba, out var width, out var height);
        var reader = new ReadQRCode();

        var text = reader.QrDecoder(pixels, width, height);

        Assert.NotNull(text);
        Assert.True(reader.CheckQRCode(text));
        // Both values are compared so that a join code cannot also leave a friend code pending, or
        // the reverse.
        Assert.Equal((join, friend), (reader.PendingJoinCode, reader.PendingFriendCode));
    }
}
