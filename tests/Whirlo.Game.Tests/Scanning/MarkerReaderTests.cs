/*
 * Tests the marker reader from its bit tables up to whole camera-like frames. Flat markers are
 * drawn into grey pictures and must read back as their index, with limits on wrong cells, edge
 * distance and empty squares. The geometry routines behind the reader are compared with the
 * results of OpenCV on the same contours and points. The last two classes run the complete path:
 * generated frames must hardly fail and must not give a wrong code, and the marker drawn in the
 * scanner's help must read as nothing.
 */
using OpenCvSharp;
using Whirlo.Game.Scanning;
using Whirlo.Game.Scanning.Markers;
using Whirlo.Playtest.Scanning;

namespace Whirlo.Game.Tests.Scanning;

public sealed class MarkerReaderTests
{
    // A marker laid flat on white, as large as asked, in a grey square picture.
    private static Mat Flat(bool legacy, int index, int side = 96, int picture = 240)
    {
        var image = new Mat(picture, picture, MatType.CV_8UC1, new Scalar(250));
        using var marker = MarkerFrames.Marker(legacy, index, side);
        // Centres the marker, so the defaults leave (240 - 96) / 2 = 72 white pixels on each side.
        var offset = (picture - side) / 2;
        // This Mat is a window onto the picture and shares its pixels, so copying into it draws
        // the marker there.
        using var place = new Mat(image, new OpenCvSharp.Rect(offset, offset, side, side));
        marker.CopyTo(place);
        return image;
    }

    [Fact]
    public void The_legacy_table_is_the_published_five_by_five_dictionary()
    {
        var table = MarkerData.DICT_5X5_1000_BYTES;
        // Each of 1000 markers is stored in four rotations. A rotation of 25 cells takes four
        // bytes, which makes 16000; the 36 cells of the larger pattern take five, which makes
        // 20000.
        Assert.Equal(16000, table.Length);
        Assert.Equal(new byte[] { 162, 217, 94, 0 }, table[..4]);
        // One marker fills 4 * 4 = 16 bytes, so the second one starts here.
        Assert.Equal(new byte[] { 14, 3, 115, 0 }, table[16..20]);
        Assert.Equal(1000 * 4 * 5, MarkerData.DICT_6X6_1000_BYTES.Length);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 417)]
    [InlineData(false, 999)]
    [InlineData(true, 0)]
    [InlineData(true, 999)]
    public void A_flat_marker_reads_as_its_index(bool legacy, int index)
    {
        using var reader = new ArucoCodeReader(legacy);
        using var image = Flat(legacy, index);
        var markers = reader.detectMarkers(image);
        Assert.Equal([index], markers.Select(marker => marker.id));
    }
}

public sealed class MarkerReaderEdgeTests
{
    private static Mat Flat(bool legacy, int index, int side = 96, int picture = 240, int offset = -1)
    {
        var image = new Mat(picture, picture, MatType.CV_8UC1, new Scalar(250));
        using var marker = MarkerFrames.Marker(legacy, index, side);
        // A negative offset stands for centred.
        offset = offset < 0 ? (picture - side) / 2 : offset;
        using var place = new Mat(image, new OpenCvSharp.Rect(offset, offset, side, side));
        marker.CopyTo(place);
        return image;
    }

