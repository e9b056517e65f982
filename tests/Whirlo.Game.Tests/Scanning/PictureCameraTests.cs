/*
 * Checks how PictureCamera turns a picture file into a scanner frame. The tests write a PNG to a
 * temporary folder, pass its path to PictureCamera.Frame, then decode the frame's pixels with a
 * real marker reader, so framing is judged by whether the marker can still be read. The folder
 * belongs to the test instance and is deleted with its contents on disposal.
 */
using OpenCvSharp;
using Whirlo.Game.Scanning;
using Whirlo.Game.Scanning.Markers;
using Whirlo.Playtest.Scanning;

namespace Whirlo.Game.Tests.Scanning;

public sealed class PictureCameraTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("whirlo-pictures").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Decodes only the centre square of the frame, after turning the rows upright. The list
    /// pattern needs exactly one marker, so none or several give 0. Codes are the marker id plus
    /// one: the marker drawn with index 321 reads as 322.
    /// </summary>
    private static int Read(CameraFrame frame)
    {
        using var reader = new ArucoCodeReader(isLegacy: false);
        using var upright = new Mat(frame.Height, frame.Width, MatType.CV_8UC4);
        ScanFrame.CopyUpright(frame.Pixels, frame.Width, frame.Height, upright);
        using var square = new Mat(upright, ScanFrame.CentreSquare(frame.Width, frame.Height));
        return reader.detectMarkers(square) is [var marker] ? marker.id + 1 : 0;
    }

    // A photo of a card: white, with the marker in its upper part and a wide band below for the name.
    private string Card(int index, int width, int height, int side)
    {
        using var card = new Mat(height, width, MatType.CV_8UC3, new Scalar(235, 238, 240));
        using var marker = MarkerFrames.Marker(false, index, side);
        using var colour = new Mat();
        Cv2.CvtColor(marker, colour, ColorConversionCodes.GRAY2BGR);
        // The inner Mat is a view onto the card's own pixels, so copying into it draws on the
        // card. For 600x700 with side 400 it starts at (100, 87) and ends at row 487, above the
        // band at row 525.
        using (var place = new Mat(card, new OpenCvSharp.Rect((width - side) / 2, height / 8, side, side)))
            colour.CopyTo(place);
        Cv2.Rectangle(card, new OpenCvSharp.Rect(width / 10, height * 3 / 4, width * 8 / 10, height / 10), new Scalar(90, 60, 40), -1);
        var path = Path.Combine(_folder, $"card-{index}-{width}x{height}.png");
        Cv2.ImWrite(path, card);
        return path;
    }

    [Theory]
    [InlineData(1600, 2200, 900)]
    [InlineData(300, 420, 160)]
    [InlineData(2000, 1000, 300)]
    // A close-up, whose marker fills most of the photo.
    [InlineData(600, 700, 400)]
    public void A_picture_of_any_size_is_framed_so_that_its_marker_reads(int width, int height, int side)
    {
        var frame = PictureCamera.Frame(Card(321, width, height, side), out var problem);

        Assert.Equal("", problem);
        Assert.Equal((1280, 720), (frame!.Width, frame.Height));
        Assert.Equal(322, Read(frame));
    }

    [Fact]
    public void A_picture_of_the_frame_size_is_taken_as_the_frame_itself()
    {
        var made = MarkerFrames.Make(new Random(11));
        using var upright = new Mat(made.Height, made.Width, MatType.CV_8UC4);
        System.Runtime.InteropServices.Marshal.Copy(made.BottomUpRgba, 0, upright.Data, made.BottomUpRgba.Length);
        // The frame holds its bottom row first and RGBA, while ImWrite expects the top row first
        // and BGRA, so both are converted before saving.
        Cv2.Flip(upright, upright, FlipMode.X);
        Cv2.CvtColor(upright, upright, ColorConversionCodes.RGBA2BGRA);
        var path = Path.Combine(_folder, "frame.png");
        Cv2.ImWrite(path, upright);

        var frame = PictureCamera.Frame(path, out _);

        // PNG is lossless, so byte equality shows that a picture of this size is neither resampled
        // nor shifted.
        Assert.Equal(made.BottomUpRgba, frame!.Pixels);
        Assert.Equal(made.Code, Read(frame));
    }

    [Fact]
    public void A_file_that_is_no_picture_gets_a_message_and_no_frame()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Scanning", "Fixtures", "not-a-picture.png");

        Assert.Null(PictureCamera.Frame(path, out var problem));
        Assert.Equal(PictureCamera.NotAPicture, problem);
        // A missing file must give a different message from a file that exists but holds no
        // picture.
        Assert.Null(PictureCamera.Frame(Path.Combine(_folder, "missing.png"), out problem));
        Assert.Equal(PictureCamera.Unreadable, problem);
    }
}
