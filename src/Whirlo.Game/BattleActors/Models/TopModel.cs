namespace Whirlo.Game.BattleActors.Models;

/// <summary>The few numbers from which all parts of one top are generated. Lengths are shares of the blade's radius.</summary>
public sealed record TopModel
{
    /// <summary>The radius of every blade, in arena units.</summary>
    public const float Radius = 64;

    /// <summary>The height of an assembled top from its tip to its emblem, in arena units.</summary>
    public const float Height = Radius * (PartMeshes.BitHeight + PartMeshes.RatchetHeight + PartMeshes.BladeHeight);

    public required TopPalette Colors { get; init; }

    /// <summary>The outline of the metal ring.</summary>
    public required Lobes Ring { get; init; }

    /// <summary>The outline of the coloured crown on the ring.</summary>
    public required Lobes Crown { get; init; }

    /// <summary>The wreaths of claws, feathers or plates on the crown.</summary>
    public required FinWreath[] Fins { get; init; }

    /// <summary>The outline of the bezel around the emblem.</summary>
    public Lobes Bezel { get; init; } = new();

    /// <summary>The name of the icon that glows in the centre.</summary>
    public required string Emblem { get; init; }

    public required Lobes Ratchet { get; init; }
    public required BitTip Tip { get; init; }

    /// <summary>Whether the blade comes apart into ring, layer and chip.</summary>
    public bool ThreePiece { get; init; }
}

/// <param name="Body">The tint of crown, ratchet and bit.</param>
/// <param name="Edge">The colour of their bevels.</param>
/// <param name="Trim">The metal of the bezel and the rivets.</param>
public sealed record TopPalette(Color Body, Color Edge, Color Accent, Color Metal, Color Trim, Color Glow);

public enum BitTip
{
    Flat,
    Ball,
    Needle,
    Taper,
}

/// <summary>The material slots that every part mesh shares.</summary>
public enum PartSlot
{
    Body,
    Accent,
    Metal,
    Trim,
    Glow,
    Dark,
    Emblem,
}
