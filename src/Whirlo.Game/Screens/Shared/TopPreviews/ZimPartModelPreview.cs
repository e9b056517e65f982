namespace Whirlo.Game.Screens.Shared.TopPreviews;

/// <summary>One part as a turning 3D model, as large as its rectangle allows.</summary>
public sealed class ZimPartModelPreview : Behaviour
{
    public const int MAX_PARALLEL_PART_LOADS = 3;

    private static readonly LoadLimiter Loads = new(MAX_PARALLEL_PART_LOADS);
    private static readonly AspectRatioRotation ParentRotationBlade = AspectRatioRotation.Tilt(42, lean: 6);
    private static readonly AspectRatioRotation ParentRotationRatchet = AspectRatioRotation.Tilt(36, lean: 6);
    private static readonly AspectRatioRotation ParentRotationBit = AspectRatioRotation.Tilt(12, lean: 14);

    private ModelView _view = null!;
    private SceneObject _zimParent = null!;
    private SceneObject _preview = null!;
    private WhirloPartDefinition? _zimPart;
    private Operation<Template>? _handle;
    private Routine? _loadingRoutine;
    private float _spinAngle;
    private float _shownAt;
    private (WhirloPartDefinition Blade, int LoadoutIndex)? _savedColourOf;
    private ZimPartColorDefinition? _shownColour;

    /// <summary>In degrees per second. A part that stands still is drawn only once, which suits long lists.</summary>
    public float SpinSpeed { get; set; } = 40;

    /// <summary>Null while the model loads.</summary>
    public WhirloPart? PartInstance { get; private set; }

    /// <summary>While the preview is inactive, the load waits until it is enabled.</summary>
    public void Initialize(WhirloPartDefinition? definition) => Initialize(definition, null, null);

    /// <summary>A part in a colour that it can wear, such as the one a reward brings with it, whether or not the player has it yet.</summary>
    public void Initialize(WhirloPartDefinition? definition, ZimPartColorDefinition? colour) => Initialize(definition, null, colour);

    /// <summary>A part of one of the player's loadouts, in the colour saved for it on that loadout of that blade.</summary>
    public void Initialize(WhirloPartDefinition? definition, WhirloPartDefinition blade, int loadoutIndex) =>
        Initialize(definition, (blade, loadoutIndex), null);

    private void Initialize(
        WhirloPartDefinition? definition,
        (WhirloPartDefinition Blade, int LoadoutIndex)? savedColourOf,
        ZimPartColorDefinition? shownColour
    )
    {
        Unload();
        (_zimPart, _savedColourOf, _shownColour) = (definition, savedColourOf, shownColour);
        if (IsActiveAndEnabled && definition is not null)
            _loadingRoutine = StartRoutine(Load(definition));
    }

    public void Unload()
    {
        AbandonLoad();
        _zimParent.DiscardChildren();
        _handle?.Release();
        (_handle, _zimPart, PartInstance) = (null, null, null);
    }

    protected override SceneObject Build()
    {
        _view = ModelView.Create(TopModel.Radius * 2).Fill();
        _zimParent = new SceneObject("Part").Under(_view.Stage);
        return Area(_view, _preview = PreviewLook.Placeholder());
    }

    protected override void OnEnabled()
    {
        if (PartInstance is null)
            Initialize(_zimPart, _savedColourOf, _shownColour);
    }

    protected override void OnDisabled() => AbandonLoad();

    protected override void OnDestroyed() => Unload();

    protected override void LateUpdate()
    {
        if (PartInstance is null)
            return;

        (var rotation, _view.ViewSize) = _zimPart!.PartType switch
        {
            EWhirloPart.Bit => (ParentRotationBit, 56),
            EWhirloPart.Ratchet => (ParentRotationRatchet, 96),
            EWhirloPart.BladeChip => (ParentRotationBlade, 62),
            EWhirloPart.BladeLayer => (ParentRotationBlade, 116),
            _ => (ParentRotationBlade, 140),
        };
        _spinAngle = (_spinAngle + SpinSpeed * Time.Delta) % 360;
        _zimParent.LocalRotation = rotation.RotationAt(AspectRatioRotation.ScreenAspect) * Quaternion.AngleAxis(_spinAngle, Vector3.Up);
        _zimParent.LocalScale = new Vector3(PreviewLook.ArrivalScale(_shownAt));
    }

    private IEnumerator Load(WhirloPartDefinition part)
    {
        _preview.SetActive(true);
        if (!part.UiModel.IsValid)
            yield break;

        yield return Loads.Enter(this);
        yield return _handle = Content.LoadAsync<Template>(part.UiModel);
        Loads.Leave(this);
        if (!_handle.Succeeded)
        {
            PreviewLook.LogFailedLoad(part, _handle);
            yield break;
        }

        var instance = _handle.Result.InstantiateObject(_zimParent);
        instance.SetLayerRecursive(UiCamera.UiLayer);
        (PartInstance, _shownAt) = (instance.Get<WhirloPart>(), Time.Now);
        if (_savedColourOf is var (blade, loadoutIndex))
            PartInstance?.TryLoadSavedPartColor(blade, part.PartType, part, loadoutIndex, useUiMaterialVersion: true);
        else if (_shownColour is { } colour)
            PartInstance?.ShowColor(colour);

        // A bit's shaft reaches above the height on which the ratchet rests.
        instance.LocalPosition = Vector3.Down * (PartInstance?.TopBound ?? 0) * (part.PartType == EWhirloPart.Bit ? 0.7f : 0.5f);
        _preview.SetActive(false);
    }

    private void AbandonLoad()
    {
        StopRoutine(_loadingRoutine);
        Loads.Leave(this);
    }
}
