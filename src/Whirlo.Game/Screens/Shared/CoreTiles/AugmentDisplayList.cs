namespace Whirlo.Game.Screens.Shared.CoreTiles;

/// <summary>The power cores of one loadout side by side, for looking at.</summary>
public sealed class AugmentDisplayList : Behaviour
{
    private UiRect _singleContainer = null!;
    private RedDotNewsNotification _newPowerCoreNotification = null!;
    private List<Augment> _powerCores = [];

    /// <summary>Its root carries a <see cref="SimpleAugmentDisplay"/>.</summary>
    public Template TileTemplate { get; set; } = TemplateOf<SimpleAugmentDisplay>();

    /// <summary>A parent for each core, in place of the list's own row.</summary>
    public IReadOnlyList<UiRect> AugmentContainers { get; set; } = [];

    /// <summary>Shows a dot while there are new cores of the loadout's type.</summary>
    public bool MarksNewCores { get; set; }

    public List<SimpleAugmentDisplay> Slots { get; } = [];

    public void RefreshZimLoadout(PlayerZimCollectionEntry entry, int loadoutIndex)
    {
        _powerCores = GameEngine.Module<IPlayerModule>().GetPowerCoresForLoadout(entry, loadoutIndex);
        RefreshAugmentLoadout(setPlayerAugments: true);
    }

    /// <param name="setPlayerAugments">Also makes these cores the player's deck for the next battle.</param>
    public void RefreshAugmentLoadout(bool setPlayerAugments)
    {
        Slots.Clear();
        foreach (var container in AugmentContainers.Append(_singleContainer))
            container.DiscardChildren();

        foreach (var (index, core) in _powerCores.Index())
        {
            var tile = TileTemplate
                .InstantiateObject(AugmentContainers.ElementAtOrDefault(index) ?? _singleContainer)
                .Get<SimpleAugmentDisplay>()!;
            tile.Flex().Rect.FitToParent();
            tile.Init(core);
            Slots.Add(tile);
        }

        if (MarksNewCores && _powerCores is [var first, ..])
            _newPowerCoreNotification.ChangeID(first.WhirloType.Type.ToString());
        if (setPlayerAugments)
            GameEngine.Module<IPlayerModule>().SetPlayerAugments(_powerCores);
    }

    public void OnNextLoadout() => RefreshAugmentLoadout(setPlayerAugments: true);

    protected override SceneObject Build() =>
        Layers(
            _singleContainer = Row().Gap(8).Configure(row => row.Get<RowLayout>()!.StretchAcross = true),
            _newPowerCoreNotification = NewMarker()
        );
}
