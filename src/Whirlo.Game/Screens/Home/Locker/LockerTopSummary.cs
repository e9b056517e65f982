/*
 * Fills the panel from a collection entry: Show picks the player's current loadout, passes it to
 * the preview and the stats, and takes the type that the stats worked out for the pill and the
 * halo.
 */
namespace Whirlo.Game.Screens.Home.Locker;

/// <summary>The locker's side panel: the top that goes into the next battle, large, with its type and stats.</summary>
public sealed class LockerTopSummary : Behaviour
{
    private Label _name = null!;
    private TypePill _typePill = null!;
    private WhirloModelPreview _preview = null!;
    private ZimStatsFromLoadout _stats = null!;
    private Shape _halo = null!;

    public void Show(PlayerZimCollectionEntry entry)
    {
        // Math.Clamp throws when its maximum is below its minimum, hence the Math.Max for an entry
        // without loadouts. An index of 5 with 3 loadouts gives 2.
        var loadout = entry.GetLoadout(
            Math.Clamp(GameEngine.Module<IPlayerModule>().GetLoadoutIndex(), 0, Math.Max(0, entry.LoadoutCount - 1))
        );
        _name.Text = WhirloDatabase.Instance.TryGetWhirloDisplayName(entry.Id);
        _preview.Initialize(loadout);
        _stats.Refresh(loadout);
        // Read only after the stats are refreshed, or the type would be the previous loadout's.
        _typePill.Show(_stats.TypePill.Type);
        _halo.Color = _stats.TypePill.Type.ThemeColor();
    }

    public void ToggleModel(bool isActive) => _preview.Object.SetActive(isActive);

    protected override SceneObject Build()
    {
        _stats = Piece<ZimStatsFromLoadout>();
        // Hidden but still read by Show, which repeats its type beside the name.
        _stats.TypePill.Object.SetActive(false);
        return Panel(
                Row(_name = Heading().TextSize(44).Named("SelectedTop").Flex(), _typePill = Piece<TypePill>()).Gap(12),
                Layers((_halo = Halo(Theme.Player)).Fill(new Insets(-40, -40)), _preview = Piece<WhirloModelPreview>().Swipeable())
                    .FlexHeight(),
                _stats
            )
            .Gap(18);
    }
}
