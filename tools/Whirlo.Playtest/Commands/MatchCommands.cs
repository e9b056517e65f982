namespace Whirlo.Playtest.Commands;

internal static class MatchCommands
{
    /// <summary>Plays the running match to its end with the given precision, and says how it went.</summary>
    [Command("play")]
    private static IEnumerator Play(Arguments arguments)
    {
        var precision = arguments.Choice<Precision>();
        var player = new MatchPlayer(precision, PlayedGame.Current.Chance)
        {
            ForfeitChancePerMinute = arguments.HasMore ? arguments.Number() : 0,
            RematchChance = arguments.HasMore ? arguments.Number() : 0,
        };
        yield return player.Play();
        PlayedGame.Current.Say(player.Summary!.Describe());
        foreach (var line in player.Ledger)
            PlayedGame.Current.Say(line);
    }
}
