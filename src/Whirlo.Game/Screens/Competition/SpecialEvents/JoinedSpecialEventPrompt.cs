namespace Whirlo.Game.Screens.Competition.SpecialEvents;

public sealed record JoinedSpecialEventPromptViewInfo(
    ESpecialEventError SpecialEventError,
    SpecialEventRawData? SpecialEventRawData,
    string SpecialEventId
) : IViewInfo;

/// <summary>Tells how an attempt to join a special event went.</summary>
// TODO: It has no content yet.
public sealed partial class JoinedSpecialEventPrompt : View;
