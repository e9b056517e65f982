namespace Whirlo.Game.Startup;

/// <summary>Stands on the back layer while the main scene loads, and closes as soon as any other view is revealed.</summary>
public sealed partial class PreLoadScreen : View
{
    protected override IEnumerator Initialize_Internal()
    {
        GameEngine.Module<IUIModule>().OnViewRevealed += OnViewRevealed;
        yield return null;
    }

    protected override void OnDestroy_Internal() => GameEngine.FindModule<IUIModule>()?.OnViewRevealed.RemoveListener(OnViewRevealed);

    private void OnViewRevealed(Type viewType)
    {
        if (viewType != GetType() && GameEngine.Module<IUIModule>().IsViewRevealed(GetType()))
            CloseSelf();
    }
}