    // Paints one inner cell of an 8-cell marker drawn at 12 pixels a cell the other colour.
    private static void FlipCell(Mat image, int side, int row, int column, int picture = 240)
    {
        var offset = (picture - side) / 2;
        var cell = side / 8;
        // Adding one skips the marker's dark border. With a side of 96 a cell is 12 pixels, so row
        // 1, column 2 starts at x = 72 + 36 = 108 and y = 72 + 24 = 96.
        var rect = new OpenCvSharp.Rect(offset + (column + 1) * cell, offset + (row + 1) * cell, cell, cell);
        using var region = new Mat(image, rect);
        // Decides by the middle pixel of the cell, away from its edges: a light cell turns black
        // and a dark one white.
        var value = region.At<byte>(cell / 2, cell / 2) > 127 ? 0 : 255;
        region.SetTo(new Scalar(value));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_pattern_reads_with_one_cell_wrong_but_not_with_two(int wrongCells, bool reads)
    {
        using var reader = new ArucoCodeReader(false);
        using var image = Flat(false, 77, side: 96);
        // Changes column 2 of row 1, then of row 3, so that two wrong cells do not touch.
        for (var i = 0; i < wrongCells; i++)
            FlipCell(image, 96, 1 + i * 2, 2);

        var ids = reader.detectMarkers(image).Select(marker => marker.id).ToList();

        Assert.Equal(reads ? [77] : [], ids);
    }

    [Fact]
    public void A_marker_found_by_every_threshold_window_is_reported_once_and_outlined_in_green()
    {
        using var reader = new ArucoCodeReader(false);
        using var grey = Flat(false, 5);
        using var image = new Mat();
        // The outline is drawn into the picture passed in, so it needs colour channels for the
        // green to be seen.
        Cv2.CvtColor(grey, image, ColorConversionCodes.GRAY2BGRA);

        var markers = reader.detectMarkers(image);

        Assert.Single(markers);
        // Counts squares before duplicates are merged, which proves that the single result above
        // came from several finds.
        Assert.True(reader.candidates >= 3, "Each of the three windows found the square.");
        var corner = markers[0].corners[0];
        var outline = image.At<Vec4b>((int)MathF.Round(corner.Y), (int)MathF.Round(corner.X));
        // The channels are in the order blue, green, red, alpha, so Item1 is green.
        Assert.True(outline.Item1 > 100 && outline.Item0 < 100 && outline.Item2 < 100, $"The corner is green: {outline}");
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(6, 1)]
    public void A_square_with_a_corner_within_three_pixels_of_the_edge_is_no_candidate(int offset, int expected)
    {
        using var reader = new ArucoCodeReader(false);
        using var thresholded = new Mat(240, 240, MatType.CV_8UC1, new Scalar(0));
        // Just the left side comes near the edge of the picture. At x = 2 the square is dropped
        // and at x = 3 it is kept.
        Cv2.Rectangle(thresholded, new OpenCvSharp.Rect(offset, 100, 90, 90), new Scalar(255), -1);
        var found = new List<ArUcoMarker>();

        // Calls the contour step directly on a picture that is already black and white, so no
        // threshold can shift the corners.
        reader.findMarkerContours(thresholded, found);

        Assert.Equal(expected, found.Count);
    }

    [Fact]
    public void An_even_grey_square_with_a_border_is_never_read()
    {
        using var reader = new ArucoCodeReader(false);
        using var image = new Mat(240, 240, MatType.CV_8UC1, new Scalar(250));
        Cv2.Rectangle(image, new OpenCvSharp.Rect(70, 70, 100, 100), new Scalar(20), -1);

        Assert.Empty(reader.detectMarkers(image));
        Assert.True(reader.candidates > 0);
        // The square was found but dropped while its cells were being read, before any lookup in
        // the dictionary.
        Assert.Equal(0, reader.extracted);
    }

    [Fact]
    public void Of_two_markers_within_one_cell_of_a_pattern_the_lower_index_wins()
    {
        // A pattern one cell from both stored markers: take marker 0's bits and look for another that differs by two.
        var dictionary = ArUcoDictionary.Create();
        var n = dictionary.BytesPerRotation;
        // The four rotations of a marker lie one after another, so this takes the first of them,
        // the upright pattern.
        byte[] Rotation(int marker) => dictionary.bytesList.AsSpan(marker * 4 * n, n).ToArray();
        var fake = new byte[dictionary.bytesList.Length];
        dictionary.bytesList.CopyTo(fake, 0);
        // Marker 3 becomes marker 8 with two cells changed, so a pattern between them is one cell from each.
        var between = Rotation(8);
        var moved = (byte[])between.Clone();
        // The pattern now differs from marker 8 in the top bit, and the replacement for marker 3
        // differs from marker 8 in the top two. The pattern is therefore one cell away from both.
        between[0] ^= 0b1000_0000;
        moved[0] ^= 0b1100_0000;
        // Overwrites all four rotations of marker 3, then puts the replacement into the first, so
        // that none of its old patterns can take part in the match.
        for (var r = 0; r < 4; r++)
            Array.Fill(fake, (byte)0xFF, (3 * 4 + r) * n, n);
        moved.CopyTo(fake, 3 * 4 * n);
        var crafted = new ArUcoDictionary(fake, 6, 2);
        var bits = new byte[6, 6];
        // Unpacks 36 cells from five bytes, highest bit first. The last byte holds just four cells
        // in its low half, so its shifts run from 3 to 0: cell 0 uses shift 7, cell 32 uses shift
        // 3.
        for (var cell = 0; cell < 36; cell++)
            bits[cell / 6, cell % 6] = (byte)((between[cell / 8] >> (cell / 8 == 4 ? 3 - cell % 8 : 7 - cell % 8)) & 1);

        Assert.True(crafted.identify(bits, out var index, out var rotation, 0.6));
        Assert.Equal((3, 0), (index, rotation));
    }
}

public sealed class MarkerGeometryTests
{
    // Closed contours like those thresholding gives: noisy rings, squares seen at an angle, thin lines.
    public static TheoryData<int> Seeds => [.. Enumerable.Range(0, 12)];

