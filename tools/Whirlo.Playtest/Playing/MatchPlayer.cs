using Whirlo.Game.Battle.Launch;
using Whirlo.Game.Battle.Match;
using Whirlo.Game.Battle.RailFinish;
using Whirlo.Game.Scanning.Unlock;
using Whirlo.Game.Screens.Battle.Intro;
using Whirlo.Game.Screens.Battle.MatchEnd;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Competition.WorldEvents;
using Whirlo.Game.Screens.Shared.CoreTiles;

namespace Whirlo.Playtest.Playing;

/// <summary>
/// Plays the running match to its end through the pointer: the minigames through <see cref="MinigamePlayer"/>, everything else on the
/// battle's screens. Its choices come from its own random source, so that one seed plays one match.
/// </summary>
public sealed class MatchPlayer(Precision precision, Random random)
{
    // A person takes a moment to read a button before pressing it.
    private const float ReadingSeconds = 0.25f;

    private const int MaxRematches = 3;

    // Longer than any stretch of a match in which nothing changes on screen.
    private const float StallSeconds = 120;

    private readonly Dictionary<int, EBattleResultType> _rounds = [];
    private readonly List<string> _ledger = [];
    private bool _wasAttacking;
    private float _seconds;
    private string _lastSight = "";
    private float _sightSince;

    /// <summary>What the match came to, once <see cref="Play"/> has ended.</summary>
    public MatchSummary? Summary { get; private set; }

    /// <summary>
    /// Online, one line after each attack with both sides as this device sees them: "attack N: you HEALTH BURST SCORE, rival HEALTH
    /// BURST SCORE". Two devices of one match must see each other's side the same.
    /// </summary>
    public IReadOnlyList<string> Ledger => _ledger;

    /// <summary>Chances, per second of play, of giving up or of asking for a rematch at the end; the balance runs set them.</summary>
    public double ForfeitChancePerMinute { get; init; }
    public double RematchChance { get; init; }

    /// <summary>Stops as soon as an attack is under way, leaving <see cref="Summary"/> null, so that a fault can strike mid-attack.</summary>
    public bool StopsAtAttack { get; init; }

    /// <summary>Stops once a rail finish waits for this player's tap: as the attacker (true) or as the defender (false).</summary>
    public bool? StopsAtRailAsAttacker { get; init; }

    /// <summary>Stops as the result screen shows its parts' level-up prompt, or its buttons, leaving both for the script.</summary>
    public bool StopsAtResult { get; init; }

    /// <summary>Stops once this round's launcher waits to be aimed, leaving <see cref="Summary"/> null, so that a fault can strike there.</summary>
    public int? StopsAtRound { get; init; }

    public IEnumerator Play(float limitSeconds = 1800)
    {
        var rematches = 0;
        while (true)
        {
            if (_seconds > limitSeconds)
                throw new CommandFailed($"the match was not over after {limitSeconds} s\n{string.Join('\n', Sight.Describe())}");
            if (BattleManager.Instance is null)
                throw new CommandFailed("there is no match to play");

            NoteRounds();
            NoteAttacks();
            if (StopsAtAttack && _wasAttacking)
                yield break;
            if (StopsAtRound is { } round && IsAimingInRound(round))
                yield break;
            if (StopsAtResult && IsResultWaiting())
                yield break;
            CheckForStall();
            // Over once the player can leave: every level-up prompt has been dealt with.
            var end = Sight.Ui.GetView<BattleMatchEndScreen>();
            // A battle that unlocks a top ends when it hands over to the unlock's last prompt.
            var unlocked = Sight.IsRevealed(typeof(ScanUnlockCompletedPrompt));
            if ((unlocked && !Sight.Ui.IsTransitioning()) || ((end is { AreButtonsShown: true } || IsCompetitionEndShown()) && IsSettled()))
            {
                var match = BattleManager.Instance.Match;
                Summary = new MatchSummary(
                    match.PlayerWon,
                    (match.PlayerScore, match.OpponentScore),
                    _seconds,
                    [.. _rounds.OrderBy(each => each.Key).Select(each => each.Value)],
                    rematches,
                    BattleManager.PlayerData.WhirloType,
                    BattleManager.OpponentData.WhirloType
                );
                if (unlocked || end is null || rematches >= MaxRematches || random.NextDouble() >= RematchChance || !end.IsRematchOffered)
                    yield break;
                rematches++;
                _rounds.Clear();
                yield return Press("Rematch");
                yield return Steps.Until(() => !Sight.Ui.IsViewLoaded(typeof(BattleMatchEndScreen)), "the rematch", 10);
                continue;
            }

            if (StopsAtRailAsAttacker is { } attacking && IsRailShown(attacking))
            {
                if (IsRailPlaying(attacking))
                    yield break;
                // The wanted rail finish is coming in: it is left for the journey, not played before it starts.
                _seconds += PlayedGame.FrameSeconds;
                yield return null;
                continue;
            }
            if (MinigamePlayer.TryBegin(precision, random) is { } minigame)
            {
                yield return Timed(minigame);

                // A minigame that was over at once must not hold the match in this frame.
                _seconds += PlayedGame.FrameSeconds;
                yield return null;
                continue;
            }

            if (
                ForfeitChancePerMinute > 0
                && random.NextDouble() < ForfeitChancePerMinute * PlayedGame.FrameSeconds / 60
                && TryForfeit() is { } forfeit
            )
            {
                yield return Timed(forfeit);
                continue;
            }

            if (NextStep() is { } step)
            {
                yield return Timed(step);
                continue;
            }

            _seconds += PlayedGame.FrameSeconds;
            yield return null;
        }
    }

