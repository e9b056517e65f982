namespace Whirlo.Game.Scanning;

/// <summary>The product printed beside a card's marker: its catalogue code and the name on the box.</summary>
public sealed record WhirloInfoDefinition
{
    public int ArucoId { get; init; } = -1;
    public string ProductCode { get; init; } = "";
    public string ProductName { get; init; } = "";
}

/// <summary>What the scanning screen may show of a product.</summary>
public readonly record struct ScanningScreenData(string ProductName);

/// <summary>
/// The products behind the marker codes of the shipped cards. A code printed on more than one product answers with the first of
/// them. Scanning decides what a code unlocks from the tops themselves, never from this list.
/// </summary>
public sealed class WhirloInfoDatabase : DataAsset
{
    public const string ContentKey = "scanning/WhirloInfoDatabase";

    public List<WhirloInfoDefinition> Entries { get; init; } = [];

    /// <summary>False, with empty texts, for a code that no product carries.</summary>
    public bool HasEntry(int id, out string productCode, out string productName)
    {
        var entry = Entries.Find(candidate => candidate.ArucoId == id);
        (productCode, productName) = (entry?.ProductCode ?? "", entry?.ProductName ?? "");
        return entry is not null;
    }
}
