/*
 * Checks the colour selector of a blade: which tile is marked, what a click on an unlocked or a
 * locked colour does, and how many colours are accepted. OpenSelector builds and shows the
 * selector, TileOf finds the tile to press, and Saved reads the player's stored choice, which is
 * the proof that a click took effect.
 */
using Whirlo.Game.Screens.Home.Loadouts;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Home;

public sealed class ColorSelectorTests : PieceTest
{
    private static readonly PartColorDefinitionId Midnight = new("Midnight");
    private static readonly PartColorDefinitionId Gilded = new("GildedEmberSaw");

    /// <summary>
    /// Init must come before OnShow, which shows the selector for loadout 0. The default colour is
    /// passed apart from the alternatives and takes the first tile.
    /// </summary>
    private ZimLoadoutColorSelector OpenSelector(params PartColorDefinitionId[] alternatives)
    {
        var selector = Template.Make(new ZimLoadoutColorSelector("Blade")).Wide(600).Pin(Alignment.Center).Under(Root);
        var colors = Top("EmberSaw").Blade.PartColors;
        selector.Init(EmberSaw, EWhirloPart.Blade, EmberSaw, null, 0, colors.DefaultColorDefinition, alternatives, hasSubParts: false);
        selector.OnShow();
        return selector;
    }

    /// <summary>
    /// A tile can be without a colour, hence the null check; a colour without any tile makes First
    /// throw.
    /// </summary>
    private static ZimLoadoutColorTile TileOf(ZimLoadoutColorSelector selector, PartColorDefinitionId color) =>
        selector.Tiles.First(tile => tile.ZimPartColor?.Id == color);

    /// <summary>
    /// The result is not valid as long as no colour has been saved.
    /// </summary>
    private static PartColorDefinitionId Saved() => Player.GetSavedPartColor(EmberSaw, EWhirloPart.Blade, EmberSaw, 0);

    [Fact]
    public void TheDefaultIsMarkedUntilAnUnlockedColourIsChosenAndALockedOneChangesNothing()
    {
        var selector = OpenSelector(Midnight, Gilded);
        Assert.True(selector.Tiles[0].IsSelected);
        Assert.True(TileOf(selector, Gilded).ZimPartColor!.IsLocked);

        selector.OnTileClicked(TileOf(selector, Gilded));
        Assert.True(selector.IsVisible);
        Assert.False(Saved().IsValid);

        selector.OnTileClicked(TileOf(selector, Midnight));
        Assert.False(selector.IsVisible);
        Assert.Equal(Midnight, Saved());

        // The selector closed after the choice, so it is shown again to see the mark on its new
        // tile.
        selector.OnShow();
        Assert.True(TileOf(selector, Midnight).IsSelected);
        Assert.False(selector.Tiles[0].IsSelected);
    }

    [Fact]
    public void ALockedColourRefusesATapWithTheDenySound()
    {
        var sounds = new List<string>();
        // Played outlives this test, so the finally block must unsubscribe. Both uses of
        // sounds.Add make equal delegates, which lets the removal find the one added.
        Audio.Played += sounds.Add;
        try
        {
            var selector = OpenSelector(Midnight, Gilded);
            Step();
            Click(TileOf(selector, Gilded).Object);
            Assert.Contains(UiSound.Deny, sounds);
            Assert.DoesNotContain(UiSound.Toggle, sounds);
            Assert.False(Saved().IsValid);

            // Emptied so that the deny sound of the first tap cannot count against the second.
            sounds.Clear();
            Click(TileOf(selector, Midnight).Object);
            Assert.Contains(UiSound.Toggle, sounds);
            Assert.DoesNotContain(UiSound.Deny, sounds);
            Assert.Equal(Midnight, Saved());
        }
        finally
        {
            Audio.Played -= sounds.Add;
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(13, false)]
    [InlineData(12, true)]
    public void APartOffersAtMostThirteenColours(int alternatives, bool showsTiles)
    {
        var selector = OpenSelector([.. Enumerable.Repeat(Midnight, alternatives)]);
        Assert.Equal(showsTiles, selector.Tiles.Any(tile => tile.Object.ActiveSelf));
        var faults = TakeFaults();
        // Only the case of 13 demands a reported fault; for other counts the first condition
        // already holds.
        Assert.True(
            alternatives != 13 || faults.Count > 0,
            string.Join("|", faults) + "#" + selector.Tiles.Count(t => t.ZimPartColor is not null)
        );
    }
}
