/*
 * Chooses the trail of a top and its colour. SetTrail colours the present trail at once, unless
 * the blade's definition has a valid trail of its own; then a routine loads that one, swaps it in
 * and colours it. Until the load ends, the earlier trail stays in use.
 */
namespace Whirlo.Game;

partial class Whirlo
{
    private static IPlayerModule PlayerModule => GameEngine.Module<IPlayerModule>();

    /// <summary>Null when the top has no trail of its own.</summary>
    public static Operation<Template>? LoadTrailAsync(WhirloDefinition? definition) =>
        definition is { TrailOverride.IsValid: true } ? Content.LoadAsync<Template>(definition.TrailOverride) : null;

    /// <summary>Colours the trail after the side's clan, having first swapped it for the blade's own trail if there is one.</summary>
    public void SetTrail()
    {
        if (WhirloDatabase.Instance.GetWhirloFromPart(PlayerData?.Blade) is { TrailOverride.IsValid: true } definition)
            StartRoutine(LoadTrail(definition));
        else
            SetSideTrailColor();
    }

    public void SetPlayerTrailColor() => SetTrailColor(PlayerModule.GetClan());

    public void SetOpponentTrailColor() => SetTrailColor(PlayerModule.GetOpponent().ClanId);

    private void SetSideTrailColor()
    {
        if (IsPlayer)
            SetPlayerTrailColor();
        else
            SetOpponentTrailColor();
    }

    private void SetTrailColor(ClanId clan) => Movement.Trail?.SetColor(ClanDatabase.Instance.GetClanDefinition(clan).TrailColor);

    private IEnumerator LoadTrail(WhirloDefinition definition)
    {
        var load = LoadTrailAsync(definition);
        yield return load;

        if (load is { Succeeded: true, Result: { } template })
        {
            // The old trail is switched off while Movement still refers to it, before the new one
            // takes its place. The colour comes last because it goes to whichever trail Movement
            // holds at that moment.
            Movement.Trail?.Object.SetActive(false);
            Movement.SetTrail(template.InstantiateObject(_container).Get<WhirloTrail>());
            SetSideTrailColor();
            yield break;
        }

        if (IsPlayer)
            SetPlayerTrailColor();
        Log.Error($"Error with loading trail for whirlo: {definition.DisplayName}");
    }
}
