namespace Whirlo.Game.Screens.Kit;

/// <summary>The pieces that templates are made of, imported everywhere. Sizes are in units of a 1920x1080 screen; null children are skipped.</summary>
public static partial class Ui
{
    /// <summary>Side by side from the left, centred on the line. Children without size or content share the spare room.</summary>
    public static UiRect Row(params SceneObject?[] children) =>
        new UiRect("Row").With(new RowLayout { Spacing = Theme.CardGap, ChildAlignment = Alignment.Left }).Holding(children);

    /// <summary>From the top down. Children without a width of their own are as wide as the column.</summary>
    public static UiRect Column(params SceneObject?[] children) =>
        new UiRect("Column")
            .With(
                new ColumnLayout
                {
                    Spacing = Theme.CardGap,
                    ChildAlignment = Alignment.Top,
                    StretchAcross = true,
                }
            )
            .Holding(children);

    /// <summary>A column whose children keep their own width, in the middle of its room.</summary>
    public static UiRect Centered(params SceneObject?[] children) =>
        new UiRect("Centered")
            .With(
                new ColumnLayout
                {
                    Spacing = Theme.CardGap,
                    ChildAlignment = Alignment.Center,
                    StretchAcross = false,
                }
            )
            .Holding(children);

    /// <summary>Back to front. Children without a size of their own fill it; the others are centred, unless pinned.</summary>
    public static UiRect Layers(params SceneObject?[] children) => new UiRect("Layers").With(new StackLayout()).Holding(children);

    /// <summary>
    /// Four pieces for one, two, three and four things, each made from its count and named <paramref name="name"/> and the count, for a
    /// place that stacks them and shows the one that fits what there is.
    /// </summary>
    public static (T One, T Two, T Three, T Four) ForCounts<T>(string name, Func<int, T> make)
        where T : Behaviour
    {
        T Made(int count) => make(count).Configure(piece => piece.Object.Name = $"{name}{count}");
        return (Made(1), Made(2), Made(3), Made(4));
    }

    public static UiRect Grid(Vector2 cell, params SceneObject?[] children) =>
        new UiRect("Grid")
            .With(
                new GridLayout
                {
                    CellSize = cell,
                    Spacing = new Vector2(Theme.CardGap),
                    ChildAlignment = Alignment.Top,
                }
            )
            .Holding(children);

    /// <summary>A bare rectangle that lays nothing out, for children that are pinned, stretched or moved by code.</summary>
    public static UiRect Area(params SceneObject?[] children) => new UiRect("Area").Holding(children);

    /// <summary>Takes the spare room of a row or column, and none across it.</summary>
    public static UiRect Spacer() => new UiRect("Spacer");

    public static UiRect Space(float length) => new UiRect("Space").Sized(length);
}
