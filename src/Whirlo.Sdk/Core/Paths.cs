namespace Whirlo.Sdk.Core;

public static class Paths
{
    private const string SdkFolder = "KelvoxGo";

    public static string EnsurePathTrailsWithKelvoxGO(string path) =>
        path.Split(Path.DirectorySeparatorChar)[^1].Equals(SdkFolder, StringComparison.OrdinalIgnoreCase)
            ? path
            : Path.Combine(path, SdkFolder);

    public static string GetTALLYXDataPath(IBaseConfiguration config) => Path.Combine(config.PersistentDataPath, "TALLYX");

    public static string GetAccountsDataPath(IBaseConfiguration config) => Path.Combine(config.PersistentDataPath, "Accounts");
}
