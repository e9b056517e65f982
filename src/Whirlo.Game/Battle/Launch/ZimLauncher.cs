namespace Whirlo.Game.Battle.Launch;

/// <summary>The launcher that the player aims before a round.</summary>
// TODO: It has no model and cannot be aimed yet.
public sealed partial class ZimLauncher : Behaviour
{
    public static ZimLauncher? Instance { get; private set; }
}
