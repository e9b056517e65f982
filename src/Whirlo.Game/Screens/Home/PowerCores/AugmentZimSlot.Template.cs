namespace Whirlo.Game.Screens.Home.PowerCores;

partial class AugmentZimSlot
{
    /// <summary>Draws the empty place in the colour of what it takes: cyan for the loadout, rose for a burn.</summary>
    public Color Accent { get; init; } = Theme.Player;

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

        _placedVfxAnimator = new Animator()
            .State("Idle")
            .Triggered("Placed", new Clip(0.22f).Scale(DropContainer, 1.14f, 1, Ease.OutBack), then: "Idle");
        var face = Layers(empty, DropContainer, _dropActiveFeedback, _deleteGraphic).Fill();
        var button = Tappable(face, OnClicked, UiSound.Back).Named("CoreSlot");
        Droppable = button.Object.Add(new Droppable());
        return button.With(_placedVfxAnimator);
    }
}
