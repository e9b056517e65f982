namespace Whirlo.Framework.Saves;

public sealed class SaveModuleConfig : DataAsset
{
    /// <summary>The folder of the save files inside the data folder.</summary>
    public string SubFolderPath { get; init; } = "";
}
