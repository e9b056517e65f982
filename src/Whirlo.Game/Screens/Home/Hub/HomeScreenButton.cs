/*
 * Builds a toggle that shows one of two contents in the same row: a title with a hint, or the
 * title alone. SetOpenState picks the active content, while the colours follow the toggle's own
 * callback, so the layout and the highlight change by separate paths.
 */
namespace Whirlo.Game.Screens.Home.Hub;

/// <summary>The tab of one of the hub's sections. While it is open it also says what the section holds.</summary>
public sealed class HomeScreenButton(string term, string hintTerm, string glyph, Action onSelected) : Behaviour
{
    private SceneObject _openedAssets = null!;
    private SceneObject _closedAssets = null!;

    public UToggleButton Toggle { get; private set; } = null!;

    public UiRect GetFtueZone() => Rect;

    /// <summary>
    /// Needs Build to have run, since it assigns both fields. Exactly one content is active
    /// afterwards.
    /// </summary>
    public void SetOpenState(bool opened)
    {
        _openedAssets.SetActive(opened);
        _closedAssets.SetActive(!opened);
    }

    protected override SceneObject Build()
    {
        var (icon, title, shortTitle) = (Icon(glyph, size: 46), Heading(term).TextSize(34).Tall(40), Heading(term));
        var hint = Caption(hintTerm).TextSize(Theme.SmallestText).Tall(28);
        var lit = Plate(Color.White, 14).Slanted().Shaded(Theme.PlayerFill).Glowing(Theme.Player.WithAlpha(0.45f)).Fill().Group();
        var content = Row(icon, _openedAssets = Column(title, hint).Gap(0).Flex().Inactive(), _closedAssets = shortTitle.Flex());
        var plate = Plate(Color.White, 14).Slanted().Shaded(Theme.CardFill).Outlined(Theme.Edge);
        // The callback takes a blend weight: at 0 the lit plate is transparent and the text has
        // its plain colours, at 1 the plate is opaque and the text is Theme.Ink.
        Toggle = Switchable(
            Layers(plate, lit, content.Gap(18).Pad(new Insets(40, 16, 0, 0))),
            on =>
            {
                lit.Alpha = on;
                title.Color = shortTitle.Color = Color.Lerp(Theme.Text, Theme.Ink, on);
                hint.Color = Color.Lerp(Theme.QuietText, Theme.Ink, on);
                icon.Color = Color.Lerp(Theme.Player, Theme.Ink, on);
            }
        );
        Toggle.OnToggledOnEventHandler += onSelected;
        return Toggle.Sized(340, Theme.ButtonHeight);
    }
}
