namespace Whirlo.Game.Battle.Charging;

/// <summary>The darkness that an attack casts over a side's meter. Its time runs only once that side charges.</summary>
// TODO: It has no states, timer or looks yet.
public sealed class DarknessBlocker : Behaviour
{
    /// <summary>0 while off.</summary>
    public float Intensity => 0f;

    public void Cue(float duration) { }

    public void OnStartCharging() { }

    public void Stop() { }
}
