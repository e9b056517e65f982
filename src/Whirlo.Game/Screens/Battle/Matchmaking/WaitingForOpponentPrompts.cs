namespace Whirlo.Game.Screens.Battle.Matchmaking;

public sealed record WaitingForArenaSelectionPromptViewInfo : IViewInfo;

public sealed record WaitingForOpponentLoadoutPromptViewInfo : IViewInfo;

/// <summary>A wait for the other player's choice of arena.</summary>
public sealed class WaitingForArenaSelectionPrompt : View
{
    private Label _timerText = null!;

    public Label TimerText => _timerText;

    protected override IEnumerator Initialize_Internal()
    {
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Online/WaitingForArena",
            Column(Centered(Waiting(140)), (_timerText = Figure().Named("ArenaWaitTimer")).Aligned(Alignment.Center)).Gap(20)
        );
}

/// <summary>A wait for the other player's top and cores.</summary>
public sealed class WaitingForOpponentLoadoutPrompt : View
{
    private Label _timerText = null!;

    public Label TimerText => _timerText;

    protected override IEnumerator Initialize_Internal()
    {
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Online/WaitingForLoadout",
            Column(Centered(Waiting(140)), (_timerText = Figure().Named("LoadoutWaitTimer")).Aligned(Alignment.Center)).Gap(20)
        );
}
