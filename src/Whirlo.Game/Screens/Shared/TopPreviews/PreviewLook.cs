namespace Whirlo.Game.Screens.Shared.TopPreviews;

/// <summary>What the previews of tops and of single parts have in common.</summary>
internal static class PreviewLook
{
    private const float ArrivalSeconds = 0.22f;

    /// <summary>Shown while a model loads. It fades in late, so that a quick load does not flash it.</summary>
    public static UiRect Placeholder()
    {
        var sign = Icon("hurricane", Theme.Locked, 40).Turning(0.9f).Group();
        return ScaleToFit
            .Square(100, sign)
            .Named("Loading")
            .With(new Animator().State("Waiting", new Clip(0.6f).Fade(sign, 0, 0.7f, Ease.In)))
            .Fill()
            .Inactive();
    }

    /// <summary>The scale of a model that appeared at the given game time: it pops into place.</summary>
    public static float ArrivalScale(float shownAt) =>
        float.Lerp(0.8f, 1, Ease.OutBack(Maths.Clamp01((Time.Now - shownAt) / ArrivalSeconds)));

    public static void SetLayerRecursive(this SceneObject model, int layer)
    {
        foreach (var each in model.SelfAndDescendants())
            each.Layer = layer;
    }

    public static void LogFailedLoad(WhirloPartDefinition part, Operation load) =>
        Log.Error($"Loading part {part.Name} failed. Result: {load.Error}");
}
