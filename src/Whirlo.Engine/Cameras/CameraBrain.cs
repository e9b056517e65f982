/*
 * Keeps a stack of shot overrides and, in each LateUpdate, compares the camera that should be live
 * with the one last shown. A change starts a blend from the last pose; the live camera is then
 * stepped and the result written to the object and its Camera. BeginOverride and EndOverride only
 * edit the stack and leave a blend time for the next LateUpdate.
 */
namespace Whirlo.Engine.Cameras;

/// <summary>Drives the <see cref="Camera"/> on its object from the live <see cref="VirtualCamera"/>, late in each frame.</summary>
public sealed class CameraBrain : Behaviour
{
    private readonly List<(object Owner, VirtualCamera Camera)> _overrides = [];
    private VirtualCamera? _shown;
    private CameraPose _pose;
    private CameraPose _blendFrom;
    private float _blendTime;
    private float _blendDuration;
    private float? _requestedBlend;

    /// <summary>Seconds that a change of the live camera takes; 0 cuts.</summary>
    public float DefaultBlend { get; set; } = 0.6f;

    public bool IsBlending => _blendTime < _blendDuration;

    /// <summary>The camera of the latest running shot, or else the foremost enabled one.</summary>
    public VirtualCamera? ActiveCamera
    {
        get
        {
            for (int index = _overrides.Count - 1; index >= 0; index--)
            {
                if (_overrides[index].Camera.IsAlive())
                    return _overrides[index].Camera;
            }
            return VirtualCamera.Foremost;
        }
    }

    internal void BeginOverride(object owner, VirtualCamera camera, float blend)
    {
        _overrides.Add((owner, camera));
        _requestedBlend = blend;
    }

    internal void EndOverride(object owner, float blend)
    {
        // An override that ends beneath a later one leaves no blend time, as the later one stays
        // on top.
        if (_overrides.Count > 0 && _overrides[^1].Owner == owner)
            _requestedBlend = blend;
        _overrides.RemoveAll(entry => entry.Owner == owner);
    }

    protected override void LateUpdate()
    {
        if (ActiveCamera is not { } live || Object.Get<Camera>() is not { } camera)
            return;

        if (live != _shown)
        {
            _blendDuration = _shown == null ? 0 : _requestedBlend ?? DefaultBlend;
            _blendTime = 0;
            // This is the pose last shown, even one halfway through a blend, so an interrupted
            // blend goes on without a jump.
            _blendFrom = _pose;
            _shown = live;
            live.Snap();
        }
        // Dropped even when the live camera stayed the same, so that it cannot time a later,
        // unrelated change.
        _requestedBlend = null;

        _blendTime += Time.Delta;
        _pose = live.Step(Time.Delta, camera.Aspect);
        // With a duration of 0 IsBlending is false, which also avoids dividing by zero.
        if (IsBlending)
            _pose = _blendFrom.BlendTo(_pose, Ease.Smooth(_blendTime / _blendDuration));

        Object.Position = _pose.Position;
        Object.Rotation = _pose.Rotation;
        camera.FieldOfView = _pose.FieldOfView;
    }
}
