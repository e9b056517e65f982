/*
 * Builds one clickable tile for a part list and fills it from a part definition. Build lays out
 * the card and wires the toggle's pointer click to OnClick, which hands the tile to the callback
 * given to Initialize; ZimPartCollectionList passes one that moves its selection here. Otherwise
 * the toggle is set from code with its events off, so showing a selection does not report a click.
 */
namespace Whirlo.Game.Screens.Home.Loadouts;

/// <summary>One part that the player may fit: its model, name, level and, for a whole blade or a bit, its type.</summary>
public sealed class ZimPartDisplay : Behaviour, ISelectableTile
{
    /// <summary>Four tiles fill a line of the list beside the preview panel, so that no line ends in a bare strip.</summary>
    public static readonly Vector2 CellSize = new((ZimPartSelectionScreen.ListWidth - 3 * Theme.CardGap) / 4, 300);

    private ZimPartModelPreview _partModelPreview = null!;
    private Label _zimPartName = null!;
    private Label _zimPartLevel = null!;
    private Image _typeIcon = null!;
    private Action<ZimPartDisplay>? _onClicked;
    private UToggleButton _toggle = null!;

    public WhirloPartDefinition? ZimPart { get; private set; }
    public UToggleButton Toggle => _toggle;
    /// <summary>
    /// The three pieces of a split blade get no type icon. A ratchet passes this test and stays
    /// plain through the Undefined type that Initialize gives it.
    /// </summary>
    public bool ShowZimTypeIcon => ZimPart?.PartType is not (EWhirloPart.BladeChip or EWhirloPart.BladeLayer or EWhirloPart.RizozEing);

    public void Initialize(
        WhirloPartDefinition? usedPart,
        WhirloPartDefinition part,
        Action<ZimPartDisplay>? onClicked,
        UToggleGroup? toggleGroup
    )
    {
        (ZimPart, _onClicked) = (part, onClicked);
        _zimPartName.Text = Object.Name = part.Name;
        _partModelPreview.Initialize(part);
        // A ratchet gets no type. For other parts a forced type wins, and only without one do the
        // part's own attack, defense and stamina decide.
        var type =
            part.PartType == EWhirloPart.Ratchet ? EWhirloType.Undefined
            : part.ForcedType != EWhirloType.Undefined ? part.ForcedType
            : WhirloStatTypeUtility.GetWhirloType(part.Attack, part.Defense, part.Stamina);
        SetZimType(type);
        _toggle.SetToggleValue(part == usedPart, triggerEvents: false, forceState: true);
        _toggle.SetToggleGroup(toggleGroup);
        _zimPartLevel.Format("UI/Parts/Level", GetZimPartLevel());
    }

    public void SetZimType(EWhirloType type)
    {
        // The or-patterns belong to the type test alone, so ShowZimTypeIcon must hold for all four
        // types; any other type, Undefined included, hides the icon.
        var isShown = ShowZimTypeIcon && type is EWhirloType.Attack or EWhirloType.Defense or EWhirloType.Stamina or EWhirloType.Balance;
        _typeIcon.Object.SetActive(isShown);
        if (isShown)
            _typeIcon.ShowType(type);
    }

    public void SetSelected(bool isSelected) => _toggle.SetToggleValue(isSelected, triggerEvents: false, forceState: true);

    public void OnClick() => _onClicked?.Invoke(this);

    /// <summary>
    /// Blanks the text and keeps the label, so Initialize can write a level again.
    /// ZimPartCollectionList makes new tiles on each Refresh, so levels have to be hidden again
    /// after one.
    /// </summary>
    public void HideExtraInfos(bool hideLevel)
    {
        if (hideLevel)
            _zimPartLevel.Text = "";
    }

    /// <summary>The level of this very part, from the experience of its own kind on the top that it comes from.</summary>
    public int GetZimPartLevel()
    {
        // A part without a top counts as level 1, and no experience is looked up.
        if (ZimPart is null || WhirloDatabase.Instance.GetWhirloFromPart(ZimPart) is not { } top)
            return 1;
        var xp = GameEngine.Module<IPlayerModule>().GetZimPartXP(top.Id, ZimPart.PartType);
        return GameEngine.Module<ILevelUpModule>().GetPartLevel(xp);
    }

    protected override SceneObject Build()
    {
        _partModelPreview = Piece<ZimPartModelPreview>().Configure(preview => preview.SpinSpeed = 0);
        var card = Card(
                Layers(Halo(Theme.Player).Fill(new Insets(10, 10)), _partModelPreview).FlexHeight(),
                _zimPartName = Subheading().Named("PartName"),
                (_typeIcon = Picture().Sized(32)).Pin(Alignment.TopLeft, 16, 16),
                (_zimPartLevel = Caption().Aligned(Alignment.Right)).Wide(100).Pin(Alignment.TopRight, 16, 14)
            )
            .Pad(16)
            .Gap(6);
        _toggle = Choice(card);
        _toggle.OnPhysicalPointerClickEventHandler += _ => OnClick();
        return _toggle;
    }
}
