namespace Whirlo.Game.Screens.Shared.Transitions;

/// <summary>The backdrop behind all views. It hides the 3D scene, so whatever shows one makes it invisible.</summary>
public sealed class BackgroundForTransitionsScreen : View
{
    private CanvasGroup _backgroundCanvas = null!;

    /// <summary>The view while it is revealed, which it is from start-up on.</summary>
    public static BackgroundForTransitionsScreen? Revealed =>
        GameEngine.Module<IUIModule>() is var ui && ui.IsViewRevealed(typeof(BackgroundForTransitionsScreen))
            ? ui.GetView<BackgroundForTransitionsScreen>()
            : null;

    public void SetBackgroundVisible(bool isVisible) => _backgroundCanvas.Alpha = isVisible ? 1 : 0;

    protected override SceneObject Build() =>
        Area(Area().With(new Backdrop(), _backgroundCanvas = new CanvasGroup { BlocksHits = false }).Fill());

    protected override IEnumerator Initialize_Internal()
    {
        yield return null;
        SetBackgroundVisible(false);
    }
}
