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
                        Halo(color.WithAlpha(0.5f)).Sized(230 * emblem).Named("EmblemHalo"),
                        Disc(Theme.Well, 150 * emblem).Outlined(color).Named("EmblemDisc"),
                        Icon(glyph, color, 84 * emblem).Named("EmblemIcon")
                    )
                    .Tall(230 * emblem)
                    .Aligned(Alignment.Center)
                    .Named("Emblem"),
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

    /// <summary>Sizes a card's emblem again as <see cref="Make"/> would for this scale, for a card that grows with its window.</summary>
    public static void SizeEmblem(SceneObject card, float emblem)
    {
        if (card.Find("Emblem") is not UiRect room)
            return;
        room.Height = 230 * emblem;
        // The light behind keeps its size, which the card's width bounds.
        foreach (var (name, side) in new[] { ("EmblemHalo", 230f), ("EmblemDisc", 150f), ("EmblemIcon", 84f) })
        {
            if (room.Find(name) is UiRect piece)
                piece.Size = new Vector2(side * emblem);
        }
        room.MarkLayoutDirty();
    }
}
