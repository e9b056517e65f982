/*
 * Sorts the player's collection into the titled groups that the locker lists. CreateLists is the
 * way in: it puts the favorites first where they are allowed, then hands over to the builder for
 * the chosen mode. The collection mode starts from the sets in the database and can therefore
 * include tops that the player lacks, while the type, name and level modes filter the given
 * collection down to unlocked entries. A favorite also stays in its ordinary group, so one entry
 * can appear twice. The lists are built anew on each call, from the ownership and favorites of
 * that moment.
 */
namespace Whirlo.Game.Screens.Home.Locker;

// How the locker groups the collection in each of its four modes.
partial class ZimLockerSubSection
{
    public enum ESortMode
    {
        Collection = 0,
        Type = 1,
        Name = 2,
        Level = 3,
    }

    /// <summary>One group of the list.</summary>
    public sealed class ListData
    {
        public List<PlayerZimCollectionEntry> Zims { get; } = [];
        public List<CollabCollectionId> CollabCollectionIds { get; } = [];
        public string LocalizedName { get; init; } = "";
        public Sprite? Icon { get; init; }
        /// <summary>
        /// CreateListsByCollections turns this on and fills in the experience with it. The other
        /// builders here leave it false, and their experience values then carry no meaning.
        /// </summary>
        public bool ShowCompleteCollectionData { get; set; }
        public int XpOnCompletion { get; set; }
        public XpAction XpAction { get; set; }

        /// <summary>
        /// Every top of the set comes with a new player's collection, so nobody completes it by play and its experience is never
        /// paid; it is only ever shown as complete.
        /// </summary>
        public bool IsGiven { get; set; }
    }

    /// <summary>The groups of one mode, and the group of collaborations, which only the collection mode shows.</summary>
    public static (List<ListData> Lists, ListData? Collabs) CreateLists(ESortMode mode, List<PlayerZimCollectionEntry> collection)
    {
        var isTutorial = FtuePrompt.IsRunning;
        List<ListData> lists = [];
        ListData? collabs = null;
        var favorites = GenerateFavoriteList(collection);
        // An empty favorites group is never added. During the tutorial, two favorites give a group
        // in the type and level modes but none in the collection and name modes.
        var addFavorites = favorites.Zims.Count > 0 && (!isTutorial || mode is ESortMode.Type or ESortMode.Level);
        if (addFavorites)
            lists.Add(favorites);

        switch (mode)
        {
            case ESortMode.Collection:
                if (!isTutorial)
                    collabs = CreateCollabList();
                lists.AddRange(CreateListsByCollections(collection, isTutorial));
                break;
            case ESortMode.Type:
                lists.AddRange(CreateListsByType(collection));
                break;
            case ESortMode.Level:
                lists.Add(CreateListsByLevel(collection));
                break;
            // The name mode lands here, as does any value outside the enum.
            default:
                lists.Add(CreateListsByName(collection));
                break;
        }
        return (lists, collabs);
    }

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    private static ListData GenerateFavoriteList(List<PlayerZimCollectionEntry> collection)
    {
        var list = new ListData { LocalizedName = Localization.Get("UI/Locker/Favorites") };
        // Favorites keep the order of the collection and are not filtered by IsUnlocked.
        list.Zims.AddRange(collection.Where(entry => Player.IsZimFavorite(entry.Id)));
        return list;
    }

    private static ListData CreateCollabList()
    {
        var list = new ListData { LocalizedName = Localization.Get("UI/Locker/Collabs") };
        // Collaborations that the player has not scanned are included too, because the tile itself
        // shows them as locked.
        list.CollabCollectionIds.AddRange(
            CollabCollectionDatabase.Instance.Dictionary.Values.OrderBy(each => each.CollabNumber).Select(each => each.Id)
        );
        return list;
    }

