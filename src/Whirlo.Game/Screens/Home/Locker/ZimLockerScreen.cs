using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.TopDetails;

namespace Whirlo.Game.Screens.Home.Locker;

public sealed record ZimLockerScreenViewInfo : IViewInfo;

/// <summary>The whole collection in one group, on a screen of its own.</summary>
public sealed class ZimLockerScreen : View
{
    private Template<ZimCollectionDisplay> _groups = null!;
    private ScrollView _scroll = null!;
    private UiRect _content = null!;
    private ZimCollectionDisplay? _shown;

    /// <summary>The largest that tiles grow over their usual size to fill the page.</summary>
    public const float LargestTileScale = 1.6f;

    /// <summary>
    /// How much wider than usual a tile may grow when the page's height, not its width, stops it growing. The top in it is as large
    /// as the tile is tall, so a tile much wider than this would stand a small top in a wide empty card.
    /// </summary>
    public const float LargestTileWidening = 1.4f;

    /// <summary>
    /// How much taller than usual a tile may grow when the page's width, or the largest size, stops it growing while the page still has
    /// height to spare, as on a squarer window: the cards stand a little taller rather than over a bare strip at the foot of the page.
    /// </summary>
    public const float LargestTileHeightening = 1.25f;

    private static IUIModule UiModule => GameEngine.Module<IUIModule>();

    public void OnHomeClick() => UiModule.ShowView(typeof(HomeScreen), EViewLayer.Main);

    public void OnBattleClick() =>
        UiModule.ShowView(typeof(HomeScreen), EViewLayer.Main, new HomeScreenViewInfo(HomeScreen.ESection.Battle));

    protected override IEnumerator Initialize_Internal()
    {
        yield return null;
        if (!UiModule.IsViewRevealed(typeof(PlayerInformationHeader)))
            UiModule.ShowView(typeof(PlayerInformationHeader), EViewLayer.Prompt);
        var collection = GameEngine.Module<IPlayerModule>().GetZimCollection();
        _shown = _groups.Instantiate();
        _shown.Initialize(collection, Localization.Get("UI/Locker/Collection"), OnZimClicked, null, null);
        FitTiles();
    }

    /// <summary>
    /// Grows the tiles, in as many columns as suits them, until the collection fills the page's width or height, rather than
    /// leaving a short collection one row of small tiles over a bare page. Of the ways to lay them out, it takes the one whose tiles
    /// grow most, but weighs how much of the page's height they fill and how few cells of the grid they leave empty: five tops stand
    /// three over two down the page rather than in one row over a bare lower half. When the page's height is what stops them, as on
    /// a wide window, the tiles widen as well, so that the columns spread over the page rather than stand in a narrow block between
    /// bare sides; when the width or the largest size stops them on a squarer window, they stand taller, down to the page's foot. The group stands in the middle of the page's width. A collection too long for the page keeps the usual tiles and
    /// scrolls.
    /// </summary>
    private void FitTiles()
    {
        if (_shown is null || _shown.ZimDisplays.Count == 0)
            return;
        var (width, height) = (_scroll.Viewport.Width, _scroll.Viewport.Height - ZimCollectionDisplay.TitleRoom);
        if (width <= 0 || height <= 0)
            return;
        var (cell, gap, count) = (ZimDisplay.CellSize, Theme.CardGap, _shown.ZimDisplays.Count);
        var (best, bestScore, bestColumns, widening, heightening) = (0f, float.MinValue, count, 1f, 1f);
        for (var columns = 1; columns <= count; columns++)
        {
            var rows = (count + columns - 1) / columns;
            var across = (width - (columns - 1) * gap) / (columns * cell.X);
            var down = (height - (rows - 1) * gap) / (rows * cell.Y);
            var scale = MathF.Min(MathF.Min(across, down), LargestTileScale);
            var filledDown = MathF.Min(1, (rows * cell.Y * scale + (rows - 1) * gap) / height);
            var score = scale * (0.5f + 0.5f * filledDown) * MathF.Sqrt(count / (float)(rows * columns));
            if (score > bestScore)
                (best, bestScore, bestColumns, widening, heightening) = (
                    scale,
                    score,
                    columns,
                    down < across && down < LargestTileScale ? across / down : 1,
                    down > scale ? down / scale : 1
                );
        }
        var content = _content.Get<ColumnLayout>()!;
        var inset = 0f;
        var size = cell;
        if (best >= 1)
        {
            widening = MathF.Min(widening, LargestTileWidening);
            heightening = MathF.Floor(MathF.Min(heightening, LargestTileHeightening) * 100) / 100;
            best = MathF.Floor(best * 100) / 100;
            size = new Vector2(cell.X * best * widening, cell.Y * best * heightening);
            var block = bestColumns * size.X + (bestColumns - 1) * gap;
            inset = MathF.Max(0, MathF.Floor((width - block) / 2));
        }
        _shown.SizeTiles(size);
        if (content.Padding.Left == inset && content.Padding.Right == inset)
            return;
        content.Padding = content.Padding with { Left = inset, Right = inset };
        _content.MarkLayoutDirty();
    }

    protected override SceneObject Build()
    {
        var content = _content = Column().Gap(30);
        _groups = TemplateOf<ZimCollectionDisplay>();
        _groups.Parent = content;
        return Screen(
            "UI/Hub/Locker",
            OnHomeClick,
            (_scroll = Scroll(content)).Object.With(new OnResized(FitTiles)),
            buttons: [SecondaryButton("UI/Hub/Home", OnHomeClick, Glyph.Home), MainButton("UI/Hub/Battle", OnBattleClick, Glyph.Battle)]
        );
    }

    private static void OnZimClicked(ZimDisplay tile)
    {
        if (tile.Zim is { } entry)
            UiModule.ShowView(typeof(ZimDetailsScreen), EViewLayer.Main, new ZimDetailsScreenViewInfo(entry));
    }

    private sealed class OnResized(Action fit) : Behaviour
    {
        protected override void OnRectResized() => fit();
    }
}
