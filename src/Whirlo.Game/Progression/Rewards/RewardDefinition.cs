namespace Whirlo.Game.Progression.Rewards;

/// <summary>A prize of a league or an event, which can show and grant itself.</summary>
public class RewardDefinition : BaseScriptableObject<RewardId>
{
    public LocalizedString DisplayName { get; init; }
    public Sprite? RewardImage { get; init; }

    /// <summary>In degrees.</summary>
    public float RewardImageRotation { get; init; }

    public virtual string RewardDisplayName => DisplayName.ToString();

    public virtual void RewardPlayer() => Log.Error("Base RewardPlayer function called, no reward available");
}

public sealed class RewardDatabase : BaseObjectDatabase<RewardDatabase, RewardId, RewardDefinition>;
