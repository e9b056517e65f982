/*
 * Builds the slot's face: the empty plate, the container for the held tile, the drop feedback and
 * the remove mark, layered inside one tappable button. Build has to run before Init, which
 * subscribes to the Droppable made here.
 */
namespace Whirlo.Game.Screens.Home.PowerCores;

partial class AugmentZimSlot
{
    /// <summary>Draws the empty place in the colour of what it takes: cyan for the loadout, rose for a burn.</summary>
    public Color Accent { get; init; } = Theme.Player;

    /// <summary>Names the held core under the slot, since a core's picture alone does not tell every kind apart.</summary>
    public bool ShowsName { get; init; }

    public const float NameHeight = 56;

    /// <summary>
    /// Stays null unless ShowsName is set, so code that writes the name has to allow for null.
    /// </summary>
    private Label? _nameLabel;
    private ControlLook _look = null!;

    protected override SceneObject Build()
    {
        var empty = Plate(Theme.Well, Theme.CornerRadius)
            .Outlined(Accent.WithAlpha(0.45f), 3)
            .Holding(Icon("plus", Accent.WithAlpha(0.55f), 48).Pin(Alignment.Center))
            .Fill();
        DropContainer = Area().Named("DropContainer").Fill(new Insets(4, 4));
        _dropActiveFeedback = Plate(Accent.WithAlpha(0.16f), Theme.CornerRadius)
            .Outlined(Accent, 5)
            .Glowing(Accent.WithAlpha(0.6f), 18)
            .Fill();
        _deleteGraphic = Disc(Theme.Raised, 40)
            .Outlined(Theme.Edge)
            .Holding(Icon(Glyph.Close, Theme.QuietText, 28).Pin(Alignment.Center))
            .Named("Remove")
            .Pin(Alignment.TopRight, -10, -10);

        // Built after DropContainer because the clip scales it. Held tiles are parented there, so
        // Placed shrinks the tile from 1.14 back to 1 while the empty plate keeps its size.
        _placedVfxAnimator = new Animator()
            .State("Idle")
            .Triggered("Placed", new Clip(0.22f).Scale(DropContainer, 1.14f, 1, Ease.OutBack), then: "Idle");
        var face = Layers(empty, DropContainer, _dropActiveFeedback, _deleteGraphic).Fill();
        var button = Tappable(face, OnClicked, sound: null).Named("Slot");
        _look = button.Get<ControlLook>()!;
        // Sits on the button and not on the column below, so Face leaves out the name.
        Droppable = button.Object.Add(new Droppable());
        button.With(_placedVfxAnimator);
        if (!ShowsName)
            return button;
        _nameLabel = Caption().TextSize(Theme.SmallestText).Aligned(Alignment.Center).Named("CoreName");
        return Column(button.Flex().FlexHeight(), _nameLabel.Configure(label => label.LineHeight = 0.95f).Tall(NameHeight)).Gap(4);
    }
}
