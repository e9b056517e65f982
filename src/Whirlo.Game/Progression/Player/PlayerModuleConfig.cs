namespace Whirlo.Game.Progression.Player;

/// <summary>What a new player starts with, and the defaults of a battle's set-up.</summary>
public sealed class PlayerModuleConfig : DataAsset
{
    /// <summary>The name that a computer opponent bears when it shows none of its own.</summary>
    public LocalizedString AiName { get; init; }
    public string DefaultAiName => AiName.ToString();

    /// <summary>The starting tops, which the tutorial also shows.</summary>
    public List<WhirloDatabaseId> DefaultUnlocks { get; init; } = [];

    /// <summary>Add rows at the end only: existing players get the rows past the length of their own list.</summary>
    public List<PowerCoreEntry> DefaultPowerCores { get; init; } = [];
    public List<RandomAIOpponentPartLevelRange> RandomAIOpponentPartLevels { get; init; } = [];
    public BadgeId[] DefaultBadgeUnlocks { get; init; } = [];
    public PortraitId[] DefaultPortraitUnlocks { get; init; } = [];
    public PortraitFrameId[] DefaultFrameUnlocks { get; init; } = [];
    public PortraitId DefaultPortrait { get; init; } = PortraitId.Invalid;
    public PortraitFrameId DefaultFrame { get; init; } = PortraitFrameId.Invalid;
    public int NumberOfPowerCoresInLoadout { get; init; } = 5;

    /// <summary>The battle data of the player's top, refitted for every battle.</summary>
    public PlayerWhirloData PlayerData { get; init; } = null!;
    public WhirloTypeDefinition[] TypeDefinitions { get; init; } = [];
    public AssetReference PlayerDefaultZimLauncher { get; init; }
    public AssetReference PlayerDefaultRightSpinningZimLauncher { get; init; }
    public AssetReference PlayerDefaultLeftSpinningZimLauncher { get; init; }
    public ArenaId DefaultArena { get; init; } = ArenaId.Invalid;

    /// <summary>The seconds that matchmaking waits for a person, plus a random extra, before a computer steps in.</summary>
    public float MinRandomOnlineWaitingTime { get; init; } = 20;
    public float MinRandomOnlineExtraWaitingTime { get; init; } = 1;
    public float MaxRandomOnlineExtraWaitingTime { get; init; } = 15;
    public bool IsWhirloSpinLotteryActive { get; init; }
}

/// <summary>The level range that a roll of 0 to 99 gives when it lies between the thresholds, both included.</summary>
public sealed class RandomAIOpponentPartLevelRange
{
    public int MinSelectionThreshold { get; init; }
    public int MaxSelectionThreshold { get; init; } = 1;
    public int MinLevelRange { get; init; }
    public int MaxLevelRange { get; init; } = 1;
}
