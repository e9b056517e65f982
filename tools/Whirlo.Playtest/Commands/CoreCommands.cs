namespace Whirlo.Playtest.Commands;

internal static class CoreCommands
{
    /// <summary>Set-up: gives the player a tier-1 power core of a kind, at its highest level when followed by "ready".</summary>
    [Command("give-core")]
    private static IEnumerator GiveCore(Arguments arguments)
    {
        var kind = new AugmentTypeDefinitionId(arguments.Word());
        if (!AugmentTypeDatabase.Instance.Exists(kind))
            throw new CommandFailed("there is no power core of that kind");
        var isReady = arguments.HasMore && arguments.Word() == "ready";
        var player = GameEngine.Module<IPlayerModule>();
        var slot = player.AddPowerCore(kind, 0, 0, 1, 1);
        if (isReady)
        {
            var core = player.GetPowerCoreById(slot);
            var spare = core.MaxLevel - core.Level;
            player.LevelUpPowerCore(slot, spare / 2, spare - spare / 2);
        }
        yield return Steps.Run(0.1f);
    }
}
