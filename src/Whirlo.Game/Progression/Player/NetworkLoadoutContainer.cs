namespace Whirlo.Game.Progression.Player;

/// <summary>A player's top as it is sent to the other player. Ids travel as their text; names and order are the wire format.</summary>
public sealed class NetworkLoadoutContainer
{
    public string BladeId { get; set; } = "";
    public int BladeExp { get; set; }
    public string BladeColorId { get; set; } = "";
    public string BladeChipId { get; set; } = "";

    /// <summary>The top that lends the blade's layer.</summary>
    public string BladePrimaryId { get; set; } = "";

    /// <summary>The top that lends the blade's ring.</summary>
    public string BladeAuxId { get; set; } = "";
    public string RatchetId { get; set; } = "";
    public string RatchetColorId { get; set; } = "";
    public int RatchetExp { get; set; }
    public string BitId { get; set; } = "";
    public string BitColorId { get; set; } = "";
    public int BitExp { get; set; }
    public List<PowerCoreEntry> PowerCores { get; set; } = [];

    /// <summary>The sender's slot of each of <see cref="PowerCores"/>.</summary>
    public List<int> PowerCoreIndices { get; set; } = [];

    /// <summary>Always zero.</summary>
    public int AugmentLoadout { get; set; }
}
