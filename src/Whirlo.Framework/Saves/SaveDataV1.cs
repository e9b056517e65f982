using System.Globalization;

namespace Whirlo.Framework.Saves;

/// <summary>The save module's own record: when anything was last saved.</summary>
[StoredAs("Modules.Save.SaveDataV1", StoredTypeNames.SaveLibrary)]
public sealed class SaveDataV1 : ISaveData
{
    public string lastUpdate = Clock.UtcNow.ToString(CultureInfo.InvariantCulture);
}
