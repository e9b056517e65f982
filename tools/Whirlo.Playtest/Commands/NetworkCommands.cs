namespace Whirlo.Playtest.Commands;

internal static class NetworkCommands
{
    /// <summary>Fault: this game's connection to the room drops, as a failing network would; the game finds its own way back.</summary>
    [Command("disconnect")]
    private static IEnumerator Disconnect(Arguments arguments)
    {
        if (LobbyLauncher.Instance is not { IsConnected: true } lobby)
            throw new CommandFailed("the game is in no room");
        if (GameEngine.Module<IAttackModule>().IsAttacking)
            PlayedGame.Current.Say("cut in the middle of an attack");
        // The game may be connected again by the time a step ends, so the drop is told by the game's own notice of it.
        var isDropped = false;
        void OnDropped() => isDropped = true;
        lobby.OnPlayerDisconnected += OnDropped;
        try
        {
            lobby.CutConnection();
            yield return Steps.Until(() => isDropped, "the connection to drop", 5);
        }
        finally
        {
            lobby.OnPlayerDisconnected -= OnDropped;
        }
    }

    /// <summary>The player minimises the game's window, which then stands still until restored; its connection stays.</summary>
    [Command("minimise")]
    private static IEnumerator Minimise(Arguments arguments)
    {
        PlayedGame.Current.IsMinimised = true;
        yield break;
    }

    /// <summary>Fault: the game hangs for that many seconds without losing its window's focus, and then goes on, that far behind.</summary>
    [Command("stall")]
    private static IEnumerator Stall(Arguments arguments)
    {
        var seconds = arguments.Number();
        PlayedGame.Current.IsStalled = true;
        try
        {
            yield return Steps.Run(seconds);
        }
        finally
        {
            PlayedGame.Current.IsStalled = false;
        }
    }

    /// <summary>The minimised window is opened again, and the game goes on from where it stood.</summary>
    [Command("restore")]
    private static IEnumerator Restore(Arguments arguments)
    {
        PlayedGame.Current.IsMinimised = false;
        yield break;
    }
}
