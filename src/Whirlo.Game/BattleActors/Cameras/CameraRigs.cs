namespace Whirlo.Game.BattleActors.Cameras;

/// <summary>Which of the battle's cameras is live when several are switched on.</summary>
internal enum CameraRank
{
    Initial = -1,
    Default = 0,
    View = 10,
    Special = 20,
}

internal static class CameraRigs
{
    /// <summary>An inactive camera that <see cref="CameraShake"/> can shake.</summary>
    public static VirtualCamera Rig(string name, CameraRank rank, float fieldOfView) =>
        new SceneObject(name)
            .Inactive()
            .Add(
                new VirtualCamera
                {
                    Priority = (int)rank,
                    FieldOfView = fieldOfView,
                    Noise = new() { Enabled = false },
                }
            );

    /// <summary>Stands the camera so that it looks down by <paramref name="pitch"/> degrees on a point of its parent.</summary>
    public static VirtualCamera Facing(this VirtualCamera camera, Vector3 point, float distance, float pitch, float yaw = 0)
    {
        var rotation = camera.Object.LocalRotation = Quaternion.Euler(pitch, yaw, 0);
        camera.Object.LocalPosition = point - rotation * Vector3.Forward * distance;
        return camera;
    }
}
