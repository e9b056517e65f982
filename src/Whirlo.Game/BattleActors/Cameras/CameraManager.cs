/*
 * Builds four virtual cameras and switches between them on request. Each starts inactive, so none
 * of them is live until a Show method is called. The public methods choose a camera and, except
 * for the top-down one, its targets; the private overloads assign these and then activate that
 * camera alone.
 */
namespace Whirlo.Game.BattleActors.Cameras;

/// <summary>Keeps one of four cameras switched on. The default one yields to the orbit manager's views; the others take over from them.</summary>
public sealed class CameraManager : Behaviour
{
    private VirtualCamera _defaultCamera = null!;
    private VirtualCamera _defendCamera = null!;
    private VirtualCamera _topDownCamera = null!;
    private VirtualCamera _orbitCamera = null!;

    public static CameraManager? Instance { get; private set; }

    public void ShowDefaultCamera() => ShowThirdPerson(BattleManager.PlayerWhirlo, BattleManager.OpponentWhirlo);

    public void ShowDefendCamera() => Show(_defendCamera, BattleManager.PlayerWhirlo, BattleManager.OpponentWhirlo);

    public void ShowThirdPerson(Whirlo follow, Whirlo lookAt) => Show(_defaultCamera, follow, lookAt);

    /// <summary>Leaves the top-down camera's targets as they are.</summary>
    public void ShowTopDown() => Show(_topDownCamera);

    /// <summary>
    /// One top is both followed and looked at, so the camera circles it.
    /// </summary>
    public void ShowOrbitCamera(Whirlo target) => Show(_orbitCamera, target, target);

    protected override SceneObject Build()
    {
        _defaultCamera = OverTheShoulder("Default", CameraRank.Default, new(110, 300, -430));
        _defendCamera = OverTheShoulder("Defend", CameraRank.Special, new(-120, 160, -300));
        // Its place is fixed here, about 1500 above its parent's origin and looking almost
        // straight down, so it works without targets.
        _topDownCamera = CameraRigs.Rig("TopDown", CameraRank.Special, 40).Facing(Vector3.Zero, distance: 1500, pitch: 89);
        _orbitCamera = CameraRigs.Rig("Orbit", CameraRank.Special, 42);
        (_orbitCamera.FollowOffset, _orbitCamera.OrbitSpeed, _orbitCamera.FollowDamping) = (new(0, 270, -470), 22, 0.5f);
        _orbitCamera.Composer = new()
        {
            Offset = Vector3.Up * 40,
            Damping = 0.12f,
            ScreenY = 0.38f,
        };
        return new SceneObject().Holding(_defaultCamera, _defendCamera, _topDownCamera, _orbitCamera);
    }

    /// <summary>
    /// The first manager keeps the instance, and only that one clears it when destroyed.
    /// </summary>
    protected override void OnCreated() => Instance ??= this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    private static VirtualCamera OverTheShoulder(string name, CameraRank rank, Vector3 offset)
    {
        var camera = CameraRigs.Rig(name, rank, 48);
        (camera.FollowOffset, camera.OffsetFacesLookAt, camera.FollowDamping) = (offset, true, 0.25f);
        camera.Composer = new() { ScreenY = 0.66f, Damping = 0.15f };
        return camera;
    }

    /// <summary>
    /// Targets are set before activation, so the camera does not come on with those of an earlier
    /// shot.
    /// </summary>
    private void Show(VirtualCamera shown, SceneObject? follow, SceneObject? lookAt)
    {
        (shown.Follow, shown.LookAt) = (follow, lookAt);
        Show(shown);
    }

    private void Show(VirtualCamera shown)
    {
        // A camera added to this class must join this list, or it would stay on beside the chosen
        // one.
        foreach (var camera in (ReadOnlySpan<VirtualCamera>)[_defaultCamera, _defendCamera, _topDownCamera, _orbitCamera])
            camera.Object.SetActive(camera == shown);
    }
}
