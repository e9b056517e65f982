namespace Whirlo.Playtest.Commands;

internal static class DropCommands
{
    /// <summary>Drops a file on the window, as a player drags one from their file manager. A relative path is the project's.</summary>
    [Command("drop")]
    private static IEnumerator Drop(Arguments arguments)
    {
        var path = Path.GetFullPath(arguments.Word());
        Input.Enqueue(new InputEvent(InputKind.FileDrop, Text: path));
        yield return Steps.Run(0.5f);
    }
}
