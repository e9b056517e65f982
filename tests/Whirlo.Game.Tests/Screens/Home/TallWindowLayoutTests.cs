using Whirlo.Game.Scanning;
using Whirlo.Game.Screens.Home.Account;
using Whirlo.Game.Screens.Home.Loadouts;
using Whirlo.Game.Screens.Home.TopSelection;
using Whirlo.Game.Screens.Shared.PartRows;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Home;

/// <summary>Panels that a 4:3 window makes taller fill their height instead of leaving it bare, in either language.</summary>
public sealed class TallWindowLayoutTests : PieceTest
{
    private static readonly WhirloDatabaseId NovaDrake = new("NovaDrake");

    [Theory]
    [InlineData(1920, 1080, "en")]
    [InlineData(1920, 1080, "es")]
    [InlineData(1440, 1080, "en")]
    [InlineData(1440, 1080, "es")]
    public void EachPartBeingCustomisedIsACardOfItsOwnThatFillTheirPanelAndTheStatsPanelEndsWithItsColours(
        int width,
        int height,
        string language
    )
    {
        Display.Resize(width, height);
        Localization.Language = language;
        Player.AddWhirlo(TideTalon);
        var screen = Open<ZimLoadoutEditScreen>(new ZimLoadoutEditScreenViewInfo(Player.GetWhirlo(EmberSaw), IsPlayerLoadout: true, 0));
        Run(0.5f);

        var rows = screen.Object.GetAllInChildren<ZimPartInfoDisplay>().Where(row => row.Object.ActiveInHierarchy).ToList();
        Assert.Equal(3, rows.Count);
        var cards = rows.Select(row => PlateAround(row.Object)).Distinct().ToList();
        Assert.Equal(3, cards.Count);
        var panel = PlateAround(cards[0].Object).Rect.ScreenRect;
        var filled = cards.Sum(card => card.Rect.ScreenRect.Height);
        Assert.True(filled > 0.6f * panel.Height, $"the part cards fill {filled} of a panel {panel.Height} high");
        foreach (var name in screen.Object.GetAllInChildren<Label>().Where(label => label.Object.Name == "Name" && label.Text.Length > 0))
            Assert.False(name.IsOverflowing, $"\"{name.Text}\" is cut");
        // The taller cards of a 4:3 window hold each model across the card, above its name, rather than small beside it.
        if (width < 1.5f * height)
        {
            foreach (var card in cards)
            {
                var model = card.Object.GetInChildren<ZimPartModelPreview>()!.Rect.ScreenRect;
                var (box, name) = (card.Rect.ScreenRect, ((UiRect)card.Object.GetInChildren<ZimPartInfoDisplay>()!.Object).ScreenRect);
                Assert.True(model.Width > 0.8f * box.Width, $"a model {model.Width} wide in a card {box.Width} wide");
                Assert.True(model.Y >= name.YMax - 1, "the model is not above the part's name");
            }
        }

        var stats = PlateAround(screen.Find("EditedTop")!).Rect.ScreenRect;
        var foot = ((UiRect)screen.Find("BitColors")!).ScreenRect.Y - stats.Y;
        Assert.InRange(foot, 0, 0.06f * height);
    }

