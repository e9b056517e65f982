namespace Whirlo.Game.Screens.Home.Loadouts;

/// <summary>A titled group of part tiles. Parts without a model to show get no tile.</summary>
public sealed class ZimPartCollectionDisplay : Behaviour
{
    private readonly List<ZimPartDisplay> _displays = [];
    private Template<ZimPartDisplay> _tiles = null!;
    private SceneObject _collectionNameContainer = null!;
    private SceneObject _divider = null!;
    private Label _collectionName = null!;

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
    }

    public void HideExtraInfos(bool hideLevel) => _displays.ForEach(tile => tile.HideExtraInfos(hideLevel));

    /// <summary>Draws a line above the group, which parts it from the one before.</summary>
    public void SetApart(bool apart) => _divider.SetActive(apart);

    protected override SceneObject Build()
    {
        _collectionNameContainer = Row(_collectionName = Heading()).Tall(52);
        var grid = Grid(ZimPartDisplay.CellSize).Aligned(Alignment.TopLeft);
        _tiles = TemplateOf<ZimPartDisplay>();
        _tiles.Parent = grid;
        _divider = Divider().Inactive();
        return Column(_divider, _collectionNameContainer, grid).Gap(14);
    }
}
