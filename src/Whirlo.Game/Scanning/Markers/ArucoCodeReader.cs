/*
 * Reads printed square markers from an OpenCV picture. detectMarkers is the main path: it makes
 * the picture grey, collects quadrilaterals from several thresholdings, merges near-duplicates,
 * looks up the cells, drops nested repeats and outlines what is left. One candidate list passes
 * through these steps; a step rejects a candidate by clearing isValid, and removeInvalid takes it
 * out before the next step starts. Nested repeats are compared by id, so they can be judged only
 * after identification. The steps share mats, arrays and counters that later calls overwrite,
 * while the returned list is new for each call.
 */
using OpenCvSharp;

namespace Whirlo.Game.Scanning.Markers;

/// <summary>
/// Finds printed square markers in a picture and tells their numbers. Thresholds at three window sizes, keeps the convex four-sided
/// contours of a plausible size, reads their cells through a perspective warp and looks the pattern up in one dictionary.
/// </summary>
/// <remarks>Not thread-safe: each reader keeps its work buffers between calls.</remarks>
public sealed class ArucoCodeReader : IDisposable
{
    /// <summary>
    /// Minimum, maximum and step give windows of 3, 13 and 23 pixels: (23 − 3) / 10 is 2, and the
    /// loop counts from 0 to 2 inclusive.
    /// </summary>
    private readonly int adaptiveThreshWinSizeMin = 3;
    private readonly int adaptiveThreshWinSizeMax = 23;
    private readonly int adaptiveThreshWinSizeStep = 10;
    private readonly float adaptiveThreshConstant = 7;
    /// <summary>
    /// Both perimeter rates are shares of the picture's longer side and are compared with twice the
    /// contour's point count. At 640 pixels the limits are 19 and 2560, so contours of 10 to 1280
    /// points pass.
    /// </summary>
    private readonly float minMarkerPerimeterRate = 0.03f;
    private readonly float maxMarkerPerimeterRate = 4.0f;
    /// <summary>
    /// A share of the contour's point count, as are the corner and marker distance rates: a contour
    /// of 200 points may stray 6 pixels from its polygon.
    /// </summary>
    private readonly float polygonalApproxAccuracyRate = 0.03f;
    private readonly float minCornerDistanceRate = 0.05f;
    private readonly int minDistanceToBorder = 3;
    private readonly float minMarkerDistanceRate = 0.05f;
    private readonly int markerBorderBits = 1;
    private readonly int perspectiveRemovePixelPerCell = 4;
    private readonly float perspectiveRemoveIgnoredMarginPerCell = 0.13f;
    private readonly float maxErroneousBitsInBorderRate = 0.35f;
    private readonly float minOtsuStdDev = 5.0f;
    private readonly float errorCorrectionRate = 0.6f;

    private readonly ArUcoDictionary dictionary;
    private readonly bool _isLegacy;

    /// <summary>Contours that passed the size filter in the last detection.</summary>
    public int contourCount;

    /// <summary>Quadrilaterals kept in the last detection.</summary>
    public int candidates;

    /// <summary>Candidates whose cells were read in the last detection.</summary>
    public int extracted;

    private readonly Buffer<RangeStruct> _ranges = new();
    /// <summary>
    /// Refilled for every contour, so vertices must be copied out before the next one is
    /// approximated.
    /// </summary>
    private readonly Buffer<Vector2> _points = new();
    private readonly List<Pair> _pairs = [];
    /// <summary>
    /// Grows but never shrinks; entries beyond the current candidate count are left over from
    /// earlier calls.
    /// </summary>
    private Vector2[] _centres = [];
    private Vector2[] _contour = new Vector2[512];
    private readonly Mat _grey = new();
    private readonly Mat _thresholded = new();
    private readonly Mat _warped = new();
    private readonly Mat _binary = new();
    private byte[] _cells = [];

