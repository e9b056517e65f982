namespace Whirlo.Engine.UI;

partial class UiRect
{
    private LayoutSize? _measuredWidth;
    private LayoutSize? _measuredHeight;
    private bool _widthsDirty = true;
    private bool _heightsDirty = true;

    /// <summary>Whether a <see cref="LayoutElement"/> keeps this rectangle out of its parent's layout.</summary>
    public bool IgnoresLayout => FindEnabled<LayoutElement>() is { IgnoreLayout: true };

    [field: NotCopied]
    internal bool IsQueued { get; set; }

    internal bool IsInLayoutGroup => Parent is UiRect parent && parent.FindEnabled<LayoutGroup>() is not null && !IgnoresLayout;

    /// <summary>Has this rectangle, and the groups that depend on it, laid out before the next frame is drawn.</summary>
    public void MarkLayoutDirty()
    {
        _measuredWidth = _measuredHeight = null;
        _widthsDirty = _heightsDirty = true;
        if (ActiveSelf && Parent is UiRect { DependsOnChildren: true } parent && !IgnoresLayout)
            parent.MarkLayoutDirty();
        else
            Enqueue();
    }

    /// <summary>
    /// The room that this rectangle asks for: what a <see cref="LayoutElement"/> says, else the size it was given, else what its
    /// content needs. Either all three values are set or none is.
    /// </summary>
    public LayoutSize Measure(Axis axis) =>
        axis == Axis.Horizontal ? _measuredWidth ??= MeasureNow(axis) : _measuredHeight ??= MeasureNow(axis);

    /// <summary>Whether the size was stated, rather than left to content and layout.</summary>
    public bool HasOwnSize(Axis axis) =>
        _ownSize.Along(axis) > 0 || IsFitted(axis) || FindEnabled<LayoutElement>()?.Measure(axis).Preferred > 0;

    /// <summary>For layout groups: puts the left or top edge at <paramref name="position"/> from the parent's, and sets the length.</summary>
    public void Place(Axis axis, float position, float length)
    {
        var horizontal = axis == Axis.Horizontal;
        _anchorMin = _anchorMin.With(axis, horizontal ? 0 : 1);
        _anchorMax = _anchorMax.With(axis, horizontal ? 0 : 1);
        _anchoredPosition = _anchoredPosition.With(axis, horizontal ? position + length * _pivot.X : -position - length * (1 - _pivot.Y));
        Drive(axis, length);
    }

    /// <summary>For fitters: sets a length that does not count as the rectangle's own size.</summary>
    public void Drive(Axis axis, float length)
    {
        _sizeDelta = _sizeDelta.With(axis, length - AnchorSpan.Along(axis));
        Refresh(byLayout: true);
    }

    /// <summary>The first enabled component of a type, found without allocating.</summary>
    internal T? FindEnabled<T>()
        where T : class
    {
        var behaviours = Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is T match && behaviours[i].Enabled)
                return match;
        }
        return null;
    }

    internal void RunLayout(Axis axis)
    {
        ref var dirty = ref axis == Axis.Horizontal ? ref _widthsDirty : ref _heightsDirty;
        if (!dirty || !ActiveSelf)
            return;
        Layout.PassCount++;
        if (axis == Axis.Horizontal)
            _measuredHeight = null;

        var behaviours = Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is LayoutBehaviour { Enabled: true } fitter)
                fitter.FitSelf(axis);
        }
        dirty = false;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is LayoutBehaviour { Enabled: true } group)
                group.Arrange(axis);
        }
        for (var i = 0; i < Children.Count; i++)
            (Children[i] as UiRect)?.RunLayout(axis);
    }

    protected override void OnChildrenChanged()
    {
        if (DependsOnChildren)
            MarkLayoutDirty();
    }

    private bool DependsOnChildren
    {
        get
        {
            var behaviours = Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is LayoutBehaviour { Enabled: true, DependsOnChildren: true })
                    return true;
            }
            return false;
        }
    }

    private bool IsFitted(Axis axis) => FindEnabled<SizeFitter>()?.Fits(axis) == true;

    private void Enqueue()
    {
        if (IsQueued || !ActiveInHierarchy)
            return;
        IsQueued = true;
        Layout.Enqueue(this);
    }

    /// <summary>A running pass goes on to the rectangle that it resized, so nothing above needs telling.</summary>
    private void OnResizedByLayout(bool widthChanged)
    {
        _heightsDirty = true;
        if (!widthChanged)
            return;
        _widthsDirty = true;
        _measuredHeight = null;
    }

    private LayoutSize MeasureNow(Axis axis)
    {
        LayoutSize stated = LayoutSize.Unset,
            content = LayoutSize.Unset;
        int statedPriority = 0,
            contentPriority = int.MinValue;
        var own = IsFitted(axis) ? 0 : _ownSize.Along(axis);
        var behaviours = Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not ILayoutElement element || !behaviours[i].Enabled)
                continue;
            if (element.LayoutPriority > 0)
                Merge(element, ref stated, ref statedPriority);
            else if (own <= 0)
                Merge(element, ref content, ref contentPriority);
        }

        var size = stated.Or(own > 0 ? LayoutSize.Fixed(own) : content);
        if (size.IsUnset)
            return size;
        if (stated.Preferred >= 0 && stated.Min < 0)
            size = size with { Min = Math.Min(size.Min, stated.Preferred) };
        if (stated.Preferred > 0 && stated.Flexible < 0)
            size = size with { Flexible = 0 };
        var min = Math.Max(0, size.Min);
        return new(min, Math.Max(min, size.Preferred), Math.Max(0, size.Flexible));

        void Merge(ILayoutElement element, ref LayoutSize merged, ref int priority)
        {
            merged = element.LayoutPriority > priority ? element.Measure(axis).Or(merged) : merged.Or(element.Measure(axis));
            priority = Math.Max(priority, element.LayoutPriority);
        }
    }
}
