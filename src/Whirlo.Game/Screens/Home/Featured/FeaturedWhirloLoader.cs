namespace Whirlo.Game.Screens.Home.Featured;

/// <summary>Loads a top to show off, one that the player has not met yet if there is any.</summary>
public sealed class FeaturedWhirloLoader : MenuWhirloLoader
{
    public static WhirloDefinition ChooseFeaturedZim()
    {
        var taken = GameEngine.Module<IPlayerModule>().GetZimCollectionsWithExclusions().Select(entry => entry.Id).ToHashSet();
        var all = WhirloDatabase.Instance.Dictionary.Values.ToList();
        var candidates = all.Where(top => !taken.Contains(top.Id)).ToList();
        return Rng.Pick(candidates.Count > 0 ? candidates : all);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Load(ChooseFeaturedZim());
    }
}
