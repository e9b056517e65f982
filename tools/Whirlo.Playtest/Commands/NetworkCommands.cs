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
        lobby.CutConnection();
        yield return Steps.Until(() => !lobby.IsConnected, "the connection to drop", 5);
    }
}
