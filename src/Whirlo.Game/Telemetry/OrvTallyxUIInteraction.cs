namespace Whirlo.Game.Telemetry;

/// <summary>Records each click on the button of its object, with the name of the canvas that it is on.</summary>
public sealed class OrvTallyxUIInteraction : Behaviour
{
    public Canvas? ParentCanvas { get; set; }

    protected override void OnFirstFrame()
    {
        ParentCanvas ??= this.GetInParent<Canvas>();
        this.Get<Button>()?.Clicked += RecordMoravelUIInteraction;
    }

    private void RecordMoravelUIInteraction() => OrvTallyxEvents.RecordUIInteraction(Object.Name, ParentCanvas?.Object.Name ?? "");
}
