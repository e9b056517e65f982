/*
 * Stretches the rectangle over its parent and enlarges it along one axis until it has the wanted
 * ratio. It fits itself at the first frame and again when its size, its parent or the resolution
 * changes. Setting a property or swapping the sprite does not refit it; call Apply after that.
 */
namespace Whirlo.Framework.UI.Layouts;

/// <summary>Makes an image just cover its parent at the ratio of its sprite, or at a forced one.</summary>
public sealed class FitImageToParent : Behaviour
{
    private bool _isApplying;

    public bool PreserveAspectRatio { get; set; } = true;
    public Vector2 OffsetInPixels { get; set; }
    public bool ForceAspectRatio { get; set; }
    public float ForcedRatio { get; set; } = 1;

    public Image? Image => this.Get<Image>();

    /// <summary>
    /// Zero means no usable ratio, and Apply then fills the parent exactly.
    /// </summary>
    private float TargetRatio =>
        !PreserveAspectRatio ? 0
        : ForceAspectRatio && ForcedRatio > 0 ? ForcedRatio
        : Image?.Sprite?.Size is { X: > 0, Y: > 0 } size ? size.X / size.Y
        : 0;

    public void Apply()
    {
        if (_isApplying || Object.Parent is not UiRect parent)
            return;
        // Writing the rectangle below can raise OnRectResized, which would call Apply again from
        // within.
        _isApplying = true;
        var (room, ratio) = (parent.Size, TargetRatio);
        // For a room of 100 by 100 and a ratio of 2 the candidate is 200 by 50, and the larger of
        // each side gives 200 by 100.
        var covering = ratio > 0 && room is { X: > 0, Y: > 0 } ? Vector2.Max(room, new(room.Y * ratio, room.X / ratio)) : room;
        (Rect.AnchorMin, Rect.AnchorMax, Rect.Pivot) = (Vector2.Zero, Vector2.One, new(0.5f));
        (Rect.AnchoredPosition, Rect.SizeDelta) = (OffsetInPixels, covering - room);
        _isApplying = false;
    }

    protected override void OnFirstFrame()
    {
        Apply();
        ScreenEvents.OnResolutionChanged += OnResolutionChanged;
    }

    protected override void OnRectResized() => Apply();

    protected override void OnParentChanged() => Apply();

    protected override void OnDestroyed() => ScreenEvents.OnResolutionChanged -= OnResolutionChanged;

    private void OnResolutionChanged(Resolution resolution) => Apply();
}
