/*
 * Supplies the polygon geometry for marker detection: simplifying a contour, testing its convexity
 * and placing a point against a polygon. The reader passes each contour through approxPolyDP, then
 * gives the resulting vertices to isContourConvex; pointPolygonTest serves later, to find markers
 * nested in others. The class holds no state. The caller owns the output and stack buffers, which
 * approxPolyDP empties at the start, so one pair can serve many contours but not two calls at
 * once.
 */
namespace Whirlo.Game.Scanning.Markers;

/// <summary>The reader's own geometry on plain point arrays, giving the same answers as the vision library's routines.</summary>
public static class RendoImplementations
{
    /// <summary>
    /// Approximates a closed contour by a polygon whose sides stray at most <paramref name="eps"/> from it, writing the vertices to
    /// <paramref name="dst"/>. Distances from a chord are cross products, compared squared against the chord's own length.
    /// </summary>
    /// <returns>The number of vertices.</returns>
    public static int approxPolyDP(Vector2[] src, Buffer<Vector2> dst, float eps, Buffer<RangeStruct> stack) =>
        approxPolyDP(src.AsSpan(), dst, eps, stack);

    /// <inheritdoc cref="approxPolyDP(Vector2[], Buffer{Vector2}, float, Buffer{RangeStruct})"/>
    public static int approxPolyDP(ReadOnlySpan<Vector2> src, Buffer<Vector2> dst, float eps, Buffer<RangeStruct> stack)
    {
        dst.Clear();
        stack.Clear();
        var count = src.Length;
        if (count == 0)
            return 0;
        // Tolerance and distances are compared squared, in double precision, which avoids square
        // roots.
        double eps2 = (double)eps * eps;

        // Two points far apart: three passes, each from the farthest point of the pass before.
        int start = 0,
            far = 0;
        double largest = 0;
        for (var pass = 0; pass < 3; pass++)
        {
            // far is an offset from start, not an index, so adding the two moves to the farthest
            // point and the modulo wraps round the closed contour.
            start = (start + far) % count;
            far = 0;
            largest = 0;
            var origin = src[start];
            for (var j = 1; j < count; j++)
            {
                var point = src[(start + j) % count];
                double dx = point.X - origin.X,
                    dy = point.Y - origin.Y;
                var distance = dx * dx + dy * dy;
                if (distance > largest)
                {
                    largest = distance;
                    far = j;
                }
            }
        }
        // The whole contour lies within the tolerance of one point, so that point stands for it. A
        // contour of a single point also ends here, with largest still 0.
        if (largest <= eps2)
        {
            dst.Add(src[start]);
            return dst.count;
        }
        var farIndex = (far + start) % count;
        // The two far points cut the closed contour into two stretches. The one beginning at start
        // is pushed last and so popped first, which writes the vertices in contour order.
        stack.Add(new RangeStruct(farIndex, start));
        stack.Add(new RangeStruct(start, farIndex));

        while (stack.count > 0)
        {
            var range = stack.Pop();
            var first = src[range.start];
            var next = (range.start + 1) % count;
            // Neighbouring points have nothing between them to test. Only the first end is
            // written, because the last end is the first of the following stretch.
            if (next == range.end)
            {
                dst.Add(first);
                continue;
            }
            var last = src[range.end];
            double cx = last.X - first.X,
                cy = last.Y - first.Y;
            double farthest = 0;
            var split = next;
            for (var index = next; index != range.end; index = (index + 1) % count)
            {
                var point = src[index];
                // This is the distance from the chord times the chord's length. For a chord from
                // (0, 0) to (10, 0) and the point (5, 2) it is 20; squared, 400 against eps2 ×
                // 100, so the stretch splits when eps is below 2.
                var cross = Math.Abs((point.Y - first.Y) * cx - (point.X - first.X) * cy);
                if (cross > farthest)
                {
                    farthest = cross;
                    split = index;
                }
            }
            if (farthest * farthest <= eps2 * (cx * cx + cy * cy))
                dst.Add(first);
            else
            {
                // The later half goes in first so that the earlier half is popped next; the other
                // way round, the vertices would come out of order.
                stack.Add(new RangeStruct(split, range.end));
                stack.Add(new RangeStruct(range.start, split));
            }
        }
        return CleanUp(dst, eps2);
    }

