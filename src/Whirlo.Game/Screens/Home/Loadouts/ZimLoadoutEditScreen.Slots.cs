/*
 * Keeps, for each slot, a list of tops that can lend the part and an index into that list.
 * ForPlayer fills the lists from the player's collection and ForOpponent from the whole database;
 * Step, Current and TryUpdateCurrentIndex then work on the result. The entries are ids of tops,
 * not of parts. Blades list each top, ratchets and bits one top per part name, and the three piece
 * slots only tops whose IsDwemBlade is set.
 */
namespace Whirlo.Game.Screens.Home.Loadouts;

// The tops that can lend each slot its part, and cycling through them.
partial class ZimLoadoutEditScreen
{
    /// <summary>The candidate tops of each slot, and where in each list the loadout stands.</summary>
    public sealed class SlotLists
    {
        private readonly Dictionary<EWhirloPart, List<WhirloDatabaseId>> _lists = [];
        private readonly Dictionary<EWhirloPart, int> _indices = [];

        public SlotLists()
        {
            // An index of -1 means that no match with the loadout has been found. Current then
            // reads the first entry, and a step forward also lands there.
            foreach (var part in AllSlots)
                (_lists[part], _indices[part]) = ([], -1);
        }

        public static EWhirloPart[] AllSlots { get; } =
        [EWhirloPart.Blade, EWhirloPart.Ratchet, EWhirloPart.Bit, EWhirloPart.BladeChip, EWhirloPart.BladeLayer, EWhirloPart.RizozEing];

        /// <summary>
        /// Hands out the live list, so a change made by the caller alters what Step and Current
        /// see.
        /// </summary>
        public List<WhirloDatabaseId> this[EWhirloPart part] => _lists[part];

        public int IndexOf(EWhirloPart part) => _indices[part];

        /// <summary>The player's tops; a ratchet or a bit of a name already listed is not offered again, and the loadout's own comes first.</summary>
        public static SlotLists ForPlayer(PlayerZimLoadout loadout, IEnumerable<PlayerZimCollectionEntry> collection)
        {
            var lists = new SlotLists();
            var tops = WhirloDatabase.Instance;
            HashSet<string> ratchets = [];
            HashSet<string> bits = [];
            // The loadout's own ratchet goes in before the collection is walked, and its name is
            // recorded so that the loop does not list it again. If no part is found, the index
            // stays at -1.
            if (tops.GetPart(loadout.RatchetId, EWhirloPart.Ratchet) is { } ownRatchet)
            {
                ratchets.Add(ownRatchet.Name);
                lists[EWhirloPart.Ratchet].Add(loadout.RatchetId);
                lists._indices[EWhirloPart.Ratchet] = 0;
            }
            if (tops.GetPart(loadout.BitId, EWhirloPart.Bit) is { } ownBit)
            {
                bits.Add(ownBit.Name);
                lists[EWhirloPart.Bit].Add(loadout.BitId);
                lists._indices[EWhirloPart.Bit] = 0;
            }
            // The blade is added before the lookup can skip an entry, so position equals the
            // entry's place in the blade list.
            foreach (var (position, entry) in collection.Index())
            {
                lists[EWhirloPart.Blade].Add(entry.Id);
                if (entry.Id == loadout.BladeId)
                    lists._indices[EWhirloPart.Blade] = position;
                if (tops.Get(entry.Id) is not { } top)
                    continue;
                // Add returns false for a name already in the set, so of two tops with the same
                // ratchet name only the first is listed.
                if (ratchets.Add(top.Ratchet.Name))
                    lists[EWhirloPart.Ratchet].Add(entry.Id);
                if (bits.Add(top.Bit.Name))
                    lists[EWhirloPart.Bit].Add(entry.Id);
                if (top.IsDwemBlade)
                    lists.AddPieces(entry.Id, loadout);
            }
            return lists;
        }

        /// <summary>Every top of the database, for an opponent's loadout.</summary>
        public static SlotLists ForOpponent(PlayerZimLoadout loadout)
        {
            var lists = new SlotLists();
            var tops = WhirloDatabase.Instance;
            HashSet<string> ratchets = [];
            HashSet<string> bits = [];
            if (tops.GetPart(loadout.RatchetId, EWhirloPart.Ratchet) is { } ownRatchet)
            {
                ratchets.Add(ownRatchet.Name);
                lists[EWhirloPart.Ratchet].Add(loadout.RatchetId);
            }
            if (tops.GetPart(loadout.BitId, EWhirloPart.Bit) is { } ownBit)
            {
                bits.Add(ownBit.Name);
                lists[EWhirloPart.Bit].Add(loadout.BitId);
            }
            foreach (var (id, top) in tops.Dictionary)
            {
                lists[EWhirloPart.Blade].Add(id);
                if (ratchets.Add(top.Ratchet.Name))
                    lists[EWhirloPart.Ratchet].Add(id);
                if (bits.Add(top.Bit.Name))
                    lists[EWhirloPart.Bit].Add(id);
                if (top.IsDwemBlade)
                    lists.AddPieces(id, loadout);
            }
            // Replaces the indices that AddPieces may have set. Ratchet and bit thus start on the
            // loadout's own part if it was found, and the other slots on their first entry.
            foreach (var part in AllSlots)
                lists._indices[part] = 0;
            return lists;
        }

        /// <summary>Moves by one, wrapping at both ends.</summary>
        public WhirloDatabaseId Step(EWhirloPart part, int direction)
        {
            var count = _lists[part].Count;
            var index = _indices[part] + direction;
            // With three entries, a step forward from 2 gives 3 and wraps to 0, and a step back
            // from 0 gives -1 and wraps to 2.
            index =
                index >= count ? 0
                : index < 0 ? count - 1
                : index;
            // For an empty list the upper bound would be -1, below the lower one, and Clamp would
            // throw; Max keeps it at 0. Current then returns Invalid.
            _indices[part] = Math.Clamp(index, 0, Math.Max(0, count - 1));
            return Current(part);
        }

        /// <summary>
        /// Clamps only for reading: a stored -1 gives the first entry but stays -1.
        /// </summary>
        public WhirloDatabaseId Current(EWhirloPart part) =>
            _lists[part].Count == 0 ? WhirloDatabaseId.Invalid : _lists[part][Math.Clamp(_indices[part], 0, _lists[part].Count - 1)];

        /// <summary>Moves onto the first top whose number the part carries; stays when none does.</summary>
        public void TryUpdateCurrentIndex(EWhirloPart part, WhirloPartDefinition definition)
        {
            var found = _lists[part].FindIndex(id => id.Id == definition.PartId);
            if (found >= 0)
                _indices[part] = found;
        }

        /// <summary>
        /// The three piece lists grow together, so a given position holds the same top in each.
        /// Their indices may differ, since a loadout can take its pieces from different tops.
        /// </summary>
        private void AddPieces(WhirloDatabaseId top, PlayerZimLoadout loadout)
        {
            foreach (
                var (part, fitted) in new[]
                {
                    (EWhirloPart.BladeChip, loadout.BladeChipId),
                    (EWhirloPart.BladeLayer, loadout.BladeLayerId),
                    (EWhirloPart.RizozEing, loadout.RizozEingId),
                }
            )
            {
                // Must come before the Add: the count is then the position the top is about to
                // take, for example 2 when two are listed.
                if (top == fitted)
                    _indices[part] = _lists[part].Count;
                _lists[part].Add(top);
            }
        }
    }
}