    public ArucoCodeReader(bool isLegacy)
    {
        _isLegacy = isLegacy;
        // The same flag chooses the lookup method in identifyOneCandidate, so dictionary and
        // lookup must change together.
        dictionary = isLegacy ? ArUcoDictionary.LegacyCreate() : ArUcoDictionary.Create();
    }

    public ArUcoDictionary Dictionary => dictionary;

    /// <summary>
    /// The identified markers in candidate order, each with its corners from its own first corner. Draws their outlines in green
    /// into <paramref name="image"/>, which may be colour (four channels, red first) or grey.
    /// </summary>
    public List<ArUcoMarker> detectMarkers(Mat image)
    {
        // The counters are reset only here; calling the detection steps directly adds to the
        // earlier counts.
        contourCount = candidates = extracted = 0;
        // ToGrey may hand back the image itself, so the outlines are drawn only after the cells
        // are read; drawn sooner, they would be read as part of the picture.
        var grey = ToGrey(image);
        var found = detectCandidates(grey);
        identifyCandidates(grey, found);
        filterDetectedMarkers(found);
        foreach (var marker in found)
            for (var i = 0; i < 4; i++)
                Cv2.Line(
                    image,
                    ToPoint(marker.corners[i]),
                    ToPoint(marker.corners[(i + 1) % 4]),
                    new Scalar(0, 255, 0, 255),
                    1,
                    LineTypes.AntiAlias
                );
        return found;
    }

    private static Point ToPoint(Point2f point) => new((int)MathF.Round(point.X), (int)MathF.Round(point.Y));

    // Weighs the channels as blue, green, red; a camera's red-first frame thus counts its red least.
    private Mat ToGrey(Mat image)
    {
        // A grey picture is used without a copy and stays the caller's; a colour one is converted
        // into _grey, which the next call overwrites.
        if (image.Type() == MatType.CV_8UC1)
            return image;
        Cv2.CvtColor(image, _grey, image.Channels() == 4 ? ColorConversionCodes.BGRA2GRAY : ColorConversionCodes.BGR2GRAY);
        return _grey;
    }

    public List<ArUcoMarker> detectCandidates(Mat grey)
    {
        // One printed marker can turn up in several windows, and by both edges of its border, so
        // the merged list is thinned before the costlier cell reading.
        var found = detectInitialCandidates(grey);
        filterTooCloseCandidates(found);
        return found;
    }

    public List<ArUcoMarker> detectInitialCandidates(Mat grey)
    {
        var found = new List<ArUcoMarker>();
        // A step of zero would divide by zero; it means a single pass with the smallest window
        // instead.
        var steps = adaptiveThreshWinSizeStep == 0 ? 0 : (adaptiveThreshWinSizeMax - adaptiveThreshWinSizeMin) / adaptiveThreshWinSizeStep;
        for (var i = 0; i <= steps; i++)
        {
            var window = adaptiveThreshWinSizeMin + adaptiveThreshWinSizeStep * i;
            // OpenCV accepts only odd window sizes, which have a middle pixel.
            if (window % 2 == 0)
                window++;
            // The inverted threshold turns pixels at least 7 levels darker than their weighted
            // surroundings white, so a dark border becomes a shape that FindContours can trace.
            Cv2.AdaptiveThreshold(
                grey,
                _thresholded,
                255,
                AdaptiveThresholdTypes.GaussianC,
                ThresholdTypes.BinaryInv,
                window,
                adaptiveThreshConstant
            );
            findMarkerContours(_thresholded, found);
        }
        return found;
    }

