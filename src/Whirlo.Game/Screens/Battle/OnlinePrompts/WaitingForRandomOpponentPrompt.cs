namespace Whirlo.Game.Screens.Battle.OnlinePrompts;

/// <param name="OnTimeOut">True when the wait ran out, false when the player cancelled.</param>
public sealed record WaitingForRandomOpponentPromptViewInfo(Action<bool>? OnTimeOut, bool CloseSelfOnTimeOut) : IViewInfo;

/// <summary>Both sides of the coming random battle, the wait for an opponent, and the count-down to the start.</summary>
// TODO: It has no behaviour or template yet.
public sealed partial class WaitingForRandomOpponentPrompt : View
{
    public void SetOpponentData(PlayerWhirloData data) { }

    public Routine PlayCountdown(int time) => Routine.Finished;
}

public sealed record WaitingForRandomOpponentTimeoutPromptViewInfo(Action? OnClose) : IViewInfo;

/// <summary>Says that nobody was found in time.</summary>
// TODO: It has no behaviour or template yet.
public sealed partial class WaitingForRandomOpponentTimeoutPrompt : View;
