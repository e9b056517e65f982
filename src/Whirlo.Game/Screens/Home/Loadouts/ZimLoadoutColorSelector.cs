using Whirlo.Game.Scanning;

namespace Whirlo.Game.Screens.Home.Loadouts;

/// <summary>
/// The colours of one part of the edited top: a button that opens a row of tiles, the part's own colour first. A chosen colour shows
/// on the model at once and is stored for that top, part and loadout.
/// </summary>
public sealed class ZimLoadoutColorSelector(string part) : Behaviour
{
    public const int MaxColors = 13;

    private readonly ZimLoadoutColorTile[] _tiles = new ZimLoadoutColorTile[MaxColors];
    private int[] _configurationUsed = [];
    private SceneObject _background = null!;
    private UButton _colorBtn = null!;
    private UButton _singleEditButton = null!;
    private Shape _swatch = null!;
    private UiRect _header = null!;
    private RedDotNewsNotification _newsNotification = null!;
    private WhirloDatabaseId _collectionId;
    private WhirloDatabaseId _zimPartIdToApplyColor;
    private EWhirloPart _partType;
    private int _loadoutIndex;

    /// <summary>Raised whenever the tiles are shown.</summary>
    public event Action<ZimLoadoutColorSelector>? OnShown;

    /// <summary>Pulls the blade apart, for the button that edits its pieces.</summary>
    public event Action? OnEditBladeParts;

    /// <summary>A colour was chosen and saved for the part of this kind.</summary>
    public event Action<EWhirloPart>? OnColorSaved;

    public bool IsVisible { get; private set; }
    public IReadOnlyList<ZimLoadoutColorTile> Tiles => _tiles;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    public void Init(
        WhirloDatabaseId collection,
        EWhirloPart partType,
        WhirloDatabaseId partTop,
        WhirloPart? part,
        int loadoutIndex,
        PartColorDefinitionId defaultColor,
        IReadOnlyList<PartColorDefinitionId> alternativeColors,
        bool hasSubParts
    )
    {
        foreach (var tile in _tiles)
            tile.OnClicked -= OnTileClicked;
        if (alternativeColors.Count == 0)
        {
            _colorBtn.Object.SetActive(false);
            _background.SetActive(false);
            _singleEditButton.Object.SetActive(hasSubParts);
            Deactivate();
            ShowSwatch(defaultColor);
            return;
        }

        var colors = alternativeColors.Prepend(defaultColor).ToList();
        if (colors.Count > MaxColors)
        {
            Log.Fault(
                $"[COLOR SELECTOR ERROR] Out of the bounds error! Colors amount: {colors.Count - 1}, _tilesConfigurations size: {MaxColors}"
            );
            Deactivate();
            return;
        }

        _colorBtn.Object.SetActive(true);
        _singleEditButton.Object.SetActive(hasSubParts);
        (_collectionId, _partType, _zimPartIdToApplyColor, _loadoutIndex) = (collection, partType, partTop, loadoutIndex);
        _configurationUsed = [.. Enumerable.Range(0, colors.Count)];
        for (var i = 0; i < colors.Count; i++)
        {
            if (ZimPartColorDatabase.Instance.Dictionary.GetValueOrDefault(colors[i]) is not { } color)
                continue;
            _tiles[i].Init(collection, part, color, isDefault: i == 0);
            _tiles[i].OnClicked += OnTileClicked;
        }
        SetVisibility(false, notify: false);
        RefreshSwatch();
        // The button's mark belongs to the top's edit mark, so it clears with it when the player leaves the editor.
        _newsNotification.ChangeID($"ColorSelector_{collection}");
        _newsNotification.AddToGroup($"Edit_{collection}", allowNewGroupCreation: true);
    }

    public void SetVisibility(bool isVisible, bool notify)
    {
        IsVisible = isVisible;
        _background.SetActive(isVisible);
        foreach (var (index, tile) in _tiles.Index())
        {
            tile.SetVisibility(isVisible && _configurationUsed.Contains(index));
            if (isVisible && tile.ZimPartColor is { Id.IsValid: true } color)
                tile.SetAsSelected(tile.IsDefaultColor && IsDefaultSelected(tile) || IsColorSelected(color.Id));
        }
        if (isVisible)
            OnShown?.Invoke(this);
    }

