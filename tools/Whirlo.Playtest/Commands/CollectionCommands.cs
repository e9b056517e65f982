using Whirlo.Game.Progression.Tops;

namespace Whirlo.Playtest.Commands;

/// <summary>Set-ups of the player's collection. They follow <c>start</c>.</summary>
internal static class CollectionCommands
{
    /// <summary>Unlocks the tops with these ids, or every top for <c>all</c>, as a scan would.</summary>
    [Command("own")]
    private static IEnumerator Own(Arguments arguments)
    {
        var player = GameEngine.Module<IPlayerModule>();
        List<WhirloDatabaseId> tops = [];
        while (arguments.HasMore)
        {
            var word = arguments.Word();
            if (word == "all")
                tops.AddRange(WhirloDatabase.Instance.Ids);
            else if (WhirloDatabase.Instance.Get(new WhirloDatabaseId(word)) is { } top)
                tops.Add(top.Id);
            else
                throw new CommandFailed($"there is no top {word}");
        }
        foreach (var top in tops.Where(top => !player.DoesAlreadyOwnZim(top)))
            player.AddWhirlo(top);
        yield return Steps.Run(0.1f);
    }
}
