namespace Whirlo.Game.Screens.Shared.Transitions;

partial class ScreenTransitionPrompt
{
    private const float WipeSeconds = 0.4f;

    /// <summary>How far, as a share of the screen's width, a slanted plate must reach past an edge to leave no corner open.</summary>
    private const float Overhang = 0.15f;

    protected override SceneObject Build()
    {
        Shape[] stripes =
        [
            Plate(Theme.Player).Slanted().Fill(),
            Plate(Theme.Opponent).Slanted().Fill(),
            Plate(Theme.Night).Slanted().Fill(),
        ];
        var cover = Area(
                Centered(Logo.Mark(220), Heading("UI/Startup/Loading").Tinted(Theme.QuietText).Aligned(Alignment.Center)).Gap(44).Fill()
            )
            .With(new Backdrop())
            .Fill()
            .Group();
        var covered = 0f;

        _anim = new Animator { UsesUnscaledTime = true }
            .State(IDLE_HIDDEN_STATE, new Clip(0).Float(Cover, 0, 0))
            .State("Showing", WipeTo(1), then: IDLE_SHOWN_STATE)
            .State(IDLE_SHOWN_STATE)
            .State("Hiding", WipeTo(0), then: IDLE_HIDDEN_STATE)
            .OnBool(IS_SHOWN, true, "Showing")
            .OnBool(IS_SHOWN, false, "Hiding");
        _clickBlocker = Area([.. stripes, cover]).Named("ClickBlocker").With(new HitArea()).Fill().Inactive();
        return Area(_clickBlocker).With(_anim);

        Clip WipeTo(float target) => new Clip(WipeSeconds).Towards(() => covered, Cover, target, Ease.Linear);

        // The stripes chase one another across the screen, and the backdrop fades in once the last has passed.
        void Cover(float share)
        {
            covered = share;
            foreach (var (index, stripe) in stripes.Index())
            {
                var way = Ease.Smooth(Maths.InverseLerp(0.04f * index, 0.62f + 0.04f * index, share));
                stripe.Rect.SetAnchors(Axis.Horizontal, -2 * Overhang, float.Lerp(-Overhang, 1 + Overhang, way));
                stripe.Enabled = share < 1;
            }
            cover.Alpha = Maths.InverseLerp(0.7f, 1, share);
        }
    }
}
