namespace Whirlo.Game.BattleActors.Tops;

/// <summary>Takes the place of a bursting top, and throws copies of its three parts apart. Stand it on the floor where the top is.</summary>
public sealed partial class WhirloBurst : Behaviour
{
    private SceneObject _bladeParent = null!;
    private SceneObject _ratchetParent = null!;
    private SceneObject _bitParent = null!;

    /// <summary>Raised one frame after the pieces appear; the real top hides on it.</summary>
    public event Action? OnHideWhirlo;

    /// <summary>The top whose parts are copied on creation. Without one, call <see cref="SetParts"/>.</summary>
    public WhirloActorTarget? ActorTarget { get; init; }
    public bool PlayWhenEnabled { get; init; } = true;

    public void SetParts(WhirloPart? bit, WhirloPart? blade, WhirloPart? ratchet)
    {
        CopyPart(bit, _bitParent);
        CopyPart(ratchet, _ratchetParent);
        CopyPart(blade, _bladeParent);
    }

    public void Play() => StartRoutine(HandlePlay());

    public void Hide() => SetChildrenActive(false);

    protected override void OnCreated()
    {
        Hide();
        if (ActorTarget?.GetWhirlo() is { } top)
            SetParts(top.Bit, top.Blade, top.Ratchet);
    }

    protected override void OnEnabled()
    {
        if (PlayWhenEnabled)
            Play();
    }

    private static void CopyPart(WhirloPart? part, SceneObject parent)
    {
        if (!part.IsAlive())
            return;

        parent.DiscardChildren();
        var copy = part.Object.Copy(parent);
        (copy.LocalPosition, copy.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
    }

    private IEnumerator HandlePlay()
    {
        Hide();
        SetChildrenActive(true);
        yield return null;
        OnHideWhirlo?.Invoke();
    }

    private void SetChildrenActive(bool active)
    {
        foreach (var child in Object.Children)
            child.SetActive(active);
    }
}
