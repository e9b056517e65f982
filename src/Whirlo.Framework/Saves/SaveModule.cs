/*
 * Keeps each record in a file of its own, wrapped in a container that names its type. A load goes
 * from GetFileInfo through the binary or text reader to SaveVersioningUtil, which unwraps and
 * upgrades the record. A save runs the other way and then writes the module's own record too.
 * Failures fall into two groups: IsFileSystemError picks those of the disk, which leave the file
 * in place, and on loading the rest count as bad content and have the file renamed. Initialization
 * must load the config first, since it decides the folder.
 */
using System.Globalization;

namespace Whirlo.Framework.Saves;

public class SaveModule(AssetReference moduleConfigPath) : BaseModule(moduleConfigPath), ISaveModule
{
    /// <summary>
    /// Names the module's own record, and is compared in SaveFileContainer to end the recursion.
    /// </summary>
    private static readonly SaveId MetaId = new("SaveModule");

    private SaveModuleConfig _config = new();

    /// <summary>The module's own record, rewritten after every other save.</summary>
    public SaveDataV1 SaveData { get; private set; } = new();

    public virtual T LoadFile<T>(SaveId id, Initializer<T> initializer, ESaveType saveType = ESaveType.Binary)
        where T : ISaveData
    {
        try
        {
            if (LoadFileContainer(id, saveType) is { } container)
            {
                // A container with no record, or with one of another type, is thrown here so that
                // the last catch below sets the file aside.
                return SaveVersioningUtil.GetSaveData(container) is T record
                    ? record
                    : throw new InvalidDataException($"The file holds no {typeof(T).Name}.");
            }
        }
        catch (Exception error) when (IsFileSystemError(error))
        {
            throw new SaveFolderUnreadableException(GetFileInfo(id, saveType).DirectoryName ?? GetSaveDirectory(), error);
        }
        catch (Exception error)
        {
            // Also receives EndOfStreamException, which marks a file cut short although it is an
            // IOException. If the rename fails, that error reaches the caller and the initializer
            // does not run.
            SetAside(GetFileInfo(id, saveType), error);
        }
        return initializer();
    }

    /// <summary>A disk that is full or failing is logged and leaves the old file; the record in memory is written with the next save.</summary>
    public virtual bool SaveFile(SaveId id, ISaveData record, ESaveType saveType = ESaveType.Binary)
    {
        try
        {
            SaveFileContainer(id, SaveVersioningUtil.CreateContainer(record), saveType);
            return true;
        }
        catch (Exception error) when (IsFileSystemError(error))
        {
            Log.Error($"The save '{GetFileInfo(id, saveType).Name}' could not be written, and the one before it stays: {error.Message}");
            return false;
        }
    }

    public virtual void DeleteFile(SaveId id, ESaveType saveType = ESaveType.Binary) =>
        FileSerializerHelper.DeleteFile(GetFileInfo(id, saveType));

    public virtual FileInfo GetFileInfo(SaveId id, ESaveType saveType)
    {
        // Only Text has its own extension, so Binary and Texture saves with the same id share one
        // file.
        var name = id.Id.ToString(CultureInfo.InvariantCulture) + (saveType == ESaveType.Text ? ".txt" : ".bin");
        // The subfolder is appended as plain text, so an override of GetSaveDirectory must keep
        // the closing slash.
        return new FileInfo(Path.Join(GetSaveDirectory() + _config.SubFolderPath, name));
    }

    public virtual string GetSaveDirectory() => Device.DataFolder + "/";

    protected override IEnumerator Initialize_Internal()
    {
        yield return LoadConfig<SaveModuleConfig>(config => _config = config);
        // Runs after the config has arrived, because GetFileInfo reads its subfolder.
        SaveData = LoadFile(MetaId, () => new SaveDataV1());
    }

    protected virtual SaveDataContainer? LoadFileContainer(SaveId id, ESaveType saveType) =>
        saveType == ESaveType.Text ? LoadTextFile(id) : LoadBinaryFile(id);

    protected virtual SaveDataContainer? LoadTextFile(SaveId id) =>
        GetFileInfo(id, ESaveType.Text) is { Exists: true } file
            ? FileSerializerHelper.LoadTextFile<SaveDataContainer>(file) ?? throw new InvalidDataException("The file is empty.")
            : null;

    protected virtual SaveDataContainer? LoadBinaryFile(SaveId id) =>
        GetFileInfo(id, ESaveType.Binary) is { Exists: true } file ? FileSerializerHelper.LoadBinaryFile(file) : null;

    protected virtual void SaveFileContainer(SaveId id, SaveDataContainer container, ESaveType saveType)
    {
        if (saveType == ESaveType.Text)
            SaveTextFile(id, container);
        else
            SaveBinaryFile(id, container);

        // SaveFile below comes back into this method with MetaId, and without this return it would
        // never stop. That inner call logs its own disk errors, so they do not turn the outer save
        // into a failure.
        if (id == MetaId)
            return;
        SaveData = new SaveDataV1();
        SaveFile(MetaId, SaveData, saveType);
    }

    protected virtual void SaveTextFile(SaveId id, SaveDataContainer container) =>
        FileSerializerHelper.SaveTextFile(GetFileInfo(id, ESaveType.Text), container);

    protected virtual void SaveBinaryFile(SaveId id, SaveDataContainer container) =>
        FileSerializerHelper.SaveBinaryFile(GetFileInfo(id, ESaveType.Binary), container);

    // A file that is only locked or forbidden may be sound, so it must stay where it is.
    private static bool IsFileSystemError(Exception error) =>
        error is UnauthorizedAccessException or (IOException and not EndOfStreamException);

    private readonly List<string> _setAside = [];

    public IReadOnlyList<string> SetAsideThisRun => _setAside;

    private void SetAside(FileInfo file, Exception cause)
    {
        var path = file.FullName;
        // Takes the first free number, so a second bad file becomes unreadable-2 and the earlier
        // one is kept.
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.unreadable-{n}").First(name => !File.Exists(name));
        File.Move(path, aside);
        // Listed only once the move has succeeded.
        _setAside.Add(aside);
        Log.Warning($"The save file '{path}' cannot be read and was set aside as '{Path.GetFileName(aside)}': {cause.Message}");
    }
}
