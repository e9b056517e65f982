namespace Whirlo.Game.Battle.Match;

/// <summary>Battle-wide switches and tuning. The developer tools change the switches at run time; nothing here is saved.</summary>
public sealed class BattleSettings : DataAsset
{
    public bool BurnDefense { get; set; }

    /// <summary>Damage texts show their numbers.</summary>
    public bool ShowAllStats { get; set; }

    /// <summary>The opponent's cores look empty whatever their charge.</summary>
    public bool HideOpponentCharging { get; set; }

    /// <summary>An attack empties the defender's partly charged core.</summary>
    public bool EmptyAugment { get; set; }

    /// <summary>The turn-start panel waits for its button instead of counting down.</summary>
    public bool DisableRoundStartTimer { get; set; }
    public float RoundStartTimerDuration { get; set; } = 5f;

    /// <summary>Seconds after which an online minigame starts by itself.</summary>
    public int OnlineAutoStartDelay { get; set; }

    /// <summary>For how many of those seconds the countdown shows.</summary>
    public int OnlineShowAutoStartPromptDelayLeft { get; set; }
    public float ShakeIntensityOnDamageBlocked { get; set; } = 0.5f;
    public float ShakeIntensityOnHit { get; set; } = 2f;

    /// <summary>Keep equal to the menus' threshold: a top that changes type on entering a battle loses its equipped cores.</summary>
    public int WhirloTypeThreshold { get; init; } = 25;
    public BattleDamageStats DamageStats { get; init; } = null!;
}
