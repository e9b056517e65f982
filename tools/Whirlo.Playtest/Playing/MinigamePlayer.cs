using Whirlo.Game.Battle.Charging;
using Whirlo.Game.Battle.Launch;
using Whirlo.Game.Battle.RailFinish;

namespace Whirlo.Playtest.Playing;

/// <summary>Plays the battle's minigames (launch, charging and the rail finish) through pointer input and Space.</summary>
public static class MinigamePlayer
{
    /// <summary>
    /// A routine that plays the minigame open now until it is over, with mistakes that suit the precision, or null when none is open.
    /// The random source is the match player's own, so that a seed replays the same match.
    /// </summary>
    public static IEnumerator? TryBegin(Precision precision, Random random)
    {
        if (Revealed<RushvaneFinishAttackerScreen>() is { IsPlaying: true } attack)
            return StopOnTarget(attack, precision, random);
        if (Revealed<RushvaneFinishDefenderScreen>() is { IsPlaying: true } defence)
            return Parry(defence, precision, random);
        if (Revealed<LauncherMiniGameScreen>() is not { } launcher)
            return null;
        if (launcher.IsAiming)
            return Aim(random);
        if (
            launcher.RoundLauncher.Object.ActiveInHierarchy
            && (launcher.RoundLauncher.IsWaitingForFirstSwipe || launcher.RoundLauncher.IsCharging)
        )
            return SwipeLaunch(launcher, precision, random);
        if (launcher.IsCharging)
            return Charge(launcher, precision, random);
        return null;
    }

    private static T? Revealed<T>()
        where T : View => Sight.IsRevealed(typeof(T)) && !Sight.Ui.IsTransitioning(typeof(T)) ? Sight.Ui.GetView<T>() : null;

    /// <summary>A normally distributed error, in the same units as <paramref name="spread"/>.</summary>
    private static float Error(Random random, float spread) =>
        spread * MathF.Sqrt(-2 * MathF.Log(1 - random.NextSingle())) * MathF.Cos(MathF.Tau * random.NextSingle());

    private static IEnumerator Aim(Random random)
    {
        var width = Display.Width;
        var from = new Vector2(width * (0.3f + 0.4f * random.NextSingle()), Display.Height * 0.55f);
        var to = from + new Vector2(width * (random.NextSingle() - 0.5f) * 0.12f, 0);
        yield return Mouse.Drag(from, to, frames: 12, restFrames: 4);
        var launcher = Revealed<LauncherMiniGameScreen>();
        for (var frames = 0; launcher is { IsAiming: true } && frames < 600; frames++)
        {
            if (ButtonOn(launcher, "Ready") is { } ready)
            {
                yield return Mouse.Click(ready);
                yield break;
            }
            yield return null;
        }
    }

    private static IEnumerator SwipeLaunch(LauncherMiniGameScreen launcher, Precision precision, Random random)
    {
        var gauge = launcher.RoundLauncher;
        var zone = gauge.SwipeZone.SwipeImage.ScreenRect;
        // A careful player keeps the gauge topped up; a careless one settles for less, and pauses longer between swipes.
        var (aim, pause) = precision switch
        {
            Precision.Good => (0.985f, 0.05f),
            Precision.Average => (0.85f + 0.2f * random.NextSingle(), 0.5f),
            _ => (0.55f + 0.4f * random.NextSingle(), 1.1f),
        };
        while (Revealed<LauncherMiniGameScreen>() == launcher && gauge.Object.ActiveInHierarchy && gauge.IsWaitingForFirstSwipe)
            yield return Swipe(zone, 0.3f, random);
        while (Revealed<LauncherMiniGameScreen>() == launcher && gauge.Object.ActiveInHierarchy && gauge.IsCharging)
        {
            if (gauge.ChargePercent >= aim)
            {
                yield return null;
                continue;
            }
            yield return Swipe(zone, 0.12f + 0.2f * random.NextSingle(), random);
            for (var rest = pause * random.NextSingle(); rest > 0; rest -= PlayedGame.FrameSeconds)
                yield return null;
        }
    }

    private static IEnumerator Swipe(Rect zone, float share, Random random)
    {
        var y = zone.Y + zone.Height * (0.3f + 0.4f * random.NextSingle());
        var from = new Vector2(zone.X + zone.Width * 0.08f, y);
        var to = from + new Vector2(zone.Width * share, zone.Height * 0.1f * (random.NextSingle() - 0.5f));
        yield return Mouse.Drag(from, to, frames: 5, restFrames: 0);
    }

