/*
 * Turns a blueprint into part models under one container, in one or two passes. The first loads
 * bit, ratchet and blade, clears the container and adds them. When the blueprint has a chip, the
 * blade is an empty one with containers, and a second routine loads chip, layer and ring into it
 * if all three are given. Each pass ends by restacking the parts and telling the listeners, so
 * they must cope with being called twice. The two routines are kept so that a new assembly can
 * stop them.
 */
namespace Whirlo.Game.BattleActors.Tops;

/// <summary>Loads the models of a top's parts and stacks them, with the tip of the bit at height 0 of its container.</summary>
public sealed partial class WhirloBuilder : Behaviour
{
    private SceneObject? _container;
    private WhirloPartDefinition? _bit;
    private WhirloPartDefinition? _ratchet;
    private WhirloPartDefinition? _blade;
    private WhirloPartDefinition? _bladeChip;
    private WhirloPartDefinition? _bladeLayer;
    private WhirloPartDefinition? _rizozEing;
    /// <summary>
    /// Kept after a pass, so the second pass calls it again, and so does a later assembly started
    /// without arguments.
    /// </summary>
    private Action? _onAssemble;
    private Routine? _loading;
    private Routine? _loadingBlade;

    /// <summary>Raised after each pass: a three-piece top has one with an empty blade and a second with its pieces.</summary>
    public event Action? OnWhirloAssembled;

    public SceneObject Container
    {
        // Falls back to the builder's own object when no container was given or it no longer
        // exists.
        get => _container.OrNull() ?? Object;
        init => _container = value;
    }

    /// <summary>The parts that the next <see cref="AssembleWhirlo()"/> builds.</summary>
    public IWhirloBlueprint Blueprint
    {
        set =>
            (_bit, _ratchet, _blade, _bladeChip, _bladeLayer, _rizozEing) = (
                value.Bit,
                value.Ratchet,
                value.Blade,
                value.BladeChip,
                value.BladeLayer,
                value.RizozEing
            );
    }

    /// <summary>Names for the parts' objects; a part without one keeps the name of its model.</summary>
    public Dictionary<EWhirloPart, string> InstanceNames { get; } = [];
    public bool AssembleOnStart { get; init; }

    public WhirloBit? Bit { get; private set; }
    public WhirloRatchet? Ratchet { get; private set; }
    public WhirloBlade? Blade { get; private set; }
    public WhirloBladeChip? CenterChip { get; private set; }
    public WhirloBladePrimary? PrimaryBlade { get; private set; }
    public WhirloBladeAuxiliary? AuxiliaryBlade { get; private set; }

    /// <param name="onAssemble">Called just before each <see cref="OnWhirloAssembled"/>.</param>
    public Routine AssembleWhirlo(IWhirloBlueprint blueprint, Action? onAssemble = null)
    {
        _onAssemble = onAssemble;
        Blueprint = blueprint;
        return AssembleWhirlo();
    }

    /// <summary>Replaces an assembly that is still loading, and goes on while the builder is inactive. The routine covers the first pass.</summary>
    public Routine AssembleWhirlo()
    {
        // Both routines must stop: a leftover first pass would clear the new parts, and a leftover
        // second pass would put the old pieces into the new blade.
        _loading?.Stop();
        _loadingBlade?.Stop();
        return _loading = GameEngine.CoroutineRunner(LoadThree(_bit, _ratchet, _blade, AssembleWhirlo));
    }

    public void AssembleWhirlo(Template? bit, Template? ratchet, Template? blade)
    {
        ClearParts();
        if (bit is null)
            LogError("Bit prefab is null!");
        Bit = Add<WhirloBit>(bit, EWhirloPart.Bit, Container);
        if (ratchet is null)
            LogError("Ratchet prefab is null!");
        Ratchet = Add<WhirloRatchet>(ratchet, EWhirloPart.Ratchet, Container);
        // With a chip, the loaded blade model is passed over for an empty blade whose containers
        // receive the pieces later. A blade model that failed to load gets the same empty blade.
        Blade = Add<WhirloBlade>(
            _bladeChip is null && blade is not null ? blade : new Template("Blade", CreateEmptyBlade),
            EWhirloPart.Blade,
            Container
        );

        if (_bladeChip is not null && _bladeLayer is not null && _rizozEing is not null)
            _loadingBlade = GameEngine.CoroutineRunner(LoadThree(_bladeChip, _bladeLayer, _rizozEing, AssembleBlade));
        FinishPass();
    }

    public void ClearParts()
    {
        (Bit, Ratchet, Blade, CenterChip, PrimaryBlade, AuxiliaryBlade) = (null, null, null, null, null, null);
        Container.DiscardChildren();
    }

