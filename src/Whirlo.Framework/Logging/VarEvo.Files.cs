using System.Globalization;
using EngineLog = Whirlo.Engine.Services.Log;

namespace Whirlo.Framework.Logging;

// Numbered files, named prefix + number + suffix + extension.
partial class VarEvo
{
    public static string PadStrNum(int num) => num.ToString(CultureInfo.InvariantCulture).PadLeft(9, '0');

    /// <summary>0 without a file. A name whose number cannot be read is logged and counts as 0.</summary>
    public static int FindLastFileNumber(string path, string prefix, string suffix, string ext)
    {
        var highest = 0;
        foreach (var (file, rest) in NumberedFiles(path, prefix, suffix, ext))
        {
            if (int.TryParse(suffix == "" ? rest : rest.Replace(suffix, ""), CultureInfo.InvariantCulture, out var number))
                highest = Math.Max(highest, number);
            else
                EngineLog.Error($"{file} has no readable number in its name.");
        }
        return highest;
    }

    public static string GetLatestFilePath(string path, string prefix, string suffix, string ext) =>
        Path.Join(path, prefix + PadStrNum(FindLastFileNumber(path, prefix, suffix, ext)) + suffix + ext);

    /// <summary>Deletes files whose age in whole days is above the limit, or with <paramref name="pretend"/> only logs them.</summary>
    /// <param name="considerDaysAsMinutes">Compares the minutes part of the age instead, for trying the clean-up out.</param>
    public static void CleanupOldFiles(
        string path,
        string prefix,
        string suffix,
        string ext,
        int keepForDays,
        bool considerDaysAsMinutes,
        bool pretend
    )
    {
        foreach (var (file, _) in NumberedFiles(path, prefix, suffix, ext))
        {
            var age = Clock.UtcNow - File.GetLastWriteTimeUtc(file);
            if ((considerDaysAsMinutes ? age.Minutes : age.Days) <= keepForDays)
                continue;
            EngineLog.Warning($"Deleting old file: '{file}'");
            if (!pretend)
                File.Delete(file);
        }
    }

    private static IEnumerable<(string File, string NumberAndSuffix)> NumberedFiles(
        string path,
        string prefix,
        string suffix,
        string ext
    ) =>
        from file in Directory.GetFiles(path)
        let name = Path.GetFileNameWithoutExtension(file)
        where Path.GetExtension(file) == ext && !name.Contains(".meta") && name.Contains(prefix)
        let rest = name.Replace(prefix, "")
        where rest.Contains(suffix)
        select (file, rest);
}
