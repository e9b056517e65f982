namespace Whirlo.Game.Screens.Battle.Intro;

/// <summary>Counts the launch in, one text after another: "3", "2", "1", then the start call.</summary>
public sealed class BattleIntroCountdown : Behaviour
{
    private Label _text = null!;

    /// <param name="Localize">The text is a term to translate.</param>
    public readonly record struct CountdownText(bool Localize, string Text);

    public IReadOnlyList<CountdownText> TextsToShow { get; init; } =
    [new(false, "3"), new(false, "2"), new(false, "1"), new(true, "UI/BattleIntroScreen/BattleStart")];

    public float SecPerText { get; init; } = 1;

    public string Shown => _text.Text;

    public IEnumerator StartCountdown()
    {
        foreach (var (index, entry) in TextsToShow.Index())
        {
            _text.Text = entry.Localize ? Localization.Get(entry.Text) : entry.Text;
            var isLast = index == TextsToShow.Count - 1;
            this.Get<Animator>()!.SetTrigger(isLast ? "Go" : "Tick");
            yield return Wait.Seconds(SecPerText);
        }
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
        return root.With(new Animator().State("Waiting").Triggered("Tick", pop).Triggered("Go", go));
    }
}
