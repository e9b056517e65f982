using SkiaSharp;

namespace Whirlo.Engine.Scene3D;

/// <summary>
/// Draws the meshes and effects below it as one picture at its place in a canvas, seen through a camera of its own that faces the middle
/// of its rectangle. They may reach out of the rectangle by half its size. The picture is drawn again only when something in it changes.
/// </summary>
public sealed class ModelView : Graphic, IRendererHost
{
    // Pictures grow in steps, so that a moving model does not need a new one in every frame.
    private const int PixelStep = 32;
    private const int MaxPixels = 4096;

    private static readonly SceneView Scene = new();

    private SceneObject? _stage;

    /// <summary>A child that is kept in the middle of the rectangle, and scaled so that <see cref="ViewSize"/> fills its shorter side.</summary>
    public SceneObject Stage
    {
        get
        {
            if (_stage is null)
            {
                _stage = new SceneObject("Stage").Under(Object);
                FitStage();
            }
            return _stage;
        }
    }

    /// <summary>In the units of the models on the <see cref="Stage"/>.</summary>
    public float ViewSize
    {
        get;
        set
        {
            field = value;
            FitStage();
        }
    } = 100;

    /// <summary>The camera's distance, in lengths of the rectangle's longer side. Less gives a stronger perspective.</summary>
    public float Distance { get; set; } = 2.6f;

    public Lighting Lighting { get; set; } = Lighting.Studio;

    protected internal override float Overhang => MathF.Max(Rect.Width, Rect.Height) / 2;

    /// <summary>An inert view whose stage is tipped towards the viewer by <paramref name="tilt"/> degrees.</summary>
    public static ModelView Create(float viewSize, float tilt = 0)
    {
        var view = new UiRect("Model").Add(new ModelView { ViewSize = viewSize });
        view.Stage.LocalRotation = Quaternion.Euler(-tilt, 0, 0);
        return view;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        FitStage();
    }

    protected override void OnRectResized() => FitStage();

    protected override void Draw(DrawContext context)
    {
        var bounds = context.Bounds;
        float scale = context.PixelScale;
        if (ISceneRenderer.Current is not { } renderer || bounds.Width * scale < 1 || bounds.Height * scale < 1)
            return;

        float distance = Distance * MathF.Max(bounds.Width, bounds.Height);
        Scene.Clear();
        Scene.View = Matrix4x4.CreateTranslation(-Rect.Bounds.Center.WithZ(-distance));
        Scene.WorldToView = Object.WorldToLocal * Scene.View;
        Scene.Lighting = Lighting;
        Collect(Object, Matrix4x4.Identity);
        if (Scene.IsEmpty)
            return;

        var (min, max) = Footprint(distance);
        scale = MathF.Min(scale, MaxPixels / MathF.Max(max.X - min.X, max.Y - min.Y));
        min = Vector2.Round(min * scale / PixelStep, MidpointRounding.ToNegativeInfinity) * PixelStep;
        max = Vector2.Round(max * scale / PixelStep, MidpointRounding.ToPositiveInfinity) * PixelStep;
        var place = new SKRect(min.X / scale, -max.Y / scale, max.X / scale, -min.Y / scale);
        place.Offset(WholePixel(context.Canvas.TotalMatrix, bounds.MidX, bounds.MidY));
        if (!(min.X < max.X && min.Y < max.Y) || context.Canvas.QuickReject(place))
            return;

        (Scene.Width, Scene.Height) = ((int)(max.X - min.X), (int)(max.Y - min.Y));
        Scene.SetFrustum(Geometry.Rect.FromCorners(min / scale / distance, max / scale / distance), distance / 8, distance * 3);
        context.Canvas.DrawImage(renderer.Picture(this, Scene), place, new SKSamplingOptions(SKFilterMode.Linear), context.Tint(Color));
    }

    /// <summary>The nearest point that lies on the screen's pixel grid, where a picture stays sharp.</summary>
    private static SKPoint WholePixel(SKMatrix toScreen, float x, float y)
    {
        var screen = toScreen.MapPoint(x, y);
        return toScreen.Invert().MapPoint(MathF.Round(screen.X), MathF.Round(screen.Y));
    }

    // Poses are multiplied up from this object, so that moving it, as a scrolling list does, changes nothing in the picture.
    private void Collect(SceneObject node, in Matrix4x4 toLocal)
    {
        for (int index = 0; index < node.Behaviours.Count; index++)
        {
            if (node.Behaviours[index] is Renderer { IsActiveAndEnabled: true } renderer && renderer.Host == this)
                Scene.Add(renderer, toLocal);
        }
        for (int index = 0; index < node.Children.Count; index++)
        {
            if (node.Children[index] is { ActiveSelf: true } child)
                Collect(child, child.LocalMatrix * toLocal);
        }
    }

    /// <summary>The corners of what the models cover, in canvas units from the middle of the rectangle.</summary>
    private (Vector2 Min, Vector2 Max) Footprint(float distance)
    {
        const int Sides = 12;
        var limit = Rect.Bounds.Size / 2 + new Vector2(Overhang);
        var max = Scene.Effects.Count > 0 ? Rect.Bounds.Size * 0.65f : -limit;
        var min = -max;
        foreach (var (renderer, model) in Scene.Meshes)
        {
            var mesh = renderer.Mesh;
            var toView = model * Scene.View;
            for (int corner = 0; corner < Sides * 2; corner++)
            {
                var point = Vector3.Transform(
                    Lathe.Around(360f * corner / Sides, mesh.Reach * 1.05f, corner < Sides ? mesh.Bottom : mesh.Top),
                    toView
                );
                var seen = point.XY * distance / MathF.Max(point.Z, 1);
                (min, max) = (Vector2.Min(min, seen), Vector2.Max(max, seen));
            }
        }
        return (Vector2.Max(min, -limit), Vector2.Min(max, limit));
    }

    private void FitStage()
    {
        _stage?.LocalPosition = Rect.Bounds.Center.WithZ();
        _stage?.LocalScale = new Vector3(MathF.Max(MathF.Min(Rect.Width, Rect.Height), 1) / ViewSize);
    }
}
