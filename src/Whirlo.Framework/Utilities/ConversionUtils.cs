namespace Whirlo.Framework.Utilities;

/// <summary>
/// Conversions for compact binary records. Multi-byte values are little-endian, hex texts have two digits a byte,
/// and bit arrays start with the least significant bit.
/// </summary>
public static partial class ConversionUtils
{
    public const float FLOAT_SHORT_FACTOR = 32767;

    public static byte[] ToByte(BitArray bits, ulong numberOfBytes)
    {
        var bytes = new byte[numberOfBytes];
        bits.CopyTo(bytes, 0);
        return bytes;
    }

    public static BitArray ToBitsFromByte(string value) => ToBitsFromByte(ToUInt8(value));

    public static BitArray ToBitsFromByte(byte value) => ToBitsFromBytes([value]);

    public static BitArray ToBitsFromBytes(string value) => ToBitsFromBytes(ToByteFromByteString(value));

    public static BitArray ToBitsFromBytes(byte[] value, int startIndex = 0) => new(value[Math.Max(startIndex, 0)..]);

    /// <summary>The bits from <paramref name="fromValue"/> up to, not including, <paramref name="toValue"/>, moved down to bit 0.</summary>
    public static long ToLongFromBits(long value, int fromValue, int toValue) =>
        (long)(((ulong)value >> fromValue) & ((UInt128.One << (toValue - fromValue)) - 1));

    /// <summary>Reverses the bits in place.</summary>
    public static BitArray FlipBits(BitArray array)
    {
        for (int low = 0, high = array.Length - 1; low < high; low++, high--)
            (array[low], array[high]) = (array[high], array[low]);
        return array;
    }

    public static BitArray AppendBits(BitArray current, BitArray after) => new(current.Cast<bool>().Concat(after.Cast<bool>()).ToArray());

    public static byte[] FlipBytes(byte[] toFlip) => [.. Enumerable.Reverse(toFlip)];

    public static byte[] FlipBytes(string toFlip) => FlipBytes(ToByteFromByteString(toFlip));

    /// <summary>A copy up to, not including, <paramref name="max"/> (-1 for the end); null for a negative start.</summary>
    public static byte[]? ByteArraySlice(byte[]? list, int sliceIndex, int max = -1) =>
        list is null || sliceIndex < 0 ? null : list[sliceIndex..(max == -1 ? list.Length : max)];

    public static int GetMaxPartOfNBytes(byte[] data, int partLength) => (data.Length + partLength - 1) / partLength;

    /// <summary>One of the parts that the data falls into; the last may be short. Null when it would start beyond the end.</summary>
    public static byte[]? GetNthDataPartsForByteLength(byte[] data, uint partIndex, int partLength)
    {
        var start = partIndex * partLength;
        return start > data.Length ? null : data[(int)start..(int)Math.Min(start + partLength, data.Length)];
    }

    public static bool ArrayContains(object?[] list, object? obj) => Array.IndexOf(list, obj) >= 0;

    public static short[] ToShortArrayFromFloatArray(float[] samples) =>
        [.. samples.Select(sample => (short)(int)(sample * FLOAT_SHORT_FACTOR))];

    public static float[] ToFloatArrayFromShortArray(short[] samples) => [.. samples.Select(sample => sample / FLOAT_SHORT_FACTOR)];

    public static float[] ToFloatArrayFromShortByteArray(byte[] bytes) =>
        [.. Enumerable.Range(0, bytes.Length / 2).Select(i => ToInt16(bytes, 2 * i) / FLOAT_SHORT_FACTOR)];

    public static byte[] ToShortByteArrayFromFloatArray(float[] samples) => ToByte(ToShortArrayFromFloatArray(samples));

    public static byte ToByteFromDBm(sbyte dbm) => (byte)dbm;

    public static sbyte TodBm(byte value) => (sbyte)value;

    /// <summary>The result is in local time.</summary>
    public static DateTime ToDateTimeFromUnixTimeStamp(long unixTimeStamp, bool milliseconds = true) =>
        (
            milliseconds ? DateTimeOffset.FromUnixTimeMilliseconds(unixTimeStamp) : DateTimeOffset.FromUnixTimeSeconds(unixTimeStamp)
        ).LocalDateTime;

    public static long ToUnixTimeStampFromDateTime(DateTime value, bool milliseconds = true) =>
        (value.ToUniversalTime() - DateTime.UnixEpoch).Ticks / (milliseconds ? TimeSpan.TicksPerMillisecond : TimeSpan.TicksPerSecond);

    public static long ToTimeStampFromDateTime(DateTime to, DateTime start) => (to - start).Ticks / TimeSpan.TicksPerSecond;

    public static uint ToUIntFromCharSequence(string input, int factor) =>
        input.Index().Aggregate(0u, (sum, unit) => sum + (uint)(unit.Item + unit.Index * factor));
}
