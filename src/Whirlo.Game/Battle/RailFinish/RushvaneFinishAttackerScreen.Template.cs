/*
 * Builds the attacker's stage: two possible courses, each with its own path, target, reticle and
 * gameplay, and one indicator and pair of success words that they share. Build draws one course at
 * random and hands its gameplay and running time to the rest of the class as Current and Duration.
 * During play the gameplay raises events, and the handlers attached in Course answer them with
 * words, sounds and the target's light.
 */
namespace Whirlo.Game.Battle.RailFinish;

partial class RushvaneFinishAttackerScreen
{
    private const float Radius = 60;

    /// <summary>
    /// One row for each course. The target has no entry of its own: Course puts it on the path, so
    /// moving these points moves the target and changes the running time as well.
    /// </summary>
    private static readonly Vector3[][] Courses =
    [
        [new(-700, -220, 0), new(-420, 320, 0), new(-40, -320, 0), new(200, 40, 0), new(300, 190, 0), new(470, 120, 0), new(640, -200, 0)],
        [new(-700, 200, 0), new(-320, -330, 0), new(60, 320, 0), new(260, -20, 0), new(340, -170, 0), new(520, -130, 0), new(660, 150, 0)],
    ];

    protected override SceneObject Build()
    {
        var indicator = MakeIndicator(Radius);
        var perfect = Word("UI/Rail/Perfect", Theme.Reward);
        var great = Word("UI/Rail/Great", Theme.Player);
        var runs = Courses.Select((points, index) => Course(points, index, indicator, perfect, great)).ToArray();
        var courses = runs.Select(run => run.Course).ToArray();
        var gameplays = courses.Select(course => course.Get<RushvaneFinishAttackerGameplay>()!).ToList();
        // The courses start switched off, and OnPlay switches on Current alone.
        gameplays.ForEach(gameplay => gameplay.Object.SetActive(false));
        // The same index must pick the gameplay and its seconds. The gameplay's speed curve takes
        // a share of that very time, so another course's duration would stretch or squeeze the
        // pace.
        var chosen = Rng.Range(0, gameplays.Count);
        Current = gameplays[chosen];
        Duration = runs[chosen].Seconds;
        var stage = Area([
            Plate(Theme.Well.WithAlpha(0.6f), 40).Outlined(Theme.Edge, 2).Fill(),
            .. courses,
            Centred(indicator.Rect, default),
        ]);
        // The match's verdict reads as the second line of the big word above it, not as a caption lost under it.
        var verdict = Heading().TextSize(64).Rimmed().Aligned(Alignment.Center).Tinted(Theme.Text);
        var verdictLabel = verdict.Pin(Alignment.Center, 0, -175).Inactive().Object;
        var victory = verdictLabel.Add(new RushvaneFinishVictoryOrLoseUI { Label = verdict });
        // The text is brought up to date before the label appears.
        OutcomeSuccess += () =>
        {
            victory.UpdateVictoryLabel();
            verdictLabel.SetActive(true);
        };
        return Shell(
            "UI/Rail/AttackTitle",
            "UI/Rail/AttackHint",
            stage,
            [.. courses, indicator.Object],
            perfect.Object,
            great.Object,
            verdictLabel
        );
    }

    /// <summary>Full pace far off, a hard brake onto the target and a crawl across the bullseye.</summary>
    private static readonly RailPace Pace = new();

    private static (UiRect Course, float Seconds) Course(
        Vector3[] points,
        int index,
        RushvaneFinishIndicator indicator,
        Label perfect,
        Label great
    )
    {
        var course = Area().Named($"Course{index}").Fill();
        course.Pivot = new Vector2(0.5f);
        var path = course.Add(new BezierPath());
        path.Points = points;
        // Share of the path at which the target sits, and the border between too soon and too
        // late. An untapped run ends at progress 1, past 0.9, so it counts as too late.
        const float bullseye = 0.9f;
        var at = new Vector2(path.GetLocalPointAtTime(bullseye).X, path.GetLocalPointAtTime(bullseye).Y);

        // Forty dots that grow more opaque towards the end of the course: alpha is 0.12 at step 0,
        // 0.37 at step 20 and about 0.61 at step 39.
        var trail = Enumerable
            .Range(0, 40)
            .Select(step => path.GetLocalPointAtTime(step / 40f))
            .Select(
                (point, step) => Centred(Disc(Theme.Player.WithAlpha(0.12f + 0.5f * step / 40), 12).Rect, new Vector2(point.X, point.Y))
            )
            .ToArray();
        var target = MakeTarget(Radius, at, Theme.Reward);
        var reticleImage = Centred(
            Plate(Color.Clear)
                .Configure(ring => (ring.IsEllipse, ring.OutlineWidth, ring.OutlineColor) = (true, 4, Theme.Reward.WithAlpha(0.7f)))
                .Rect,
            at
        );
        // The ring starts at 560 across and has 60 * 2 + 16 = 136 as its target size, which is 8
        // beyond the target's radius on each side.
        reticleImage.Size = new Vector2(560);
        var tooSoon = Word("UI/Rail/TooSoon", Theme.Danger).Object;
        var tooLate = Word("UI/Rail/TooLate", Theme.Danger).Object;
        // Needs the path's points and the target's place, so it comes after both. With the default
        // pace, an indicator 67 units away is halfway through braking and runs at 420; on a nearly
        // straight stretch it takes about 0.3 seconds from the target's light to its centre.
        var (pace, seconds) = Pace.Along(path, at);
        course.Holding([.. trail, reticleImage, target.Object, tooSoon, tooLate]);
        var reticle = course.Add(new ShrinkingReticle { Image = reticleImage, TargetSize = new Vector2(Radius * 2 + 16) });
        var gameplay = course.Add(
            new RushvaneFinishAttackerGameplay
            {
                Path = path,
                Target = target,
                Indicator = indicator,
                Reticle = reticle,
                BullseyeProgress = bullseye,
                Speed = pace,
                LightRadius = Pace.LightRadius,
                TooSoon = tooSoon,
                TooLate = tooLate,
            }
        );
        gameplay.OnPerfect += () => Say(perfect.Object, MinigameSounds.RailPerfect);
        gameplay.OnGreat += () => Say(great.Object, MinigameSounds.RailHit);
        // A tap that misses the target altogether says on which side of the moment it fell.
        gameplay.OnMissed += () => Say(gameplay.Progress > bullseye ? tooLate : tooSoon, MinigameSounds.RailMiss);
        gameplay.OnTargetLit += () =>
        {
            target.SetLit(true);
            Audio.Play(MinigameSounds.Aim);
        };
        // Sound only: ShowFeedback has already switched on the right word of the two before it
        // raises these events.
        gameplay.OnWayTooSoon += () => Audio.Play(MinigameSounds.RailMiss);
        gameplay.OnWayTooLate += () => Audio.Play(MinigameSounds.RailMiss);
        return (course, seconds);

        static void Say(SceneObject word, string sound)
        {
            word.SetActive(true);
            Audio.Play(sound);
        }
    }
}
