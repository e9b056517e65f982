/*
 * Turns a press, drag or release on a track of notches into a part level. Pointer positions become
 * notch numbers, and MoveCursor places the cursor and the filled stretch, shows the level and sets
 * SelectedLevel. Pressing and dragging only move the cursor, while SnapToNotch also raises
 * OnLevelChange. The inherited Refresh changes the row's texts but neither the cursor nor
 * SelectedLevel.
 */
namespace Whirlo.Game.Screens.Shared.PartRows;

/// <summary>A part row with a notch for each level in place of the experience bar.</summary>
public sealed class CustomizableZimPartsSlider : ZimPartInfoDisplay
{
    private const string SwitchParam = "Switch";

    // How near a dragged cursor must come to a notch to stick to it, in canvas units.
    private const float NotchWidth = 10;

    private UiRect _track = null!;
    private UiRect _cursor = null!;
    private UiRect _filled = null!;
    private Animator _cursorAnimator = null!;
    private bool _initialized;

    /// <summary>Raised on a release or a snap, never during a drag.</summary>
    public event Action<int>? OnLevelChange;

    public int SelectedLevel { get; private set; }

    /// <summary>
    /// Positions are divided by this, so it has to be above 0. With 10 levels the notches run from
    /// 0 to 9.
    /// </summary>
    private static int LastNotch => MaxLevel - 1;

    /// <summary>Only the first call acts; later parts come through <see cref="ZimPartInfoDisplay.Refresh"/>.</summary>
    public override void Initialize(WhirloPartDefinition definition, int level)
    {
        if (_initialized)
            return;

        _initialized = true;
        level = Math.Max(level, 1);
        base.Initialize(definition, level);
        MoveCursor(level - 1);
    }

    /// <summary>Notch 0 is level 1; a negative index does nothing.</summary>
    public void SnapToNotch(int index, bool animate)
    {
        if (index < 0)
            return;

        MoveCursor(index);
        // MoveCursor has capped the index by now: with 10 levels, index 12 lands on notch 9 and
        // reports level 10.
        OnLevelChange?.Invoke(SelectedLevel);
        if (animate)
            _cursorAnimator.SetTrigger(SwitchParam);
    }

    public void SnapToNearestNotch(Vector2 screenPoint) => SnapToNotch(Maths.RoundToInt(NotchesAt(screenPoint)), animate: true);

    /// <summary>
    /// Before Initialize, SelectedLevel is 0, which gives index -1 and so does nothing.
    /// </summary>
    public void RefreshSliderNotch(bool animate) => SnapToNotch(SelectedLevel - 1, animate);

    protected override SceneObject Build()
    {
        var knob = Disc(Theme.Text, 32).Outlined(Theme.Opponent, 5).Glowing(Theme.Opponent.WithAlpha(0.6f), 12).Named("Cursor");
        _cursor = knob.Pin(Alignment.Center).Rect;
        _filled = Plate(Theme.Opponent, 5).Fill().Rect;
        _track = Plate(Theme.Well, 5)
            .Outlined(Theme.Edge, 2)
            .Holding(_filled)
            .Holding([.. Enumerable.Range(0, MaxLevel).Select(Notch)])
            .Holding(_cursor)
            .Fill(new Insets(16, 15))
            .Rect;
        _cursorAnimator = new Animator()
            .State("Idle", new Clip(0).Scale(knob, 1, 1))
            .Triggered(SwitchParam, new Clip(0.25f).Scale(knob, 1.4f, 1, Ease.OutBack).Sound(0, UiSound.Toggle));

        var pointer = new EventSystemProxy();
        pointer.OnPointerDownEvent += MoveAlongLine;
        pointer.OnDragEvent += MoveAlongLine;
        pointer.OnPointerUpEvent += release => SnapToNearestNotch(release.Position);
        // The slider takes the place of the experience bar, so the base row's bar and max-level
        // text stay null and Refresh skips them.
        return BuildRow(Area(_track).Named("Slider").Tall(40).With(new HitArea(), pointer, _cursorAnimator));
    }

    private static SceneObject Notch(int index) =>
        Disc(Theme.QuietText, 12).Named($"Level{index + 1}").Pin(Alignment.Center).Configure(notch => Place(notch.Rect, index));

    private static void Place(UiRect rect, float notches) => rect.AnchorMin = rect.AnchorMax = new Vector2(notches / LastNotch, 0.5f);

    private float NotchesAt(Vector2 screenPoint) => Maths.Clamp01(_track.ScreenToShare(screenPoint).X) * LastNotch;

    private void MoveAlongLine(PointerEvent pointer)
    {
        var notches = NotchesAt(pointer.Position);
        var nearest = MathF.Round(notches);
        // Turns the distance from notches into canvas units. With a track 300 wide and 10 gaps,
        // 4.3 is 9 units from notch 4 and sticks to it; 4.4 is 12 away and stays free.
        MoveCursor(MathF.Abs(notches - nearest) * _track.Width / LastNotch <= NotchWidth ? nearest : notches);
    }

    private void MoveCursor(float notches)
    {
        // Only the upper end is capped here; callers must not pass less than 0.
        notches = MathF.Min(notches, LastNotch);
        Place(_cursor, notches);
        _filled.SetAnchors(Axis.Horizontal, 0, notches / LastNotch);
        ShowLevel(SelectedLevel = Maths.RoundToInt(notches) + 1);
    }
}
