namespace Whirlo.Game.Scanning.Prompts;

/// <summary>What the scan's result prompts share.</summary>
internal static class ScanPromptLook
{
    /// <summary>A glowing disc with the result's icon, at the head of a prompt.</summary>
    public static UiRect Badge(string glyph, Color color) =>
        Centered(
                Halo(color.WithAlpha(0.4f)).Sized(260).Pin(Alignment.Center),
                Disc(Theme.Well, 150).Outlined(color, 4).Pin(Alignment.Center),
                Icon(glyph, color, 76).Pin(Alignment.Center)
            )
            .Tall(190);

    /// <summary>A reward ticket: the amount of season experience in gold.</summary>
    public static UiRect XpTicket(out Label amount) =>
        Centered(
                Plate(Theme.Reward, 18).Shaded(Theme.RewardFill).Slanted().Sized(360, 130).Pin(Alignment.Center),
                Row(Icon(Glyph.Star, Theme.Ink, 56), amount = Title().Tinted(Theme.Ink)).Gap(16).Pin(Alignment.Center)
            )
            .Tall(150);
}
