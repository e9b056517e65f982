/*
 * Lets a test read the engine's call order as text, since probes that share one list leave their
 * entries in the order in which their hooks ran.
 */
namespace Whirlo.Engine.Tests.Core;

/// <summary>Writes each hook that it gets into a shared list.</summary>
public sealed class Probe(string name, List<string> calls) : Behaviour
{
    public Action? OnUpdate { get; set; }

    protected override void OnCreated() => calls.Add($"{name} created");

    protected override void OnEnabled() => calls.Add($"{name} enabled");

    protected override void OnFirstFrame() => calls.Add($"{name} first");

    protected override void Update()
    {
        calls.Add($"{name} update");
        // Runs after the entry is written, so whatever the action sets off is listed behind this
        // update.
        OnUpdate?.Invoke();
    }

    protected override void Animate() => calls.Add($"{name} animate");

    protected override void LateUpdate() => calls.Add($"{name} late");

    protected override void OnDisabled() => calls.Add($"{name} disabled");

    protected override void OnDestroyed() => calls.Add($"{name} destroyed");
}
