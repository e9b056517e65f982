namespace Whirlo.Framework.Saves;

public enum ESaveType
{
    Binary = 0,
    Text = 1,
    Texture = 2,
}

/// <summary>Makes the record that stands in for a save that does not exist.</summary>
public delegate T Initializer<out T>();

/// <summary>Stores records on the device, one file each. Nothing is cached.</summary>
public interface ISaveModule : IBaseModule
{
    /// <summary>
    /// The stored record at its newest version, or the initializer's when there is no file. A file whose content cannot be
    /// decoded is logged and renamed aside, and counts as missing. Errors of the file system reach the caller as a
    /// <see cref="SaveFolderUnreadableException"/> that names the folder; the file stays as it was.
    /// </summary>
    T LoadFile<T>(SaveId id, Initializer<T> initializer, ESaveType saveType = ESaveType.Binary)
        where T : ISaveData;

    /// <summary>
    /// Replaces the file atomically: an interruption leaves the old record or the new one. A full or failing disk is logged, not thrown.
    /// </summary>
    /// <returns>False when the disk refused it, which is logged.</returns>
    bool SaveFile(SaveId id, ISaveData record, ESaveType saveType = ESaveType.Binary);

    void DeleteFile(SaveId id, ESaveType saveType = ESaveType.Binary);

    /// <summary>The files that this run renamed aside as unreadable, by their new paths, oldest first.</summary>
    IReadOnlyList<string> SetAsideThisRun => [];
}
