/*
 * Builds the preview's objects and the animator that spreads and closes the top. The animator
 * moves _expansion and _bladeExpansion from 0 to 1 and back, on two layers so that top and blade
 * can change pose independently. Clip events report to the triggers, whose blade events are
 * handled by this class. Swipeable is an optional step that feeds drags into ApplySpinForce.
 */
namespace Whirlo.Game.Screens.Shared.TopPreviews;

partial class WhirloModelPreview
{
    private const float PoseSeconds = 0.35f;

    /// <summary>Lets a drag across the preview spin the top faster. Leave it out in lists and on buttons, whose drags it would take.</summary>
    public WhirloModelPreview Swipeable()
    {
        // The proxy's drags become a force relative to the display height: a tenth of it to the
        // left gives 0.1 * 24 = 2.4, or 240 degrees per second more for a clockwise top.
        var swipes = this.With(new HitArea()).Object.Add<EventSystemProxy>();

        // The near side of a clockwise top moves to the left.
        swipes.OnDragEvent += pointer => ApplySpinForce(-pointer.Delta.X / Display.Height * 24);
        return this;
    }

    protected override SceneObject Build()
    {
        _view = ModelView.Create(CollapsedRoom.X).Fill();
        _zimParent = new SceneObject("Top").Under(_view.Stage);

        var triggers = new WhirloModelAnimationTriggers();
        triggers.OnBladeExpanded += OnBladeExpanded;
        triggers.OnBladeCollapsing += OnBladeCollapsing;

        Clip Pose(Func<float> get, Action<float> set, float to) =>
            new Clip(PoseSeconds).Towards(get, set, to, Ease.InOut).Event(PoseSeconds, triggers.OnFinishedAnimation);
        Clip Spread(float to) => Pose(() => _expansion, value => _expansion = value, to);
        Clip SpreadBlade(float to) => Pose(() => _bladeExpansion, value => _bladeExpansion = value, to);

        // An expanded blade is reported at the end of its clip, a collapsing one at the start.
        // BladeExpanding names no next state, so the blade stays open until ANIM_IS_EDIT_BLADE
        // turns false.
        _animator = new Animator()
            .State(COLLAPSED_STATE)
            .State("ZimAnim_Expanding", Spread(1), then: "ZimAnim_Expanded")
            .State("ZimAnim_Expanded")
            .State("ZimAnim_Collapsing", Spread(0), then: COLLAPSED_STATE)
            .OnBool(ANIM_IS_EXPANDED, true, "ZimAnim_Expanding")
            .OnBool(ANIM_IS_EXPANDED, false, "ZimAnim_Collapsing")
            .Layer(1)
            .State("BladeClosed")
            .State("BladeExpanding", SpreadBlade(1).Event(PoseSeconds, triggers.OnFinishedBladeExpandingAnimation))
            .State("BladeCollapsing", SpreadBlade(0).Event(0, triggers.OnStartBladeCollapsingAnimation), then: "BladeClosed")
            .OnBool(ANIM_IS_EDIT_BLADE, true, "BladeExpanding")
            .OnBool(ANIM_IS_EDIT_BLADE, false, "BladeCollapsing");

        // _loadingPreview must be set here, as RefreshLoadingState switches it without a null
        // check.
        return Area(_view, _loadingPreview = PreviewLook.Placeholder()).With(triggers, _animator);
    }
}
