/*
 * Turns flags, numbers, colours, vectors and arrays into short texts and reads them back, mostly
 * in pairs of a writer and a parser that must agree on separator and culture. Larger forms are
 * built from smaller ones: a location is a position with a rotation, and a position is a flag with
 * a vector, joined by colons. Vectors, colours and quaternions are read through ParseComponents,
 * which throws on bad text, while the nullable conversions go through TryParse and give null
 * instead.
 */
using System.Globalization;
using System.Text;

namespace Whirlo.Framework.Text;

// Values as texts and back. Forms that put commas between numbers are culture-invariant; the others follow the locale.
partial class StringUtil
{
    /// <summary>
    /// Rounds to three decimals and pads with zeros, so 1 becomes 1.000 and 0.12345 comes back as
    /// 0.123.
    /// </summary>
    private const string ThreeDecimals = "0.000";

    public static string BoolToString(bool value) => value ? "1" : "0";

    /// <summary>
    /// Only the exact text "1" is true; "true" and the empty text give false without an exception.
    /// </summary>
    public static bool ParseBool(string value) => value == "1";

    /// <summary>
    /// A null array gives the empty text, as an empty array does.
    /// </summary>
    public static string BoolArrayToString(bool[]? values) => string.Join(';', (values ?? []).Select(BoolToString));

    public static bool[] ParseBoolArray(string value) => [.. value.Split(';').Select(ParseBool)];

    public static string IntArrayToString(int[] values) => string.Join(';', values);

    /// <summary>
    /// A part that is not a whole number, an empty one included, throws a FormatException.
    /// </summary>
    public static int[] ParseIntArray(string value) => [.. value.Split(';').Select(int.Parse)];

    public static string FloatToString(float value) => value.ToString(ThreeDecimals);

    public static string FloatArrayToString(float[] values) => string.Join(';', values.Select(FloatToString));

    public static float[] ParseFloatArray(string value) => [.. value.Split(';').Select(float.Parse)];

    public static string ByteArrayToString(byte[] value) => Encoding.UTF8.GetString(value);

    /// <summary>
    /// Reverses ByteArrayToString only for bytes that form valid UTF-8, as decoding replaces
    /// invalid ones.
    /// </summary>
    public static byte[] ParseByteArray(string value) => Encoding.UTF8.GetBytes(value);

    /// <summary>
    /// Components keep their default format instead of three decimals.
    /// </summary>
    public static string ColorToString(Color value) => $"{value.R};{value.G};{value.B};{value.A}";

    public static Color ParseColor(string value)
    {
        var parts = ParseComponents(value, ';', 4, CultureInfo.CurrentCulture);
        return new Color(parts[0], parts[1], parts[2], parts[3]);
    }

    public static string Vector2ToString(Vector2 vec) => InvariantComponents(vec.X, vec.Y);

    public static Vector2 ParseVector2(string vectorString) => new(ParseComponents(vectorString, ',', 2, CultureInfo.InvariantCulture));

    public static string Vector3ToString(Vector3 vec) => InvariantComponents(vec.X, vec.Y, vec.Z);

    public static Vector3 ParseVector3(string vectorString) => new(ParseComponents(vectorString, ',', 3, CultureInfo.InvariantCulture));

    /// <summary>
    /// The decimal separator is the locale's, so the text must be read under a locale with the same
    /// one. Semicolons keep the parts distinct where that separator is a comma.
    /// </summary>
    public static string QuaternionToString(Quaternion value) => FloatArrayToString([value.X, value.Y, value.Z, value.W]);

    public static Quaternion ParseQuaternion(string value) =>
        new Vector4(ParseComponents(value, ';', 4, CultureInfo.CurrentCulture)).AsQuaternion();

    /// <summary>
    /// True with (1, 2, 3) gives "1:1.000,2.000,3.000".
    /// </summary>
    public static string Position3DToString(bool isLocal, Vector3 pos) => $"{BoolToString(isLocal)}:{Vector3ToString(pos)}";

    public static void ParsePosition3D(string value, out bool isLocal, out Vector3 pos)
    {
        // Parts after the second are ignored, which lets ParseLocation pass its whole text here.
        var parts = value.Split(':');
        (isLocal, pos) = (ParseBool(parts[0]), ParseVector3(parts[1]));
    }

    public static string LocationToString(bool isLocal, Vector3 pos, Vector3 rot) =>
        $"{Position3DToString(isLocal, pos)}:{Vector3ToString(rot)}";

    public static void ParseLocation(string value, out bool isLocal, out Vector3 pos, out Vector3 rot)
    {
        ParsePosition3D(value, out isLocal, out pos);
        // The third part is the rotation; a text without it throws.
        rot = ParseVector3(value.Split(':')[2]);
    }

    public static string ArrayToString<T>(T[]? array) => ListToString(array);

    /// <summary>
    /// Null gives "null", an empty list "[]", and 1 and 2 give "[1, 2]".
    /// </summary>
    public static string ListToString<T>(IEnumerable<T>? list) => list is null ? "null" : $"[{string.Join(", ", list)}]";

    public static string DictionaryToString<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> dictionary) =>
        string.Join("; ", dictionary.Select(pair => $"{pair.Key} = {pair.Value}"));

    /// <summary>
    /// Reads "true" and "false" in any case, unlike ParseBool; "1" gives null.
    /// </summary>
    public static bool? ToBool(string? value) => TryParse<bool>(value);

    public static byte? ToByte(string? value) => TryParse<byte>(value);

    public static sbyte? ToSByte(string? value) => TryParse<sbyte>(value);

    public static short? ToShort(string? value) => TryParse<short>(value);

    public static ushort? ToUShort(string? value) => TryParse<ushort>(value);

    public static int? ToInt(string? value) => TryParse<int>(value);

    public static uint? ToUInt(string? value) => TryParse<uint>(value);

    public static float? ToFloat(string? value) => TryParse<float>(value);

    public static double? ToDouble(string? value) => TryParse<double>(value);

    public static long? ToLong(string? value) => TryParse<long>(value);

    public static ulong? ToULong(string? value) => TryParse<ulong>(value);

    /// <summary>
    /// The null provider stands for the current culture. Null or unreadable text gives null, as
    /// does an integer outside the type's range, such as "300" for a byte.
    /// </summary>
    private static T? TryParse<T>(string? value)
        where T : struct, IParsable<T> => T.TryParse(value, null, out var result) ? result : null;

    /// <summary>
    /// The invariant culture writes a decimal point, so a comma can only be a separator.
    /// </summary>
    private static string InvariantComponents(params float[] components) =>
        string.Join(',', components.Select(component => component.ToString(ThreeDecimals, CultureInfo.InvariantCulture)));

    /// <summary>
    /// Extra parts are ignored, so "1,2,3" with a count of 2 gives 1 and 2; too few make the slice
    /// throw before a number is parsed.
    /// </summary>
    private static float[] ParseComponents(string text, char separator, int count, CultureInfo culture) =>
        [.. text.Split(separator)[..count].Select(part => float.Parse(part, culture))];
}
