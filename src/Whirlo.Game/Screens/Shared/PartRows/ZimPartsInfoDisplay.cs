namespace Whirlo.Game.Screens.Shared.PartRows;

/// <summary>The three part rows of one of the player's loadouts: blade, ratchet and bit, or the pieces of a three-piece blade.</summary>
public sealed class ZimPartsInfoDisplay : Behaviour
{
    private static readonly EWhirloPart[] MainParts = [EWhirloPart.Blade, EWhirloPart.Ratchet, EWhirloPart.Bit];

    private ZimPartInfoDisplay[] _rows = [];
    private ZimPartModelPreview[] _models = [];
    private Label _zimName = null!;
    private Label _zimLevel = null!;
    private PlayerZimLoadout? _currentLoadout;
    private Func<EWhirloPart, int>? _fixedLevels;

    // The player's loadout that the rows show, whose saved colours the models wear; none for a computer opponent's.
    private int? _loadoutIndex;

    // The pieces that the name is made of. They follow what is highlighted, which the loadout must not.
    private WhirloParts _namedParts = new();
    private int _xpGained;

    public bool ShowsBladePieces { get; init; }

    /// <summary>The top's name and level above the rows; never on a panel of blade pieces.</summary>
    public bool ShowsHeader { get; init; } = true;
    public Axis Direction { get; init; } = Axis.Vertical;

    /// <summary>Each row as a card of its own, with the part's model beside its level and name.</summary>
    public bool ShowsPartModels { get; init; }

    /// <summary>The width of each card's model; without one, it grows with a 4:3 window's taller cards.</summary>
    public float ModelWidth { get; init; }

    /// <summary>Each card's model above its level and name, taking the card's spare height, rather than beside them.</summary>
    public bool ModelsAbove { get; init; }

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static ILevelUpModule Levels => GameEngine.Module<ILevelUpModule>();

    /// <summary>What the rows show, from the top down.</summary>
    private EWhirloPart[] RowParts =>
        !ShowsBladePieces ? MainParts
        : _currentLoadout is { IsBladeApex: true } ? [EWhirloPart.RizozEing, EWhirloPart.BladeLayer, EWhirloPart.BladeChip]
        : [EWhirloPart.BladeChip, EWhirloPart.BladeLayer, EWhirloPart.RizozEing];

    /// <summary>Without an entry it shows the selected top, and for an index that the entry lacks, the selected loadout.</summary>
    public void Initialize(PlayerZimCollectionEntry? entry, int loadoutIndex)
    {
        entry ??= Player.GetSelectedWhirlo();
        _fixedLevels = null;
        _loadoutIndex = loadoutIndex >= 0 && loadoutIndex < entry.LoadoutCount ? loadoutIndex : Player.GetLoadoutIndex();
        Show(entry.GetLoadout(_loadoutIndex.Value), WhirloDatabase.Instance.TryGetWhirloDisplayName(entry.Id));
    }

    /// <summary>A loadout whose parts the player does not level, such as a computer opponent's: each row at the level given.</summary>
    public void Initialize(PlayerZimLoadout loadout, Func<EWhirloPart, int> levelOf)
    {
        (_fixedLevels, _loadoutIndex) = (levelOf, null);
        Show(loadout, WhirloDatabase.Instance.TryGetWhirloDisplayName(loadout.BladeId));
    }

    public string GetCombinedBladeName() =>
        $"{_namedParts.BladeLayer?.LocalizedName} {_namedParts.BladeChip?.LocalizedName} {_namedParts.RizozEing?.Name}";

    /// <summary>Winds the bars back to before a gain that the player's record holds already.</summary>
    public void SetXPGain(int gained)
    {
        _xpGained = gained;
        foreach (var part in MainParts)
        {
            Levels.GetCurrentLevelXPValues(Math.Max(0, XpOf(part) - gained), out var current, out var span);
            RowOf(part)?.RefreshXPBar(ZimPartInfoDisplay.Fill(current, span));
            RowOf(part)?.SetXPValues(current, span);
        }
    }

    public Routine? PlayXPSequenceBlade(float duration) => RowOf(EWhirloPart.Blade)?.DisplayXPGain(_xpGained, duration);

    public Routine? PlayXPSequenceRatchet(float duration) => RowOf(EWhirloPart.Ratchet)?.DisplayXPGain(_xpGained, duration);

    public Routine? PlayXPSequenceBit(float duration) => RowOf(EWhirloPart.Bit)?.DisplayXPGain(_xpGained, duration);

    public bool DidZimPartLevelUp() => _rows.Any(row => row.LeveledUp);

    public List<EWhirloPart> GetLevelUpParts() => [.. RowParts.Where(part => RowOf(part)!.LeveledUp)];

