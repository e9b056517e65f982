/*
 * Builds the pieces of a rail finish view and wires them to its events. Shell lays the countdown,
 * the outcome words and the waiting notice on a stage inside a dimmed, animated frame, while
 * MakeIndicator and MakeTarget build the discs to be placed on it. Shell and MakeIndicator also
 * fill fields that the view's logic reads without null checks, so they must run before the view
 * wakes and plays. They subscribe to the view's own events, so the logic only raises Hit, Missed
 * or an outcome and the pieces react.
 */
namespace Whirlo.Game.Battle.RailFinish;

partial class RushvaneFinishMinigameView
{
    /// <summary>
    /// For a piece anchored at the stage's centre, as Centred does it, x runs from -780 to 780 and
    /// y from -310 to 310.
    /// </summary>
    protected const float StageWidth = 1560;
    protected const float StageHeight = 620;

    /// <summary>
    /// HideFeedback switches off each direct child of this group, so a word placed here stays
    /// hidden until an event shows it.
    /// </summary>
    private UiRect _feedbackGroup = null!;
    private CountdownBehaviour _countdown = null!;
    private RushvaneFinishIndicator _indicator = null!;
    /// <summary>
    /// Empty until Shell runs, which lets ShowPlay and FadePlay loop over nothing instead of
    /// failing.
    /// </summary>
    private CanvasGroup[] _playGroups = [];
    private SceneObject _waitingForOpponent = null!;
    private Label _waitingText = null!;

    /// <summary>
    /// The dimmed frame of a rail finish view around its stage, which takes the taps. The pieces of <paramref name="play"/> fade
    /// away when the outcome shows, so that its big word stands alone on the stage.
    /// </summary>
    protected UiRect Shell(string title, string hint, UiRect stage, SceneObject[] play, params SceneObject[] feedback)
    {
        _playGroups = [.. play.Select(piece => piece.GetOrAdd<CanvasGroup>())];
        var timer = Hero().Saying("3").TextSize(170).Rimmed();
        var halo = Halo(Theme.Reward.WithAlpha(0.5f)).Sized(380);
        var countdownRoot = Area(halo.Pin(Alignment.Center), timer.Fill()).Named("Countdown").Sized(380).Pin(Alignment.Center);
        _countdown = countdownRoot.Add(
            new CountdownBehaviour
            {
                BackgroundImage = halo,
                TimerText = timer,
                Duration = 3,
                TimeBeforeCountdown = 0.4f,
            }
        );

        // The caller's own words and the three outcome words become siblings here, so the
        // HideFeedback call in Play clears them together before a round.
        _feedbackGroup = Area([
                .. feedback,
                Outcome("UI/Rail/Success", Theme.Reward, out var success),
                Outcome("UI/Rail/NearMiss", Theme.Defense, out var nearMiss),
                Outcome("UI/Rail/Failed", Theme.QuietText, out var failed),
            ])
            .Named("Feedback")
            .Fill();
        // Shell is meant to run once per view: a second call would subscribe again, and one
        // outcome would then play its sound twice.
        OutcomeSuccess += () => Show(success, MinigameSounds.RailHit);
        OutcomeNearMiss += () => Show(nearMiss, MinigameSounds.RailParry);
        OutcomeFailed += () => Show(failed, MinigameSounds.RailMiss);

        // Online, once this side's tap is in and the other device's is not, the stage says so and how long it will wait.
        _waitingText = Subheading("UI/Minigames/WaitingForOpponent").Aligned(Alignment.Center);
        _waitingForOpponent = Callout(Row(Waiting(56), _waitingText).Gap(18).Named("WaitingForOpponent"), 30, 14)
            .Pin(Alignment.Bottom, 0, 40)
            .Object;
        // IsWaitingForOpponent reads this object's active state, so switching it on or off is what
        // changes the view's waiting state.
        _waitingForOpponent.SetActive(false);

        stage.Holding(countdownRoot, _feedbackGroup, (UiRect)_waitingForOpponent).Named("RailStage").Sized(StageWidth, StageHeight);
        // A tap is not judged here. OnTapped notes how far into the frame it came, and the view's
        // next update moves the indicator to that moment and judges it.
        stage.Add(new TapArea()).Tapped += OnTapped;
        var body = Column(
                Hero(title).TextSize(84).Rimmed().Tinted(Theme.Reward),
                Row(Icon("cursor-click", Theme.Player, 34), Body(hint), Pill(Caption("UI/Minigames/SpaceKey").TextSize(22), Theme.Text))
                    .Gap(14)
                    .Aligned(Alignment.Center),
                stage
            )
            .Gap(18)
            .Aligned(Alignment.Center)
            .Fill();

        var scrim = Plate(Theme.Scrim).Named("Scrim").Configure(plate => plate.HitTarget = true).Fill();
        var content = Area(scrim, body).Named("Body").Fill();
        var group = content.Group();
        // Unscaled time keeps the fades at their normal pace when game time is slowed or stopped.
        // The outro curve holds the alpha at 1 up to 0.75 and only then runs down to 0, so the
        // outcome word stays readable for most of it.
        var animator = new Animator { UsesUnscaledTime = true }
            .State("Hidden", new Clip(0).Fade(group, 0, 0))
            .Triggered("Intro", new Clip(0.3f).Fade(group, 0, 1).Scale(body, 1.12f, 1, Ease.OutBack), then: "Idle")
            .State("Idle")
            .Triggered("Outro", new Clip(1.1f).Float(alpha => group.Alpha = alpha, Curve.Linear((0, 1), (0.75f, 1), (1, 0))), then: "Done")
            .State("Done");
        return Area(content).Stretch().With(animator);

        // Gives two handles to one word: the returned object goes into the feedback group, and the
        // label goes to Show, which switches it on when its outcome comes.
        static SceneObject Outcome(string term, Color color, out Label label) =>
            (label = Hero(term).TextSize(130).Rimmed().Tinted(color)).Pin(Alignment.Center, 0, -40).Inactive();

        void Show(Label label, string sound)
        {
            label.Object.SetActive(true);
            Audio.Play(sound);
            StartRoutine(FadePlay());
        }
    }

