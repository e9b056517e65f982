using OpenCvSharp;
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
        var offset = (picture - side) / 2;
        using var place = new Mat(image, new OpenCvSharp.Rect(offset, offset, side, side));
        marker.CopyTo(place);
        return image;
    }

    [Fact]
    public void The_legacy_table_is_the_published_five_by_five_dictionary()
    {
        var table = MarkerData.DICT_5X5_1000_BYTES;
        Assert.Equal(16000, table.Length);
        Assert.Equal(new byte[] { 162, 217, 94, 0 }, table[..4]);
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
