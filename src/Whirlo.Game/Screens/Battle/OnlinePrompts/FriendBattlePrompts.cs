namespace Whirlo.Game.Screens.Battle.OnlinePrompts;

/// <param name="RequesterName">In wire form.</param>
public sealed record BattleRequestPromptViewInfo(string RequesterName, EBattleType BattleType) : IViewInfo;

/// <summary>A friend or a league member asks for a battle.</summary>
// TODO: It has no behaviour or template yet.
public sealed partial class BattleRequestPrompt : View;

public sealed record BattleWaitingPromptViewInfo(string PlayerName, Action? OnTimerExpired, bool ReturnToHomeScreen) : IViewInfo;

/// <summary>Waits for the invited player's answer.</summary>
// TODO: It has no behaviour or template yet.
public sealed partial class BattleWaitingPrompt : View;

public sealed record JoinRoomErrorPromptViewInfo(Action? OnClose) : IViewInfo;

/// <summary>The online room could not be joined or made.</summary>
// TODO: It has no behaviour or template yet.
public sealed partial class JoinRoomErrorPrompt : View;

public sealed record HeadToHeadDeclinedPromptViewInfo(string PlayerName, bool IsFriendBattle) : IViewInfo;

/// <summary>The invited player refused.</summary>
// TODO: It has no behaviour or template yet.
public sealed partial class HeadToHeadDeclinedPrompt : View;

/// <param name="RequesterName">In wire form.</param>
public sealed record FriendInvitePromptViewInfo(string RequesterName) : IViewInfo;

/// <summary>Another player asks to become a friend.</summary>
// TODO: It has no behaviour or template yet.
public sealed partial class FriendInvitePrompt : View;
