/*
 * Draws one core type as a slanted plate with an icon and a name. Build makes both with neutral
 * content, and Show then fills them from the type's definition, so Build has to run first.
 */
namespace Whirlo.Game.Screens.Battle.Prompts;

/// <summary>A core type of a combo: its icon and name.</summary>
public sealed class AugmentTypeDisplay : Behaviour
{
    private Label _name = null!;
    private Image _icon = null!;

    /// <summary>
    /// The label's text is the only store of the name, so reading it gives what is on screen.
    /// </summary>
    public string Name
    {
        get => _name.Text;
        set => _name.Text = value;
    }

    public void Show(AugmentTypeDefinition type)
    {
        Name = type.Name;
        (_icon.Sprite, _icon.Color) = (type.Icon, type.IconColor);
    }

    protected override SceneObject Build() =>
        Plate(Theme.Raised, 12)
            .Slanted()
            .Outlined(Theme.Edge)
            .Holding(
                Row(_icon = Icon(Glyph.Star, Theme.Text, 34), _name = Subheading()).Gap(10).Aligned(Alignment.Center).Pad(20, 8).Fill()
            )
            .Sized(260, 58);
}
