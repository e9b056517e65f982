/*
 * Looks cutscenes up by id and draws random ones for attacks and finishes. The draws see only
 * definitions whose IsAvailable is true, while Find reads the dictionary without that filter.
 */
namespace Whirlo.Game.BattleActors.Cutscenes;

public sealed class CutsceneDatabase : BaseObjectDatabase<CutsceneDatabase, CutsceneId, CutsceneDefinition>
{
    public IEnumerable<CutsceneDefinition> Available => Entries.Select(entry => entry.Value).Where(cutscene => cutscene.IsAvailable);
    public IEnumerable<AttackCutscene> AvailableAttacks => Available.OfType<AttackCutscene>();
    public IEnumerable<FinishCutscene> AvailableFinishes => Available.OfType<FinishCutscene>();

    /// <summary>Null unless the id names a cutscene of that kind.</summary>
    public T? Find<T>(CutsceneId id)
        where T : CutsceneDefinition => Dictionary.GetValueOrDefault(id) as T;

    /// <summary>Draws one of the core's cutscenes, or any attack cutscene when the core has none.</summary>
    public AttackCutscene? GetAttack(Augment powerCore)
    {
        if (Draw(AvailableAttacks.Where(attack => attack.MatchesPowerCore(powerCore.AugmentType, powerCore.TierNumber))) is { } match)
            return match;

        // Logged even though the fallback below may still find a cutscene; the result is null only
        // when no attack cutscene is available at all.
        Log.Error($"Error encountered while getting an Attack Cutscene (power core: {powerCore})...  No cutscene found!");
        return Draw(AvailableAttacks);
    }

    /// <summary>
    /// Has no fallback to other triggers, so a caller must expect null.
    /// </summary>
    public FinishCutscene? GetFinish(EFinishTriggerType trigger)
    {
        var finish = Draw(AvailableFinishes.Where(candidate => candidate.TriggeredBy == trigger));
        if (finish is null)
            Log.Error($"Error encountered while getting a Finish Cutscene (trigger: {trigger})...  No cutscene found!");
        return finish;
    }

    /// <summary>
    /// The list pattern needs at least one element, so an empty sequence gives null and never
    /// reaches Rng.Pick.
    /// </summary>
    private static T? Draw<T>(IEnumerable<T> cutscenes)
        where T : class => cutscenes.ToList() is [_, ..] list ? Rng.Pick(list) : null;
}