    /// <summary>Shows a part in the row of its kind. The loadout stays as it is.</summary>
    public void RefreshPart(WhirloPartDefinition definition, int partLevel, int currentXp, int xpToNextLevel)
    {
        var part = definition.PartType;
        _namedParts.SetPart(definition, part);
        if (part == EWhirloPart.Blade)
        {
            _zimName.Text = IsThreePiece(definition) ? GetCombinedBladeName() : definition.LocalizedName.ToString();
            _zimLevel.Format("UI/Parts/Level", Math.Max(partLevel, 1));
        }
        else if (!MainParts.Contains(part))
        {
            _zimName.Text = GetCombinedBladeName();
        }

        // Among whole parts, the chip stands for its blade.
        var row = RowOf(part) ?? (part == EWhirloPart.BladeChip ? RowOf(EWhirloPart.Blade) : null);
        if (row is not null)
            ShowModel(Array.IndexOf(_rows, row), definition);
        row?.Refresh(definition, partLevel);
        row?.RefreshXPBar(ZimPartInfoDisplay.Fill(currentXp, xpToNextLevel));
    }

    /// <summary>Shows the row's part again in the colour now saved for it.</summary>
    public void RefreshColour(EWhirloPart part)
    {
        var index = Array.IndexOf(RowParts, part);
        if (index >= 0 && _namedParts.GetPart(part) is { } definition)
            ShowModel(index, definition);
    }

    /// <summary>Null for a part that this panel has no row for.</summary>
    public ZimPartInfoDisplay? RowOf(EWhirloPart part) => _rows.ElementAtOrDefault(Array.IndexOf(RowParts, part));

    protected override SceneObject Build()
    {
        _rows = [.. MainParts.Select(_ => Piece<ZimPartInfoDisplay>())];
        var header = Row(_zimName = Heading().TextSize(44).Named("TopName").Flex(), Pill(_zimLevel = Subheading(), Theme.Player));
        header.SetActive(ShowsHeader && !ShowsBladePieces);
        if (!ShowsPartModels)
            return PartPanel.Arrange(header, Direction, [.. _rows]);
        _models = [.. _rows.Select(_ => Piece<ZimPartModelPreview>().Configure(preview => preview.SpinSpeed = 0))];
        // The taller cards of a 4:3 window give the models more room.
        var modelWidth = ModelWidth > 0 ? ModelWidth : ShapeBlend.Between(120, 140, ShapeBlend.Now);
        SceneObject[] cards =
        [
            .. _rows.Zip(
                _models,
                (row, model) =>
                    (SceneObject)(
                        ModelsAbove
                            ? Card(Layers(Halo(Theme.Player).Fill(new Insets(40, 0)), model).FlexHeight(), row).Gap(8).Pad(12)
                            : Card(
                                    Row(
                                            Layers(Halo(Theme.Player).Sized(modelWidth + 10).Pin(Alignment.Center), model)
                                                .Wide(modelWidth)
                                                .FlexHeight(),
                                            row.Flex()
                                        )
                                        .Gap(14)
                                        .FlexHeight()
                                )
                                .Pad(12)
                    )
            ),
        ];
        return PartPanel.Arrange(header, Direction, cards);
    }

    private static bool IsThreePiece(WhirloPartDefinition? blade) => blade?.Whirlo is { IsDwemBlade: true };

    private void Show(PlayerZimLoadout loadout, string topName)
    {
        _currentLoadout = loadout;
        _namedParts = WhirloParts.FromLoadout(loadout);
        foreach (var (index, (row, part)) in _rows.Zip(RowParts).Index())
        {
            if (_namedParts.GetPart(part) is not { } definition)
                continue;
            ShowModel(index, definition);
            row.Initialize(definition, LevelOf(part));
            row.RefreshXPBar(FillOf(part));
        }
        _zimName.Text = IsThreePiece(_namedParts.Blade) ? GetCombinedBladeName() : topName;
        _zimLevel.Format("UI/Parts/Level", LevelOf(EWhirloPart.Blade));
    }

    private void ShowModel(int row, WhirloPartDefinition definition)
    {
        if (_models.ElementAtOrDefault(row) is not { } model)
            return;
        if (_loadoutIndex is { } loadoutIndex && _namedParts.Blade is { } blade)
            model.Initialize(definition, blade, loadoutIndex);
        else
            model.Initialize(definition);
    }

    private int LevelOf(EWhirloPart part) => _fixedLevels?.Invoke(part) ?? Levels.GetPartLevel(XpOf(part));

    private float FillOf(EWhirloPart part)
    {
        if (_fixedLevels is not null)
            return 0;
        Levels.GetCurrentLevelXPValues(XpOf(part), out var current, out var span);
        return ZimPartInfoDisplay.Fill(current, span);
    }

    private int XpOf(EWhirloPart part) => _currentLoadout is null ? 0 : Player.GetZimPartXP(_currentLoadout.GetFittedPartId(part), part);
}
