using Newtonsoft.Json;

namespace Whirlo.Framework.Saves;

/// <summary>What a save file holds: the name of a record's type, and the record as JSON.</summary>
[StoredAs(StoredClassName, StoredTypeNames.SaveLibrary)]
public sealed class SaveDataContainer(string saveDataName)
{
    internal const string StoredClassName = "Modules.Save.SaveDataContainer";

    public string saveDataName = saveDataName;
    public string saveDataObject = "";

    /// <exception cref="InvalidDataException">The name is not that of a record or a container.</exception>
    public object? GetSaveDataObjectFromJson() =>
        JsonConvert.DeserializeObject(saveDataObject ?? "", StoredTypeNames.Resolve(saveDataName ?? ""));

    public void UpdateJsonFromSaveDataObject(object record) => saveDataObject = JsonConvert.SerializeObject(record);
}
