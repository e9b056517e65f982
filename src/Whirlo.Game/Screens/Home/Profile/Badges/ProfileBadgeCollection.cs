namespace Whirlo.Game.Screens.Home.Profile.Badges;

/// <summary>A titled group of badge tiles.</summary>
public sealed class ProfileBadgeCollection(string titleTerm, IReadOnlyList<string> badges) : Behaviour
{
    private ProfileBadgeItem[] _badges = [];

    public ProfileBadgeCollection()
        : this("", []) { }

    public IReadOnlyList<ProfileBadgeItem> Badges => _badges;

    public void Initialize()
    {
        foreach (var (tile, name) in _badges.Zip(badges))
            tile.Initialize(new BadgeId(name));
    }

    protected override SceneObject Build()
    {
        _badges = [.. badges.Select(_ => Piece<ProfileBadgeItem>())];
        var grid = Grid(new Vector2(170, 196), [.. _badges.Select(tile => (SceneObject)tile.Object)])
            .Gap(Theme.CardGap)
            .Aligned(Alignment.TopLeft);
        return Column(Subheading(titleTerm), grid).Gap(14);
    }
}
