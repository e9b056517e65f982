namespace Whirlo.Game.BattleActors.Tops;

/// <summary>
/// Takes the place of a bursting top, and throws copies of its three parts apart. Stand it on the floor where the top is. The parts
/// follow the bones of a small rig, whose break-apart hangs in slow motion before the pieces fall and settle.
/// </summary>
public sealed partial class WhirloBurst : Behaviour
{
    /// <summary>The rig's state that throws the bones apart.</summary>
    public const string BreakApart = "dissmentle";

    private const string PaceParameter = "Speed";
    private const float ThrowSeconds = 8;

    // Fast out of the blast, a long hang, then the fall at more than full speed.
    private static readonly Curve Pace = Curve.Linear((0, 1.6f), (0.15f, 0.25f), (0.7f, 0.3f), (1.1f, 1.2f));

    private WhirloAnimator _rig = null!;
    private float? _age;
    private SceneObject _bladeParent = null!;
    private SceneObject _ratchetParent = null!;
    private SceneObject _bitParent = null!;

    /// <summary>Raised one frame after the pieces appear; the real top hides on it.</summary>
    public event Action? OnHideWhirlo;

    /// <summary>The top whose parts are copied on creation. Without one, call <see cref="SetParts"/>.</summary>
    public WhirloActorTarget? ActorTarget { get; init; }
    public bool PlayWhenEnabled { get; init; } = true;

    /// <summary>Moves the three parts after the rig's bones.</summary>
    public WhirloAnimator Rig => _rig;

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

    protected override void Update()
    {
        if (_age is not { } age)
            return;
        _rig.AnimationSpeed = Pace.Evaluate(age);
        _age = age + Time.Delta;
    }

    private IEnumerator HandlePlay()
    {
        Hide();
        SetChildrenActive(true);
        // The kick starts the break-apart from the rest pose, and each kick flips the rig's copying mode, which at full influence
        // gives the same pose either way.
        foreach (var part in _rig.TargetTransforms)
            part.LocalRotation = Quaternion.Identity;
        (_rig.KickAnimation, _age) = (true, 0);
        yield return null;
        OnHideWhirlo?.Invoke();
    }

    private void SetChildrenActive(bool active)
    {
        foreach (var child in Object.Children)
            child.SetActive(active);
    }
}
