namespace Whirlo.Game.Progression.Tutorial;

partial class FtuePrompt
{
    private FtuePromptStep[] _steps = [];
    private UiRect _layer = null!;
    private UiRect _background = null!;
    private Animator _backgroundAnim = null!;
    private SceneObject _nextButton = null!;
    private UiRect _hand = null!;
    private UiRect _arrow = null!;
    private UiRect _highlightedZone = null!;
    private SceneObject _highlightedZoneBorder = null!;
    private HitArea _clickArea = null!;
    private FtuePromptHeader _collapsedHeader = null!;
    private FtuePromptHeader _expandedHeader = null!;
    private SceneObject _clicksBlocker = null!;
    private UiRect _draggingContainer = null!;
    private SceneObject?[] _toDeactivateWhenHiding = [];
    private SceneObject _quitContainer = null!;
    private SceneObject _quitBackground = null!;
    private SceneObject[] _toDeactivateWhenQuitting = [];
    private Animator _quitAnim = null!;
    private Animator _handAnimator = null!;
    private Shape[] _scrim = [];
    private UiRect _headers = null!;
    private SceneObject _close = null!;
    private (Alignment Panel, Alignment Header, bool HeaderShown)? _placement;

    /// <summary>
    /// The header hangs under the screens' own top bar (the hub's portrait and name, a screen's title and its way back), which the
    /// player still reads through the dim.
    /// </summary>
    private const float HeaderTop = 150;

    /// <summary>Where a panel at the top starts: under the screens' top bar, or under the header when it shows.</summary>
    private const float PanelTop = 250;
    private const float PanelTopBelowHeader = 330;

    /// <summary>Half a layer's span: more than the views of one layer ever number, and still under the next layer.</summary>
    private const int ABOVE_LAYER_PEERS = UIModule.LAYER_SORTING_OFFSET / 2;

