namespace Whirlo.Game.BattleActors.Cameras;

/// <summary>Directs the views that circle the arena, and the tops' orbits.</summary>
// TODO: It has no views yet.
public sealed class WhirloOrbitManager : Behaviour
{
    public void ShowBattle() { }

    public Routine? RestoreDefaultOrbitsIfNecessary() => null;

    public void ToggleLauncherCameraRotationSpeed(bool isNormalSpeed) { }
}
