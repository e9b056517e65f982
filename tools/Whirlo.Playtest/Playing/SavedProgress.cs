using Whirlo.Game.Progression.Player;

namespace Whirlo.Playtest.Playing;

/// <summary>What a player's record holds that play only adds to: who they are, and how much they have.</summary>
/// <param name="Xp">The experience earned on every track, which claims and league results pay.</param>
/// <param name="XpShown">The experience on every track whose steps have been paid.</param>
/// <param name="Unlocks">Badges, portraits and frames, which track steps pay.</param>
/// <param name="HasEvent">A world event is joined, ended or not: one that has ended is still to be claimed.</param>
/// <param name="PlantedResult">Whether the league that <c>league-over</c> plants has had its result seen; null without it.</param>
/// <param name="Loadout">The parts of every loadout of <see cref="LoadoutTop"/>: the editor edits the one that is selected.</param>
public sealed record SavedProgress(
    string Name,
    int Tops,
    int Cores,
    int Battles,
    int TutorialStages,
    int TracksWithXp,
    int Xp = 0,
    int XpShown = 0,
    int Unlocks = 0,
    bool HasEvent = false,
    bool? PlantedResult = null,
    string Loadout = ""
)
{
    /// <summary>The id of the league that <c>league-over</c> plants in the record.</summary>
    public const string PlantedLeague = "planted-for-kills";

    /// <summary>The starting top whose first loadout <see cref="Loadout"/> follows.</summary>
    public const string LoadoutTop = "EmberSaw";

    public static readonly SavedProgress Nothing = new("", 0, 0, 0, 0, 0);

    public static SavedProgress Of(PlayerSaveData record) =>
        new(
            record.PlayerName is { Length: > 0 } name ? $"{name}#{record.UserNameSuffix}" : "",
            record.ZimCollection.Count,
            record.PowerCoreCollection?.Count(core => core is not null) ?? 0,
            record.TotalBattles,
            record.CompletedFTUESTages.Count,
            record.TrackXpInfos.Count,
            record.TrackXpInfos.Values.Sum(info => info.baseXp),
            record.TrackXpInfos.Values.Sum(info => info.gainedXp),
            record.UnlockedBadges.Count + record.UnlockedPortraits.Count + record.UnlockedFrames.Count,
            record.WorldEventSave is not null,
            record.Leagues?.Values.FirstOrDefault(slot => slot.LeagueId == PlantedLeague)?.ViewedResult,
            record.ZimCollection.Find(top => top.Id.name == LoadoutTop) is { LoadoutCount: > 0 } top
                ? string.Join(
                    " | ",
                    Enumerable
                        .Range(0, top.LoadoutCount)
                        .Select(top.GetLoadout)
                        .Select(loadout => $"{loadout.BladeId.name} {loadout.RatchetId.name} {loadout.BitId.name}")
                )
                : ""
        );

    /// <summary>
    /// Null when the claim of that kind (<c>event</c>, <c>league</c> or <c>step</c>), which may have landed between these two files,
    /// landed whole; otherwise what a kill split. A claim is paid once when its reward and the mark that it was paid reach the file
    /// together.
    /// </summary>
    public string? SplitClaim(SavedProgress after, string kind) =>
        kind switch
        {
            "event" when HasEvent && after.HasEvent && after.Xp > Xp =>
                $"the world event paid {after.Xp - Xp} XP and is still there to claim again",
            "event" when HasEvent && !after.HasEvent && after.Xp == Xp => "the world event was claimed and paid nothing",
            "league" when PlantedResult == false && after.PlantedResult == false && (after.Xp > Xp || after.Cores > Cores) =>
                "the league paid its reward and its result is still to collect",
            "league" when PlantedResult == false && after.PlantedResult == true && after.Xp == Xp =>
                "the league's result was marked seen and paid nothing",
            "step" when (after.Cores > Cores || after.Unlocks > Unlocks || after.Tops > Tops) && after.XpShown == XpShown =>
                "a track step was paid and is still to collect",
            _ => null,
        };

    /// <summary>The record files in a player's folder that hold a player record, decoded as the game decodes them.</summary>
    public static SavedProgress OnDisk(string playerFolder)
    {
        Whirlo.Game.Startup.GameStartup.RegisterContent();
        var records = Directory
            .EnumerateFiles(playerFolder, "*.bin", SearchOption.AllDirectories)
            .Select(path => SaveVersioningUtil.GetSaveData(FileSerializerHelper.LoadBinaryFile(new FileInfo(path))))
            .OfType<PlayerSaveData>()
            .ToList();
        return records.Count switch
        {
            0 => Nothing,
            1 => Of(records[0]),
            _ => throw new InvalidDataException($"{records.Count} files hold a player record"),
        };
    }

    /// <summary>Null when this holds all that the earlier one did; otherwise what went missing.</summary>
    public string? Lost(SavedProgress earlier)
    {
        if (earlier.Name != "" && Name != earlier.Name)
            return $"the player was {earlier.Name} and is now \"{Name}\"";
        var losses = new[]
        {
            (nameof(Tops), earlier.Tops, Tops),
            (nameof(Cores), earlier.Cores, Cores),
            (nameof(Battles), earlier.Battles, Battles),
            (nameof(TutorialStages), earlier.TutorialStages, TutorialStages),
            (nameof(TracksWithXp), earlier.TracksWithXp, TracksWithXp),
        }.Where(each => each.Item3 < each.Item2);
        return string.Join(", ", losses.Select(each => $"{each.Item1} went from {each.Item2} to {each.Item3}")) is { Length: > 0 } text
            ? text
            : null;
    }

    public override string ToString() =>
        $"{(Name == "" ? "no one" : Name)}: {Tops} tops, {Cores} cores, {Battles} battles, {TutorialStages} tutorial stages, {TracksWithXp} tracks";
}
