namespace Whirlo.Game.Battle.RailFinish;

/// <summary>The defender's half of the rail finish.</summary>
// TODO: It has no minigame or template yet.
public sealed partial class RushvaneFinishDefenderScreen : View;
