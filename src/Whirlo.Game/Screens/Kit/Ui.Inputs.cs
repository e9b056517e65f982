namespace Whirlo.Game.Screens.Kit;

partial class Ui
{
    private const float InputHeight = 80;

    public static TextField TextInput(string? placeholderTerm = null, int limit = 0, TextContent content = TextContent.Any)
    {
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
        var caption = Figure().Flex();
        var face = Row(caption, Icon(Glyph.Expand, Theme.Player, 30)).Pad(24, 0).Add(InputBox());
        var dropdown = Control(new T { Caption = caption }, face).Tall(InputHeight);
        dropdown.ValueChanged += onChanged;
        return dropdown;
    }

    public static Slider SliderBar(Action<float>? onChanged = null)
    {
        var fill = Plate(Theme.Player, 7).Fill();
        var handle = Area(Disc(Theme.Text, 36).Pin(Alignment.Center)).Fill();
        var track = Plate(Theme.Well, 7).Outlined(Theme.Edge).Holding(fill, handle).Fill(new Insets(18, 17));
        var slider = Control(new Slider { Fill = fill.Rect, Handle = handle }, Area(track)).Tall(48);
        slider.Get<ControlLook>()!.Grows = false;
        slider.ValueChanged += onChanged;
        return slider;
    }

    private static Shape InputBox() => new Shape { Color = Theme.Well, CornerRadius = 14 }.Outlined(Theme.Edge);
}
