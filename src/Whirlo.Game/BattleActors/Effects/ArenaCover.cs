namespace Whirlo.Game.BattleActors.Effects;

internal static class ArenaCover
{
    private const int BelowViews = -1;

    /// <summary>A full-screen layer between the arena and the views.</summary>
    public static SceneObject Canvas(int order, Graphic sheet) =>
        new UiRect("Cover").With(new Canvas { SortingLayer = BelowViews, SortingOrder = order }).Holding(sheet);
}
