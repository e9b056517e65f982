using OpenCvSharp;
using OpenCvSharp.Aruco;

namespace Whirlo.Game.Scanning.Markers;

/// <summary>
/// The patterns a reader knows. Each row of <see cref="bytesList"/> holds one marker's four rotations as byte strings of
/// <see cref="BytesPerRotation"/> bytes, back to back; a marker's code is its row.
/// </summary>
public sealed class ArUcoDictionary
{
    /// <summary>The number of set bits of every byte value.</summary>
    public static readonly byte[] popCountTable = BuildPopCounts();

    public byte[] bytesList;
    public int markerSize;
    public int maxCorrectionBits;

    public ArUcoDictionary(byte[] bytesList, int markerSize, int maxCorrectionBits)
    {
        this.bytesList = bytesList;
        this.markerSize = markerSize;
        this.maxCorrectionBits = maxCorrectionBits;
    }

    public ArUcoDictionary(ArUcoDictionary other)
        : this((byte[])other.bytesList.Clone(), other.markerSize, other.maxCorrectionBits) { }

    public int BytesPerRotation => (markerSize * markerSize + 7) / 8;
    public int MarkerCount => bytesList.Length / (4 * BytesPerRotation);

    /// <summary>The current toy line's markers: 1000 patterns of 6x6 cells.</summary>
    public static ArUcoDictionary Create() => new(MarkerData.DICT_6X6_1000_BYTES, 6, 2);

    /// <summary>The previous toy line's markers: 1000 patterns of 5x5 cells.</summary>
    public static ArUcoDictionary LegacyCreate() => new(MarkerData.DICT_5X5_1000_BYTES, 5, 2);

    /// <summary>Finds the first marker within the allowed correction of the bits, in any rotation.</summary>
    public bool identify(byte[,] onlyBits, out int idx, out int rotation, double maxCorrectionRate) =>
        Identify(getByteListFromBits(onlyBits), out idx, out rotation, maxCorrectionRate);

    /// <inheritdoc cref="identify"/>
    public bool IdentifyLegacy(byte[,] onlyBits, out int idx, out int rotation, double maxCorrectionRate) =>
        Identify(getByteListFromBits5x5(onlyBits), out idx, out rotation, maxCorrectionRate);

    // Every stored rotation by its bits, so that a lookup tries the pattern and its one-cell neighbours instead of every marker.
    private Dictionary<ulong, List<int>>? _byPattern;

    private bool Identify(byte[] packed, out int idx, out int rotation, double maxCorrectionRate)
    {
        idx = -1;
        rotation = 0;
        var n = BytesPerRotation;
        var allowed = (int)(maxCorrectionBits * maxCorrectionRate);
        if (allowed > 1)
            return IdentifyByScan(packed, n, allowed, out idx, out rotation);
        var patterns = _byPattern ??= IndexPatterns(n);
        var bits = ToKey(packed, 0, n);
        var cells = markerSize * markerSize;
        var first = int.MaxValue;
        Consider(bits);
        for (var flip = 0; flip < cells && allowed > 0; flip++)
            Consider(bits ^ (1UL << flip));
        if (first == int.MaxValue)
            return false;
        // The nearest of the first marker's rotations, and of equally near ones the lowest.
        var best = int.MaxValue;
        for (var r = 0; r < 4; r++)
        {
            var distance = normHamming(packed, 0, bytesList, (first * 4 + r) * n, n);
            if (distance < best)
                (best, rotation) = (distance, r);
        }
        idx = first;
        return true;

        void Consider(ulong key)
        {
            if (patterns.TryGetValue(key, out var entries))
                foreach (var entry in entries)
                    first = Math.Min(first, entry / 4);
        }
    }

    private bool IdentifyByScan(byte[] packed, int n, int allowed, out int idx, out int rotation)
    {
        (idx, rotation) = (-1, 0);
        for (var m = 0; m < MarkerCount; m++)
        {
            var best = int.MaxValue;
            var bestRotation = 0;
            for (var r = 0; r < 4; r++)
            {
                var distance = normHamming(packed, 0, bytesList, (m * 4 + r) * n, n);
                if (distance < best)
                    (best, bestRotation) = (distance, r);
            }
            if (best <= allowed)
            {
                (idx, rotation) = (m, bestRotation);
                return true;
            }
        }
        return false;
    }

