namespace Whirlo.Game.Screens.Home.Loadouts;

/// <summary>A titled group of part tiles. Parts without a model to show get no tile.</summary>
public sealed class ZimPartCollectionDisplay : Behaviour
{
    private readonly List<ZimPartDisplay> _displays = [];
    private Template<ZimPartDisplay> _tiles = null!;
    private SceneObject _collectionNameContainer = null!;
    private SceneObject _divider = null!;
    private Label _collectionName = null!;
    private Label _partCount = null!;

    public IReadOnlyList<ZimPartDisplay> ZimPartDisplays => _displays;

    public static bool HasLoadableModel(WhirloPartDefinition part) => part.UiModel.IsValid;

    public void Initialize(
        WhirloPartDefinition? usedPart,
        IEnumerable<WhirloPartDefinition> parts,
        string groupName,
        Action<ZimPartDisplay>? onClicked,
        UToggleGroup? toggleGroup
    )
    {
        _displays.Clear();
        _collectionNameContainer.SetActive(groupName.Length > 0);
        _collectionName.Text = groupName;
        foreach (var part in parts.Where(HasLoadableModel))
        {
            var tile = _tiles.Instantiate();
            _displays.Add(tile);
            tile.Initialize(usedPart, part, onClicked, toggleGroup);
        }
        _partCount.Text = Localization
            .Get(_displays.Count == 1 ? "UI/PartSelection/SetPart" : "UI/PartSelection/SetParts")
            .SafeFormat(_displays.Count);
    }

    /// <summary>Leaves the bare tiles: no title, and with <paramref name="hideLevel"/> no levels.</summary>
    public void HideExtraInfos(bool hideLevel)
    {
        _collectionName.Object.SetActive(false);
        _collectionNameContainer.SetActive(false);
        _displays.ForEach(tile => tile.HideExtraInfos(hideLevel));
    }

    /// <summary>
    /// The count at the far end of the title, for a group that fills its lines; a smaller one is as wide as its tiles, and its title
    /// keeps the width.
    /// </summary>
    public void ShowCount(bool show)
    {
        _partCount.Object.SetActive(show);
        // Beside another group's title, a title that fills its width would read on into the next: it stops short of the gap.
        _collectionNameContainer.Pad(new Insets(0, show ? 0 : Theme.CardGap, 0, 0));
    }

    /// <summary>Draws a line above the group, which parts it from the one before.</summary>
    public void SetApart(bool apart) => _divider.SetActive(apart);

    protected override SceneObject Build()
    {
        // The count stands at the far end of a set that fills its lines, across from the title.
        _collectionNameContainer = Row(
                _collectionName = Heading().Flex(),
                _partCount = Caption().Named("PartCount").Aligned(Alignment.Right)
            )
            .Gap(20)
            .Tall(52);
        var grid = Grid(ZimPartDisplay.CellSize).Aligned(Alignment.TopLeft);
        _tiles = TemplateOf<ZimPartDisplay>();
        _tiles.Parent = grid;
        _divider = Divider().Inactive();
        return Column(_divider, _collectionNameContainer, grid).Gap(14);
    }
}
