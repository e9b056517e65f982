using Whirlo.Game.BattleActors.Cutscenes.PointOfView;

namespace Whirlo.Game.BattleActors.Cutscenes.Bindings;

/// <summary>The animator of a child, but only when the cutscene is seen from the given side.</summary>
public sealed class ConditionalAnimatorOnChildBindingValue : AnimatorTrackBindingValue
{
    public string Path { get; init; } = "";
    public bool IsAttacking { get; init; }

    /// <summary>Follows names that are divided by slashes. The first must exist; a later one that does not is skipped.</summary>
    public static SceneObject? FindChild(SceneObject? root, string path)
    {
        SceneObject? found = null;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            found = (found ?? root)?.Children.FirstOrDefault(child => child.Name == name) ?? found;
            if (found is null)
                break;
        }
        return found;
    }

    public override INode? GetValue(SceneObject root) =>
        CutscenePointOfViewBehaviour.UseAttackersPointOfView() == IsAttacking ? FindChild(root, Path)?.Get<Animator>() : null;
}