    /// <summary>Puts the header out of sight and out of reach while the palette of a row above lies over it.</summary>
    public void SetHeaderCovered(bool covered)
    {
        var group = _header.Group();
        if (group.Alpha == (covered ? 0 : 1))
            return;
        group.Alpha = covered ? 0 : 1;
        group.Interactable = !covered;
        group.BlocksHits = !covered;
    }

    public void OnShow() => SetVisibility(true, notify: true);

    public void OnHide() => SetVisibility(false, notify: true);

    public void OnToggleVisibility() => SetVisibility(!IsVisible, notify: true);

    public void OnTileClicked(ZimLoadoutColorTile tile)
    {
        if (tile.ZimPartColor is not { } color)
            return;
        if (color.IsLocked)
        {
            // A colour that a top brings is won by scanning that top's card; one from the season track only says no.
            if (color.ZimToUnlockId.IsValid && tile.BladeName.Length > 0)
                GameEngine
                    .Module<IUIModule>()
                    .ShowView(typeof(ZimColorScanPrompt), EViewLayer.Prompt, new ZimColorScanPromptViewInfo(null, tile.BladeName));
            return;
        }
        ClearButtonsColorSelection();
        tile.SetPartColor(_collectionId, _partType, _zimPartIdToApplyColor, _loadoutIndex);
        tile.SetAsSelected(true);
        OnColorSaved?.Invoke(_partType);
        Audio.Play("LockerColorApply");
        SetVisibility(false, notify: true);
        RefreshSwatch();
    }

    public void ClearButtonsColorSelection()
    {
        foreach (var tile in _tiles)
            tile.SetAsSelected(false);
    }

    public bool IsDefaultSelected(ZimLoadoutColorTile tile) => tile.IsDefaultColor && !SavedColor.IsValid;

    public bool IsColorSelected(PartColorDefinitionId color) => SavedColor == color;

    public void Deactivate()
    {
        foreach (var tile in _tiles)
            tile.SetVisibility(false);
        _configurationUsed = [];
        _background.SetActive(false);
        IsVisible = false;
    }

    protected override void OnDestroyed()
    {
        foreach (var tile in _tiles)
            tile.OnClicked -= OnTileClicked;
    }

    protected override SceneObject Build()
    {
        for (var i = 0; i < MaxColors; i++)
            _tiles[i] = Piece<ZimLoadoutColorTile>();
        _swatch = Disc(Theme.Locked, 40).Outlined(Theme.Text, 3);
        _colorBtn = SecondaryButton("UI/Loadout/Colors", OnToggleVisibility, "palette").Compact().Named($"{part}Colors");
        _colorBtn.Holding(_newsNotification = NewMarker());
        _singleEditButton = IconButton("puzzle-piece", () => OnEditBladeParts?.Invoke(), 64).Named($"{part}Pieces").Inactive();
        var header = _header = Row(Subheading($"UI/Loadout/{part}").Flex(), _swatch, _colorBtn, _singleEditButton).Gap(14).Fill();
        // The palette hangs from its header over the rows below, on a raised card of its own that keeps the pointer from them.
        var palette = Card(Grid(new Vector2(64), [.. _tiles]).Gap(10))
            .Outlined(Theme.Player.WithAlpha(0.7f))
            .Glowing(Theme.Scrim, 28)
            .Named($"{part}Tiles")
            .Inactive();
        var rect = palette.Rect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        rect.AnchoredPosition = new Vector2(0, -(HeaderHeight + 8));
        rect.GetOrAdd<SizeFitter>().FitHeight = true;
        rect.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        _background = palette;
        return Area(header, palette).Tall(HeaderHeight);
    }

    /// <summary>The height of the selector in its panel; its palette opens below it, over what follows.</summary>
    public const float HeaderHeight = 64;

    private PartColorDefinitionId SavedColor => Player.GetSavedPartColor(_collectionId, _partType, _zimPartIdToApplyColor, _loadoutIndex);

    private void RefreshSwatch() =>
        ShowSwatch(SavedColor.IsValid ? SavedColor : _tiles[0].ZimPartColor?.Id ?? PartColorDefinitionId.Invalid);

    private void ShowSwatch(PartColorDefinitionId shown)
    {
        if (ZimPartColorDatabase.Instance.Dictionary.GetValueOrDefault(shown) is { } color)
        {
            _swatch.Color = color.TintColor;
            _swatch.Object.Name = $"{part}Swatch{color.Id.name}";
        }
    }
}
