/*
 * Shows one side's attack, defense, stamina and burst as bars and lights the icon of its top's
 * type. It stores no stats: they are read from BattleManager through Stats, and Refresh copies the
 * current values into the bars and icons. Refresh runs when the display is enabled, on the first
 * frame and after a randomize, the first two only if a BattleManager exists.
 */
namespace Whirlo.Game.Screens.Battle.Hud;

/// <summary>One side's battle stats as numbers and bars, with its top type lit; it can give that side a random top.</summary>
public sealed class WhirloStatsDisplay(EPlayerType player) : Behaviour
{
    /// <summary>
    /// Build makes one icon per entry and UpdateWhirloTypeIcon pairs them by position, so this
    /// order is also the order on screen.
    /// </summary>
    private static readonly EWhirloType[] Types = [EWhirloType.Attack, EWhirloType.Defense, EWhirloType.Stamina, EWhirloType.Balance];

    private StatBar[] _bars = [];
    private Image[] _typeIcons = [];

    public bool IsForLocalPlayer { get; init; } = player == EPlayerType.Player;
    public bool RandomizeOnStart { get; init; }
    public Color ActiveIconColor { get; init; } = Theme.Text;
    public Color InactiveIconColor { get; init; } = Theme.Locked;

    public event Action? OnRandomize;

    public PlayerWhirloData Stats => BattleManager.GetPlayerData(player);
    public float AttackStatValue => Stats.AttackStatValue;
    public float DefenseStatValue => Stats.DefenseStatValue;
    public float StaminaStatValue => Stats.StaminaStatValue;
    public float BurstStatValue => Stats.BurstStatValue;
    public IReadOnlyList<StatBar> Bars => _bars;
    public IReadOnlyList<Image> TypeIcons => _typeIcons;

    /// <summary>
    /// Randomizes first, so that the listeners, the bars and the networked player all get the new
    /// top. Only the Player side sends its part names on, and only when the lobby has a local
    /// player.
    /// </summary>
    public void OnRandomizeStatClick()
    {
        Stats.Randomize();
        OnRandomize?.Invoke();
        Refresh();
        if (player == EPlayerType.Player && LobbyLauncher.Instance?.LocalPlayer is { } networked)
            networked.SetZimParts(Stats.Bit.AssetName, Stats.Blade.AssetName, Stats.Ratchet.AssetName, networked.PlayerNumber);
    }

    public void Refresh()
    {
        // Must keep the order of the bars in Build, because Zip pairs them by position.
        float[] values = [AttackStatValue, DefenseStatValue, StaminaStatValue, BurstStatValue];
        foreach (var (bar, value) in _bars.Zip(values))
            bar.Show(value);
        UpdateWhirloTypeIcon();
    }

    /// <summary>The arguments are not used: the display always shows the side's own stats.</summary>
    public void SetStats(int attack, int defense, int stamina, int burst) => Refresh();

    public void UpdateWhirloTypeIcon()
    {
        var type = Stats.WhirloType;
        // A type outside the four leaves the icons as they last were.
        if (!Types.Contains(type))
            return;
        foreach (var (icon, each) in _typeIcons.Zip(Types))
            icon.Color = each == type ? ActiveIconColor : InactiveIconColor;
    }

    /// <summary>
    /// Only notifies the listeners of OnRandomize; the stats, bars and icons stay unchanged.
    /// </summary>
    public void UpdatePartsDisplay() => OnRandomize?.Invoke();

    protected override SceneObject Build()
    {
        _bars = [StatBar.Attack(), StatBar.Defense(), StatBar.Stamina(), StatBar.Burst()];
        _typeIcons = [.. Types.Select(type => Picture(type.IconSprite()).Tinted(InactiveIconColor).Sized(44))];
        return Column(Row([.. _typeIcons]).Gap(14).Named("Types"), Column([.. _bars]).Gap(6)).Gap(14);
    }

    protected override void OnFirstFrame()
    {
        if (BattleManager.Instance is null)
            return;
        // Stats that are not yet valid are randomized even when RandomizeOnStart is off, so there
        // is a top to show.
        if (!RandomizeOnStart && Stats.IsValid)
            Refresh();
        else
            OnRandomizeStatClick();
    }

    protected override void OnEnabled()
    {
        // Picks up stats that changed while the display was disabled.
        if (BattleManager.Instance is not null)
            Refresh();
    }
}
