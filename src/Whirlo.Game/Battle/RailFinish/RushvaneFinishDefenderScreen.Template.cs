/*
 * Builds the defender's stage: two targets, an arrow for each, two courses that pass through both
 * targets, the indicator, the clock and the words for the verdict. Build fills the fields that the
 * rest of the class works on, and draws one course that stays for the life of the screen. Which
 * target counts is not settled here: ActivateRandomTarget draws it each time play starts. The
 * handlers attached here show the outcome and, after a miss, its reason.
 */
namespace Whirlo.Game.Battle.RailFinish;

partial class RushvaneFinishDefenderScreen
{
    private const float Radius = 60;
    /// <summary>
    /// Distance of each target from the middle. The courses use it for the points on the targets,
    /// but the points next to those are fixed at 250 and 470, so a value outside that range would
    /// make the course double back.
    /// </summary>
    private const float TargetX = 380;

    // Both courses run through the centres of both targets, so a perfect parry is always possible.
    private static readonly Vector3[][] Courses =
    [
        [
            new(-720, 170, 0),
            new(-600, 130, 0),
            new(-470, 0, 0),
            new(-TargetX, 0, 0),
            new(-250, 0, 0),
            new(-120, -230, 0),
            new(0, -200, 0),
            new(120, -170, 0),
            new(250, 0, 0),
            new(TargetX, 0, 0),
            new(470, 0, 0),
            new(600, -130, 0),
            new(720, -170, 0),
        ],
        [
            new(-720, -170, 0),
            new(-600, -130, 0),
            new(-470, 0, 0),
            new(-TargetX, 0, 0),
            new(-250, 0, 0),
            new(-120, 230, 0),
            new(0, 200, 0),
            new(120, 170, 0),
            new(250, 0, 0),
            new(TargetX, 0, 0),
            new(470, 0, 0),
            new(600, 130, 0),
            new(720, 170, 0),
        ],
    ];

    /// <summary>
    /// Null until Build has run. OnAwake reads the path and the targets' positions to find
    /// TargetTimes, so those must be in place by then.
    /// </summary>
    private BezierPath _path = null!;
    private UiRect _targetLeft = null!;
    private UiRect _targetRight = null!;
    private SceneObject _arrowToLeftTarget = null!;
    private SceneObject _arrowToRightTarget = null!;
    private Label _timeLeftText = null!;

    protected override SceneObject Build()
    {
        var indicator = MakeIndicator(Radius);
        _targetLeft = MakeTarget(Radius, new Vector2(-TargetX, 0), Theme.Defense).Rect;
        _targetRight = MakeTarget(Radius, new Vector2(TargetX, 0), Theme.Defense).Rect;
        _arrowToLeftTarget = Arrow(-TargetX);
        _arrowToRightTarget = Arrow(TargetX);
        var courses = Courses.Select(Course).ToArray();
        // The drawn path serves both the indicator's movement and the choice of the visible
        // course. The loop below hides the other one, so the dots on show are those that the
        // indicator follows.
        _path = courses[Rng.Range(0, courses.Length)].Get<BezierPath>()!;
        foreach (var course in courses)
            course.SetActive(course.Get<BezierPath>() == _path);
        _timeLeftText = Title().Tinted(Theme.Text);
        var clock = Row(Icon(Glyph.Timer, Theme.Reward, 48), _timeLeftText).Gap(10).Named("TimeLeft").Pin(Alignment.TopRight, 40, 24);
        var stage = Area([
            Plate(Theme.Well.WithAlpha(0.6f), 40).Outlined(Theme.Edge, 2).Fill(),
            .. courses,
            _targetLeft,
            _targetRight,
            _arrowToLeftTarget,
            _arrowToRightTarget,
            Centred(indicator.Rect, default),
            clock,
        ]);
        var parried = Word("UI/Rail/Parried", Theme.Defense);
        var missed = Word("UI/Rail/NotParried", Theme.Danger);
        // Under the verdict, the reason: a player who knows why can do better on the next one.
        var reason = Heading().TextSize(52).Rimmed().Aligned(Alignment.Center).Tinted(Theme.Text);
        var reasonLine = reason.Pin(Alignment.Center, 0, 100).Named("MissReason").Inactive().Object;
        Hit += () => parried.Object.SetActive(true);
        // Reads MissReason as the miss is announced, so the reason has to be set before Fail is
        // called, as OnCheckIndicatorPosition does. Reasons without a case of their own, OffTarget
        // among them, get the off-target line.
        Missed += () =>
        {
            missed.Object.SetActive(true);
            reason.Term = MissReason switch
            {
                ERailMiss.TooSoon => "UI/Rail/TooSoon",
                ERailMiss.TooLate => "UI/Rail/TooLate",
                ERailMiss.TimeUp => "UI/Rail/TimeUp",
                _ => "UI/Rail/OffTarget",
            };
            reasonLine.SetActive(true);
        };
        // The indicator runs to and fro, so this sounds on each new pass over the lit target, not
        // just on the first.
        TargetLit += () => Audio.Play(MinigameSounds.Aim);
        SceneObject[] play = [.. courses, _targetLeft, _targetRight, _arrowToLeftTarget, _arrowToRightTarget, indicator.Object, clock];
        return Shell("UI/Rail/DefendTitle", "UI/Rail/DefendHint", stage, play, parried.Object, missed.Object, reasonLine);
    }

    private static UiRect Course(Vector3[] points, int index)
    {
        var course = Area().Named($"Course{index}").Fill();
        course.Pivot = new Vector2(0.5f);
        var path = course.Add(new BezierPath());
        path.Points = points;
        // Dots along the path at equal steps of its time, from 0 to 59/60. The division must be in
        // floats: in whole numbers every step would give 0 and pile the dots on the start.
        course.Holding([
            .. Enumerable
                .Range(0, 60)
                .Select(step => path.GetLocalPointAtTime(step / 60f))
                .Select(point => Centred(Disc(Theme.Defense.WithAlpha(0.25f), 10).Rect, new Vector2(point.X, point.Y))),
        ]);
        return course;
    }

    /// <summary>
    /// Marks the target at that x. The arrow's two ends lie 250 and 90 units from the target's
    /// centre, so the nearer one stays 30 clear of its radius of 60.
    /// </summary>
    private static SceneObject Arrow(float x)
    {
        var from = Centred(Area().Named("From").Sized(4), new Vector2(x, 250));
        var to = Centred(Area().Named("To").Sized(4), new Vector2(x, 90));
        var mover = Centred(Icon("caret-right", Theme.Reward, 72).Rect, new Vector2(x, 250));
        var arrow = Area(from, to, mover).Named("Arrow").Fill();
        arrow.Add(
            new RushvaneFinishArrow
            {
                From = from,
                To = to,
                Mover = mover,
                Speed = 320,
            }
        );
        // Starts hidden; ActivateRandomTarget shows the arrow of the drawn target and hides the
        // other.
        return arrow.Inactive();
    }
}
