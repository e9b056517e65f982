namespace Whirlo.Framework.Behaviours;

/// <summary>Keeps its object at another's position.</summary>
public sealed class FollowTarget : Behaviour
{
    public SceneObject? Target { get; set; }

    protected override void Update()
    {
        if (Target.IsAlive())
            Object.Position = Target.Position;
    }
}
