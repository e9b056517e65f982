/*
 * Keeps started routines in a list; each pass steps those whose end-of-frame wait matches it, then
 * drops the finished ones.
 */
namespace Whirlo.Engine.Routines;

internal static class RoutineScheduler
{
    private static readonly List<Routine> Routines = [];

    public static IEnumerable<Routine> Running => Routines.Where(routine => !routine.IsDone);

    public static void Add(Routine routine) => Routines.Add(routine);

    public static void Resume(bool endOfFrame)
    {
        // The count is fixed beforehand, so a routine that starts during the pass joins the list
        // without being resumed in it.
        for (int i = 0, count = Routines.Count; i < count; i++)
            if (Routines[i].WaitsForEndOfFrame == endOfFrame)
                Routines[i].ResumeIfDue();
        Routines.RemoveAll(static routine => routine.IsDone);
    }

    public static void Clear()
    {
        Routines.ForEach(routine => routine.Stop());
        Routines.Clear();
    }
}
