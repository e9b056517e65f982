/*
 * Loads the three part models of a top, stacks them into one model and runs the effects that go
 * with its reveal. Load starts a routine that clears the old top, waits for the parts, stacks them
 * and adds the animator, which then waits until SetAnimationVersion picks an entrance. As the
 * clips play, the event handler reports the ratchet and the blade landing; OnPartAttached answers
 * with the bursts for the top's type and, on the chosen part, the glow. The part handles are held
 * until the next Load, Dispose or destruction.
 */
namespace Whirlo.Game.Scanning.Unlock;

/// <summary>
/// Builds a newly scanned top from its bit, ratchet and blade and plays its reveal: the parts come together one after another, the
/// top turns, and a glow in the colour of its type rises and fades. The reveal ends in "Done", or "DoneLeft" for a top that spins left.
/// </summary>
public sealed partial class ScanRewardWhirloLoader : Behaviour
{
    public const string AnimationVersionParameter = "AnimationVersion";
    public const string IsLeftSpinningParameter = "IsLeftSpinning";

    /// <summary>
    /// From the bottom up: HandleLoad adds each part on top of the height so far, so the order
    /// decides what stands on what. BuildReveal looks the slots up by these names.
    /// </summary>
    private static readonly (EWhirloPart Part, string Name)[] Stack =
    [
        (EWhirloPart.Bit, "Bit"),
        (EWhirloPart.Ratchet, "Ratchet"),
        (EWhirloPart.Blade, "Blade"),
    ];

    private SceneObject _container = null!;
    private ModelView _camera = null!;
    private SceneObject _vfxParent = null!;
    private readonly List<VfxAnchor> _vfxAnchors =
    [
        new(EWhirloPart.Bit, "Bit"),
        new(EWhirloPart.Ratchet, "Ratchet"),
        new(EWhirloPart.Blade, "Blade"),
    ];
    private readonly List<FollowWhirloPart> _vfx = [];
    /// <summary>
    /// Stays null until the whole stack is built, so OnEnabled never touches a half-loaded top.
    /// </summary>
    private SceneObject? _instance;
    private EWhirloType _whirloType = EWhirloType.Attack;
    private Animator? _animator;
    private WhirloElementalVisual? _elementalVisual;
    private Routine? _loading;
    private Operation<Template>? _bladeLoader;
    private Operation<Template>? _ratchetLoader;
    private Operation<Template>? _bitLoader;

    /// <summary>Raised when the glow of the top's type starts.</summary>
    public event Action? OnElementalVisualShown;

    /// <summary>
    /// The handler reports only Ratchet and Blade, so with Bit here the glow would not start.
    /// </summary>
    public EWhirloPart TriggerElementalOnPartAttached { get; init; } = EWhirloPart.Blade;
    public float ElementalVisualFadeInDuration { get; init; } = 0.5f;
    public float ElementalVisualDuration { get; init; } = 2;
    public float ElementalVisualFadeOutDuration { get; init; } = 0.5f;
    public float VersionOneRotationOffset { get; init; } = 0;
    public float VersionTwoRotationOffset { get; init; } = 30;

    /// <summary>
    /// True once a load has finished, and false again when Clear runs; before that, animation calls
    /// do nothing.
    /// </summary>
    public bool IsInitialized => _animator is not null;

    public bool IsDone => _animator?.CurrentState() is "Done" or "DoneLeft";

    public EWhirloType WhirloType => _whirloType;

    public SceneObject? Instance => _instance;

    /// <summary>The effects that ride on the parts, found below their holder the first time they are asked for.</summary>
    public IReadOnlyList<FollowWhirloPart> Vfx
    {
        get
        {
            if (_vfx.Count == 0)
                _vfx.AddRange(_vfxParent.GetAllInChildren<FollowWhirloPart>(includeInactive: true));
            return _vfx;
        }
    }

    /// <summary>Builds the top; wait on the routine. An earlier load is given up.</summary>
    public Routine Load(WhirloDefinition definition)
    {
        Dispose();
        return _loading = StartRoutine(HandleLoad(definition));
    }

    /// <summary>
    /// Removes the top but not the effects, which hang under their own holder and are used again
    /// for the next one. The children are copied to a list first, because destroying them can
    /// change the collection being walked.
    /// </summary>
    public void Clear()
    {
        _instance = null;
        _animator = null;
        _elementalVisual = null;
        foreach (var child in _container.Children.ToList())
            child.Destroy();
    }

    public void Show()
    {
        _container.SetActive(true);
        _camera.Object.SetActive(true);
    }

    public void Hide()
    {
        _container.SetActive(false);
        _camera.Object.SetActive(false);
    }

    /// <summary>
    /// Call this after the load has finished, or only the angle is set. The offset goes on the
    /// container because the clips write the model's own rotation and would overwrite it there;
    /// IndividualParts gives 30 degrees by default, any other version 0.
    /// </summary>
    public void SetAnimationVersion(EWhirloScanRevealAnimation revealType, bool isLeftSpinning)
    {
        var turn = revealType == EWhirloScanRevealAnimation.IndividualParts ? VersionTwoRotationOffset : VersionOneRotationOffset;
        _container.LocalEulerAngles = new Vector3(0, turn, 0);
        _animator?.SetInteger(AnimationVersionParameter, (int)revealType);
        _animator?.SetBool(IsLeftSpinningParameter, isLeftSpinning);
    }

    public void SetTrigger(string name) => _animator?.SetTrigger(name);

