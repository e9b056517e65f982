namespace Whirlo.Game.Screens.Battle.Intro;

/// <summary>Counts the launch in, one text after another: "3", "2", "1", then the start call.</summary>
public sealed class BattleIntroCountdown : Behaviour
{
    private const float GiveWaySeconds = 0.15f;

    private Label _text = null!;

    /// <param name="Localize">The text is a term to translate.</param>
    public readonly record struct CountdownText(bool Localize, string Text);

    public IReadOnlyList<CountdownText> TextsToShow { get; init; } =
    [new(false, "3"), new(false, "2"), new(false, "1"), new(true, "UI/BattleIntroScreen/BattleStart")];

    public float SecPerText { get; init; } = 1;

    public string Shown => _text.Text;

    /// <summary>A text of the count is on screen where a player can read it.</summary>
    public bool IsShowing => _text.Object.ActiveInHierarchy && _text.Text != "" && _text.Color.A > 0.05f;

    /// <param name="giveWayIn">
    /// Seconds until another count takes the screen, or none while no other count runs. Once there is one, the count skips its
    /// numbers, shows its start call until just before the other count's number appears, and fades out: two numbers at once read as
    /// none, but the start call is never skipped.
    /// </param>
    public IEnumerator StartCountdown(Func<float?>? giveWayIn = null)
    {
        var startCallShown = false;
        foreach (var (index, entry) in TextsToShow.Index())
        {
            if (GivesWay())
                break;
            var isLast = index == TextsToShow.Count - 1;
            Show(entry, isLast);
            startCallShown = isLast;
            var until = Time.Now + SecPerText;
            yield return Wait.Until(() => Time.Now >= until || GivesWay());
        }

        if (!GivesWay() || TextsToShow.Count == 0)
            yield break;
        if (!startCallShown)
            Show(TextsToShow[^1], isLast: true);
        yield return Wait.Until(() => (giveWayIn!() ?? 0) <= GiveWaySeconds);
        this.Get<Animator>()!.SetTrigger("Away");
        yield return Wait.Seconds(GiveWaySeconds);
        _text.Text = "";

        bool GivesWay() => giveWayIn?.Invoke() is not null;
    }

    private void Show(CountdownText entry, bool isLast)
    {
        _text.Text = entry.Localize ? Localization.Get(entry.Text) : entry.Text;
        this.Get<Animator>()!.SetTrigger(isLast ? "Go" : "Tick");
    }

    protected override SceneObject Build()
    {
        _text = Hero().TextSize(220).Rimmed().Named("CountdownText");
        var root = Centered(_text).Fill();
        var pop = new Clip(SecPerText)
            .Scale(_text, 1.8f, 1, Ease.OutBack)
            .Tint(color => _text.Color = color, Theme.Player, Theme.Text, Ease.Out)
            .Sound(0, "BattleCountdown");
        var go = new Clip(SecPerText)
            .Scale(_text, 0.4f, 1.15f, Ease.OutBack)
            .Tint(color => _text.Color = color, Theme.Reward, Theme.Reward.WithAlpha(0), Ease.In)
            .Sound(0, "BattleGo");
        var away = new Clip(GiveWaySeconds)
            .Towards(() => _text.Color.A, alpha => _text.Color = _text.Color.WithAlpha(alpha), 0, Ease.Linear)
            .Scale(_text, 1, 0.7f, Ease.In);
        return root.With(
            new Animator().State("Waiting").Triggered("Tick", pop).Triggered("Go", go).Triggered("Away", away, then: "Gone").State("Gone")
        );
    }
}
