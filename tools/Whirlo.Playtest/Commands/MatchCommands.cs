using Whirlo.Game.Battle.RailFinish;
using Whirlo.Playtest.Playing;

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

    /// <summary>
    /// Plays the running match with the given precision until its result screen shows the parts' level-up prompt or its buttons,
    /// and leaves them to the script's own clicks; the cores' level-ups on the way are answered as in play.
    /// </summary>
    [Command("play-into-result")]
    private static IEnumerator PlayIntoResult(Arguments arguments)
    {
        var player = new MatchPlayer(arguments.Choice<Precision>(), PlayedGame.Current.Chance) { StopsAtResult = true };
        yield return player.Play();
        foreach (var line in player.Ledger)
            PlayedGame.Current.Say(line);
    }

    /// <summary>Plays the running match with the given precision until an attack is under way, and leaves it in the middle of it.</summary>
    [Command("play-into-attack")]
    private static IEnumerator PlayIntoAttack(Arguments arguments)
    {
        var player = new MatchPlayer(arguments.Choice<Precision>(), PlayedGame.Current.Chance) { StopsAtAttack = true };
        yield return player.Play(limitSeconds: 120);
        foreach (var line in player.Ledger)
            PlayedGame.Current.Say(line);
    }

    /// <summary>
    /// Plays the running match with the given precision, and rematches, until a rail finish waits for this player's tap, as the
    /// attacker (`mine`) or the defender (`theirs`), and leaves it there for the journey to play.
    /// </summary>
    [Command("play-into-rail")]
    private static IEnumerator PlayIntoRail(Arguments arguments)
    {
        var precision = arguments.Choice<Precision>();
        var attacking = arguments.Word() switch
        {
            "mine" => true,
            "theirs" => false,
            var other => throw new CommandFailed($"a rail finish is mine or theirs, not {other}"),
        };
        // A match can end by a spin-out before any rail finish of the wanted side comes, on some seeds: it is played again.
        var player = new MatchPlayer(precision, PlayedGame.Current.Chance) { StopsAtRailAsAttacker = attacking, RematchChance = 1 };
        yield return player.Play(limitSeconds: 1800);
        if (player.Summary is not null)
            throw new CommandFailed($"the match was over before that rail finish: {player.Summary.Describe()}");
    }

    /// <summary>Plays the running match with the given precision until the launcher of the given round waits to be aimed.</summary>
    [Command("play-into-round")]
    private static IEnumerator PlayIntoRound(Arguments arguments)
    {
        var precision = arguments.Choice<Precision>();
        var player = new MatchPlayer(precision, PlayedGame.Current.Chance) { StopsAtRound = (int)arguments.Number() };
        yield return player.Play(limitSeconds: 600);
        if (BattleMatch.Current is { IsMatchOver: true })
            throw new CommandFailed("the match was over before that round");
        foreach (var line in player.Ledger)
            PlayedGame.Current.Say(line);
    }

    /// <summary>
    /// Set-up: whether this game's attacks turn into rail finishes by the game's own chances (default), always or never, so that a
    /// journey about what happens in a rail finish does not hang on a draw. It lasts until the game stops. A precision after the
    /// mode is the one the computer lands with as the attacker: only a Great one leaves the defender a turn.
    /// </summary>
    [Command("rail-finishes")]
    private static IEnumerator RailFinishes(Arguments arguments)
    {
        var mode = arguments.Choice<EMinigameTriggerMode>();
        ERushvaneFinishPrecision? computerPrecision = arguments.HasMore ? arguments.Choice<ERushvaneFinishPrecision>() : null;
        yield return Steps.Until(() => GameEngine.IsInitialized, "the modules");
        var config = GameEngine.Module<IRushvaneFinishModule>().ModuleConfig;
        config.MinigameTriggerMode = mode;
        if (computerPrecision is { } precision)
        {
            // The tuning is read-only to the game; a set-up may still pin it for the run.
            typeof(AttackSettings)
                .GetProperty(nameof(AttackSettings.AiPrecisionChance))!
                .SetValue(config.AttackConfig, new List<AIPrecisionChance> { new(1, precision) });
        }
    }

    /// <summary>
    /// Waits for the rail finish of the running attack and plays this player's side of it as a person does: it watches for the
    /// target to light up, and taps through the pointer the given milliseconds of game time later.
    /// </summary>
    [Command("rail-react")]
    private static IEnumerator RailReact(Arguments arguments)
    {
        var reaction = arguments.Number() / 1000;
        yield return Steps.Until(IsRailPlaying, "a rail finish to play", 60);
        RushvaneFinishMinigameView view = Sight.IsRevealed(typeof(RushvaneFinishAttackerScreen))
            ? Sight.Ui.GetView<RushvaneFinishAttackerScreen>()!
            : Sight.Ui.GetView<RushvaneFinishDefenderScreen>()!;
        yield return Steps.Until(() => !view.IsPlaying || IsLit(view), "the target to light up", 10);
        if (!view.IsPlaying)
            throw new CommandFailed("the rail finish was over before its target lit up");
        yield return Steps.Run((float)reaction);
        var stage = view.Rect.GetAllInChildren<TapArea>().First().Rect.ScreenRect;
        yield return Mouse.Click(new Vector2(stage.X + stage.Width * 0.3f, stage.Y + stage.Height * 0.4f));
        PlayedGame.Current.Say($"tapped {reaction * 1000:0} ms after the target lit up");

        static bool IsLit(RushvaneFinishMinigameView view) =>
            view switch
            {
                RushvaneFinishAttackerScreen attacker => attacker.Current.IsTargetLit,
                RushvaneFinishDefenderScreen defender => defender.IsTargetLit,
                _ => false,
            };
    }

    /// <summary>Waits for the rail finish of the running attack and plays this player's side of it with the given precision.</summary>
    [Command("play-rail")]
    private static IEnumerator PlayRail(Arguments arguments)
    {
        var precision = arguments.Choice<Precision>();
        yield return Steps.Until(IsRailPlaying, "a rail finish to play", 60);
        yield return MinigamePlayer.TryBegin(precision, PlayedGame.Current.Chance);
    }

    private static bool IsRailPlaying() =>
        (Sight.IsRevealed(typeof(RushvaneFinishAttackerScreen)) && Sight.Ui.GetView<RushvaneFinishAttackerScreen>() is { IsPlaying: true })
        || (
            Sight.IsRevealed(typeof(RushvaneFinishDefenderScreen))
            && Sight.Ui.GetView<RushvaneFinishDefenderScreen>() is { IsPlaying: true }
        );
}
