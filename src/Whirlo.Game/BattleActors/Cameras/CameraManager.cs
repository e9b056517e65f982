namespace Whirlo.Game.BattleActors.Cameras;

/// <summary>Switches between the battle's cameras.</summary>
// TODO: It has no cameras yet.
public sealed class CameraManager : Behaviour
{
    public static CameraManager? Instance => Scenes.Find<CameraManager>();

    public void ShowDefaultCamera() { }
}
