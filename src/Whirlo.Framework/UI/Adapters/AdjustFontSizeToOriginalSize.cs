/*
 * Remembers a base font size for each target label and sets the label to that size times the
 * rectangle's growth since its original size. Targets are gathered on creation, and sizes are
 * applied on the first frame and at each later resize. After the targets change,
 * FetchTargetedTextFields gathers and applies in one call.
 */
namespace Whirlo.Framework.UI.Adapters;

/// <summary>Scales the font sizes of labels with its rectangle.</summary>
public sealed class AdjustFontSizeToOriginalSize : Behaviour
{
    /// <summary>
    /// Holds unscaled sizes, so repeated scaling does not compound.
    /// </summary>
    private Dictionary<Label, float> _originalFontSizes = [];
    private bool _hasStarted;

    /// <summary>The size of the rectangle at which the labels have the font sizes they were first seen with.</summary>
    public Vector2 OriginalSizeInPixels { get; set; }
    public bool AutoResizeChildren { get; set; } = true;
    public Label[] ResizeAdditionalTextFields { get; set; } = [];

    public void SetOriginalSizeFromCurrentSize() => OriginalSizeInPixels = Rect.Size;

    public void RefreshTargets(bool getChildren)
    {
        var children = getChildren ? this.GetAllInChildren<Label>(includeInactive: true) : [];
        // A known label keeps its remembered size, as its present one may already be scaled. Union
        // drops a label that is both child and extra, which would otherwise be a duplicate key.
        _originalFontSizes = children
            .Union(ResizeAdditionalTextFields)
            .ToDictionary(text => text, text => _originalFontSizes.GetValueOrDefault(text, text.FontSize));
    }

    public void FetchTargetedTextFields(bool fetchChildren)
    {
        RefreshTargets(fetchChildren);
        Apply();
    }

    public void Apply()
    {
        var original = OriginalSizeInPixels;
        // A zero side would make the division below meaningless.
        if (Maths.Approximately(original.X, 0) || Maths.Approximately(original.Y, 0))
        {
            Log.Error(FormattableString.Invariant($"Original has a dimension at 0 value ({original.X:F2}, {original.Y:F2})."));
            return;
        }
        // The smaller ratio keeps text within both sides: from 200 x 100 to 300 x 120 the scale is
        // 1.2, so size 20 becomes 24.
        var scale = Math.Min(Rect.Width / original.X, Rect.Height / original.Y);
        foreach (var (text, fontSize) in _originalFontSizes)
            text.OrNull()?.FontSize = fontSize * scale;
    }

    protected override void OnCreated() => RefreshTargets(AutoResizeChildren);

    protected override void OnFirstFrame()
    {
        _hasStarted = true;
        Apply();
    }

    protected override void OnRectResized()
    {
        // Earlier resizes can be skipped because the first frame applies the size anyway.
        if (_hasStarted)
            Apply();
    }
}