    public void findMarkerContours(Mat thresholded, List<ArUcoMarker> found)
    {
        int width = thresholded.Width,
            height = thresholded.Height;
        var longest = Math.Max(width, height);
        var minimum = (int)(minMarkerPerimeterRate * longest);
        var maximum = (int)(maxMarkerPerimeterRate * longest);
        // ApproxNone keeps every boundary pixel, so a contour's point count serves as its length
        // in all the limits below. List mode returns the edges of holes as well as outer edges.
        Cv2.FindContours(thresholded, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxNone);
        // Reserved once outside the loop, because stack memory taken inside it would pile up until
        // the method returns.
        Span<Vector2> quad = stackalloc Vector2[4];
        foreach (var contour in contours)
        {
            var p = contour.Length;
            if (2 * p < minimum || 2 * p > maximum)
                continue;
            if (_contour.Length < p)
                _contour = new Vector2[Math.Max(p, _contour.Length * 2)];
            for (var i = 0; i < p; i++)
                _contour[i] = new Vector2(contour[i].X, contour[i].Y);
            // The work array may be longer than this contour, so only its first p entries are
            // passed on.
            var vertices = RendoImplementations.approxPolyDP(_contour.AsSpan(0, p), _points, p * polygonalApproxAccuracyRate, _ranges);
            contourCount++;
            if (vertices != 4 || !RendoImplementations.isContourConvex(_points))
                continue;
            double shortest = (double)longest * longest;
            for (var i = 0; i < 4; i++)
                shortest = Math.Min(shortest, Vector2.DistanceSquared(_points[i], _points[(i + 1) % 4]));
            // With 200 points a side must be at least 10 pixels; both values stay squared, so 100
            // is the limit compared.
            var side = p * minCornerDistanceRate;
            if (shortest < (double)side * side)
                continue;
            // One corner too near the edge rejects the whole shape. In a picture 640 wide, corners
            // may lie from x = 3 to x = 636.
            var nearEdge = false;
            for (var i = 0; i < 4; i++)
            {
                var point = _points[i];
                nearEdge |=
                    point.X < minDistanceToBorder
                    || point.Y < minDistanceToBorder
                    || point.X > width - 1 - minDistanceToBorder
                    || point.Y > height - 1 - minDistanceToBorder;
            }
            if (nearEdge)
                continue;
            candidates++;
            for (var i = 0; i < 4; i++)
                quad[i] = _points[i];
            // Every candidate turns the same way, so that a warp never mirrors its cells.
            var turn = (quad[1].X - quad[0].X) * (quad[2].Y - quad[0].Y) - (quad[1].Y - quad[0].Y) * (quad[2].X - quad[0].X);
            // Swapping the second and fourth corners reverses the direction but keeps the first
            // corner. A positive turn matches the order of the target square in extractBits.
            if (turn < 0)
                (quad[1], quad[3]) = (quad[3], quad[1]);
            var spacing = p * minMarkerDistanceRate;
            // The limit is for the sum over four corners: 200 points give a spacing of 10 pixels,
            // hence 4 × 10 × 10 = 400.
            var marker = new ArUcoMarker { distanceFactor = 4 * spacing * spacing };
            marker.SetCorners(quad);
            found.Add(marker);
        }
    }

    /// <summary>Of two quadrilaterals whose corners nearly coincide, keeps the one with the longer contour.</summary>
    public void filterTooCloseCandidates(List<ArUcoMarker> found)
    {
        _pairs.Clear();
        var count = found.Count;
        if (_centres.Length < count)
            _centres = new Vector2[count * 2];
        for (var i = 0; i < count; i++)
            _centres[i] = found[i].Centre;
        for (var i = 0; i < count; i++)
        for (var j = i + 1; j < count; j++)
        {
            // The stricter limit, that of the shorter contour, decides for the pair.
            var limit = Math.Min(found[i].distanceFactor, found[j].distanceFactor);
            // The centres' squared distance is at most a quarter of any shift's sum, so far centres rule every shift out.
            if (Vector2.DistanceSquared(_centres[i], _centres[j]) * 4 >= limit)
                continue;
            // Two outlines of one square may start at different corners, so each cyclic pairing is
            // tried. Reversed pairings need no test because findMarkerContours has given all
            // candidates the same direction.
            for (var shift = 0; shift < 4; shift++)
            {
                float sum = 0;
                for (var c = 0; c < 4; c++)
                    sum += Vector2.DistanceSquared(found[i].cornerPoints[(shift + c) % 4], found[j].cornerPoints[c]);
                if (sum < limit)
                {
                    _pairs.Add(new Pair(i, j));
                    break;
                }
            }
        }
        foreach (var pair in _pairs)
        {
            ArUcoMarker first = found[pair.first],
                second = found[pair.second];
            // Pairs are settled in the order found, and a candidate already dropped can no longer
            // drop another. On equal limits the earlier candidate goes.
            if (!first.isValid || !second.isValid)
                continue;
            if (first.distanceFactor > second.distanceFactor)
                second.isValid = false;
            else
                first.isValid = false;
        }
        removeInvalid(found);
    }

