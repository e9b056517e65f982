namespace Whirlo.Game.BattleActors.Effects;

/// <summary>Makes the ribbon on its object last longer as the battle slows down, so that it keeps its length.</summary>
public sealed class TrailTimeScale : Behaviour
{
    private TrailRenderer? _trail;
    private float? _referenceTime;

    protected override void OnCreated()
    {
        _trail = this.Get<TrailRenderer>();

        // A copy made in slow motion keeps the reference of its original.
        _referenceTime ??= _trail?.Duration;
    }

    protected override void Update()
    {
        if (BattleTime.TimeScale > 0 && _referenceTime is { } seconds)
            _trail?.Duration = seconds / BattleTime.TimeScale;
    }
}
