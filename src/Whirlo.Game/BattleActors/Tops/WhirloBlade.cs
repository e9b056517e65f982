namespace Whirlo.Game.BattleActors.Tops;

/// <summary>A blade. One of three pieces holds them in containers, which its animator can pull apart.</summary>
public sealed class WhirloBlade : WhirloPart
{
    private const string Expand = "Expand";
    private const string Apex = "Apex";
    private const float PoseSeconds = 0.35f;

    private SceneObject? _chipContainer;
    private SceneObject? _primaryContainer;
    private SceneObject? _auxiliaryContainer;
    private Animator? _animator;
    private bool _isApex;

    public SceneObject ChipContainer => _chipContainer.OrNull() ?? Object;
    public SceneObject LayerContainer => _primaryContainer.OrNull() ?? Object;
    public SceneObject RingContainer => _auxiliaryContainer.OrNull() ?? Object;

    /// <summary>A three-piece blade has no surface of its own, so its colour goes to the pieces that it holds at the time.</summary>
    public override PartColorsController ColorsController
    {
        get
        {
            var controller = base.ColorsController;
            if (Containers.Any())
                controller.Renderers = controller.AuxiliaryRenderers = [.. this.GetAllInChildren<MeshRenderer>()];
            return controller;
        }
    }

    private IEnumerable<SceneObject> Containers =>
        new[] { _chipContainer, _primaryContainer, _auxiliaryContainer }.Where(Lifetime.IsAlive)!;

    /// <summary>The usual controller: "Expand" lifts the pieces off one another, and "Apex" twists the layer against the ring.</summary>
    public static Animator PoseController(WhirloBlade blade) =>
        new Animator()
            .State("Closed", blade.SpreadTo(0))
            .State("Expanded", blade.SpreadTo(TopModel.Radius * 0.62f))
            .OnBool(Expand, true, "Expanded")
            .OnBool(Expand, false, "Closed")
            .Layer(1)
            .State("Level", blade.TwistTo(0))
            .State(Apex, blade.TwistTo(40))
            .OnBool(Apex, true, Apex)
            .OnBool(Apex, false, "Level");

    public void CreateBladePartContainers()
    {
        _chipContainer = _chipContainer.OrNull() ?? new SceneObject("ChipContainer").Under(Object);
        _primaryContainer = _primaryContainer.OrNull() ?? new SceneObject("LayerContainer").Under(Object);
        _auxiliaryContainer = _auxiliaryContainer.OrNull() ?? new SceneObject("RingContainer").Under(Object);
    }

    /// <summary>Empties the containers. With <paramref name="clearAll"/>, a blade that has none is emptied itself.</summary>
    public void ClearBladeParts(bool clearAll)
    {
        foreach (var container in Containers)
            container.DiscardChildren();
        if (clearAll && !Containers.Any())
            ClearAllParts();
    }

    public void ClearAllParts() => Object.DiscardChildren();

    /// <summary>Does nothing when the blade has an animator already.</summary>
    public void AddAnimator(Func<WhirloBlade, Animator> controller) => _animator = _animator.OrNull() ?? Object.Add(controller(this));

    public void ExpandBladeParts(bool isExpanded) => SetPose(Expand, isExpanded, "Missing animator while Expanding Blade Parts");

    /// <summary>The apex turns the pieces' order over, the ring on top, and twists the layer against it.</summary>
    public void ToggleBladeApex(bool isApex)
    {
        if (_isApex != isApex && _chipContainer.IsAlive() && _auxiliaryContainer.IsAlive())
            (_chipContainer.LocalPosition, _auxiliaryContainer.LocalPosition) = (
                -_chipContainer.LocalPosition,
                -_auxiliaryContainer.LocalPosition
            );
        _isApex = isApex;
        SetPose(Apex, isApex, "Missing animator while ToggleBladeApex");
    }

    private void SetPose(string parameter, bool value, string errorWithoutAnimator)
    {
        if (_animator.IsAlive())
            _animator.SetBool(parameter, value);
        else
            Log.Error(errorWithoutAnimator);
    }

    // The piece on top goes up and the one below goes down: the chip and the ring, or the other way round under the apex.
    private Clip SpreadTo(float gap) =>
        new Clip(PoseSeconds).Towards(
            () => (_chipContainer?.LocalPosition.Y ?? 0) * (_isApex ? -1 : 1),
            lift =>
            {
                var up = _isApex ? Vector3.Down : Vector3.Up;
                _chipContainer?.LocalPosition = up * lift;
                _auxiliaryContainer?.LocalPosition = -up * lift;
            },
            gap,
            Ease.InOut
        );

    private Clip TwistTo(float degrees) =>
        new Clip(PoseSeconds).Towards(
            () => Maths.DeltaAngle(0, _primaryContainer?.LocalEulerAngles.Y ?? 0),
            angle => _primaryContainer?.LocalEulerAngles = Vector3.Up * angle,
            degrees,
            Ease.OutBack
        );
}
