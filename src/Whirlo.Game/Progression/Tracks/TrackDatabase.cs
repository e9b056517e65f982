/*
 * Serves tracks by id and lists the season and legacy ones; the lists leave out tracks that are
 * not included, while the lookups by id still find them.
 */
using System.Diagnostics.CodeAnalysis;

namespace Whirlo.Game.Progression.Tracks;

public sealed class TrackDatabase : BaseObjectDatabase<TrackDatabase, TrackId, TrackDefinition>
{
    public IEnumerable<TrackDefinition> SeasonTracks => Included(TrackType.Season);
    public IEnumerable<TrackDefinition> LegacyTracks => Included(TrackType.Legacy);

    public TrackDefinition? GetTrack(TrackId id) => Dictionary.GetValueOrDefault(id);

    public bool TryGetTrack(TrackId id, [NotNullWhen(true)] out TrackDefinition? track) => Dictionary.TryGetValue(id, out track);

    public bool Contains(TrackId id) => Dictionary.ContainsKey(id);

    /// <summary>
    /// Lazy: each enumeration filters the dictionary again.
    /// </summary>
    private IEnumerable<TrackDefinition> Included(TrackType type) =>
        Dictionary.Values.Where(track => track.IsIncluded && track.TrackType == type);
}
