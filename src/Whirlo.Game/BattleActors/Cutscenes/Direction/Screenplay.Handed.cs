using Whirlo.Game.BattleActors.Cutscenes.PointOfView;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Screenplay
{
    /// <summary>
    /// A turning effect, such as a seal or an updraft, is handed: in the mirror image that a player who is attacked sees, it must turn the
    /// other way. It is made twice, the second time with every turn reversed, and each side sees only its own.
    /// </summary>
    public static SceneObject Handed(Func<SceneObject> effect)
    {
        var (turning, reversed) = (effect(), Reversed(effect()));
        return new SceneObject(turning.Name).Holding(
            turning.With(new IsPlayerAttackingActivator()),
            reversed.With(new IsPlayerAttackingActivator { IsActiveWhilePlayerIsAttacking = false })
        );
    }

    /// <summary>Shows a handed effect at a point, as <see cref="Show(SceneObject, Vector3, float?)"/> does.</summary>
    public void ShowHanded(Func<SceneObject> effect, Vector3 point, float? seconds = null) => Show(Handed(effect), point, seconds);

    /// <summary>
    /// Carries a handed effect on the floor below a top: its holder follows the top, and then drags the variant that the watching side
    /// sees along the floor under it.
    /// </summary>
    public void ShowHanded(Func<SceneObject> effect, Performer top, float? seconds = null)
    {
        var pair = Handed(effect);
        Show(pair, top.At, seconds, new FollowActorTarget { Actor = top.Role });
        _effects[^1]
            .Effect.Add(
                new ConditionallyDragObject
                {
                    IsPlayerAttackingCondition = true,
                    IfTrue = pair.Children[0],
                    IfFalse = pair.Children[1],
                }
            );
    }

    private static SceneObject Reversed(SceneObject effect)
    {
        foreach (var system in effect.GetAllInChildren<ParticleSystem>(includeInactive: true))
            (system.Spin, system.Swirl) = (new Between(-system.Spin.Max, -system.Spin.Min), -system.Swirl);
        return effect;
    }
}