    // Bits in the order they were packed: cell k of the pattern is bit (cells - 1 - k) of the key.
    private ulong ToKey(byte[] bytes, int offset, int n)
    {
        var cells = markerSize * markerSize;
        ulong key = 0;
        var remaining = cells;
        for (var i = 0; i < n; i++)
        {
            var width = Math.Min(8, remaining);
            key = (key << width) | (uint)(bytes[offset + i] & ((1 << width) - 1));
            remaining -= width;
        }
        return key;
    }

    private Dictionary<ulong, List<int>> IndexPatterns(int n)
    {
        var index = new Dictionary<ulong, List<int>>();
        for (var entry = 0; entry < MarkerCount * 4; entry++)
        {
            var key = ToKey(bytesList, entry * n, n);
            if (!index.TryGetValue(key, out var entries))
                index[key] = entries = [];
            entries.Add(entry);
        }
        return index;
    }

    public static int normHamming(byte[] a, int aOffset, byte[] b, int bOffset, int n)
    {
        var result = 0;
        for (var i = 0; i < n; i++)
            result += popCountTable[a[aOffset + i] ^ b[bOffset + i]];
        return result;
    }

    /// <summary>All four rotations of a 6x6 pattern, packed row by row from the first cell, eight cells a byte.</summary>
    public static byte[] getByteListFromBits(byte[,] bits) => Pack(bits, 6);

    /// <summary>All four rotations of a 5x5 pattern, packed like <see cref="getByteListFromBits"/>.</summary>
    public static byte[] getByteListFromBits5x5(byte[,] bits) => Pack(bits, 5);

    private static byte[] Pack(byte[,] bits, int size)
    {
        var n = (size * size + 7) / 8;
        var result = new byte[4 * n];
        for (var r = 0; r < 4; r++)
        {
            int current = 0,
                filled = 0,
                index = r * n;
            for (var row = 0; row < size; row++)
            for (var column = 0; column < size; column++)
            {
                var bit = r switch
                {
                    0 => bits[row, column],
                    1 => bits[column, size - 1 - row],
                    2 => bits[size - 1 - row, size - 1 - column],
                    _ => bits[size - 1 - column, row],
                };
                current = (current << 1) | (bit != 0 ? 1 : 0);
                if (++filled == 8)
                {
                    result[index++] = (byte)current;
                    (current, filled) = (0, 0);
                }
            }
            if (filled > 0)
                result[index] = (byte)current;
        }
        return result;
    }

    private static byte[] BuildPopCounts()
    {
        var table = new byte[256];
        for (var i = 0; i < 256; i++)
            table[i] = (byte)System.Numerics.BitOperations.PopCount((uint)i);
        return table;
    }
}

/// <summary>The byte tables of both marker lines, taken from the vision library's published dictionaries on first use.</summary>
public static class MarkerData
{
    /// <summary>1000 markers x 4 rotations x 4 bytes.</summary>
    public static byte[] DICT_5X5_1000_BYTES => field ??= Load(PredefinedDictionaryType.Dict5X5_1000);

    /// <summary>1000 markers x 4 rotations x 5 bytes.</summary>
    public static byte[] DICT_6X6_1000_BYTES => field ??= Load(PredefinedDictionaryType.Dict6X6_1000);

    // Each row of the library's list holds a marker's four rotations one after another, as ours does.
    private static byte[] Load(PredefinedDictionaryType name)
    {
        using var dictionary = CvAruco.GetPredefinedDictionary(name);
        using var bytes = dictionary.BytesList;
        var table = new byte[bytes.Rows * bytes.Cols * bytes.ElemSize()];
        System.Runtime.InteropServices.Marshal.Copy(bytes.Data, table, 0, table.Length);
        return table;
    }
}
