namespace Whirlo.Framework.Behaviours;

/// <summary>Gives a clip's event or a control something to call that destroys an object.</summary>
public sealed class SelfDestructOnFinished : Behaviour
{
    /// <summary>Null for the behaviour's own object.</summary>
    public SceneObject? GameObjectToDestroy { get; set; }

    public void OnFinished() => (GameObjectToDestroy ?? Object).Destroy();
}