    private void NoteAttacks()
    {
        var isAttacking = GameEngine.Module<IAttackModule>().IsAttacking;
        if (_wasAttacking && !isAttacking && LobbyLauncher.Instance?.LocalPlayer.OrNull() is not null)
        {
            var (player, opponent, match) = (BattleManager.PlayerWhirlo, BattleManager.OpponentWhirlo, BattleManager.Instance!.Match);
            _ledger.Add(
                FormattableString.Invariant(
                    $"attack {_ledger.Count + 1}: you {player.Health:0.##} {player.BurstHealth:0.##} {match.PlayerScore}, rival {opponent.Health:0.##} {opponent.BurstHealth:0.##} {match.OpponentScore}"
                )
            );
        }
        _wasAttacking = isAttacking;
    }

    private static bool IsRailShown(bool attacking) =>
        Sight.IsRevealed(attacking ? typeof(RushvaneFinishAttackerScreen) : typeof(RushvaneFinishDefenderScreen));

    private static bool IsRailPlaying(bool attacking) =>
        attacking
            ? Sight.IsRevealed(typeof(RushvaneFinishAttackerScreen))
                && Sight.Ui.GetView<RushvaneFinishAttackerScreen>() is { IsPlaying: true }
            : Sight.IsRevealed(typeof(RushvaneFinishDefenderScreen))
                && Sight.Ui.GetView<RushvaneFinishDefenderScreen>() is { IsPlaying: true };

    private static bool IsAimingInRound(int round) =>
        BattleMatch.Current?.Round >= round
        && Sight.IsRevealed(typeof(LauncherMiniGameScreen))
        && !Sight.Ui.IsTransitioning(typeof(LauncherMiniGameScreen))
        && Sight.Ui.GetView<LauncherMiniGameScreen>() is { IsAiming: true };

    /// <summary>League and world-event matches end on their own screens, which offer no rematch.</summary>
    private static bool IsCompetitionEndShown() =>
        Sight.IsRevealed(typeof(WorldEventMatchEndScreen)) || Sight.IsRevealed(typeof(MyLeagueMatchEndScreen));

    private static bool IsResultWaiting() =>
        Sight.Ui.GetView<BattleMatchEndScreen>() is { } end
        && !Sight.Ui.IsTransitioning()
        && (Sight.IsRevealed(typeof(WhirloPartLevelUpPrompt)) || end.AreButtonsShown);

    /// <summary>The end screen can be left, and no level-up prompt is on its way.</summary>
    private static bool IsSettled() =>
        !Sight.Ui.IsTransitioning()
        && Sight.Ui.GetViewLayer(typeof(WhirloPartLevelUpPrompt)) is null
        && Sight.Ui.GetViewLayer(typeof(PowerCoreLevelUpPrompt)) is null
        && IsClickable("Done");

    /// <summary>What a person would press now on the battle's own screens, if anything.</summary>
    private IEnumerator? NextStep()
    {
        if (Sight.IsRevealed(typeof(WhirloPartLevelUpPrompt)) && IsClickable("OK"))
            return Press("OK");
        if (Sight.IsRevealed(typeof(PowerCoreLevelUpPrompt)) && IsClickable("LevelUpAttack"))
            return Press(random.Next(2) == 0 ? "LevelUpAttack" : "LevelUpDefense");
        if (Sight.Ui.GetView<BattleIntroScreen>() is { SkippedIntro: false } && IsClickable("Skip") && random.NextDouble() < 0.02)
            return Press("Skip");
        // The tutorial's battle stops to explain itself; a player reads on.
        foreach (var name in (ReadOnlySpan<string>)["TutorialNext", "NextTurn", "NextRound", "StartBattle"])
            if (IsClickable(name))
                return Press(name);
        if (IsClickable("Attack") && WouldAttackNow())
            return Press("Attack");
        return null;
    }

    /// <summary>A careful player waits for a fuller hand; a careless one lets go early.</summary>
    private bool WouldAttackNow()
    {
        var hand = BattleManager.PlayerAugments;
        var charged = hand.GetHighestChargedIndex() + 1;
        var slots = hand.Slots.Count(slot => slot.Augment is not null);
        var patience = precision switch
        {
            Precision.Good => 0.02,
            Precision.Average => 0.05,
            _ => 0.15,
        };
        return charged >= slots || random.NextDouble() < patience * charged / Math.Max(1, slots);
    }