    protected override SceneObject Build()
    {
        _scrim = [.. Enumerable.Range(0, 4).Select(_ => Plate(Theme.Scrim).Configure(plate => plate.HitTarget = false))];
        var scrim = Area([.. _scrim.Select(plate => (SceneObject)plate.Object)]).Named("Dim").Fill();

        _highlightedZone = Corner(Area().Named("HighlightedZone"));
        var border = Plate(Color.Clear, 18).Outlined(Theme.Player, 4).Glowing(Theme.Player.WithAlpha(0.6f), 22);
        border.Configure(plate => plate.HitTarget = false);
        _highlightedZoneBorder = border.Fill(-6).Named("HighlightFrame").Under(_highlightedZone).Object;

        _clicksBlocker = Plate(Color.Clear).Named("ClickBlocker").Configure(plate => plate.HitTarget = true).Fill();
        var clickArea = Area().Named("TapTarget").Fill();
        _clickArea = clickArea.Add(new HitArea());
        clickArea.Add(new PressRelay(OnAreaClicked));
        clickArea.Under(_highlightedZone);

        _steps = [.. Enum.GetValues<EFtuePromptStep>().Select(step => Template.Make(new FtuePromptStep(step)))];
        var panel = Column(
                Area([.. _steps.Select(step => (SceneObject)step.Fill().Object.Inactive())]).Tall(190).Wide(1100),
                Row(
                        SecondaryButton("UI/Tutorial/Skip", OnSkipSection, "fast-forward").Named("TutorialSkip"),
                        Spacer(),
                        (_nextButton = MainButton("UI/Common/Continue", OnNextStep, Glyph.Next).Named("TutorialNext").Object)
                    )
                    .Wide(1100)
            )
            .Gap(16)
            .Pin(Alignment.Bottom, 0, 40);
        _background = panel;
        var panelGroup = panel.Group();
        _backgroundAnim = new Animator { UsesUnscaledTime = true }
            .Parameter(IS_IN)
            .State(OUT_STATE, new Clip(0.15f).Towards(() => panelGroup.Alpha, alpha => panelGroup.Alpha = alpha, 0))
            .State("In", new Clip(0.25f).Fade(panelGroup, 0, 1).Scale(panel, 0.94f, 1, Ease.OutBack))
            .OnBool(IS_IN, true, "In", from: OUT_STATE)
            .OnBool(IS_IN, false, OUT_STATE, from: "In");
        panel.Add(_backgroundAnim);

        _collapsedHeader = Template.Make(new FtuePromptHeader(isCollapsed: true));
        _expandedHeader = Template.Make(new FtuePromptHeader(isCollapsed: false));
        var headers = Tappable(Layers(_collapsedHeader, _expandedHeader), OnToggleHeaderState)
            .Named("TutorialHeader")
            .Pin(Alignment.Top, 0, HeaderTop);
        _headers = headers.Rect;

        // Both point back at the highlight from wherever their angle puts them.
        _arrow = Corner(Area(Icon("arrow-fat-left", Theme.Reward, 90).Fill()).Named("Arrow").Sized(240, 90));
        var handIcon = Icon("hand-pointing", Theme.Text, 110).Named("HandIcon");
        handIcon.Object.LocalRotation = Quaternion.Euler(0, 0, 90);
        _hand = Corner(Area(handIcon.Sized(110).Pin(Alignment.Center)).Named("Hand").Sized(110));
        _handAnimator = HandAnimator(handIcon);
        // The hand and the arrow lie over the very control they point at, and must let the player reach it.
        _hand.GetOrAdd<CanvasGroup>().BlocksHits = false;
        _arrow.GetOrAdd<CanvasGroup>().BlocksHits = false;
        _hand.Add(_handAnimator);

        // Over the hub it stands where the settings button is, in the same shape, so it reads as that button turned into a way out.
        var close = IconButton(Glyph.Close, OnClose)
            .Named("TutorialClose")
            .Sounding(UiSound.Back)
            .Pin(Alignment.TopRight, Theme.ScreenMargin, 42);
        _close = close.Object;
        _quitBackground = Plate(Theme.Scrim).Configure(plate => plate.HitTarget = true).Fill();
        var quit = DialogBox(
            Title("UI/Tutorial/QuitTitle"),
            Message("UI/Tutorial/QuitMessage"),
            [
                SecondaryButton("UI/Tutorial/QuitNo", OnQuitCancelled).Named("TutorialStay"),
                DangerButton("UI/Tutorial/QuitYes", OnLeaveConfirmed).Named("TutorialLeave"),
            ]
        );
        _quitContainer = Centered(quit).Fill();
        var quitGroup = quit.Group();
        _quitAnim = new Animator { UsesUnscaledTime = true }
            .Parameter(IS_IN)
            .State(OUT_STATE)
            .State("In", new Clip(0.25f).Fade(quitGroup, 0, 1).Scale(quit, 0.88f, 1, Ease.OutBack).Sound(0, UiSound.Open))
            .OnBool(IS_IN, true, "In", from: OUT_STATE)
            .OnBool(IS_IN, false, OUT_STATE, from: "In");
        _quitContainer.Add(_quitAnim);

        _draggingContainer = Area().Named("DraggingContainer").Fill();
        // The frame goes too, or it would glow over the place of a control that has since gone, such as the launch's swipe zone. The
        // highlight itself stays, so that showing the overlay again cannot bring back one that a step has taken away.
        _toDeactivateWhenHiding = [scrim, panel, headers, close, _highlightedZoneBorder];
        _toDeactivateWhenQuitting = [panel, _hand, _arrow];
        _layer = Area(
                scrim,
                _clicksBlocker,
                _highlightedZone,
                panel,
                headers,
                _arrow,
                _hand,
                _draggingContainer,
                close,
                _quitBackground,
                _quitContainer
            )
            .Named("Overlay")
            .Fill();
        // The overlay explains whatever the step opens after it on the same layer (the attack view of the battle), so its canvas
        // ranks above every other view of the layer, whatever their order of opening.
        return ViewRoot(null, _layer).With(new Canvas { SortingOrder = ABOVE_LAYER_PEERS });
    }

    protected override void Update_Internal()
    {
        PlaceScrim();
        PlacePanel();
    }

    /// <summary>
    /// Keeps the explanation and the header clear of the highlight: the explanation at the bottom, or at the top when the highlight is
    /// low, and beside a highlight too tall to leave room above or below it; the header beside a highlight that reaches the top.
    /// </summary>
    private void PlacePanel()
    {
        var hole = HighlightedZone;
        var size = _layer.Size;
        var (isLow, side, isTall, reachesTop) = (false, 0, false, false);
        if (hole.Width > 0)
        {
            isLow = hole.Center.Y < size.Y / 2;
            side =
                hole.X > size.X * 0.55f ? -1
                : hole.XMax < size.X * 0.45f ? 1
                : 0;
            isTall = hole.Height > size.Y * 0.45f;
            reachesTop = hole.YMax > size.Y - PanelTopBelowHeader;
        }
        var vertical = isLow
            ? (Alignment.TopLeft, Alignment.Top, Alignment.TopRight)
            : (Alignment.BottomLeft, Alignment.Bottom, Alignment.BottomRight);
        var panel =
            !isTall || side == 0 ? vertical.Item2
            : side < 0 ? vertical.Item1
            : vertical.Item3;
        var header =
            !reachesTop || side == 0 ? Alignment.Top
            : side < 0 ? Alignment.TopLeft
            : Alignment.TopRight;
        var headerShown = _prevCategory != FtuePromptCategory.NONE && !KeepsTopClear;
        if ((panel, header, headerShown) == _placement)
            return;
        _placement = (panel, header, headerShown);
        var top = headerShown ? PanelTopBelowHeader : PanelTop;
        _background.Pin(panel, panel is Alignment.Top or Alignment.Bottom ? 0 : Theme.ScreenMargin, isLow ? top : 40);
        _headers.Pin(header, header == Alignment.Top ? 0 : Theme.ScreenMargin, HeaderTop);
    }