    private static IEnumerator Charge(LauncherMiniGameScreen launcher, Precision precision, Random random)
    {
        // The timing error, in halves of the time for which the notch touches a bar: 1.48 of them miss half the time.
        var (spread, patience) = precision switch
        {
            Precision.Good => (0.12f, 1f),
            Precision.Average => (1.48f, 0.7f),
            _ => (6f, 0.35f),
        };

        // How full the hand must be before this player presses Attack; a full hand attacks by itself.
        var attackAt = precision == Precision.Good ? 2f : patience + (1 - patience) * random.NextSingle();
        while (Revealed<LauncherMiniGameScreen>() == launcher && launcher.IsCharging)
        {
            var meter = launcher.PlayerChargingMeter;
            var total = Enumerable.Range(0, meter.Loadout.Slots.Count).Sum(slot => meter.Loadout.GetMaxChargeForSlot(slot));
            if (meter.CanAttack && meter.CurrentCharges / Math.Max(total, 1) >= attackAt && ButtonOn(launcher, "Attack") is { } attack)
            {
                yield return Mouse.Click(attack);
                yield break;
            }

            if (launcher.PlayerInput.ActiveSlider is not { } slider || SecondsToNearestBar(slider) is not var (wait, window))
            {
                yield return null;
                continue;
            }

            for (var left = wait + window * Error(random, spread); left > 0.5f * PlayedGame.FrameSeconds; left -= PlayedGame.FrameSeconds)
                yield return null;
            if (Revealed<LauncherMiniGameScreen>() != launcher || !launcher.IsCharging)
                yield break;
            yield return Tap(launcher.Rect.GetAllInChildren<TapArea>().First().Rect, random);
            for (var rest = 0.1f + 0.15f * random.NextSingle(); rest > 0; rest -= PlayedGame.FrameSeconds)
                yield return null;
        }
    }

    /// <summary>
    /// Seconds until the notch's centre passes the centre of the nearest active bar ahead of it, and half the time for which the two
    /// touch; null when no bar is ahead.
    /// </summary>
    private static (float Wait, float HalfWindow)? SecondsToNearestBar(ChargeUpSlider slider)
    {
        var notch = slider.Notch;
        var velocity = notch.Speed * ((UiRect)notch.Object.Parent!).Width * notch.Direction;
        if (velocity == 0)
            return null;
        var x = notch.AnchoredPosition.X;
        var ahead = slider
            .Bars.Where(bar => bar.IsActive && bar.Enabled)
            .Select(bar => (Bar: bar, Seconds: (bar.Rect.AnchoredPosition.X - x) / velocity))
            .Where(each => each.Seconds >= 0)
            .OrderBy(each => each.Seconds)
            .FirstOrDefault();
        if (ahead.Bar is null)
            return null;
        return (ahead.Seconds, (ahead.Bar.FillTransform.Width + notch.Rect.Width) / 2 / MathF.Abs(velocity));
    }

    private static IEnumerator Tap(UiRect area, Random random)
    {
        if (random.Next(3) == 0)
        {
            Input.Enqueue(new InputEvent(InputKind.KeyDown, Key: Key.Space));
            yield return null;
            yield break;
        }
        var rect = area.ScreenRect;
        yield return Mouse.Click(new Vector2(rect.X + rect.Width * (0.2f + 0.6f * random.NextSingle()), rect.Y + rect.Height * 0.4f));
    }

    private static IEnumerator StopOnTarget(RushvaneFinishAttackerScreen view, Precision precision, Random random)
    {
        // The share of overlap at which this player taps; past its best the indicator only gets further away.
        var wanted = precision switch
        {
            Precision.Good => 0.97f,
            Precision.Average => 0.45f + 0.5f * random.NextSingle(),
            _ => 0.05f + 0.5f * random.NextSingle(),
        };
        var best = -1f;
        while (Revealed<RushvaneFinishAttackerScreen>() == view && view.IsPlaying)
        {
            var share = view.Indicator.CalculateIntersectionPercentage(view.Current.Target.Rect);
            var isPastBest = share < best && best > 0;
            best = MathF.Max(best, share);
            if (share >= wanted || isPastBest && precision == Precision.Good)
            {
                yield return Tap(StageOf(view), random);
                yield break;
            }
            yield return null;
        }
    }

    private static IEnumerator Parry(RushvaneFinishDefenderScreen view, Precision precision, Random random)
    {
        var wanted = precision switch
        {
            Precision.Good => 0.97f,
            Precision.Average => 0.45f + 0.5f * random.NextSingle(),
            _ => 0.3f + 0.5f * random.NextSingle(),
        };
        var best = -1f;
        while (Revealed<RushvaneFinishDefenderScreen>() == view && view.IsPlaying)
        {
            var share = view.Indicator.CalculateIntersectionPercentage(view.ActiveTarget);
            var isPastBest = share < best && best > 0;
            best = share > 0 ? MathF.Max(best, share) : -1;
            if (share >= wanted || isPastBest && precision == Precision.Good)
            {
                yield return Tap(StageOf(view), random);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The middle of a button of the view that can be clicked now, if there is one.</summary>
    private static Vector2? ButtonOn(View view, string name) =>
        view.Rect.GetAllInChildren<UButton>().FirstOrDefault(button => button.Object.Name == name) is { Interactable: true } button
        && button.Object.ActiveInHierarchy
        && CanvasQuery.ClickTarget(button.Rect.ScreenRect.Center) is { } hit
        && hit.IsChildOf(button.Object)
            ? button.Rect.ScreenRect.Center
            : null;

    private static UiRect StageOf(View view) => view.Rect.GetAllInChildren<TapArea>().First().Rect;
}
