namespace Whirlo.Game.BattleActors.Effects;

/// <summary>Pieces of the full-screen layers between the arena and the views.</summary>
internal static class ArenaCover
{
    private const int BelowViews = -1;

    public static SceneObject Canvas(int order, Graphic sheet) =>
        new UiRect("Cover").With(new Canvas { SortingLayer = BelowViews, SortingOrder = order }).Holding(sheet);

    /// <summary>Clear at first, and never in the way of the pointer.</summary>
    public static Shape Sheet(Color color) => Plate(color.WithAlpha(0)).Fill().Configure(sheet => sheet.HitTarget = false);
}
