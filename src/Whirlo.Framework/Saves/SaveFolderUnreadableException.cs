namespace Whirlo.Framework.Saves;

/// <summary>The disk would not let a save be read: the file may be sound, so it stays where it is and nothing is written over it.</summary>
public sealed class SaveFolderUnreadableException(string folder, Exception cause)
    : IOException($"The saves in '{folder}' could not be read: {cause.Message}", cause)
{
    /// <summary>The folder that holds the saves.</summary>
    public string Folder => folder;
}
