namespace Whirlo.Game.Screens.Kit;

// The kit's toggles start off unless told otherwise.
partial class Ui
{
    private const float ToggleSeconds = 0.14f;

    /// <summary>A slanted button that is lit while on. Put tabs in <see cref="Tabs"/>, or give them a group.</summary>
    public static UToggleButton Tab(string? term, Action? onSelected = null, string? glyph = null, bool isOn = false)
    {
        var lit = Face(Area(), Theme.PlayerFill).Glowing(Theme.Player.WithAlpha(0.45f)).Fill().Group();
        var content = ButtonContent(term, glyph, Theme.Text, Theme.Player);
        var (label, icon) = (content.GetInChildren<Label>()!, content.GetInChildren<Image>());
        var tab = Switchable(
            QuietFace(Layers(lit, content)),
            on =>
            {
                lit.Alpha = on;
                label.Color = Color.Lerp(Theme.Text, Theme.Ink, on);
                icon?.Color = Color.Lerp(Theme.Player, Theme.Ink, on);
            },
            isOn
        );
        if (onSelected is not null)
            tab.OnToggledOnEventHandler += onSelected;
        return tab.Named("Tab").Snug();
    }

    /// <summary>A row of toggles of which one is on.</summary>
    public static UToggleGroup Tabs(params UToggleButton[] tabs)
    {
        var group = Row().Named("Tabs").Gap(14).Add<UToggleGroup>();
        foreach (var tab in tabs)
            tab.Under(group).SetToggleGroup(group);
        return group;
    }

    /// <summary>An on and off switch, for settings.</summary>
    public static UToggleButton Switch(Action<bool>? onChanged = null, bool isOn = false)
    {
        var knob = Disc(Theme.Text, 42).Pin(Alignment.Center);
        var track = Plate(Theme.Well, 28).Outlined(Theme.Edge).Holding(knob).Sized(108, 56);
        var toggle = Switchable(
            track,
            on =>
            {
                knob.Rect.AnchoredPosition = new Vector2(float.Lerp(-26, 26, on), 0);
                knob.Color = Color.Lerp(Theme.Locked, Theme.Text, on);
                track.Color = Color.Lerp(Theme.Well, Theme.Player, on);
                track.OutlineColor = Color.Lerp(Theme.Edge, Theme.Player, on);
            },
            isOn
        );
        if (onChanged is not null)
            toggle.OnToggleEventHandler += onChanged;
        return toggle.Named("Switch").Sized(108, 56);
    }

    /// <summary>Makes a card one of several to choose from: its edge lights up while it is on.</summary>
    public static UToggleButton Choice(Shape card, bool isOn = false)
    {
        card.GlowSize = 18;
        return Switchable(
            card,
            on =>
            {
                card.Outlined(Color.Lerp(Theme.Edge, Theme.Player, on), float.Lerp(Theme.EdgeWidth, 4, on));
                card.GlowColor = Theme.Player.WithAlpha(0.55f * on);
            },
            isOn
        );
    }

    /// <summary>A toggle with any look: <paramref name="show"/> gets 0 for off, 1 for on, and what lies between while it changes.</summary>
    public static UToggleButton Switchable(SceneObject face, Action<float> show, bool isOn = false)
    {
        var shown = isOn ? 1f : 0;
        Clip To(float value) => new Clip(ToggleSeconds).Towards(() => shown, on => show(shown = on), value);
        var toggle = new UToggleButton
        {
            ToggledOn = isOn,
            OnStateClip = To(1),
            OffStateClip = To(0),
        };
        show(shown);
        // A switch answers in real time, so that it still moves while the game is held still or slowed.
        return Control(toggle, face, UiSound.Toggle)
            .With(
                new Animator { UsesUnscaledTime = true }
                    .State("Start")
                    .State(UToggleButton.OffStateName, toggle.OffStateClip)
                    .State(UToggleButton.OnStateName, toggle.OnStateClip)
            );
    }
}
