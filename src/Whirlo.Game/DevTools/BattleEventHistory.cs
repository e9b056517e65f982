namespace Whirlo.Game.DevTools;

/// <summary>The damage dealt in battle, one line per hit, newest first, for the battle debug prompt. It lives for the whole run.</summary>
public static class BattleEventHistory
{
    /// <summary>One hit; its line is written in the language of the moment it is shown.</summary>
    public sealed record Entry(bool IsPlayerAttacking, float Damage, float BurstDamage, float DefenderHealth, float DefenderMaxHealth)
    {
        public string Content => Describe(IsPlayerAttacking, Damage, BurstDamage, DefenderHealth, DefenderMaxHealth);
    }

    private static readonly Stack<Entry> Events = new();

    public static IReadOnlyCollection<Entry> EventList => Events;

    public static void Clear() => Events.Clear();

    public static void RegisterDamageEvent(AttackData attackData, float damage, float burstDamage)
    {
        var defender = attackData.Defender.Whirlo;
        Events.Push(new Entry(attackData.Attacker.Whirlo.IsPlayer, damage, burstDamage, defender.Health, defender.MaxHealth));
    }

    public static string Describe(bool isPlayerAttacking, float damage, float burstDamage, float defenderHealth, float defenderMaxHealth)
    {
        var player = $"<color=green>{Localization.Get("UI/Dev/Player")}</color>";
        var opponent = $"<color=red>{Localization.Get("UI/Dev/Opponent")}</color>";
        return string.Format(
            Localization.Culture,
            Localization.Get("UI/Dev/DamageLine"),
            isPlayerAttacking ? player : opponent,
            isPlayerAttacking ? opponent : player,
            damage,
            burstDamage,
            defenderHealth,
            defenderMaxHealth
        );
    }

    /// <summary>Shows the latest figures in the open prompt, if there is one.</summary>
    public static void RefreshView() => GameEngine.FindModule<IUIModule>()?.GetView<BattleDebugPrompt>()?.Refresh();
}
