namespace Whirlo.Game.BattleActors.Effects;

/// <summary>Covers and uncovers the arena, below all views. The static calls do nothing in a scene without a fade.</summary>
public sealed class FadeGame : Behaviour
{
    private Graphic _image = null!;
    private Routine? _fade;

    public static FadeGame? Instance { get; private set; }

    /// <summary>From 0, clear, to 1, covered.</summary>
    public float Level => _image.Alpha;
    public bool IsOut => Level > 0;

    public static void FadeIn() => FadeTo(0, 1);

    public static void FadeOut() => FadeTo(1, 1);

    public static void CutIn() => FadeTo(0, 0);

    public static void CutOut() => FadeTo(1, 0);

    /// <inheritdoc cref="FadeToLevel"/>
    public static void FadeTo(float level, float speed) => Instance?.FadeToLevel(level, speed);

    public void FadeIn(float speed) => FadeToLevel(0, speed);

    public void FadeOut(float speed) => FadeToLevel(1, speed);

    public void SetFadeLevel(float level) => FadeToLevel(level, 0);

    /// <summary>Replaces the running fade. The speed is in levels a second of real time; 0 cuts.</summary>
    public void FadeToLevel(float level, float speed)
    {
        _fade?.Stop();
        if (speed > 0)
            _fade = StartRoutine(Fade(Maths.Clamp01(level), speed));
        else
            _image.Alpha = level;
    }

    protected override SceneObject Build() =>
        ArenaCover.Canvas(order: 1, _image = Plate(Theme.Night.WithAlpha(0)).Fill().Configure(sheet => sheet.HitTarget = false));

    protected override void OnCreated() => Instance ??= this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    private IEnumerator Fade(float level, float speed)
    {
        while (Level != level)
        {
            _image.Alpha = Maths.MoveTowards(Level, level, speed * Time.UnscaledDelta);
            yield return null;
        }
    }
}
