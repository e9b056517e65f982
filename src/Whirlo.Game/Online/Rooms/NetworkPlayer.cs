namespace Whirlo.Game.Online.Rooms;

/// <summary>
/// The behaviours of a networked player's object that the room watches. They stay off until the owner turns them on; the player
/// itself sends no state of its own.
/// </summary>
public sealed class NetworkPlayer : Behaviour
{
    private readonly List<Behaviour> _networkComponents = [];

    public IReadOnlyList<Behaviour> NetworkComponents => _networkComponents;

    /// <summary>Lists a behaviour to be watched; like all of them, it is off until turned on.</summary>
    public void AddNetworkComponent(Behaviour component)
    {
        _networkComponents.Add(component);
        component.Enabled = false;
    }

    public void ToggleNetworkComponents(bool enabled)
    {
        foreach (var component in _networkComponents)
            if (component.IsAlive())
                component.Enabled = enabled;
    }

    protected override void OnCreated() => ToggleNetworkComponents(false);
}