    public void identifyCandidates(Mat grey, List<ArUcoMarker> found)
    {
        foreach (var candidate in found)
            identifyOneCandidate(grey, candidate);
        removeInvalid(found);
    }

    public void identifyOneCandidate(Mat grey, ArUcoMarker candidate)
    {
        var bits = extractBits(grey, candidate);
        if (bits is null)
        {
            candidate.isValid = false;
            return;
        }
        // The allowance is a share of the inner cells, not of the border cells, and is cut to a
        // whole number: a marker five cells wide would allow (int)8.75 = 8 white border cells.
        if (getBorderErrors(bits) > (int)(dictionary.markerSize * dictionary.markerSize * maxErroneousBitsInBorderRate))
        {
            candidate.isValid = false;
            return;
        }
        var size = dictionary.markerSize;
        // The lookup takes only the inner cells, so the border is stripped by shifting both
        // indexes.
        var inner = new byte[size, size];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            inner[y, x] = bits[y + markerBorderBits, x + markerBorderBits];
        var known = _isLegacy
            ? dictionary.IdentifyLegacy(inner, out var index, out var rotation, errorCorrectionRate)
            : dictionary.identify(inner, out index, out rotation, errorCorrectionRate);
        if (!known)
        {
            candidate.isValid = false;
            return;
        }
        candidate.id = index;
        if (rotation != 0)
        {
            // Built in a separate span, because SetCorners overwrites cornerPoints while it
            // copies. A rotation of 1 makes old corner 3 the new first corner, followed by 0, 1
            // and 2.
            Span<Vector2> turned = stackalloc Vector2[4];
            for (var i = 0; i < 4; i++)
                turned[i] = candidate.cornerPoints[(i - rotation + 4) % 4];
            candidate.SetCorners(turned);
        }
    }

