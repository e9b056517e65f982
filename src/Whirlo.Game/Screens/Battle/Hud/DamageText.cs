namespace Whirlo.Game.Screens.Battle.Hud;

/// <summary>A number that floats up over a top and fades: the damage it took, or that the hit was blocked. Shown while the battle's
/// settings ask for every stat.</summary>
public sealed class DamageText : Behaviour
{
    public const float RiseSeconds = 1;

    private Label _damageText = null!;
    private Vector2 _startingLocalPosition;
    private Vector2 _endingLocalPosition;
    private Routine? _movingText;
    private float _floatingDamage;

    public float UpwardsDistance { get; init; } = 50;
    public Color DamageColor { get; init; } = Theme.Opponent;
    public Color NoDamageColor { get; init; } = Theme.QuietText;

    public static BattleSettings? Settings => BattleManager.Instance?.SettingsAsset;
    public static bool ShowDamageValues => Settings is not { } settings || settings.ShowAllStats;

    public string Text => _damageText.Text;
    public Color Color => _damageText.Color;

    public void ShowDamage(int damageAmount, string note)
    {
        if (!ShowDamageValues)
            return;
        if (damageAmount <= 0)
        {
            _damageText.Text = Localization.Get("UI/Battle/DamageBlocked");
            _damageText.Color = NoDamageColor;
        }
        else
        {
            _damageText.Text = string.IsNullOrEmpty(note) ? $" - {damageAmount}" : $" - {damageAmount}\n{note}";
            _damageText.Color = DamageColor;
        }
        StopRoutine(_movingText);
        _movingText = null;
    }

    /// <summary>Rises over a second, then empties; the caller starts it.</summary>
    public IEnumerator MoveTextUp()
    {
        var start = Time.Now;
        for (var progress = 0f; ; progress = Time.Now - start)
        {
            _damageText.Rect.AnchoredPosition = Vector2.Lerp(_startingLocalPosition, _endingLocalPosition, Maths.Clamp01(progress));
            if (progress >= RiseSeconds)
                break;
            yield return null;
        }
        _damageText.Text = "";
    }

    /// <summary>Whether a floated number is still rising.</summary>
    public bool IsRising => _movingText is { IsDone: false };

    /// <summary>
    /// Shows a loss of health and lets it rise. A hit lands in several impacts, and those that come while its number still rises
    /// add up into it, so that the number ends as the hit's whole damage; a sliver of a point still reads as one.
    /// </summary>
    public void Float(float damageAmount, string note = "")
    {
        _floatingDamage = (IsRising ? _floatingDamage : 0) + damageAmount;
        ShowDamage(Math.Max(1, (int)MathF.Round(_floatingDamage)), note);
        if (ShowDamageValues)
            _movingText = StartRoutine(MoveTextUp());
    }

    protected override SceneObject Build() =>
        Area(
                _damageText = Title()
                    .TextSize(44)
                    .Rimmed()
                    .Aligned(Alignment.Center)
                    .Named("DamageText")
                    .Sized(420, 120)
                    .Pin(Alignment.Center)
            )
            .Sized(420, 120);

    protected override void OnCreated()
    {
        _startingLocalPosition = _damageText.Rect.AnchoredPosition;
        _endingLocalPosition = _startingLocalPosition + new Vector2(0, UpwardsDistance);
        _damageText.Text = "";
    }
}
