namespace Whirlo.Playtest.Playing;

/// <summary>
/// Tells a game that has stopped answering from one that is only busy: a screen with nothing to click on which nothing changes for a
/// while, or one that a long run of random input never leaves.
/// </summary>
public sealed class StuckWatch(float stillSeconds = StuckWatch.StillSeconds, int inputsToLeave = StuckWatch.InputsToLeave)
{
    public const float StillSeconds = 30;
    public const int InputsToLeave = 1500;

    private string _views = "";
    private string _sight = "";
    private int _changedAtFrame = Time.FrameCount;
    private int _inputsOnViews;

    /// <exception cref="CommandFailed">The game is stuck.</exception>
    public void Check(bool hasControls)
    {
        var views = string.Join(", ", Sight.OpenViews.Select(view => view.GetType().Name));
        var sight = views + "\n" + string.Join('\n', Sight.Texts);
        if (sight != _sight)
            (_sight, _changedAtFrame) = (sight, Time.FrameCount);
        _inputsOnViews = views == _views ? _inputsOnViews + 1 : 0;
        _views = views;

        if (!hasControls && (Time.FrameCount - _changedAtFrame) * PlayedGame.FrameSeconds > stillSeconds)
            throw Stuck($"stuck: nothing to click and nothing changed for {stillSeconds:0} s");
        if (_inputsOnViews > inputsToLeave)
            throw Stuck($"stuck: {inputsToLeave} inputs never left {(views == "" ? "a screen with no view" : views)}");
    }

    private static CommandFailed Stuck(string what) =>
        new(string.Join('\n', [what, .. Sight.Describe(), "routines:", .. Routine.DescribeAll()]));
}
