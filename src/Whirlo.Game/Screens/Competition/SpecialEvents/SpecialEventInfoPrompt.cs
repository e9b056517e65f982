namespace Whirlo.Game.Screens.Competition.SpecialEvents;

public sealed record SpecialEventInfoPromptViewInfo(SpecialEventData SpecialEventData, bool NavigateToSpecialLeague) : IViewInfo;

/// <summary>Shows a special event's dates and rewards.</summary>
// TODO: It has no content yet.
public sealed partial class SpecialEventInfoPrompt : View;
