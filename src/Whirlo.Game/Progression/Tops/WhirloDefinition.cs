using Whirlo.Game.Media.WhereToBuy;

namespace Whirlo.Game.Progression.Tops;

public enum EWhirloScanRevealAnimation
{
    OldTemplate = 1,
    IndividualParts = 2,
}

/// <summary>A top as it comes out of the box: its parts, and the marker printed with it.</summary>
public sealed class WhirloDefinition : BaseScriptableObject<WhirloDatabaseId>, IWhirloBlueprint
{
    public LocalizedString UnlockedProductName { get; init; }

    /// <summary>A ready-made model of the whole top, for the <see cref="EWhirloScanRevealAnimation.OldTemplate"/> reveal.</summary>
    public AssetReference Template { get; init; }

    /// <summary>A blade, a ratchet and a bit; a three-piece blade adds its chip, layer and ring.</summary>
    public List<WhirloPartDefinition> Parts { get; init; } = [];
    public AssetReference Banner { get; init; }
    public bool ExcludeFromFeaturedZim { get; init; }
    public ShopLinkProductId ShopLinkProductId { get; init; } = new();
    public AssetReference TrailOverride { get; init; }
    public bool IsLeftSpinning { get; init; }
    public int ArucoId { get; init; } = -1;
    public List<int> AdditionalAurcoIds { get; init; } = [];
    public EWhirloScanRevealAnimation ScanRevealAnimation { get; init; } = EWhirloScanRevealAnimation.IndividualParts;

    /// <summary>Orders the tops that one marker unlocks.</summary>
    public int ScanRevealOrder { get; init; }

    public string Name => AssetName;
    public string DisplayName => GetPart(EWhirloPart.Blade)?.LocalizedName.ToString() ?? UnlockDisplayName;
    public string UnlockDisplayName => UnlockedProductName.ToString();

    // Every top of the catalogue has these three; the content check sees to it.
    public WhirloPartDefinition Blade => GetPart(EWhirloPart.Blade)!;
    public WhirloPartDefinition Ratchet => GetPart(EWhirloPart.Ratchet)!;
    public WhirloPartDefinition Bit => GetPart(EWhirloPart.Bit)!;

    public WhirloPartDefinition? BladeChip => GetPart(EWhirloPart.BladeChip);
    public WhirloPartDefinition? BladeLayer => GetPart(EWhirloPart.BladeLayer);
    public WhirloPartDefinition? RizozEing => GetPart(EWhirloPart.RizozEing);

    /// <summary>Whether the blade is made of three pieces.</summary>
    public bool IsDwemBlade => Parts.Count > 3 && BladeChip != null && BladeLayer != null && RizozEing != null;
    public bool IsAvailableInStores => ShopLinkProductId.IsAvailableInStores;

    public WhirloPartDefinition? GetPart(EWhirloPart type) => Parts.Find(part => part.PartType == type);
}
