namespace Whirlo.Game.Screens.Battle.OnlineNotices;

/// <param name="IsPlayerDisconnected">It is the local player who lost the connection.</param>
public sealed record PlayerDisconnectedPromptViewInfo(
    Action<bool>? OnOkayClicked,
    bool IsForfeit,
    bool IsPlayerDisconnected,
    bool SkipCountdown
) : IViewInfo;

/// <summary>Says that a side of an online battle is gone or has given up.</summary>
// TODO: It has no behaviour or template yet.
public sealed partial class PlayerDisconnectedPrompt : View
{
    public void ShowReconnecting() { }
}