    // Drops points that lie almost on the line between their neighbours.
    private static int CleanUp(Buffer<Vector2> dst, double eps2)
    {
        var count = dst.count;
        var remaining = count;
        // Two points or fewer have no middle point to drop.
        if (remaining <= 2)
            return remaining;
        var points = dst.data;
        // A window of three neighbours slides round the polygon, starting with the last vertex,
        // the first and the second. Results are written over the same array, behind the reading
        // position.
        var read = count - 1;
        var startPoint = points[read];
        read = 0;
        var write = 0;
        var point = points[read++];
        for (var i = 0; i < count && remaining > 2; i++)
        {
            var endPoint = points[read];
            if (++read >= count)
                read = 0;
            double dx = endPoint.X - startPoint.X,
                dy = endPoint.Y - startPoint.Y;
            var distance = Math.Abs((point.X - startPoint.X) * dy - (point.Y - startPoint.Y) * dx);
            var inner = (point.X - startPoint.X) * (endPoint.X - point.X) + (point.Y - startPoint.Y) * (endPoint.Y - point.Y);
            // The limit is half the squared tolerance, stricter than before. With eps 1, (5, 6)
            // between (0, 0) and (10, 10) gives 10, and 100 <= 0.5 × 200, so it is dropped. Points
            // between neighbours on an exactly horizontal or vertical line stay, as do those where
            // the path doubles back.
            if (distance * distance <= 0.5 * eps2 * (dx * dx + dy * dy) && dx != 0 && dy != 0 && inner >= 0)
            {
                remaining--;
                // The middle point is skipped and the end point kept in its place. Two vertices
                // are used up in this round, hence the extra i++ below.
                points[write] = startPoint = endPoint;
                if (++write >= count)
                    write = 0;
                point = points[read];
                if (++read >= count)
                    read = 0;
                i++;
                continue;
            }
            points[write] = startPoint = point;
            if (++write >= count)
                write = 0;
            point = endPoint;
        }
        dst.count = remaining;
        return remaining;
    }

    /// <summary>
    /// Only the first count entries are vertices; the storage behind them may hold points of an
    /// earlier contour.
    /// </summary>
    public static bool isContourConvex(Buffer<Vector2> points) => isContourConvex(points.data.AsSpan(0, points.count));

    public static bool isContourConvex(Vector2[] points) => isContourConvex(points.AsSpan());

    /// <summary>True when every turn goes the same way; three collinear vertices in a row make it false. Empty counts as convex.</summary>
    public static bool isContourConvex(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        if (n == 0)
            return true;
        var sign = 0;
        for (var i = 0; i < n; i++)
        {
            var previous = points[(i + n - 1) % n];
            var current = points[i];
            var following = points[(i + 1) % n];
            double ax = current.X - previous.X,
                ay = current.Y - previous.Y,
                bx = following.X - current.X,
                by = following.Y - current.Y;
            var cross = ax * by - ay * bx;
            // A zero also comes from coinciding neighbours, and from any list of just one or two
            // points, so those are not convex.
            if (cross == 0)
                return false;
            var turn = cross > 0 ? 1 : -1;
            if (sign == 0)
                sign = turn;
            else if (turn != sign)
                return false;
        }
        return true;
    }

    /// <summary>+1 inside, −1 outside, 0 on an edge or a vertex, by the even-odd rule; an empty polygon has no inside.</summary>
    public static int pointPolygonTest(Vector2[] contour, Vector2 point)
    {
        if (contour.Length == 0)
            return -1;
        var crossings = 0;
        // Starting from the last vertex makes the first edge the one that closes the polygon.
        var v = contour[^1];
        foreach (var vertex in contour)
        {
            var v0 = v;
            v = vertex;
            // Skips edges that a ray towards larger x can't cross. A vertex level with the point
            // counts with the smaller Y values, so a ray through a shared vertex isn't counted
            // once for each edge passing through it.
            if ((v0.Y <= point.Y && v.Y <= point.Y) || (v0.Y > point.Y && v.Y > point.Y) || (v0.X < point.X && v.X < point.X))
            {
                // A skipped edge may still touch the point, at its end vertex or along a
                // horizontal stretch, and that must give 0.
                if (
                    point.Y == v.Y
                    && (point.X == v.X || (point.Y == v0.Y && ((v0.X <= point.X && point.X <= v.X) || (v.X <= point.X && point.X <= v0.X))))
                )
                    return 0;
                continue;
            }
            var side = (double)(point.Y - v0.Y) * (v.X - v0.X) - (double)(point.X - v0.X) * (v.Y - v0.Y);
            // The edge's ends lie on different sides of the point's height, so a point on its line
            // is on the edge itself.
            if (side == 0)
                return 0;
            // Makes the sign independent of the edge's direction, so that positive means the edge
            // lies to the right. For (5, 5) and the edge from (10, 0) to (10, 10) the value is 50,
            // one crossing; in that square no other edge counts, so the result is 1.
            if (v.Y < v0.Y)
                side = -side;
            if (side > 0)
                crossings++;
        }
        return crossings % 2 == 0 ? -1 : 1;
    }
}
