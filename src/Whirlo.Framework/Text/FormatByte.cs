using System.Globalization;

namespace Whirlo.Framework.Text;

/// <summary>Size texts for downloads.</summary>
public static class FormatByte
{
    private static readonly string[] Units = ["b", "Kb", "Mb", "Gb", "Tb", "Pb", "Eb"];

    /// <summary>The unit changes above 1024, not at it: "1024 b", "1.00 Kb", "1.5 Kb".</summary>
    /// <param name="culture">Whose decimal separator the number takes; the current culture's when null.</param>
    public static string FormatByteToOrdinal(ulong byteCount, int decimals = 2, IFormatProvider? culture = null)
    {
        decimal value = byteCount;
        var unit = 0;
        for (; value > 1024; unit++)
            value /= 1024;
        return string.Create(
            culture ?? CultureInfo.CurrentCulture,
            $"{Math.Round(value, decimals, MidpointRounding.AwayFromZero)} {Units[unit]}"
        );
    }

    public static string FormatByteRate(ulong bytesPerSecond, int decimals = 2) => FormatByteToOrdinal(bytesPerSecond, decimals) + "/s";
}
