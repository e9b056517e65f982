/*
 * Builds text fields, dropdowns, sliders and a button that looks like a dropdown. The boxed ones
 * share InputBox and InputHeight, so they match when they stand together in a form. Dropdown,
 * slider and button go through Control, which adds the hit area and the ControlLook; the text
 * field is added straight to its box and colours its own edge instead.
 */
namespace Whirlo.Game.Screens.Kit;

partial class Ui
{
    private const float InputHeight = 80;

    public static TextField TextInput(string? placeholderTerm = null, int limit = 0, TextContent content = TextContent.Any)
    {
        // Figure shrinks its text to fit and ends it with an ellipsis. Both are turned off here,
        // so typed text stays at size 32 and the mask cuts off what runs past the box.
        var text = Figure().TextSize(32).Configure(label => (label.AutoSize, label.RichText, label.Overflow) = (false, false, default));
        var placeholder = Body(placeholderTerm).Tinted(Theme.Locked);
        var box = Area(Area(placeholder.Fill(), text.Fill()).With(new Mask()).Fill(new Insets(24, 6))).Add(InputBox());
        var field = box.Object.Add(
            new TextField
            {
                TextLabel = text,
                Placeholder = placeholder,
                CharacterLimit = limit,
                Content = content,
            }
        );
        field.StateChanged += _ => ShowEdge();
        field.FocusChanged += _ => ShowEdge();
        return field.Named("TextInput").Tall(InputHeight);

        // Focus wins over hover, so a focused field keeps its colour while the pointer comes and
        // goes.
        void ShowEdge() =>
            box.OutlineColor =
                field.IsFocused ? Theme.Player
                : field.IsHovered ? Theme.QuietText
                : Theme.Edge;
    }

    public static Dropdown DropdownBox(Action<int>? onChanged = null) => DropdownBox<Dropdown>(onChanged);

    public static T DropdownBox<T>(Action<int>? onChanged = null)
        where T : Dropdown, new()
    {
        var caption = Figure();
        var dropdown = Control(new T { Caption = caption }, ChoiceFace(caption)).Tall(InputHeight);
        dropdown.ValueChanged += onChanged;
        return dropdown;
    }

    /// <summary>A field with the dropdown's look whose click opens a chooser of the screen's own, such as a wheel of words.</summary>
    public static UButton ChooserField(Label value, Action onClick) => Tappable(ChoiceFace(value).Tall(InputHeight), onClick);

    /// <summary>A field under its caption.</summary>
    public static UiRect Labelled(string term, SceneObject field) => Column(Caption(term), field).Gap(8);

    public static Slider SliderBar(Action<float>? onChanged = null)
    {
        var fill = Plate(Theme.Player, 7).Fill();
        var handle = Area(Disc(Theme.Text, 36).Pin(Alignment.Center)).Fill();
        // The side inset of 18 is half the disc's 36, so the handle stays within the control at
        // both ends. Insets of 17 leave 14 of the height of 48, which a radius of 7 rounds fully.
        var track = Plate(Theme.Well, 7).Outlined(Theme.Edge).Holding(fill, handle).Fill(new Insets(18, 17));
        var slider = Control(new Slider { Fill = fill.Rect, Handle = handle }, Area(track)).Tall(48);
        slider.Get<ControlLook>()!.Grows = false;
        slider.ValueChanged += onChanged;
        return slider;
    }

    /// <summary>The value and an arrow on the input box, as a choice that opens a list shows them.</summary>
    private static UiRect ChoiceFace(Label value)
    {
        var face = Row(value.Flex(), Icon(Glyph.Expand, Theme.Player, 30)).Pad(24, 0);
        face.Add(InputBox());
        return face;
    }

    private static Shape InputBox() => new Shape { Color = Theme.Well, CornerRadius = 14 }.Outlined(Theme.Edge);
}
