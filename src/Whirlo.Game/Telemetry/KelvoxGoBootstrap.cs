namespace Whirlo.Game.Telemetry;

/// <summary>Starts the SDK and then the telemetry that stands on it. Without an address to send to, neither is started.</summary>
public sealed class KelvoxGoBootstrap : Behaviour
{
    public List<Template> Templates { get; } = [Template.Of<KelvoxGoSDKManager>(), Template.Of<OrvTallyxManager>()];

    protected override void OnCreated()
    {
        if (KelvoxGoSDKManager.OrvTallyxApi is not null)
            Templates.ForEach(template => template.InstantiateObject());
    }
}
