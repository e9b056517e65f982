namespace Whirlo.Engine.UI;

/// <summary>
/// The root of a drawn tree of rectangles. A root canvas covers the display, and its size and pose are driven: animate a child
/// instead. A disabled canvas neither draws nor takes hits, while its objects keep updating.
/// </summary>
public sealed class Canvas : Behaviour
{
    private const float UnitsWithoutCamera = 0.01f;

    private static readonly List<Canvas> s_all = [];
    private static readonly List<Canvas> s_sorted = [];

    /// <summary>The camera in front of which a root canvas stands. Nested canvases answer with their root's.</summary>
    public Camera? Camera
    {
        get => IsRoot ? field : Root.Camera;
        set;
    }

    public float PlaneDistance { get; set; } = 100;

    /// <summary>The area, in canvas units, that always fits on the display. Other shapes of display add width or height to it.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>Higher layers draw later; <see cref="SortingOrder"/> decides within a layer.</summary>
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Sorts a nested canvas by its own layer and order, outside the masks above it.</summary>
    public bool OverrideSorting { get; set; }

    public bool IsRoot => ParentCanvas is null;

    public Canvas Root => ParentCanvas?.Root ?? this;

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var fit = Display.Size / Root.ReferenceResolution;
            return Math.Min(fit.X, fit.Y);
        }
    }

    /// <summary>From a root canvas's own space to screen pixels.</summary>
    internal Matrix3x2 ToScreen => Matrix3x2.CreateScale(ScaleFactor) * Matrix3x2.CreateTranslation(Display.Size * Rect.Pivot);

    private Canvas? ParentCanvas => Above(Object?.Parent);

    /// <summary>The nearest canvas on or above an object, enabled or not.</summary>
    public static Canvas? Above(SceneObject? start) => start?.GetInParent<Canvas>();

    /// <summary>Whether any canvas on or above an object is disabled.</summary>
    public static bool IsHidden(SceneObject? start) => Above(start) is { } canvas && (!canvas.Enabled || IsHidden(canvas.Object.Parent));

    /// <summary>The canvases that sort by themselves, from back to front. The list is reused.</summary>
    internal static List<Canvas> Sorted()
    {
        s_sorted.Clear();
        foreach (var canvas in s_all)
        {
            if (!canvas.Enabled || !canvas.Object.ActiveInHierarchy || !(canvas.OverrideSorting || canvas.IsRoot))
                continue;
            var index = s_sorted.Count;
            while (index > 0 && canvas.IsBehind(s_sorted[index - 1]))
                index--;
            s_sorted.Insert(index, canvas);
        }
        return s_sorted;
    }

    internal static void FitAll()
    {
        for (var i = 0; i < s_all.Count; i++)
            s_all[i].Fit();
    }

    protected override void OnCreated()
    {
        s_all.Add(this);
        Fit();
    }

    protected override void OnParentChanged() => Fit();

    protected override void OnDestroyed() => s_all.Remove(this);

    private bool IsBehind(Canvas other) =>
        SortingLayer != other.SortingLayer ? SortingLayer < other.SortingLayer : SortingOrder < other.SortingOrder;

    private void Fit()
    {
        if (!IsRoot)
        {
            Rect.CanvasSize = null;
            return;
        }

        var size = Display.Size / ScaleFactor;
        Rect.CanvasSize = size;
        var camera = Camera.OrNull();
        var scale = new Vector3(camera?.ViewHeightAt(PlaneDistance) / size.Y ?? UnitsWithoutCamera);
        if (Rect.LocalScale != scale)
            Rect.LocalScale = scale;
        if (camera is null)
            return;
        if (Rect.Rotation != camera.Object.Rotation)
            Rect.Rotation = camera.Object.Rotation;
        Rect.Position = camera.ScreenToWorldPoint(new(Display.Size * Rect.Pivot, PlaneDistance));
    }
}
