namespace Whirlo.Game.BattleActors.Tops;

/// <summary>Says where a part is found in a top's model, by child names separated by slashes.</summary>
public sealed record VfxAnchor(EWhirloPart Part, string Path)
{
    /// <summary>A name that matches no child is skipped. Null only for a path without names.</summary>
    public SceneObject? FindPart(SceneObject parent) =>
        Path.Split('/', StringSplitOptions.RemoveEmptyEntries) is [_, ..] names
            ? names.Aggregate(parent, (current, name) => current.Children.FirstOrDefault(child => child.Name == name) ?? current)
            : null;
}
