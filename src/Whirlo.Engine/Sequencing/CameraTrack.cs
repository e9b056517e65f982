namespace Whirlo.Engine.Sequencing;

/// <summary>Overrides the live camera of the bound <see cref="CameraBrain"/> during its shots, and hands it back outside them.</summary>
public sealed class CameraTrack(string name, CameraBrain? brain = null) : Track(name, brain)
{
    /// <summary>Seconds that the brain takes to return to its own camera; 0 cuts.</summary>
    public float BlendOut { get; init; }

    /// <summary>Adds a shot, reached by a cut or by a blend of so many seconds. Its camera no longer goes live by itself.</summary>
    public void Add(float start, float duration, VirtualCamera camera, float blend = 0)
    {
        camera.OnlyInShots = true;
        Add(new Shot(this, start, duration, camera, blend));
    }

    private sealed class Shot(CameraTrack track, float start, float duration, VirtualCamera camera, float blend)
        : TrackClip(start, duration)
    {
        private CameraBrain? _brain;

        protected internal override void Enter(in ClipFrame frame)
        {
            _brain = frame.Binding as CameraBrain;
            _brain?.BeginOverride(this, camera, blend);
        }

        protected internal override void Leave(in ClipFrame frame) => _brain?.EndOverride(this, track.BlendOut);
    }
}
