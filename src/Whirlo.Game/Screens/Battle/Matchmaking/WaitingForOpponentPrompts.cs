namespace Whirlo.Game.Screens.Battle.Matchmaking;

public sealed record WaitingForArenaSelectionPromptViewInfo : IViewInfo;

public sealed record WaitingForOpponentLoadoutPromptViewInfo : IViewInfo;

/// <summary>A wait for the other player's choice of arena.</summary>
public sealed class WaitingForArenaSelectionPrompt() : OpponentWaitPrompt("UI/Online/WaitingForArena", "ArenaWaitTimer");

/// <summary>A wait for the other player's top and cores.</summary>
public sealed class WaitingForOpponentLoadoutPrompt() : OpponentWaitPrompt("UI/Online/WaitingForLoadout", "LoadoutWaitTimer");

/// <summary>A wait for the other player: a spinner, and under it the time that the caller writes into <see cref="TimerText"/>.</summary>
public abstract class OpponentWaitPrompt(string title, string timerName) : View
{
    private Label _timerText = null!;

    public Label TimerText => _timerText;

    protected override IEnumerator Initialize_Internal()
    {
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(title, Column(Centered(Waiting(140)), (_timerText = Figure().Named(timerName)).Aligned(Alignment.Center)).Gap(20));
}
