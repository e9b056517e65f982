/*
 * Plays a top's contact effects from two sets, one for single hits and one for grinding, and never
 * lets this handler run both together. AddTo builds the sets, hangs their objects below the top
 * and adds the handler that plays them. The public play methods choose the set, the role and the
 * options, then all pass through the private Play.
 */
namespace Whirlo.Game.BattleActors.Tops;

[Flags]
public enum EImpactOptions
{
    ShowLines = 1,
    ShowSparks = 2,
    /// <summary>
    /// Has every bit set, so HasFlag is true for lines and sparks alike; a value of 0 shows
    /// neither.
    /// </summary>
    Everything = -1,
}

/// <summary>The hit and grinding effects of a top, with their sound and camera shake. While disabled it only stops them.</summary>
public sealed class WhirloImpactHandler : Behaviour
{
    public required ContactEffects Impact { get; init; }
    public required ContactEffects Grinding { get; init; }

    /// <summary>Gives a top the usual effects, in its side's colour.</summary>
    public static WhirloImpactHandler AddTo(SceneObject top, Color color)
    {
        var impact = new ContactEffects(
            TopEffects.Strike(color),
            TopEffects.Struck(color),
            TopEffects.ImpactSparks(),
            TopEffects.ImpactLines(color),
            TopEffects.ImpactLines(Color.White)
        );
        var grinding = new ContactEffects(
            TopEffects.Grind(color),
            TopEffects.GroundAgainst(color),
            TopEffects.GrindSparks(),
            TopEffects.GrindLines(color),
            TopEffects.GrindLines(color)
        );
        // The same effects are reached in two ways: as children of Contact, which puts them in the
        // scene, and through the handler, which starts and stops them.
        top.Holding(new SceneObject("Contact").With(new ContactPoint()).Holding([.. impact.All, .. grinding.All]));
        return top.Add(new WhirloImpactHandler { Impact = impact, Grinding = grinding });
    }

    public void PlayImpact(bool isAttacking, EImpactOptions options) =>
        Play(Impact, isAttacking, options.HasFlag(EImpactOptions.ShowSparks), options.HasFlag(EImpactOptions.ShowLines));

    public void PlayLongImpact(bool isAttacking, EImpactOptions options) =>
        Play(Grinding, isAttacking, options.HasFlag(EImpactOptions.ShowSparks), options.HasFlag(EImpactOptions.ShowLines));

    /// <summary>
    /// Passes null for the lines, which leaves that choice to ContactEffects, while the overload
    /// with options always says yes or no.
    /// </summary>
    public void PlayImpact(bool isAttacking, bool showSparks) => Play(Impact, isAttacking, showSparks, showLines: null);

    public void PlayLongImpact(bool isAttacking, bool showSparks) => Play(Grinding, isAttacking, showSparks, showLines: null);

    public void PlayImpactForAttacker(bool showSparks) => PlayImpact(isAttacking: true, showSparks);

    public void PlayImpactForDefender(bool showSparks) => PlayImpact(isAttacking: false, showSparks);

    public void PlayLongImpactForAttacker(bool showSparks) => PlayLongImpact(isAttacking: true, showSparks);

    public void PlayLongImpactForDefender(bool showSparks) => PlayLongImpact(isAttacking: false, showSparks);

    public void StopImpact() => Impact.Stop();

    public void StopLongImpact() => Grinding.Stop();

    public void StopAllImpacts()
    {
        StopImpact();
        StopLongImpact();
    }

    protected override void OnEnabled() => StopAllImpacts();

    private void Play(ContactEffects effects, bool isAttacking, bool showSparks, bool? showLines)
    {
        // Stopping comes before the Enabled test, so a call on a disabled handler still silences
        // both sets, and a hit during grinding ends the grinding.
        StopAllImpacts();
        if (Enabled)
            effects.Play(isAttacking, showSparks, showLines);
    }
}