    /// <summary>
    /// Taking the smaller alpha means a piece that is already dim is never brightened: one at 0.4
    /// stays there until t passes 0.12, where 1 - 0.12 / 0.2 is 0.4, and then fades with the rest.
    /// </summary>
    private IEnumerator FadePlay()
    {
        const float seconds = 0.2f;
        for (var t = 0f; t < seconds; t += Time.UnscaledDelta)
        {
            foreach (var group in _playGroups)
                group.Alpha = Math.Min(group.Alpha, 1 - t / seconds);
            yield return null;
        }
        // The loop ends before it writes a value for t at 0.2 or beyond, so the last alpha is
        // still above 0 (0.05 for t = 0.19). This step removes the remainder.
        foreach (var group in _playGroups)
            group.Alpha = 0;
    }

    /// <summary>
    /// Undoes FadePlay through HideFeedback, when the view wakes and at each Play. It sets full
    /// alpha, whatever a piece had before.
    /// </summary>
    private void ShowPlay()
    {
        foreach (var group in _playGroups)
            group.Alpha = 1;
    }

    /// <summary>A big word that a gameplay event shows on the stage.</summary>
    protected static Label Word(string term, Color color, float y = 200) =>
        Hero(term).TextSize(90).Rimmed().Tinted(color).Pin(Alignment.Center, 0, y).Inactive();

    /// <summary>
    /// The radius sets only the drawn size. Hits are judged with the PlayerRadius of the attack
    /// settings, so the two must agree for the player to see what is being measured.
    /// </summary>
    protected RushvaneFinishIndicator MakeIndicator(float radius)
    {
        var ring = Area(
                Disc(Theme.Night.WithAlpha(0.75f), radius * 2)
                    .Outlined(Theme.Player, 6)
                    .Glowing(Theme.Player.WithAlpha(0.7f), 26)
                    .Pin(Alignment.Center),
                Icon("spiral", Theme.Player.WithAlpha(0.5f), radius * 1.7f).Pin(Alignment.Center)
            )
            .Fill();
        var blade = Piece<ZimPartModelPreview>();
        // The blade is a sibling of the ring, not its child, so the indicator's turning of its
        // Spinner leaves the blade's own model alone.
        var root = Area(ring, Area(blade.Fill()).Sized(radius * 1.7f).Pin(Alignment.Center)).Named("Indicator").Sized(radius * 2);
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0.5f);
        // The trigger names are the constants that PlayResult sets. Both clips lead back to Idle,
        // so the next result can play again.
        var animator = new Animator()
            .State("Idle")
            .Triggered(RushvaneFinishIndicator.SuccessTrigger, new Clip(0.4f).Scale(root, 1.35f, 1, Ease.OutBack), then: "Idle")
            .Triggered(RushvaneFinishIndicator.FailTrigger, new Clip(0.4f).Scale(root, 0.8f, 1, Ease.Out), then: "Idle");
        root.Add(animator);
        _indicator = root.Add(
            new RushvaneFinishIndicator
            {
                Spinner = ring,
                Animator = animator,
                Blade = blade,
                SpinSpeed = 90,
            }
        );
        // End raises Hit or Missed before it reports the result, so this reaction starts before
        // the other side's turn or the outcome follows.
        Hit += () => _indicator.PlayResult(true);
        Missed += () => _indicator.PlayResult(false);
        return _indicator;
    }

    /// <summary>
    /// The view keeps no reference to the target, so the caller must hold on to what is returned to
    /// light it or measure against it.
    /// </summary>
    protected static RushvaneFinishTarget MakeTarget(float radius, Vector2 at, Color color)
    {
        var spinner = Area(
                Disc(color.WithAlpha(0.18f), radius * 2).Outlined(color, 5).Glowing(color.WithAlpha(0.6f), 22).Pin(Alignment.Center),
                Icon("crosshair", color, radius * 1.4f).Pin(Alignment.Center)
            )
            .Fill();
        // Lit, the target burns white-hot in its own colour, bright enough to catch the eye from anywhere on the stage.
        var light = Area(
                Halo(color).Sized(radius * 4.2f).Pin(Alignment.Center),
                Disc(color.WithAlpha(0.55f), radius * 2)
                    .Outlined(Theme.Text, 8)
                    .Glowing(Theme.Text.WithAlpha(0.9f), 36)
                    .Pin(Alignment.Center)
            )
            .Named("Light")
            .Fill()
            .Inactive();
        // The light lies outside the spinner, so it does not turn with the crosshair, and it stays
        // off until SetLit(true).
        var root = Area(light, spinner, Disc(color, 14).Pin(Alignment.Center)).Named("Target").Sized(radius * 2);
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0.5f);
        root.AnchoredPosition = at;
        return root.Add(
            new RushvaneFinishTarget
            {
                Spinner = spinner,
                SpinSpeed = -120,
                Light = light,
            }
        );
    }

    /// <summary>
    /// Anchors and pivot are set before the position because the position is measured from them;
    /// "at" is thus the offset from the parent's centre to the piece's centre.
    /// </summary>
    protected static UiRect Centred(UiRect rect, Vector2 at)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = at;
        return rect;
    }
}
