namespace Whirlo.Game.Screens.Home.Profile.Badges;

/// <summary>A titled group of badge tiles.</summary>
public sealed class ProfileBadgeCollection(string titleTerm, IReadOnlyList<string> badges) : Behaviour
{
    private ProfileBadgeItem[] _badges = [];

    public ProfileBadgeCollection()
        : this("", []) { }

    /// <summary>How much larger than the profile's the tiles are: the badge screen has room to show each badge well above that size.</summary>
    public float TileScale { get; init; } = 1.25f;

    public IReadOnlyList<ProfileBadgeItem> Badges => _badges;

    public void Initialize()
    {
        foreach (var (tile, name) in _badges.Zip(badges))
            tile.Initialize(new BadgeId(name));
    }

    protected override SceneObject Build()
    {
        _badges = [.. badges.Select(_ => Template.Make(new ProfileBadgeItem { Scale = TileScale }))];
        var grid = Grid(ProfileBadgeItem.CellSize(TileScale), [.. _badges.Select(tile => (SceneObject)tile.Object)])
            .Gap(Theme.CardGap)
            .Aligned(Alignment.TopLeft);
        return Column(Heading(titleTerm).TextSize(36), grid).Gap(16);
    }
}
