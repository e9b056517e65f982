namespace Whirlo.Playtest.Commands;

internal static class SetupCommands
{
    /// <summary>A registered player in the hub, past the tutorial.</summary>
    [Command("start")]
    public static IEnumerator Start(Arguments arguments)
    {
        // TODO: register a player and finish the tutorial once the backend and the hub exist.
        yield return Steps.Until(() => GameEngine.IsInitialized, "the modules");
        yield return Steps.Run(6);
    }

    /// <summary>Sent by the runner after it has moved the clock on.</summary>
    [Command("skipped")]
    private static IEnumerator Skipped(Arguments arguments)
    {
        // TODO: have the backend client read the server's clock again.
        yield return null;
    }
}