    /// <summary>Stops a running load and lets go of the part models.</summary>
    public void Dispose()
    {
        // The routine stops before the handles go, so it cannot resume on a released one. Clearing
        // the fields lets a second call, such as on destruction, find nothing to release.
        _loading?.Stop();
        _loading = null;
        foreach (var handle in new[] { _bladeLoader, _ratchetLoader, _bitLoader })
            handle?.Release();
        (_bladeLoader, _ratchetLoader, _bitLoader) = (null, null, null);
    }

    protected override void OnEnabled()
    {
        if (_instance is null)
            return;
        // Switches the bursts off and points them at their parts again; RegisterEvents can be
        // repeated without doubling the subscription.
        AttachVfx(_instance);
        RegisterEvents(_instance);
    }

    protected override void OnDestroyed() => Dispose();

    private IEnumerator HandleLoad(WhirloDefinition definition)
    {
        // Set before anything else because AttachVfx and the glow choose by this type.
        _whirloType = WhirloStatTypeUtility.GetWhirloType(definition.Blade, definition.Ratchet, definition.Bit);
        Clear();
        var model = new SceneObject(definition.AssetName).Under(_container);
        model.LocalPosition = Vector3.Zero;

        // All three loads start before the first wait, so they overlap instead of queuing; a part
        // without a valid model has no handle and is skipped.
        _bladeLoader = Start(definition.GetPart(EWhirloPart.Blade));
        _ratchetLoader = Start(definition.GetPart(EWhirloPart.Ratchet));
        _bitLoader = Start(definition.GetPart(EWhirloPart.Bit));
        foreach (var handle in new[] { _bladeLoader, _ratchetLoader, _bitLoader })
            if (handle is not null)
                yield return handle;

        var height = 0f;
        foreach (var (part, name) in Stack)
            TryAddPart(
                model,
                part == EWhirloPart.Bit ? _bitLoader
                    : part == EWhirloPart.Ratchet ? _ratchetLoader
                    : _bladeLoader,
                name,
                ref height
            );
        // The stack stands on its tip; lift it so that its middle sits on the stage's origin.
        model.LocalPosition = Vector3.Down * height / 2;

        // From here the order matters: BuildReveal reads the slots and the position set above, and
        // RegisterEvents then finds the handler it added.
        _instance = model;
        _elementalVisual = model.Get<WhirloElementalVisual>() ?? model.Add(new WhirloElementalVisual());
        _animator = model.Get<Animator>() ?? model.Add(BuildReveal(model));
        Audio.Play("ui_unlockflow_whirlo");
        RegisterEvents(model);
        AttachVfx(model);
        _loading = null;
    }

    private static Operation<Template>? Start(WhirloPartDefinition? part) =>
        part is { UiModel.IsValid: true } ? Content.LoadAsync<Template>(part.UiModel) : null;

    /// <summary>The next part stands on the top bound of the one below; a part that did not load leaves an empty slot.</summary>
    private static bool TryAddPart(SceneObject model, Operation<Template>? handle, string name, ref float height)
    {
        // The slot is made before any check, because BuildReveal needs it even when the part is
        // missing. The height then stays as it was, so the next part takes the missing one's
        // place.
        var slot = new SceneObject(name).Under(model);
        if (handle is not { Succeeded: true })
            return false;
        var instance = handle.Result.InstantiateObject(slot);
        if (instance.Get<WhirloPart>() is not { } part)
            return false;
        instance.Name = name;
        // Puts the part's lower bound at the current height. A bit with bounds -10 and 20 goes to
        // 10 and raises the height to 30; a ratchet with -5 and 15 then goes to 35 and raises it
        // to 50.
        instance.LocalPosition = new Vector3(0, height - part.BottomBound, 0);
        height = height - part.BottomBound + part.TopBound;
        return true;
    }

    private void RegisterEvents(SceneObject model)
    {
        var handler = model.Get<ScanRewardWhirloEventHandler>() ?? model.Add(new ScanRewardWhirloEventHandler());
        // Removing first keeps it to one subscription when the loader is enabled again; two would
        // start the glow twice.
        handler.OnPartAttached -= OnPartAttached;
        handler.OnPartAttached += OnPartAttached;
    }

    private void AttachVfx(SceneObject model)
    {
        foreach (var anchor in _vfxAnchors)
        {
            var found = anchor.FindPart(model);
            foreach (var effect in Vfx)
            {
                // Every effect is switched off, whatever its type, so bursts left from an earlier
                // top stop. Only those of the current type get a target: for Attack, its ratchet
                // ring and its blade sparks.
                effect.Object.SetActive(false);
                if (effect.WhirloType == _whirloType && effect.AttachesTo == anchor.Part)
                    effect.TargetTransform = found;
            }
        }
    }

    private void OnPartAttached(EWhirloPart part)
    {
        foreach (var effect in Vfx)
            if (effect.WhirloType == _whirloType && effect.AttachesTo == part)
                effect.Object.SetActive(true);
        if (part == TriggerElementalOnPartAttached)
            StartRoutine(HandleShowElementalVisual());
    }

    private IEnumerator HandleShowElementalVisual()
    {
        if (_elementalVisual is null)
            yield break;
        _elementalVisual.TransitionToElement(_whirloType, ElementalVisualFadeInDuration);
        Audio.Play("ScanUnlockGlow");
        OnElementalVisualShown?.Invoke();
        // With the defaults this waits 0.5 + 2 = 2.5 s from the start of the fade in, and the glow
        // is gone after 3 s. The top may be destroyed meanwhile, hence the check before fading
        // out.
        yield return Wait.Seconds(ElementalVisualFadeInDuration + ElementalVisualDuration);
        if (_elementalVisual.IsAlive())
            _elementalVisual.TransitionToElement(EWhirloElement.None, ElementalVisualFadeOutDuration);
    }
}
