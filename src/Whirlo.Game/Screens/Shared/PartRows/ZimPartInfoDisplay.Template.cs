/*
 * Builds the row's layout and assigns the labels, bar and animator that the rest of the class
 * writes to. Build supplies the experience bar and the max-level text as the gauge; BuildRow puts
 * a gauge under the name, beside the badge, so that a derived row can bring its own.
 */
namespace Whirlo.Game.Screens.Shared.PartRows;

partial class ZimPartInfoDisplay
{
    /// <summary>
    /// Bar and max-level text share one place, as Refresh shows one or the other: the text from
    /// MaxLevel on, the bar below it.
    /// </summary>
    protected override SceneObject Build() =>
        BuildRow(
            Layers(
                    _partXPBar = Bar(Theme.Player, 16),
                    _maxLevelText = Row(
                            Icon(Glyph.Star, Theme.Reward, 22),
                            Subheading("UI/Parts/MaxLevel").TextSize(Theme.SmallestText).Tinted(Theme.Reward)
                        )
                        .Gap(8)
                        .Inactive()
                )
                .Tall(26)
        );

    /// <summary>The level's badge, and beside it the name above a <paramref name="gauge"/>.</summary>
    protected UiRect BuildRow(SceneObject gauge)
    {
        var badge = Plate(Color.White, 12)
            .Shaded(Theme.CardFill)
            .Slanted()
            .Outlined(Theme.Edge)
            .Sized(76, 72)
            .Holding(
                Subheading("UI/Parts/LevelShort").TextSize(Theme.SmallestText).Tinted(Theme.QuietText).Pin(Alignment.Top, 3, 1),
                _partLevel = Heading().Named("Level").Pin(Alignment.Bottom, -3, -2)
            );
        var heading = Row(
                _partName = Subheading().Named("Name").Flex(),
                _partXPGain = Subheading().TextSize(26).Named("Gain"),
                _partTypeName = Figure().TextSize(Theme.SmallestText).Tinted(Theme.QuietText)
            )
            .Gap(14);

        // Holds the resting scales and outline colour that the triggered clips depart from. The
        // clips take the badge and _partXPGain as targets, so both have to exist by here.
        var rest = new Clip(0).Scale(badge, 1, 1).Scale(_partXPGain, 1, 1).Drive(_ => badge.OutlineColor = Theme.Edge);
        // PlayGain sets the triggers by name: Raise at the start of a gain above 0, LevelUp once a
        // gain fills the level.
        _vfxAnimator = new Animator()
            .State("Idle", rest)
            .Triggered(RaiseParam, new Clip(0.3f).Scale(_partXPGain, 1.5f, 1, Ease.OutBack))
            .Triggered(
                "LevelUp",
                new Clip(1.2f)
                    .Tint(color => badge.OutlineColor = color, Theme.Reward, Theme.Edge, Ease.In)
                    .During(0, 0.4f)
                    .Scale(badge, 1.4f, 1, Ease.OutBack)
                    .Scale(_partXPGain, 1.4f, 1, Ease.OutBack)
            );
        return Row(badge, Column(heading, gauge).Gap(2).Flex()).With(_vfxAnimator);
    }
}
