namespace Whirlo.Engine.Effects;

/// <summary>A ribbon along the way that its object has come. Its colours and width run from the head (0) to the tail (1).</summary>
public sealed class TrailRenderer : EffectRenderer
{
    private const int MaxPoints = 256;

    private readonly List<(Vector3 Position, float Born)> _points = [];

    /// <summary>Seconds of scaled time for which a point of the ribbon lasts.</summary>
    public float Duration { get; set; } = 0.8f;

    /// <summary>While false the ribbon stops growing and runs out.</summary>
    public bool Emitting { get; set; } = true;
    public float Width { get; set; } = 40;
    public Curve WidthOverLength { get; set; } = Curve.Linear((0, 1), (1, 0.15f));
    public Gradient Colors { get; set; } = Gradient.Of(Color.White, Color.White.WithAlpha(0));

    /// <summary>The least distance between two points, in the object's units.</summary>
    public float Spacing { get; set; } = 8;

    /// <summary>The ribbon lies level, like a track on the floor, instead of facing the viewer.</summary>
    public bool LiesFlat { get; set; }

    public Color StartColor
    {
        get => Colors.Stops[0].Color;
        set => Colors = new Gradient([(0, value), .. Colors.Stops.Skip(1)]);
    }

    public Color EndColor
    {
        get => Colors.Stops[^1].Color;
        set => Colors = new Gradient([.. Colors.Stops.SkipLast(1), (1, value)]);
    }

    public int PointCount => _points.Count;
    public override bool HasAnythingToDraw => _points.Count > 1;

    public void Clear() => _points.Clear();

    public override void AppendQuads(List<EffectVertex> corners, in Matrix4x4 worldToView)
    {
        float half = Width * ScaleOf(Object.LocalToWorld) * ScaleOf(worldToView) / 2;
        var up = Vector3.TransformNormal(Vector3.Up, worldToView);
        var uv = (ParticleSheet.CornerOf(ParticleShape.Ribbon) + new Vector2(0, ParticleSheet.CellSize / 2)) / ParticleSheet.Size;
        EffectVertex lastLeft = default,
            lastRight = default;

        for (int index = 0; index < _points.Count; index++)
        {
            var position = Vector3.Transform(_points[index].Position, worldToView);
            var along = _points[Math.Min(index + 1, _points.Count - 1)].Position - _points[Math.Max(index - 1, 0)].Position;
            float share = Maths.InverseLerp(0, Duration, Time.Now - _points[index].Born);
            var side = Vector3.Cross(Vector3.TransformNormal(along, worldToView), LiesFlat ? up : position).Normalized;
            side *= half * WidthOverLength.Evaluate(share);

            // A young ribbon would otherwise end in a hard edge.
            var color = Colors.Evaluate(share);
            color = color.WithAlpha(color.A * MathF.Min(1, index / 5f));
            var left = new EffectVertex(position - side, uv, color);
            var right = new EffectVertex(position + side, uv + new Vector2(1f / ParticleSheet.Columns, 0), color);
            if (index > 0)
                corners.AddRange(lastLeft, lastRight, right, left);
            (lastLeft, lastRight) = (left, right);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Clear();
    }

    protected override void LateUpdate()
    {
        int expired = Math.Max(0, _points.Count - MaxPoints);
        while (expired < _points.Count && Time.Now - _points[expired].Born > Duration)
            expired++;
        _points.RemoveRange(0, expired);
        if (!Emitting)
            return;

        // The head follows the object until it is far enough from the point behind it to stay.
        float spacing = Spacing * ScaleOf(Object.LocalToWorld);
        if (_points.Count > 1 && Vector3.Distance(_points[^1].Position, _points[^2].Position) < spacing)
            _points.RemoveAt(_points.Count - 1);
        _points.Add((Object.Position, Time.Now));
    }
}