    /// <summary>
    /// For a set of four tops of which the collection holds one, this gives one tile during the
    /// tutorial and four otherwise.
    /// </summary>
    private static IEnumerable<ListData> CreateListsByCollections(List<PlayerZimCollectionEntry> collection, bool isTutorial)
    {
        foreach (var set in ZimCollectionDatabase.Instance.GetOrderedCollections())
        {
            // The length check on IsGiven matters because All is true for an empty array, which
            // would mark a set without tops as given. Contains is bound before All runs, so the
            // default IDs are fetched once for the set and not once for each top.
            var list = new ListData
            {
                LocalizedName = set.DisplayName.ToString(),
                Icon = set.Logo,
                ShowCompleteCollectionData = true,
                XpOnCompletion = set.GetXpAmountOnCompletion(),
                XpAction = set.XpActionOnCompletion,
                IsGiven = set.Zims.Length > 0 && set.Zims.All(Player.GetDefaultWhirloIds().Contains),
            };
            foreach (var top in set.Zims)
            {
                if (isTutorial)
                {
                    if (collection.Find(entry => entry.Id == top) is { } held)
                        list.Zims.Add(held);
                }
                else
                {
                    // An owned top brings the player's own entry. For one that is not owned, a new
                    // entry with just the ID gives the tile something to show.
                    list.Zims.Add(Player.DoesAlreadyOwnZim(top) ? Player.GetWhirlo(top) : new PlayerZimCollectionEntry(top));
                }
            }
            list.Zims.Sort(CompareOwnedFirst);
            // A set can end up empty, as in the tutorial when the collection holds none of its
            // tops, and is then left out rather than shown as a bare title.
            if (list.Zims.Count > 0)
                yield return list;
        }
    }

    private static int CompareOwnedFirst(PlayerZimCollectionEntry left, PlayerZimCollectionEntry right)
    {
        // Ownership outranks the name: an owned "Zeta" comes before an unowned "Alpha", and names
        // decide only between two tops of equal ownership.
        var (leftOwned, rightOwned) = (Player.DoesAlreadyOwnZim(left.Id), Player.DoesAlreadyOwnZim(right.Id));
        if (leftOwned != rightOwned)
            return leftOwned ? -1 : 1;
        return string.Compare(NameOf(left), NameOf(right), StringComparison.CurrentCulture);
    }

    private static IEnumerable<ListData> CreateListsByType(List<PlayerZimCollectionEntry> collection)
    {
        // The dictionary finds the group of a type, and the list keeps the groups in the order in
        // which their types first appear. Stamina, Attack, Stamina gives a Stamina group of two,
        // then an Attack group of one.
        Dictionary<EWhirloType, ListData> byType = [];
        List<ListData> lists = [];
        foreach (var entry in collection.Where(entry => entry.IsUnlocked))
        {
            if (WhirloDatabase.Instance.Get(entry.Id) is not { } definition)
                continue;
            var type = WhirloStatTypeUtility.GetWhirloType(definition, checkLoadout: Player.DoesAlreadyOwnZim(entry.Id));
            if (!byType.TryGetValue(type, out var list))
            {
                list = byType[type] = new ListData { LocalizedName = Localization.Get(type.ToLocalizationKey()), Icon = type.IconSprite() };
                lists.Add(list);
            }
            list.Zims.Add(entry);
        }
        return lists;
    }

    private static ListData CreateListsByName(List<PlayerZimCollectionEntry> collection)
    {
        var list = new ListData { LocalizedName = Localization.Get("UI/Locker/AllTops") };
        // Entries without a definition are dropped before the names are looked up for sorting.
        list.Zims.AddRange(
            collection
                .Where(entry => entry.IsUnlocked && WhirloDatabase.Instance.Get(entry.Id) is not null)
                .OrderBy(NameOf, StringComparer.CurrentCulture)
        );
        return list;
    }

    private static ListData CreateListsByLevel(List<PlayerZimCollectionEntry> collection)
    {
        var levels = GameEngine.Module<ILevelUpModule>();
        var list = new ListData { LocalizedName = Localization.Get("UI/Locker/AllTops") };
        // The sort compares levels, not raw experience, and is stable. Levels 3, 5, 3 become 5, 3,
        // 3, with the two at level 3 still in collection order even if their experience differs.
        list.Zims.AddRange(collection.Where(entry => entry.IsUnlocked).OrderByDescending(entry => levels.GetPartLevel(entry.BladeXP)));
        return list;
    }

    private static string NameOf(PlayerZimCollectionEntry entry) => WhirloDatabase.Instance.TryGetWhirloDisplayName(entry.Id);
}