    /// <summary>Dims all but the highlighted rectangle.</summary>
    private void PlaceScrim()
    {
        var size = _layer.Size;
        var hole = HighlightedZone;
        if (hole.Width <= 0)
            hole = default;
        Rect[] parts =
        [
            new(0, 0, size.X, hole.Y),
            new(0, hole.YMax, size.X, size.Y - hole.YMax),
            new(0, hole.Y, hole.X, hole.Height),
            new(hole.XMax, hole.Y, size.X - hole.XMax, hole.Height),
        ];
        for (var i = 0; i < _scrim.Length; i++)
        {
            var rect = (UiRect)_scrim[i].Object;
            (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.Zero);
            rect.SetOffsets(parts[i].Min, Vector2.Max(parts[i].Min, parts[i].Max));
        }
    }

    /// <summary>Lays the highlight over a control of another screen, grown on each side and moved.</summary>
    private void CopyZone(UiRect zone, Vector2 grow, Vector2 offset)
    {
        var bounds = BoundsOf(zone);
        _highlightedZone.SetActive(true);
        _highlightedZone.AnchoredPosition = bounds.Center + offset;
        _highlightedZone.Width = bounds.Width + grow.X * 2;
        _highlightedZone.Height = bounds.Height + grow.Y * 2;
    }

    private Vector2 ZoneCenter() => _highlightedZone.AnchoredPosition;

    private Rect ZoneBounds() => new(ZoneCenter() - _highlightedZone.Size / 2, _highlightedZone.Size);

    private Vector2 CenterOf(UiRect zone) => BoundsOf(zone).Center;

    /// <summary>A rectangle of any screen, in this overlay's space measured from its bottom left.</summary>
    private Rect BoundsOf(UiRect zone)
    {
        var screen = zone.ScreenRect;
        var (a, b) = (_layer.ScreenToLocal(screen.Min), _layer.ScreenToLocal(screen.Max));
        return global::Whirlo.Engine.Geometry.Rect.FromCorners(a - _layer.Bounds.Min, b - _layer.Bounds.Min);
    }

    private static T Corner<T>(T node)
        where T : INode
    {
        var rect = (UiRect)node.Object;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
        return node.Configure(_ => rect.GetOrAdd<LayoutElement>().IgnoreLayout = true);
    }

    private static Animator HandAnimator(SceneObject icon)
    {
        var group = icon.GetOrAdd<CanvasGroup>();
        return new Animator { UsesUnscaledTime = true }
            .Parameter(IS_HIDDEN_BOOL, 1)
            .Parameter(IS_CLICKING_BOOL)
            .Parameter(IS_DRAGGING_BOOL)
            .Parameter(IS_DRAGING_DOWN_BOOL)
            .State("Hidden", new Clip(0.15f).Towards(() => group.Alpha, alpha => group.Alpha = alpha, 0))
            .State("Shown", new Clip(0.15f).Fade(group, 0, 1))
            .State("Clicking", new Clip(0.9f).Fade(group, 1, 1).Scale(icon, 1, 0.82f, Ease.InOut).Looping())
            .State("Pressed", new Clip(0.2f).Fade(group, 1, 1).Scale(icon, 1, 0.8f))
            .OnBool(IS_HIDDEN_BOOL, true, "Hidden")
            .OnBool(IS_HIDDEN_BOOL, false, "Shown", from: "Hidden")
            .OnBool(IS_CLICKING_BOOL, true, "Clicking", from: "Shown")
            .OnBool(IS_DRAGING_DOWN_BOOL, true, "Pressed", from: "Shown")
            .OnBool(IS_DRAGING_DOWN_BOOL, false, "Shown", from: "Pressed")
            .OnBool(IS_CLICKING_BOOL, false, "Shown", from: "Clicking");
    }

    private sealed class PressRelay(Action onDown) : Behaviour, IPointerDown
    {
        public void OnPointerDown(PointerEvent pointer) => onDown();
    }
}
