using static Whirlo.Game.Screens.Home.PowerCores.AugmentsDisplayController;

namespace Whirlo.Game.Screens.Home.PowerCores;

/// <summary>What the power-core editors share: the scrolling lists, the row of loadout slots, and the panels that "Mode" switches.</summary>
internal static class PowerCoreScreenLayout
{
    public const float SidePanelWidth = 820;
    public const float SlotSide = 132;
    public const float PanelSeconds = 0.2f;

    /// <summary>
    /// Beyond this inset on each side the top stays off the panel's edges. On a squarer window the panel is tall and the top grows
    /// until the width stops it, where its blade's points would otherwise reach the panel's edge as it turns; on a wide window its
    /// height holds it smaller than that anyway.
    /// </summary>
    public const float PreviewSideInset = 64;

    /// <summary>The top over its halo, which reaches past the top's own room.</summary>
    public static UiRect PreviewStage(WhirloModelPreview preview) =>
        Layers(Halo(Theme.Player).Fill(-20), Layers(preview).Pad(PreviewSideInset, 0)).FlexHeight().Named("Preview");

    public static AugmentZimSlot[] LoadoutSlots(int count)
    {
        var slots = Enumerable.Range(0, count).Select(_ => Template.Make(new AugmentZimSlot { ShowsName = true })).ToArray();
        foreach (var (i, slot) in slots.Index())
            slot.Named($"CoreSlot{i + 1}");
        return slots;
    }

    public static UiRect SlotRow(AugmentZimSlot[] slots) =>
        Row([.. slots.Select(slot => slot.Sized(SlotSide, SlotSide + 6 + AugmentZimSlot.NameHeight))])
            .Gap(14)
            .Aligned(Alignment.Center)
            .Tall(SlotSide + 14 + AugmentZimSlot.NameHeight)
            .Named("Slots");

    private const float EdgeScrollZoneHeight = 90;
    private const float EdgeScrollSpeed = 700;

    /// <summary>The lists scroll in a column whose content the screen fills; without a list it says that no core fits.</summary>
    public static ScrollView ListsArea(out UiRect content)
    {
        var column = Column().Gap(34).Pad(new Insets(0, 6, 24, 6));
        var scroll = Scroll(column);
        content = column;
        var notice = NoCoresNotice().Named("NoCores").Fill();
        return scroll
            .Holding(notice, EdgeScrollZone(scroll, column, atTop: true), EdgeScrollZone(scroll, column, atTop: false))
            .With(new EmptyListNotice(column, notice));
    }

    /// <summary>
    /// A band over one end of the lists that scrolls them that way while a core is dragged over it, so that a core can be carried
    /// past what is in view. It hands every other touch on to the rows beneath.
    /// </summary>
    private static UiRect EdgeScrollZone(ScrollView scroll, UiRect content, bool atTop)
    {
        var zone = Area().Named(atTop ? "ScrollUpZone" : "ScrollDownZone").With(new HitArea(), new TakesHitsWhileDragging());
        zone.SetAnchors(Axis.Horizontal, 0, 1);
        zone.SetAnchors(Axis.Vertical, atTop ? 1 : 0, atTop ? 1 : 0);
        zone.SetOffsets(new Vector2(0, atTop ? -EdgeScrollZoneHeight : 0), new Vector2(0, atTop ? 0 : EdgeScrollZoneHeight));
        zone.Add(
            new AutoScrollOnHover
            {
                ScrollRect = scroll,
                ScrollSpeed = atTop ? EdgeScrollSpeed : -EdgeScrollSpeed,
                ChildrenRoot = content,
            }
        );
        return zone;
    }

    /// <summary>Lets the pointer reach a scroll zone only while something is dragged, so that a tap goes to the row beneath.</summary>
    private sealed class TakesHitsWhileDragging : Behaviour
    {
        protected override void Update() =>
            Object.Get<HitArea>()?.HitTarget = PointerRouter.Pointer.DragTarget?.Get<Draggable>() is not null;
    }

    /// <summary>Empty core sockets in the middle of the lists, what no fitting core means, and where cores come from.</summary>
    private static UiRect NoCoresNotice()
    {
        static UiRect Socket(float side, Color edge) =>
            Layers(Icon("hexagon", edge, side), Icon("hexagon", Theme.Well, side * 0.84f)).Sized(side);
        var sockets = Row(
                Socket(130, Theme.Edge),
                Layers(
                        Halo(Theme.Player.WithAlpha(0.45f)).Sized(300).Pin(Alignment.Center),
                        Socket(190, Theme.Player.WithAlpha(0.6f)),
                        Icon("lightning", Theme.Locked, 84)
                    )
                    .Sized(190),
                Socket(130, Theme.Edge)
            )
            .Gap(-10)
            .Aligned(Alignment.Center)
            .Tall(220);
        return Centered(
                sockets,
                Message("UI/AugmentsLoadoutScreen/NoCores").Wide(720),
                Body("UI/AugmentsLoadoutScreen/NoCoresHint").Tinted(Theme.QuietText).Aligned(Alignment.Center).Wide(640)
            )
            .Gap(22)
            .Pad(30);
    }

    /// <summary>A layer of the root's animator that shows the panels of each mode and hides the others.</summary>
    public static void AddModeStates(UiRect root, IReadOnlyDictionary<EMode, SceneObject[]> panels)
    {
        var animator = root.Get<Animator>()!.Layer(1).Parameter(ModeParameter, -1).State("None");
        var all = panels.Values.SelectMany(shown => shown).Distinct().ToArray();
        foreach (var (mode, shown) in panels)
        {
            var clip = new Clip(PanelSeconds);
            foreach (var panel in all)
                clip.Active(panel, shown.Contains(panel));
            foreach (var panel in shown)
                clip.Fade(panel.GetOrAdd<CanvasGroup>(), 0, 1).Scale(panel, 0.97f, 1, Ease.Out);
            animator.State(mode.ToString(), clip).OnInteger(ModeParameter, (int)mode, mode.ToString());
        }
    }

    /// <summary>A layer above everything else, under which a tile travels while it is dragged.</summary>
    public static UiRect DraggingLayer(UiRect root)
    {
        var layer = Area().Named("Dragging").Fill();
        layer.Under(root.Find("Body")!);
        return layer;
    }
}
