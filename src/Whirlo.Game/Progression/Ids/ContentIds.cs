namespace Whirlo.Game.Progression.Ids;

/// <summary>Identifies an arena.</summary>
public readonly record struct ArenaId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies an attack power.</summary>
public readonly record struct AttackZimPowerId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a power-core combo.</summary>
public readonly record struct AugmentComboId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a power-core type.</summary>
public readonly record struct AugmentTypeDefinitionId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a profile badge.</summary>
public readonly record struct BadgeId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a clan.</summary>
public readonly record struct ClanId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a collaboration collection, unlocked by scanning.</summary>
public readonly record struct CollabCollectionId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a cutscene.</summary>
public readonly record struct CutsceneId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a defence power.</summary>
public readonly record struct DefenseZimPowerId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a tutorial stage.</summary>
public readonly record struct FTUEStageId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a part colour.</summary>
public readonly record struct PartColorDefinitionId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a portrait frame.</summary>
public readonly record struct PortraitFrameId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a profile portrait.</summary>
public readonly record struct PortraitId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a reward.</summary>
public readonly record struct RewardId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a special power.</summary>
public readonly record struct SpecialZimPowerId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a season or reward track.</summary>
public readonly record struct TrackId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a video.</summary>
public readonly record struct VideoId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a top or one of its parts.</summary>
public readonly record struct WhirloDatabaseId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a top type.</summary>
public readonly record struct WhirloTypeId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies the type override of a blade, ratchet and bit combination.</summary>
public readonly record struct WhirloTypeOverrideId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a top collection.</summary>
public readonly record struct ZimCollectionId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

/// <summary>Identifies a power of any kind.</summary>
public readonly record struct ZimPowerId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}
