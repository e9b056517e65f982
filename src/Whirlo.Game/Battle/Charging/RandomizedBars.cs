/*
 * Draws at random which of a slider's bars are active. Init collects the bars below this object
 * and makes the first draw, so it must come before OnBarHit or enumeration, which work on that
 * list. A hit then either redraws the whole set or swaps the hit bar for an inactive one.
 */
namespace Whirlo.Game.Battle.Charging;

public enum ERandomizeBarsOnHitBehaviour
{
    ActivateOneRandomBar = 0,
    RandomizeAll = 1,
}

/// <summary>Keeps a given number of a slider's bars active, and moves the target after each hit.</summary>
public sealed class RandomizedBars : Behaviour, IEnumerable<ChargeUpSliderBar>
{
    private readonly List<ChargeUpSliderBar> _bars = [];

    public int NumberOfActiveBars { get; init; } = 3;
    public ERandomizeBarsOnHitBehaviour OnHitBehaviour { get; init; }

    public IEnumerable<ChargeUpSliderBar> InactiveBars => _bars.Where(bar => !bar.IsActive);

    public void Init()
    {
        if (_bars.Count == 0)
            _bars.AddRange(this.GetAllInChildren<ChargeUpSliderBar>(includeInactive: true));
        Randomize(_bars, NumberOfActiveBars);
    }

    /// <summary>Activates that many distinct bars of those given, and deactivates the rest of them.</summary>
    public static void Randomize(List<ChargeUpSliderBar> availableBars, int numberOfBarsToActivate)
    {
        if (numberOfBarsToActivate >= availableBars.Count)
        {
            availableBars.ForEach(bar => bar.IsActive = true);
            return;
        }

        availableBars.ForEach(bar => bar.IsActive = false);
        // Draws come from a copy, so the caller's list, which may be the bars field itself, keeps
        // its bars. Taking out each drawn bar prevents repeats: 3 of 5 bars are picked from 5, 4
        // and then 3.
        var pool = new List<ChargeUpSliderBar>(availableBars);
        for (var i = 0; i < numberOfBarsToActivate; i++)
        {
            var drawn = pool[Rng.Range(0, pool.Count)];
            drawn.IsActive = true;
            pool.Remove(drawn);
        }
    }

    public void OnBarHit(ChargeUpSliderBar bar)
    {
        if (OnHitBehaviour == ERandomizeBarsOnHitBehaviour.RandomizeAll)
        {
            Randomize(_bars, NumberOfActiveBars);
            return;
        }

        // The replacement is drawn while the hit bar is still active, so the same bar cannot come
        // straight back.
        Randomize([.. InactiveBars], 1);
        bar.IsActive = false;
    }

    public IEnumerator<ChargeUpSliderBar> GetEnumerator() => _bars.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
