/*
 * Opens the loadout, part list, restore, scanner and top selection screens at a wide and a 4:3
 * size and checks by screen rectangles that their pieces fill the panels, stay inside them and do
 * not cut their words. Most tests set the window and language first, open the screen, let it
 * settle, and then compare edges, with limits given as shares of the window or panel. PlateAround
 * finds the card or panel behind a piece, so that the gaps are measured against what is drawn. One
 * test leaves the screens aside and checks directly how sets of parts are grouped into lines.
 */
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
        using var inLanguage = new LanguageScope(language);
        Player.AddWhirlo(TideTalon);
        var screen = Open<ZimLoadoutEditScreen>(new ZimLoadoutEditScreenViewInfo(Player.GetWhirlo(EmberSaw), IsPlayerLoadout: true, 0));
        Run(0.5f);

        var rows = screen.Object.GetAllInChildren<ZimPartInfoDisplay>().Where(row => row.Object.ActiveInHierarchy).ToList();
        Assert.Equal(3, rows.Count);
        // Each row is traced to the plate drawn behind it. Rows that shared one card would give
        // the same plate, and Distinct would leave fewer than three.
        var cards = rows.Select(row => PlateAround(row.Object)).Distinct().ToList();
        Assert.Equal(3, cards.Count);
        // The search begins above the piece it is given, so starting from a card finds the panel
        // that holds the card.
        var panel = PlateAround(cards[0].Object).Rect.ScreenRect;
        var filled = cards.Sum(card => card.Rect.ScreenRect.Height);
        // The heights are summed because the cards stand one above another; together they have to
        // take more than three fifths of the panel.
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
        // This is the bare space between the foot of the colours and the foot of their panel. It
        // may not be negative, which would mean that they run out of it, nor above 6% of the
        // height, about 65 units at 1080.
        var foot = ((UiRect)screen.Find("BitColors")!).ScreenRect.Y - stats.Y;
        Assert.InRange(foot, 0, 0.06f * height);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void ThePartListShowsItsSetsAsBareTilesAndSetsTooSmallForALineShareOne(int width, int height)
    {
        Display.Resize(width, height);
        WhirloDatabaseId[] tops = [EmberSaw, new("FrostCrown"), new("MossOrbit"), TideTalon, NovaDrake];
        // The first top is left out, as the player's loadout is taken from it without adding it
        // here.
        foreach (var top in tops.Skip(1))
            Player.AddWhirlo(top);
        var loadout = Player.GetWhirlo(EmberSaw).GetLoadout(0);
        var bit = WhirloDatabase.Instance.GetPart(EmberSaw, EWhirloPart.Bit);
        var screen = Open<ZimPartSelectionScreen>(
            new ZimPartSelectionScreenViewInfo(EPlayerType.Player, EWhirloPart.Bit, bit, loadout, null, tops)
        );
        Run(0.5f);

        var sets = screen.PartList.Collections;
        // Sets and their displays are paired by position, so both lists have to be in the same
        // order for a name to get its own rectangle.
        var boxes = sets.Zip(screen.PartList.Displays)
            .ToDictionary(pair => pair.First.Name, pair => ((UiRect)pair.Second.Object).ScreenRect);
        // Three parts of one set and a set of one fill the first line together; the last set of one has the next line to itself.
        Assert.Equal(["First Spark", "Wild Hunt", "Sunforged"], boxes.Keys);
        var (spark, hunt, forged) = (boxes["First Spark"], boxes["Wild Hunt"], boxes["Sunforged"]);
        // Screen rectangles count upwards from the window's foot.
        Assert.InRange(hunt.YMax, spark.YMax - 1, spark.YMax + 1);
        Assert.True(hunt.X >= spark.XMax, "the two sets of a line overlap");
        // The last set's top has to lie at or below the first set's foot; standing beside it would
        // leave the two overlapping in height.
        Assert.True(forged.YMax <= spark.Y, "the last set is not on a line of its own");
        foreach (var (set, group) in sets.Zip(screen.PartList.Displays))
        {
            // The list shows the parts alone: a set's name and count stay hidden, and the lines between sets part them.
            var title = group.Object.GetAllInChildren<Label>(includeInactive: true).Single(label => label.Text == set.Name);
            Assert.False(title.Object.ActiveInHierarchy, $"the set {set.Name} shows its title");
            Assert.False(group.Find("PartCount")!.ActiveInHierarchy, $"the set {set.Name} counts its parts");
            var tiles = group.ZimPartDisplays.Select(tile => tile.Rect.ScreenRect).ToList();
            // A set's box has to end where its rightmost tile ends, so that a small set does not
            // hold room that its neighbour on the line could use.
            Assert.InRange(boxes[set.Name].XMax, tiles.Max(tile => tile.XMax) - 1, tiles.Max(tile => tile.XMax) + 1);
        }
    }

    /// <summary>
    /// A line holds four parts. Sizes 4 1 1 fill one line with the first set and put the other two
    /// together, hence "1 2". Sizes 3 and 2 would make five, so each takes a line. A set of five is
    /// larger than a line and shares with none, and 2 2 3 1 pairs up exactly into two full lines.
    /// </summary>
    [Theory]
    [InlineData("4 1 1", "1 2")]
    [InlineData("1 1 1 1 1", "4 1")]
    [InlineData("3 2", "1 1")]
    [InlineData("5 1", "1 1")]
    [InlineData("2 2 3 1", "2 2")]
    [InlineData("", "")]
    public void SetsShareALineWhileTheirPartsFitInIt(string sizes, string expected)
    {
        var parts = WhirloDatabase
            .Instance.Dictionary.Values.Select(top => top.GetPart(EWhirloPart.Bit))
            .OfType<WhirloPartDefinition>()
            .Where(ZimPartCollectionDisplay.HasLoadableModel)
            .ToList();
        // Dropping empty entries turns the empty case into no sizes at all; otherwise int.Parse
        // would be given an empty text and throw.
        var counts = sizes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();
        // The sets all draw from the start of the same list and so repeat parts, which does no
        // harm here since the grouping is judged by their sizes.
        List<ZimPartCollectionList.CollectionData> groups =
        [
            .. counts.Select((count, i) => new ZimPartCollectionList.CollectionData($"Set{i}", [.. parts.Take(count)])),
        ];

        var lines = ZimPartCollectionList.Lines(groups);

        Assert.Equal(expected, string.Join(' ', lines.Select(line => line.Count)));
        // Laid end to end, the lines have to give back the same sets in the same order, so none is
        // lost, repeated or moved forward to fill a gap.
        Assert.Equal(groups, lines.SelectMany(line => line));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void TheRestoreWordPickerEndsWithItsButtons(int width, int height)
    {
        Display.Resize(width, height);
        var prompt = Open<RestoreWhirlerIdPrompt>(new RestoreWhirlerIdPromptViewInfo(null, null));
        // The picker is opened through the prompt's own handler; its panel and button are measured
        // once it has had time to appear.
        prompt.OnSelectSecondName();
        Run(0.5f);

        var panel = ((UiRect)prompt.Find("PickerSlot")!).ScreenRect;
        var last = ((UiRect)prompt.Find("UseWord")!).ScreenRect;
        var foot = last.Y - panel.Y;
        Assert.InRange(foot, 0, 0.06f * height);
    }

    [Theory]
    [InlineData(1920, 1080, "en", EScanningMode.Product)]
    [InlineData(1920, 1080, "es", EScanningMode.Product)]
    [InlineData(1920, 1080, "es", EScanningMode.FriendCode)]
    [InlineData(1440, 1080, "en", EScanningMode.Product)]
    [InlineData(1440, 1080, "es", EScanningMode.Product)]
    [InlineData(1440, 1080, "es", EScanningMode.FriendCode)]
    public void TheScannersCameraAndItsHelpFillThePageBelowTheTitleAndTheHelpKeepsToItsPanel(
        int width,
        int height,
        string language,
        EScanningMode mode
    )
    {
        Display.Resize(width, height);
        using var inLanguage = new LanguageScope(language);
        BackButtonHandler.Create();
        // Permission is given before the prompt is shown, so that it opens on the camera layout
        // measured below and not on a request for access.
        WebCamTextureImage.SetCameraPermission(true);
        Views.ShowView(typeof(ScanningPrompt), EViewLayer.Prompt, new ScanningPromptViewInfo(false, mode, null));
        // A view can be revealed while a transition still runs, so the wait asks for both before
        // any piece is measured.
        RunUntil(() => Views.IsViewRevealed(typeof(ScanningPrompt)) && !Views.IsTransitioning());
        var scanner = Views.GetView<ScanningPrompt>()!;

        Rect Piece(string name) => ((UiRect)scanner.Find(name)!).ScreenRect;
        var (camera, help, hint, title) = (Piece("Camera"), Piece("ScanHelp"), Piece("ScanHint"), Piece("TitleBar"));
        // The camera keeps the shape of its picture.
        Assert.InRange(camera.Width / camera.Height, 1.7f, 1.85f);
        // Together the pieces cover the page under the title, with no band beside or above the camera.
        var (left, right) = (MathF.Min(camera.X, MathF.Min(help.X, hint.X)), MathF.Max(camera.XMax, MathF.Max(help.XMax, hint.XMax)));
        var (foot, top) = (MathF.Min(camera.Y, MathF.Min(help.Y, hint.Y)), MathF.Max(camera.YMax, MathF.Max(help.YMax, hint.YMax)));
        Assert.True(right - left >= title.Width - 4, $"the scanner takes {right - left} of the page's {title.Width} across");
        // Y counts from the window's foot, so the title bar's lower edge is also the height of the
        // page beneath it. The three pieces have to span more than nine tenths of that.
        Assert.True(top - foot > 0.9f * title.Y, $"the scanner takes {top - foot} of the {title.Y} under the title");
        foreach (var (piece, name) in new[] { (camera, "Camera"), (help, "ScanHelp"), (hint, "ScanHint") })
        foreach (var other in new[] { camera, help, hint }.Where(other => other != piece))
            Assert.False(piece.Overlaps(other), $"{name} {piece} overlaps {other}");
        foreach (var (box, name) in new[] { (help, "ScanHelp"), (hint, "ScanHint") })
        foreach (var label in scanner.Find(name)!.GetAllInChildren<Label>().Where(label => label.Object.ActiveInHierarchy))
        {
            Assert.False(label.IsOverflowing, $"\"{label.Text}\" is cut");
            var text = ((UiRect)label.Object).ScreenRect;
            // Fitting its own box is not enough for a label, as the box itself may stick out of
            // the panel, so its upper and lower edges are checked as well.
            Assert.True(text.Y >= box.Y && text.YMax <= box.YMax, $"\"{label.Text}\" runs out of its panel");
        }
        if (width < 1.5f * height)
        {
            // The wide help strip under the camera holds its words down to its foot, and the side column's hint keeps to a few lines.
            var lowest = scanner
                .Find("ScanHelp")!
                .GetAllInChildren<Graphic>()
                .Where(piece => piece.Object.ActiveInHierarchy && piece.Object != scanner.Find("ScanHelp"))
                .Min(piece => ((UiRect)piece.Object).ScreenRect.Y);
            // The help panel's own graphic was left out of the search, since it reaches the foot
            // by itself and would make the gap zero whatever the words do.
            Assert.True(lowest - help.Y < 0.1f * help.Height, $"the help leaves {lowest - help.Y} of its {help.Height} bare at its foot");
            // The text's length picks the hint's sentence out from any short labels beside it.
            // Single throws unless exactly one visible label is longer than 20 characters.
            var words = scanner
                .Find("ScanHint")!
                .GetAllInChildren<Label>()
                .Single(label => label.Object.ActiveInHierarchy && label.Text.Length > 20);
            Assert.InRange(words.LineCount, 1, 4);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void OnA4To3WindowThePickedTopTakesThePanelsWidthAboveItsPartRows(string language)
    {
        Display.Resize(1440, 1080);
        using var inLanguage = new LanguageScope(language);
        Player.AddWhirlo(TideTalon);
        var screen = Open<ZimSelectionScreen>(new ZimSelectionScreenViewInfo(ShowEditButton: true));
        Run(0.5f);

        var model = ((UiRect)screen.Find("PickedTop")!).ScreenRect;
        var names = screen
            .Object.GetInChildren<ZimPartsInfoDisplay>()!
            .Object.GetAllInChildren<Label>()
            .Where(label => label.Object.Name == "Name" && label.Text.Length > 0)
            .ToList();
        // The picked top has three parts, each with one filled name. Fixing the count keeps the
        // loop below from passing on an empty list.
        Assert.Equal(3, names.Count);
        foreach (var name in names)
        {
            Assert.False(name.IsOverflowing, $"\"{name.Text}\" is cut");
            // Screen rectangles count upwards from the window's foot.
            Assert.True(((UiRect)name.Object).ScreenRect.YMax <= model.Y + 1, $"\"{name.Text}\" stands beside the top, not under it");
        }
        // The width is compared with the panel drawn behind the highlighted top, of which the
        // model has to take more than four fifths.
        var panel = PlateAround(screen.Find("HighlightedTop")!).Rect.ScreenRect;
        Assert.True(model.Width > 0.8f * panel.Width, $"the top has {model.Width} of a panel {panel.Width} wide");
    }

    /// <summary>The nearest piece above that draws a plate: a card, or the panel that holds it.</summary>
    private static Shape PlateAround(SceneObject piece)
    {
        // The walk begins at the parent, so a plate on the piece itself is not counted. Given a
        // row it finds the card, and given the card it finds the panel.
        for (var above = piece.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<Shape>() is { } plate)
                return plate;
        }
        // Reaching the root without a plate stops the test with the piece's name, instead of
        // passing on a null that would fail later and say less.
        throw new InvalidOperationException($"nothing holds {piece.Name}");
    }
}
