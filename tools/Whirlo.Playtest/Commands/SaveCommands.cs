using Whirlo.Game.Progression.Player;

namespace Whirlo.Playtest.Commands;

internal static class SaveCommands
{
    /// <summary>
    /// Once the game has started, checks that it read every save in its folder: none was set aside as unreadable, and each record file
    /// decodes. Says what the player's record holds.
    /// </summary>
    [Command("saves")]
    private static IEnumerator Saves(Arguments arguments)
    {
        yield return Steps.Until(() => GameEngine.IsInitialized, "the modules");
        var folder = Device.DataFolder;
        var aside = Directory.EnumerateFiles(folder, "*.unreadable-*", SearchOption.AllDirectories).ToList();
        if (aside.Count > 0)
            throw new CommandFailed($"saves were set aside as unreadable: {string.Join(", ", aside.Select(Path.GetFileName))}");
        foreach (var path in Directory.EnumerateFiles(folder, "*.bin", SearchOption.AllDirectories))
        {
            var record = Decode(path);
            if (record is null)
                throw new CommandFailed($"{Path.GetFileName(path)} holds no record");
        }
        var player = ((PlayerModule)GameEngine.Module<IPlayerModule>()).PlayerSaveData;
        var progress = SavedProgress.Of(player);
        PlayedGame.Current.Say(progress.ToString());
        PlayedGame.Current.Say(Newtonsoft.Json.JsonConvert.SerializeObject(progress));
    }

    private static ISaveData? Decode(string path)
    {
        try
        {
            return SaveVersioningUtil.GetSaveData(FileSerializerHelper.LoadBinaryFile(new FileInfo(path)));
        }
        catch (Exception error) when (error is InvalidDataException or IOException or Newtonsoft.Json.JsonException)
        {
            throw new CommandFailed($"{Path.GetFileName(path)} does not load: {error.Message}");
        }
    }
}
