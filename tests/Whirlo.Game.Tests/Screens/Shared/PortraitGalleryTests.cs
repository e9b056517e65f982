/*
 * Drives the portrait gallery through clicks and the back key, and checks which portrait and frame
 * end up stored. Choices live in the tiles' toggles while the gallery is open and reach the player
 * when it is left. The closing callback is counted to show that it runs exactly once.
 */
namespace Whirlo.Game.Tests.Screens.Shared;

public sealed class PortraitGalleryTests : PieceTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingStoresTheLastUnlockedChoiceAndClearsMarkers(bool byBackKey)
    {
        Player.UnlockPortraitFrame(new PortraitFrameId("Inferno"));
        Module<INewsNotificationModule>().Show("Inferno");
        BackButtonHandler.Create();
        var closings = 0;
        var gallery = Open<PortraitGalleryScreen>(new PortraitGalleryScreenViewInfo(() => closings++, AllowSelfClose: true));
        Assert.Equal(["Rookie", "Steel"], Chosen(gallery));

        // Drake is still locked, so its click changes nothing and Ace stays chosen. Inferno, a
        // frame unlocked above, replaces Steel without touching the portrait.
        foreach (var tile in new[] { "Ace", "Drake", "Inferno" })
            Click(gallery.Find(tile));
        Assert.Equal(["Ace", "Inferno"], Chosen(gallery));
        Assert.NotEqual("Ace", Player.GetPortrait().name);

        if (byBackKey)
            Send(InputKind.KeyDown, key: Key.Escape);
        else
            Click(gallery.Find("MainButton"));
        RunUntil(() => !Views.IsViewLoaded(typeof(PortraitGalleryScreen)));

        Assert.Equal(1, closings);
        Assert.False(IsMarkedNew("Inferno"));
        // Restarting before reading shows that the choice was written to the save and not merely
        // held in memory.
        Restart();
        Assert.Equal(("Ace", "Inferno"), (Player.GetPortrait().name, Player.GetFrame().name));
    }

    /// <summary>
    /// A sort order of -1 puts Rookie behind the others, where a plain ascending sort would put it
    /// first.
    /// </summary>
    [Fact]
    public void WithoutSelfClosingItStaysForItsOpenerAndNegativeOrdersComeLast()
    {
        PortraitDatabase.Instance.Dictionary[new PortraitId("Rookie")].SortOrder = -1;
        var closings = 0;
        var gallery = Open<PortraitGalleryScreen>(new PortraitGalleryScreenViewInfo(() => closings++, AllowSelfClose: false));
        Assert.Equal("Rookie", gallery.GetAllInChildren<ProfilePortraitItem>()[^1].Object.Name);

        Click(gallery.Find("MainButton"));
        // A full second gives the gallery time to go away if the button closed it. It has to stay
        // until its opener calls CloseSelf.
        Run(1);
        Assert.Equal(1, closings);
        Assert.True(Views.IsViewLoaded(typeof(PortraitGalleryScreen)));

        gallery.CloseSelf();
        RunUntil(() => !Views.IsViewLoaded(typeof(PortraitGalleryScreen)));
    }

    /// <summary>
    /// Lists portrait and frame tiles together in tree order, portrait first, so one choice of each
    /// gives two names.
    /// </summary>
    private static IEnumerable<string> Chosen(View gallery) =>
        gallery.GetAllInChildren<ProfileItem>().Where(tile => tile.Toggle.ToggledOn).Select(tile => tile.Object.Name);
}
