/*
 * Prepares a top for display in a cutscene. On creation it asks GetWhirlo, which the subclasses
 * answer from the current attack or the running battle, takes on the top's pose if wanted and
 * calls Attach. Attach works on a copy or on the top itself, and the effects it creates are listed
 * here until CleanUpVfx destroys them.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Actors;

/// <summary>Puts a top, or a copy of it, into the cutscene on creation, and hangs effects on it until it is destroyed.</summary>
public abstract class AttachWhirloOnAwake : Behaviour
{
    private readonly List<SceneObject> _vfxInstances = [];

    /// <summary>Holds the copy in place of this object.</summary>
    public SceneObject? Anchor { get; init; }
    public RuntimeAttachment[] Vfx { get; init; } = [];
    public bool MakeACopy { get; init; } = true;
    public string OverrideNameOfCopy { get; init; } = "Whirlo";
    public bool UseWhirloPosition { get; init; } = true;

    public void Attach(Whirlo top)
    {
        // From here on, top is either the copy or the battle's own top, so without a copy the
        // steps below change the real one.
        if (MakeACopy)
            top = top.Copy(Anchor ?? Object, worldPositionStays: true).Named(OverrideNameOfCopy);

        AttachVfx(top);
        (top.Object.LocalPosition, top.Object.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        top.Movement.Enabled = false;
        top.IsVisible = true;
    }

    /// <summary>
    /// OfType drops the nulls that come back for an effect moved on to the top or for an unhandled
    /// anchor, so CleanUpVfx destroys just the copies made here.
    /// </summary>
    public void AttachVfx(Whirlo top) => _vfxInstances.AddRange(Vfx.Select(vfx => vfx.Attach(top.Object)).OfType<SceneObject>());

    public void CleanUpVfx()
    {
        _vfxInstances.ForEach(instance => instance.Destroy());
        _vfxInstances.Clear();
    }

    protected abstract Whirlo? GetWhirlo();

    protected override void OnCreated()
    {
        Anchor?.DiscardChildren();
        if (GetWhirlo() is not { } top)
            return;

        // Has to come before Attach: a copy placed at local zero below this object then appears
        // where the real top stands.
        if (UseWhirloPosition)
            (Object.Position, Object.Rotation) = (top.Object.Position, top.Object.Rotation);
        Attach(top);
    }

    protected override void OnDestroyed() => CleanUpVfx();
}

public sealed class AttachAttackingWhirloOnAwake : AttachWhirloOnAwake
{
    protected override Whirlo? GetWhirlo() => GameEngine.Module<IAttackModule>().CurrentAttack?.Attacker;
}

public sealed class AttachDefendingWhirloOnAwake : AttachWhirloOnAwake
{
    protected override Whirlo? GetWhirlo() => GameEngine.Module<IAttackModule>().CurrentAttack?.Defender;
}

public sealed class AttachPlayerWhirloOnAwake : AttachWhirloOnAwake
{
    protected override Whirlo? GetWhirlo() => BattleManager.Instance?.PlayerTop;
}

public sealed class AttachOpponentWhirloOnAwake : AttachWhirloOnAwake
{
    protected override Whirlo? GetWhirlo() => BattleManager.Instance?.OpponentTop;
}
