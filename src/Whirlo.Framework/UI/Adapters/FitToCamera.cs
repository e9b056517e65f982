/*
 * Fits the rectangle on the first frame, at each resolution change and in any frame that finds the
 * canvas scale changed. A change of the camera or of the distance alone does not trigger it.
 */
namespace Whirlo.Framework.UI.Adapters;

/// <summary>Sizes its rectangle to cover the view of the nearest canvas's camera, at the rectangle's own distance.</summary>
public sealed class FitToCamera : Behaviour
{
    private Canvas? _canvas;
    private float _prevCanvasScale;

    public void AdjustRectTransform()
    {
        // The canvas is unknown until the first frame, so earlier calls do nothing.
        if (_canvas?.Camera is not { } camera)
            return;
        _prevCanvasScale = _canvas.Object.LocalScale.X;
        // Dividing by the canvas scale turns world units into canvas units: a view 10 high at
        // scale 0.01 needs a height of 1000.
        var height = camera.ViewHeightAt(Vector3.Distance(Object.Position, camera.Object.Position)) / _prevCanvasScale;
        // With both anchors on one point, SizeDelta is the full size and not a difference from the
        // parent's.
        Rect.AnchorMin = Rect.AnchorMax = new(0.5f);
        Rect.SizeDelta = new(height * camera.Aspect, height);
    }

    protected override void OnFirstFrame()
    {
        _canvas = Canvas.Above(Object);
        AdjustRectTransform();
        ScreenEvents.OnResolutionChanged += OnResolutionChanged;
    }

    protected override void Update()
    {
        if (_canvas is not null && _canvas.Object.LocalScale.X != _prevCanvasScale)
            AdjustRectTransform();
    }

    protected override void OnDestroyed() => ScreenEvents.OnResolutionChanged -= OnResolutionChanged;

    private void OnResolutionChanged(Resolution resolution) => AdjustRectTransform();
}
