/*
 * Turns the top at a steady target speed, plus a boost from swipes that wears off. ApplySpinForce
 * raises _currentSpinSpeed, and Update lets ApplySpin lower it and advance SpinAngle on each
 * frame. The field matters only while it exceeds TargetSpinSpeed; otherwise the target itself is
 * the speed.
 */
namespace Whirlo.Game.Screens.Shared.TopPreviews;

// Speeds are in degrees per second.
partial class WhirloModelPreview
{
    private const float SpinForceUnit = 100;
    private const float MaxSpinSpeed = 1000;
    private const float SpinDeceleration = 250;
    private const float LeftSpinDirection = -1;

    private float _currentSpinSpeed;

    /// <summary>A top that stands still is drawn only once, which suits long lists.</summary>
    public float CollapsedSpinSpeed { get; set; } = 15;
    public float ExpandedSpinSpeed { get; set; } = 15;
    public bool AllowSwipeToAffectCollapsedSpin { get; set; } = true;

    public float SpinAngle { get; private set; }
    public float CurrentSpinSpeed => MathF.Max(_currentSpinSpeed, TargetSpinSpeed);
    public float TargetSpinSpeed => _isCollapsed ? CollapsedSpinSpeed : ExpandedSpinSpeed;

    /// <summary>1 is clockwise from above.</summary>
    public float SpinDirection => _isLeftSpinning ? LeftSpinDirection : -LeftSpinDirection;
    public bool AllowSwipeToAffectSpin => _isCollapsed && AllowSwipeToAffectCollapsedSpin;
    public bool IsSpinDecelerating => _currentSpinSpeed > TargetSpinSpeed;

    public void SpinLeft() => ApplySpin(LeftSpinDirection);

    public void SpinRight() => ApplySpin(-LeftSpinDirection);

    /// <summary>Only a force in the top's own <see cref="SpinDirection"/> has an effect.</summary>
    public void ApplySpinForce(float force)
    {
        if (!AllowSwipeToAffectSpin || force * SpinDirection <= 0)
            return;
        // At a target of 15, a force of 2 gives 15 + 2 * 100 = 215, which takes (215 - 15) / 250 =
        // 0.8 seconds to wear off.
        _currentSpinSpeed = CurrentSpinSpeed + SpinForceUnit * MathF.Abs(force);
        ClampSpinSpeed();
    }

    public void ClampSpinSpeed() => _currentSpinSpeed = MathF.Min(CurrentSpinSpeed, MaxSpinSpeed);

    /// <summary>
    /// Drops the boost only; the top goes on at TargetSpinSpeed.
    /// </summary>
    public void ResetSpinSpeed() => _currentSpinSpeed = 0;

    protected override void Update() => ApplySpin(Time.Delta);

    private void ApplySpin(float seconds)
    {
        // SpinLeft passes -1, so Abs is needed to keep the boost falling.
        _currentSpinSpeed = IsSpinDecelerating ? _currentSpinSpeed - SpinDeceleration * MathF.Abs(seconds) : 0;
        // The remainder keeps its sign: 350 + 15 becomes 5, while a left-spinning top runs through
        // negative angles.
        SpinAngle = (SpinAngle + CurrentSpinSpeed * SpinDirection * seconds) % 360;
    }
}
