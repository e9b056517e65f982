using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Battle;

public sealed class TopTagTests : PieceTest
{
    // The set-up screen and the wait for a random rival mark one top as the underdog and the other as the favourite; either word
    // must read on its own plate as clearly as body text does.
    [Theory]
    [InlineData(true, "Underdog")]
    [InlineData(false, "Favourite")]
    public void TheUnderdogAndFavouriteTagsReadOnTheirPlates(bool isUnderdog, string word)
    {
        var info = Show<WhirloBattleInfoDisplay>();
        info.Initialize("Dusk Cross 3-62SV", "1", isUnderdog);
        Step();

        var plate = info.GetAllInChildren<Shape>().Single(shape => shape.Object.Name == "Pill" && shape.Object.ActiveInHierarchy);
        var label = plate.Object.GetAllInChildren<Label>().Single();
        Assert.Equal(word, label.Text, ignoreCase: true);
        var (text, ground) = (Luminance(label.Color), Luminance(plate.Color));
        var contrast = (MathF.Max(text, ground) + 0.05f) / (MathF.Min(text, ground) + 0.05f);
        Assert.True(contrast >= 4.5f, $"{word} stands only {contrast:0.00} times apart from its plate");
    }

    private static float Luminance(Color color)
    {
        static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(color.R) + 0.7152f * Linear(color.G) + 0.0722f * Linear(color.B);
    }
}
