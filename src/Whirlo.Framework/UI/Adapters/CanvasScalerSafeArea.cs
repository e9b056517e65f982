namespace Whirlo.Framework.UI.Adapters;

/// <summary>Keeps the <see cref="SafeArea"/> panels of a root canvas inside the safe area, and enlarges the canvas to make up for it.</summary>
public sealed class CanvasScalerSafeArea : Behaviour
{
    public Vector2 OriginalReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>Which margins enlarge the reference resolution: 0 for those at the sides, 1 for those above and below.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    private Canvas Canvas => this.Get<Canvas>()!;

    public static Insets ComputeSafeAreaOffset(Rect rawArea, Rect safeArea)
    {
        var (left, bottom) = ((int)safeArea.X, (int)safeArea.Y);
        return new(
            left,
            (int)Math.Max(rawArea.Width - safeArea.Width - left, 0),
            (int)Math.Max(rawArea.Height - safeArea.Height - bottom, 0),
            bottom
        );
    }

    public static Vector2 ComputeSafeAreMargins(Insets offsets) => new(offsets.Total(Axis.Horizontal), offsets.Total(Axis.Vertical));

    public static bool HaveSafeAreaMargins() =>
        ComputeSafeAreMargins(ComputeSafeAreaOffset(SafeAreaSettings.GetRawArea(), SafeAreaSettings.GetSafeArea()))
            is { X: > 0 }
                or { Y: > 0 };

    /// <param name="ignoreParentHierarchy">Also moves the panels that are not direct children.</param>
    public void AdjustForSafeArea(Rect rawArea, Rect safeArea, bool ignoreParentHierarchy = false)
    {
        if (!Canvas.IsRoot)
            Log.Error("CanvasScalerSafeArea::AdjustForSafeArea - Non root canvas detected, reference resolution will be ignored");
        Apply(ComputeSafeAreaOffset(rawArea, safeArea), ignoreParentHierarchy);
    }

    public void ResetAdjustments() => Apply(default, ignoreParentHierarchy: false);

    protected override void OnCreated() => OnRectResized();

    protected override void OnRectResized()
    {
        if (SafeAreaSettings.HasValidSafeArea())
            AdjustForSafeArea(SafeAreaSettings.GetRawArea(), SafeAreaSettings.GetSafeArea());
    }

    private void Apply(Insets insets, bool ignoreParentHierarchy)
    {
        foreach (var panel in this.GetAllInChildren<SafeArea>().Where(panel => ignoreParentHierarchy || panel.Object.Parent == Object))
            panel.SetSafeArea(new(insets.Left, insets.Bottom), new(-insets.Right, -insets.Top));
        Canvas.ReferenceResolution =
            OriginalReferenceResolution + ComputeSafeAreMargins(insets) * new Vector2(1 - MatchWidthOrHeight, MatchWidthOrHeight);
    }
}
