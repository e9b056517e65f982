namespace Whirlo.Game.Screens.Shared.CoreTiles;

/// <summary>Picks, among the tagged objects on and below its own, the variant for a power core or a top type.</summary>
public sealed class WhirloSearch : Behaviour
{
    /// <summary>Left empty, it is filled with the active tags in hierarchy order. Inactive variants must be listed.</summary>
    public IReadOnlyList<WhirloSearchTag> Children { get; set; } = [];

    private IReadOnlyList<WhirloSearchTag> Tags
    {
        get
        {
            Refresh();
            return Children;
        }
    }

    public void Refresh()
    {
        if (Children.Count == 0)
            Children = this.GetAllInChildren<WhirloSearchTag>();
    }

    public SceneObject? GetBestMatch(Augment powerCore) => WhirloSearchTag.BestMatch(Tags, powerCore);

    /// <summary>Exact: a tag for any type is found only by Undefined.</summary>
    public SceneObject? Find(EWhirloType type) => Tags.FirstOrDefault(tag => tag.Type == type);

    /// <summary>Exact in both the top type and the core's type.</summary>
    public SceneObject? Find(Augment powerCore) =>
        Tags.FirstOrDefault(tag => tag.Type == powerCore.WhirloType?.Type && tag.PowerCoreId == powerCore.AugmentType?.Id);

    public SceneObject? GetDefault() => Tags.FirstOrDefault();

    public T? GetBestMatch<T>(Augment powerCore)
        where T : class => GetBestMatch(powerCore)?.Get<T>();

    public T? Find<T>(EWhirloType type)
        where T : class => Find(type)?.Get<T>();

    public T? Find<T>(Augment powerCore)
        where T : class => Find(powerCore)?.Get<T>();

    public T? GetDefault<T>()
        where T : class => GetDefault()?.Get<T>();

    protected override void OnCreated() => Refresh();
}
