namespace Whirlo.Game.Screens.Battle.Menus;

/// <summary>The big tappable card of one way into a battle, as the battle menus list them.</summary>
internal static class BattleModeCard
{
    /// <summary>
    /// A <paramref name="fill"/> lights the card in its own colours, for a card that stands for a whole part of the game, and a larger
    /// <paramref name="emblem"/> scales its icon up for a card that has a screen to itself.
    /// </summary>
    public static UButton Make(
        string term,
        string hintTerm,
        string glyph,
        Color color,
        Action onClick,
        float height = 460,
        ShapeGradient? fill = null,
        float emblem = 1
    )
    {
        var face = Card(
                Spacer(),
                Layers(
                        fill is null ? null : Radiance(color).Sized(520 * emblem),
                        Halo(color.WithAlpha(0.5f)).Sized(230 * emblem),
                        Disc(Theme.Well, 150 * emblem).Outlined(color),
                        Icon(glyph, color, 84 * emblem)
                    )
                    .Tall(230 * emblem)
                    .Aligned(Alignment.Center),
                Heading(term).TextSize(emblem > 1 ? 52 : 42).Aligned(Alignment.Center),
                // Two lines' room, so that the headings of a row of cards line up whatever their hints' lengths.
                Caption(hintTerm).Aligned(Alignment.Top).Tall(62),
                Spacer()
            )
            .Outlined(color.WithAlpha(0.7f))
            .Pad(new Insets(28, 24))
            .Gap(14)
            .Tall(height);
        if (fill is not null)
            face.Gradient = fill;
        return Tappable(face, onClick, UiSound.Confirm).Named(term.Split('/')[^1]);
    }
}
