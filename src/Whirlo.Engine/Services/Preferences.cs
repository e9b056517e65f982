/*
 * Keeps a table of strings in memory, loaded from a JSON file in the device's data folder on first
 * use and written back whole after a change. Numbers are stored as invariant-culture text, so they
 * read back the same under any system language. File and access errors are logged instead of
 * thrown, and callers carry on with the table in memory.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Whirlo.Engine.Services;

/// <summary>Small values that outlast the process. Every change is written at once.</summary>
public static class Preferences
{
    private static Dictionary<string, string>? _values;

    private static string FilePath => Path.Combine(Device.DataFolder, "preferences.json");
    private static Dictionary<string, string> Values => _values ??= Read();

    public static bool Has(string key) => Values.ContainsKey(key);

    /// <summary>
    /// A key that the file maps to null counts as missing here, though Has reports it.
    /// </summary>
    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    /// <summary>
    /// A missing key and text that is no integer, such as "1.5", both give the fallback.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        // Spares the disk when a caller stores the same value again.
        if (Values.GetValueOrDefault(key) == value)
            return;
        Values[key] = value;
        Write();
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key)
    {
        if (Values.Remove(key))
            Write();
    }

    public static void DeleteAll()
    {
        Values.Clear();
        Write();
    }

    /// <summary>
    /// Drops only the copy in memory; the next access reads the file again.
    /// </summary>
    internal static void Reset() => _values = null;

    private static Dictionary<string, string> Read()
    {
        try
        {
            // An empty file deserializes to null, which becomes an empty table.
            return (File.Exists(FilePath) ? JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(FilePath)) : null)
                ?? [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"The preferences could not be read: {exception.Message}");
            return [];
        }
    }

    private static void Write()
    {
        try
        {
            AtomicFile.Write(FilePath, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(Values, Formatting.Indented)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The change stays in memory, so the next write that succeeds saves it too.
            Log.Error($"The preferences could not be saved: {exception.Message}");
        }
    }
}
