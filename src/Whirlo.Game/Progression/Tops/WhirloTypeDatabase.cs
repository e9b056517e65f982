/*
 * Finds the definition of a top type by its enum value, scanning the entries because they are
 * keyed by id; the first match wins.
 */
using System.Diagnostics.CodeAnalysis;

namespace Whirlo.Game.Progression.Tops;

public sealed class WhirloTypeDatabase : BaseObjectDatabase<WhirloTypeDatabase, WhirloTypeId, WhirloTypeDefinition>
{
    public bool TryGetValue(EWhirloType type, [NotNullWhen(true)] out WhirloTypeDefinition? definition) =>
        (definition = Dictionary.Values.FirstOrDefault(candidate => candidate.Type == type)) != null;
}
