namespace Whirlo.Framework.Behaviours;

/// <summary>Destroys its object the moment it comes to life.</summary>
public sealed class DestroyImmediate : Behaviour
{
    protected override void OnCreated() => Object.DestroyNow();
}
