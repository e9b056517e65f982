namespace Whirlo.Framework.Behaviours;

/// <summary>Makes its object survive scene loads.</summary>
public sealed class DontDestroyMeOnLoad : Behaviour
{
    protected override void OnCreated() => Object.MakePersistent();
}
