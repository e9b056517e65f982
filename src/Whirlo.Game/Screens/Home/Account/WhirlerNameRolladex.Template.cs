namespace Whirlo.Game.Screens.Home.Account;

partial class WhirlerNameRolladex
{
    private int _visibleWords = 5;

    /// <summary>The words that a 4:3 window shows, which has the height for more above and below the chosen one; a 16:9 one shows five.</summary>
    public int TallWindowWords { get; init; } = 7;
    private float Margin => WhirlerNameContainer.Height * (_visibleWords - 1) / 2;

    private Shape? _frame;

    protected override SceneObject Build()
    {
        _visibleWords = ShapeBlend.Now > 0.5f ? TallWindowWords : 5;
        _whirlerNameContainerTemplate = TemplateOf<WhirlerNameContainer>();
        _maskedWhirlerNameContainerTemplate = Template.Of(() => Template.Make(new WhirlerNameContainer(isMasked: true)));

        _nameContainerParent = Column().Gap(0).Pad(new Insets(0, 0, Margin, Margin));
        _scrollRect = Scroll(_nameContainerParent).Named("Words");
        _scrollRect.WheelStep = WhirlerNameContainer.Height;
        _scrollRect.DecelerationRate = 0.02f;
        // The lit band shows where the list stands, so it needs no bar.
        var bar = _scrollRect.VerticalScrollbar;
        _scrollRect.VerticalScrollbar = null;
        bar?.Object.Inactive();
        _whirlerNameContainerTemplate.Parent = _nameContainerParent;
        _scrollRect.ValueChanged += OnScrollviewUpdated;
        _scrollRect.Object.Add(new PressRelay(OnPressed, OnReleased));

        _maskedNameContainerParent = Column().Gap(0);
        (_maskedNameContainerParent.AnchorMin, _maskedNameContainerParent.AnchorMax) = (Vector2.UnitY, Vector2.One);
        _maskedNameContainerParent.Pivot = Vector2.UnitY;
        _maskedWhirlerNameContainerTemplate.Parent = _maskedNameContainerParent;

        var band = Area(
                Plate(Color.White, 14).Slanted().Shaded(Theme.PlayerFill).Glowing(Theme.Player.WithAlpha(0.45f)).Fill(),
                Area(_maskedNameContainerParent).With(new Mask()).Fill()
            )
            .Named("Band")
            .Fill();
        AcrossAt(band, 0.5f, WhirlerNameContainer.Height);

        var fade = Plate(Theme.Well).Configure(plate => plate.Gradient = ShapeGradient.Vertical(Theme.Well, Theme.Well.WithAlpha(0)));
        var fadeDown = Plate(Theme.Well).Configure(plate => plate.Gradient = ShapeGradient.Vertical(Theme.Well.WithAlpha(0), Theme.Well));
        var wheel = Area(_scrollRect.Fill(), AcrossAt(fade.Fill(), 1, 90), AcrossAt(fadeDown.Fill(), 0, 90), band)
            .Tall(WhirlerNameContainer.Height * _visibleWords);
        var controls = ButtonRow(
            ArrowButton("caret-up", Grabbing(() => Step(-1)), 72).Named("WordUp").With(new HeldStepper(() => StepHeld(-1))),
            IconButton("dice-five", Grabbing(OnRandomSelection), 72).Named("RandomWord"),
            ArrowButton("caret-down", Grabbing(() => Step(1)), 72).Named("WordDown").With(new HeldStepper(() => StepHeld(1)))
        );
        _frame = Well(wheel, controls).Pad(16, 16).Gap(14);
        // The wheel turns the words wherever the pointer is over the picker, its buttons too.
        _frame.Object.Add(new WheelRelay(_scrollRect));
        // A window that changes shape after the wheel is built shows the count of words that one built in that shape shows.
        return _frame.With(new ShapeBlend(t => ShowWords(wheel, t > 0.5f ? TallWindowWords : 5)));
    }

    private void ShowWords(UiRect wheel, int words)
    {
        if (words == _visibleWords)
            return;
        _visibleWords = words;
        _nameContainerParent.Pad(new Insets(0, 0, Margin, Margin));
        wheel.Height = WhirlerNameContainer.Height * words;
        wheel.MarkLayoutDirty();
        KeepMaskAligned();
        if (_isCreated && !_scrollRect.IsDragging)
            RunMove(AutoCenter());
    }

    /// <summary>Stretches a filling piece across its parent as a strip of this height, centred at a share of the parent's height.</summary>
    private static T AcrossAt<T>(T piece, float heightShare, float height)
        where T : INode
    {
        var rect = (UiRect)piece.Object;
        var bottom = heightShare switch
        {
            0 => 0,
            1 => -height,
            _ => -height / 2,
        };
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0, heightShare), new Vector2(1, heightShare));
        rect.SetOffsets(new Vector2(0, bottom), new Vector2(0, bottom + height));
        return piece;
    }

    private Action Grabbing(Action action) =>
        () =>
        {
            OnGrabbed?.Invoke(this);
            action();
        };

    /// <summary>The lit band shows the same words as the list, at the same height.</summary>
    private void KeepMaskAligned()
    {
        var viewport = _scrollRect.Viewport.Size.Y;
        _maskedNameContainerParent.AnchoredPosition = new Vector2(
            0,
            _nameContainerParent.AnchoredPosition.Y - (viewport - WhirlerNameContainer.Height) / 2 + Margin
        );
    }

    /// <summary>
    /// While its button is held, steps again and again: after a short pause, then ever faster, so that a word far down the list is
    /// near. The release that ends a hold is not also a click, so the list stops on the word it shows.
    /// </summary>
    private sealed class HeldStepper(Func<bool> step) : Behaviour, IPointerDown, IPointerUp, IPointerExit
    {
        private const float Pause = 0.4f;
        private const float FirstInterval = 0.15f;
        private const float FastestInterval = 0.045f;
        private const float Quickening = 0.92f;

        private Routine? _repeat;

        public void OnPointerDown(PointerEvent pointer)
        {
            StopRoutine(_repeat);
            _repeat = StartRoutine(Repeat(pointer));
        }

        public void OnPointerUp(PointerEvent pointer) => Stop();

        public void OnPointerExit(PointerEvent pointer) => Stop();

        protected override void OnDisabled() => Stop();

        private void Stop()
        {
            StopRoutine(_repeat);
            _repeat = null;
        }

        private IEnumerator Repeat(PointerEvent pointer)
        {
            yield return Wait.RealSeconds(Pause);
            pointer.EligibleForClick = false;
            for (var interval = FirstInterval; step(); interval = Math.Max(FastestInterval, interval * Quickening))
                yield return Wait.RealSeconds(interval);
            _repeat = null;
        }
    }

    private sealed class WheelRelay(ScrollView words) : Behaviour, IScroll
    {
        public void OnScroll(PointerEvent pointer) => words.OnScroll(pointer);
    }

    private sealed class PressRelay(Action onDown, Action onUp) : Behaviour, IPointerDown, IPointerUp
    {
        public void OnPointerDown(PointerEvent pointer) => onDown();

        public void OnPointerUp(PointerEvent pointer) => onUp();
    }
}
