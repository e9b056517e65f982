namespace Whirlo.Game.Screens.Shared.Transitions;

partial class ScreenTransitionPrompt
{
    private const float FadeSeconds = 0.3f;

    protected override SceneObject Build()
    {
        var cover = new CanvasGroup { Alpha = 0 };
        _anim = new Animator { UsesUnscaledTime = true }
            .State(IDLE_HIDDEN_STATE)
            .State("Showing", FadeTo(1), then: IDLE_SHOWN_STATE)
            .State(IDLE_SHOWN_STATE)
            .State("Hiding", FadeTo(0), then: IDLE_HIDDEN_STATE)
            .OnBool(IS_SHOWN, true, "Showing")
            .OnBool(IS_SHOWN, false, "Hiding");
        _clickBlocker = PlainPieces.Fill("ClickBlocker").With(new HitArea()).Holding(PlainPieces.Backdrop().With(cover)).Inactive();
        return new UiRect().With(_anim).Holding(_clickBlocker);

        Clip FadeTo(float alpha) => new Clip(FadeSeconds).Towards(() => cover.Alpha, value => cover.Alpha = value, alpha);
    }
}
