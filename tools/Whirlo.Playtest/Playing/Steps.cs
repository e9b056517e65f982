using System.Diagnostics;

namespace Whirlo.Playtest.Playing;

/// <summary>What commands are made of. A command yields these, or null for one frame.</summary>
public static class Steps
{
    public static IEnumerator Run(float seconds)
    {
        for (var frames = MathF.Round(seconds / PlayedGame.FrameSeconds); frames > 0; frames--)
            yield return null;
    }

    /// <summary>
    /// Steps until the condition holds; on giving up, the failure says what the game's routines wait for. The game's clock runs
    /// faster than the wall's, while the server answers in real time, so a wait gives up only once both have passed the limit: a
    /// busy machine cannot make an answer look late.
    /// </summary>
    public static IEnumerator Until(Func<bool> condition, string what, float limitSeconds = 60)
    {
        var started = Stopwatch.GetTimestamp();
        for (var frames = 0; !condition(); frames++)
        {
            if (frames * PlayedGame.FrameSeconds > limitSeconds && Stopwatch.GetElapsedTime(started).TotalSeconds > limitSeconds)
                throw new CommandFailed(
                    string.Join('\n', [$"gave up waiting for {what}", .. Sight.Describe(), "routines:", .. Routine.DescribeAll()])
                );
            yield return null;
        }
    }

    /// <summary>Runs one of the game's own routines to its end.</summary>
    public static IEnumerator InGame(IEnumerator steps)
    {
        var routine = Routine.Start(steps);
        return Until(() => routine.IsDone, "a routine of the game");
    }

    public static IEnumerator UntilRevealed(Type view, float limitSeconds = 60) =>
        Until(() => Sight.IsRevealed(view) && !Sight.Ui.IsTransitioning(view), view.Name, limitSeconds);

    /// <summary>Opens a view directly, for set-ups and the gallery.</summary>
    public static IEnumerator Show<T>(EViewLayer layer, IViewInfo? info = null)
        where T : View
    {
        Sight.Ui.ShowView(typeof(T), layer, info);
        return UntilRevealed(typeof(T));
    }
}
