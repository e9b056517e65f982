/*
 * Lists top collections in display order and finds those that a new top completes.
 */
namespace Whirlo.Game.Progression.Catalogue;

public sealed class ZimCollectionDatabase : BaseObjectDatabase<ZimCollectionDatabase, ZimCollectionId, ZimCollectionDefinition>
{
    public IEnumerable<ZimCollectionDefinition> GetOrderedCollections() => Dictionary.Values.Order();

    public IEnumerable<ZimCollectionDefinition> GetCollectionsForZim(WhirloDatabaseId zim) =>
        Dictionary.Values.Where(set => set.Zims.Contains(zim)).OrderByDescending(set => set.Wave).ThenBy(set => set.Order);

    /// <summary>
    /// The owned list need not hold the new top: for a set of A and B, owning A and gaining B
    /// completes it.
    /// </summary>
    public IEnumerable<ZimCollectionDefinition> GetCollectionsToBeCompleted(WhirloDatabaseId newZim, WhirloDatabaseId[] owned) =>
        GetCollectionsForZim(newZim).Where(set => set.WillBeCompleted(newZim, owned));
}
