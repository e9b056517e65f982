/*
 * Times a press from pointer down to pointer up and raises OnSwipe when its sideways travel is
 * more than the minimum. _isSwiping pairs the two events: a second press is ignored while one is
 * under way, and disabling the component drops the press. The object switches itself off at its
 * first frame if the FtuePrompt view is on show.
 */
namespace Whirlo.Game.Screens.Home.Featured;

/// <summary>Turns a sideways swipe into a force: its speed in inches a second, scaled and reversed.</summary>
public sealed class WhirloSpinInputHandler : Behaviour, IPointerDown, IPointerUp
{
    /// <summary>
    /// A floor for the duration, so that a press and release within one frame does not divide by
    /// zero.
    /// </summary>
    private const float ShortestSwipeSeconds = 1 / 60f;

    private Vector2 _startTouchPosition;
    private float _startTouchTime;
    private bool _isSwiping;

    public event Action<float>? OnSwipe;

    /// <summary>In screen pixels.</summary>
    public float MinimumSwipeDistance { get; init; } = 50;
    public float SpinForceMultiplier { get; init; } = -1;
    public float SwipeSpeedToSpinForce { get; init; } = 1;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Enabled && !_isSwiping)
            (_startTouchPosition, _startTouchTime, _isSwiping) = (pointer.Position, Time.Now, true);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!_isSwiping)
            return;
        _isSwiping = false;
        DetectSwipe(pointer.Position, Time.Now - _startTouchTime);
    }

    public void DetectSwipe(Vector2 end, float duration)
    {
        // Vertical movement is ignored. With the defaults, 320 pixels to the right at 160 dpi in
        // 0.25 seconds give -1 * 1 * 320 / 160 / 0.25 = -8.
        var travel = end.X - _startTouchPosition.X;
        if (MathF.Abs(travel) > MinimumSwipeDistance)
            OnApplySpinForce(
                SpinForceMultiplier * SwipeSpeedToSpinForce * travel / Display.Dpi / MathF.Max(duration, ShortestSwipeSeconds)
            );
    }

    public void OnApplySpinForce(float force) => OnSwipe?.Invoke(force);

    protected override void OnFirstFrame()
    {
        if (GameEngine.FindModule<IUIModule>()?.IsViewRevealed(typeof(FtuePrompt)) == true)
            Object.SetActive(false);
    }

    protected override void OnDisabled() => _isSwiping = false;
}