    /// <summary>The cells of the candidate, border included, or null when its picture is too even to read.</summary>
    public byte[,]? extractBits(Mat grey, ArUcoMarker candidate)
    {
        var cellsAcross = dictionary.markerSize + 2 * markerBorderBits;
        var cell = perspectiveRemovePixelPerCell;
        var side = cellsAcross * cell;
        // Listed clockwise on screen from the top left, the direction the candidates were given,
        // so cell [0, 0] lies at the candidate's first corner.
        Point2f[] target = [new(0, 0), new(side - 1, 0), new(side - 1, side - 1), new(0, side - 1)];
        using (var transform = Cv2.GetPerspectiveTransform(candidate.corners, target))
            Cv2.WarpPerspective(grey, _warped, transform, new Size(side, side), InterpolationFlags.Nearest);
        // A view into _warped, half a cell smaller on each side, so that pixels along the outline
        // don't hide an even surface. Below a deviation of 5 grey levels, Otsu would make a
        // pattern out of noise.
        using (var inner = new Mat(_warped, new OpenCvSharp.Rect(2, 2, side - 4, side - 4)))
        {
            Cv2.MeanStdDev(inner, out _, out var deviation);
            if (deviation.Val0 < minOtsuStdDev)
                return null;
        }
        // With the Otsu flag OpenCV works out the threshold from the picture and ignores the 125.
        Cv2.Threshold(_warped, _binary, 125, 255, ThresholdTypes.Binary | ThresholdTypes.Otsu);
        if (_cells.Length != side * side)
            _cells = new byte[side * side];
        // One block copy is enough because OpenCV lays out a newly allocated matrix without gaps
        // between rows; row * side + column below depends on that.
        System.Runtime.InteropServices.Marshal.Copy(_binary.Data, _cells, 0, _cells.Length);
        var pixels = _cells;
        // (int)(0.13 × 4) is 0, so no margin is cut at present and all 16 pixels of a cell vote. A
        // cell needs 9 lit pixels to be white; a tie at 8 reads as black.
        var margin = (int)(perspectiveRemoveIgnoredMarginPerCell * cell);
        var span = cell - 2 * margin;
        var bits = new byte[cellsAcross, cellsAcross];
        for (var y = 0; y < cellsAcross; y++)
        for (var x = 0; x < cellsAcross; x++)
        {
            var lit = 0;
            for (var row = y * cell + margin; row < y * cell + margin + span; row++)
            for (var column = x * cell + margin; column < x * cell + margin + span; column++)
                if (pixels[row * side + column] != 0)
                    lit++;
            bits[y, x] = (byte)(lit > span * span / 2 ? 1 : 0);
        }
        extracted++;
        return bits;
    }

    /// <summary>The white cells in the black border.</summary>
    public int getBorderErrors(byte[,] bits)
    {
        var size = bits.GetLength(0);
        var errors = 0;
        for (var y = 0; y < size; y++)
        for (var k = 0; k < markerBorderBits; k++)
        {
            errors += bits[y, k];
            errors += bits[y, size - 1 - k];
        }
        // Starts and stops inside the side columns counted above, so the corner cells are not
        // counted twice.
        for (var x = markerBorderBits; x < size - markerBorderBits; x++)
        for (var k = 0; k < markerBorderBits; k++)
        {
            errors += bits[k, x];
            errors += bits[size - 1 - k, x];
        }
        return errors;
    }

    /// <summary>Of two markers with one number where one lies inside the other, keeps the outer.</summary>
    public void filterDetectedMarkers(List<ArUcoMarker> found)
    {
        var removed = false;
        for (var i = 0; i < found.Count; i++)
        for (var j = i + 1; j < found.Count; j++)
        {
            // Validity is checked again for each pair, since an earlier pair may have dropped
            // either marker.
            if (found[i].id != found[j].id || !found[i].isValid || !found[j].isValid)
                continue;
            // When the outlines coincide, each lies inside the other; this test comes first, so
            // the later marker goes.
            if (AllInside(found[j], found[i]))
                (found[j].isValid, removed) = (false, true);
            else if (AllInside(found[i], found[j]))
                (found[i].isValid, removed) = (false, true);
        }
        if (removed)
            removeInvalid(found);
    }

    private static bool AllInside(ArUcoMarker inner, ArUcoMarker outer)
    {
        // A corner on the outer outline gives 0 and still counts as inside.
        foreach (var corner in inner.cornerPoints)
            if (RendoImplementations.pointPolygonTest(outer.cornerPoints, corner) < 0)
                return false;
        return true;
    }

    /// <summary>
    /// RemoveAll keeps the order of the rest, on which the candidate order of the result depends.
    /// </summary>
    public static void removeInvalid(List<ArUcoMarker> found) => found.RemoveAll(static marker => !marker.isValid);

    /// <summary>
    /// Frees the native memory of the work matrices; the reader can't detect anything afterwards.
    /// </summary>
    public void Dispose()
    {
        _grey.Dispose();
        _thresholded.Dispose();
        _warped.Dispose();
        _binary.Dispose();
    }

    /// <summary>Two candidates, by index.</summary>
    public readonly record struct Pair(int first, int second);
}
