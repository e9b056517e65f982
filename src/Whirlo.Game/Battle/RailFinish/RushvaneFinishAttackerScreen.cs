namespace Whirlo.Game.Battle.RailFinish;

/// <summary>The attacker's half of the rail finish.</summary>
// TODO: It has no minigame or template yet.
public sealed partial class RushvaneFinishAttackerScreen : View;
