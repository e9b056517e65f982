/*
 * Lays out a tag's plate, icon and name in Build, which Show then fills in for a type, as often as
 * it is called.
 */
namespace Whirlo.Game.Screens.Kit;

/// <summary>A slanted tag with a top type's icon and name, in its colour.</summary>
public sealed class TypePill : Behaviour
{
    private Shape _plate = null!;
    private Image _icon = null!;
    private Label _name = null!;

    public EWhirloType Type { get; private set; }

    public TypePill Show(EWhirloType type)
    {
        (Type, _plate.Color, _icon.Sprite, _name.Term) = (type, type.ThemeColor(), type.IconSprite(), type.ToLocalizationKey());
        return this;
    }

    protected override SceneObject Build()
    {
        _plate = Pill(_name = Subheading(), Theme.Locked).Gap(8);
        _icon = Picture().Tinted(Theme.Ink).Sized(26).Under(_plate);
        // Pill has already put the name in the row, so the icon must move ahead of it to stand on
        // its left.
        _icon.Object.SetAsFirstSibling();
        return _plate;
    }
}
