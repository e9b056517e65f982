namespace Whirlo.Game.BattleActors.Cutscenes.Staging;

public sealed record VfxSequenceItem(float Delay, SceneObject? Vfx)
{
    /// <summary>Shows the effect once the time has passed its delay, and says whether it has. An item without one is always done.</summary>
    public bool TryActivate(float time)
    {
        SetActive(time > Delay);
        return Vfx is null || time > Delay;
    }

    public void SetActive(bool active) => Vfx?.SetActive(active);
}

/// <summary>Switches effects on, each at its own time after the sequence was enabled and its delay has passed.</summary>
public sealed class VfxSequence : Behaviour
{
    private float _time;

    public float Delay { get; init; }
    public VfxSequenceItem[] Vfx { get; init; } = [];

    public void Play()
    {
        _time = 0;
        ActivateDue();
    }

    public void Stop()
    {
        _time = 0;
        Array.ForEach(Vfx, item => item.SetActive(false));
    }

    protected override void OnEnabled() => Play();

    protected override void Update()
    {
        if ((_time += Time.Delta) > Delay)
            ActivateDue();
    }

    private void ActivateDue()
    {
        foreach (var item in Vfx)
            item.TryActivate(_time - Delay);
    }
}