    [Fact]
    public void EverySetOfThePartListIsNamedAboveItsPartsWithItsCountAtTheLinesEndEvenASetOfOne()
    {
        Player.AddWhirlo(TideTalon);
        Player.AddWhirlo(NovaDrake);
        var loadout = Player.GetWhirlo(EmberSaw).GetLoadout(0);
        var bit = WhirloDatabase.Instance.GetPart(EmberSaw, EWhirloPart.Bit);
        var screen = Open<ZimPartSelectionScreen>(
            new ZimPartSelectionScreenViewInfo(EPlayerType.Player, EWhirloPart.Bit, bit, loadout, null, [EmberSaw, TideTalon, NovaDrake])
        );
        Run(0.5f);

        var sets = screen.PartList.Collections;
        Assert.Contains(sets, set => set.Parts.Count == 1);
        foreach (var (set, group) in sets.Zip(screen.PartList.Displays))
        {
            var title = group.Object.GetAllInChildren<Label>(includeInactive: true).Single(label => label.Text == set.Name);
            Assert.True(title.Object.ActiveInHierarchy, $"the set {set.Name} has no title");
            // Screen rectangles count upwards from the window's foot.
            Assert.True(((UiRect)title.Object).ScreenRect.Y > group.ZimPartDisplays[0].Rect.ScreenRect.YMax - 1);
            // Across the line from the title, the set says how many parts it holds, so that a short line reads as the whole set.
            var count = group.Find("PartCount")!.Get<Label>()!;
            Assert.Equal(set.Parts.Count == 1 ? "1 part" : $"{set.Parts.Count} parts", count.Text);
            var line = ((UiRect)group.Object).ScreenRect;
            Assert.InRange(((UiRect)count.Object).ScreenRect.XMax, line.XMax - 4, line.XMax + 1);
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void TheRestoreWordPickerEndsWithItsButtons(int width, int height)
    {
        Display.Resize(width, height);
        var prompt = Open<RestoreWhirlerIdPrompt>(new RestoreWhirlerIdPromptViewInfo(null, null));
        prompt.OnSelectSecondName();
        Run(0.5f);

        var panel = ((UiRect)prompt.Find("PickerSlot")!).ScreenRect;
        var last = ((UiRect)prompt.Find("UseWord")!).ScreenRect;
        var foot = last.Y - panel.Y;
        Assert.InRange(foot, 0, 0.06f * height);
    }

    [Theory]
    [InlineData(1920, 1080, "en", 0.72f)]
    [InlineData(1920, 1080, "es", 0.72f)]
    [InlineData(1440, 1080, "en", 0.8f)]
    [InlineData(1440, 1080, "es", 0.8f)]
    public void TheScannersCameraAndItsHelpFillThePageBelowTheTitleAndTheHelpKeepsToItsPanel(
        int width,
        int height,
        string language,
        float share
    )
    {
        Display.Resize(width, height);
        Localization.Language = language;
        BackButtonHandler.Create();
        WebCamTextureImage.SetCameraPermission(true);
        Views.ShowView(typeof(ScanningPrompt), EViewLayer.Prompt, new ScanningPromptViewInfo(false, EScanningMode.Product, null));
        RunUntil(() => Views.IsViewRevealed(typeof(ScanningPrompt)) && !Views.IsTransitioning());
        var scanner = Views.GetView<ScanningPrompt>()!;

        var (camera, help) = (((UiRect)scanner.Find("Camera")!).ScreenRect, ((UiRect)scanner.Find("ScanHelp")!).ScreenRect);
        var page = ((UiRect)scanner.Find("TitleBar")!).ScreenRect.Y;
        var used = Math.Max(camera.YMax, help.YMax) - Math.Min(camera.Y, help.Y);
        Assert.True(used > share * page, $"the camera and its help take {used} of the {page} under the title");
        foreach (var label in scanner.Find("ScanHelp")!.GetAllInChildren<Label>().Where(label => label.Object.ActiveInHierarchy))
        {
            Assert.False(label.IsOverflowing, $"\"{label.Text}\" is cut");
            var text = ((UiRect)label.Object).ScreenRect;
            Assert.True(text.Y >= help.Y && text.YMax <= help.YMax, $"\"{label.Text}\" runs out of the help's panel");
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void OnA4To3WindowThePickedTopTakesThePanelsWidthAboveItsPartRows(string language)
    {
        Display.Resize(1440, 1080);
        Localization.Language = language;
        Player.AddWhirlo(TideTalon);
        var screen = Open<ZimSelectionScreen>(new ZimSelectionScreenViewInfo(ShowEditButton: true));
        Run(0.5f);

        var model = ((UiRect)screen.Find("PickedTop")!).ScreenRect;
        var names = screen
            .Object.GetInChildren<ZimPartsInfoDisplay>()!
            .Object.GetAllInChildren<Label>()
            .Where(label => label.Object.Name == "Name" && label.Text.Length > 0)
            .ToList();
        Assert.Equal(3, names.Count);
        foreach (var name in names)
        {
            Assert.False(name.IsOverflowing, $"\"{name.Text}\" is cut");
            // Screen rectangles count upwards from the window's foot.
            Assert.True(((UiRect)name.Object).ScreenRect.YMax <= model.Y + 1, $"\"{name.Text}\" stands beside the top, not under it");
        }
        var panel = PlateAround(screen.Find("HighlightedTop")!).Rect.ScreenRect;
        Assert.True(model.Width > 0.8f * panel.Width, $"the top has {model.Width} of a panel {panel.Width} wide");
    }

    /// <summary>The nearest piece above that draws a plate: a card, or the panel that holds it.</summary>
    private static Shape PlateAround(SceneObject piece)
    {
        for (var above = piece.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<Shape>() is { } plate)
                return plate;
        }
        throw new InvalidOperationException($"nothing holds {piece.Name}");
    }
}
