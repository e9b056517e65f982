using Whirlo.Game.Progression.Tutorial;

namespace Whirlo.Game.Screens.Kit;

// The roots of views. Each carries an animator with the standard states on layer 0; add others with root.Get<Animator>().Layer(1).
partial class Ui
{
    private const float IntroSeconds = 0.25f;
    private const float OutroSeconds = 0.16f;

    /// <summary>A full screen with a title bar. <paramref name="corner"/> goes at the bar's right, <paramref name="buttons"/> at the bottom right.</summary>
    public static UiRect Screen(
        string? title,
        Action? onBack,
        SceneObject body,
        SceneObject?[]? buttons = null,
        SceneObject? corner = null
    ) => Screen(Title(title), onBack, body, buttons, corner);

    /// <inheritdoc cref="Screen(string, Action, SceneObject, SceneObject[], SceneObject)"/>
    public static UiRect Screen(Label title, Action? onBack, SceneObject body, SceneObject?[]? buttons = null, SceneObject? corner = null)
    {
        var place = corner is null ? null : SettingsPlace();
        var bar = TitleBar(onBack is null ? null : BackButton(onBack), title, corner, place);
        if (place is not null)
            bar.With(new WayOutRoom(place));
        return BareScreen(
            Column(
                    bar,
                    body.Flex().FlexHeight(),
                    buttons is null ? null : Row(buttons).Named("Buttons").Aligned(Alignment.Right).Tall(Theme.ButtonHeight)
                )
                .Gap(26)
                .Pad(new Insets(Theme.ScreenMargin, Theme.ScreenMargin, 36, 44))
        );
    }

    /// <summary>
    /// The bar at the top of a <see cref="Screen(Label, Action, SceneObject, SceneObject[], SceneObject)"/>: the back button, the
    /// title, which takes the room left, and what stands at its right; for a view that lays out the rest of its root itself.
    /// </summary>
    public static UiRect TitleBar(SceneObject? back, Label title, params SceneObject?[] corner) =>
        Row([back, title.Flex(), .. corner]).Named("TitleBar").Gap(30).Tall(96);

    /// <summary>
    /// The room that a screen's corner leaves at the bar's right end, where the hub keeps its settings button: the tutorial's way out
    /// stands there over every screen it visits, and would hide the end of what the corner holds.
    /// </summary>
    private static SceneObject SettingsPlace() => Area().Named("SettingsPlace").Wide(IconButtonWidth).Inactive();

    /// <summary>
    /// Keeps the settings button's place only while the tutorial's way out stands in it. The rest of the time the corner ends the bar
    /// at the screen's margin, as the hub's own buttons do, instead of before a gap as wide as a button.
    /// </summary>
    private sealed class WayOutRoom(SceneObject place) : Behaviour
    {
        protected override void OnEnabled() => Refresh();

        protected override void Update() => Refresh();

        private void Refresh()
        {
            // A screen shown before the game has started its views, as the gallery's kit is, has no tutorial over it.
            var isTaken = GameEngine.IsInitialized && GameEngine.FindModule<IUIModule>()?.GetView<FtuePrompt>() is { IsWayOutShown: true };
            if (place.ActiveSelf != isTaken)
                place.SetActive(isTaken);
        }
    }

    /// <summary>A full screen on the night backdrop, with layers that are all the caller's.</summary>
    public static UiRect BareScreen(params SceneObject?[] layers)
    {
        var content = Layers(layers).Fill();
        return ViewRoot(clip => clip.Slide(content, new Vector2(0, -36), default), Area().With(new Backdrop()).Fill(), content);
    }

    /// <summary>A see-through view, such as the battle's displays. It lets the pointer pass where it has nothing.</summary>
    public static UiRect Hud(params SceneObject?[] layers) => ViewRoot(null, Layers(layers).Fill());

    /// <summary>A prompt in the middle of a dimmed screen, as high as its body. With <paramref name="onClose"/> it has a close control.</summary>
    public static UiRect Dialog(
        string? title,
        SceneObject body,
        SceneObject?[]? buttons = null,
        Action? onClose = null,
        float width = 960
    ) => Dialog(Title(title), body, buttons, onClose, width);

    /// <inheritdoc cref="Dialog(string, SceneObject, SceneObject[], Action, float)"/>
    public static UiRect Dialog(Label title, SceneObject body, SceneObject?[]? buttons = null, Action? onClose = null, float width = 960) =>
        Modal(DialogBox(title, body, buttons, onClose, width));

    /// <summary>The box of a dialog alone, for a view that switches between several.</summary>
    public static Shape DialogBox(
        Label title,
        SceneObject body,
        SceneObject?[]? buttons = null,
        Action? onClose = null,
        float width = 960
    ) =>
        Card(
                Plate(Theme.Player, 4).Glowing(Theme.Player.WithAlpha(0.6f), 16).Sized(180, 8).Pin(Alignment.Top, 0, -3),
                Row(title.TextSize(48).Aligned(Alignment.Center).Flex()).Pad(50, 0),
                body,
                buttons is null ? null : Row(buttons).Named("Buttons").Aligned(Alignment.Center).Pad(new Insets(0, 0, 12, 0)),
                onClose is null ? null : CloseButton(onClose).Pin(Alignment.TopRight, 22, 22)
            )
            .Named("Dialog")
            .Configure(box => box.CornerRadius = 28)
            .Pad(new Insets(52, 44))
            .Gap(28)
            .Wide(width);

    /// <summary>Dims the screen, blocks it, and pops its content up in the middle.</summary>
    public static UiRect Modal(params SceneObject?[] content)
    {
        var middle = Centered(content).Pad(30).Fill();
        var scrim = Plate(Theme.Scrim).Named("Scrim").Configure(plate => plate.HitTarget = true).Fill();
        return ViewRoot(clip => clip.Scale(middle, 0.88f, 1, Ease.OutBack).Sound(0, UiSound.Open), scrim, middle);
    }

    /// <summary>Fades its children in on "Intro", passing into "Idle", and out on "Outro", passing into "Done".</summary>
    /// <param name="entrance">Adds motion to the intro's clip.</param>
    public static UiRect ViewRoot(Action<Clip>? entrance, params SceneObject?[] children)
    {
        var body = Area(children).Named("Body").Fill().Group();
        var intro = new Clip(IntroSeconds).Fade(body, 0, 1);
        entrance?.Invoke(intro);
        var animator = new Animator { UsesUnscaledTime = true }
            .State("Hidden", new Clip(0).Fade(body, 0, 0))
            .Triggered("Intro", intro, then: "Idle")
            .State("Idle")
            .Triggered("Outro", new Clip(OutroSeconds).Towards(() => body.Alpha, alpha => body.Alpha = alpha, 0, Ease.Linear), then: "Done")
            .State("Done");
        return Area(body).Stretch().With(animator);
    }
}