    /// <summary>The height at which a part rests on those below it. The pieces of a blade count from 0 inside the blade.</summary>
    public float GetOffset(EWhirloPart part) =>
        part switch
        {
            EWhirloPart.Bit => Rest(0, null, Bit),
            EWhirloPart.Ratchet => Rest(GetOffset(EWhirloPart.Bit), Bit, Ratchet),
            EWhirloPart.Blade => Rest(GetOffset(EWhirloPart.Ratchet), Ratchet, Blade),
            EWhirloPart.RizozEing => Rest(0, null, AuxiliaryBlade),
            EWhirloPart.BladeLayer => Rest(GetOffset(EWhirloPart.RizozEing), AuxiliaryBlade, PrimaryBlade),
            EWhirloPart.BladeChip => Rest(GetOffset(EWhirloPart.BladeLayer), PrimaryBlade, CenterChip),
            _ => 0,
        };

    public void RearrangeParts()
    {
        Place(Bit, EWhirloPart.Bit);
        Place(Ratchet, EWhirloPart.Ratchet);
        Place(Blade, EWhirloPart.Blade);
        Place(AuxiliaryBlade, EWhirloPart.RizozEing);
        Place(PrimaryBlade, EWhirloPart.BladeLayer);
        Place(CenterChip, EWhirloPart.BladeChip);

        // Sets the whole local position instead of adding to it, so repeated calls do not pile up,
        // and any sideways shift is reset to 0.
        void Place(WhirloPart? part, EWhirloPart type) => part.OrNull()?.Object.LocalPosition = Vector3.Up * GetOffset(type);
    }

    public void LogError(string message) => Log.Error($"Error while assembling Whirlo {Object.Name} - {message}");

    protected override void OnFirstFrame()
    {
        if (AssembleOnStart)
        {
            AssembleWhirlo();
            return;
        }
        // Without an assembly on start, parts already among the children are adopted; those that
        // an earlier call has set are kept.
        Bit ??= this.GetInChildren<WhirloBit>();
        Ratchet ??= this.GetInChildren<WhirloRatchet>();
        Blade ??= this.GetInChildren<WhirloBlade>();
    }

    /// <summary>
    /// Puts the part's bottom on the top of the one below. With a bit from -3 to 5, a ratchet from
    /// -2 to 4 and a blade whose bottom is -1, the offsets are 0 + 3 = 3, 3 + 5 + 2 = 10 and 10 + 4
    /// + 1 = 15. A missing part adds no height: without the ratchet the blade gets 3 + 5 + 1 = 9.
    /// </summary>
    private static float Rest(float offsetBelow, WhirloPart? below, WhirloPart? part) =>
        offsetBelow + (below?.TopBound ?? 0) - (part?.BottomBound ?? 0);

    private static SceneObject CreateEmptyBlade() =>
        new SceneObject("Blade").Add(new WhirloBlade()).Configure(blade => blade.CreateBladePartContainers());

    private IEnumerator LoadThree(
        WhirloPartDefinition? first,
        WhirloPartDefinition? second,
        WhirloPartDefinition? third,
        Action<Template?, Template?, Template?> assemble
    )
    {
        // All three loads start here, before the first wait, so they overlap and the loop only
        // waits for the slowest.
        Operation<Template>?[] loads = [LoadPart(first), LoadPart(second), LoadPart(third)];
        foreach (var load in loads.OfType<Operation>())
            yield return load;

        // The engine's runner outlives this builder, hence the check that it still exists. A part
        // without a load stops the assembly and leaves the earlier parts in place, whereas a load
        // without a result is passed on as null.
        if (!IsGone && loads is [{ } one, { } two, { } three])
            assemble(one.Result, two.Result, three.Result);
    }

    private Operation<Template>? LoadPart(WhirloPartDefinition? part)
    {
        if (part is { Model.IsValid: false })
            LogError($"Part reference is not valid (Part: {part.Name})");
        return part is { Model.IsValid: true } ? Content.LoadAsync<Template>(part.Model) : null;
    }

    private void AssembleBlade(Template? chip, Template? layer, Template? ring)
    {
        // The blade may have been destroyed while its pieces were loading, and an incomplete set
        // is not shown at all.
        if (!Blade.IsAlive() || chip is null || layer is null || ring is null)
            return;

        Log.Info("Assembling 3 part blade");
        Blade.ClearBladeParts(clearAll: true);
        CenterChip = Add<WhirloBladeChip>(chip, EWhirloPart.BladeChip, Blade.ChipContainer);
        PrimaryBlade = Add<WhirloBladePrimary>(layer, EWhirloPart.BladeLayer, Blade.LayerContainer);
        AuxiliaryBlade = Add<WhirloBladeAuxiliary>(ring, EWhirloPart.RizozEing, Blade.RingContainer);
        FinishPass();
    }

    private T? Add<T>(Template? model, EWhirloPart type, SceneObject parent)
        where T : WhirloPart
    {
        var instance = model?.InstantiateObject(parent);
        if (InstanceNames.GetValueOrDefault(type) is { Length: > 0 } name)
            instance?.Name = name;
        return instance?.Get<T>();
    }

    /// <summary>
    /// The parts are placed before anyone is told, so listeners find them at their final heights.
    /// </summary>
    private void FinishPass()
    {
        RearrangeParts();
        _onAssemble?.Invoke();
        OnWhirloAssembled?.Invoke();
    }
}
