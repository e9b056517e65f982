namespace Whirlo.Framework.Saves;

/// <summary>Wraps records in containers, and unwraps them at their newest version.</summary>
public static class SaveVersioningUtil
{
    public static SaveDataContainer CreateContainer(object record)
    {
        if (record is SaveDataContainer)
            Log.Error("WARNING TRYING TO ENCAPSULATE SAVE DATA CONTAINER");

        var container = new SaveDataContainer(StoredTypeNames.NameOf(record.GetType()));
        container.UpdateJsonFromSaveDataObject(record);
        return container;
    }

    /// <summary>Null when the container holds neither a record nor a container of one.</summary>
    public static ISaveData? GetSaveData(SaveDataContainer container)
    {
        var content = container.GetSaveDataObjectFromJson();
        if (content is SaveDataContainer inner && inner.GetSaveDataObjectFromJson() is ISaveData wrappedTwice)
        {
            Log.Error("Got save data from a container inside a container");
            content = wrappedTwice;
        }

        if (content is not ISaveData record)
            return null;
        while (record.UpgradeSaveDataVersion(out var upgraded))
            record = upgraded;
        return record;
    }
}
