using Whirlo.Game.Progression.Player;

namespace Whirlo.Playtest.Playing;

/// <summary>What a player's record holds that play only adds to: who they are, and how much they have.</summary>
public sealed record SavedProgress(string Name, int Tops, int Cores, int Battles, int TutorialStages, int TracksWithXp)
{
    public static readonly SavedProgress Nothing = new("", 0, 0, 0, 0, 0);

    public static SavedProgress Of(PlayerSaveData record) =>
        new(
            record.PlayerName is { Length: > 0 } name ? $"{name}#{record.UserNameSuffix}" : "",
            record.ZimCollection.Count,
            record.PowerCoreCollection?.Count(core => core is not null) ?? 0,
            record.TotalBattles,
            record.CompletedFTUESTages.Count,
            record.TrackXpInfos.Count
        );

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
