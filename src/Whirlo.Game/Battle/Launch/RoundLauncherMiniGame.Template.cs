/*
 * Builds the launch minigame's card, a charge gauge beside a swipe area, and redraws the gauge as
 * the charge changes. Build creates the views and keeps those that change later in fields, so it
 * must run before RefreshProgressBar or SetText, which use those fields without null checks. A
 * finished swipe reaches UpdateChargePercent through the SwipeZone event. RefreshProgressBar then
 * turns a charge share into the bar, needle, percentage, grade and sparks. The track, bar and
 * coloured bands all come from Arc, so they share one mapping from charge to angle.
 */
namespace Whirlo.Game.Battle.Launch;

partial class RoundLauncherMiniGame
{
    private const float GaugeSide = 250;
    private const float RingWidth = 24;

    // The gauge's arc leaves a gap at the bottom: it starts 36 degrees clockwise of straight down and covers four fifths of a turn.
    private const float ArcStart = 216;
    /// <summary>
    /// Tied to ArcStart: 0.8 of a turn is 288 degrees, leaving a 72 degree gap, half of it on each
    /// side of straight down, hence 180 + 36 = 216. Change both together or the gap is no longer
    /// centred.
    /// </summary>
    private const float ArcShare = 0.8f;

    private Shape _bar = null!;
    /// <summary>
    /// Carries the needle: the plate is pinned to this area's top edge, so turning the area swings
    /// the needle round the gauge.
    /// </summary>
    private SceneObject _rootRotator = null!;
    private Label _swipeText = null!;
    private Label _percent = null!;
    private Label _grade = null!;
    private ParticleSystem _vfxRoot = null!;

    /// <summary>The area that measures swipes.</summary>
    public SwipeZone SwipeZone { get; private set; } = null!;

    /// <summary>The charge as the game's language writes a share: "45%" in English, "45 %" in Spanish.</summary>
    private static string Percent(float share) => string.Format(Localization.Culture, "{0:P0}", share);

    /// <summary>
    /// Takes the charge as a share from 0 to 1; values outside are clamped before they reach the
    /// bar, needle and texts.
    /// </summary>
    public void RefreshProgressBar(float progress)
    {
        var t = Math.Clamp(progress, 0, 1);
        // FillAmount counts shares of a full turn, not of the charge, so the bar's tip meets the
        // bands only if Fill spans 0 to ArcShare.
        _bar.FillAmount = Fill.Start + (Fill.End - Fill.Start) * t;
        _rootRotator.LocalEulerAngles = new Vector3(0, 0, Angle.Start + (Angle.End - Angle.Start) * t);
        _percent.Text = Percent(t);
        // Grades the unrounded share, while the text is rounded to whole percents: 0.996 reads as
        // 100% but is rated as 0.996.
        var grade = Rate(t);
        _grade.Term = grade switch
        {
            ELaunchResult.PerfectLaunch => "UI/Minigames/GradePerfect",
            ELaunchResult.GreatLaunch => "UI/Minigames/GradeGreat",
            ELaunchResult.GoodLaunch => "UI/Minigames/GradeGood",
            _ => "UI/Minigames/GradeWeak",
        };
        _grade.Color =
            grade == ELaunchResult.PerfectLaunch ? Theme.Reward
            : grade == ELaunchResult.TooWeak ? Theme.QuietText
            : Theme.Player;
        // The IsEmitting checks make Play and Stop run only on a change, so repeated calls with a
        // rising charge don't restart the sparks.
        if (progress > 0 && !_vfxRoot.IsEmitting)
            _vfxRoot.Play();
        else if (progress <= 0 && _vfxRoot.IsEmitting)
            _vfxRoot.Stop();
    }

    /// <summary>
    /// Takes a localization term such as "UI/Minigames/SwipeToStart", not finished text.
    /// </summary>
    private void SetText(string term) => _swipeText.Term = term;

