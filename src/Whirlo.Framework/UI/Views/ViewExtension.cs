namespace Whirlo.Framework.UI.Views;

public static class ViewExtension
{
    /// <summary>Waits until the view's canvas has been fitted to the screen, which never leaves its scale at 1.</summary>
    public static IEnumerator WaitForSettledCanvasScale(this View view)
    {
        while (Vector3.DistanceSquared(view.Canvas.Object.LocalScale, Vector3.One) < 1e-10f)
            yield return null;
    }
}
