/*
 * Converts primitive values and texts to bytes or two-digit hex, and back. Hex writing first calls
 * the matching ToByte overload and then formats its result; hex reading decodes the text to bytes
 * before it interprets them. LittleEndian sets the byte order for writing and BinaryPrimitives for
 * reading, so a change to one needs the same change to the other. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Whirlo.Framework.Utilities;

// Values to and from bytes and hex texts.
partial class ConversionUtils
{
    public static string ToByteString(bool value) => ToByteString(ToByte(value));

    public static string ToByteString(byte value) => value.ToString("X2");

    /// <summary>
    /// With signed, -5 becomes 0x85 and prints as "85"; without it the two's complement bits stay,
    /// 0xFB, and print as "FB".
    /// </summary>
    public static string ToByteString(sbyte value, bool signed) => ToByteString(ToByte(value, signed));

    /// <summary>
    /// The digits follow the byte order, low byte first: 0x1234 prints as "3412", unlike
    /// value.ToString("X4").
    /// </summary>
    public static string ToByteString(short value) => ToByteString(ToByte(value));

    public static string ToByteString(ushort value) => ToByteString(ToByte(value));

    public static string ToByteString(int value) => ToByteString(ToByte(value));

    public static string ToByteString(uint value) => ToByteString(ToByte(value));

    public static string ToByteString(long value) => ToByteString(ToByte(value));

    public static string ToByteString(ulong value) => ToByteString(ToByte(value));

    public static string ToByteString(char value) => ToByteString(ToByte(value));

    public static string ToByteString(char[] value) => ToByteString(ToByte(value));

    /// <summary>
    /// Each character gives one byte, its low eight bits: "é" (U+00E9) prints as "E9", not as the
    /// "C3A9" of UTF-8.
    /// </summary>
    public static string ToByteString(string value) => ToByteString(value.ToCharArray());

    /// <summary>
    /// Null prints like an empty array. With the delimiter "-", the bytes 1 and 255 print as
    /// "01-FF", which ToByteFromByteString rejects.
    /// </summary>
    public static string ToByteString(byte[]? value, string delimiter = "") =>
        string.Join(delimiter, (value ?? []).Select(b => ToByteString(b)));

    public static byte ToByte(bool value) => (byte)(value ? 1 : 0);

    /// <summary>With <paramref name="signed"/> the byte is sign and magnitude, and zero is written as 0x80.</summary>
    public static byte ToByte(sbyte value, bool signed) => (byte)(signed && value <= 0 ? 0x80 | -value : value);

    public static byte[] ToByte(short value) => LittleEndian(value);

    public static byte[] ToByte(ushort value) => LittleEndian(value);

    public static byte[] ToByte(int value) => LittleEndian(value);

    public static byte[] ToByte(uint value) => LittleEndian(value);

    public static byte[] ToByte(long value) => LittleEndian(value);

    public static byte[] ToByte(ulong value) => LittleEndian(value);

    /// <summary>
    /// LittleEndian takes integers only, so the float's bits travel as an int: 1f is 0x3F800000 and
    /// gives 00 00 80 3F.
    /// </summary>
    public static byte[] ToByte(float value) => LittleEndian(BitConverter.SingleToInt32Bits(value));

    /// <summary>
    /// Element i starts at byte 2 * i, which is where ToFloatArrayFromShortByteArray reads it.
    /// </summary>
    public static byte[] ToByte(short[] value) => [.. value.SelectMany(LittleEndian)];

    public static byte ToByte(char value) => (byte)value;

    public static byte[] ToByte(char[] value) => [.. value.Select(c => (byte)c)];

    /// <summary>
    /// Digits may be in either case. An odd number of digits or any other character throws a
    /// FormatException, which the overloads that read hex pass on.
    /// </summary>
    public static byte[] ToByteFromByteString(string value) => Convert.FromHexString(value);

    /// <summary>
    /// A character outside ASCII is replaced by '?' and raises nothing.
    /// </summary>
    public static byte[] ToByteFromASCII(string value) => Encoding.ASCII.GetBytes(value);

    public static byte[] ToByteFromUTF8(string value) => Encoding.UTF8.GetBytes(value);

    public static bool ToBool(string value) => ToBool(ToUInt8(value));

    /// <summary>
    /// Only 1 is true; 0xFF, for instance, is false.
    /// </summary>
    public static bool ToBool(byte value) => value == 1;

    /// <summary>
    /// Bytes after the first are ignored, so "0102" gives 1. A text without digits throws, as there
    /// is no first byte.
    /// </summary>
    public static byte ToUInt8(string value) => ToByteFromByteString(value)[0];

    public static byte ToUInt8(byte[] value, int startIndex = 0) => value[startIndex];

    public static sbyte ToInt8(string value, bool signed) => ToInt8(ToUInt8(value), signed);

    /// <summary>With <paramref name="signed"/> the byte is read as sign and magnitude.</summary>
    public static sbyte ToInt8(byte value, bool signed) => (sbyte)(signed && value >= 0x80 ? -(value & 0x7F) : value);

    public static short ToInt16(string value) => ToInt16(ToByteFromByteString(value));

    /// <summary>
    /// The bytes 02 01 give 0x0102, or 258. It throws when fewer than two bytes remain from
    /// startIndex, and ignores those beyond them; the wider readers below work alike with their own
    /// sizes.
    /// </summary>
    public static short ToInt16(byte[] value, int startIndex = 0) => BinaryPrimitives.ReadInt16LittleEndian(value.AsSpan(startIndex));

    public static ushort ToUInt16(string value) => ToUInt16(ToByteFromByteString(value));

    public static ushort ToUInt16(byte[] value, int startIndex = 0) => BinaryPrimitives.ReadUInt16LittleEndian(value.AsSpan(startIndex));

    public static int ToInt32(string value) => ToInt32(ToByteFromByteString(value));

    public static int ToInt32(byte[] value, int startIndex = 0) => BinaryPrimitives.ReadInt32LittleEndian(value.AsSpan(startIndex));

    public static uint ToUInt32(string value) => ToUInt32(ToByteFromByteString(value));

    public static uint ToUInt32(byte[] value, int startIndex = 0) => BinaryPrimitives.ReadUInt32LittleEndian(value.AsSpan(startIndex));

    public static long ToInt64(string value) => ToInt64(ToByteFromByteString(value));

    public static long ToInt64(byte[] value, int startIndex = 0) => BinaryPrimitives.ReadInt64LittleEndian(value.AsSpan(startIndex));

    public static ulong ToUInt64(string value) => ToUInt64(ToByteFromByteString(value));

    public static ulong ToUInt64(byte[] value, int startIndex = 0) => BinaryPrimitives.ReadUInt64LittleEndian(value.AsSpan(startIndex));

    public static float ToFloat(string value) => ToFloat(ToByteFromByteString(value));

    public static float ToFloat(byte[] value, int startIndex = 0) => BinaryPrimitives.ReadSingleLittleEndian(value.AsSpan(startIndex));

    public static char ToChar(string value) => ToChar(ToUInt8(value));

    /// <summary>
    /// Bytes from 0x80 up become U+0080 to U+00FF, where ToASCII would give '?'.
    /// </summary>
    public static char ToChar(byte value) => (char)value;

    public static string ToASCII(string value) => ToASCII(ToByteFromByteString(value));

    /// <summary>An <paramref name="endIndex"/> of -1 means the end of the array.</summary>
    public static string ToASCII(byte[] value, int startIndex = 0, int endIndex = -1) =>
        Encoding.ASCII.GetString(ByteArraySlice(value, startIndex, endIndex) ?? value);

    /// <summary>
    /// Malformed sequences decode to U+FFFD instead of throwing. In the array overload a negative
    /// start makes the slice null, and the whole array is decoded.
    /// </summary>
    public static string ToUTF8(string value) => ToUTF8(ToByteFromByteString(value));

    /// <summary>An <paramref name="endIndex"/> of -1 means the end of the array.</summary>
    public static string ToUTF8(byte[] value, int startIndex = 0, int endIndex = -1) =>
        Encoding.UTF8.GetString(ByteArraySlice(value, startIndex, endIndex) ?? value);

    private static byte[] LittleEndian<T>(T value)
        where T : IBinaryInteger<T>
    {
        // The size comes from the type, not the value: a short takes two bytes and a long eight,
        // even for 0.
        var bytes = new byte[value.GetByteCount()];
        value.WriteLittleEndian(bytes);
        return bytes;
    }
}
