/*
 * Looks up the objects that cutscene tracks are bound to, afresh at each call, since cameras and
 * tops belong to the running battle and not to the cutscene. DirectorRuntimeBindings stores the
 * result of GetValue on the track, so null leaves the track unbound.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Bindings;

/// <summary>Finds the object that a track is bound to.</summary>
public abstract class RuntimeBindingValue : DataAsset
{
    /// <param name="root">The cutscene's root object.</param>
    public abstract INode? GetValue(SceneObject root);
}

public abstract class ActivationTrackBindingValue : RuntimeBindingValue;

public abstract class AnimatorTrackBindingValue : RuntimeBindingValue;

public sealed class MainCameraBindingValue : RuntimeBindingValue
{
    public override INode? GetValue(SceneObject root) => Camera.Main;
}

/// <summary>The brain of a camera: the main one, unless <see cref="Source"/> gives another.</summary>
public sealed class CameraTrackBindingValue : RuntimeBindingValue
{
    public RuntimeBindingValue? Source { get; init; }

    /// <summary>
    /// Falls back to the main camera when there is no source, when the source finds nothing and
    /// when it finds something other than a camera.
    /// </summary>
    public Camera? GetCamera(SceneObject root) => Source?.GetValue(root) as Camera ?? Camera.Main;

    public override INode? GetValue(SceneObject root) => GetCamera(root)?.Get<CameraBrain>();
}

public sealed class SignalTrackBindingValue : RuntimeBindingValue
{
    /// <summary>
    /// Searches the cutscene's own root, unlike the bindings that ask the battle or the main
    /// camera.
    /// </summary>
    public override INode? GetValue(SceneObject root) => root.Get<SignalReceiver>();
}

public sealed class PlayerWhirloBindingValue : ActivationTrackBindingValue
{
    /// <summary>
    /// Null while no battle manager exists.
    /// </summary>
    public override INode? GetValue(SceneObject root) => BattleManager.Instance?.PlayerTop.Object;
}

public sealed class OpponentWhirloBindingValue : ActivationTrackBindingValue
{
    public override INode? GetValue(SceneObject root) => BattleManager.Instance?.OpponentTop.Object;
}

public sealed class ActorAnimatorBindingValue : AnimatorTrackBindingValue
{
    public ActorTarget? Actor { get; init; }

    public override INode? GetValue(SceneObject root) => Actor?.GetActor()?.GetComponent<Animator>();
}
