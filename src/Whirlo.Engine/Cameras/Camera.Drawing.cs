namespace Whirlo.Engine.Cameras;

partial class Camera
{
    [NotCopied]
    private SceneView? _view;

    public Color Background { get; set; } = Color.Clear;

    /// <summary>The strength of the glow around bright parts; 0 saves its cost.</summary>
    public float Glow { get; set; } = 1;

    /// <summary>Cameras that draw over this one, in order. The screen shows the main camera and its stack, and the canvases over them.</summary>
    public List<Camera> Stack { get; } = [];

    /// <summary>When set, the camera draws there and never to the screen.</summary>
    public RenderTexture? TargetTexture
    {
        get;
        set
        {
            if (field?.Source == this)
                field.Source = null;
            field = value;
            value?.Source = this;
        }
    }

    /// <summary>Draws into the target texture at once, so that its pixels can be read, with the canvases that belong to this camera on top.</summary>
    public void Render()
    {
        if (TargetTexture.IsAlive() && ISceneRenderer.Current is { } renderer)
            TargetTexture.Replace(CanvasRenderer.DrawOver(this, renderer.Capture(Look())));
    }

    /// <summary>What the camera and its stack see now. The result is reused by the next call.</summary>
    public SceneView Look()
    {
        var view = LookAlone(PixelSize);
        foreach (var overlay in Stack)
        {
            if (overlay != this && overlay.IsActiveAndEnabled && overlay.LookAlone(PixelSize) is { IsEmpty: false } above)
                view.Overlays.Add(above);
        }
        return view;
    }

    private SceneView LookAlone(Vector2 pixels)
    {
        var view = _view ??= new SceneView();
        view.Clear();
        (view.Width, view.Height) = ((int)pixels.X, (int)pixels.Y);
        view.WorldToView = view.View =
            Matrix4x4.CreateTranslation(-Object.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Object.Rotation));
        var window = pixels / pixels.Y * ViewHeightAt(1);
        view.SetFrustum(new Rect(-window / 2, window), NearClip, FarClip);
        view.Background = Background;
        view.Glow = TargetTexture == null || Background.A >= 1 ? Glow : 0;
        view.Lighting = LightRig.Current?.Lighting ?? Lighting.Studio;
        view.Brightness = LightRig.Current?.Brightness ?? 1;

        for (int index = 0; index < Renderer.All.Count; index++)
        {
            if (Renderer.All[index] is { Host: null } renderer && (LayerMask >> renderer.Object.Layer & 1) != 0)
                view.Add(renderer, renderer.Object.LocalToWorld);
        }
        return view;
    }
}