    private static Point[] Contour(int seed)
    {
        // The seed fixes the shape, so a failing row can be repeated.
        var random = new Random(seed);
        using var image = new Mat(200, 200, MatType.CV_8UC1, new Scalar(0));
        var points = Enumerable.Range(0, random.Next(3, 9)).Select(_ => new Point(random.Next(20, 180), random.Next(20, 180))).ToArray();
        Cv2.FillConvexPoly(image, Cv2.ConvexHull(points), new Scalar(255));
        // Every third seed has a disc cut out of the middle, which can leave a ring or a dented
        // outline instead of a convex shape.
        if (seed % 3 == 0)
            Cv2.Circle(image, new Point(100, 100), random.Next(10, 60), new Scalar(0), -1);
        // Keeps each boundary pixel, since the approximation under test is what should thin them
        // out.
        Cv2.FindContours(image, out var contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxNone);
        return contours.OrderByDescending(contour => contour.Length).First();
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_polygon_approximation_matches_the_vision_library(int seed)
    {
        var contour = Contour(seed);
        // The tolerance is three percent of the number of contour points, so 400 points allow a
        // distance of 12 pixels.
        var eps = contour.Length * 0.03f;
        var points = new Buffer<Vector2>();

        var count = RendoImplementations.approxPolyDP(contour.toVectorArray(), points, eps, new Buffer<RangeStruct>());

        var expected = Cv2.ApproxPolyDP(contour, eps, closed: true);
        // Compares the points in order, so the start point and the direction have to match too,
        // not just the shape.
        Assert.Equal(expected.Select(point => new Vector2(point.X, point.Y)), points.ToArray());
        Assert.Equal(expected.Length, count);
        Assert.Equal(Cv2.IsContourConvex(expected), RendoImplementations.isContourConvex(points));
    }

    [Fact]
    public void Points_in_on_and_outside_a_polygon_match_the_vision_library()
    {
        Vector2[] polygon = [new(10, 10), new(90, 20), new(80, 90), new(15, 70)];
        var asPoints = polygon.toMatOfPoint2f();
        for (var x = 0; x <= 100; x += 5)
        for (var y = 0; y <= 100; y += 5)
        {
            // Without measuring the distance, OpenCV answers 1 for inside, 0 for on the edge and
            // -1 for outside.
            var expected = Math.Sign(Cv2.PointPolygonTest(asPoints, new Point2f(x, y), measureDist: false));
            Assert.Equal(expected, RendoImplementations.pointPolygonTest(polygon, new Vector2(x, y)));
        }
        Assert.Equal(0, RendoImplementations.pointPolygonTest(polygon, polygon[2]));
        // A polygon without points contains nothing, so the answer is outside.
        Assert.Equal(-1, RendoImplementations.pointPolygonTest([], new Vector2(1, 1)));
    }

    [Fact]
    public void Three_vertices_in_a_line_make_a_polygon_not_convex()
    {
        // The turn at (5, 0) is zero because its neighbours lie on the same line, and that alone
        // makes the outline count as not convex.
        Assert.False(RendoImplementations.isContourConvex([new(0, 0), new(5, 0), new(10, 0), new(10, 10), new(0, 10)]));
        Assert.True(RendoImplementations.isContourConvex([new(0, 0), new(10, 0), new(10, 10), new(0, 10)]));
        Assert.True(RendoImplementations.isContourConvex(Array.Empty<Vector2>()));
    }
}

public sealed class CameraLikeFrameTests
{
    [Fact]
    public void Camera_like_frames_read_nearly_always_and_never_as_a_wrong_code()
    {
        // A fixed seed gives the same 60 frames on each run, so the rate below does not vary by
        // chance.
        var random = new Random(42);
        using var reader = new ArucoCodeReader(false);
        using var upright = new Mat(MarkerFrames.Height, MarkerFrames.Width, MatType.CV_8UC4);
        int read = 0,
            wrong = 0;
        const int frames = 60;
        for (var i = 0; i < frames; i++)
        {
            var frame = MarkerFrames.Make(random);
            global::Whirlo.Game.Scanning.ScanFrame.CopyUpright(frame.BottomUpRgba, frame.Width, frame.Height, upright);
            // A window onto the upright picture, which is reused for each frame and has to be
            // filled before this is read.
            using var square = new Mat(upright, global::Whirlo.Game.Scanning.ScanFrame.CentreSquare(frame.Width, frame.Height));
            // A frame counts when exactly one marker is found; none or several lowers the read
            // count without counting as wrong. Card codes are one higher than marker indexes, so
            // index 10 belongs to code 11.
            if (reader.detectMarkers(square) is [var marker])
                _ = marker.id + 1 == frame.Code ? read++ : wrong++;
        }

        Assert.Equal(0, wrong);
        // 98 percent of 60 is 58.8, so at most one frame may go unread.
        Assert.True(read >= frames * 0.98, $"{read} of {frames} frames read.");
    }
}

public sealed class HelpDrawingMarkerTests
{
    // The help's marker as a flat picture on white: the dark frame and its cells, at 12 pixels a cell.
    private static Mat Drawn(string[] cells, int cell = 12, int picture = 240)
    {
        var image = new Mat(picture, picture, MatType.CV_8UC1, new Scalar(250));
        var offset = (picture - cell * 10) / 2;
        // The drawing spans ten cells, of which the outermost ring stays white. At 12 pixels a
        // cell it starts at 60, the dark frame at 72 and the pattern at 84, two cells in.
        image.Rectangle(new OpenCvSharp.Rect(offset + cell, offset + cell, cell * 8, cell * 8), new Scalar(10), -1);
        for (var row = 0; row < cells.Length; row++)
        for (var column = 0; column < cells[row].Length; column++)
            if (cells[row][column] == '1')
                image.Rectangle(
                    new OpenCvSharp.Rect(offset + cell * (column + 2), offset + cell * (row + 2), cell, cell),
                    new Scalar(250),
                    -1
                );
        return image;
    }

    [Fact]
    public void The_scanners_drawing_of_a_marker_reads_as_no_code_of_either_line()
    {
        // The cells of the card with code 11, drawn the same way, read as its index: the picture is one the readers understand.
        using (var card = Drawn(["010001", "011101", "111111", "000111", "010011", "100011"]))
        using (var reader = new ArucoCodeReader(false))
            Assert.Equal([10], reader.detectMarkers(card).Select(marker => marker.id));
        // The help's own cells must match nothing in either dictionary, or pointing the scanner at
        // the help picture would count as a scan.
        using var image = Drawn(ScanningPrompt.MarkerCells);
        foreach (var legacy in new[] { false, true })
        {
            using var reader = new ArucoCodeReader(legacy);
            Assert.Empty(reader.detectMarkers(image));
        }
    }
}
