using System.Globalization;

namespace Whirlo.Game.DevTools;

/// <summary>The damage dealt in battle, one line per hit, newest first, for the battle debug prompt. It lives for the whole run.</summary>
public static class BattleEventHistory
{
    public sealed record Entry(string Content);

    private static readonly Stack<Entry> Events = new();

    public static IReadOnlyCollection<Entry> EventList => Events;

    public static void Clear() => Events.Clear();

    public static void RegisterDamageEvent(AttackData attackData, float damage, float burstDamage)
    {
        var defender = attackData.Defender.Whirlo;
        Events.Push(new Entry(Describe(attackData.Attacker.Whirlo.IsPlayer, damage, burstDamage, defender.Health, defender.MaxHealth)));
    }

    public static string Describe(bool isPlayerAttacking, float damage, float burstDamage, float defenderHealth, float defenderMaxHealth)
    {
        const string player = "<color=green>Player</color>";
        const string opponent = "<color=red>Opponent</color>";
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0} damaged {1} for {2} damage and {3} burst damage\nNew Health: {4}/{5}",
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
