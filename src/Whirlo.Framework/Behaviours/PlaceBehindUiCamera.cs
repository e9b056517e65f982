namespace Whirlo.Framework.Behaviours;

/// <summary>Moves its object out of the UI camera's sight, facing away from it.</summary>
public sealed class PlaceBehindUiCamera : Behaviour
{
    public float DistanceFromUiCamera { get; set; } = 1000;
    public bool PlaceOnAwake { get; set; }

    /// <summary>Does nothing before the modules have initialised.</summary>
    public void SetPosition()
    {
        if (!GameEngine.IsInitialized)
            return;
        var forward = GameEngine.Module<IUIModule>().UICamera.Object.Forward;
        var place = -forward * DistanceFromUiCamera;
        Object.LookAt(place - forward);
        Object.Position = place;
    }

    protected override void OnCreated()
    {
        if (PlaceOnAwake)
            SetPosition();
    }
}