    private IEnumerator? TryForfeit()
    {
        if (!IsClickable("Back") && !IsClickable("Forfeit"))
            return null;
        return Forfeit();
    }

    // The control may go away while the player reads it, as the launcher does when an attack begins or a round ends; then there is
    // no prompt to wait for, and the match goes on.
    private static IEnumerator Forfeit()
    {
        var pressed = false;
        yield return Press(IsClickable("Forfeit") ? "Forfeit" : "Back", () => pressed = true);
        if (!pressed)
            yield break;
        yield return Steps.UntilRevealed(typeof(ForfeitBattlePrompt), 10);
        yield return Press("GiveUp");
    }

    private void CheckForStall()
    {
        var sight =
            $"{string.Join(',', Sight.OpenViews.Select(view => view.GetType().Name))} {BattleMatch.Current?.Round} {BattleManager.PlayerAugments.CurrentCharges}";
        if (sight != _lastSight)
            (_lastSight, _sightSince) = (sight, _seconds);
        else if (_seconds - _sightSince > StallSeconds)
            throw new CommandFailed(
                string.Join(
                    '\n',
                    [$"the match stood still for {StallSeconds} s", .. Sight.Describe(), "routines:", .. Routine.DescribeAll()]
                )
            );
    }

    private void NoteRounds()
    {
        if (BattleMatch.Current?.CurrentRound is { IsFinished: true } round)
            _rounds[round.Round] = round.Result;
    }

    private IEnumerator Timed(IEnumerator steps)
    {
        while (steps.MoveNext())
        {
            if (steps.Current is IEnumerator nested)
            {
                yield return Timed(nested);
                continue;
            }
            NoteRounds();
            _seconds += PlayedGame.FrameSeconds;
            yield return steps.Current;
        }
    }

    /// <summary>Presses the control once it holds still, unless it goes away first, as a player would.</summary>
    private static IEnumerator Press(string name, Action? onPressed = null)
    {
        yield return Steps.Run(ReadingSeconds);
        Vector2? last = null;
        for (var frames = 0; frames < 180; frames++)
        {
            var point = CanvasQuery
                .Clickables()
                .Where(control => IsCalled(control.Item, name))
                .Select(control => CanvasQuery.ReachablePoint(control.Item))
                .FirstOrDefault();
            if (point is null)
                yield break;
            if (last is { } before && Vector2.Distance(before, point.Value) < 1.5f)
            {
                yield return Mouse.Click(point.Value);
                onPressed?.Invoke();
                yield break;
            }
            last = point;
            yield return null;
        }
    }

    private static bool IsClickable(string name) => CanvasQuery.Clickables().Any(control => IsCalled(control.Item, name));

    /// <summary>A control answers to its object's name or to the text on it.</summary>
    private static bool IsCalled(UiRect control, string name) =>
        control.Name == name
        || control
            .GetAllInChildren<Label>()
            .Any(label => label.IsVisible && label.PlainText.Trim().Equals(name, StringComparison.OrdinalIgnoreCase));
}

/// <param name="Rounds">The result of each round in order.</param>
public sealed record MatchSummary(
    bool PlayerWon,
    (int Player, int Opponent) Score,
    float Seconds,
    IReadOnlyList<EBattleResultType> Rounds,
    int Rematches,
    EWhirloType PlayerType,
    EWhirloType OpponentType
)
{
    /// <summary>One line that <see cref="Parse"/> reads back, such as "won 4-2 in 183 s, Attack vs Stamina: spin-out burst ...".</summary>
    public string Describe() =>
        $"{(PlayerWon ? "won" : "lost")} {Score.Player}-{Score.Opponent} in {Seconds:0} s, {PlayerType} vs {OpponentType}: {string.Join(' ', Rounds.Select(Finish))}";

    /// <summary>The parts of a described match: won, seconds, the two types and the finishes.</summary>
    public static (bool Won, float Seconds, string PlayerType, string OpponentType, string[] Finishes)? Parse(string line)
    {
        var match = System.Text.RegularExpressions.Regex.Match(
            line,
            @"^(?<result>won|lost) \d+-\d+ in (?<seconds>\d+) s, (?<player>\w+) vs (?<opponent>\w+):(?<finishes>.*)$"
        );
        if (!match.Success)
            return null;
        return (
            match.Groups["result"].Value == "won",
            float.Parse(match.Groups["seconds"].Value, System.Globalization.CultureInfo.InvariantCulture),
            match.Groups["player"].Value,
            match.Groups["opponent"].Value,
            match.Groups["finishes"].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        );
    }

    /// <summary>How a round ended: spin-out, burst, rail or forfeit.</summary>
    public static string Finish(EBattleResultType round) =>
        round switch
        {
            EBattleResultType.PlayerWonRoundWithBurst or EBattleResultType.OpponentWonRoundWithBurst => "burst",
            EBattleResultType.PlayerWonRoundWithRushvaneFinish or EBattleResultType.OpponentWonRoundWithRushvaneFinish => "rail",
            EBattleResultType.PlayerForfeited or EBattleResultType.OpponentForfeited => "forfeit",
            _ => "spin-out",
        };
}
