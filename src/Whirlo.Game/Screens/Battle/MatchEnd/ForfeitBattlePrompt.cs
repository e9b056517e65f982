namespace Whirlo.Game.Screens.Battle.MatchEnd;

public sealed record ForfeitBattlePromptViewInfo(Action? OnForfeitCancel) : IViewInfo;

/// <summary>Asks whether the player really gives up.</summary>
// TODO: It has no behaviour or template yet.
public sealed partial class ForfeitBattlePrompt : View;