    protected override SceneObject Build()
    {
        // Starts empty, with equal ends; RefreshProgressBar later changes only its fill, so its
        // start angle stays at ArcStart.
        _bar = Arc(Theme.Player, 0, 0).Configure(bar => bar.GlowSize = 18).Configure(bar => bar.GlowColor = Theme.Player.WithAlpha(0.55f));
        // The bands take their limits from the charge minimum constants, so a changed threshold
        // moves its band too. Charges below GoodLaunchChargeMinimum get no band.
        var gauge = Area(
                Disc(Theme.Well, GaugeSide - 30).Pin(Alignment.Center),
                Arc(Theme.Edge.WithAlpha(0.7f), 0, 1),
                Zone(GoodLaunchChargeMinimum, GreatLaunchChargeMinimum, Theme.Player.WithAlpha(0.45f)),
                Zone(GreatLaunchChargeMinimum, PerfectLaunchChargeMinimum, Theme.Player),
                Zone(PerfectLaunchChargeMinimum, 1, Theme.Reward),
                _bar,
                _rootRotator = Area(Plate(Theme.Text, 4).Sized(10, 44).Pin(Alignment.Top, 0, -6)).Fill(),
                Sparks().Configure(sparks => _vfxRoot = sparks.Get<ParticleSystem>()!).Pin(Alignment.Center),
                Column(
                        _percent = Figure().Saying(Percent(0)).TextSize(54).Aligned(Alignment.Center),
                        _grade = Caption().Aligned(Alignment.Center)
                    )
                    .Aligned(Alignment.Center)
                    .Pin(Alignment.Center, 0, 4)
            )
            .Named("LaunchGauge")
            .Sized(GaugeSide);

        var swipeImage = Plate(Theme.Well, 24)
            .Slanted()
            .Outlined(Theme.Player.WithAlpha(0.6f), 3)
            .Named("SwipeZone")
            .Holding(
                Row(
                        Chevron(0.35f),
                        Chevron(0.6f),
                        Chevron(1f),
                        Icon("hand-swipe-right", Theme.Text, 64),
                        Chevron(1f),
                        Chevron(0.6f),
                        Chevron(0.35f)
                    )
                    .Gap(14)
                    .Aligned(Alignment.Center)
                    .Fill()
                    .Breathing(0.04f, 0.8f)
            )
            .Sized(700, 150);
        // The zone sits on the plate's own object and receives that plate's rectangle as its
        // SwipeImage.
        SwipeZone = swipeImage.Object.Add(new SwipeZone { SwipeImage = swipeImage.Rect });
        SwipeZone.OnSwipeDone += UpdateChargePercent;

        return Card(
                Row(
                        gauge,
                        Column(
                                _swipeText = Heading("UI/Minigames/SwipeToStart").Aligned(Alignment.Center),
                                swipeImage,
                                Caption("UI/Minigames/SwipeHint").Aligned(Alignment.Center)
                            )
                            .Gap(14)
                            .Aligned(Alignment.Center)
                    )
                    .Gap(40)
                    .Aligned(Alignment.Center)
            )
            .Named("RoundLaunch")
            .Pad(new Insets(36, 26))
            .Object;

        static Image Chevron(float alpha) => Icon("caret-right", Theme.Player.WithAlpha(alpha), 46);
    }

    /// <summary>
    /// Resizes after Arc has applied GaugeSide, so the band is 276 across against the gauge's 250
    /// and lies 13 units further out on each side.
    /// </summary>
    private Shape Zone(float from, float to, Color color) =>
        Arc(color, from, to).Configure(zone => (zone.OutlineWidth, zone.Rect.Size) = (8, new Vector2(GaugeSide + 26)));

    /// <summary>
    /// Draws a ring segment as the outline of a clear ellipse, for charge shares from and to. The
    /// fill sets its length and the rotation its start; it is no hit target.
    /// </summary>
    private static Shape Arc(Color color, float from, float to) =>
        Plate(Color.Clear)
            .Configure(ring =>
            {
                (ring.IsEllipse, ring.OutlineWidth, ring.OutlineColor, ring.HitTarget) = (true, RingWidth, color, false);
                (ring.FillMode, ring.FillAmount) = (FillMode.Clockwise, ArcShare * (to - from));
                // A segment from 0.5 starts at 216 + 288 * 0.5 = 360 degrees, straight up, so half
                // charge is at the top of the gauge.
                ring.Rect.LocalEulerAngles = new Vector3(0, 0, ArcStart + 360 * ArcShare * from);
            })
            .Sized(GaugeSide)
            .Pin(Alignment.Center);

    /// <summary>
    /// Emits from a circle of half GaugeSide, the gauge's edge. PlayOnEnable is off because
    /// RefreshProgressBar starts the sparks once there is charge.
    /// </summary>
    private static ParticleView Sparks() =>
        ParticleView.Create(
            new ParticleSystem
            {
                Shape = ParticleShape.Spark,
                WorldSpace = false,
                Rate = 26,
                PlayOnEnable = false,
                Emitter = Emitter.Circle,
                Radius = GaugeSide * 0.5f,
                Speed = (60, 160),
                Size = (5, 10),
                Lifetime = (0.3f, 0.6f),
                Stretch = 0.06f,
                StartColor = Theme.Player,
            }
        );
}
