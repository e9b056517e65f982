using System.Runtime.CompilerServices;

namespace Whirlo.Game.Progression.Tracks;

// The cores of a random track reward are drawn once for the player and kept in the player's record: the collect prompt shows
// them, the collect grants them and the reveal after it shows them again, also across a restart in between. The content itself
// is shared, so nothing drawn is kept on it.
partial class TrackModule
{
    // A reward that no track holds, as a tool or a test may hand out, has no place to be found by again after a restart; its draw
    // lives as long as the reward.
    private readonly ConditionalWeakTable<TrackRewardItem, List<Augment>> _unplacedDraws = new();
    private Dictionary<TrackRewardItem, (TrackId Track, int Step, string Key)>? _places;

    public IReadOnlyList<Augment> GetRewardCores(TrackRewardItem item)
    {
        switch (item.ObjectData)
        {
            case TrackRewardSpecificAugmentDefinition specific:
                return [specific.Augment];
            case TrackRewardRandomAugmentDefinition or TrackRewardZimWithAugmentsDefinition { RandomAugments.Length: > 0 }:
                break;
            case TrackRewardZimWithAugmentsDefinition bundle:
                return bundle.GetAugments() ?? [];
            default:
                return [];
        }
        if (PlaceOf(item) is not { } place)
            return _unplacedDraws.GetValue(item, Draw);
        if (Player.GetTrackRewardDraw(place.Key) is { } kept)
            return [.. kept.Select(entry => new Augment(entry))];
        var drawn = Draw(item);
        Player.SetTrackRewardDraw(place.Key, drawn);
        return drawn;
    }

    private static List<Augment> Draw(TrackRewardItem item) =>
        item.ObjectData switch
        {
            TrackRewardRandomAugmentDefinition random => [random.Generate()],
            TrackRewardZimWithAugmentsDefinition bundle => [.. bundle.GetAugments() ?? []],
            _ => [],
        };

    /// <summary>
    /// Forgets the draws of the track's steps that were paid before the one being paid now: their reveals are over, and a step is
    /// never paid twice.
    /// </summary>
    private void ForgetPaidDraws(TrackId trackId, int payingStep)
    {
        var kept = Player.GetTrackRewardDrawKeys();
        if (kept.Count == 0)
            return;
        var done = Places()
            .Values.Where(place => place.Track == trackId && place.Step < payingStep && kept.Contains(place.Key))
            .Select(place => place.Key)
            .ToList();
        foreach (var key in done)
            Player.SetTrackRewardDraw(key, null);
    }

    private (TrackId Track, int Step, string Key)? PlaceOf(TrackRewardItem item) =>
        Places().TryGetValue(item, out var place) ? place : null;

    /// <summary>Where each reward item stands: its track, its step and its own place in the step, as the key of its draw.</summary>
    private Dictionary<TrackRewardItem, (TrackId Track, int Step, string Key)> Places()
    {
        if (_places is not null)
            return _places;
        _places = new(ReferenceEqualityComparer.Instance);
        foreach (var track in TrackDatabase.Instance.Dictionary.Values)
        {
            for (var step = 0; step < track.Steps.Count; step++)
            {
                var items = track.Steps[step].Reward.Items;
                for (var i = 0; i < items.Count; i++)
                    _places.TryAdd(items[i], (track.Id, step, $"{track.Id}/{step}/{i}"));
            }
        }
        return _places;
    }
}
