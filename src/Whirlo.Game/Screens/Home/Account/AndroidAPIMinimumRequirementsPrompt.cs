namespace Whirlo.Game.Screens.Home.Account;

public sealed record AndroidAPIMinimumRequirementsPromptViewInfo(Action? OnOkayClick) : IViewInfo;

/// <summary>Tells the player that the device's system is too old.</summary>
// TODO: Its text, the transfer code and the button are missing.
public sealed partial class AndroidAPIMinimumRequirementsPrompt : View;
