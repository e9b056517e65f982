/*
 * Serves content requests by matching the parts of the key, and returns null for other types and
 * keys.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Attacks;

/// <summary>Generates the templates "cutscenes/attacks/CORE/TIER" and "effects/cores/CORE" from the recipe "cutscenes/attacks/CORE".</summary>
public sealed class AttackCutsceneSource : IContentSource
{
    public const string Folder = "cutscenes/attacks";

    /// <summary>
    /// For "cutscenes/attacks/x/2" the core is "x" and the tier '2' - '0' = 2, while a tier of "4"
    /// matches no case. A var pattern matches whatever it gets, so the when clauses just load the
    /// recipe; building waits inside the lambda.
    /// </summary>
    public object? TryLoad(string key, Type type) =>
        type != typeof(Template)
            ? null
            : key.Split('/') switch
            {
                ["cutscenes", "attacks", var core, ("1" or "2" or "3") and var tier] when Recipe(core) is var recipe => new Template(
                    key,
                    () => AttackScript.Build(recipe, tier[0] - '0')
                ),
                ["effects", "cores", var core] when Recipe(core) is var recipe => new Template(key, () => recipe.Look.Aura()),
                _ => null,
            };

    /// <summary>
    /// Asks for a different type under a key of three parts, so the request cannot match the cases
    /// above and recurse.
    /// </summary>
    private static AttackRecipe Recipe(string core) => Content.Require<AttackRecipe>($"{Folder}/{core}");
}
