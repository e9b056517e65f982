/*
 * Scroll and scrollbar events end in NoteChange, which drops tiny changes, restarts the idle timer
 * and shows the bars. Update runs that timer while no pointer is down and hides the bars once it
 * passes NoScrollDuration. Both ways lead to SetVisible, which acts only on a real change of state
 * and starts the fade over the graphics collected at creation.
 */
namespace Whirlo.Framework.UI.Scrolling;

/// <summary>Shows the scrollbars of its object's <see cref="ScrollView"/> while it scrolls or is pressed, and then fades them out.</summary>
public sealed class AutoHideScrollbar : Behaviour, IPointerDown, IPointerUp
{
    private readonly List<ScrollbarData> _scrollbars = [];
    private readonly List<Graphic> _graphics = [];
    private ScrollView? _scrollRect;
    private Vector2 _prevScrollRectValue;
    private Routine? _fadeCoroutine;
    private float _timer;
    private bool _isPointerDown;
    /// <summary>
    /// Starts as true, so the bars show at first and fade after the first idle spell.
    /// </summary>
    private bool _isVisible = true;

    public event Action<bool>? OnVisibilityChanged;

    public float NoScrollDuration { get; set; } = 0.1f;
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>Smaller changes of a normalised position do not count as scrolling.</summary>
    public float IgnoreScrollThreshold { get; set; } = 0.0002f;

    public void OnPointerDown(PointerEvent pointer)
    {
        // Holds the bars open but leaves the timer alone: if it had already run out, a press
        // without scrolling is followed by hiding at the next update after the release.
        _isPointerDown = true;
        SetVisible(true);
    }

    public void OnPointerUp(PointerEvent pointer) => _isPointerDown = false;

    protected override void OnCreated()
    {
        _scrollRect = this.Get<ScrollView>();
        _scrollRect?.ValueChanged += OnScrolled;
        // Either bar of the scroll view may be missing; OfType drops the nulls.
        Scrollbar?[] bars = [.. this.GetAll<Scrollbar>(), _scrollRect?.HorizontalScrollbar, _scrollRect?.VerticalScrollbar];
        foreach (var bar in bars.OfType<Scrollbar>())
        {
            _scrollbars.Add(new(bar, NoteChange));
            // Inactive graphics are taken too, so that one switched on later has the right alpha.
            bar.CollectInChildren(_graphics, includeInactive: true);
        }
    }

    protected override void OnDestroyed()
    {
        _scrollRect?.ValueChanged -= OnScrolled;
        _scrollbars.ForEach(data => data.Clear());
    }

    protected override void Update()
    {
        // The timer stands still during a press, because the second operand is then not evaluated.
        if (!_isPointerDown && (_timer += Time.Delta) > NoScrollDuration)
            SetVisible(false);
    }

    private void OnScrolled(Vector2 position)
    {
        NoteChange(position.Length() - _prevScrollRectValue.Length());
        // Stored even when the change was ignored, so slow drift does not add up: steps of 0.0001
        // stay under the threshold of 0.0002 however many follow.
        _prevScrollRectValue = position;
    }

    private void NoteChange(float change)
    {
        if (Math.Abs(change) < IgnoreScrollThreshold)
            return;
        _timer = 0;
        SetVisible(true);
    }

    private void SetVisible(bool visible)
    {
        if (_isVisible == visible)
            return;
        _isVisible = visible;
        OnVisibilityChanged?.Invoke(visible);
        // Two fades at once would both write the alpha.
        StopRoutine(_fadeCoroutine);
        _fadeCoroutine = StartRoutine(FadeTo(visible ? 1 : 0, FadeDuration));
    }

    private IEnumerator FadeTo(float target, float duration)
    {
        // With a duration of 0.1 and frames of 0.04, a fade-out gives 0.6, then 0.2, and the line
        // after the loop sets 0. A duration of zero skips the loop and sets the target at once.
        for (var time = Time.Delta; time < duration; time += Time.Delta)
        {
            SetGraphicsAlpha(Maths.Lerp(1 - target, target, time / duration));
            yield return null;
        }
        SetGraphicsAlpha(target);
    }

    private void SetGraphicsAlpha(float alpha)
    {
        foreach (var graphic in _graphics)
            graphic.Alpha = alpha;
    }

    /// <summary>Reports by how much one bar's value changes.</summary>
    private sealed class ScrollbarData
    {
        private readonly Scrollbar _bar;
        private readonly Action<float> _onChanged;
        private float _lastValue;

        public ScrollbarData(Scrollbar bar, Action<float> onChanged)
        {
            (_bar, _onChanged, _lastValue) = (bar, onChanged, bar.Value);
            bar.ValueChanged += OnValueChanged;
        }

        public void Clear() => _bar.ValueChanged -= OnValueChanged;

        private void OnValueChanged(float value)
        {
            _onChanged(value - _lastValue);
            _lastValue = value;
        }
    }
}
