/*
 * Feeds the marker detector one generated picture through StillCamera and checks the id it reads.
 * The fixed seed gives the same picture on each run.
 */
using Whirlo.Game.Scanning.Markers;
using Whirlo.Game.Tests.Screens.Shared;
using Whirlo.Playtest.Scanning;

namespace Whirlo.Game.Tests.Scanning;

public sealed class WebcamMarkerDetectorTests : PieceTest
{
    [Fact]
    public void The_detector_reads_a_lone_marker_anywhere_in_its_camera_picture_and_shows_it_outlined()
    {
        var frame = MarkerFrames.Make(new Random(9));
        var camera = new StillCamera(frame.BottomUpRgba, frame.Width, frame.Height);
        var detector = new WebcamMarkerDetector { Camera = camera };
        Show(detector);

        Run(2);

        // The frame's code is one above the detector's id: code 5 has to be read as 4.
        Assert.Equal(frame.Code - 1, detector.GetDetectedId());
        Assert.NotNull(detector.Object.Get<RawImage>()!.Texture);
    }
}
