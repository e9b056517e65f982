namespace Whirlo.Game.Screens.Kit;

/// <summary>The colour and icon of each top type. Never show the colour without the icon.</summary>
public static class TopTypeLook
{
    public static Color ThemeColor(this EWhirloType type) => DefinitionOf(type)?.Color ?? Theme.Locked;

    public static Sprite IconSprite(this EWhirloType type) => DefinitionOf(type)?.Icon ?? Sprite.Glyph("question");

    /// <summary>Makes a picture the type's icon, in the type's colour.</summary>
    public static Image ShowType(this Image image, EWhirloType type) =>
        image.Tinted(type.ThemeColor()).Configure(_ => image.Sprite = type.IconSprite());

    private static WhirloTypeDefinition? DefinitionOf(EWhirloType type) =>
        WhirloTypeDatabase.Instance.TryGetValue(type, out var definition) ? definition : null;
}
