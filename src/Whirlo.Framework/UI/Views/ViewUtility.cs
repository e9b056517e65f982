namespace Whirlo.Framework.UI.Views;

/// <summary>Routines that wait for views. None has a time limit, and none costs a frame when its condition holds at once.</summary>
public static class ViewUtility
{
    public static IUIModule UIModule => GameEngine.Module<IUIModule>();

    public static IEnumerator ShowAndWaitForView(
        Type type,
        EViewLayer layer = EViewLayer.Main,
        IViewInfo? viewInfo = null,
        ShowViewParameters specialParameters = default
    )
    {
        // A refused or failed show is waited for until the caller stops waiting: the UI module's own message tells why.
        UIModule.ShowView(type, layer, viewInfo, specialParameters);
        while (!UIModule.IsViewRevealed(type))
            yield return null;
    }

    public static IEnumerator CloseAndWaitForView(Type type, CloseViewParameters specialParameters = default)
    {
        UIModule.CloseView(type, specialParameters);
        while (IsOnScreen(type))
            yield return null;
    }

    public static IEnumerator CloseAndWaitForViews(IEnumerable<Type> types)
    {
        var closing = types.ToList();
        closing.ForEach(type => UIModule.CloseView(type));
        while (closing.Any(IsOnScreen))
            yield return null;
    }

    public static IEnumerator WaitForViewLoaded(Type type)
    {
        while (!UIModule.IsViewLoaded(type))
            yield return null;
    }

    public static IEnumerator WaitForTransitionToComplete(Type type)
    {
        while (UIModule.IsTransitioning(type))
            yield return null;
    }

    private static bool IsOnScreen(Type type) => UIModule.IsViewRevealed(type) || UIModule.IsTransitioning(type);
}
